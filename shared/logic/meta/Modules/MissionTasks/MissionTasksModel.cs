using Shared.Definitions.Meta.Missions;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>Where one optional task of a mission is.</summary>
public enum MissionTaskState
{
    WaitComplete = 1,
    WaitForReward = 2,
    Rewarded = 3,
}

/// <summary>The task states of every mission whose tasks were touched.</summary>
[XSerializable("4BE90811-39F2-4CE8-AF6A-74EBCAAAA91D")]
public sealed partial class MissionTasksModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, MissionTasksData>? Missions;

    public override void Prepare() => Missions ??= new Ordered.OrderedDictionary<ItemId, MissionTasksData>();
}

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

/// <summary>One task's state.</summary>
[XSerializable("7E1078A0-1F2E-4FD5-950A-2CDF8C634A7F")]
public sealed partial class MissionTaskData : IXSerializable
{
    [XData]
    public MissionTaskState State = MissionTaskState.WaitComplete;
}
