namespace Shared.Definitions.Core;

/// <summary>Marks the battle puts on a card in hand: one to be skipped, one that cannot be played.</summary>
[Flags]
public enum CardLockFlags
{
    None = 0,
    Skip = 1,
    CantUse = 2,
}
