/*
 * Runs the labyrinth screen from opening to hiding. SetupScreen stores the arguments; OnOpenAsync
 * then loads the map scene, takes over its cameras and raycasters, picks the floor and starts the
 * lands panel. Every switch between the two panels goes through SetPanel, which keeps
 * _currentPanel in step with what is shown. OnCloseAsync closes both panels, and AfterHideAsync
 * unloads the map and resets the view, so that the next opening loads it afresh.
 */
using Orlune.Assets;
using Orlune.Assets.Contracts;
using Orlune.UI.Animation;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Labyrinth.Map;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The labyrinth over its own map scene: it loads the map far from the other scenes, lends the map's cameras to
/// the screen manager, and shows one of its two panels at a time, the lands (the floors and their preview) or the
/// floor being walked. It opens on the floor the player stands on, or the next one still to be cleared.
/// </summary>
public sealed partial class LabyrinthScreen
    : UIScreen,
        IUIScreenSetup<LabyrinthScreen.Args>,
        IBeforeScreenDynamicCameraProvider
{
    internal static readonly LogCat Logger = new("Labyrinth", RichLog.Color.cyan, LogCat.LogLevel.Info);

    /// <summary>
    /// The services here are optional and may be null; they are handed to the panels as they are,
    /// while the screen's own reads of the context go through Global, which has a fallback.
    /// </summary>
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    [Inject(Optional = true)]
    private INotificationsQueue? _notificationsQueue = null;

    [Inject(Optional = true)]
    private IGameTriggersObserver? _gameTriggersObserver = null;

    [Inject(Optional = true)]
    private IRegimeTeamBuilderFactory? _teamBuilderFactory = null;

    [Inject(Optional = true)]
    private ISoundService? _soundService = null;

    [Inject(Optional = true)]
    private LabyrinthAnalyticsEvents? _analyticsEvents = null;

    /// <summary>
    /// Both panels and the animation are filled in by Scene() while the canvas is built, before
    /// InitializeView uses them.
    /// </summary>
    private LabyrinthLandsPanel? _landsPanel;
    private LabyrinthFloorPanel? _floorPanel;
    private UIScreenAnimation? _uiScreenAnimation;
    private Args? _args;
    /// <summary>
    /// Name and loader describe the loaded map together: LoadLabyrinthView sets both and
    /// UnloadLabyrinthView clears both. An empty name means that no map is loaded.
    /// </summary>
    private string? _currentSceneName;
    private SceneInstanceLoader? _currentSceneInstance;
    private List<Camera> _cameras = [];
    private List<GraphicRaycaster> _raycasters = [];
    private ILabyrinthPanel? _currentPanel;

    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args : IScreenArgs;

    public event Action? CameraChanged;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.EnableTransitions;

    public bool IsActive => IsVisible;

    /// <summary>
    /// Gives null rather than an empty list when the map has supplied no cameras.
    /// </summary>
    public IEnumerable<Camera>? Cameras => _cameras is { Count: > 0 } ? _cameras : null;

    public BlurSource? BlurSourcePanelHack { get; private set; }

    public ScreenTransitionSource? TransitionSourcePanelHack { get; private set; }

    public UIScreenAnimation? UIScreenAnimation => _uiScreenAnimation;

    public LabyrinthView? LabyrinthView { get; private set; }

    /// <summary>The floor the lands show; both panels read it.</summary>
    public LabyrinthFloorDefinition? CurrentFloor { get; private set; }

    public LabyrinthLandsPanel? LandsPanel => _landsPanel;

    public LabyrinthFloorPanel? FloorPanel => _floorPanel;

    public ILabyrinthPanel? CurrentPanel => _currentPanel;

    public IReadOnlyList<GraphicRaycaster> Raycasters => _raycasters;

    public LabyrinthRegimeDefinition? Regime => _args?.LabyrinthRegime;

    /// <summary>
    /// Only stores the arguments; nothing is loaded until OnOpenAsync reads them, so this has to
    /// run first.
    /// </summary>
    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        base.InitializeView();
        // Each panel gets its services through Construct before its own InitializeView runs. Both
        // are then switched off, and SetPanel later activates the objects of the chosen one.
        _landsPanel?.Construct(
            _globalContext,
            _systemDialog,
            _notificationsQueue,
            _gameTriggersObserver,
            ScreenManager,
            _analyticsEvents
        );
        _floorPanel?.Construct(
            _globalContext,
            _teamBuilderFactory,
            _gameTriggersObserver,
            ScreenManager,
            ScreenLocker,
            _soundService,
            _analyticsEvents
        );
        _landsPanel?.InitializeView();
        _landsPanel?.SceneObject.SetActive(false);
        _floorPanel?.InitializeView();
        _floorPanel?.SceneObject.SetActive(false);
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        // AfterHideAsync sets the view to null, so a screen that was hidden loads its map again,
        // while one that still has its view keeps it.
        if (LabyrinthView is null)
            await LoadLabyrinthView();
        if (LabyrinthView is { } view)
        {
            _cameras = view.Cameras;
            _raycasters = view.Raycasters;
            BlurSourcePanelHack = view.BlurSource;
            TransitionSourcePanelHack = view.TransitionSource;
        }
        if (_args?.LabyrinthRegime is { } regime && Module is { } module)
        {
            // With a current floor, the search starts there and skips floors that are done:
            // standing on the first of three floors with the first two finished and cleared, the
            // player sees the third. Without a current floor, regime or module, the floor from the
            // arguments is used.
            var current = module.GetCurrentFloor(regime);
            CurrentFloor = current is null ? _args.LabyrinthFloor : TryGetNextFloor(current) ?? current;
        }
        else
            CurrentFloor = _args?.LabyrinthFloor;
        // Not awaited: OnOpenAsync returns while the lands may still be opening, so a caller that
        // needs them ready has to wait for the panel itself.
        OpenLandsPanel(forceOpen: true).Forget(callingMethodName: nameof(OpenLandsPanel));
    }

    protected override Task OnCloseAsync()
    {
        _landsPanel?.OnClose();
        _floorPanel?.OnClose();
        return Task.CompletedTask;
    }

    protected override async Task AfterHideAsync()
    {
        // The unload comes first because it awaits the loader; only then are the references into
        // the map dropped. Clearing _currentPanel makes the next SetPanel start with no previous
        // panel to hide.
        await UnloadLabyrinthView();
        _currentPanel = null;
        LabyrinthView = null;
        BlurSourcePanelHack = null;
        TransitionSourcePanelHack = null;
        await base.AfterHideAsync();
    }

    public override async Task CamerasVisibleChanged(bool visible)
    {
        // The map's raycasters go off before anything else and come back on last, so the map takes
        // no taps while the panel and the base class are still handling the change.
        if (!visible)
            foreach (var raycaster in _raycasters)
                raycaster.Enabled = false;
        if (_currentPanel is { } panel)
            await panel.CamerasVisibleChanged(visible);
        await base.CamerasVisibleChanged(visible);
        if (visible)
            foreach (var raycaster in _raycasters)
                raycaster.Enabled = true;
    }

    /// <summary>
    /// Without forceOpen, asking for the panel that is already current does nothing; with it, the
    /// panel is set up and opened again.
    /// </summary>
    public Task OpenLandsPanel(bool forceOpen) =>
        !forceOpen && ReferenceEquals(_currentPanel, _landsPanel) ? Task.CompletedTask : SetPanel(false, forceOpen);

    public Task OpenFloorPanel(bool forceOpen) =>
        !forceOpen && ReferenceEquals(_currentPanel, _floorPanel) ? Task.CompletedTask : SetPanel(true, forceOpen);

    /// <summary>The floor information of the floor the lands show.</summary>
    public Task OnShowInfo() => _landsPanel?.OnShowInfo() ?? Task.CompletedTask;

    public void OnNavigateTap() => _floorPanel?.OnNavigateTap();

    public void FocusOnHexIndex(int hexIndex) => _floorPanel?.FocusOnHexIndex(hexIndex);

    public void SetCanShowHexesList(bool canShow) => _floorPanel?.SetCanShowHexesList(canShow);

    public Task ShowHexesPanel() => _floorPanel?.ShowHexesPanel() ?? Task.CompletedTask;

    public Task HideHexesPanel() => _floorPanel?.HideHexesPanel() ?? Task.CompletedTask;

    /// <summary>
    /// The first floor from <paramref name="currentFloor"/> on that is not both finished and collected; the last
    /// floor when every one is.
    /// </summary>
    public LabyrinthFloorDefinition? TryGetNextFloor(LabyrinthFloorDefinition currentFloor) =>
        _args?.LabyrinthRegime is { } regime ? NextFloorToPlay(regime, currentFloor, Module) : null;

    /// <inheritdoc cref="TryGetNextFloor(LabyrinthFloorDefinition)"/>
    public static LabyrinthFloorDefinition? NextFloorToPlay(
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition? floor,
        LabyrinthModule? module
    )
    {
        // Walks up floor by floor and stops at the first without both flags. Missing progress, or
        // a null module, counts as not done, so the starting floor itself comes back. When
        // GetNextFloor has no more to give, the last floor is returned; null comes back only for a
        // null start.
        while (floor is not null)
        {
            var progress = module?.GetFloorProgressData(regime, floor);
            if (progress is not { Finish: true, Clear: true })
                return floor;
            if (regime.GetNextFloor(floor) is not { } next)
                return floor;
            floor = next;
        }
        return null;
    }

    /// <summary>
    /// Only replaces the value; a panel already on show is not refreshed from here.
    /// </summary>
    public void SetFloor(LabyrinthFloorDefinition? floor) => CurrentFloor = floor;

    private async Task SetPanel(bool floorPanel, bool forceOpen)
    {
        // Held until the method ends, by return or by exception, so the lock covers the whole
        // switch with its awaits.
        using var held = Lock();
        var previous = _currentPanel;
        ILabyrinthPanel? next = floorPanel ? _floorPanel : _landsPanel;
        // Set before the first await, so an unforced request for the same panel during the switch
        // returns at once instead of starting a second one.
        _currentPanel = next;
        if (previous is not null)
        {
            if (_uiScreenAnimation is { } hide)
                await hide.Hide(CancellationToken.None, 0f, false);
            // Going to the floor panel leaves the lands unclosed, since the floor's Restart
            // callback still calls into them. Going to the lands closes whatever was current, even
            // the lands themselves on a forced reopening.
            if (!floorPanel)
                previous.OnClose();
            foreach (var item in previous.CurrentPanelKestrums)
                item.SetActive(false);
        }
        if (next is null)
            return;
        // The order matters: the panel's objects are activated, it receives its arguments, it
        // opens, and AfterShow comes last. The show animation played here is for the lands only,
        // after their opening has finished.
        foreach (var item in next.CurrentPanelKestrums)
            item.SetActive(true);
        SetupCurrentPanel(floorPanel);
        await next.OnOpenAsync(forceOpen);
        if (!floorPanel && _uiScreenAnimation is { } show)
            await show.Show(CancellationToken.None, 0f, false);
        next.AfterShow();
    }

    private void SetupCurrentPanel(bool floorPanel)
    {
        if (!floorPanel)
        {
            _landsPanel?.SetupScreen(
                new LabyrinthLandsPanel.Args
                {
                    LabyrinthFloor = _args?.LabyrinthFloor,
                    LabyrinthRegime = _args?.LabyrinthRegime,
                }
            );
            return;
        }
        var global = Global;
        // The lost-battle flag is used once: it is read and then lowered, so a later opening of
        // the floor panel does not report the same loss again. IsLoose is true or null, never
        // false.
        var loose = global.isLabyrinthBattleLoose;
        if (loose)
            global.isLabyrinthBattleLoose = false;
        _floorPanel?.SetupScreen(
            new LabyrinthFloorPanel.Args
            {
                Regime = _args?.LabyrinthRegime,
                Restart = () =>
                    _landsPanel?.OnRestart().Forget(callingMethodName: nameof(LabyrinthLandsPanel.OnRestart)),
                IsLoose = loose ? true : null,
            }
        );
    }

    private async Task LoadLabyrinthView()
    {
        var name = _args?.LabyrinthRegime?.LabyrinthScene;
        // Without a scene name or a scene manager the view stays null, and OnOpenAsync goes on
        // without the map.
        if (string.IsNullOrEmpty(name) || SceneObject.Scene?.Manager is not { } scenes)
            return;
        // A map already loaded under this name is not loaded twice; a different one is unloaded
        // first.
        if (_currentSceneName != name)
        {
            if (!string.IsNullOrEmpty(_currentSceneName))
                await UnloadLabyrinthView();
            _currentSceneName = name;
            LabyrinthScenes.DefineIfMissing(scenes, name);
            _currentSceneInstance = new SceneInstanceLoader(name, scenes);
            await _currentSceneInstance.LoadAsync(
                LoadSceneMode.Additive,
                SceneContainerMode.None,
                null,
                allowDuplicates: false
            );
        }
        LabyrinthView? found = null;
        // Each root is moved by adding the offset to its position, so the roots keep their places
        // relative to one another. The first view found is used, even on an inactive object.
        foreach (var root in _currentSceneInstance?.Scene?.RootObjects.ToList() ?? [])
        {
            found ??= root.GetComponentInChildren<LabyrinthView>(includeInactive: true);
            root.Transform.Position += UIScreenChildScenesOffsets.Labyrinth;
        }
        // The view is initialized before it is published and before CameraChanged is raised, so
        // listeners find it ready.
        found?.Initialize(_globalContext, _assetProvider);
        LabyrinthView = found;
        CameraChanged?.Invoke();
    }

    private async Task UnloadLabyrinthView()
    {
        if (string.IsNullOrEmpty(_currentSceneName))
            return;
        if (_currentSceneInstance is { } loader)
            await loader.UnloadAsync(null);
        _currentSceneInstance = null;
        _currentSceneName = null;
    }

    private GlobalContext Global => _globalContext ?? Contexts.sharedInstance.global;

    /// <summary>
    /// Looked up anew on each access and possibly null, which callers have to allow for.
    /// </summary>
    private LabyrinthModule? Module => Finance.MetaHostAccess.Module<LabyrinthModule>(_globalContext);
}
