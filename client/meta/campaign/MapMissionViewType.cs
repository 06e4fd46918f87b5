namespace Quellmark.Client.Meta.Campaign;

/// <summary>How a mission marker looks: a boss, locked, or the mission to play now. Neither locked nor current is done.</summary>
[Flags]
public enum MapMissionViewType
{
    None = 0,
    IsBoss = 1,
    Locked = 2,
    Current = 4,
}
