using Orlune.Configs.Contracts;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Dev.Check;

/// <summary>
/// Every hero coin that content gives names its hero in <c>_extraId</c>: a coin without one is not given at all. Only
/// the star and awakening costs name coins without a hero, because they are charged to the hero being raised.
/// </summary>
public sealed class HeroCoinRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        var heroes = context.Items.OfType<CharacterCoreDefinition>().Select(hero => hero.Id).ToHashSet();
        foreach (var item in context.Items)
        {
            if (item is CharacterUpgrades)
                continue;
            foreach (var (path, value) in StoredValues.Of(item))
            {
                if (value is not InventoryItemStack { IsTarget: true } stack)
                    continue;
                if (stack.TargetId == ItemId.None)
                    yield return context.At(
                        item,
                        $"The hero coin {path} ({(stack.Item as Orlune.Configs.Core.GameItemBase)?.Name}) names no hero, so it is never given",
                        "set its _extraId to the id of the hero whose coins it gives"
                    );
                else if (!heroes.Contains(stack.TargetId))
                    yield return context.At(
                        item,
                        $"The hero coin {path} ({(stack.Item as Orlune.Configs.Core.GameItemBase)?.Name}) names {(int)stack.TargetId}, which is no hero",
                        "set its _extraId to the id of a hero document"
                    );
            }
        }
    }
}
