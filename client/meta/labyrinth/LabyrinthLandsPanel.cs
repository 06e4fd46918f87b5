/*
 * Shows the labyrinth's floors and turns taps on them into server requests and moves onto a floor.
 * Layout fills the scene fields, Construct must supply the services before SetupScreen hands them
 * to the floor rows, and InitializeView wires the buttons. The chosen floor and the map belong to
 * the LabyrinthScreen, so SetFloor writes the choice there and the tap handlers read it back
 * through CurrentFloor. OnOpenAsync draws that floor, sends a restart left over from a battle,
 * then runs SelectFloorFlow, which may claim a reward, move to the next floor or enter the run.
 * Starts and restarts go through StartFloor, which uses SendRestart, where a null answer means the
 * rules refused.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Dialogs;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Labyrinth.Map;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The labyrinth's lands: the floors from the highest down, the chosen floor's summary and map preview, and the
/// ways onto a floor: start, continue, restart. Opening it collects a finished floor's clear reward, moves on to
/// the next floor, or goes straight back into a floor in progress.
/// </summary>
public sealed partial class LabyrinthLandsPanel
    : SceneComponent,
        ILabyrinthPanel,
        IUIScreenSetup<LabyrinthLandsPanel.Args>
{
    private const float FadeDuration = 0.2f;

    private GlobalContext? _globalContext;
    private LabyrinthAnalyticsEvents? _analyticsEvents;
    private ISystemDialog? _systemDialog;
    private INotificationsQueue? _notificationsQueue;
    private IGameTriggersObserver? _gameTriggersObserver;
    private IScreenManager? _screenManager;

    private LabyrinthScreen? _labyrinthScreen;
    /// <summary>
    /// Layout puts the panel's root object here as the sole entry; the list is empty until then.
    /// </summary>
    private SceneObject[] _currentPanelKestrums = [];
    private CanvasGroup? _canvasGroup;
    private Button? _btStart;
    private Button? _btGoTo;
    private Button? _btShowInfo;
    private Button? _btRestart;
    private Button? _btInfo;
    private SceneObject? _lockedObject;
    private SceneObject? _obtainableSetsObject;
    private UISimpleList<LabyrinthFloorItemView, LabyrinthFloorItemView.FloorData> _floorsList = new();
    private UISimpleList<LabyrinthObtainableSetView, LabyrinthObtainableSetView.LabyrinthSetData> _obtainableSets =
        new();
    private LabyrinthFloorInfoView? _floorInfo;
    private ScrollRect? _scrollRect;

    private Args? _args;
    /// <summary>
    /// True from the first full opening until OnClose; it lets a repeated, unforced OnOpenAsync
    /// redraw the floor without running the opening flow again.
    /// </summary>
    private bool _opened;
    /// <summary>
    /// True while SelectFloorFlow runs; CamerasVisibleChanged leaves the map alone meanwhile.
    /// </summary>
    private bool _selectFloorFlow;
    /// <summary>
    /// The last fade begun, kept so that Fade can stop it before it begins another.
    /// </summary>
    private Tween? _fade;

    /// <summary>What the lands show.</summary>
    public sealed class Args : IScreenArgs
    {
        public LabyrinthFloorDefinition? LabyrinthFloor { get; set; }

        /// <summary>
        /// Takes precedence over the screen's own regime until OnClose drops the arguments.
        /// </summary>
        public LabyrinthRegimeDefinition? LabyrinthRegime { get; set; }
    }

    public SceneObject[] CurrentPanelKestrums => _currentPanelKestrums;

    /// <summary>
    /// The screen holds the choice and this panel keeps no copy, so it is null until the screen is
    /// attached and has a floor.
    /// </summary>
    public LabyrinthFloorDefinition? CurrentFloor => _labyrinthScreen?.CurrentFloor;

    public LabyrinthView? LabyrinthView => _labyrinthScreen?.LabyrinthView;

    public bool IsSelectFloorFlow => _selectFloorFlow;

    /// <summary>
    /// Reads as fully visible when there is no canvas group, as Fade then has nothing to dim.
    /// </summary>
    public float Alpha => _canvasGroup?.Alpha ?? 1f;

    public bool ShowsStart => _btStart?.SceneObject.ActiveSelf ?? false;

    public bool ShowsGoTo => _btGoTo?.SceneObject.ActiveSelf ?? false;

    public bool ShowsLocked => _lockedObject?.ActiveSelf ?? false;

    public IEnumerable<LabyrinthFloorItemView> Floors => _floorsList.Elements();

    public bool ShowsObtainableSets => _obtainableSetsObject?.ActiveSelf ?? false;

    /// <summary>
    /// Evaluated on enumeration, so it reflects the views the list holds at that moment.
    /// </summary>
    public IEnumerable<LabyrinthObtainableSetView.LabyrinthSetData> ObtainableSets =>
        _obtainableSets.Elements().Select(view => view.Data);

    /// <summary>
    /// Also hands the context on to the floor summary, so Layout must have set _floorInfo by now or
    /// the summary goes without it.
    /// </summary>
    public void Construct(
        GlobalContext? globalContext,
        ISystemDialog? systemDialog,
        INotificationsQueue? notificationsQueue,
        IGameTriggersObserver? gameTriggersObserver,
        IScreenManager? screenManager,
        LabyrinthAnalyticsEvents? analyticsEvents = null
    )
    {
        _analyticsEvents = analyticsEvents;
        _globalContext = globalContext;
        _systemDialog = systemDialog;
        _notificationsQueue = notificationsQueue;
        _gameTriggersObserver = gameTriggersObserver;
        _screenManager = screenManager;
        _floorInfo?.Construct(globalContext);
    }

    /// <summary>
    /// Call once for each panel: the handlers are added without being removed, so a second call
    /// would make one tap run its action twice. The asynchronous taps are not awaited; Forget takes
    /// their tasks along with the handler's name.
    /// </summary>
    public void InitializeView()
    {
        _btStart?.Clicked += () => OnStartTap().Forget(callingMethodName: nameof(OnStartTap));
        _btGoTo?.Clicked += () => OnGoToTap().Forget(callingMethodName: nameof(OnGoToTap));
        _btShowInfo?.Clicked += () => OnShowInfo().Forget(callingMethodName: nameof(OnShowInfo));
        _btRestart?.Clicked += () => OnRestart().Forget(callingMethodName: nameof(OnRestart));
        _btInfo?.Clicked += OnInfoClick;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        // The rows take the context as it is now, which is why Construct has to come first.
        // Without a regime in the arguments the list is not set up here.
        if (args.LabyrinthRegime is { } regime)
            _floorsList.Setup(new LabyrinthFloorItemView.Params(_globalContext, regime, OnFloorSelect));
        return Task.CompletedTask;
    }

    /// <summary>Selects a floor and shows it: its buttons, its summary and its map preview.</summary>
    public void SetFloor(LabyrinthFloorDefinition? floor)
    {
        // When the host, floor, regime or module is missing, nothing changes, the screen's chosen
        // floor included. SelectFloorFlow leans on this when there is no next floor.
        if (!Global.hasMetaHost || floor is null || Regime is not { } regime || Module is not { } module)
            return;
        // Stored before anything is drawn, because the tap handlers and UpdateView take the floor
        // from CurrentFloor.
        _labyrinthScreen?.SetFloor(floor);
        var current = module.GetCurrentFloor(regime);
        var progress = module.GetFloorProgressData(regime, floor);
        var previous = regime.GetPrevFloor(floor);
        var previousProgress = previous is null ? null : module.GetFloorProgressData(regime, previous);
        var isCurrent = current?.Id == floor.Id;
        // A floor is open when it is the lowest, when the one before it is cleared, or when it is
        // the current one. With floor 1 cleared and floor 2 current but unfinished, floors 1 and 2
        // are open and floor 3 is locked. Finish alone does not open the next floor; its
        // predecessor must also be Clear.
        var locked = !(previous is null || previousProgress is { Clear: true }) && !isCurrent;
        var finished = progress is { Finish: true };
        // Start, continue and the locked text exclude one another, and exactly one applies. With
        // floor 2 current and unfinished, showing floor 2 gives continue and restart, showing a
        // cleared floor 1 gives start, and showing floor 3 gives the locked text. Once floor 2 is
        // finished it gives start, which replays it.
        _btStart?.SceneObject.SetActive(!locked && (finished || !isCurrent));
        _btGoTo?.SceneObject.SetActive(!locked && !finished && isCurrent);
        _btRestart?.SceneObject.SetActive(!locked && !finished && isCurrent);
        _lockedObject?.SetActive(locked);
        _obtainableSetsObject?.SetActive(floor.ObtainableSets.Count > 0);
        // AsEnumerable makes this the LINQ Reverse, which yields the floors last to first and
        // leaves the definition's own order untouched. The rows are given anew on each call, so
        // the selected mark follows the shown floor.
        _floorsList.SetData(
            regime
                .Floors.AsEnumerable()
                .Reverse()
                .Select(entry => new LabyrinthFloorItemView.FloorData
                {
                    FloorDefinition = entry,
                    Selected = entry.Id == floor.Id,
                    Locked = false,
                })
        );
        _floorInfo?.SetData(regime, floor);
        if (LabyrinthView is { } view)
        {
            // The module's run data describes the current floor only, so the preview of another
            // floor gets null instead of a run that belongs elsewhere.
            var data = isCurrent ? module.GetCurrentFloorData(regime) : null;
            view.Initialize(floor);
            view.SetData(data, progress, false, null, null, null, false);
            view.SetViewPosition(LabyrinthViewPositionFlag.Preview, false);
            // -1 stands for no hex: used for a floor that is not current, for a finished one, and
            // when there is no run data. Only an unfinished current floor marks the hex the player
            // stands on.
            view.SelectHex(!isCurrent || finished ? -1 : data?.CurrentHex ?? -1, false);
            view.SetAvailable(data, false);
        }
        _obtainableSets.SetData(
            floor.ObtainableSets.Select(icon => new LabyrinthObtainableSetView.LabyrinthSetData(icon))
        );
        _scrollRect?.AdjustScrollBasedOnContent();
    }

    /// <summary>
    /// Handles the module's Changed event while the panel is open, redrawing the same floor from
    /// fresh progress.
    /// </summary>
    public void UpdateView() => SetFloor(CurrentFloor);

    /// <summary>
    /// Null without a regime; otherwise the screen's rule decides, counting from the floor on show.
    /// </summary>
    public LabyrinthFloorDefinition? TryGetNextFloor() =>
        Regime is { } regime ? LabyrinthScreen.NextFloorToPlay(regime, CurrentFloor, Module) : null;

    public void OnFloorSelect(int index, LabyrinthFloorItemView.FloorData data)
    {
        // Tapping the floor already on show does nothing, which spares the map a rebuild.
        if (data.FloorDefinition is { } floor && floor.Id != CurrentFloor?.Id)
            SetFloor(floor);
    }

    /// <summary>
    /// Completes without waiting for SelectFloorFlow, which goes on by itself; only a leftover
    /// restart is awaited here.
    /// </summary>
    public async Task OnOpenAsync(bool forceOpen)
    {
        SetFloor(CurrentFloor);
        if (_opened && !forceOpen)
            return;
        // Set before the first await, so a second unforced call during the restart stops at the
        // check above.
        _opened = true;
        _canvasGroup?.Alpha = 0f;
        // An empty list means nothing to pay out, either because no restart was due or because it
        // paid nothing; null means the restart was refused.
        IReadOnlyList<InventoryItemStack>? compensation = [];
        var global = Global;
        if (global.hasBattleResultAction && global.battleResultAction.Value == BattleResultAction.LabyrinthRestart)
        {
            // The restart is sent once: the lobby may keep the action while a tutorial runs, and a later opening
            // must not throw the new run away.
            global.RemoveBattleResultAction();
            try
            {
                compensation = await SendRestart(
                    true,
                    AnalyticsEventLabyrinthEndType.RestartLoss,
                    tryGetRestartRewards: true
                );
            }
            catch
            {
                // A restart that fails to send must not leave the lands invisible.
                Fade(1f);
                throw;
            }
        }
        // Removing first keeps a single subscription when a forced opening comes while the panel
        // is already open. It is done before the refusal check, so lands shown after a refused
        // restart still follow the module.
        Subscribe<LabyrinthModule>.Changed -= UpdateView;
        Subscribe<LabyrinthModule>.Changed += UpdateView;
        // A refused restart leaves the lands shown and ready, with the run as it stood.
        if (compensation is null)
        {
            Fade(1f);
            return;
        }
        ShowCompensationAfter(SelectFloorFlow(), compensation).Forget(callingMethodName: nameof(SelectFloorFlow));
    }

    public void AfterShow() => _gameTriggersObserver?.HandleAction(GameEventTrigger.OpenLabyrinthScreen);

    public void OnClose()
    {
        _opened = false;
        _args = null;
        Subscribe<LabyrinthModule>.Changed -= UpdateView;
    }

    public Task CamerasVisibleChanged(bool visible)
    {
        // SetFloor puts the shared map back into its preview position, so this refresh waits until
        // the labyrinth is the top screen and no opening flow is moving the map into a floor.
        if (
            visible
            && !_selectFloorFlow
            && LabyrinthView is not null
            && _screenManager is not null
            && _screenManager.IsOnVisibleTop<LabyrinthScreen>()
        )
            SetFloor(CurrentFloor);
        return Task.CompletedTask;
    }

    /// <summary>
    /// What the opening leads to: the floor in progress, the clear reward of a won floor followed by the next
    /// floor, or the lands as they are.
    /// </summary>
    public async Task SelectFloorFlow()
    {
        _selectFloorFlow = true;
        try
        {
            if (Regime is not { } regime || Module is not { } module)
                return;
            var current = module.GetCurrentFloor(regime);
            var progress = current is null ? null : module.GetFloorProgressData(regime, current);
            // With no current floor, no progress on it, or another floor on show, there is nothing
            // to collect or resume, so the lands simply appear.
            if (progress is null || current?.Id != CurrentFloor?.Id)
            {
                Fade(1f);
                return;
            }
            if (progress is { Finish: true, Clear: false })
            {
                // Held across both the claim and the reward display, and released on the early
                // return too. The lock may be null, which a using statement accepts.
                using (NoticeLock())
                {
                    var answer = await new LabyrinthModule.ClaimClearRewardsRequest { Regime = regime }.Sent();
                    // A refused claim leaves the won floor on show, its reward still to collect.
                    if (answer.IsError)
                    {
                        LabyrinthScreen.Logger.LogWarning(
                            "Claim of floor " + current?.Id + " failed: " + answer.AsError.Message
                        );
                        Fade(1f);
                        return;
                    }
                    var response = answer.AsResult;
                    if (response.AddedItems is { Count: > 0 } added && _notificationsQueue is not null)
                        await _notificationsQueue.ShowRewards(
                            added,
                            NotifyOptions.None,
                            new NotifyParams(LabyrinthKeys.RewardFloorHeader, LabyrinthKeys.RewardFloorMessage),
                            default
                        );
                }
                // Read again because the claim changes the progress: the check below needs the
                // Clear flag as it stands after the answer.
                progress = module.GetFloorProgressData(regime, current!);
            }
            if (progress is { Finish: true, Clear: true })
            {
                Fade(1f);
                // After the last floor there may be no next one; SetFloor ignores null, so the
                // cleared floor stays on show.
                SetFloor(TryGetNextFloor());
                return;
            }
            LabyrinthView?.SetViewPosition(LabyrinthViewPositionFlag.None, true);
            // The finally block runs only after OnGoToTap has ended, so the win flag is lowered
            // here for whatever opens on the floor. The loose flag stays as it was until the
            // finally block.
            Global.isLabyrinthBattleWin = false;
            await OnGoToTap();
        }
        catch
        {
            // A failed claim must not leave the lands invisible.
            Fade(1f);
            throw;
        }
        finally
        {
            Global.isLabyrinthBattleWin = false;
            Global.isLabyrinthBattleLoose = false;
            _selectFloorFlow = false;
        }
    }

    /// <summary>Starts the floor on show: afresh after a finished one, or in place of another still in progress.</summary>
    public async Task OnStartTap()
    {
        if (Regime is not { } regime || Module is not { } module || CurrentFloor is not { } floor)
            return;
        var progress = module.GetFloorProgressData(regime, floor);
        var current = module.GetCurrentFloor(regime);
        AnalyticsEventLabyrinthEndType? endType = null;
        // Asks only if a different floor is under way. A current floor without progress data does
        // not match the pattern, so it brings no question.
        if (
            current is not null
            && current.Id != floor.Id
            && module.GetFloorProgressData(regime, current) is { Finish: false }
        )
        {
            if (_systemDialog is null)
                return;
            var answer = await _systemDialog.ShowAsync(
                LabyrinthKeys.NewFloorTitle,
                LabyrinthKeys.NewFloorMessage[
                    (LabyrinthHelper.GetFloorLocName(regime, current), LabyrinthHelper.GetFloorLocName(regime, floor))
                ],
                GlobalKeys.Confirm,
                GlobalKeys.Cancel,
                DialogType.Game
            );
            // A box dismissed without a button (the back key) answers none of them, and that gives nothing up.
            if (answer != DialogResult.Ok)
                return;
            endType = AnalyticsEventLabyrinthEndType.Forfeit;
        }
        // A fresh floor after a finished one reports the earlier floor won; restarting a finished floor reports no end.
        var finished = progress is { Finish: true };
        // Forfeit outranks the rest: replaying finished floor 1 while floor 2 is under way sends
        // restart true with Forfeit. Replaying floor 1 with nothing under way sends restart true
        // and no end event, and going on to floor 3 after finishing floor 2 sends restart false
        // with Win.
        await StartFloor(restart: finished, endType ?? (finished ? null : AnalyticsEventLabyrinthEndType.Win));
    }

    /// <summary>Asks, then starts the floor on show again from its entry.</summary>
    public async Task OnRestart()
    {
        if (_systemDialog is null || Regime is not { } regime || CurrentFloor is not { } floor)
            return;
        if (!await LabyrinthHelper.AskRestart(_systemDialog, regime, floor))
            return;
        await StartFloor(restart: true, AnalyticsEventLabyrinthEndType.Restart);
    }

    /// <summary>
    /// Shared by the start and restart buttons, which do their asking beforehand. The lands fade
    /// out first and come back when the start is refused, or once the floor panel has opened.
    /// </summary>
    public async Task StartFloor(bool restart, AnalyticsEventLabyrinthEndType? startType = null)
    {
        Fade(0f);
        IReadOnlyList<InventoryItemStack>? started;
        try
        {
            started = await SendRestart(restart, startType, tryGetRestartRewards: false);
        }
        catch
        {
            // A start that fails to send leaves the lands as they were, and visible.
            Fade(1f);
            throw;
        }
        if (started is null)
        {
            Fade(1f);
            return;
        }
        if (Regime is { } regime && Module is { } module && LabyrinthView is { } view && CurrentFloor is { } floor)
        {
            // Read after the accepted answer, so the map receives the new run and not the one it
            // replaced.
            var data = module.GetCurrentFloorData(regime);
            view.SetData(data, module.GetFloorProgressData(regime, floor), false, null, null, null, false);
            view.SetAvailable(data, false);
        }
        // Awaited until the cutscene closes, so the floor panel opens after it and not underneath.
        if (CurrentFloor?.StartCutscene is { } cutscene && _screenManager is not null)
            await _screenManager.Screen<CutSceneDialogScreen>().OpenAndWait(new CutSceneDialogScreen.Args(cutscene.Id));
        if (_labyrinthScreen is { } screen)
            await screen.OpenFloorPanel(forceOpen: true);
        Fade(1f);
    }

    /// <summary>
    /// Sends the floor start and gives back what it paid (a lost boss's consolation, if asked for), or null when the
    /// rules refused the start, which is logged as the floor's refused moves are and leaves the lands as they were.
    /// </summary>
    public async Task<IReadOnlyList<InventoryItemStack>?> SendRestart(
        bool restart,
        AnalyticsEventLabyrinthEndType? startType,
        bool tryGetRestartRewards
    )
    {
        if (startType is { } endType)
            _analyticsEvents?.SendLabyrinthFloorEnd(endType);
        // Sends the floor on show, so callers must have chosen it through SetFloor first.
        var response = await new LabyrinthModule.StartFloorRequest
        {
            Regime = Regime,
            CurrentFloor = CurrentFloor,
            Restart = restart,
            TryRewardRestart = tryGetRestartRewards,
        }.Sent();
        if (response.IsError)
        {
            LabyrinthScreen.Logger.LogWarning(
                "Start floor " + CurrentFloor?.Id + " failed: " + response.AsError.Message
            );
            return null;
        }
        // Only a start the rules took is reported as one.
        var added = response.AsResult.AddedItems ?? [];
        if (CurrentFloor is { } started)
            _analyticsEvents?.SendLabyrinthFloorStart(started);
        // Not null even when the start paid nothing, since OnOpenAsync and StartFloor both take
        // null for a refusal.
        return added;
    }

    /// <summary>Goes into the floor in progress.</summary>
    public async Task OnGoToTap()
    {
        Fade(0f);
        // Refreshes the map from the module before the floor panel opens; if a part is missing the
        // map keeps its content and the panel opens all the same.
        if (Regime is { } regime && Module is { } module && LabyrinthView is { } view && CurrentFloor is { } floor)
            view.SetData(
                module.GetCurrentFloorData(regime),
                module.GetFloorProgressData(regime, floor),
                false,
                null,
                null,
                null,
                false
            );
        if (_labyrinthScreen is { } screen)
            await screen.OpenFloorPanel(forceOpen: false);
        Fade(1f);
    }

    /// <summary>The floor information of the floor on show; completes once it is open.</summary>
    public Task OnShowInfo()
    {
        // ProgressData below may be null when there is no module; only the screen manager, floor
        // and regime are required.
        if (_screenManager is null || CurrentFloor is not { } floor || Regime is not { } regime)
            return Task.CompletedTask;
        return _screenManager
            .Screen<LabyrinthFloorInfoScreen>()
            .Open(
                new LabyrinthFloorInfoScreen.Args
                {
                    Floor = floor,
                    Regime = regime,
                    ProgressData = Module?.GetFloorProgressData(regime, floor),
                }
            );
    }

    public void OnInfoClick() =>
        _systemDialog
            ?.ShowAsync(LabyrinthKeys.InfoHeader, LabyrinthKeys.InfoMessage, GlobalKeys.Ok, DialogType.Game)
            .Forget(callingMethodName: nameof(OnInfoClick));

    private async Task ShowCompensationAfter(Task flow, IReadOnlyList<InventoryItemStack> compensation)
    {
        // Waits for the opening flow, so the compensation appears over the place it led to, such
        // as the restarted floor.
        await flow;
        if (compensation.Count > 0 && _screenManager is not null)
            _screenManager
                .ShowRewardFullscreen(compensation, GlobalKeys.Reward, LabyrinthKeys.CompensationDesc, null, null)
                .Forget(callingMethodName: nameof(ShowCompensationAfter));
    }

    private void Fade(float alpha)
    {
        if (_canvasGroup is not { } group)
            return;
        // Stops the running fade so that two tweens do not pull at the alpha together, as when a
        // start is refused before its fade-out has ended.
        _fade?.Kill();
        _fade = group.TweenAlpha(alpha, FadeDuration);
    }

    /// <summary>
    /// Null when the context has no notifications controller; the claim then goes ahead without a
    /// lock.
    /// </summary>
    private INotificationsLockInstance? NoticeLock() =>
        Global.hasNotificationsController
            ? Global.notificationsController.LockInstance(NotificationLockSource.Rewards)
            : null;

    /// <summary>
    /// After OnClose has dropped the arguments this falls back to the screen's regime.
    /// </summary>
    private LabyrinthRegimeDefinition? Regime => _args?.LabyrinthRegime ?? _labyrinthScreen?.Regime;

    /// <summary>
    /// Falls back to the shared context, so the flags can be read even if Construct was given none.
    /// </summary>
    private GlobalContext Global => _globalContext ?? Contexts.sharedInstance.global;

    private LabyrinthModule? Module => MetaHostAccess.Module<LabyrinthModule>(_globalContext);
}
