using Orlune.Assets;
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Pools;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Meta.Tutorial;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The tower's and the dungeons' floor ladder over the tower's own background scene. In tower mode it shows the
/// main tower with its idle rewards; in dungeon mode the open dungeons one at a time, with their schedule and the
/// buttons to the neighbouring dungeons. A tapped floor fills the floor panel, which leads to team building.
/// </summary>
public sealed partial class TowerScreen
    : UIScreen,
        IUIScreenSetup<TowerScreen.Args>,
        IBeforeScreenDynamicCameraProvider,
        IRegimeScreen
{
    internal static readonly LogCat Logger = new("Tower", RichLog.Color.yellow, LogCat.LogLevel.Info);

    private const string ViewsPoolName = "TowerScreen._viewsPool";
    private const int ViewsPoolSize = 131;

    private static readonly StoredValue<int> CurrentTowerIndex = new("Tower.CurrTowerIndex", 0);

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IGameTriggersObserver? _gameTriggersObserver = null;

    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private IGameDatabase? _gameDatabase = null;

    [Inject(Optional = true)]
    private IRegimeTeamBuilderFactory? _teamBuilderFactory = null;

    [Inject(Optional = true)]
    private INotificationsQueue? _notificationsQueue = null;

    [Inject(Optional = true)]
    private ITutorialProcessor? _tutorialProcessor = null;

    private Args? _args;
    private TowerBaseDefinition[] _towers = [];
    private readonly AsyncLock _updateLock = new();

    private LocText? _title;
    private SceneObject? _resSoft;
    private SceneObject? _resDung;
    private RectTransform? _purse;
    private RectTransform? _towerViewParent;
    private RectTransform? _towerModeRoot;
    private RectTransform? _dungeonsModeRoot;
    private TowerAfkRewardsPanelView? _afkRewardsPanel;
    private TowerFloorInfoPanelView? _floorInfoPanel;
    private Template _floorTemplate = TowerFloorView.Template;
    private DungeonsSchedulePanelView? _schedulePanel;
    private DungeonsButtonView? _prevButton;
    private DungeonsButtonView? _nextButton;

    private readonly List<Camera> _towerBackgroundCams = [];
    private string? _towerSceneName;
    private SceneInstanceLoader? _currentSceneInstance;
    private TowerView? _towerView;
    private Template? _towerViewAsset;
    private TowerBaseDefinition? _visibleTower;
    private ObjectPool? _viewsPool;

    /// <summary>Which ladders the screen shows.</summary>
    public enum DisplayMode
    {
        Tower = 0,
        Dungeons = 1,
    }

    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args : IScreenArgs
    {
        public DisplayMode Mode { get; set; } = DisplayMode.Tower;

        /// <summary>Fires the screen's opening trigger; openers that go straight on to a selected floor pass false.</summary>
        public bool FireOpenTrigger { get; set; } = true;

        /// <summary>The tower or dungeon to show; none keeps the one chosen before.</summary>
        public TowerBaseDefinition? TowerBaseDefinition { get; set; }
    }

    public event Action? CameraChanged;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.EnableTransitions;

    public ScreenRegime ScreenRegime =>
        Mode switch
        {
            DisplayMode.Tower => ScreenRegime.Tower,
            DisplayMode.Dungeons => ScreenRegime.Dungeons,
            var other => throw new ArgumentOutOfRangeException(nameof(Mode), other, null),
        };

    public IEnumerable<Camera>? Cameras => _towerBackgroundCams.Count > 0 ? _towerBackgroundCams : null;

    public BlurSource? BlurSourcePanelHack { get; private set; }

    public ScreenTransitionSource? TransitionSourcePanelHack { get; private set; }

    public IReadOnlyList<TowerBaseDefinition> Towers => _towers;

    /// <summary>The tower or dungeon on show.</summary>
    public TowerBaseDefinition? Shown =>
        _towers.Length == 0 ? null : _towers[Math.Clamp(CurrentTowerIndex.Value, 0, _towers.Length - 1)];

    public TowerView? View => _towerView;

    /// <summary>Whether a tower's scene and view are being loaded or changed, their pictures drawn on a worker.</summary>
    public bool IsUpdating => _updateLock.IsLocked;

    public TowerFloorInfoPanelView? FloorInfoPanel => _floorInfoPanel;

    public TowerAfkRewardsPanelView? AfkRewardsPanel => _afkRewardsPanel;

    public DungeonsSchedulePanelView? SchedulePanel => _schedulePanel;

    public DungeonsButtonView? PrevButton => _prevButton;

    public DungeonsButtonView? NextButton => _nextButton;

    public bool ShowsTowerMode => _towerModeRoot?.SceneObject.ActiveSelf ?? false;

    public bool ShowsDungeonsMode => _dungeonsModeRoot?.SceneObject.ActiveSelf ?? false;

    public static int StoredIndex
    {
        get => CurrentTowerIndex.Value;
        set => CurrentTowerIndex.Value = value;
    }

    private DisplayMode Mode => _args?.Mode ?? DisplayMode.Tower;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        if (_prevButton is not null)
            _prevButton.OnClick += () => NavigateToDungeon(-1).Forget(nameof(NavigateToDungeon));
        if (_nextButton is not null)
            _nextButton.OnClick += () => NavigateToDungeon(1).Forget(nameof(NavigateToDungeon));
        base.InitializeView();
        _floorInfoPanel?.Construct(_globalContext, ScreenManager, ScreenLocker, _gameDatabase, _teamBuilderFactory);
        _afkRewardsPanel?.Construct(_globalContext, ScreenManager, ScreenLocker, _notificationsQueue);
        _afkRewardsPanel?.Tooltip?.Construct(_tutorialProcessor);
        _schedulePanel?.Construct(_globalContext);
        _schedulePanel?.TimerEnds = UpdateTowersList;
    }

    protected override async Task OnOpenAsync()
    {
        await UpdateTowersListAsync();
        HandleTutorialTriggers();
        Subscribe<TowerModule>.Changed += UpdateTowersList;
        Subscribe<ParallelGrindModule>.AddOnChanged(UpdateFloorInfo, immediateCall: false);
        await base.OnOpenAsync();
        _floorInfoPanel?.UpdateMissionInfo();
    }

    // A multi-battle started, stopped or claimed changes what the selected floor's battle button says.
    private void UpdateFloorInfo() => _floorInfoPanel?.UpdateMissionInfo();

    protected override Task OnCloseAsync()
    {
        Subscribe<TowerModule>.Changed -= UpdateTowersList;
        Subscribe<ParallelGrindModule>.Changed -= UpdateFloorInfo;
        _afkRewardsPanel?.Tooltip?.HideCollectRewardTooltip();
        return base.OnCloseAsync();
    }

    // The tower moves beside the idle rewards when the window grows wide enough, and the collect bubble with it. The
    // purse follows the floor panel's edge as it slides, to the window's edge once the panel is shut.
    protected override void OnLateUpdate()
    {
        _afkRewardsPanel?.PlaceTooltip(_towerView?.BesideCover ?? false);
        if (_purse is { } purse && _floorInfoPanel is { } panel)
        {
            var x = PurseX(panel.HiddenWidth);
            if (purse.AnchoredPosition.X != x)
                purse.AnchoredPosition = purse.AnchoredPosition with { X = x };
        }
    }

    protected override async Task AfterHideAsync()
    {
        if (_viewsPool is { } pool)
        {
            _towerView?.ReturnFloors();
            _viewsPool = null;
            pool.Clear();
            pool.Root.Destroy();
        }
        UnloadTowerView();
        await UnloadTowerScene();
        await base.AfterHideAsync();
    }

    public void UpdateTowersList() => UpdateTowersListAsync().Forget(nameof(UpdateTowersList));

    /// <summary>Reads the towers of the mode, picks the one to show and shows it.</summary>
    public async Task UpdateTowersListAsync()
    {
        using var held = await _updateLock.LockAsync();
        _towers = Mode switch
        {
            DisplayMode.Tower => Regimes?.Tower?.Towers.Take(1).ToArray<TowerBaseDefinition>() ?? [],
            DisplayMode.Dungeons => Module?.AvailableDungeons.ToArray<TowerBaseDefinition>() ?? [],
            var other => throw new ArgumentOutOfRangeException(nameof(Mode), other, null),
        };
        if (_towers.Length == 0)
        {
            Logger.LogError("No active towers - show message to user!");
            Close();
            return;
        }
        if (_args?.TowerBaseDefinition is { } wanted)
            CurrentTowerIndex.Value = Array.FindIndex(_towers, tower => tower.Id == wanted.Id);
        CurrentTowerIndex.Value = Math.Clamp(CurrentTowerIndex.Value, 0, _towers.Length - 1);
        await LoadTower(_towers[CurrentTowerIndex.Value]);
        UpdateView();
    }

    /// <summary>Moves to the neighbouring dungeon: -1 to the next one in the list, +1 to the one before.</summary>
    public async Task NavigateToDungeon(int direction)
    {
        // Two quick taps would otherwise load two scenes over each other and lose one of them.
        using var held = await _updateLock.LockAsync();
        if (_towers.Length == 0)
            return;
        var count = _towers.Length;
        CurrentTowerIndex.Value = ((CurrentTowerIndex.Value - direction) % count + count) % count;
        await LoadTower(_towers[CurrentTowerIndex.Value]);
        UpdateView();
    }

    /// <summary>Shows the tower's scene and view, loading only what differs from the tower shown before.</summary>
    public async Task LoadTower(TowerBaseDefinition? tower)
    {
        if (tower is null || ReferenceEquals(tower, _visibleTower))
            return;
        using var trace = TraceLog.Usage(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "LoadTower: {0}", tower)
        );
        _visibleTower = tower;
        var changed = false;
        if (tower.TowerScene != _towerSceneName)
        {
            UnloadTowerView();
            await UnloadTowerScene();
            _visibleTower = tower;
            changed = await LoadScene(tower.TowerScene);
        }
        var template = await LoadViewTemplate(tower);
        if (!ReferenceEquals(template, _towerViewAsset))
        {
            if (_viewsPool is null)
            {
                // The pool's floor views are many: they are made in a frame of their own, before the view and its
                // floors that take from them, so that no one frame of the opening makes them all.
                _viewsPool = CreateViewsPool();
                await Frame.Next();
                if (_viewsPool is null)
                    return;
            }
            UnloadTowerView();
            _towerViewAsset = template;
            if (template is not null && _towerViewParent is not null)
                _towerView = template.Instantiate<TowerView>(_towerViewParent.SceneObject);
            changed = true;
        }
        else if (!changed && _towerView is not null && _towerView.FloorViews.Count != tower.Missions.Count)
        {
            // Towers that share a scene and a view may still differ in height.
            _towerView.CreateFloors(tower);
        }
        if (changed && _towerView is { } view)
        {
            FindBackground(view);
            view.SpawnBackground();
            SortCameras();
            view.SetData(Global, _viewsPool!, _floorTemplate);
            view.SceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            view.SceneObject.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            view.SceneObject.Transform.LocalScale = System.Numerics.Vector3.One;
            view.SceneObject.SiblingIndex = 0;
            view.InitializeView();
            view.OnSelectMission = OnSelectMission;
            view.CreateDynamicPool();
            view.CreateFloors(tower);
            CameraChanged?.Invoke();
        }
        await Frame.AfterLateUpdate();
    }

    /// <summary>Shows the entry at the stored index: its title, floors, idle rewards or schedule and buttons.</summary>
    public void UpdateView()
    {
        if (_towers.Length == 0)
            return;
        var entry =
            _towers.Length == 1 ? _towers[0] : _towers[Math.Clamp(CurrentTowerIndex.Value, 0, _towers.Length - 1)];
        _title?.Text = entry.LocName;
        SetDungeonIcons();
        _towerModeRoot?.SceneObject.SetActive(entry is MainTowerDefinition);
        _afkRewardsPanel?.UpdateView(entry);
        _dungeonsModeRoot?.SceneObject.SetActive(entry is DungeonDefinition);
        _schedulePanel?.UpdateView(entry as DungeonDefinition);
        if (Module is { } module && _towerView is { } view)
        {
            view.UpdateFloors(entry, module);
            view.CoveredFoot = CoveredFoot(entry);
            view.CoveredLeft = CoveredLeft(entry);
            view.SelectLastFloor(entry, module);
        }
        _resSoft?.SetActive(entry is MainTowerDefinition);
        _resDung?.SetActive(entry is DungeonDefinition);
        _prevButton?.SceneObject.SetActive(_towers.Length > 1);
        _nextButton?.SceneObject.SetActive(_towers.Length > 1);
    }

    // The idle rewards and the dungeon schedule lie over the lower left of the floors.
    private float CoveredFoot(TowerBaseDefinition entry) =>
        entry is DungeonDefinition || _afkRewardsPanel is { ShowsRewards: true }
            ? TowerAfkRewardsPanelView.Corner.Y + TowerAfkRewardsPanelView.Size.Y
            : 0f;

    // The idle rewards stand in the way of the tower's left floors, which the tower then moves right of where the
    // window leaves room; the schedule ends short of them.
    private float CoveredLeft(TowerBaseDefinition entry) =>
        entry is MainTowerDefinition && _afkRewardsPanel is { ShowsRewards: true }
            ? TowerAfkRewardsPanelView.Corner.X + TowerAfkRewardsPanelView.Size.X
            : 0f;

    /// <summary>Each dungeon button shows the dungeon it leads to.</summary>
    public void SetDungeonIcons()
    {
        if (Mode != DisplayMode.Dungeons || _towers.Length < 2)
            return;
        var count = _towers.Length;
        var index = Math.Clamp(CurrentTowerIndex.Value, 0, count - 1);
        _prevButton?.SetIcon((_towers[(index + 1) % count] as DungeonDefinition)?.DungeonImage);
        _nextButton?.SetIcon((_towers[(index - 1 + count) % count] as DungeonDefinition)?.DungeonImage);
    }

    /// <summary>
    /// The opening's trigger: the dungeons' in the dungeons, the tower's for the main tower shown from the start, and
    /// none for the main tower opened straight at a floor. Each trigger starts the lesson of its own mode, which speaks
    /// of what only that mode shows (the dungeons' schedule, the tower's idle rewards), so a lone dungeon never fires
    /// the tower's and the tower never fires the dungeons'.
    /// </summary>
    public GameEventTrigger? OpeningTrigger =>
        Mode == DisplayMode.Dungeons ? GameEventTrigger.OpenDungeons
        : _args?.FireOpenTrigger != false ? GameEventTrigger.OpenTowerScreen
        : null;

    public void HandleTutorialTriggers()
    {
        if (OpeningTrigger is { } trigger)
            _gameTriggersObserver?.HandleAction(trigger);
    }

    public void OnSelectMission(TowerFloorViewData data) =>
        _floorInfoPanel?.OnSelectMission(data).Forget(nameof(OnSelectMission));

    public void UnloadTowerView()
    {
        if (_towerView is not { } view)
            return;
        view.DestroyBackground();
        view.TowerBackgroundView = null;
        view.RemoveDynamicPool();
        if (!view.SceneObject.IsDestroyed)
            view.SceneObject.Destroy();
        _towerView = null;
        _towerViewAsset = null;
    }

    public async Task UnloadTowerScene()
    {
        if (string.IsNullOrEmpty(_towerSceneName))
            return;
        if (_currentSceneInstance is { } loader)
            await loader.UnloadAsync(null);
        _visibleTower = null;
        _currentSceneInstance = null;
        _towerSceneName = null;
        _towerBackgroundCams.Clear();
        BlurSourcePanelHack = null;
        TransitionSourcePanelHack = null;
        CameraChanged?.Invoke();
    }

    private async Task<bool> LoadScene(string? name)
    {
        if (string.IsNullOrEmpty(name) || SceneObject.Scene?.Manager is not { } scenes)
            return false;
        TowerScenes.DefineIfMissing(scenes, name);
        _currentSceneInstance = new SceneInstanceLoader(name, scenes);
        await _currentSceneInstance.LoadAsync(
            LoadSceneMode.Additive,
            SceneContainerMode.None,
            null,
            allowDuplicates: false
        );
        _towerSceneName = name;
        return true;
    }

    private async Task<Template?> LoadViewTemplate(TowerBaseDefinition tower)
    {
        if (!tower.TowerViewAsset.IsSet)
        {
            Logger.LogError($"No tower view for {tower}");
            return null;
        }
        if (_assetProvider is null)
            return TowerScenes.Views.GetValueOrDefault(tower.TowerViewAsset.RuntimeKey);
        return await _assetProvider.LoadAsync<Template>(tower.TowerViewAsset, AddressableCategory.Persistent);
    }

    private ObjectPool CreateViewsPool()
    {
        var pool = new ObjectPool(ViewsPoolName, SceneObject.Scene!);
        pool.Prewarm(_floorTemplate, ViewsPoolSize);
        return pool;
    }

    // The scene's background view, cameras and place far from the other scenes.
    private void FindBackground(TowerView view)
    {
        _towerBackgroundCams.Clear();
        foreach (var root in _currentSceneInstance?.Scene?.RootObjects.ToList() ?? [])
        {
            view.TowerBackgroundView ??= root.GetComponentInChildren<TowerBackgroundView>();
            _towerBackgroundCams.AddRange(
                root.GetComponentsInChildren<CameraComponent>(includeInactive: true).Select(c => c.Camera)
            );
            root.Transform.Position += UIScreenChildScenesOffsets.TowerScene;
        }
    }

    private void SortCameras()
    {
        var ordered = _towerBackgroundCams.OrderBy(camera => camera.Depth).ToList();
        _towerBackgroundCams.Clear();
        _towerBackgroundCams.AddRange(ordered);
        BlurSourcePanelHack = this.BlurSourceOf(ordered);
        TransitionSourcePanelHack = MapCameraSources.TransitionSourceOf(_currentSceneInstance?.Scene, ordered);
    }

    private GlobalContext Global => _globalContext ?? Contexts.sharedInstance.global;

    private TowerModule? Module => MetaHostAccess.Module<TowerModule>(_globalContext);

    private RegimesDefinition? Regimes =>
        (_gameDatabase ?? GameData.Instance).Once<RegimesDefinition>(throwOnNotFound: false);
}
