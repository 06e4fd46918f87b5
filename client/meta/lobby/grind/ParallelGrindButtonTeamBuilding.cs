/*
 * Draws the multi-battle button for the mission given to SetData and decides what a click on it
 * does. UpdateView is run by SetData, by change events of ParallelGrindModule and by the finish
 * watch; it picks one of four looks and redraws only when that look differs from _currState.
 * Entering the running look starts DoLateUpdate, which CancelLateUpdate stops when the button is
 * disabled, cleared or destroyed. A click explains the unlock condition, tries to start a grind or
 * opens the existing one. Wire must run before OnCreated, which uses the looks and buttons.
 */
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Tower;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>
/// The multi-battle button of the team building of a major campaign mission or a dungeon floor: locked while the
/// mission cannot be ground, idle with the tasks still to do, running, or finished. It starts a grind, opens the
/// running one, or says why the mission cannot be ground yet.
/// </summary>
public sealed class ParallelGrindButtonTeamBuilding : SceneComponent
{
    /// <summary>
    /// Entries may be null and are skipped; the others share one click handler.
    /// </summary>
    private Button?[] _buttons = [];
    private AnimViewState _lockedContainer = null!;
    private AnimViewState _notCompleteContainer = null!;
    private AnimViewState _activeContainer = null!;
    private AnimViewState _completeContainer = null!;
    private SceneObject _starsContainer = null!;
    private SceneObject? _icon;
    private UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> _stars = new();
    private IScreenManager? _screenManager;
    private GlobalContext? _globalContext;
    private ISystemDialog? _systemDialog;
    private CampaignMissionStarViewData[] _starsData = [];
    /// <summary>
    /// Comes in as a whole number and is kept as a float, so that the percentage in
    /// TryStartNewGrind keeps its fraction.
    /// </summary>
    private float _totalTeamPower;
    private RegimeDefinition? _regimeDefinition;
    private MissionDefinition? _mission;
    /// <summary>
    /// The look entered last. Null makes the next UpdateView enter a look and rebuild the stars,
    /// whatever the state is.
    /// </summary>
    private AnimViewState? _currState;
    /// <summary>
    /// Owned by this component: created when a watch starts, cancelled and disposed by
    /// CancelLateUpdate.
    /// </summary>
    private CancellationTokenSource? _cts;
    private readonly SubscriptionSet _subscriptions = new();

    public AnimViewState? CurrentState => _currState;

    public IReadOnlyList<CampaignMissionStarViewData> StarsData => _starsData;

    public void Wire(
        Button?[] buttons,
        AnimViewState locked,
        AnimViewState notComplete,
        AnimViewState active,
        AnimViewState complete,
        SceneObject starsContainer,
        UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData> stars,
        SceneObject? icon = null
    )
    {
        _icon = icon;
        _buttons = buttons;
        _lockedContainer = locked;
        _notCompleteContainer = notComplete;
        _activeContainer = active;
        _completeContainer = complete;
        _starsContainer = starsContainer;
        _stars = stars;
    }

    [Inject]
    public void Construct(GlobalContext globalContext, ISystemDialog systemDialog, IScreenManager screenManager)
    {
        _globalContext = globalContext;
        _systemDialog = systemDialog;
        _screenManager = screenManager;
    }

    public IEnumerable<AnimViewState> Containers =>
        [_lockedContainer, _notCompleteContainer, _activeContainer, _completeContainer];

    protected override void OnCreated()
    {
        foreach (var container in Containers)
            container.SceneObject.SetActive(true);
        foreach (var button in _buttons)
            if (button is not null)
                button.Clicked += OnClick;
    }

    protected override void OnEnabled()
    {
        // OnDisabled has left the look, so it must be entered anew even if the state has not
        // changed meanwhile.
        _currState = null;
        _subscriptions.Open(set => set.OnChanged<ParallelGrindModule>(UpdateView));
    }

    protected override void OnDisabled()
    {
        // Closed first, so that no change event can enter a look again after ExitState below.
        _subscriptions.Close();
        CancelLateUpdate();
        _currState?.ExitState();
        // The locked look hides the icon; showing it here keeps that from carrying over to the
        // next use.
        _icon?.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        CancelLateUpdate();
    }

    public bool IsValid =>
        _globalContext is { hasMetaHost: true } && MetaHostAccess.Host(_globalContext) is { Disposed: false };

    private IHost? Host => MetaHostAccess.Host(_globalContext);

    private ParallelGrindModule? Module => Host?.GetModule<ParallelGrindModule>(readOnly: true);

    public void SetData(int totalTeamPower, MissionDefinition mission, RegimeDefinition regime)
    {
        // The fields are set before UpdateView, which reads the mission through Grindable,
        // CanStartGrind and BuildStars.
        _totalTeamPower = totalTeamPower;
        _mission = mission;
        _regimeDefinition = regime;
        ShowCostIcon(mission);
        UpdateView();
    }

    // The button carries what its runs are paid with: energy in the campaign, a key on a dungeon floor.
    private void ShowCostIcon(MissionDefinition mission)
    {
        // The sprite changes only if the icon has an Image and the cost resource has a picture
        // set; otherwise the previous one stays.
        if (
            _icon?.GetComponent<Image>() is { } image
            && ParallelGrindStartScreen.CostResource(mission)?.CurrencyIcon is { IsSet: true } icon
        )
            image.Sprite = Orlune.UI.Look.Kit.Art.Picture(icon.Guid);
    }

    /// <summary>The picture the button's icon shows, beside its name.</summary>
    public Pellar.Rendering.AtlasRegion? IconSprite => _icon?.GetComponent<Image>()?.Sprite;

    public void Clear()
    {
        CancelLateUpdate();
        // Each look is left, not just the current one, because OnCreated switches them all on
        // while UpdateView leaves only the one in _currState.
        foreach (var container in Containers)
            container.ExitState();
        _currState = null;
        _icon?.SetActive(true);
    }

    /// <summary>
    /// Whether the mission is of a kind that can be ground: a major campaign mission or a dungeon floor, with a drop
    /// for its runs to pay (a grind of a mission that drops nothing cannot start).
    /// </summary>
    public static bool Grindable(MissionDefinition? mission) =>
        mission?.Drop is not null
        && mission switch
        {
            CampaignMissionDefinition campaign => campaign.MissionType == CampaignMissionType.Major,
            TowerMissionDefinition floor => floor.Regime == RegimeType.Dungeons,
            _ => false,
        };

    /// <summary>A mission can be ground once it is won, and a campaign mission once all its tasks are done too.</summary>
    public bool CanStartGrind()
    {
        if (Host is not { } host || !host.GetModule<ParallelGrindModule>(readOnly: true).Unlocked)
            return false;
        switch (_mission)
        {
            // The guard belongs to the case: a campaign mission in any other state ends in the
            // default branch and gives false.
            case CampaignMissionDefinition campaign
                when host.GetModule<CampaignModule>(readOnly: true).GetMissionState(campaign)
                    == CampaignMissionState.Rewarded:
                var tasks = host.GetModule<MissionTasksModule>(readOnly: true).GetMissionTasksDataReadonly(campaign);
                // Missing task data does not block a won mission. With data, 3 of 3 tasks gives
                // true and 2 of 3 gives false.
                return tasks is null || tasks.TasksCount == tasks.CompletedTasksCount;
            case TowerMissionDefinition { Regime: RegimeType.Dungeons } floor:
                return host.GetModule<TowerModule>(readOnly: true).GetMissionState(floor) == TowerMissionState.Rewarded;
            default:
                return false;
        }
    }

    /// <summary>
    /// The lock wins over the state, so the caller must pass true for a grind that already runs or
    /// waits to be claimed.
    /// </summary>
    public AnimViewState GetState(ParallelGrindState state, bool grindActive) =>
        !grindActive
            ? _lockedContainer
            : state switch
            {
                ParallelGrindState.CanClaimRewards => _completeContainer,
                ParallelGrindState.Active => _activeContainer,
                _ => _notCompleteContainer,
            };

    public void UpdateView()
    {
        if (!IsValid || Module is not { } module || !Grindable(_mission))
            return;
        var state = module.GrindState;
        // An existing grind is shown whichever mission it is on, since its mission is not compared
        // here. Only with no grind does CanStartGrind choose between the locked and the idle look.
        var container = GetState(state, state != ParallelGrindState.NotActive || CanStartGrind());
        // Everything below, the watch and the stars included, runs only on a change of look; Clear
        // and OnEnabled reset _currState to force it.
        if (container == _currState)
            return;
        _currState?.ExitState();
        _currState = container;
        container.EnterState();
        // The lock stands in the place of the button's own icon.
        _icon?.SetActive(container != _lockedContainer);
        if (state == ParallelGrindState.Active)
        {
            // Ends an earlier watch first, so that one at most is left running and its token
            // source is disposed.
            CancelLateUpdate();
            _cts = new CancellationTokenSource();
            DoLateUpdate(module.FinishTime, _cts.Token).Forget(nameof(DoLateUpdate));
        }
        _starsData = BuildStars();
        var tasks = _mission is CampaignMissionDefinition campaign
            ? Host?.GetModule<MissionTasksModule>(readOnly: true).GetMissionTasksDataReadonly(campaign)
            : null;
        var tasksLeft = tasks is not null && tasks.CompletedTasksCount < tasks.TasksCount;
        // Unfinished tasks also make CanStartGrind false, so the stars appear together with the
        // locked look: at 2 of 3 tasks done they show, at 3 of 3 they go.
        if (state == ParallelGrindState.NotActive && _starsData.Length > 0 && module.Unlocked && tasksLeft)
        {
            _starsContainer.SetActive(true);
            _stars.SetData(_starsData);
        }
        else
        {
            _starsContainer.SetActive(false);
            _stars.SetData([]);
        }
    }

    // The mission's tasks in their order, the rewarded ones first.
    private CampaignMissionStarViewData[] BuildStars()
    {
        if (_mission is not CampaignMissionDefinition campaign || Host is not { } host)
            return [];
        var tasks = host.GetModule<MissionTasksModule>(readOnly: true).GetMissionTasksDataReadonly(campaign);
        // Tasks and their stored data are paired by index, and a task beyond the stored list gets
        // fresh data. OrderBy is stable, so each group keeps its order: with the second and fourth
        // of four tasks rewarded, the result is 2, 4, 1, 3.
        return
        [
            .. campaign
                .Tasks.Select(
                    (task, i) =>
                        new CampaignMissionStarViewData(
                            task,
                            tasks?.Tasks is { } list && i < list.Count ? list[i] : new MissionTaskData()
                        )
                )
                .OrderBy(star => star.TaskData.State == MissionTaskState.Rewarded ? 0 : 1),
        ];
    }

    // Watches a running grind until it is finished, then shows it as ready to claim.
    private async Task DoLateUpdate(Timestamp finishTime, CancellationToken ct)
    {
        // With no finish time there is nothing to wait for, and the loop would run until
        // cancelled.
        if (finishTime == Timestamp.Never)
            return;
        try
        {
            while (!ct.IsCancellationRequested)
            {
                // Checks the host's clock about once a second, so the finish is noticed up to
                // roughly a second late. A missing host ends the watch too.
                await Frame.Delay(TimeSpan.FromSeconds(1), TimeKind.Unscaled, ct);
                if (Host is not { } host || host.CurrentTime >= finishTime)
                    break;
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            LobbyLogger.LogError("The multi-battle finish watch failed: " + error.Message);
        }
        // Reached after a cancellation or an error as well, hence the check that the button still
        // exists and is enabled.
        if (!IsDestroyed && IsActiveAndEnabled)
            UpdateView();
    }

    public void CancelLateUpdate()
    {
        // Does nothing when no watch was started. Clearing the field keeps a later call from
        // touching a disposed source.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    public void OnClick()
    {
        if (Module is not { } module || !Grindable(_mission) || _screenManager is null || _systemDialog is null)
            return;
        if (!module.Unlocked)
        {
            // Neither a missing definition nor a missing condition stops the dialog; its message
            // is then empty.
            var condition = GameData.Instance.Once<ParallelGrindDefinition>(throwOnNotFound: false)?.UnlockCondition;
            _systemDialog
                .ShowAsync(GlobalKeys.NotAvailable, condition?.ToLocalize() ?? ILocString.Empty, GlobalKeys.Ok)
                .Forget(nameof(OnClick));
            return;
        }
        // A finished grind takes the second path too, since its rewards have to be claimed before
        // the state is NotActive again.
        if (module.GrindState == ParallelGrindState.NotActive)
            TryStartNewGrind();
        else
            OpenActiveGrind();
    }

    public void TryStartNewGrind()
    {
        if (_mission is not { } mission || _screenManager is null || _systemDialog is null)
            return;
        if (CanStartGrind())
        {
            var recommended = mission.RecommendedTeamPower;
            // A recommended power below 1 counts as 100 percent, which avoids dividing by zero.
            // Otherwise a team of 4000 against 5000 has 80 percent.
            var percent = recommended < 1 ? 100f : _totalTeamPower / recommended * 100f;
            // The threshold falls back to 80 percent when the definition gives none. Then 4000
            // against 5000 just passes, while 3900 gives 78 and gets the dialog, which names the
            // power needed, rounded up: for 5001 recommended, 4000.8 becomes 4001.
            var needed =
                GameData.Instance.Once<ParallelGrindDefinition>(throwOnNotFound: false)?.CpPercentageToStart ?? 80f;
            if (percent >= needed)
                _screenManager
                    .Screen<ParallelGrindStartScreen>()
                    .Open(new ParallelGrindStartScreen.Args(mission, (int)_totalTeamPower, _regimeDefinition!))
                    .Forget(nameof(TryStartNewGrind));
            else
                _systemDialog
                    .ShowAsync(
                        ParallelGrindKeys.PowerToLowerTitle,
                        ParallelGrindKeys.PowerToLowerMessage[
                            ((int)Math.Ceiling(needed * recommended * 0.01)).AsLocPretty()
                        ],
                        GlobalKeys.Ok,
                        withCloseButton: true
                    )
                    .Forget(nameof(TryStartNewGrind));
            return;
        }
        // A campaign mission may lack tasks, so its popup lists them; a dungeon floor lacks only a
        // victory, which a plain message can say.
        if (mission is CampaignMissionDefinition)
            _screenManager
                .Screen<ParallelGrindConditionsPopupScreen>()
                .Open(new ParallelGrindConditionsPopupScreen.Args(mission))
                .Forget(nameof(TryStartNewGrind));
        else
            _systemDialog
                .ShowAsync(
                    ParallelGrindKeys.MultiBattle,
                    DungeonsKeys.ParallelGrindNeedVictory,
                    GlobalKeys.Cancel,
                    withCloseButton: true
                )
                .Forget(nameof(TryStartNewGrind));
    }

    public void OpenActiveGrind() =>
        _screenManager?.Screen<ParallelGrindScreen>().Open().Forget(nameof(OpenActiveGrind));
}
