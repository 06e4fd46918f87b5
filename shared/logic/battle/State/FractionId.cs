namespace Shared.Logic.Battle.State;

/// <summary>A side of a battle.</summary>
public enum FractionId
{
    None = 0,
    Player1 = 1,
    Player2 = 2,
}
