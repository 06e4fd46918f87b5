using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Pvp;
using Shared.Client;
using Shared.Contract;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// Opens the battle: reports the local sides ready, waits for the host to start the battle, lifts the loading
/// screen unless a mission opens with a dialog and an arena battle's versus intro, and lets the first turn begin
/// through the end of a turn.
/// </summary>
public sealed class StartBattleState(
    GlobalContext global,
    BattleContext battle,
    ILoadingScreen loadingScreen,
    IPvpVersusScreen pvpVersusScreen,
    ITurnController turnController,
    IEnvironmentController environment,
    IBattleAnalyticsEvents analytics,
    IBattleFrames frames
) : IBattleState
{
    private static readonly LogCat Log = new("StartBattleState");

    public ClientBattleState ClientBattleState => ClientBattleState.Start;

    public void OnEnter() => _ = StartBattle();

    public void OnExit() { }

    private async Task StartBattle()
    {
        try
        {
            var host = battle.battleHost.Value;
            var localId = ((ILogicHandler)battle.metaHost.Value).Id;
            foreach (var (fraction, player) in battle.Room().Players?.ToList() ?? [])
            {
                if (player.ProfileId != FractionPlayerData.AiId && player.ProfileId != localId)
                    continue;
                Log.Log($"PlayerReady: #{player.ProfileId}: fraction #{fraction}");
                await new BattleArena.PlayerReady { FractionId = fraction }.Sent();
            }
            await frames.Until(() => battle.Arena().State != BattleState.WaitingStart);
            var mission = battle.hasMission ? battle.mission.Value : null;
            if (!mission.OpensWithDialog(battle.metaHost.Value))
                loadingScreen.HideAsync().Forget(callingMethodName: nameof(StartBattle));
            if (battle.battleRegime.Value.RegimeType == RegimeType.Pvp)
                _ = HideVersus();
            var arena = battle.Arena();
            turnController.StartBattle();
            turnController.ShowSlots(arena.TurnFraction);
            battle.ReplaceCurrentFractionId(arena.TurnFraction);
            if (mission is null && global.hasArena && global.arena.Value.AdditionalScenes.Count > 0)
            {
                battle.SafeReplaceBattleState(ClientBattleState.ActionWait);
                _ = ShowAdditionalScene();
            }
            else
            {
                battle.Sync();
                battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
            }
            battle.ReplaceBattleStartTime(host.CurrentTime);
            battle.ReplaceIsAutoBattle(true);
            analytics.ProcessBattleStart();
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }

    // The arena's versus intro, shown over the loading, leaves as the first turn comes.
    private async Task HideVersus()
    {
        try
        {
            await pvpVersusScreen.HideAsync(frames.Lifetime);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }

    // The further scene is only what the battle stands in: one that cannot be shown is logged, and the battle opens
    // in the scene it has, rather than waiting for it for ever.
    private async Task ShowAdditionalScene()
    {
        try
        {
            try
            {
                await environment.ShowNextArenaScene();
            }
            catch (Exception exception)
                when (exception is not OperationCanceledException || !frames.Lifetime.IsCancellationRequested)
            {
                Log.LogError("StartBattle");
                Log.LogException(exception);
            }
            frames.Lifetime.ThrowIfCancellationRequested();
            battle.Sync();
            battle.SafeReplaceBattleState(ClientBattleState.TurnEnd);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.LogError("StartBattle");
            Log.LogException(exception);
        }
    }
}
