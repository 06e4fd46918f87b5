using Orlune.Core.Locks;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Client;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Leaving a battle before its end: the player confirms, the battle is finished as a forfeit and left.</summary>
public static class BattleUtils
{
    private static readonly LogCat Log = new("BattleScreen");

    /// <summary>The leave flow of the battle screen, on the battle that is running now.</summary>
    public static Task ExitClick(
        BattleScreen battleScreen,
        IBattleAnalyticsEvents? battleAnalyticsEvents,
        IBattleFlowController? battleFlowController,
        ISystemDialog systemDialog
    ) =>
        ExitClick(
            battleScreen,
            Contexts.sharedInstance.battle,
            battleAnalyticsEvents,
            battleFlowController,
            systemDialog
        );

    /// <summary>
    /// Asks for confirmation with the battle paused; on confirmation skips the running animations, stops the turn
    /// loop, sends the finish request, reports the forfeit and leaves for the lobby. While the finish runs the
    /// screen is locked, so a second leave is ignored. An arena that has already finished is not left from here:
    /// its own result sequence leaves it.
    /// </summary>
    public static async Task ExitClick(
        ILockable battleScreen,
        BattleContext? battle,
        IBattleAnalyticsEvents? battleAnalyticsEvents,
        IBattleFlowController? battleFlowController,
        ISystemDialog systemDialog
    )
    {
        if (battleScreen.IsLocked || battle is null || battleAnalyticsEvents is null || battleFlowController is null)
            return;
        // A leave started from the open settings screen finds the battle already paused, and a cancel must keep
        // it so until those settings close.
        var wasPaused = battle.isBattlePaused;
        battle.isBattlePaused = true;
        var answer = await systemDialog.ShowAsync(
            BattleKeys.ExitHeader,
            BattleKeys.ExitDesc,
            GlobalKeys.Exit,
            GlobalKeys.Cancel,
            DialogType.Game
        );
        if (answer != DialogResult.Ok)
        {
            battle.isBattlePaused = wasPaused;
            return;
        }
        battle.isBattlePaused = false;
        using (battleScreen.Lock())
        {
            battle.animationProcessor.Value.SkipProcessors();
            battle.SafeReplaceBattleState(ClientBattleState.Exit);
            var host = battle.battleHost.Value;
            if (host.GetModule<BattleArena>(readOnly: true).IsFinish)
                return;
            var status = host.GetModule<BattleStatus>(readOnly: true);
            var finish = new BattleBridge.FinishBattle
            {
                BattleId = status.BattleId,
                TurnsCount = battle.battleTurnId.Value,
                UpdatedPayloadData = status.PlayRemotely
                    ? null
                    : host.GetModule<BattleRoom>(readOnly: true).GetPayload(),
            };
            // A refused finish still lets the player out; it is only logged.
            var sent = await finish.Sent();
            if (sent.IsError)
            {
                Log.LogError($"Request {finish.MethodName} failed");
                Log.LogException(sent.AsError);
            }
            await battleAnalyticsEvents.SendBattleEnd(AnalyticsEventBattleEndType.Forfeit);
        }
        battle.isBattlePaused = true;
        battleFlowController.ExitBattle(enterMeta: true).Forget(callingMethodName: nameof(ExitClick));
    }
}
