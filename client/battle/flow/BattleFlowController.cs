using Orlune.Assets;
using Orlune.Core.Utils;
using Orlune.Pellar.Installers;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Pvp;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Flow;

/// <summary>
/// Turns a request for a battle into its fixed sequence: the battle host is created or joined, the meta game is
/// left, the arena scenes (whose container is the battle container) are loaded and the battle's play state is
/// entered; leaving runs the reverse. One switch runs at a time and calls made meanwhile are dropped. A failure
/// after the host was asked for stops the battle and goes back to the meta game.
/// </summary>
public sealed class BattleFlowController(
    ISceneLoader sceneLoader,
    IGameStateMachine gameStateMachine,
    ILoadingScreen loadingScreen,
    IScreenManager screenManager,
    LazyBinding<IBattleFlowController> battleFlowController,
    LazyBinding<IMetaFlowController> metaFlowController,
    LazyBinding<IDevToolFlowController> devToolFlowController,
    IBattleNetworkController battleNetworkController,
    ISharedLogicService sharedLogicService,
    GlobalContext globalContext,
    LazyBinding<IEnvironmentController> environmentController,
    ISoundService soundService,
    IPvpVersusScreen pvpVersusScreen
)
    : FlowController(
        sceneLoader,
        gameStateMachine,
        loadingScreen,
        screenManager,
        battleFlowController,
        metaFlowController,
        devToolFlowController
    ),
        IBattleFlowController
{
    private static readonly LogCat Log = new("BattleFlowController");

    private readonly AsyncLock _switchLock = new();
    private IReadOnlyList<SceneInstanceLoader>? _sceneInstances;

    /// <summary>Puts the engine's time scale back to normal speed; a battle may have changed it.</summary>
    internal Action ResetTimeScale { get; init; } = static () => Frame.Time.TimeScale = 1f;

    public bool IsSwitching => _switchLock.IsLocked;

    public Task ShowLoadingScreen(CancellationToken ct) => LoadingScreen.ShowAsync(instant: false, ct);

    public Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        CreateLocalBattle(data, typeof(IBattlePlayState), ct);

    /// <summary>Starts a graph-preview battle on the built-in host and enters the preview's own game state.</summary>
    public Task CreateGraphPreviewBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        CreateLocalBattle(data, typeof(PlayGraphPreviewState), ct);

    private async Task CreateLocalBattle(BattleRegimeArgumentData data, Type playState, CancellationToken ct)
    {
        if (_switchLock.IsLocked)
            return;
        Exception? failure = null;
        using (await _switchLock.LockAsync(ct))
        {
            await LoadingScreen.ShowAsync(instant: false, ct);
            RecordRegime(data);
            ct.ThrowIfCancellationRequested();
            try
            {
                await battleNetworkController.CreateSinglePlayerBattle(data, ct);
                await EnterBattle(showLoadingScreen: true, playState, ct);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }
        if (failure is not null)
            ExitBattleOnError(failure);
    }

    public async Task CreatePvpBattle(
        BattleRegimeArgumentData data,
        Orlune.Core.Utils.ValueAsRef<bool> isReady,
        CancellationToken ct
    )
    {
        if (_switchLock.IsLocked)
            return;
        Exception? failure = null;
        using (await _switchLock.LockAsync(ct))
        {
            // The search screen covers the start; no loading screen shows before the versus intro.
            RecordRegime(data);
            ct.ThrowIfCancellationRequested();
            try
            {
                await battleNetworkController.CreateSinglePlayerBattle(data, ct);
                ct.ThrowIfCancellationRequested();
                isReady.Value = true;
                await Frame.Until(() => !ScreenManager.IsInStack(typeof(PvpSearchScreen)), ct);
                ct.ThrowIfCancellationRequested();
                await pvpVersusScreen.ShowOpponents(ct);
                ct.ThrowIfCancellationRequested();
                await EnterBattle(showLoadingScreen: false, typeof(IBattlePlayState), ct);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
            // The search waits on the flag; it must not wait for ever on a start that failed.
            isReady.Value = true;
        }
        if (failure is not null)
            ExitBattleOnError(failure);
    }

    public Task CreateMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        MultiPlayerBattle(data, recordRegime: true, ct);

    public Task JoinMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
        MultiPlayerBattle(data, recordRegime: false, ct);

    private async Task MultiPlayerBattle(BattleRegimeArgumentData data, bool recordRegime, CancellationToken ct)
    {
        if (_switchLock.IsLocked)
            return;
        Exception? failure = null;
        using (await _switchLock.LockAsync(ct))
        {
            if (recordRegime)
                RecordRegime(data);
            try
            {
                await battleNetworkController.SendAuthToMultiPlayerBattle(data, ct);
                ct.ThrowIfCancellationRequested();
                await EnterBattle(showLoadingScreen: true, typeof(IBattlePlayState), ct);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        }
        if (failure is not null)
            ExitBattleOnError(failure);
    }

    private void RecordRegime(BattleRegimeArgumentData data)
    {
        if (data.Regime is { } regime)
            globalContext.ReplaceLastBattleRegime(regime);
    }

    /// <summary>Leaves the meta game, loads the arena scenes and starts entering the battle's play state.</summary>
    private async Task EnterBattle(bool showLoadingScreen, Type playState, CancellationToken ct)
    {
        Log.Log("EnterBattle");
        await MetaFlowController.ExitMeta(showLoadingScreen, ct);
        ct.ThrowIfCancellationRequested();
        if (showLoadingScreen)
            await LoadingScreen.ShowAsync(instant: false, ct);
        await GameStateMachine.EnterAsync<EmptyState>(ct);
        var host = sharedLogicService.GetHost<IBattleHost>();
        try
        {
            var room = host.GetModule<BattleRoom>(readOnly: true);
            var arena = room.Arena ?? throw new InvalidOperationException("The battle room names no arena");
            var regime = room.Regime ?? throw new InvalidOperationException("The battle room names no regime");
            globalContext.ReplaceArena(arena);
            globalContext.ReplaceRegime(regime);
            var scenes = arena.GetScenes(regime).OfType<string>().ToList();
            foreach (var definition in BattleScenes.For(arena, regime))
                SceneLoader.DefineIfMissing(definition);
            LoadingScreen.Report(0.2f);
            // A mission's story dialog then opens without loading its screen first.
            await ScreenManager.TryPreloadScreen<Quellmark.Client.Meta.Dialogs.CutSceneDialogScreen>();
            LoadingScreen.Report(0.3f);
            _sceneInstances = await SceneLoader.LoadScenesAsync(
                scenes,
                LoadingScreen.Remap(0.2f, 0.4f),
                ct,
                SceneLoaderOptions.AllowDuplicates
            );
            var loaded = Scenes(_sceneInstances);
            loaded.InitEnvScene(ArenaSceneType.Battle);
            // The battle container's installer has filled the binding while the scenes loaded.
            if (environmentController.ValueOrNull is { } environment)
                loaded.TryRegisterArenaScene(environment, soundService);
            LoadingScreen.Report(0.4f);
            // The play state goes on with the loading and opens the battle after the switch lock is free.
            _ = ObservePlayState(GameStateMachine.EnterAsync(playState, ct));
        }
        catch
        {
            LoadingScreen
                .ShowAsync(instant: false, CancellationToken.None)
                .Forget(callingMethodName: nameof(EnterBattle));
            throw;
        }
        Log.Log("EnterBattle OK");
    }

    /// <summary>
    /// The play state's entry handles its own failures; one before it runs (the state cannot be made from the
    /// battle container) would otherwise leave the loading screen up for ever, so it leaves the battle too.
    /// </summary>
    private async Task ObservePlayState(Task entering)
    {
        try
        {
            await entering;
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            // The switch that started the entry must end first, or the exit would be dropped.
            using (await _switchLock.LockAsync(CancellationToken.None)) { }
            ExitBattleOnError(failure);
        }
    }

    public async Task ExitBattle(bool enterMeta, CancellationToken ct = default)
    {
        if (_switchLock.IsLocked)
            return;
        using (await _switchLock.LockAsync(ct))
        {
            Log.Log("ExitBattle");
            if (ScreenManager.IsInStack<SettingsScreen>())
                await ScreenManager.CloseLast(typeof(SettingsScreen), ScreenAnimFlag.Default);
            await LoadingScreen.ShowAsync(instant: false, ct);
            ct.ThrowIfCancellationRequested();
            battleNetworkController.StopBattle();
            await GameStateMachine.EnterAsync<EmptyState>(ct);
            LoadingScreen.Report(0.1f);
            // A start that failed before its scenes loaded has nothing to unload.
            if (_sceneInstances is { } scenes)
            {
                Scenes(scenes).TryUnRegisterArenaScene();
                await SceneLoader.UnloadScenesAsync(scenes, LoadingScreen.Remap(0f, 0.5f), ct);
                _sceneInstances = null;
            }
            if (globalContext.hasArena)
                globalContext.RemoveArena();
            if (globalContext.hasRegime)
                globalContext.RemoveRegime();
            LoadingScreen.Report(0.75f);
            ResetTimeScale();
            ct.ThrowIfCancellationRequested();
            if (enterMeta)
                await MetaFlowController.EnterMeta(ct);
            Log.Log("ExitBattle OK");
        }
    }

    private static List<Pellar.Scenes.Scene> Scenes(IReadOnlyList<SceneInstanceLoader> instances) =>
        [.. instances.Select(instance => instance.Scene).OfType<Pellar.Scenes.Scene>()];

    /// <summary>Stops a battle whose start failed and goes back to the meta game.</summary>
    private void ExitBattleOnError(Exception ex)
    {
        if (ex is not OperationCanceledException)
            NetLogger.LogException(ex);
        battleNetworkController.StopBattle();
        ExitBattle(enterMeta: true, CancellationToken.None).Forget(callingMethodName: nameof(ExitBattleOnError));
    }
}
