namespace Shared.Definitions.Meta.Leagues;

/// <summary>A rating basket with its exclusive upper bound.</summary>
[Serializable]
public sealed class BasketShort
{
    private int _upperBound;
    private MatchmakingBasketDefinition? _basketDefinition;

    public int UpperBound => _upperBound;

    public MatchmakingBasketDefinition? BasketDefinition => _basketDefinition;
}

/// <summary>A bot generator and its weight in a basket.</summary>
[Serializable]
public sealed class BotGeneratorWeights
{
    private int _weight = 1;
    private BotGenerationConfigDefinition? _botGenerationConfig;

    public int Weight => _weight;

    public BotGenerationConfigDefinition? BotGenerationConfig => _botGenerationConfig;
}

/// <summary>The basket chosen for a rating: its bounds, the generator drawn, and whether to look for a snapshot.</summary>
public sealed class BasketData(
    int upperBound,
    int lowerBound,
    BotGenerationConfigDefinition? botGenerator,
    bool useSnapshot
)
{
    public int LowerBound { get; } = lowerBound;

    public int UpperBound { get; } = upperBound;

    public bool UseSnapshot { get; } = useSnapshot;

    public BotGenerationConfigDefinition? BotGenerator { get; } = botGenerator;
}

/// <summary>The bot generator of calibration opponents for a number of calibration wins and losses.</summary>
[Serializable]
public sealed class PlacementBotGenDefinition
{
    private int _winCount;

    // Stored under this spelling.
    private int _looseCount;
    private BotGenerationConfigDefinition? _botGenerator;

    public int WinCount => _winCount;

    public int LooseCount => _looseCount;

    public BotGenerationConfigDefinition? BotGenerator => _botGenerator;
}
