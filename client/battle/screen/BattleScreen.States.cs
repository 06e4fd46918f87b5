/*
 * Sets up the battle HUD for each client battle state, handles the end-turn, auto-battle and speed
 * buttons, and plays the banners that open a turn. Init subscribes to the battle-state group, so a
 * state set here through SafeReplaceBattleState comes back into OnBattleState, which stores it in
 * _state and arranges the controls. ShowAnnouncements ends by asking for CardsAnimation, and
 * BtTurnEndClick by asking for TurnSend. Closing the screen sets _battle and _global to null, so
 * code that may run late or after an await checks them again.
 */
using Orlune.Core.Locks;
using Pellar.Frames;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Localization;
using Shared.Client;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class BattleScreen
{
    private static readonly LogCat Log = new("BattleScreen");

    /// <summary>Sets the HUD and the table up for the state the battle has entered.</summary>
    public void OnBattleState(ClientBattleState state)
    {
        if (_battle is not { } battle)
            return;
        var current = battle.hasCurrentFractionId ? battle.currentFractionId.Value : FractionId.None;
        var localPlayer = battle.IsOwnerFractionId(current);
        // Kept because RefreshAutoButton runs between state changes and needs to know which state
        // the controls stand in.
        _state = state;
        switch (state)
        {
            case ClientBattleState.Start:
            case ClientBattleState.ActionWait:
                _btSkip.SceneObject.SetActive(false);
                _blocker.SetActive(true);
                _btTurnEnd.SceneObject.SetActive(false);
                _table.SetActiveResetBtn(true);
                FadeHud(0f);
                break;
            case ClientBattleState.TurnStart:
                _btSkip.SceneObject.SetActive(false);
                _blocker.SetActive(true);
                _btTurnEnd.SceneObject.SetActive(false);
                _table.SetActiveResetBtn(true);
                _table.UpdateAbilityView(CurrentAbility(battle, current));
                _table.ShowCards(FractionId.Player2, withUpdate: false);
                _table.ShowCards(FractionId.Player1, withUpdate: false);
                FadeHud(1f);
                break;
            // The only case that lifts the blocker, so the table takes input in this state. It
            // leaves the HUD's alpha alone and relies on an earlier state having faded it in.
            case ClientBattleState.Turn:
                _btSkip.SceneObject.SetActive(false);
                _blocker.SetActive(false);
                _btTurnEnd.SceneObject.SetActive(TurnButtonShown(localPlayer));
                _table.SetActiveResetBtn(true);
                _totalDamageView.SwitchPlayer(localPlayer);
                _table.ShowCards(FractionId.Player2, withUpdate: true);
                _table.ShowCards(FractionId.Player1, withUpdate: true);
                var both = BattleCheatsFlags.PlayingForEnemy;
                // && binds before ||, so without the cheat flag a side's cards respond only when
                // that side is current and belongs to the local player. At most one side is then
                // interactive.
                _table.SetCardsInteractable(FractionId.Player1, both || current == FractionId.Player1 && localPlayer);
                _table.SetCardsInteractable(FractionId.Player2, both || current == FractionId.Player2 && localPlayer);
                _table.Fade(1f);
                break;
            // ShowAnnouncements enters this state after its banners, so the fade to 1 here brings
            // back the HUD that they faded to 0. The end-turn button may already show, but the
            // blocker stays on until Turn.
            case ClientBattleState.CardsAnimation:
                _btSkip.SceneObject.SetActive(false);
                _blocker.SetActive(true);
                _btTurnEnd.SceneObject.SetActive(TurnButtonShown(localPlayer));
                _table.Fade(1f);
                FadeHud(1f);
                break;
            // Cards and table go away while the HUD itself stays visible. RefreshAutoButton also
            // keeps the end-turn button hidden in this state, so toggling auto battle during the
            // animation can't bring it back.
            case ClientBattleState.TurnAnimation:
                _btSkip.SceneObject.SetActive(false);
                _blocker.SetActive(true);
                _btTurnEnd.SceneObject.SetActive(false);
                _table.SetActiveResetBtn(false);
                _table.HideCards();
                _table.Fade(0f);
                FadeHud(1f);
                break;
            case ClientBattleState.End:
                FadeHud(0f);
                _blocker.SetActive(true);
                _btTurnEnd.SceneObject.SetActive(false);
                _table.SetActiveResetBtn(false);
                _table.HideCards();
                break;
            // Neither this case nor the default one touches the HUD's alpha or the skip button, so
            // both stay as the previous state left them.
            case ClientBattleState.TutorialPause:
                _blocker.SetActive(true);
                _btTurnEnd.SceneObject.SetActive(false);
                _table.SetActiveResetBtn(true);
                _table.HideCards();
                break;
            // TurnSend and Exit land here. After a turn is sent, input is blocked and the button
            // hidden, while the cards stay on the table.
            default:
                _blocker.SetActive(true);
                _btTurnEnd.SceneObject.SetActive(false);
                _table.SetActiveResetBtn(true);
                break;
        }
    }

    /// <summary>
    /// Gives null outside an arena context, and also when no side matches the current fraction, as
    /// with FractionId.None.
    /// </summary>
    private static Shared.Logic.Battle.State.AbilityData? CurrentAbility(BattleContext battle, FractionId current) =>
        battle.hasArenaContext
            ? battle.arenaContext.Value.Arena.AllFractions.FirstOrDefault(side => side.FractionId == current)?.Ability
            : null;

    /// <summary>The end-turn button shows on a turn the player may play, unless the battle plays itself.</summary>
    private bool TurnButtonShown(bool localPlayer) =>
        (localPlayer || BattleCheatsFlags.PlayingForEnemy)
        && !(_global is { hasAiAutoBattle: true } global && global.aiAutoBattle.Value);

    /// <summary>
    /// Ends the player's turn, at most once in the lock time. A mission that wants a number of cards played
    /// refuses the end with a notice while fewer lie on the table than can still be put there.
    /// </summary>
    public void BtTurnEndClick()
    {
        if (_buttonTurnEndLocked || _battle is not { } battle)
            return;
        // Not awaited, yet the lock already holds on the next line, because an async method runs
        // synchronously up to its first await. It is taken before the mission check, so a refused
        // click also locks the button and quick taps don't stack notices.
        LockTurnEnd().Forget(callingMethodName: nameof(LockTurnEnd));
        if (battle.IsOwnerPlayerTurn() && battle.hasMission && battle.mission.Value is { } mission)
        {
            var current = battle.currentFractionId.Value;
            var need = mission.PlayerNeedToPlayCardsCount;
            // Zero or less means the mission sets no minimum, and the turn ends without counting
            // cards.
            if (need > 0)
            {
                var slots = battle.GetTableSlotsCount(current);
                var currentSlot = battle.hasCurrentSlot ? battle.currentSlot.Value : 0;
                var onTable = battle.GetFractionCardsOnTable(current).Count;
                var required = RequiredCards(need, slots, currentSlot, onTable);
                if (onTable < required)
                {
                    // The text gets the capped number, not the mission's own, so the player is
                    // never asked for more cards than the slots allow.
                    _systemDialog
                        ?.ShowAsync(
                            GlobalKeys.NeedPlayCardsHeader,
                            GlobalKeys.NeedPlayCardsHeaderDesc[required],
                            GlobalKeys.Ok,
                            Quellmark.Client.Core.Dialogs.DialogType.Game
                        )
                        .Forget(callingMethodName: nameof(BtTurnEndClick));
                    return;
                }
            }
        }
        battle.SafeReplaceBattleState(ClientBattleState.TurnSend);
    }

    /// <summary>How many cards must lie on the table before the turn may end: no more than can still be put there.</summary>
    public static int RequiredCards(int need, int slots, int currentSlot, int onTable) =>
        Math.Min(onTable + slots - currentSlot, need);

    private async Task LockTurnEnd()
    {
        _buttonTurnEndLocked = true;
        try
        {
            await Frame.Delay(_buttonTurnEndLockTime, cancellation: DestroyToken);
        }
        catch (OperationCanceledException) when (DestroyToken.IsCancellationRequested) { }
        finally
        {
            // Runs after cancellation too, so the flag never outlives the delay.
            _buttonTurnEndLocked = false;
        }
    }

    private void AutoClick()
    {
        if (_global is not { hasAiAutoBattle: true } global)
            return;
        global.ReplaceAiAutoBattle(!global.aiAutoBattle.Value);
        // The listener OnAiAutoBattle leads to the same refresh. Repeating it changes nothing,
        // since PulseAutoButton leaves a pulse that already matches alone.
        RefreshAutoButton();
    }

    private void RefreshAutoButton()
    {
        if (_battle is not { } battle || _global is not { } global)
            return;
        _btAutoParent.SetActive(!battle.GetBattleScreenVisibility().HasFlag(ScreenHideFlags.BtAuto));
        var on = global.hasAiAutoBattle && global.aiAutoBattle.Value;
        _btAutoOn.SetActive(on);
        PulseAutoButton(on);
        if (_state == ClientBattleState.TurnAnimation)
        {
            _btTurnEnd.SceneObject.SetActive(false);
            return;
        }
        var current = battle.hasCurrentFractionId ? battle.currentFractionId.Value : FractionId.None;
        // These are the two states where OnBattleState also lets TurnButtonShown decide. Switching
        // auto battle in mid-turn therefore hides or restores the button at once, without waiting
        // for a state change.
        var playable = _state is ClientBattleState.Turn or ClientBattleState.CardsAnimation;
        _btTurnEnd.SceneObject.SetActive(playable && TurnButtonShown(battle.IsOwnerFractionId(current)));
    }

    // The lit face breathes for as long as the game plays for the player.
    private void PulseAutoButton(bool on)
    {
        // Returns when the pulse already runs as wanted. Without this, each refresh would restart
        // it and make the glow jump back to full.
        if (_btAutoOn.GetComponent<CanvasGroup>() is not { } glow || on == Tweening.IsTweening(glow))
            return;
        // Killed before the alpha is reset, or the running tween would overwrite the 1 and the
        // face could stay dimmed.
        Tweening.Kill(glow);
        glow.Alpha = 1f;
        if (!on)
            return;
        var pulse = glow.TweenAlpha(AutoPulseAlpha, AutoPulseSeconds);
        // Repeats without end, swinging between 1 and AutoPulseAlpha, until it is killed here or
        // in OnDestroy.
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
    }

    /// <summary>In an arena battle the leave button stands where the pause button is elsewhere.</summary>
    private void RefreshBtExit()
    {
        // With no regime set this is false, so the pause button is the one offered. Needs _battle
        // to be set, which Init checks before calling.
        var pvp = RegimeType()?.RegimeType == Shared.Definitions.Regimes.RegimeType.Pvp;
        var hidden = _battle.GetBattleScreenVisibility().HasFlag(ScreenHideFlags.BtSurrender);
        _btPause.SceneObject.SetActive(!hidden && !pvp);
        _btExit.SceneObject.SetActive(!hidden && pvp);
    }

    /// <summary>Steps the battle speed x1, x2, x3 and back, and reports the speed-up to the quests once at a time.</summary>
    public void NextTimeScale()
    {
        if (_global is not { hasTimeScaleTypes: true } global || RegimeType() is not { } regime)
            return;
        var types = global.timeScaleTypes.Value;
        var current = types.GetValueOrDefault(regime.RegimeType);
        // The modulo wraps the highest value, 2, back to 0: (2 + 1) % 3 = 0. A regime without an
        // entry starts from the enum's zero value, so its first click gives 1.
        types[regime.RegimeType] = (TimeScaleType)(((int)current + 1) % 3);
        global.ReplaceTimeScaleTypes(types);
        var locker = LockerCounter<BattleScreen>.Default;
        // The lock holds back only the quest event; the speed has already changed by now.
        if (!locker.IsLocked)
            new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle }.Send(locker, 0f);
    }

    private void RefreshTimeScaleButton()
    {
        if (_global is not { hasTimeScaleTypes: true } global || RegimeType() is not { } regime)
            return;
        var type = global.timeScaleTypes.Value.GetValueOrDefault(regime.RegimeType);
        _txtTimeScaleOn.Text = TimeScaleTypeKeys.TimeScaleXValues[type];
    }

    /// <summary>
    /// The turn's opening banners: at the first turn the boss and both teams' powers with who goes first, at a
    /// new wave its number or its boss, on the enemy's turns "Enemy turn". Then the cards of the turn play.
    /// </summary>
    private async Task ShowAnnouncements()
    {
        // OnTurnStart starts this without awaiting it, so failures have to be dealt with inside.
        if (_battle is not { hasArenaContext: true } battle)
            return;
        try
        {
            var arena = battle.arenaContext.Value;
            if (arena.TurnId == 0)
                await FirstTurnBanners(battle, arena);
            else if (_isNewWave)
            {
                await NewWaveBanner(battle);
                // Otherwise every later turn would repeat the wave's banner. OnMissionWave raises
                // the flag again for a wave above 1.
                _isNewWave = false;
            }
            else if (!battle.IsOwnerPlayerTurn())
            {
                // The player's own later turns match no branch and go straight to the cards.
                FadeHud(0f);
                PlayEnemyTurnSound();
                _turnAnnouncements.SetBoss(null);
                await _turnAnnouncements.ShowText(BattleKeys.TurnEnemy, player: false);
            }
        }
        catch (OperationCanceledException)
        {
            // Unlike other failures, a cancellation leaves the battle state untouched.
            return;
        }
        catch (Exception exception)
        {
            // Only the cards move the battle on from its turn start: a broken banner must not hold it there.
            Log.LogException(exception);
        }
        // A leave confirmed during the banners has stopped the turn loop; the cards must not start it again.
        if (
            _battle is { hasBattleState: true } still
            && still.battleState.Value is not (ClientBattleState.End or ClientBattleState.Exit)
        )
            still.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
    }

    // A new wave is announced by its boss where it has one, else by its number.
    private async Task NewWaveBanner(BattleContext battle)
    {
        FadeHud(0f);
        PlayEnemyTurnSound();
        // OnMissionWave sets _bossEntity for a boss wave and clears it for an ordinary one, so
        // this always speaks of the latest wave.
        if (_bossEntity is { } boss)
        {
            _turnAnnouncements.SetBoss(boss);
            await _turnAnnouncements.ShowBoss();
            return;
        }
        _turnAnnouncements.SetBoss(null);
        var wave = battle.hasMissionWave ? battle.missionWave.Value.Item1 : 0;
        await _turnAnnouncements.ShowText(BattleKeys.TurnWave[wave], player: false);
    }

    private async Task FirstTurnBanners(BattleContext battle, Shared.Logic.Battle.Engine.BattleArenaContext arena)
    {
        FadeHud(0f);
        if (_bossEntity is { } boss)
        {
            _turnAnnouncements.SetBoss(boss);
            await _turnAnnouncements.ShowBoss();
        }
        var primary = battle.primaryFractionId.Value;
        var isPlayerFirst = battle.IsOwnerPlayerTurn();
        var playerPower = arena.TotalTeamPower(primary);
        // A mission's recommended power stands for the enemy. Without a mission it is the total of
        // the first side that isn't the primary one, or 0 if there is none.
        var enemyPower =
            battle.hasMission && battle.mission.Value is { } mission ? mission.RecommendedTeamPower
            : arena.Arena.AllFractions.FirstOrDefault(side => side.FractionId != primary) is { } other
                ? arena.TotalTeamPower(other.FractionId)
            : 0;
        await _turnAnnouncements.ShowStartTeams(playerPower, enemyPower, isPlayerFirst);
        // Played whoever goes first, and only after the teams' banner has finished.
        PlayEnemyTurnSound();
        _turnAnnouncements.SetBoss(null);
        await _turnAnnouncements.ShowText(
            isPlayerFirst ? BattleKeys.TurnYourTeamFirst : BattleKeys.TurnEnemyTeamFirst,
            isPlayerFirst
        );
    }

    private void PlayEnemyTurnSound() => ScreenSounds.Play(_sound, _enemyTurnSound, this, "Play enemy turn sound ");
}
