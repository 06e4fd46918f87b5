using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;

namespace Quellmark.Dev.Check;

/// <summary>
/// Every awakening kind names its own catalyst for each catalyst rarity the economy knows. A price's catalyst is paid
/// as the kind's catalyst of the same rarity, and one the kind lacks is left out of the price, so that awakening would
/// cost less than its table says.
/// </summary>
public sealed class AwakeningCatalystRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        var finance = context.Items.OfType<FinanceGlobalsDefinition>().FirstOrDefault();
        var config = context.Items.OfType<AwakeningConfigDefinition>().FirstOrDefault();
        if (finance is null || config is null)
            yield break;
        var rarities = finance
            .KnownResources.Catalysts.OfType<GameResourceDefinition>()
            .Select(catalyst => catalyst.Rarity)
            .Distinct()
            .ToList();
        foreach (var kind in config.AsEnumerable().OfType<AwakeningDefinition>())
        {
            foreach (var rarity in rarities.Where(rarity => !kind.Catalysts.ContainsKey(rarity)))
                yield return context.At(
                    config,
                    $"The awakening kind {kind.AssetName} has no catalyst of rarity {rarity}, so awakening prices leave that catalyst out",
                    $"add {rarity} to its _catalysts"
                );
        }
    }
}
