namespace Shared.Definitions.Meta.Leagues;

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
