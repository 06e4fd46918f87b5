namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>How a battle hex stands for the squad; several can hold at once.</summary>
[Flags]
public enum LabyrinthBattleViewType
{
    None = 0,
    Locked = 1,
    Current = 2,
    Completed = 4,
    CanMove = 8,
}
