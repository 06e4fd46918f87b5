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
