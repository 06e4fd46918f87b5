using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>Says whether a battle result met one kind of mission task.</summary>
public interface IMissionTask
{
    MissionTaskType TaskType { get; }

    bool Check(MetaHost host, MissionTaskDefinition task, BattlePayloadData result);
}
