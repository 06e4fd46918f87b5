namespace Quellmark.Client.Meta.Labyrinth.Map;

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
