using Pellar.Entities;
using Shared.Contract;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// A developer turn with given cards: the heroes whose skills it fires stand ready to fight, the others idle,
/// and the turn plays like any other. The answer is held until its animations have played.
/// </summary>
public sealed class CustomTurnBattleRequest(BattleContext battle, ITurnController turnController)
    : BaseBattleRequest<BattleArena.CustomTurn>
{
    private readonly Group<BattleEntity> _alive = battle.GetGroup(
        BattleMatcher.AllOf(BattleMatcher.Character).NoneOf(BattleMatcher.CharacterDeath)
    );

    protected override bool Process(BattleArena.CustomTurn request, SharedMessage response)
    {
        var answer = (BattleArenaTurnResponse)request.Response!;
        var casters = (answer.Actions ?? [])
            .Where(action => action.Source?.Event == TriggerEvents.SkillApplied)
            .Select(action => action.Source!.OwnerId)
            .ToHashSet();
        foreach (var hero in _alive.GetEntities())
        {
            var state = casters.Contains(hero.instanceId.Value)
                ? CharacterStateType.BattleIdle
                : CharacterStateType.Idle;
            hero.SetCharacterState(state, setSlot: false, playAnimation: true);
        }
        turnController.TurnReceived(answer);
        return false;
    }

    protected override void PostProcess(BattleArena.CustomTurn request, SharedMessage response) { }
}
