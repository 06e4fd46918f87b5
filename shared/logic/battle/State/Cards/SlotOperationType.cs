namespace Shared.Logic.Battle.State;

/// <summary>What a stack of a turn does: put its cards on a table slot, or move one hand card.</summary>
public enum SlotOperationType
{
    Put = 0,
    Move = 1,
}
