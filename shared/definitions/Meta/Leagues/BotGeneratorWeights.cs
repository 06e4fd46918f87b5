namespace Shared.Definitions.Meta.Leagues;

/// <summary>A bot generator and its weight in a basket.</summary>
[Serializable]
public sealed class BotGeneratorWeights
{
    private int _weight = 1;
    private BotGenerationConfigDefinition? _botGenerationConfig;

    public int Weight => _weight;

    public BotGenerationConfigDefinition? BotGenerationConfig => _botGenerationConfig;
}
