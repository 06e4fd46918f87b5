using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Logic.Result;

/// <summary>
/// The end of a finished battle: reports it to the meta game, frees the battle's screens, drops and music,
/// records the outcome on the global context and leaves the battle. Whatever fails on the way, the battle is
/// left, so it never stays in its end state with its screens closed.
/// </summary>
public sealed class BattleResultSequence(
    GlobalContext global,
    BattleContext battle,
    IScreenManager screenManager,
    IBattleFlowController flowController,
    IDropController dropController,
    IBattleAnalyticsEvents analytics,
    ISoundService sound,
    INotificationController notifications
)
{
    private static readonly LogCat Log = new("BattleResult");

    /// <summary>Sends the finish request at once, before the caller moves the battle to its end state.</summary>
    public Task Start()
    {
        BattleBridge.FinishBattle finish;
        LeaguesProgress? lastProgress;
        try
        {
            (finish, lastProgress) = PrepareFinish();
            finish.Sent();
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
            Leave();
            return Task.CompletedTask;
        }
        return Run(finish, lastProgress);
    }

    private (BattleBridge.FinishBattle, LeaguesProgress?) PrepareFinish()
    {
        var host = battle.battleHost.Value;
        var room = host.GetModule<BattleRoom>(readOnly: true);
        LeaguesProgress? lastProgress = null;
        if (room.Regime is { RegimeType: RegimeType.Pvp } pvp)
            lastProgress = MetaHost.GetModule<Leagues>(readOnly: true).GetProgress(pvp.Id)?.Clone();
        var status = host.GetModule<BattleStatus>(readOnly: true);
        var finish = new BattleBridge.FinishBattle
        {
            BattleId = status.BattleId,
            TurnsCount = battle.battleTurnId.Value,
            UpdatedPayloadData = status.PlayRemotely ? null : room.GetPayload(),
        };
        return (finish, lastProgress);
    }

    private async Task Run(BattleBridge.FinishBattle finish, LeaguesProgress? lastProgress)
    {
        try
        {
            var outcome = await finish;
            dropController.ClearDrop();
            await screenManager.CloseAllScreens(ScreenAnimFlag.DisableAll);
            sound.StopMusic();
            await analytics.SendBattleEnd(AnalyticsEventBattleEndType.Regular);
            if (outcome.IsError)
            {
                Log.LogException(outcome.AsError);
                Leave();
                return;
            }
            var response = outcome.AsResult;
            notifications.Unlock(NotificationLockSource.Battle);
            var args = BuildResult(response, lastProgress);
            RecordOutcome(args);
            HideHeroPanels(battle);
            var action = await ShowResult(args);
            LeaveWith(action, response, args.IsWin);
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
            Leave();
        }
    }

    /// <summary>
    /// Fades out the panels over the heroes on the field: their numbers and bars would read through the result's
    /// veil, behind the best hero and beside the rewards, as if the battle were still going on.
    /// </summary>
    public static void HideHeroPanels(BattleContext battle)
    {
        foreach (var entity in battle.GetGroup(BattleMatcher.View).GetEntities())
            if (entity.view.Value is Views.Character { CharacterInfoView: { } panel })
                panel.Hide(disable: true);
    }

    /// <summary>Shows the victory or the defeat over the arena and waits for where the player goes next.</summary>
    private async Task<BattleResultAction?> ShowResult(BattleResultArgs args) =>
        args.IsWin
            ? await screenManager
                .Screen<BattleResultWinScreen, BattleResultAction>()
                .ShowAndWaitResult<BattleResultWinScreen, BattleResultArgs, BattleResultAction>(args)
            : await screenManager
                .Screen<BattleResultLoseScreen, BattleResultAction>()
                .ShowAndWaitResult<BattleResultLoseScreen, BattleResultArgs, BattleResultAction>(args);

    /// <summary>What the result screen shows, from the finish answer.</summary>
    public BattleResultArgs BuildResult(BattleBridge.BattleFinishResponse response, LeaguesProgress? lastProgress)
    {
        var data = response.BattleData ?? new BattlePayloadData();
        var database = battle.gameDatabase.Value;
        var primary = battle.primaryFractionId.Value;
        var args = new BattleResultArgs
        {
            Regime = database.Get<RegimeDefinition>(data.RegimeId, throwOnNotFound: false),
            Rewards = response.AddedItems,
            BestCharacter = BestCharacter(database, data),
            Team = data.Fractions?.FirstOrDefault(side => side.FractionId == primary)?.Characters ?? [],
            Mission = database.Get<MissionDefinition>(data.MissionId, throwOnNotFound: false),
            IsWin = battle.IsOwnerFractionId(data.WinFraction),
            LastPvpProgress = lastProgress,
        };
        if (args.Regime is { RegimeType: RegimeType.Pvp } pvp)
        {
            args.PvpPoints = MetaHost.GetModule<Leagues>(readOnly: true).GetRating(pvp.Id);
            args.PvpPointsDelta = args.PvpPoints - (lastProgress?.Rating ?? args.PvpPoints);
        }
        return args;
    }

    /// <summary>The labyrinth's win and loss flags, which its map reads once the battle is left.</summary>
    public void RecordOutcome(BattleResultArgs args)
    {
        if (args.Regime is not { RegimeType: RegimeType.Labyrinth })
            return;
        global.isLabyrinthBattleWin = args.IsWin;
        global.isLabyrinthBattleLoose = !args.IsWin;
    }

    /// <summary>
    /// Records the player's choice for the meta game and leaves the battle. A next mission to continue with, and a
    /// restart, keep the selected mission; every other way out forgets it.
    /// </summary>
    public void LeaveWith(BattleResultAction? action, BattleBridge.BattleFinishResponse response, bool isWin)
    {
        if (action is { } chosen)
        {
            if (battle.hasAnimationProcessor)
                battle.animationProcessor.Value.SkipProcessors();
            global.ReplaceBattleResultAction(chosen);
        }
        switch (action)
        {
            case BattleResultAction.Leave:
                if (global.hasLastBattleRegime)
                    global.RemoveLastBattleRegime();
                break;
            case BattleResultAction.GoBack when isWin:
                if (global.hasNextCampaignMissionLocked && global.nextCampaignMissionLocked.Value)
                    global.ReplaceAnimateCampaignNextMission(true);
                break;
            case BattleResultAction.Continue when response.NextMissionId != ItemId.None:
                var next = battle.gameDatabase.Value.Get<MissionDefinition>(response.NextMissionId);
                global.ReplaceMetaSelectedMission(next!);
                Leave();
                return;
            case BattleResultAction.Restart:
                Leave();
                return;
        }
        if (global.hasMetaSelectedMission)
            global.RemoveMetaSelectedMission();
        Leave();
    }

    /// <summary>Leaves the battle for the meta game; a leave that fails is logged as it fails.</summary>
    private void Leave() => flowController.ExitBattle(enterMeta: true).Forget(callingMethodName: nameof(Leave));

    private IHost MetaHost => (IHost)battle.metaHost.Value;

    private static CharacterCoreDefinition? BestCharacter(IGameDatabase database, BattlePayloadData data)
    {
        var candidates = new[]
        {
            database.Get<CharacterCoreDefinition>(data.BestCharacterId, throwOnNotFound: false),
        }.Concat(
            (data.Fractions ?? []).SelectMany(side => side.Characters ?? []).Select(hero => hero.CharacterDefinition)
        );
        return candidates.FirstOrDefault(hero => hero is not null && hero.MetaCasteln.IsSet);
    }
}
