namespace Shared.Definitions.Meta.Leagues;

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
