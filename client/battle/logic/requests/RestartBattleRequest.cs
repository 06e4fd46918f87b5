using Orlune.Configs.Contracts;
using Pellar.Entities;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Core;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// A developer restart: once the host has the restarted battle, the client forgets the turn under way, puts every
/// hero back to idle and opens the first turn again through the end of a turn.
/// </summary>
public sealed class RestartBattleRequest(BattleContext battle, IAiController ai)
    : BaseBattleRequest<BattleArena.Restart>
{
    private readonly Group<BattleEntity> _alive = battle.GetGroup(
        BattleMatcher.AllOf(BattleMatcher.Character).NoneOf(BattleMatcher.CharacterDeath)
    );

    protected override bool Process(BattleArena.Restart request, SharedMessage response) => true;

    protected override void PostProcess(BattleArena.Restart request, SharedMessage response)
    {
        ai.ResetAIFlags();
        battle.AbilityUseCancel();
        battle.SafeReplaceBattleState(ClientBattleState.Turn);
        battle.ReplaceCurrentFractionId(battle.Arena().TurnFraction);
        battle.Sync();
        battle.ReplaceCurrentSlot(0);
        battle.ReplaceCurrentStack(0);
        battle.ReplaceLastCardId(InstanceId.None);
        battle.ReplaceLastCardCharacter(null);
        battle.ReplacePlayerTotalDamage(0);
        foreach (var hero in _alive.GetEntities())
        {
            hero.SetCharacterState(CharacterStateType.Idle, setSlot: false, playAnimation: true);
            hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Off);
        }
        battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
    }
}
