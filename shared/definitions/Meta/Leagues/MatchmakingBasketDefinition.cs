using Orlune.Configs.Core;
using Orlune.Core.RandGen;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>A rating basket: the weight of using a stored player snapshot against the weights of bot generators.</summary>
public sealed class MatchmakingBasketDefinition : GameItemBase
{
    private int _snapShotWeight;
    private BotGeneratorWeights[]? _generators;

    public int SnapShotWeight => _snapShotWeight;

    public IReadOnlyList<BotGeneratorWeights> Generators => _generators ?? [];

    /// <summary>
    /// Draws a generator, or the snapshot share. A snapshot draw still draws a generator over the generators alone,
    /// the fallback for when no snapshot is found.
    /// </summary>
    public Bots.BotGenerationConfigDefinition? GetBotGenerator(IRandom random, out bool useSnapshot)
    {
        var total = Generators.Sum(g => g?.Weight ?? 0);
        var chosen = Walk(random.NextInclusive(1, total + _snapShotWeight));
        useSnapshot = chosen is null;
        return chosen ?? Walk(random.NextInclusive(1, total));
    }

    private Bots.BotGenerationConfigDefinition? Walk(int roll)
    {
        var sum = 0;
        foreach (var generator in Generators)
        {
            sum += generator?.Weight ?? 0;
            if (sum >= roll)
                return generator?.BotGenerationConfig;
        }
        return null;
    }
}
