namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>How the ground of a hex looks.</summary>
public enum LabyrinthHexState
{
    None = 0,
    Normal = 1,
    Opened = 2,
    Highlighted = 3,
    Invisible = 4,
    OpenedUnavailable = 5,
}

/// <summary>The pose of the figure that stands on a hex.</summary>
public enum LabyrinthEncounterState
{
    Idle = 0,
    Opened = 1,
    Battle = 2,
    Unavailable = 3,
    OpenedUnavailable = 4,
    Win = 5,
    Loose = 6,
    IdleMovable = 7,
}

/// <summary>Where the map stands: the floor preview of the lands, or the walking view.</summary>
[Flags]
public enum LabyrinthViewPositionFlag
{
    None = 0,
    Preview = 1,
    Battle = 2,
}
