using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Entities;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Screen;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// A developer restart: once the host has the restarted battle, the client forgets the turn under way, puts every
/// hero back to idle and opens the first turn again through the end of a turn. A result screen still open is
/// closed first, and the slots and barriers show the player's side to act.
/// </summary>
public sealed class RestartBattleRequest(
    BattleContext battle,
    IAiController ai,
    IScreenManager screens,
    BattleSceneTransforms sceneTransforms
) : BaseBattleRequest<BattleArena.Restart>
{
    private readonly Group<BattleEntity> _alive = battle.GetGroup(
        BattleMatcher.AllOf(BattleMatcher.Character).NoneOf(BattleMatcher.CharacterDeath)
    );

    protected override bool Process(BattleArena.Restart request, SharedMessage response) => true;

    protected override void PostProcess(BattleArena.Restart request, SharedMessage response)
    {
        ai.ResetAIFlags();
        battle.AbilityUseCancel();
        foreach (var result in (Type[])[typeof(BattleResultWinScreen), typeof(BattleResultLoseScreen)])
        {
            if (screens.IsInStack(result))
                screens.CloseLast(result, ScreenAnimFlag.Default).Forget(callingMethodName: nameof(PostProcess));
        }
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
            if (hero.hasView && hero.view.Value is Views.Character view)
                view.Reset();
            hero.SetCharacterState(CharacterStateType.Idle, setSlot: false, playAnimation: true);
            hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Off);
        }
        foreach (var holder in sceneTransforms.LeftCharacterHolders)
            holder?.SlotFree();
        foreach (var holder in sceneTransforms.RightCharacterHolders)
            holder?.SlotOff();
        sceneTransforms.LeftBarrier?.SetActive(true);
        sceneTransforms.RightBarrier?.SetActive(false);
        battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
    }
}
