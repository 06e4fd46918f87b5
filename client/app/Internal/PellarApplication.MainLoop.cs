using Orlune.BuildSystem;
using Orlune.Localization.Public;
using Orlune.Pellar.LocalStorage;
using Pellar.Frames;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.States;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Core.Settings;
using Shared.Client;
using Shared.Contract;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Internal;

/// <summary>One pass of the game's life, and its teardown.</summary>
public sealed partial class PellarApplication
{
    /// <summary>Frames without a state change after which the teardown stops waiting for a play state.</summary>
    internal const int IdleFramesBeforeUnknownState = 10;

    /// <summary>
    /// Frames a flow may go on switching while the state machine stands still, before the teardown stops waiting
    /// for it: a switch stuck on a request of the network that was just killed must not hold the restart for ever.
    /// </summary>
    internal const int SwitchingFramesBeforeUnknownState = 3600;

    /// <summary>Frames without a switch after which a flow caught by an error has done what it does on failing.</summary>
    internal const int SettledFrames = 3;

    public async Task MainLoop(CancellationToken ct)
    {
        _evRestartGame = new();
        _networkException = null;
        _gameStarted = false;
        Mark("5");
        await _dataStorageProvider.LoadLocalization();
        if (Localize.IsLoaded)
            StoredLanguage.Restore(Localize.Instance);
        var startup = StartupParams.Value;
        Mark("10");
        if (!startup.UseCustomBundleVersion && !await DownloadBundleLibrary(ct))
        {
            await EndPass(ct);
            return;
        }
        Mark("12");
        await _gameDatabaseProvider.LoadGameDatabase();
        Mark("20");
        await TryDownloadEndpoints(ct);
        Mark("30");
        if (!await SelectServerEnvironment(ct))
        {
            await EndPass(ct);
            return;
        }
        if (Network is { } network)
            _networkController.SetNetworkInfo(network);
        DeviceId = GetPlayerDeviceId(Guid.NewGuid);
        NetLogger.Log($"DeviceToken={AuthToken.CropToken(DeviceId)} VersionCode={VersionService.VersionCode}");
        Mark("40");
        await _logicApplication.Initialize(ct, LogicVersion());
        Mark("50");
        var connection = await GetConnectionInfo(ct);
        Mark("70");
        if (!await ConnectToServer(connection, ct))
        {
            await _evRestartGame.WaitAsync(ct);
            Mark("connect_fail");
            await UnloadGame(ct);
            return;
        }
        _metaRequestsController?.Initialize();
        Mark("100");
        if (await CheckPlatformConflict(ct) is not { } conflict)
        {
            await EndPass(ct);
            return;
        }
        if (conflict == SocialPlatformResult.Restart)
        {
            Mark("105-restart");
            LogRestart("the login moved to the linked account's profile");
            await UnloadGame(ct);
            return;
        }
        Mark("110");
        if (!_deviceNotificationsShown.Value)
        {
            await new Status.EnableNotifications().Sent();
            _deviceNotificationsController.SetEnabled(true);
            await _deviceNotificationsController.RequestNotificationPermissions();
            _deviceNotificationsShown.Value = true;
        }
        Mark("120");
        _loadingScreen.Report(0.5f);
        if (await _downloadResourcesController.StartAsync(ct) == DownloadResourcesResult.NeedRestart)
        {
            Mark("125-restart");
            LogRestart("content was downloaded");
            await UnloadGame(ct);
            return;
        }
        if (_metaFlowController.ValueOrNull is { } metaFlow)
        {
            _gameStarted = true;
            metaFlow.EnterMeta(ct).Forget(callingMethodName: nameof(MainLoop));
        }
        Mark("130");
        await EndPass(ct);
    }

    private void Mark(string step) => _appAnalyticsEvents.SendLoadingState(step);

    private static SharedVersion LogicVersion() =>
        SharedVersion.Parse(VersionService.ShortVersionString ?? string.Empty, VersionService.VersionCode)
        ?? throw new InvalidOperationException("The build states no version");

    private async Task EndPass(CancellationToken ct)
    {
        await _evRestartGame.WaitAsync(ct);
        await UnloadGame(ct);
    }

    // A failed link request ends the pass as any other network failure does, instead of stopping the loader.
    private async Task<SocialPlatformResult?> CheckPlatformConflict(CancellationToken ct)
    {
        try
        {
            return await _loginController.CheckPlatformConflict();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            await HandleFailure(failure, ct);
        }
        return null;
    }

    private async Task UnloadGame(CancellationToken ct)
    {
        await Frame.Next(ct);
        _downloadResourcesController.Stop();
        await _networkController.KillNetwork(ct);
        // A battle cut off here is stored as a reconnect before any error dialog, and reported after the next login.
        if (
            _gameStarted
            && _gameStateMachine.CurrentState is IBattlePlayState
            && _battleAnalytics?.ValueOrNull is { } analytics
        )
            _ = analytics.SaveBattleEndParams(Quellmark.Client.Analytics.Events.AnalyticsEventBattleEndType.Reconnect);
        if (_gameStarted && _networkException is not null)
            await WaitForFlowsToSettle(ct);
        await ShowNetworkErrorToUser(ct);
        // The rules are not told: a snapshot stage is rolled back at the next login, and the next pass starts over.
        if (_gameStarted)
            _tutorialProcessor?.AbortStage(hidden: true);
        if (_gameStarted)
            await ExitPlayState(ct);
        await _screenManager.UnloadAllScreens([typeof(SystemDialogScreen)]);
        await _networkController.Stop(ct);
        if (_globalContext.hasMetaHost)
            _globalContext.RemoveMetaHost();
        LocalProfileStorage.CloseProfile();
        _blockerView.Close(NetworkLockTag);
        _screenLocker.UnlockAll();
        _blockerView.UnlockAll();
        _tutorialView?.Reset();
    }

    private async Task ExitPlayState(CancellationToken ct)
    {
        await WaitForPlayState(ct);
        if (_gameStateMachine.CurrentState is IMetaPlayState && _metaFlowController.ValueOrNull is { } meta)
            await meta.ExitMeta(showLoadingScreen: true);
        else if (_gameStateMachine.CurrentState is IBattlePlayState && _battleFlowController.ValueOrNull is { } battle)
            await battle.ExitBattle(enterMeta: false);
        else
            AppLogger.LogError(
                "Unknown state " + (_gameStateMachine.CurrentState?.GetType().FullName ?? "null") + " - cannot exit"
            );
    }

    // A flow caught mid-switch by the error (a battle being made, the lobby being entered) fails on the network
    // that was just killed and takes its way back, closing every screen as it goes: a dialog shown before that
    // would be closed before the player could read it. The error's dialog waits until the flows have been still
    // for a few frames, and no longer than a stuck switch holds the exit.
    private async Task WaitForFlowsToSettle(CancellationToken ct)
    {
        var quietFrames = 0;
        for (var frame = 0; frame < SwitchingFramesBeforeUnknownState && quietFrames < SettledFrames; frame++)
        {
            await Frame.Next(ct);
            quietFrames = IsSwitchUnderWay() ? 0 : quietFrames + 1;
        }
    }

    // A flow that is entering or leaving the lobby or a battle is on its way to a play state, though the state
    // machine may rest in the empty state for a while, behind the loading screen's fade.
    private bool IsFlowSwitching() =>
        _metaFlowController.ValueOrNull?.IsSwitching == true || _battleFlowController.ValueOrNull?.IsSwitching == true;

    private bool IsSwitchUnderWay() => IsFlowSwitching() || _gameStateMachine.ChangingState;

    // A state machine left resting in neither play state (an entry or exit that failed midway) would keep the
    // teardown waiting for ever; after a run of quiet frames it goes on as with an unknown state. A started
    // entry marks itself as changing only a frame later, so one quiet frame is not enough.
    private async Task WaitForPlayState(CancellationToken ct)
    {
        var quietFrames = 0;
        var switchingFrames = 0;
        var lastState = _gameStateMachine.CurrentState;
        while (!ct.IsCancellationRequested)
        {
            await Frame.Next(ct);
            if (_gameStateMachine.ChangingState || !ReferenceEquals(lastState, _gameStateMachine.CurrentState))
            {
                quietFrames = 0;
                switchingFrames = 0;
                lastState = _gameStateMachine.CurrentState;
                continue;
            }
            if (IsFlowSwitching())
            {
                quietFrames = 0;
                if (++switchingFrames >= SwitchingFramesBeforeUnknownState)
                    return;
                continue;
            }
            if (_gameStateMachine.CurrentState is IMetaPlayState or IBattlePlayState)
                return;
            if (++quietFrames >= IdleFramesBeforeUnknownState)
                return;
        }
    }
}
