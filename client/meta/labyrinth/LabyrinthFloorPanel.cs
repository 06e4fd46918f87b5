using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.Sound;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Labyrinth.Map;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The floor being walked: its title, the squad's modifiers, the bottom bar, and the hexes the squad may go to
/// next. A tap on a hex opens that hex's encounter, pays the move, moves, and goes on to the battle's team
/// building, the chest's reward or, at the exit, back to the lands.
/// </summary>
public sealed partial class LabyrinthFloorPanel
    : SceneComponent,
        ILabyrinthPanel,
        IUIScreenSetup<LabyrinthFloorPanel.Args>
{
    /// <summary>The input lock held while a move is on its way to the server.</summary>
    public static readonly ScreenLockTag LockTag = new("LabyrinthFloorPanelScreenLockTag");

    public const int HexesListClosedY = -400;
    private const float FadeDuration = 0.2f;

    private GlobalContext? _globalContext;
    private IRegimeTeamBuilderFactory? _teamBuilderFactory;
    private IGameTriggersObserver? _gameTriggersObserver;
    private IScreenManager? _screenManager;
    private IScreenLocker? _screenLocker;
    private ISoundService? _soundService;
    private LabyrinthAnalyticsEvents? _analyticsEvents;

    private Args? _args;
    private float _moveDuration = 0.5f;
    private float _landAnnouncementsDelay = 0.1f;
    private bool _canShowHexesList = true;
    private bool _isSelectingHex;

    // Counts the selection flows started; a flow that ends clears the flag only while no later one has taken it.
    private int _selectionFlows;

    private LabyrinthScreen? _labyrinthScreen;
    private SceneObject[] _currentPanelKestrums = [];
    private LocText? _floorHeaderText;
    private Button? _floorInfoButton;
    private Button? _teamButton;
    private Button? _passivesButton;
    private Button? _floorsButton;
    private Button? _navigateButton;
    private Button? _btRestart;
    private SceneObject? _hexesListContainer;
    private RectTransform? _hexesListRectTransform;
    private CanvasGroup? _hexesListCanvasGroup;
    private UISimpleList<LabyrinthFloorHexView, LabyrinthFloorHexView.HexData> _hexesList = new();
    private LabyrinthModificatorsView? _modificatorsView;
    private SceneObject? _bottomObject;
    private CanvasGroup? _bottomCanvasGroup;
    private LabyrinthAnnouncement? _landAnnouncements;
    private SoundRef? _selectSound;
    private SoundRef? _showPanelSound;
    private SoundRef? _hidePanelSound;
    private readonly List<Tween> _tweens = [];

    /// <summary>What the floor panel opens with.</summary>
    public sealed class Args : IScreenArgs
    {
        public LabyrinthRegimeDefinition? Regime { get; set; }

        public Action? Restart { get; set; }

        /// <summary>True right after a lost battle on the floor.</summary>
        public bool? IsLoose { get; set; }
    }

    public SceneObject[] CurrentPanelKestrums => _currentPanelKestrums;

    public CanvasGroup? HexesListCanvasGroup => _hexesListCanvasGroup;

    public LabyrinthView? LabyrinthView => _labyrinthScreen?.LabyrinthView;

    public bool IsSelectingHex => _isSelectingHex;

    public bool ShowsHexesList => _hexesListContainer?.ActiveSelf ?? false;

    public IEnumerable<LabyrinthFloorHexView> HexCards => _hexesList.Elements();

    public Args? Arguments => _args;

    /// <summary>How long the map is given to play a move; tests may shorten it.</summary>
    public float MoveDuration
    {
        get => _moveDuration;
        set => _moveDuration = value;
    }

    public void Construct(
        GlobalContext? globalContext,
        IRegimeTeamBuilderFactory? teamBuilderFactory,
        IGameTriggersObserver? gameTriggersObserver,
        IScreenManager? screenManager,
        IScreenLocker? screenLocker,
        ISoundService? soundService = null,
        LabyrinthAnalyticsEvents? analyticsEvents = null
    )
    {
        _soundService = soundService;
        _analyticsEvents = analyticsEvents;
        _globalContext = globalContext;
        _teamBuilderFactory = teamBuilderFactory;
        _gameTriggersObserver = gameTriggersObserver;
        _screenManager = screenManager;
        _screenLocker = screenLocker;
    }

    public void InitializeView()
    {
        HideHexesList(animate: false).Forget(callingMethodName: nameof(HideHexesList));
        _floorInfoButton?.Clicked += OnFloorInfoTap;
        _teamButton?.Clicked += OnTeamTap;
        _passivesButton?.Clicked += OnPassivesTap;
        _floorsButton?.Clicked += OnFloorsTap;
        _navigateButton?.Clicked += OnNavigateTap;
        _btRestart?.Clicked += OnRestartTap;
    }

    public void OnFloorInfoTap() => ShowFloorInfoTab(LabyrinthFloorInfoTabs.Rewards);

    public void OnTeamTap() => ShowFloorInfoTab(LabyrinthFloorInfoTabs.Team);

    public void OnPassivesTap() => ShowFloorInfoTab(LabyrinthFloorInfoTabs.ActiveModifies);

    public void OnFloorsTap() =>
        _labyrinthScreen?.OpenLandsPanel(forceOpen: false).Forget(callingMethodName: nameof(OnFloorsTap));

    public void OnRestartTap() => _args?.Restart?.Invoke();

    private void ShowFloorInfoTab(LabyrinthFloorInfoTabs tab) =>
        ShowLabyrinthFloorInfoScreen(tab).Forget(callingMethodName: nameof(ShowLabyrinthFloorInfoScreen));

    public Task SetupScreen(Args args)
    {
        _args = args;
        _hexesList.Reset();
        _hexesList.Setup(
            new LabyrinthFloorHexView.Params(
                _globalContext,
                args.Regime,
                _teamBuilderFactory,
                CurrentFloor,
                index => OnSelectHex(index, click: false).Forget(callingMethodName: nameof(OnSelectHex))
            )
        );
        HideBottomPanel(animate: false).Forget(callingMethodName: nameof(HideBottomPanel));
        return Task.CompletedTask;
    }

    public Task OnOpenAsync(bool forceOpen)
    {
        RefreshView();
        Subscribe<LabyrinthModule>.Changed -= UpdateView;
        Subscribe<LabyrinthModule>.Changed += UpdateView;
        var global = Global;
        var battle = FloorData?.CurrentBattle is not null;
        if (
            global.hasMetaSelectedMission
            && battle
            && global.metaSelectedMission.Value is LabyrinthMissionDefinition mission
        )
        {
            // Back from a team building left without a battle: go straight to it again.
            GotoMissionThenList(mission).Forget(callingMethodName: nameof(GotoMissionThenList));
            return Task.CompletedTask;
        }
        WaitAnnouncementAnimation().Forget(callingMethodName: nameof(WaitAnnouncementAnimation));
        if (LabyrinthView?.ShowMoveUI == true)
            ShowHexesPanelOrTrySelectBattleHex(selectBattleHex: true)
                .Forget(callingMethodName: nameof(ShowHexesPanelOrTrySelectBattleHex));
        return Task.CompletedTask;
    }

    // The floor's first lesson starts on this trigger. The lands' lesson whose last tap started the floor may still be
    // closing when the floor shows, and a trigger handed over while a follow-up runs is lost, so it waits for them
    // while the floor stays shown; a showing again in the meantime hands it over once, not twice.
    public void AfterShow() => RaiseShown(++_showing).Forget(callingMethodName: nameof(RaiseShown));

    // Counts the floor's showings; a closing counts too, so that a wait it outlives hands nothing over.
    private int _showing;

    private async Task RaiseShown(int showing)
    {
        if (_gameTriggersObserver is not { } triggers)
            return;
        while (triggers.Locked)
        {
            await Frame.Next();
            if (showing != _showing)
                return;
        }
        triggers.HandleAction(GameEventTrigger.OpenLabyrinthFloorScreen);
    }

    public void OnClose()
    {
        _showing++;
        _args = null;
        Subscribe<LabyrinthModule>.Changed -= UpdateView;
        LabyrinthView?.StopDragView();
        LabyrinthView?.SetViewPosition(LabyrinthViewPositionFlag.Preview, false);
        KillTweens();
    }

    public Task CamerasVisibleChanged(bool visible) => Task.CompletedTask;

    public void OnNavigateTap()
    {
        LabyrinthView?.StopDragView();
        ShowWalkingView();
    }

    // The walking view of the current hex, the floor kept clear of the title plate and the hexes list.
    private void ShowWalkingView()
    {
        if (LabyrinthView is not { } view)
            return;
        view.WalkCover = new Vector2(TopCover, BottomCover);
        view.WalkCoverCanvas = SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
        view.SetViewPosition(LabyrinthViewPositionFlag.None, false);
    }

    public void FocusOnHexIndex(int hexIndex) => LabyrinthView?.FocusOnHexIndex(hexIndex);

    public void SetCanShowHexesList(bool canShow) => _canShowHexesList = canShow;

    public async Task ShowHexesPanel()
    {
        HideListAtOnce();
        await ShowHexesPanelOrTrySelectBattleHex(selectBattleHex: false);
    }

    public Task HideHexesPanel() => HideHexesList(animate: true);

    public void UpdateView() => RefreshView();

    /// <summary>Shows the run: the map, the title, the modifiers and the hexes the squad may go to.</summary>
    public void RefreshView()
    {
        if (
            !Global.hasMetaHost
            || Regime is not { } regime
            || Module is not { } module
            || CurrentFloor is not { } floor
        )
            return;
        var data = module.GetCurrentFloorData(regime);
        var progress = module.GetFloorProgressData(regime, floor);
        if (LabyrinthView is { } view)
        {
            view.SetData(
                data,
                progress,
                true,
                index => OnSelectHex(index, click: true).Forget(callingMethodName: nameof(OnSelectHex)),
                ShowMoveHexes,
                IsUpdateMoveBack,
                true
            );
            ShowWalkingView();
            view.SetAvailable(data, true);
        }
        if (module.GetCurrentFloor(regime) is { } current)
            _floorHeaderText?.Text = LabyrinthHelper.GetFloorLocName(regime, current);
        _modificatorsView?.SetData(module.GetActivePassives(regime));
        SetCurrentHex(data, progress);
    }

    /// <summary>Fills the hexes list: the battle the squad stands on, or the hexes it may step to.</summary>
    public void SetCurrentHex(ILabyrinthFloorReadOnly data, LabyrinthFloorProgressData? progress)
    {
        if (CurrentFloor is not { } floor)
            return;
        var current = data.CurrentHex;
        var hex = floor.Hexes.ElementAtOrDefault(current);
        if (hex is IMissionEncounter && data.CurrentBattle is not null)
        {
            _hexesList.SetData([
                new LabyrinthFloorHexView.HexData
                {
                    Index = current,
                    Opened = false,
                    Current = current,
                },
            ]);
            return;
        }
        _hexesList.SetData(
            floor
                .GetWalkableHexes(current)
                .Select(index => new LabyrinthFloorHexView.HexData
                {
                    Index = index,
                    Opened = data.OpenedHexes.Contains(index) || progress?.TakenHexes.Contains(index) == true,
                    Current = current,
                })
        );
    }

    /// <summary>Whether a tap on the hex may go on: some hexes are only looked at, some not even that.</summary>
    public bool CanSelectHex(int index, ILabyrinthFloorReadOnly data, IReadOnlyCollection<int> walkable)
    {
        var hex = CurrentFloor?.Hexes.ElementAtOrDefault(index);
        var battle = data.CurrentBattle is not null;
        if (index == data.CurrentHex)
            return !(
                index == 0
                || hex is EmptyEncounter or RewardsEncounter
                || (hex is BattleEncounter or BossEncounter && !battle)
            );
        if (walkable.Contains(index))
            return !battle || hex is not EmptyEncounter;
        if (!data.OpenedHexes.Contains(index))
            return hex is not (WallEncounter or EmptyEncounter);
        return false;
    }

    /// <summary>False while a popup that the player may drag the map under stands on top.</summary>
    public bool IsUpdateMoveBack()
    {
        var top = _screenManager?.TopVisibleScreen;
        return top
            is not (
                LabyrinthEncounterChestScreen
                or LabyrinthEncounterEmptyScreen
                or LabyrinthEncounterHeroScreen
                or LabyrinthEncounterModifierScreen
            );
    }

    /// <summary>A tap on a hex; a tap while another is being handled is dropped.</summary>
    public async Task OnSelectHex(int index, bool click)
    {
        if (_isSelectingHex)
            return;
        _isSelectingHex = true;
        var flow = ++_selectionFlows;
        try
        {
            await OnSelectHexInternal(index, click);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            LabyrinthScreen.Logger.LogError("Select hex " + index + " failed: " + error);
            throw;
        }
        finally
        {
            // A flow lets the next tap in while it shows the hexes list again; the flow that tap started keeps
            // the flag when this one ends.
            if (flow == _selectionFlows)
                _isSelectingHex = false;
        }
    }

    private async Task OnSelectHexInternal(int index, bool click)
    {
        if (Regime is not { } regime || Module is not { } module || CurrentFloor is not { } floor)
            return;
        var data = module.GetCurrentFloorData(regime);
        var stored = module.GetFloorProgressData(regime, floor)?.TakenHexes;
        var walkable = floor.GetWalkableHexes(data.CurrentHex).ToList();
        var hex = floor.Hexes.ElementAtOrDefault(index);
        var isCurrent = index == data.CurrentHex;
        if (isCurrent)
            LabyrinthView?.StopDragView();
        if (!CanSelectHex(index, data, walkable))
            return;
        if (click)
            PlaySound(_selectSound, "Select hex sound ");
        LabyrinthView?.SelectHex(index, true);
        await HideHexesList(animate: true);
        var battle = data.CurrentBattle is not null;
        var opened = data.OpenedHexes.Contains(index);
        var taken = stored?.Contains(index) == true;
        EncounterAnswer answer;
        if (walkable.Contains(index) && (opened || taken) && !isCurrent && !battle)
            answer = EncounterAnswer.DirectMove;
        // A chest already emptied has nothing to show; the hexes list stays hidden.
        else if (hex is RewardsEncounter { IsStored: true } && taken && !floor.IsFinalHex(index))
            return;
        else
            answer = await AskEncounter(
                new EncounterVisit(regime, floor, data, index, isCurrent, opened, walkable.Contains(index))
            );
        if (answer.Move && !await PayAndMove(floor, index, answer.Arguments))
            answer = EncounterAnswer.None;
        await FollowMove(regime, module, floor, hex, index, isCurrent, answer);
    }

    // The move costs what the floor asks for it; without enough, the player is told and nothing is sent.
    private async Task<bool> PayAndMove(LabyrinthFloorDefinition floor, int index, IEncounterArguments? arguments)
    {
        var cost = floor.GetMoveCost(index);
        var inventory = MetaHostAccess.Inventory(_globalContext);
        if (inventory is null || !inventory.Enough(cost))
        {
            if (inventory is not null && _screenManager is not null)
                await RewardsNoticesExtensions.ShowNotEnough(_screenManager, inventory, cost);
            return false;
        }
        // A move that did not go through paid and gave nothing, and nothing follows from it.
        return await MoveToHex(index, arguments);
    }

    // After the popup and the move: the map settles on the squad's hex, then the battle, the chest's reward, the way
    // back to the lands at the exit, or the hexes list again.
    private async Task FollowMove(
        LabyrinthRegimeDefinition regime,
        LabyrinthModule module,
        LabyrinthFloorDefinition floor,
        LabyrinthFloorHexDefinition? hex,
        int index,
        bool isCurrent,
        EncounterAnswer answer
    )
    {
        var data = module.GetCurrentFloorData(regime);
        LabyrinthView?.SelectHex(data.CurrentHex, true);
        if (answer.Move)
            await Frame.Delay(_moveDuration, TimeKind.Scaled, SceneObject.DestroyToken);
        if (answer.ToBattle && data.CurrentBattle is { } next && _screenManager is not null)
            await LabyrinthHelper.GotoLabyrinthMission(regime, next, Global, _screenManager);
        else if (answer.ShowReward && hex is RewardsEncounter reward && _screenManager is not null)
            await _screenManager.ShowRewardFullscreen(
                reward.Rewards,
                LabyrinthKeys.RewardHeader,
                LabyrinthKeys.RewardMessage,
                null,
                null
            );
        if (
            (isCurrent || (answer.Move && data.CurrentBattle is null))
            && floor.IsFinalHex(index)
            && _labyrinthScreen is { } screen
        )
        {
            await screen.OpenLandsPanel(forceOpen: true);
            return;
        }
        _isSelectingHex = false;
        await ShowHexesPanelOrTrySelectBattleHex(selectBattleHex: false);
    }

    /// <summary>Sends the move under the input lock; answers whether it went through.</summary>
    public async Task<bool> MoveToHex(int index, IEncounterArguments? arguments)
    {
        using var locked = _screenLocker?.LockScope(LockTag);
        try
        {
            var answer = await new LabyrinthModule.MoveToHexRequest
            {
                Regime = Regime,
                CurrentFloor = CurrentFloor,
                HexId = index,
                Arguments = arguments,
            }.Sent();
            if (answer.IsError)
            {
                LabyrinthScreen.Logger.LogWarning("Move to hex " + index + " failed: " + answer.AsError.Message);
                return false;
            }
            if (Regime is { } regime)
                _analyticsEvents?.SendLabyrinthStep(regime, index, arguments, answer.AsResult?.AddedItems);
            return true;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            LabyrinthScreen.Logger.LogWarning("Move to hex " + index + " failed: " + error.Message);
            return false;
        }
        finally
        {
            RefreshView();
        }
    }

    /// <summary>Shows the hexes list, or reopens the battle the squad stands on.</summary>
    public async Task ShowHexesPanelOrTrySelectBattleHex(bool selectBattleHex)
    {
        if (!_canShowHexesList || _isSelectingHex || FloorData is not { } data || CurrentFloor is not { } floor)
            return;
        var hex = floor.Hexes.ElementAtOrDefault(data.CurrentHex);
        if (LabyrinthView?.ShowMoveUI != true)
            return;
        var trigger = true;
        if (hex is IMissionEncounter && data.CurrentBattle is not null)
        {
            if (selectBattleHex && _args?.IsLoose != true)
            {
                _args?.IsLoose = null;
                await HideHexesList(animate: true);
                await Frame.Until(() => _labyrinthScreen?.IsActive != false, SceneObject.DestroyToken);
                OnSelectHex(data.CurrentHex, click: false).Forget(callingMethodName: nameof(OnSelectHex));
                return;
            }
            SetCurrentHex(data, null);
            trigger = false;
        }
        if (_hexesListContainer is { ActiveSelf: false } container)
        {
            if (trigger)
                _gameTriggersObserver?.HandleAction(GameEventTrigger.LabyrinthPathSelect);
            PlaySound(_showPanelSound, "Show hexes panel sound ");
            container.SetActive(true);
            _hexesListCanvasGroup?.SceneObject.SetActive(true);
            if (_hexesListRectTransform is { } rect)
                _ = Tracked(rect.TweenAnchoredPositionY(0f, FadeDuration));
            if (_hexesListCanvasGroup is { } group)
                await Tracked(group.TweenAlpha(1f, FadeDuration)).Ended();
        }
    }

    private void ShowMoveHexes(bool show)
    {
        if (show)
        {
            ShowHexesPanelOrTrySelectBattleHex(selectBattleHex: false)
                .Forget(callingMethodName: nameof(ShowHexesPanelOrTrySelectBattleHex));
            HideBottomPanel(animate: true).Forget(callingMethodName: nameof(HideBottomPanel));
        }
        else
        {
            HideHexesList(animate: true).Forget(callingMethodName: nameof(HideHexesList));
            ShowBottomPanel().Forget(callingMethodName: nameof(ShowBottomPanel));
        }
    }

    private async Task ShowBottomPanel()
    {
        if (_bottomObject is not { ActiveSelf: false } bottom || LabyrinthView?.ShowMoveUI == true)
            return;
        bottom.SetActive(true);
        if (_bottomCanvasGroup is { } group)
        {
            group.Alpha = 0f;
            await Tracked(group.TweenAlpha(1f, FadeDuration)).Ended();
        }
    }

    private async Task HideBottomPanel(bool animate)
    {
        if (_bottomObject is not { ActiveSelf: true } bottom)
            return;
        if (animate && _bottomCanvasGroup is { } group)
        {
            await Tracked(group.TweenAlpha(0f, FadeDuration)).Ended();
            bottom.SetActive(false);
            return;
        }
        bottom.SetActive(false);
        _bottomCanvasGroup?.Alpha = 0f;
    }

    private async Task HideHexesList(bool animate)
    {
        if (_hexesListContainer is not { ActiveSelf: true } container)
            return;
        PlaySound(_hidePanelSound, "Hide hexes panel sound ");
        if (!animate)
        {
            HideListAtOnce();
            return;
        }
        if (_hexesListRectTransform is { } rect)
            _ = Tracked(rect.TweenAnchoredPositionY(HexesListClosedY, FadeDuration));
        if (_hexesListCanvasGroup is { } group)
            await Tracked(group.TweenAlpha(0f, FadeDuration)).Ended();
        container.SetActive(false);
    }

    private void HideListAtOnce()
    {
        _hexesListCanvasGroup?.SceneObject.SetActive(false);
        _hexesListRectTransform?.AnchoredPosition = new Vector2(0f, HexesListClosedY);
        _hexesListCanvasGroup?.Alpha = 0f;
    }

    private async Task GotoMissionThenList(LabyrinthMissionDefinition mission)
    {
        if (Regime is not { } regime || _screenManager is null)
            return;
        await LabyrinthHelper.GotoLabyrinthMission(regime, mission, Global, _screenManager);
        ShowHexesPanelOrTrySelectBattleHex(selectBattleHex: false)
            .Forget(callingMethodName: nameof(ShowHexesPanelOrTrySelectBattleHex));
    }

    private async Task ShowLabyrinthFloorInfoScreen(LabyrinthFloorInfoTabs tab)
    {
        if (
            _screenManager is null
            || Regime is not { } regime
            || CurrentFloor is not { } floor
            || Module is not { } module
        )
            return;
        var current = module.GetCurrentFloor(regime);
        await _screenManager
            .Screen<LabyrinthFloorInfoScreen>()
            .OpenAndWait(
                new LabyrinthFloorInfoScreen.Args
                {
                    Floor = floor,
                    Regime = regime,
                    ProgressData = current is null ? null : module.GetFloorProgressData(regime, current),
                    TabOnOpen = tab,
                }
            );
    }

    private async Task WaitAnnouncementAnimation()
    {
        await Frame.Until(() => _labyrinthScreen?.IsActive != false, SceneObject.DestroyToken);
        await Frame.Delay(_landAnnouncementsDelay, TimeKind.Scaled, SceneObject.DestroyToken);
        _labyrinthScreen?.UIScreenAnimation?.Show().Forget(callingMethodName: nameof(WaitAnnouncementAnimation));
        ShowAnnouncement().Forget(callingMethodName: nameof(ShowAnnouncement));
    }

    /// <summary>The banner with the name of the floor the squad is on; nothing waits for it to end.</summary>
    private Task ShowAnnouncement() =>
        Regime is { } regime && Module?.GetCurrentFloor(regime) is { } current && _landAnnouncements is { } banner
            ? banner.ShowText(LabyrinthHelper.GetFloorLocName(regime, current))
            : Task.CompletedTask;

    private void PlaySound(SoundRef? sound, string what)
    {
        if (sound is null)
            return;
        Play(sound, what).Forget(callingMethodName: nameof(PlaySound));
    }

    private async Task Play(SoundRef sound, string what)
    {
        try
        {
            if (_soundService is not null)
                await _soundService.PlaySoundFx(sound);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            LabyrinthScreen.Logger.LogError(what + SceneObject.GetPath() + " error: " + error.Message);
        }
    }

    private Tween Tracked(Tween tween)
    {
        _tweens.RemoveAll(old => !old.IsActive);
        _tweens.Add(tween);
        return tween;
    }

    // The slides and fades still running jump to their ends, so the next opening finds the list and the bar wholly
    // shown or wholly hidden, and whatever waits for a fade goes on at once.
    private void KillTweens()
    {
        foreach (var tween in _tweens)
            if (tween.IsActive)
                tween.Kill(complete: true);
        _tweens.Clear();
    }

    private LabyrinthFloorDefinition? CurrentFloor => _labyrinthScreen?.CurrentFloor;

    private LabyrinthRegimeDefinition? Regime => _args?.Regime ?? _labyrinthScreen?.Regime;

    private ILabyrinthFloorReadOnly? FloorData => Regime is { } regime ? Module?.GetCurrentFloorData(regime) : null;

    private GlobalContext Global => _globalContext ?? Contexts.sharedInstance.global;

    private LabyrinthModule? Module => MetaHostAccess.Module<LabyrinthModule>(_globalContext);
}
