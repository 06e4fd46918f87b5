/*
 * Holds the services and the state that the main loop, the network handlers and the teardown
 * share. A pass ends when _evRestartGame fires, either from HandleNetworkError, which first stores
 * the failure in _networkException, or from Reset, which stores none. UnloadGame then reads
 * _networkException to decide on a dialog and _gameStarted to decide whether a lobby or battle
 * must be left. MainLoop renews all three before its first step, so nothing of an earlier pass
 * ends or colours the next one.
 */
using Orlune.Configs.Contracts;
using Orlune.Core.Async;
using Orlune.Pellar.Installers;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Plugins;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Meta.Flow;
using Shared.Client;
using Shared.Contract;

namespace Quellmark.Client.App.Internal;

/// <summary>
/// The application object of one load of the main scene. Its main loop is one pass of the game's life: texts and
/// data, the server, the login, the notification permission, the downloads and the lobby; then it waits for a
/// restart and tears the pass down, so that the loader can start the next one.
/// </summary>
public sealed partial class PellarApplication : IPellarApplication, INetworkActionHandler
{
    /// <summary>
    /// The teardown reads its current state to pick the flow to leave, and its changing flag to
    /// tell whether a switch is still running.
    /// </summary>
    private readonly IGameStateMachine _gameStateMachine;
    /// <summary>
    /// Read through ValueOrNull, which may give null: MainLoop then enters no lobby and
    /// _gameStarted stays false.
    /// </summary>
    private readonly LazyBinding<IMetaFlowController> _metaFlowController;
    private readonly LazyBinding<IBattleFlowController> _battleFlowController;
    private readonly IScreenManager _screenManager;
    /// <summary>
    /// Torn down in two steps: KillNetwork before the play state is left, so that running requests
    /// cannot hold it, and Stop once the screens are unloaded.
    /// </summary>
    private readonly INetworkController _networkController;
    private readonly ISystemDialog _systemDialog;
    private readonly IGameApplication _logicApplication;
    private readonly ClientCoreConfig _coreConfig;
    private readonly NetworkConfig _networkConfig;
    private readonly AppAnalyticsEvents _appAnalyticsEvents;
    private readonly ISharedLogicService _sharedLogicService;
    private readonly IBlockerView _blockerView;
    private readonly GlobalContext _globalContext;
    private readonly IAnnounceService _announceService;
    private readonly ILoadingScreen _loadingScreen;
    private readonly IDeviceNotificationsController _deviceNotificationsController;
    private readonly IClientLoginController _loginController;
    private readonly IClientGameDatabaseProvider _gameDatabaseProvider;
    private readonly IScreenLocker _screenLocker;
    private readonly IDataStorageProvider _dataStorageProvider;
    private readonly IBundlesLibraryService _bundlesLibraryService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IDownloadResourcesController _downloadResourcesController;
    private readonly IApplicationPlatform _platform;
    private readonly IUrlOpener _urlOpener;
    /// <summary>
    /// Optional: when null, MainLoop skips its initialisation after connecting.
    /// </summary>
    private readonly Quellmark.Client.Meta.Flow.IMetaRequestsController? _metaRequestsController;

    /// <summary>
    /// The channels now waiting for a connection. The blocker closes only when the set is empty:
    /// with two waiting and one back, one is left and the blocker stays open. Showing an error
    /// clears the set.
    /// </summary>
    private readonly HashSet<ChannelKind> _waitingScreenChannels = [];
    /// <summary>
    /// Replaced at the start of each pass, so an old firing cannot end a new one. Early steps fire
    /// it before EndPass begins to wait, so the event must remember that it was fired.
    /// </summary>
    private AsyncEvent _evRestartGame = new();
    /// <summary>
    /// Set just before the lobby is entered. While it is false the teardown skips the tutorial
    /// abort, the battle report and the exit from a play state, as there is nothing to leave.
    /// </summary>
    private bool _gameStarted;
    private readonly Quellmark.Client.Meta.Tutorial.ITutorialProcessor? _tutorialProcessor;
    private readonly Quellmark.Client.Meta.Tutorial.ITutorialView? _tutorialView;
    /// <summary>
    /// The first failure of the pass; while it is set, HandleNetworkError ignores further ones.
    /// ShowNetworkErrorToUser clears it after the dialog.
    /// </summary>
    private NetworkException? _networkException;
    /// <summary>
    /// May be missing in two ways, as no binding or as a binding without a value; in both the
    /// cut-off battle is not stored.
    /// </summary>
    private readonly LazyBinding<Quellmark.Client.Analytics.Events.BattleAnalyticsEvents>? _battleAnalytics;

    /// <summary>
    /// Only stores its services; the pass starts with MainLoop. The tutorial parts come as
    /// sequences so that none may be registered, and the last two parameters may be left out.
    /// </summary>
    public PellarApplication(
        IGameStateMachine gameStateMachine,
        LazyBinding<IMetaFlowController> metaFlowController,
        LazyBinding<IBattleFlowController> battleFlowController,
        IScreenManager screenManager,
        INetworkController networkController,
        ISystemDialog systemDialog,
        IGameApplication logicApplication,
        ClientCoreConfig coreConfig,
        NetworkConfig networkConfig,
        AppAnalyticsEvents appAnalyticsEvents,
        ISharedLogicService sharedLogicService,
        IBlockerView blockerView,
        GlobalContext globalContext,
        IAnnounceService announceService,
        ILoadingScreen loadingScreen,
        IDeviceNotificationsController deviceNotificationsController,
        IClientLoginController loginController,
        IClientGameDatabaseProvider gameDatabaseProvider,
        IScreenLocker screenLocker,
        IDataStorageProvider dataStorageProvider,
        IBundlesLibraryService bundlesLibraryService,
        IAnalyticsService analyticsService,
        IDownloadResourcesController downloadResourcesController,
        IApplicationPlatform platform,
        IUrlOpener urlOpener,
        IEnumerable<Quellmark.Client.Meta.Tutorial.ITutorialProcessor> tutorialProcessors,
        IEnumerable<Quellmark.Client.Meta.Tutorial.ITutorialView> tutorialViews,
        Quellmark.Client.Meta.Flow.IMetaRequestsController? metaRequestsController = null,
        LazyBinding<Quellmark.Client.Analytics.Events.BattleAnalyticsEvents>? battleAnalytics = null
    )
    {
        _battleAnalytics = battleAnalytics;
        // A build without the tutorial has neither.
        _tutorialProcessor = tutorialProcessors.FirstOrDefault();
        _tutorialView = tutorialViews.FirstOrDefault();
        _gameStateMachine = gameStateMachine;
        _metaFlowController = metaFlowController;
        _battleFlowController = battleFlowController;
        _screenManager = screenManager;
        _networkController = networkController;
        _systemDialog = systemDialog;
        _logicApplication = logicApplication;
        _coreConfig = coreConfig;
        _networkConfig = networkConfig;
        _appAnalyticsEvents = appAnalyticsEvents;
        _sharedLogicService = sharedLogicService;
        _blockerView = blockerView;
        _globalContext = globalContext;
        _announceService = announceService;
        _loadingScreen = loadingScreen;
        _deviceNotificationsController = deviceNotificationsController;
        _loginController = loginController;
        _gameDatabaseProvider = gameDatabaseProvider;
        _screenLocker = screenLocker;
        _dataStorageProvider = dataStorageProvider;
        _bundlesLibraryService = bundlesLibraryService;
        _analyticsService = analyticsService;
        _downloadResourcesController = downloadResourcesController;
        _platform = platform;
        _urlOpener = urlOpener;
        _metaRequestsController = metaRequestsController;
    }

    /// <summary>
    /// Null until SelectServerEnvironment first sets it. MainLoop hands it to the network
    /// controller only after that step has accepted it.
    /// </summary>
    public NetworkInfo? Network { get; private set; }

    /// <summary>
    /// Set by MainLoop once the environment is chosen and before GetConnectionInfo, which takes it
    /// as not null.
    /// </summary>
    public string? DeviceId { get; private set; }

    /// <summary>
    /// Asks the blocker view itself, not the set of waiting channels.
    /// </summary>
    public bool IsNetworkBlocked => _blockerView.IsBlocked;

    /// <summary>
    /// Returns at once: the teardown runs in MainLoop when it reaches its wait for the event. No
    /// failure is recorded, so a restart asked for here brings no error dialog of its own. The flag
    /// is static and so outlives this object into the next load.
    /// </summary>
    public void Reset(bool forceShowConnectionScreen)
    {
        _forceShowConnectionScreen = forceShowConnectionScreen;
        LogRestart("asked by the game");
        _evRestartGame.FireEvent();
    }
}
