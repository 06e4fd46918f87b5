using Orlune.Pellar.Installers;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Shared.Client;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Flow;

/// <summary>
/// Switches the game state machine into and out of the lobby behind the loading screen, one switch at a time: a
/// call made while another switch runs is dropped. Entering returns while the lobby still loads; a failure of that
/// loading restarts the application with the error dialog, unless the lobby is being left meanwhile.
/// </summary>
public sealed class MetaFlowController(
    ISceneLoader sceneLoader,
    IGameStateMachine gameStateMachine,
    ILoadingScreen loadingScreen,
    IScreenManager screenManager,
    LazyBinding<IBattleFlowController> battleFlowController,
    LazyBinding<IMetaFlowController> metaFlowController,
    LazyBinding<IDevToolFlowController> devToolFlowController,
    IMetaNavigationController metaNavigationController,
    GlobalContext globalContext,
    INetworkActionHandler networkActionHandler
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
        IMetaFlowController
{
    private static readonly LogCat Log = new("MetaFlowController");

    private readonly AsyncLock _switchLock = new();

    // Counts the exits begun; an entry whose loading fails after a later exit began is not reported.
    private int _exitsBegun;

    public bool IsSwitching => _switchLock.IsLocked;

    public async Task EnterMeta(CancellationToken ct)
    {
        if (_switchLock.IsLocked)
            return;
        using (await _switchLock.LockAsync(ct))
        {
            Log.Log("EnterMeta");
            await LoadingScreen.ShowAsync(instant: false, ct);
            await GameStateMachine.EnterAsync<EmptyState>(ct);
            LoadingScreen.Report(1f);
            var exitsBefore = _exitsBegun;
            var entering = GameStateMachine.EnterAsync(typeof(IMetaPlayState), ct);
            _ = ObserveEntry(entering, exitsBefore, ct);
            Log.Log("EnterMeta OK");
        }
    }

    // The lobby goes on loading after the switch; its failure would otherwise leave the loading screen up for ever.
    private async Task ObserveEntry(Task entering, int exitsBefore, CancellationToken ct)
    {
        try
        {
            await entering;
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        catch (Exception failure)
        {
            if (ct.IsCancellationRequested || _exitsBegun != exitsBefore)
                return;
            Log.LogError("The lobby could not be entered: " + failure.Message);
            var error = failure as NetworkException ?? new ClientErrorException(failure);
            await networkActionHandler.HandleNetworkError(error, ct);
        }
    }

    public async Task ExitMeta(bool showLoadingScreen, CancellationToken ct = default)
    {
        if (_switchLock.IsLocked)
            return;
        using (await _switchLock.LockAsync(ct))
        {
            _exitsBegun++;
            Log.Log("ExitMeta");
            if (showLoadingScreen)
                await LoadingScreen.ShowAsync(instant: false, ct);
            LoadingScreen.Report(0.1f);
            await GameStateMachine.EnterAsync<EmptyState>(ct);
            LoadingScreen.Report(0.5f);
            Log.Log("ExitMeta OK");
        }
    }

    public async Task NavigateToMetaScreen(NavigationScreen targetScreen)
    {
        switch (GameStateMachine.CurrentState)
        {
            case IBattlePlayState:
                globalContext.ReplaceMetaStartingScreen(targetScreen);
                await BattleFlowController.ExitBattle(enterMeta: true);
                break;
            case IMetaPlayState:
                await metaNavigationController.NavigateTo(targetScreen);
                break;
            default:
                Log.LogError($"Unspecified game state - cannot navigate to Meta {targetScreen}");
                break;
        }
    }
}
