using Orlune.Configs.Content;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Core.RandGen;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>
/// The arena's matchmaking: snapshot and search timings, the rating baskets that choose between a player's
/// snapshot and a generated bot, and the calibration and promotion rules.
/// </summary>
public sealed class MatchmakingDefinition : GameItemSingleton<MatchmakingDefinition>
{
    private Duration _snapshotStoragePeriod;
    private Duration _snapshotUpdateCooldown;
    private DurationRange _searchTime = new();
    private BasketShort[]? _baskets;
    private int _onlyBotsUntilRating;
    private int _placementMatchCount;

    // A new league progress starts at this rating; each placement match moves it by a step.
    private int _startRating;
    private int _placementRatingStepWin;
    private int _placementRatingStepLose;

    [FormerName("_placementMatchBots")]
    private PlacementBotGenDefinition[]? _firstCalibrationBotGenData;
    private int _promoteMatchCount;
    private int _promoteMatchCondition;
    private Duration _seasonSnapshotUpdateCooldown;

    public Duration SnapshotStoragePeriod => _snapshotStoragePeriod;

    public Duration SnapshotUpdateCooldown => _snapshotUpdateCooldown;

    public Duration SeasonSnapshotUpdateCooldown => _seasonSnapshotUpdateCooldown;

    public DurationRange SearchTime => _searchTime;

    /// <summary>Below this rating every opponent is a generated bot.</summary>
    public int OnlyBotsUntilRating => _onlyBotsUntilRating;

    public int PlacementMatchCount => _placementMatchCount;

    public int StartRating => _startRating;

    public IReadOnlyList<BasketShort> Baskets => _baskets ?? [];

    public IReadOnlyList<PlacementBotGenDefinition> FirstCalibrationBotGenData => _firstCalibrationBotGenData ?? [];

    public int PromoteMatchCount => _promoteMatchCount;

    /// <summary>Wins needed in a promotion series.</summary>
    public int PromoteMatchCondition => _promoteMatchCondition;

    public int GetPlacementRatingStep(bool won) => won ? _placementRatingStepWin : _placementRatingStepLose;

    /// <summary>
    /// The basket of the rating: the first whose upper bound is above it, bounded below by the basket before; at or
    /// above every bound, the last basket with both bounds at its upper bound.
    /// </summary>
    public BasketData? GetRatingBasket(IRandom random, int rating)
    {
        var baskets = Baskets;
        if (baskets.Count == 0)
            return null;
        var lower = 0;
        var chosen = baskets[^1];
        var upper = chosen.UpperBound;
        var found = false;
        foreach (var basket in baskets)
        {
            if (basket.UpperBound > rating)
            {
                (chosen, upper, found) = (basket, basket.UpperBound, true);
                break;
            }
            lower = basket.UpperBound;
        }
        if (!found)
            lower = upper;
        var useSnapshot = true;
        Bots.BotGenerationConfigDefinition? generator = null;
        if (chosen.BasketDefinition is { } definition)
            generator = definition.GetBotGenerator(random, out useSnapshot);
        return new BasketData(upper, lower, generator, useSnapshot);
    }
}
