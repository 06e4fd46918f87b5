namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>Where the map stands: the floor preview of the lands, or the walking view.</summary>
[Flags]
public enum LabyrinthViewPositionFlag
{
    None = 0,
    Preview = 1,
    Battle = 2,
}
