/*
 * Drives the client from first start to restart. Play awaits InitGame once, then repeats LoadGame,
 * the application's MainLoop and UnloadGame for as long as loading the scene yields an application
 * object. The loaded scene is kept in one field, which LoadGame sets and UnloadGame uses and
 * clears. The loading screen is raised again before each load and unload, so it covers the change
 * of scene.
 */
using Orlune.Assets;
using Orlune.Assets.Contracts;
using Orlune.BuildSystem;
using Orlune.Core.Utils;
using Orlune.Pellar.Core;
using Orlune.Pellar.Installers;
using Pellar.Application;
using Pellar.Frames;
using Pellar.Time;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Client.App.Internal;

/// <summary>
/// The outermost loop of the client: the start-up work done once, then for ever load the main scene, run one pass
/// of the application and unload the scene again. Every restart of the game goes through this cycle.
/// </summary>
public sealed class ApplicationLoader : IApplicationLoader
{
    private readonly IAssetProvider _assetProvider;
    private readonly ClientCoreConfig _coreConfig;
    /// <summary>
    /// A lazy slot because the loader is made before the main scene; it is read only after
    /// LoadGame, and again on each turn of the loop.
    /// </summary>
    private readonly LazyBinding<IPellarApplication> _pellarApplication;
    private readonly IAnalyticsService _analyticsService;
    private readonly ILoadingScreen _loadingScreen;
    private readonly ISceneLoader _sceneLoader;
    private readonly IQualityController _qualityController;
    private readonly AppAnalyticsEvents _appAnalyticsEvents;
    private readonly ISpriteConfigsInitializer _spriteConfigsInitializer;
    /// <summary>
    /// Set from the end of a scene load until the end of its unload, and null otherwise.
    /// </summary>
    private SceneInstanceLoader? _mainScene;

    public ApplicationLoader(
        ILoadingScreen loadingScreen,
        IAssetProvider assetProvider,
        ISceneLoader sceneLoader,
        ClientCoreConfig coreConfig,
        LazyBinding<IPellarApplication> pellarApplication,
        IAnalyticsService analyticsService,
        IQualityController qualityController,
        AppAnalyticsEvents appAnalyticsEvents,
        ISpriteConfigsInitializer spriteConfigsInitializer
    )
    {
        _loadingScreen = loadingScreen;
        _assetProvider = assetProvider;
        _sceneLoader = sceneLoader;
        _coreConfig = coreConfig;
        _pellarApplication = pellarApplication;
        _analyticsService = analyticsService;
        _qualityController = qualityController;
        _appAnalyticsEvents = appAnalyticsEvents;
        _spriteConfigsInitializer = spriteConfigsInitializer;
    }

    public async Task Play()
    {
        AppLogger.LogWarning("PROD Game Config");
        AppLogger.Log("InitGame");
        await InitGame();
        while (true)
        {
            AppLogger.Log("LoadGame");
            await LoadGame();
            // An empty slot after a load means that the scene did not provide the application, so
            // the loop ends here and the loading screen is left up. An exception from any awaited
            // step also ends the loop, by failing the returned task.
            if (_pellarApplication.ValueOrNull is not { } application)
            {
                AppLogger.LogError("Game stopped due initialization error - see log for details.");
                return;
            }
            AppLogger.Log("MainLoop");
            // Returns when the pass is over, for instance after a Reset; only then may the scene
            // be unloaded.
            await application.MainLoop(CancellationToken.None);
            AppLogger.Log("UnloadGame");
            await UnloadGame();
        }
    }

    private async Task InitGame()
    {
        // Shown at once, without a transition, since there is no earlier screen to cover; later
        // calls pass instant: false.
        await _loadingScreen.ShowAsync(instant: true);
        ScreenSleep.Timeout = ScreenSleep.NeverSleep;
        _loadingScreen.Report(0.05f);
        _qualityController.ApplyQualitySetting();
        await GameDelay.Delay(TimeSpan.FromSeconds(0.1));
        // Each step below mostly finishes at once, and each runs code and reads files for the first time: in one
        // frame together they would stall the loading cover's first frames, so each takes a frame of its own, in
        // the same order.
        await _assetProvider.InitializeAsync(VersionService.BundleCatalogUrl, CancellationToken.None);
        await Frame.Next();
        // Runs after the asset provider's own initialization, since sprite configs are assets.
        await _spriteConfigsInitializer.InitializeAsync(CancellationToken.None);
        await Frame.Next();
        await AsyncInitializableHelper.InitializeAsync(CancellationToken.None);
        await Frame.Next();
        // The flag is the one TryStartAnalyticsService updates after login, so a change of
        // developer status during a pass starts or stops analytics there, not here.
        if (!PellarApplication.IsDeveloper.Value)
        {
            await _analyticsService.Start(CancellationToken.None);
            await Frame.Next();
        }
        _appAnalyticsEvents.SendInstallEvent();
    }

    private async Task LoadGame()
    {
        await _loadingScreen.ShowAsync(instant: false);
        _loadingScreen.Report(0.1f);
        await Frame.Next();
        _mainScene = await _sceneLoader.LoadSceneAsync(
            _coreConfig.MainSceneName,
            _loadingScreen.Remap(0.1f, 0.2f),
            CancellationToken.None,
            SceneLoaderOptions.Default
        );
        await Frame.Next();
        // Called a second time, now that the scene is loaded; the call in InitGame ran before the
        // scene existed.
        await AsyncInitializableHelper.InitializeAsync(CancellationToken.None);
        // Equals ConnectProgressFrom, so the connect step carries the bar on from 0.3 without a
        // jump.
        _loadingScreen.Report(0.3f);
    }

    private async Task UnloadGame()
    {
        await _loadingScreen.ShowAsync(instant: false);
        // Progress starts from 0 for the new cycle and the next LoadGame reports 0.1, so the bar
        // begins afresh on a restart.
        if (_mainScene is { } scene)
            await _sceneLoader.UnloadSceneAsync(scene, _loadingScreen.Remap(0f, 0.1f), CancellationToken.None);
        _mainScene = null;
    }
}
