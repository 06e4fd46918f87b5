using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>Met when at least the task's number of the player's heroes were alive at the end.</summary>
public sealed class AliveHeroesTask : IMissionTask
{
    public MissionTaskType TaskType => MissionTaskType.AliveHeroes;

    public bool Check(MetaHost host, MissionTaskDefinition task, BattlePayloadData result) =>
        result.Fractions?.FirstOrDefault(side => side.ProfileId == host.Id) is { } own
        && own.AliveCharacters >= task.Value;
}
