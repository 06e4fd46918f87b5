namespace Shared.Logic.Battle.Modules.Signals;

/// <summary>A side has joined the room.</summary>
public sealed class PlayerJoined(FractionData data) : ISignal
{
    public FractionData Data { get; } = data;
}
