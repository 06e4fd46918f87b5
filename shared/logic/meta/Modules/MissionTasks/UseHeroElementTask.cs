using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>Met by a finished battle the player won with a hero of the task's element.</summary>
public sealed class UseHeroElementTask : IMissionTask
{
    public MissionTaskType TaskType => MissionTaskType.UseHeroElement;

    public bool Check(MetaHost host, MissionTaskDefinition task, BattlePayloadData result) =>
        result.State == BattleState.Result
        && result.Fractions?.FirstOrDefault(side => side.ProfileId == host.Id) is { } own
        && own.FractionId == result.WinFraction
        && (own.Characters ?? []).Any(hero => hero?.CharacterDefinition?.Element == task.Element);
}
