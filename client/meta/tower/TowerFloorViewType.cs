namespace Quellmark.Client.Meta.Tower;

/// <summary>How a floor of a tower or dungeon stands for the player; exactly one flag is set for a real floor.</summary>
[Flags]
public enum TowerFloorViewType
{
    None = 0,
    Locked = 1,
    Current = 2,
    Completed = 4,
}
