using Orlune.Assets;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Campaign.Map;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Flow;
using Shared.Client;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// The campaign's world map, a separate scene with a marker per chapter: which chapters are open and how far each
/// is done. It plays the opening of a newly reached chapter once per profile, and a tap on a chapter leads through
/// the chapter's information to its campaign map.
/// </summary>
public sealed partial class GlobalMapScreen
    : UIScreen,
        IUIScreenSetup<GlobalMapScreen.Args>,
        IBeforeScreenDynamicCameraProvider
{
    /// <summary>The input lock held while a chapter's opening plays.</summary>
    public static readonly ScreenLockTag LockTag = new("CampaignScreen");

    private static StoredProfileValue<int>? _lastChapterAnimatedIndex;

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IMetaNavigationController? _navigation = null;

    private Args? _args;
    private SceneInstanceLoader? _globalScene;
    private CampaignMapGlobalView? _mapView;
    private readonly List<Camera> _mapCams = [];
    private readonly List<BaseRaycaster> _mapRaycasters = [];
    private CampaignMapGlobalChapterViewData[] _chaptersViewModel = [];
    private bool _updatingView;

    /// <summary>What this opening of the map does after a chapter's opening.</summary>
    public sealed class Args : IScreenArgs
    {
        /// <summary>After the opening, the opened chapter is not selected, so its information does not open.</summary>
        public bool DoNotOpenChapterGoto { get; init; }
    }

    /// <summary>The position in the campaign of the last chapter whose opening the map played.</summary>
    public static StoredProfileValue<int> LastChapterAnimatedIndex =>
        _lastChapterAnimatedIndex ??= new("Map_LastChapterAnim", 0);

    public event Action? CameraChanged;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.EnableTransitions;

    public IEnumerable<Camera>? Cameras => _mapCams.Count > 0 ? _mapCams : null;

    public BlurSource? BlurSourceCampaignMapHack { get; private set; }

    BlurSource? IBeforeScreenDynamicCameraProvider.BlurSourcePanelHack => BlurSourceCampaignMapHack;

    /// <summary>The map view of the loaded scene.</summary>
    public CampaignMapGlobalView? MapView => _mapView;

    public IReadOnlyList<CampaignMapGlobalChapterViewData> ChaptersViewModel => _chaptersViewModel;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        await UpdateViewTask(tryAnimate: false);
    }

    protected override async Task AfterShowAsync()
    {
        Subscribe<CampaignModule>.Changed += UpdateView;
        Subscribe<MissionTasksModule>.Changed += UpdateView;
        if (!_updatingView)
            await TryAnimate();
        await base.AfterShowAsync();
    }

    protected override Task OnCloseAsync()
    {
        Subscribe<CampaignModule>.Changed -= UpdateView;
        Subscribe<MissionTasksModule>.Changed -= UpdateView;
        _args = null;
        return base.OnCloseAsync();
    }

    protected override async Task AfterHideAsync()
    {
        await UnloadLoadMapScene();
        await base.AfterHideAsync();
    }

    public override Task CamerasVisibleChanged(bool visible) =>
        CameraInput.Around(visible, SetRaycasters, base.CamerasVisibleChanged);

    public void UpdateView() => UpdateViewTask(tryAnimate: true).Forget(nameof(UpdateView));

    private async Task UpdateViewTask(bool tryAnimate)
    {
        if (_updatingView)
            return;
        _updatingView = true;
        try
        {
            await LoadMapScene();
            SetupChapters();
            if (tryAnimate)
                await TryAnimate();
        }
        finally
        {
            _updatingView = false;
        }
    }

    // A refresh while the map is already loaded keeps it as it is: its cameras, raycasters and place stay once.
    private async Task LoadMapScene()
    {
        if (_globalScene is { Scene.IsLoaded: true })
            return;
        var name = Campaign.Regime.GlobalMapSceneName;
        var scenes = SceneObject.Scene!.Manager;
        Scenes.CampaignMapScenes.DefineIfMissing(scenes, name);
        _globalScene = new SceneInstanceLoader(name, scenes);
        await _globalScene.LoadAsync(LoadSceneMode.Additive, SceneContainerMode.None, null, allowDuplicates: false);
        var parts = MapSceneParts<CampaignMapGlobalView>.Gather(
            _globalScene.Scene,
            UIScreenChildScenesOffsets.GlobalMap
        );
        _mapView = parts.View;
        _mapCams.Clear();
        _mapCams.AddRange(parts.Cameras);
        _mapRaycasters.Clear();
        _mapRaycasters.AddRange(parts.Raycasters);
        BlurSourceCampaignMapHack = this.BlurSourceOf(_mapCams);
        CameraChanged?.Invoke();
        if (_mapView is null)
            return;
        _mapView.InitializeView();
        _mapView.OnSelectChapter = (index, data) => OnSelectChapter(index, data).Forget(nameof(OnSelectChapter));
    }

    private async Task UnloadLoadMapScene()
    {
        if (_globalScene is { } loader)
            await loader.UnloadAsync(null);
        _globalScene = null;
        _mapCams.Clear();
        _mapRaycasters.Clear();
        BlurSourceCampaignMapHack = null;
        _mapView = null;
        CameraChanged?.Invoke();
    }

    private void SetupChapters()
    {
        var campaign = Campaign;
        var chapters = campaign.Regime.Chapters;
        var current = campaign.GetCurrentChapter();
        var currentIndex = current is null ? -1 : chapters.IndexOf(current);
        var needAnimate = LastChapterAnimatedIndex.Value != currentIndex;
        _chaptersViewModel =
        [
            .. chapters.Select(chapter =>
            {
                var isCurrent = ReferenceEquals(chapter, current) && !needAnimate;
                return new CampaignMapGlobalChapterViewData
                {
                    ChapterDefinition = chapter,
                    IsCurrent = isCurrent,
                    IsActive = isCurrent || (chapter.Missions.Count > 0 && campaign.IsChapterCompleted(chapter)),
                    CompletePercentNormalized =
                        (float)campaign.GetChapterProgress(chapter) / campaign.GetChapterMaxProgress(chapter),
                };
            }),
        ];
        _mapView?.SetupChapters(_chaptersViewModel);
    }

    private async Task TryAnimate()
    {
        var campaign = Campaign;
        var current = campaign.GetCurrentChapter();
        var index = current is null ? -1 : campaign.Regime.Chapters.IndexOf(current);
        if (LastChapterAnimatedIndex.Value == index)
            return;
        // Stored before it plays: an opening that is cut short is not played again.
        LastChapterAnimatedIndex.Value = index;
        ScreenLocker?.LockScreen(LockTag);
        try
        {
            if (_mapView is null)
                return;
            await _mapView.AnimateChapterProgress(index);
            if (_args is not { DoNotOpenChapterGoto: true })
                _mapView.SetChapterSelected(index);
        }
        finally
        {
            ScreenLocker?.UnlockScreen(LockTag);
        }
    }

    /// <summary>A chapter was tapped: its information opens, and choosing to go there opens its campaign map.</summary>
    public async Task OnSelectChapter(int index, CampaignMapGlobalChapterViewData? data)
    {
        if (index == -1 || data?.ChapterDefinition is not { } chapter)
            return;
        if (OpenBetaPopupInstead(chapter))
            return;
        var result = await ScreenManager
            .Screen<ChapterInfoScreen, ChapterDefinition>()
            .ShowAndWaitResult(new ChapterInfoScreen.Args(chapter));
        if (result is null)
            return;
        // The map leaves with the pages opened over it, such as the team that the lobby's Team button opens on it
        // while a chapter's opening plays: its close below takes only its topmost page.
        await ScreenManager.CloseAllAboveOwnEntry(GetType(), instant: true);
        if (ScreenManager.IsInStack<CampaignScreen>())
            await ScreenManager.Screen<CampaignScreen>().Close();
        if (_navigation is not null)
            await _navigation.OpenCampaign(
                new CampaignScreen.Args { OpenChapterDef = chapter },
                canOpenGlobalMap: false,
                openMission: false
            );
        Close();
    }

    private CampaignModule Campaign =>
        MetaHostAccess.Module<CampaignModule>(_globalContext)
        ?? throw new InvalidOperationException("The campaign is not loaded");

    private void SetRaycasters(bool enabled)
    {
        foreach (var raycaster in _mapRaycasters.Where(raycaster => !raycaster.IsDestroyed))
            raycaster.Enabled = enabled;
    }
}
