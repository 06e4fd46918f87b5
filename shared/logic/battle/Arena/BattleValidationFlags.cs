namespace Shared.Logic.Battle.Arena;

/// <summary>
/// The hand-validation work a battle operation leaves pending; the validation of each side works it off in a fixed
/// step order.
/// </summary>
[Flags]
public enum BattleValidationFlags
{
    None = 0,
    Generate = 1,
    Merge = 2,
    Remove = 4,
    Append = 8,
    Revert = 16,
    Move = 32,
    Force = 64,
    ToTable = 128,
    SyncStored = 256,
    Replace = 512,
    Sort = 1024,
    AbilityUsed = 2048,
    ToHand = 4096,
    Drop = 8192,

    /// <summary>What a finished turn leaves: refill, merge, remove, append, replace, return and drop.</summary>
    NextTurn = Generate | Merge | Remove | Append | Replace | ToHand | Drop,
}
