using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Meta.Modules;

/// <summary>One mission's tasks, an entry per task of the mission by position.</summary>
[XSerializable("7AA7F155-7C7C-43C0-AB46-B78AB855F53D")]
public sealed partial class MissionTasksData : IXSerializable
{
    [XData]
    public MissionDefinition? Mission;

    [XData]
    public List<MissionTaskData>? Tasks;

    public int TasksCount => Tasks?.Count ?? 0;

    public int CompletedTasksCount => Tasks?.Count(task => task.State != MissionTaskState.WaitComplete) ?? 0;
}
