namespace Shared.Definitions.Meta.Bots;

/// <summary>A bot record with nothing of its own.</summary>
[Serializable]
public sealed class BotData;
