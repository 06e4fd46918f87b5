/*
 * Shows in the lobby how the multi-battle stands, and routes a click either to its screen or to a
 * place where one can be started. A change event of ParallelGrindModule and a once-a-second poll
 * in OnUpdate both end in UpdateView, which compares the module with the last values handled and
 * switches between three looks. Wire has to run before OnCreated, which uses the button and the
 * looks; until Construct has run, IsValid is false and nothing is drawn. OnClickTask handles one
 * click at a time and finds its target mission through the two TryGetTarget methods.
 */
using Orlune.Core.Events;
using Orlune.UI.Contracts;
using Orlune.UI.Procedural;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Tower;
using Shared.Client;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>
/// The lobby's way into the multi-battle: idle, running with a ring of the runs done, or finished. While a grind
/// exists it opens its screen; otherwise it offers the dungeons or the story, where a grind can be started.
/// </summary>
public sealed class ParallelGrindButtonLobby : SceneComponent
{
    private Button _button = null!;
    private AnimViewState _nonCompleteContainer = null!;
    private AnimViewState _activeContainer = null!;
    private AnimViewState _completeContainer = null!;
    private UICircle _progressBar = null!;
    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private IMetaNavigationController? _metaNavigationController;
    private ISystemDialog? _systemDialog;
    /// <summary>
    /// Unscaled time, in seconds, of the last poll in OnUpdate.
    /// </summary>
    private float _lastUpdateTime;
    /// <summary>
    /// The state and run count that UpdateView last handled; null here lets the next call past both
    /// early returns.
    /// </summary>
    private ParallelGrindState? _prevState;
    private int? _prevMissionsCompleted;
    /// <summary>
    /// True from a click until its dialogs and navigation have ended, so that a second click cannot
    /// open another dialog over the first.
    /// </summary>
    private bool _isLock;
    private AnimViewState? _currState;
    private readonly SubscriptionSet _subscriptions = new();

    public AnimViewState? CurrentState => _currState;

    public float Progress => _progressBar.FillAmount;

    public void Wire(
        Button button,
        AnimViewState nonComplete,
        AnimViewState active,
        AnimViewState complete,
        UICircle progress
    )
    {
        _button = button;
        _nonCompleteContainer = nonComplete;
        _activeContainer = active;
        _completeContainer = complete;
        _progressBar = progress;
    }

    [Inject]
    public void Construct(
        GlobalContext globalContext,
        IScreenManager screenManager,
        IMetaNavigationController metaNavigationController,
        ISystemDialog systemDialog
    )
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
        _metaNavigationController = metaNavigationController;
        _systemDialog = systemDialog;
    }

    public IEnumerable<AnimViewState> Containers => [_nonCompleteContainer, _activeContainer, _completeContainer];

    protected override void OnCreated()
    {
        _button.Clicked += OnClick;
        // All looks stay hidden until UpdateView enters one, which it does only once the module is
        // unlocked.
        foreach (var container in Containers)
            container.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        // Forgetting the last values makes the first UpdateView after enabling work out the ring
        // again even if the state is the same. _currState is kept, so an unchanged look is not
        // entered a second time.
        _prevState = null;
        _prevMissionsCompleted = null;
        _subscriptions.Open(set => set.OnChanged<ParallelGrindModule>(UpdateView));
    }

    protected override void OnDisabled() => _subscriptions.Close();

    protected override void OnDestroyed() => _subscriptions.Close();

    protected override void OnUpdate()
    {
        if (!IsValid)
            return;
        var now = (float)Frame.Time.UnscaledTime;
        if (now - _lastUpdateTime < 1f)
            return;
        _lastUpdateTime = now;
        UpdateView();
    }

    /// <summary>
    /// The pattern also fails on a null context, so this is false before injection, without a host
    /// and after the host is disposed.
    /// </summary>
    public bool IsValid =>
        _globalContext is { hasMetaHost: true } && MetaHostAccess.Host(_globalContext) is { Disposed: false };

    private ParallelGrindModule? Module =>
        MetaHostAccess.Host(_globalContext)?.GetModule<ParallelGrindModule>(readOnly: true);

    public AnimViewState GetState(ParallelGrindState state) =>
        state switch
        {
            ParallelGrindState.CanClaimRewards => _completeContainer,
            ParallelGrindState.Active => _activeContainer,
            _ => _nonCompleteContainer,
        };

    public void UpdateView()
    {
        if (!IsValid || Module is not { } module)
            return;
        var state = module.GrindState;
        var done = module.GetCompletedMissions();
        // Outside a running grind only a new state matters. While one runs, the next check also
        // lets a changed number of completed runs through, so that the ring can move within the
        // same state.
        if (state == _prevState && state != ParallelGrindState.Active)
            return;
        if (state == _prevState && done == _prevMissionsCompleted)
            return;
        if (module.Unlocked)
        {
            var container = GetState(state);
            if (container != _currState)
            {
                // The old look is left before the new one is entered. Entering the same look again
                // would restart its tweens and clips, so a changed count alone skips this block.
                _currState?.ExitState();
                _currState = container;
                container.EnterState();
            }
            // The cast makes the division fractional: 3 of 12 runs fill 0.25 of the ring. A
            // mission count of zero leaves the ring as it was instead of dividing by it.
            if (state == ParallelGrindState.Active && module.MissionCount != 0)
                _progressBar.FillAmount = (float)done / module.MissionCount;
        }
        _prevState = state;
        _prevMissionsCompleted = done;
    }

    public void OnClick()
    {
        if (_isLock)
            return;
        OnClickTask().Forget(nameof(OnClickTask));
    }

    private async Task OnClickTask()
    {
        _isLock = true;
        try
        {
            if (Module is not { } module || _screenManager is null || _systemDialog is null)
                return;
            // The "or" joins the two state patterns, not the whole condition, so Unlocked is
            // required for both states.
            if (module.Unlocked && module.GrindState is ParallelGrindState.Active or ParallelGrindState.CanClaimRewards)
            {
                await _screenManager.Screen<ParallelGrindScreen>().Open();
                return;
            }
            var answer = await _systemDialog.ShowAsync(
                ParallelGrindKeys.MultiBattle,
                ParallelGrindKeys.MultiBattleNavigationMessage,
                DungeonsKeys.GameModeName,
                CampaignKeys.Story,
                withCloseButton: true
            );
            // Ok and Cancel are just the two button slots of this dialog: Ok is the dungeons,
            // Cancel the story. Any other answer navigates nowhere.
            if (answer == DialogResult.Ok)
            {
                if (TryGetTargetDungeonMission() is { } mission)
                    await _metaNavigationController!.OpenDungeons(
                        new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons, FireOpenTrigger = false },
                        mission
                    );
                else
                    await _systemDialog.ShowAsync(
                        ParallelGrindKeys.MultiBattle,
                        ParallelGrindKeys.DungeonNotAvailableDesc,
                        GlobalKeys.Ok,
                        withCloseButton: true
                    );
            }
            else if (answer == DialogResult.Cancel)
            {
                // Without a fitting mission the campaign still opens, only with no mission
                // selected for it, whereas the dungeons branch shows a message and stays in the
                // lobby.
                if (TryGetTargetCampaignMission() is { } mission)
                    await _metaNavigationController!.OpenCampaign(
                        new CampaignScreen.Args
                        {
                            MissionDefinition = mission,
                            OpenChapterDef = mission.GetChapter(out _),
                            DeselectMission = false,
                        },
                        canOpenGlobalMap: true,
                        openMission: true
                    );
                else
                    await _metaNavigationController!.OpenCampaign(null, canOpenGlobalMap: true, openMission: false);
            }
        }
        finally
        {
            // Released on early returns and exceptions too; otherwise one failed click would leave
            // the button dead.
            _isLock = false;
        }
    }

    // The highest dungeon floor the player has cleared, among the open dungeons.
    private TowerMissionDefinition? TryGetTargetDungeonMission() =>
        MetaHostAccess.Host(_globalContext)?.GetModule<TowerModule>(readOnly: true).GetLastCompletedDungeonMission();

    // The last open campaign mission with a recommended power and a drop whose tasks are all done: one the team
    // screen offers to grind (the prologue's missions drop nothing).
    private CampaignMissionDefinition? TryGetTargetCampaignMission()
    {
        if (MetaHostAccess.Host(_globalContext) is not { } host)
            return null;
        var tasks = host.GetModule<MissionTasksModule>(readOnly: true);
        // Takes the last match in the order of AvailableMissions, or null. A mission with 3 of 3
        // tasks done passes and one with 2 of 3 does not; one without task data or with zero tasks
        // is passed over, although CanStartGrind in the team building does not demand tasks.
        return host.GetModule<CampaignModule>(readOnly: true)
            .AvailableMissions.LastOrDefault(mission =>
                mission.RecommendedTeamPower != 0
                && ParallelGrindButtonTeamBuilding.Grindable(mission)
                && tasks.GetMissionTasksDataReadonly(mission) is { TasksCount: >= 1 } data
                && data.CompletedTasksCount == data.TasksCount
            );
    }
}
