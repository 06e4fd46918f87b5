using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>The rules of mission tasks: aligning a record with its mission, checking, completing and resetting.</summary>
public interface IMissionTasksController
{
    bool InitTasks(MissionTasksData data);

    bool CheckTasks(MetaHost host, MissionTasksData data, BattlePayloadData result);

    bool CompleteTasks(MetaHost host, MissionTasksData data);

    bool ResetTasks(MissionTasksData data);
}
