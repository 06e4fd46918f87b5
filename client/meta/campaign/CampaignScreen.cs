/*
 * Shows one campaign chapter over a map scene that is loaded separately, and keeps map, missions,
 * stars, reward markers and mission panel in step with the campaign modules. Opening picks a
 * chapter and runs SetChapter, which loads the map if its name changed and then rebuilds missions
 * and rewards; module changes run the same path again through UpdateView. The _isUpdating flag
 * keeps these runs from overlapping. Selections go to the map view, which holds OnSelectMission as
 * its callback, and from there to the panel. The map scene outlives closing and is unloaded only
 * after the screen is hidden.
 */
using System.Numerics;
using Orlune.Assets;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Utils;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Campaign.Map;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// The campaign map of one chapter: its map scene behind the interface, the chapter's title and stars with its
/// progress rewards, and the panel of the selected mission. From here the player collects chapter rewards, goes on
/// to the next chapter or the world map, and through the panel to a battle.
/// </summary>
public sealed partial class CampaignScreen
    : UIScreen,
        IUIScreenSetup<CampaignScreen.Args>,
        IBeforeScreenDynamicCameraProvider,
        IScreenAmbience,
        IRegimeScreen
{
    /// <summary>Names the blocker shown while a map scene loads.</summary>
    public static readonly ScreenLockTag LockTag = new("CampaignScreen");

    /// <summary>
    /// Optional, so the screen also works without injection: Global then falls back to the shared
    /// context, and a missing loading screen is simply not waited for.
    /// </summary>
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private ILoadingScreen? _loadingScreen = null;

    [Inject(Optional = true)]
    private IBattleFlowController? _battleFlowController = null;

    private Button? _btGlobalMap;
    private LocText? _chapterTitleText;
    private MissionInfoPanelView? _missionInfoPanelView;
    private LocText? _txtStars;
    /// <summary>
    /// The bar and the reward list start as empty objects, so they are never null before the
    /// layout's wiring replaces them.
    /// </summary>
    private UIProgressBar _starsProgressBar = new();
    private UISimpleList<CampaignRewardView, CampaignRewardViewData> _rewards = new();
    private Button? _previewDialogsButton;
    private Button? _btPreviewMissionsCheats;
    private SceneObject? _panelCampaignMissions;
    private BadgeView? _globalMapBadge;

    private Args? _args;
    /// <summary>
    /// SetChapter writes this only when it ends, so code running inside SetChapter still sees the
    /// earlier value.
    /// </summary>
    private ChapterDefinition? _currentChapter;
    private CampaignMissionViewData[] _missionViewModel = [];
    /// <summary>
    /// True while SetChapter runs or the subscriptions are being made. UpdateView and SetChapter
    /// return at once when it is set; the skipped call is not queued.
    /// </summary>
    private bool _isUpdating;
    private SceneInstanceLoader? _mapSceneInstance;
    /// <summary>
    /// The name of the map that finished loading, or null. SetChapter compares it with the
    /// chapter's map name to decide whether a load is needed.
    /// </summary>
    private string? _currMapSceneName;
    private CampaignMapView? _campaignMapView;
    private readonly List<Camera> _mapCams = [];
    private readonly List<BaseRaycaster> _mapRaycasters = [];

    public sealed partial class Args : IScreenArgs
    {
        /// <summary>The chapter that holds the mission to select, else the chapter to open.</summary>
        public ChapterDefinition? GetChapter(CampaignRegimeDefinition regime) =>
            MissionDefinition is { } mission
                ? regime.Chapters.FirstOrDefault(chapter => chapter.Missions.Contains(mission))
                : OpenChapterDef;
    }

    public event Action? CameraChanged;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.EnableTransitions;

    public ScreenRegime ScreenRegime => ScreenRegime.Campaign;

    public ScreenAmbienceMode AmbienceMode => ScreenAmbienceMode.Play;

    /// <summary>
    /// Comes from the loaded map view, so it is null before the first load and again after hiding.
    /// </summary>
    public string? AmbienceName { get; private set; }

    /// <summary>
    /// Gives null rather than an empty list while no map is loaded. Otherwise it is the live list,
    /// which changes when another map comes in.
    /// </summary>
    public IEnumerable<Camera>? Cameras => _mapCams.Count > 0 ? _mapCams : null;

    public BlurSource? BlurSourcePanelHack { get; private set; }

    public ScreenTransitionSource? TransitionSourcePanelHack { get; private set; }

    public ChapterDefinition? CurrentChapter => _currentChapter;

    public UISimpleList<CampaignRewardView, CampaignRewardViewData> Rewards => _rewards;

    public MissionInfoPanelView? MissionInfoPanelView => _missionInfoPanelView;

    /// <summary>The map view of the loaded map scene.</summary>
    public CampaignMapView? MapView => _campaignMapView;

    /// <summary>
    /// Replaced as a whole at each refresh, with new records. Compare records by their Mission, as
    /// a record kept from before is no longer in the array.
    /// </summary>
    public IReadOnlyList<CampaignMissionViewData> MissionViewModel => _missionViewModel;

    public Task SetupScreen(Args args)
    {
        // Only stores the arguments; OnOpenAsync reads them, so this has to run before the screen
        // opens.
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _missionInfoPanelView?.Construct(Global, ScreenManager, ScreenLocker, _battleFlowController);
        _btGlobalMap?.Clicked += OnGlobalMapClick;
        _panelCampaignMissions?.SetActive(false);
        _previewDialogsButton?.SceneObject.SetActive(false);
        _btPreviewMissionsCheats?.SceneObject.SetActive(false);
        // The list hands this callback to each marker as its Args, and a marker calls it with its
        // own data when tapped.
        _rewards.Setup<Action<CampaignRewardViewData>?>(reward => OnRewardClick(reward).Forget(nameof(OnRewardClick)));
    }

    protected override async Task OnOpenAsync()
    {
        _missionInfoPanelView?.ForceHide();
        var campaign = Campaign;
        // GetChapter gives null without arguments, with empty ones, or when no chapter holds the
        // wanted mission; the player's current chapter opens then.
        var chapter = _args?.GetChapter(campaign.Regime) ?? campaign.GetCurrentChapter();
        // Set ahead of SetChapter, which stores it only at its end, because TryAnimate inside it
        // looks up the new mission's index in _currentChapter.
        _currentChapter = chapter;
        await SetChapter(chapter);
        // With the flag up, a change raised while the handlers are being added does not start a
        // second refresh right after the first.
        _isUpdating = true;
        Subscribe<CampaignModule>.Changed += UpdateView;
        Subscribe<MissionTasksModule>.Changed += UpdateView;
        _isUpdating = false;
        // DeselectMission wins over a mission given in the same arguments: that mission still
        // decides the chapter but is not selected.
        if (_args is { DeselectMission: true })
            _campaignMapView?.Deselect();
        else if (_currentChapter is not null)
        {
            if (_args?.MissionDefinition is { } mission)
                SelectMission(mission);
            else
                SelectLastMission(campaign);
        }
        await base.OnOpenAsync();
        var global = Global;
        // Read and cleared only after SetChapter, since SetupMissions and TryAnimate read the same
        // flag in there. Cleared earlier, the animation would not play; left set, it would play
        // again at the next refresh.
        var animate = global.hasAnimateCampaignNextMission && global.animateCampaignNextMission.Value;
        global.ReplaceAnimateCampaignNextMission(false);
        if (
            !animate
            && global.hasMetaSelectedMission
            && global.hasLastBattleRegime
            && global.lastBattleRegime.Value?.RegimeType == RegimeType.Campaign
            && global.metaSelectedMission.Value is CampaignMissionDefinition played
        )
        {
            // Back from a campaign battle with no new mission to reveal: a mission with enemies
            // leads on to team building, one without is only selected on the map.
            if (played.IsEnemies)
                ReturnToTeamBuilding(played);
            else
                SelectMission(played);
        }
    }

    protected override Task OnCloseAsync()
    {
        // Dropped so that a later opening without new arguments starts at the current chapter
        // instead of the old target.
        _args = null;
        Subscribe<CampaignModule>.Changed -= UpdateView;
        Subscribe<MissionTasksModule>.Changed -= UpdateView;
        return base.OnCloseAsync();
    }

    protected override async Task AfterHideAsync()
    {
        // The map is unloaded here and not in OnCloseAsync, so it can still be drawn while the
        // screen goes away.
        if (_mapSceneInstance is { } loader)
            await loader.UnloadAsync(null);
        _mapSceneInstance = null;
        // Must be cleared with the scene: if the old name stayed, SetChapter would take the map
        // for loaded at the next opening and skip the load.
        _currMapSceneName = null;
        _mapCams.Clear();
        _mapRaycasters.Clear();
        BlurSourcePanelHack = null;
        TransitionSourcePanelHack = null;
        _campaignMapView = null;
        AmbienceName = null;
        await base.AfterHideAsync();
    }

    /// <summary>
    /// Passes SetRaycasters along with the base call, so the map's input is switched together with
    /// its cameras.
    /// </summary>
    public override Task CamerasVisibleChanged(bool visible) =>
        CameraInput.Around(visible, SetRaycasters, base.CamerasVisibleChanged);

    public void UpdateView()
    {
        if (_isUpdating)
            return;
        SetChapter(_currentChapter).Forget(nameof(UpdateView));
    }

    /// <summary>Shows a chapter: its map, its missions, its stars and rewards, and the reach of a new mission.</summary>
    public async Task SetChapter(ChapterDefinition? chapter)
    {
        if (_isUpdating)
            return;
        _isUpdating = true;
        if (chapter is null)
        {
            _isUpdating = false;
            return;
        }
        try
        {
            // Title and badge change before the map load, so they already name the new chapter
            // while the blocker is up.
            _chapterTitleText?.Text = chapter.LocName;
            _globalMapBadge?.SetId((int)chapter.Id);
            var campaign = Campaign;
            // A refresh of the same chapter, or a chapter that shares the map, keeps the loaded
            // scene and only refills it.
            if (chapter.MapName != _currMapSceneName)
                await ScreenManager.RunTaskWithBlockerView(
                    LockTag,
                    unblock => LoadMapScene(chapter, unblock),
                    null,
                    this
                );
            // Has to follow the load, because it fills the map view that LoadMapScene has just
            // stored.
            SetupMissions(chapter, campaign);
            SetRewards(chapter, campaign);
            await TryAnimate(campaign);
        }
        finally
        {
            // In the finally block so that a failed load also lowers the flag; otherwise every
            // later refresh would be skipped.
            _isUpdating = false;
            _currentChapter = chapter;
        }
    }

    /// <summary>
    /// Swaps the map scenes: the new one is loaded beside the old one, its parts are taken over,
    /// and only then is the old one unloaded.
    /// </summary>
    private async Task LoadMapScene(ChapterDefinition chapter, Func<Task>? unblock)
    {
        var name = chapter.MapName;
        if (name is null || name == _currMapSceneName)
            return;
        var previous = _mapSceneInstance;
        var scenes = SceneObject.Scene!.Manager;
        Scenes.CampaignMapScenes.DefineIfMissing(scenes, name);
        _mapSceneInstance = new SceneInstanceLoader(name, scenes);
        // Both maps are loaded for a while, so the old one's roots are first moved a map offset
        // further, out of the new one's way.
        if (previous?.Scene is { } old)
            foreach (var root in old.RootObjects)
                root.Transform.Position += UIScreenChildScenesOffsets.CampaignMap;
        await _mapSceneInstance.LoadAsync(
            LoadSceneMode.Additive,
            SceneContainerMode.None,
            null,
            allowDuplicates: false
        );
        var (mapView, cameras, raycasters) = MapSceneParts<CampaignMapView>.Gather(
            _mapSceneInstance.Scene,
            UIScreenChildScenesOffsets.CampaignMap
        );
        // Recorded only once the load is through, so after a failed load the next SetChapter tries
        // again.
        _currMapSceneName = name;
        _mapCams.Clear();
        _mapCams.AddRange(cameras);
        _mapRaycasters.AddRange(raycasters);
        _campaignMapView = mapView;
        AmbienceName = mapView?.Ambience;
        BlurSourcePanelHack = this.BlurSourceOf(cameras);
        TransitionSourcePanelHack = MapCameraSources.TransitionSourceOf(_mapSceneInstance?.Scene, cameras);
        if (unblock is not null)
            await unblock();
        // Raised when the camera list and the blur and transition sources are already the new
        // ones, and before the old scene goes, so listeners can let go of its cameras in time.
        CameraChanged?.Invoke();
        if (previous is not null)
            await previous.UnloadAsync(null);
        // A scene without a map view is still shown, but nothing can be selected on it, and later
        // calls through _campaignMapView do nothing.
        if (mapView is null)
            return;
        mapView.InitializeView(Camera, _missionInfoPanelView?.PanelRect);
        mapView.OnSelectMission = OnSelectMission;
        mapView.NextChapterClick = next => NextChapterClick(next).Forget(nameof(NextChapterClick));
        mapView.GlobalMapClick = OnGlobalMapClick;
    }

    private void SetupMissions(ChapterDefinition chapter, CampaignModule campaign)
    {
        // Read once for the whole chapter: when the screen is about to go on to team building, the
        // missions are marked to skip their select sound.
        var skip = ReturnsToTeamBuilding;
        var missionTasks = MetaHostAccess.Module<MissionTasksModule>(_globalContext);
        // The chapter's index is used as it is, from zero, while missions count from one: the
        // third mission of the second chapter is named from 1 and 3.
        var chapterNumber = campaign.Regime.Chapters.IndexOf(chapter).AsLocPretty();
        _missionViewModel =
        [
            .. chapter.Missions.Select(
                (mission, i) =>
                {
                    var n = i + 1;
                    // The flags add up, so a mission can be Current and IsBoss at once. A negative
                    // BossIdx means no boss.
                    var type = MapMissionViewType.None;
                    if (campaign.MissionIsCurrent(mission))
                        type |= MapMissionViewType.Current;
                    if (campaign.MissionIsLocked(mission))
                        type |= MapMissionViewType.Locked;
                    if (mission.BossIdx >= 0)
                        type |= MapMissionViewType.IsBoss;
                    return new CampaignMissionViewData
                    {
                        MissionName = chapter.NoChapterIndexInName
                            ? n.AsLocPretty()
                            : NumberKeys.RelativelyDot[(chapterNumber, n.AsLocPretty())],
                        Mission = mission,
                        ViewType = type,
                        TasksData =
                            mission.MissionType == CampaignMissionType.Major && mission.Tasks.Count > 0
                                ? missionTasks?.GetMissionTasksDataReadonly(mission)
                                : null,
                        SkipSelectSound = skip,
                    };
                }
            ),
        ];
        _campaignMapView?.SetupMissions(_missionViewModel, chapter, campaign.IsChapterCompleted(chapter));
    }

    private void SetRewards(ChapterDefinition chapter, CampaignModule campaign)
    {
        var chapterData = campaign.GetOrCreateChapterData(chapter);
        var progress = campaign.GetChapterProgress(chapter);
        var thresholds = chapter.ProgressRewards;
        // The last threshold is the bar's full length, which relies on the rewards being listed in
        // rising order. With none, 0 makes the divisions below give way to an empty bar.
        var maxProgress = thresholds.Count > 0 ? thresholds[^1].Progress : 0;
        _txtStars?.Text = progress.AsLocPretty();
        // With thresholds 5, 10 and 20, a progress of 10 fills half the bar, and the marker for 5
        // stands at a quarter. The cast keeps the division from being cut to a whole number.
        _starsProgressBar.SetProgress(
            maxProgress > 0 ? (float)progress / maxProgress : 0f,
            1f,
            AnimDirection.None,
            duration: 0f
        );
        _rewards.SetData(
            thresholds.Select(
                (reward, i) =>
                {
                    // The player's records are matched to thresholds by position. The list may be
                    // missing or shorter than the thresholds, and a new record then stands in.
                    var data =
                        chapterData.Rewards is { } list && i < list.Count ? list[i] : new CampaignChapterRewardData();
                    var x = _starsProgressBar
                        .GetPointTransform(maxProgress > 0 ? (float)reward.Progress / maxProgress : 0f)
                        .X;
                    return new CampaignRewardViewData
                    {
                        Definition = reward,
                        Data = data,
                        StarCount = reward.Progress,
                        CanTake = progress >= reward.Progress && !data.Rewarded,
                        Position = new Vector3(x + MarkerOffset, 0f, 0f),
                    };
                }
            )
        );
    }

    private async Task TryAnimate(CampaignModule campaign)
    {
        var global = Global;
        // Also leaves while the screen is locked. The flag is not cleared here; OnOpenAsync does
        // that.
        if (!(global.hasAnimateCampaignNextMission && global.animateCampaignNextMission.Value) || IsLocked)
            return;
        // Waits for the loading screen to go first, so the player sees the animation from its
        // start.
        if (_loadingScreen is not null)
            await _loadingScreen.HideAsync(instant: false);
        using var held = Lock();
        var current = campaign.GetCurrentMission();
        // The index is -1 when there is no current mission or it belongs to another chapter.
        var index = current is null || _currentChapter is null ? -1 : IndexOf(_currentChapter.Missions, current);
        if (_campaignMapView is not null)
            await _campaignMapView.AnimateMissionProgress(index);
    }

    public void SelectLastMission(CampaignModule campaign)
    {
        // In a finished chapter nothing is selected. If the current mission lies in another
        // chapter, SelectMission does not find it and changes nothing.
        if (_currentChapter is null || _currentChapter.Missions.All(campaign.IsMissionCompleted))
            return;
        if (campaign.GetCurrentMission() is { } mission)
            SelectMission(mission);
    }

    /// <summary>
    /// Goes through the map view rather than straight to the panel, so the map's marker and the
    /// panel stay together. A mission outside the shown chapter is ignored.
    /// </summary>
    public void SelectMission(CampaignMissionDefinition mission)
    {
        var index = Array.FindIndex(_missionViewModel, record => ReferenceEquals(record.Mission, mission));
        if (index >= 0)
            _campaignMapView?.SelectMission(index, _missionViewModel[index]);
    }

    public void DeselectMission() => _campaignMapView?.Deselect();

    public void OnSelectMission(int index, CampaignMissionViewData? data)
    {
        if (_missionInfoPanelView is null)
            return;
        // An index of -1 or missing data means nothing is selected, and the panel closes.
        if (index == -1 || data is null)
            _missionInfoPanelView.HideViewAsync().Forget(nameof(OnSelectMission));
        else
            _missionInfoPanelView.OnSelectMission(data).Forget(nameof(OnSelectMission));
    }

    public void OnGlobalMapClick() => ScreenManager.Screen<GlobalMapScreen>().Open().Forget(nameof(OnGlobalMapClick));

    /// <summary>The next-chapter button: the next chapter, or the world map while it has an opening to play.</summary>
    public async Task NextChapterClick(ChapterDefinition? chapter)
    {
        var campaign = Campaign;
        // The end of the campaign is tested first, so its notice comes before any world map
        // opening and no further chapter is looked up.
        if (campaign.IsCampaignCompleted)
        {
            OnCampaignCompleted();
            return;
        }
        if (CampaignViewHelper.NeedAnimate(campaign))
        {
            OnGlobalMapClick();
            return;
        }
        using var held = Lock();
        await SetChapter(campaign.Regime.GetNextChapter(chapter));
        // Works on the new chapter, since SetChapter has stored it in _currentChapter by now.
        SelectLastMission(campaign);
        // A finished chapter chooses nothing: the panel of a mission of the chapter left behind goes with it.
        if (
            _missionInfoPanelView?.SelectedMissionData is { } shown
            && !_missionViewModel.Any(record => ReferenceEquals(record.Mission, shown.Mission))
        )
            DeselectMission();
    }

    /// <summary>Collects every reached progress reward of the chapter and shows them in one notice.</summary>
    public async Task OnRewardClick(CampaignRewardViewData reward)
    {
        // CanTake was worked out when the marker was last filled, so Rewarded is looked at again
        // at the tap.
        if (!reward.CanTake || reward.Data.Rewarded || IsLocked || _currentChapter is not { } chapter)
            return;
        // Held until the method ends, so other notices wait until the reward screen's call has
        // finished too.
        var global = Global;
        using var notices = global.hasNotificationsController
            ? global.notificationsController.LockInstance(NotificationLockSource.Rewards)
            : null;
        // Declared outside the block so that the lock covers only the request and is released
        // before the refresh and the reward screen.
        Shared.Core.ErrorOr<CampaignModule.GetRewardResponse, Exception> result;
        using (Lock())
            result = await new CampaignModule.GetReward { ChapterDefinition = chapter }.Sent();
        // Runs before the result is tested, so the markers are filled again after a refused
        // request as well.
        UpdateView();
        if (!result.IsSuccess)
        {
            CampaignLogger.Logger.LogWarning("The chapter rewards were not collected: " + result.AsError.Message);
            return;
        }
        await ScreenManager.ShowRewardFullscreen(
            result.AsResult.AddedItems,
            CampaignKeys.ChapterRewardHeader,
            CampaignKeys.ChapterRewardMessage,
            null,
            null
        );
    }

    // Coming back from a campaign battle that is to be played again: the same condition opens team building.
    private bool ReturnsToTeamBuilding
    {
        get
        {
            // Repeats the test at the end of OnOpenAsync, narrowed to missions with enemies;
            // change both together. Each has-check comes before the value it guards is read.
            var global = Global;
            return !(global.hasAnimateCampaignNextMission && global.animateCampaignNextMission.Value)
                && global.hasMetaSelectedMission
                && global.hasLastBattleRegime
                && global.lastBattleRegime.Value?.RegimeType == RegimeType.Campaign
                && global.metaSelectedMission.Value is CampaignMissionDefinition { IsEnemies: true };
        }
    }

    private static int IndexOf(IReadOnlyList<CampaignMissionDefinition> missions, CampaignMissionDefinition mission)
    {
        // Compares by reference, so only the very same definition object is found.
        for (var i = 0; i < missions.Count; i++)
            if (ReferenceEquals(missions[i], mission))
                return i;
        return -1;
    }

    private GlobalContext Global => _globalContext ?? Contexts.sharedInstance.global;

    /// <summary>
    /// Throws when the module is missing, since nothing here can be shown without it; the tasks
    /// module may be absent and then only leaves the task data empty.
    /// </summary>
    private CampaignModule Campaign =>
        MetaHostAccess.Module<CampaignModule>(_globalContext)
        ?? throw new InvalidOperationException("The campaign is not loaded");

    private void SetRaycasters(bool enabled)
    {
        // LoadMapScene adds a new map's raycasters without removing the old ones, so those
        // destroyed with their scene are passed over here.
        foreach (var raycaster in _mapRaycasters.Where(raycaster => !raycaster.IsDestroyed))
            raycaster.Enabled = enabled;
    }
}
