using Orlune.States.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Ecs;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Core.Play;

/// <summary>
/// The game state of a battle: entering it prepares views, graphs and pools, starts the battle features and the
/// local AI and hands the battle to its state machine; leaving it stops all that. An entry that fails is logged
/// and the battle is left, so the loading screen never stays up; leaving always gives the notices held for the
/// battle back.
/// </summary>
public sealed class PlayBattleState(
    ILoadingScreen loadingScreen,
    IScreenManager screenManager,
    IEcsRunner ecsRunner,
    IBattleLogCollector battleLogCollector,
    IAIModule aiModule,
    IBattleFlowController battleFlowController,
    IBattleViewFactory battleViewFactory,
    IAnimationGraphAssets animationGraphAssets,
    IEnvironmentController environmentController,
    GlobalContext globalContext,
    BattleContext battleContext,
    ISoundService soundService,
    IEnumerable<ICastelnsPool> pools,
    IBlockViewController blockViewController,
    INotificationController notificationController,
    IBattleFrames frames,
    ICameraAnimationActor battleCamera
) : IBattlePlayState, IEnterState
{
    private static readonly LogCat Log = new("PlayBattleState");

    private readonly ICastelnsPool[] _pools = [.. pools];

    public async Task OnEnterAsync(CancellationToken ct)
    {
        try
        {
            await Enter(ct);
        }
        // The entry also ends quietly when the battle is torn down while it waits for a frame.
        catch (OperationCanceledException) when (ct.IsCancellationRequested || frames.Lifetime.IsCancellationRequested)
        { }
        catch (Exception exception)
        {
            Log.LogException(exception);
            _ = LeaveWhenSwitchEnds();
        }
    }

    private async Task Enter(CancellationToken ct)
    {
        UIViewAudio.SetPlaySounds(true);
        var host = battleContext.battleHost.Value;
        if (!host.GetModule<BattleStatus>(readOnly: true).PlayRemotely)
            blockViewController.EnableConnectionBlocker(false);
        soundService.StopMusic();
        notificationController.Lock(NotificationLockSource.Battle);
        await BattleFeatures.Prepare(battleViewFactory, animationGraphAssets, _pools, ct);
        loadingScreen.Report(0.6f);
        var room = host.GetModule<BattleRoom>(readOnly: true);
        environmentController.Initialize(room.Arena!.MainScene!);
        var localId = ((ILogicHandler)battleContext.metaHost.Value).Id;
        if ((room.Players ?? []).All(player => player.Player.OwnerId == localId))
        {
            // The entry may still run inside the switch that started it, which would drop an exit asked now.
            _ = LeaveWhenSwitchEnds();
            return;
        }
        loadingScreen.Report(0.8f);
        await screenManager.TryPreloadScreen<BattleScreen>();
        await screenManager.TryPreloadScreen<BattleDropScreen>();
        // Building the last screen, starting the features (which make the heroes' views), drawing those views for
        // the first time and opening the battle screen each take long on a first battle; under the loading screen
        // each gets a frame of its own, so that no frame holds two of them. The features start once a frame has been
        // shown, and the battle camera sits out the frame that follows, which would otherwise draw the new views
        // first in the same stretch between two shown frames; it draws them in the next, and the battle screen opens
        // in the one after that.
        await frames.Next();
        await frames.EndOfFrame();
        var camera = battleCamera.Camera;
        var cameraWasOn = camera.Enabled;
        camera.Enabled = false;
        try
        {
            BattleFeatures.Start(ecsRunner);
            aiModule.Start();
            loadingScreen.Report(0.9f);
            TrackBattleLog(host, room);
            await frames.Next();
            await frames.Next();
        }
        finally
        {
            camera.Enabled = cameraWasOn;
        }
        await frames.Next();
        await screenManager.Screen<BattleScreen>().Open(ScreenAnimFlag.Default);
        battleContext.SafeReplaceBattleState(ClientBattleState.Start);
    }

    /// <summary>Leaves the battle once the flow controller has finished the switch that started it.</summary>
    private async Task LeaveWhenSwitchEnds()
    {
        try
        {
            while (battleFlowController.IsSwitching)
                await frames.Next();
            await battleFlowController.ExitBattle(enterMeta: true);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }

    public async Task OnExitAsync(CancellationToken ct)
    {
        notificationController.Unlock(NotificationLockSource.Battle);
        aiModule.Stop();
        BattleFeatures.Stop(ecsRunner);
        await screenManager.UnloadAllScreens(KeptScreens);
        blockViewController.EnableConnectionBlocker(true);
        if (globalContext.hasMetaHost)
        {
            var campaign = ((IHost)globalContext.metaHost.Value).GetModule<CampaignModule>(readOnly: true);
            if (campaign.GetCurrentChapter()?.PlayListName is { Length: > 0 } playList)
                soundService.PlayMusic(playList);
        }
        UIViewAudio.SetPlaySounds(false);
    }

    /// <summary>The dialog screens stay open when a battle is left.</summary>
    private static readonly IList<Type> KeptScreens = [typeof(SystemDialogScreen), typeof(GameDialogScreen)];

    private void TrackBattleLog(IBattleHost host, BattleRoom room)
    {
        if (!battleLogCollector.CollectLogs)
            return;
        var arena = host.GetModule<BattleArena>(readOnly: true);
        battleLogCollector.LogFormat(() => $"{"===== START BATTLE =====":yellow}");
        battleLogCollector.LogFormat(() =>
            $"{$"Arena: {room.Arena} Mission: {room.Mission} Regime: {room.Regime}":yellow}"
        );
        foreach (var fraction in room.Fractions)
        {
            battleLogCollector.LogFormat(() =>
                $"Player: {fraction.PlayerData.ProfileId:green} Fraction: {fraction.FractionId:magenta} {fraction.PlayerData.Preset}"
            );
            foreach (var hero in arena.CharactersAtFraction(fraction.FractionId))
                battleLogCollector.Log(() => hero?.ToStringLong() ?? string.Empty);
            battleLogCollector.Log(() => string.Empty);
        }
    }
}
