namespace Shared.Definitions.Meta.Missions;

/// <summary>The kind of a mission step.</summary>
public enum MissionStepType
{
    Wave = 0,
    Dialog = 1,
    ArenaChange = 2,
    Graph = 3,
}
