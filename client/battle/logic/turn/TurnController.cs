/*
 * Drives the battle's turns from the client side. StartBattle subscribes to arena changes, and
 * each change then syncs the battle context. TurnReceived clears the slot and ult marks, stores
 * the server's answer and moves the state to TurnAnimation, while ShowSlots puts the marks back
 * for one side. Coming back from the background past a deadline forces the state to TurnEnd. The
 * methods share the battle context and the cached group of living heroes.
 */
using Pellar.Entities;
using Pellar.Injection;
using Quellmark.Client.Battle.Core;
using Shared.Client;
using Shared.Core;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Takes in turn answers and hands them to the turn animation, shows which of a side's slots may still act, keeps
/// the battle context in step with every change of the battle arena, and ends a turn whose deadline passed while
/// the game was in the background.
/// </summary>
public sealed class TurnController(
    BattleContext battle,
    BattleSceneTransforms sceneTransforms,
    IBattleLogCollector logCollector,
    IClientSubscriber subscriber,
    IAppEventsListener appEvents
) : ITurnController, IInitializable, IDisposable
{
    private ModulesSubscriber? _arenaChanges;
    /// <summary>
    /// Made on first use through Alive and then reused; it matches characters without
    /// CharacterDeath, so dead heroes get no slot or ult changes.
    /// </summary>
    private Group<BattleEntity>? _alive;

    private Group<BattleEntity> Alive =>
        _alive ??= battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Character).NoneOf(BattleMatcher.CharacterDeath));

    public void Initialize() => appEvents.ApplicationPause += OnApplicationPause;

    public void Dispose()
    {
        appEvents.ApplicationPause -= OnApplicationPause;
        _arenaChanges?.Dispose();
        _arenaChanges = null;
    }

    public void StartBattle()
    {
        // Dropping the earlier subscription first keeps a second StartBattle from leaving two
        // handlers that would each sync.
        _arenaChanges?.Dispose();
        _arenaChanges = subscriber.On(OnArenaChanged).To<BattleArena>();
    }

    private void OnArenaChanged()
    {
        // A change that comes before the character factory is set is skipped.
        if (battle.hasCharacterFactory)
            battle.Sync();
    }

    public void TurnReceived(BattleArenaTurnResponse response)
    {
        // The pattern covers both states, so an answer arriving in Exit or End is dropped before
        // it touches anything; with no battle state yet, it is taken.
        if (battle.hasBattleState && battle.battleState.Value is ClientBattleState.Exit or ClientBattleState.End)
            return;
        if (logCollector.CollectLogs)
            logCollector.Tracks(response.Logs);
        battle.SyncCharactersUlt();
        battle.ReplaceTurnResponse(response);
        foreach (var hero in Alive.GetEntities())
            hero.ReplaceCharacterUltEffect(CharacterUltEffectType.Off);
        foreach (var holder in sceneTransforms.LeftCharacterHolders.Concat(sceneTransforms.RightCharacterHolders))
            holder?.SlotOff();
        sceneTransforms.LeftBarrier?.SetActive(false);
        sceneTransforms.RightBarrier?.SetActive(false);
        if (battle.hasBattleRegime && battle.battleRegime.Value.Settings.TurnTimeLimit && battle.hasFractionTurnTimeEnd)
        {
            var deadlines = battle.fractionTurnTimeEnd.Value;
            // The stored dictionary is changed in place, and only the side named in the response
            // gets a new deadline; the replace below puts the same dictionary back so that the
            // component registers an update.
            deadlines[response.TurnEndTimeFraction] = response.TurnEndTime;
            battle.ReplaceFractionTurnTimeEnd(deadlines);
        }
        battle.SafeReplaceBattleState(ClientBattleState.TurnAnimation);
    }

    public void ShowSlots(FractionId fraction)
    {
        // Without a primary fraction this is false, so the right holders and the right barrier are
        // used.
        var primary = battle.hasPrimaryFractionId && battle.primaryFractionId.Value == fraction;
        var holders = primary ? sceneTransforms.LeftCharacterHolders : sceneTransforms.RightCharacterHolders;
        foreach (var hero in Alive.GetEntities())
        {
            if (hero.hasFractionId && hero.fractionId.Value == fraction && hero.hasCharacterState)
            {
                // A missing index becomes -1, and an index outside the array gives no holder: with
                // 3 holders, index 3 yields null and the slot calls do nothing.
                var slot = hero.hasCharacterHolderIndex ? (int)hero.characterHolderIndex.Value : -1;
                var holder = slot >= 0 && slot < holders.Length ? holders[slot] : null;
                switch (hero.characterState.Value)
                {
                    case CharacterStateType.Idle:
                        holder?.SlotFree();
                        break;
                    case CharacterStateType.BattleIdle:
                        holder?.SlotBusy();
                        break;
                    case CharacterStateType.Stun:
                        holder?.SlotBlocked();
                        break;
                }
            }
            // This stands outside the side check, so living heroes of both sides get their ult
            // effect refreshed.
            var hasUlt = hero.hasCharacterHasUltCard && hero.characterHasUltCard.Value;
            hero.ReplaceCharacterUltEffect(hasUlt ? CharacterUltEffectType.Idle : CharacterUltEffectType.Off);
        }
        sceneTransforms.LeftBarrier?.SetActive(primary);
        sceneTransforms.RightBarrier?.SetActive(!primary);
    }

    private void OnApplicationPause(bool paused)
    {
        // Only the return to the foreground goes on, as paused is false then.
        if (paused || !battle.hasBattleState || battle.battleState.Value == ClientBattleState.End)
            return;
        if (!battle.hasFractionTurnTimeEnd || !battle.hasCurrentFractionId || !battle.hasMetaHost)
            return;
        if (!battle.fractionTurnTimeEnd.Value.TryGetValue(battle.currentFractionId.Value, out var deadline))
            return;
        if (!deadline.IsValid || battle.metaHost.CurrentTime < deadline)
            return;
        battle.ReplaceForceExitBattle(true);
        // A running animation is skipped before the state leaves TurnAnimation.
        if (battle.battleState.Value == ClientBattleState.TurnAnimation && battle.hasAnimationProcessor)
            battle.animationProcessor.Value.SkipProcessors();
        battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
    }
}
