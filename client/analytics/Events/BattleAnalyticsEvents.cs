/*
 * Builds the analytics events of a battle and keeps its start and end parameters in two static
 * saved values on AppAnalyticsEvents. The start comes from ProcessBattleStart for Pvp, or from
 * ProcessMissionStep at a wave step for the mission regimes; it logs the event, saves an extended
 * list and starts the frame rate sampling. SendBattleEnd stops the sampling, gathers the result,
 * statistics and regime values into the second saved value, then asks appAnalyticsEvents to send
 * it. While a saved value is non-null its half is skipped, so both have to be cleared before
 * another battle can be reported.
 */
using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.Core.Utils;
using Pellar.Frames;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Battle.Logic;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using Shared.Logic.Meta.Modules.GameStatistics;
using MetaCampaign = Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports one battle: its start once the fight begins, the turns of missions that ask for them, and its end. The
/// end is stored in two halves as soon as each is known, so that a run that dies mid-battle still reports it after
/// the next login. While the battle runs it samples the frame rate every two seconds.
/// </summary>
public sealed partial class BattleAnalyticsEvents(
    IAnalyticsService analyticsService,
    AppAnalyticsEvents appAnalyticsEvents,
    BattleContext battleContext,
    GlobalContext globalContext
) : IBattleAnalyticsEvents, IDisposable
{
    private const string NoName = "No name";

    /// <summary>
    /// Pvp has no wave step to wait for here, so it reports at once; the mission regimes report
    /// from ProcessMissionStep.
    /// </summary>
    public void ProcessBattleStart()
    {
        if (Regime?.RegimeType == RegimeType.Pvp)
            SendBattleStart();
    }

    /// <summary>
    /// A mission with three wave steps gets past this check three times; the start parameters saved
    /// at the first wave make SendBattleStart return at the later ones.
    /// </summary>
    public void ProcessMissionStep(StepBaseDefinition step)
    {
        if (
            step is StepWaveDefinition
            && Regime?.RegimeType
                is RegimeType.Campaign
                    or RegimeType.Tower
                    or RegimeType.Labyrinth
                    or RegimeType.Dungeons
        )
            SendBattleStart();
    }

    public void TrySendTurnStart() =>
        ListenerGuard.Run(() =>
        {
            if (!battleContext.hasMission || battleContext.mission.Value is not { SendBattleTurnStartAnalytics: true })
                return;
            // The turn number is the id plus one, so turn id 0 is sent as "1".
            analyticsService.LogEvent(
                "Turn_Start",
                GetMissionNameParam(),
                AParam.Source(battleContext.IsOwnerPlayerTurn() ? "Player" : "Enemy"),
                AParam.SubSource((battleContext.battleTurnId.Value + 1).ToString(CultureInfo.InvariantCulture))
            );
        });

    public async Task SendBattleEnd(AnalyticsEventBattleEndType type)
    {
        if (battleContext.isGraphPreview)
            return;
        try
        {
            // The send has to follow the awaited save, because in Pvp the save may wait for
            // leaderboard requests before the stored value is set. Exceptions from collecting the
            // parameters are reported inside the save, so the send is still tried after them.
            await SaveBattleEndParams(type);
            appAnalyticsEvents.TrySendEndBattleEvent(isFromLastSession: false);
        }
        catch (Exception e)
        {
            ListenerGuard.Report(e);
        }
    }

    /// <summary>Collects and stores the end parameters once; an unload stores them without sending.</summary>
    public async Task SaveBattleEndParams(AnalyticsEventBattleEndType endType)
    {
        if (AppAnalyticsEvents.SavedBattleEndParams.Value is not null)
            return;
        // Sampling has to end before the samples are sorted and cleared below. It stands ahead of
        // the host checks so that it also ends when they return early.
        StopCountFps();
        // The values below are read from the host's modules, so without a host, or with one
        // already disposed, nothing is stored.
        if (
            !battleContext.hasBattleHost
            || battleContext.battleHost.Value is not { } host
            || host is CoreLogicHost { Disposed: true }
        )
            return;
        try
        {
            var arena = host.GetModule<BattleArena>(readOnly: true);
            var room = host.GetModule<BattleRoom>(readOnly: true);
            // Outside Pvp the mission is what identifies the battle. SendBattleStart makes the
            // same test, so both halves skip such a battle.
            if (room.Regime?.RegimeType != RegimeType.Pvp && room.Mission is null)
                return;
            var end = new AnalyticsParamsList();
            AddFpsParams(end);
            // A win needs a regular end, a winning fraction and that fraction being the owner's.
            // Any other end type is sent as not won, even if the arena already names the owner as
            // winner.
            var win =
                endType == AnalyticsEventBattleEndType.Regular
                && arena.WinFraction != FractionId.None
                && battleContext.IsOwnerFractionId(arena.WinFraction);
            end.Add(AParam.MissionResult(win));
            if (battleContext.hasIsAutoBattle)
                end.Add(
                    AParam.IsAutoBattle(
                        battleContext.isAutoBattle.Value,
                        globalContext.hasAiAutoBattle && globalContext.aiAutoBattle.Value
                    )
                );
            // Without a recorded start the default value is sent, as there is nothing to subtract
            // from the host's time.
            var duration = battleContext.hasBattleStartTime
                ? host.CurrentTime - battleContext.battleStartTime.Value
                : default;
            end.Add(AParam.BattleDuration(duration));
            end.Add(AParam.BattleEndSource(endType));
            // Two turn ids make one full turn: ids 0 and 1 give 1, ids 2 and 3 give 2, and id 7
            // gives 4.
            end.Add(new AnalyticsParam("TotalTurns", arena.TurnId / 2 + 1));
            var metaHost = MetaHost;
            // Both ability parameters are left out when the player's fraction is not found or has
            // no ability.
            if (
                PlayerFraction(room, metaHost) is { } player
                && arena.GetAtFraction(player.FractionId).Ability is { } ability
            )
            {
                end.Add(new AnalyticsParam("Ability", ability.Definition?.FileName));
                end.Add(new AnalyticsParam("AbilityUses", ability.UseCount));
            }

            var meta = (IHost)metaHost;
            var statistics = meta.GetModule<GameStatisticsModule>(readOnly: true);
            // These describe the user and not the battle, so they are kept apart from the end list
            // and set directly on the service below.
            var properties = new AnalyticsParamsList(
                AUserProps.HistoricCp(statistics.GetIntegerValue(GameStatisticsField.MaxCp)),
                AUserProps.HistoricCpLabyrinth(statistics.GetIntegerValue(GameStatisticsField.MaxCpLabyrinth))
            );
            await AddRegimeEndParams(room, win, meta, statistics, end, properties);

            // Assigned only once the list is complete, so an exception above leaves the saved
            // value null and not half filled. The user properties are not part of it: they are set
            // now, whether or not the event is sent in this session.
            AppAnalyticsEvents.SavedBattleEndParams.Value = [.. end.Items];
            analyticsService.SetUserProperties(properties);
        }
        catch (Exception e)
        {
            ListenerGuard.Report(e);
        }
    }

    /// <summary>
    /// Ends the sampling loop and releases its token source; it stores no end parameters.
    /// </summary>
    public void Dispose() => StopCountFps();

    /// <summary>
    /// Null both without a battle host and without a regime, in which case ProcessBattleStart and
    /// ProcessMissionStep do nothing.
    /// </summary>
    private RegimeDefinition? Regime =>
        battleContext.hasBattleHost ? battleContext.battleHost.Value.GetModule<BattleRoom>(true).Regime : null;

    private IMetaHost MetaHost => battleContext.metaHost.Value;

    private void SendBattleStart() =>
        ListenerGuard.Run(() =>
        {
            if (AppAnalyticsEvents.SavedBattleStartParams.Value is not null)
                return;
            var host = battleContext.battleHost.Value;
            var room = host.GetModule<BattleRoom>(readOnly: true);
            if (room.Regime?.RegimeType != RegimeType.Pvp && room.Mission is null)
                return;
            var metaHost = globalContext.metaHost.Value;
            // When either side of the battle is missing, nothing is sent or saved and no sampling
            // starts.
            if (!TryGetCommonParamsAtBattleStart(metaHost, room, out var list))
                return;
            analyticsService.LogEvent("Battle_Start", list);
            // This appends to the same list instance, so it has to come after the event is logged;
            // in the other order the arena, team and attempt values would go into Battle_Start as
            // well.
            SaveBattleStartParams(list, metaHost, room, battleContext.gameDatabase.Value);
            // Each reported battle gets its own token source, which StopCountFps cancels and
            // drops. The loop runs detached from this method, and CountFps catches its own
            // exceptions.
            _cts = new CancellationTokenSource();
            CountFps(_cts.Token).Forget(nameof(BattleAnalyticsEvents));
        });

    /// <summary>
    /// On false the list holds just the mission's name and id, so the caller has to discard it.
    /// </summary>
    private bool TryGetCommonParamsAtBattleStart(IMetaHost metaHost, BattleRoom room, out AnalyticsParamsList list)
    {
        list = new AnalyticsParamsList(GetMissionNameParam(), GetMissionIdParam());
        if (PlayerFraction(room, metaHost) is not { } player)
            return false;
        // The enemy is the first fraction whose id differs from the player's; were there more than
        // two, the others would not be looked at.
        if (room.Fractions.FirstOrDefault(side => side.FractionId != player.FractionId) is not { } enemy)
            return false;
        var type = room.Regime?.RegimeType ?? default;
        var playerPower = player.PlayerTeam.TotalTeamPower(type);
        var enemyPower = enemy.PlayerTeam.TotalTeamPower(type);
        // With a mission the enemy's power is the one the mission calculates; without one, as in
        // Pvp, it is the opposing team's total.
        if (room.Mission is { } mission)
        {
            var recommended = mission.RecommendedTeamPower;
            list.Add(AParam.CpRealEnemy(mission.CalculateTeamPower()));
            list.Add(AParam.CpRecommendedEnemy(recommended));
            // The player's power relative to the recommended one: 1500 against 1000 gives 1.5. The
            // cast keeps the fraction, and a recommendation of 0 is sent as 1 to avoid dividing by
            // zero.
            list.Add(AParam.CpRelation(recommended == 0 ? 1f : playerPower / (float)recommended));
        }
        else
            list.Add(AParam.CpRealEnemy(enemyPower));
        list.Add(AParam.PlayerCp(playerPower));
        var meta = (IHost)metaHost;
        switch (type)
        {
            case RegimeType.Campaign:
                var campaign = room.Mission is MetaCampaign.CampaignMissionDefinition campaignMission
                    ? meta.GetModule<CampaignModule>(readOnly: true).GetMissionDataReadonly(campaignMission)
                    : null;
                // Repeated means won before: earlier losses alone, or no record at all, give
                // false.
                list.Add(AParam.Repeated(campaign is { WonCount: > 0 }));
                break;
            // Dungeon floors are tower missions as well, so the tower module holds the record for
            // both regimes.
            case RegimeType.Tower or RegimeType.Dungeons:
                var tower = room.Mission is TowerMissionDefinition towerMission
                    ? meta.GetModule<TowerModule>(readOnly: true).GetMissionDataReadonly(towerMission)
                    : null;
                list.Add(AParam.Repeated(tower is { WonCount: > 0 }));
                break;
        }
        return true;
    }

    private static void SaveBattleStartParams(
        AnalyticsParamsList list,
        IMetaHost metaHost,
        BattleRoom room,
        IGameDatabase database
    )
    {
        list.Add(AParam.ArenaName(room));
        AddTeam(list, room, database);
        var meta = (IHost)metaHost;
        switch (room.Regime)
        {
            case { RegimeType: RegimeType.Campaign }:
                var campaign = room.Mission is MetaCampaign.CampaignMissionDefinition campaignMission
                    ? meta.GetModule<CampaignModule>(readOnly: true).GetMissionDataReadonly(campaignMission)
                    : null;
                // Earlier wins and losses plus the current battle: 2 wins and 3 losses make this
                // attempt 6. A mission with no record is attempt 1.
                list.Add(AParam.Attempt(campaign is null ? 1 : campaign.WonCount + campaign.LooseCount + 1));
                break;
            case { RegimeType: RegimeType.Tower }:
                var tower = room.Mission is TowerMissionDefinition towerMission
                    ? meta.GetModule<TowerModule>(readOnly: true).GetMissionDataReadonly(towerMission)
                    : null;
                list.Add(AParam.Attempt(tower is null ? 1 : tower.WonCount + tower.LooseCount + 1));
                break;
            // Matched by its class and not by RegimeType, because the module calls below need the
            // labyrinth definition itself.
            case LabyrinthRegimeDefinition labyrinth:
                var module = meta.GetModule<LabyrinthModule>(readOnly: true);
                var floor = module.GetCurrentFloor(labyrinth);
                var floorData = module.GetCurrentFloorData(labyrinth);
                // The record is looked up by floor and mission together; if either is missing,
                // data stays null and the attempt becomes 0 + 0 + 1 = 1.
                var data =
                    floor is not null && room.Mission is { } mission
                        ? module.GetMissionDataReadonly(labyrinth, floor, mission)
                        : null;
                list.Add(AParam.Attempt((data?.WonCount ?? 0) + (data?.LooseCount ?? 0) + 1));
                if (floor is not null)
                {
                    list.Add(AParam.Modifiers(floorData, floor));
                    // A zero-based position, so the first floor is sent as 0.
                    list.Add(AParam.Floor(labyrinth.Floors.IndexOf(floor)));
                }
                break;
            case { RegimeType: RegimeType.Dungeons }:
                if (PlayerFraction(room, metaHost) is { } player)
                {
                    var power = player.PlayerTeam.TotalTeamPower(RegimeType.Dungeons);
                    // Sent only when it beats the stored best. With 500 stored, a team of 450 adds
                    // nothing, while one of 520 replaces the stored value and is added to the
                    // list.
                    if (power > DungeonAnalyticsEvents.CpDungeonOwn.Value)
                    {
                        DungeonAnalyticsEvents.CpDungeonOwn.Value = power;
                        list.Add(AParam.CpDungeonOwn(power));
                    }
                }
                break;
        }
        // The list is copied into a new collection, and the value now being set is what keeps
        // SendBattleStart from reporting this battle again.
        AppAnalyticsEvents.SavedBattleStartParams.Value = [.. list.Items];
    }

    // The heroes in the order of their slots, each with its assist; a hero that joined from elsewhere counts as free.
    private static void AddTeam(AnalyticsParamsList list, BattleRoom room, IGameDatabase database)
    {
        // Without a human fraction, or without heroes in it, neither the team nor the assists are
        // added.
        if (room.Fractions.FirstOrDefault(side => side.FractionType == FractionType.Human) is not { } human)
            return;
        var heroes = room.GetAtFraction(human.FractionId).PlayerTeam.Characters ?? [];
        if (heroes.Length == 0)
            return;
        var narrative = room.Mission?.NarrativeCharacters ?? [];
        // When the globals are not found the slot list is empty, every hero gets index -1 and the
        // order of the array is kept.
        var slots = database.Once<GlobalsDefinition>(throwOnNotFound: false)?.TeamSlotSettings ?? [];
        var labyrinth = room.Regime?.RegimeType == RegimeType.Labyrinth;
        // Empty entries get -1 and come first, and OrderBy is stable, so equal indexes keep their
        // order. With slots A, B, C, the entries C, empty, A come out as empty, A, C. ToList fixes
        // the result once, since the team and the assists are both built from it.
        var ordered = heroes
            .Select(hero =>
                (
                    Hero: hero,
                    Narrative: hero is not null && narrative.Any(n => n.CharacterDefinition == hero.CharacterDefinition)
                )
            )
            .OrderBy(entry => entry.Hero is null ? -1 : IndexOf(slots, entry.Hero.Slot))
            .ToList();
        // Each entry is the character, whether it counts as free (a non-zero JoinedId or one of
        // the mission's narrative characters), and a suffix with the remaining health that is
        // filled only in the labyrinth.
        var team = ordered.Select(entry =>
            (
                entry.Hero?.CharacterDefinition,
                entry.Hero is { JoinedId: not 0 } || entry.Narrative,
                labyrinth && entry.Hero is { } hero ? ":" + HealthShare(hero) : string.Empty
            )
        );
        // A hero without an assist still yields a pair with a null character, so the assists line
        // up with the team by position.
        var assists = ordered.Select(entry =>
            entry.Hero?.AssistSuit is { } assist
                ? (assist.CharacterDefinition, assist.JoinedId != 0)
                : ((CharacterCoreDefinition?)null, false)
        );
        list.Add(AParam.Team([.. team]));
        list.Add(AParam.Assists([.. assists]));
    }

    /// <summary>
    /// The share of health the hero starts the battle with: 250 of 1000 gives 0.25 and 1200 of 1000
    /// is held at 1. A maximum of 0 gives 0 and is not divided by.
    /// </summary>
    private static string HealthShare(CharacterMetaData hero) =>
        StringUtils.FloatCeilToPercentString(
            hero.MaxHealth > 0 ? Math.Clamp(hero.StartedHealth / (float)hero.MaxHealth, 0f, 1f) : 0f
        );

    /// <summary>
    /// Returns -1 for a slot that is not in the settings, which sorts its hero to the front beside
    /// the empty entries.
    /// </summary>
    private static int IndexOf(
        IReadOnlyList<Shared.Definitions.Skills.SceneSlotIndexType> slots,
        Shared.Definitions.Skills.SceneSlotIndexType slot
    )
    {
        for (var i = 0; i < slots.Count; i++)
            if (slots[i] == slot)
                return i;
        return -1;
    }

    /// <summary>
    /// Adds what depends on the regime: battle values go to end, user values to properties. The
    /// campaign, tower and dungeon cases apply only after a win, so a defeat leaves the historic
    /// progress alone, and the labyrinth adds nothing.
    /// </summary>
    private async Task AddRegimeEndParams(
        BattleRoom room,
        bool win,
        IHost meta,
        GameStatisticsModule statistics,
        AnalyticsParamsList end,
        AnalyticsParamsList properties
    )
    {
        switch (room.Regime?.RegimeType)
        {
            case RegimeType.Pvp:
                // Matches played are wins plus losses; the same count goes to the user properties
                // and to the event.
                var count =
                    statistics.GetIntegerValue(GameStatisticsField.PvPWinCount)
                    + statistics.GetIntegerValue(GameStatisticsField.PvPLoseCount);
                properties.Add(AUserProps.HistoricRating(statistics.GetIntegerValue(GameStatisticsField.MaxRating)));
                properties.Add(AParam.PvpCount(count));
                var leagues = battleContext.gameDatabase.Value.Once<RegimesDefinition>(throwOnNotFound: false)?.Leagues;
                var leaguesModule = meta.GetModule<Leagues>(readOnly: true);
                end.Add(AParam.PvpCount(count));
                end.Add(AParam.Subject(meta.GetModule<Matchmaking>(readOnly: true).LastOpponent ?? string.Empty));
                // The rating is 0 when the leagues definition is not found or the player has no
                // progress in it.
                end.Add(AParam.PvpRating(leagues is null ? 0 : leaguesModule.GetProgress(leagues.Id)?.Rating ?? 0));
                // The rank is requested only for a league with a season, and the requests need the
                // leagues definition. This is the one place where collecting the end parameters
                // waits.
                if (
                    leaguesModule.GetProgress(room.Regime.Id)?.LeagueDefinition is { HasSeason: true } league
                    && leagues is not null
                )
                    await AddTop(end, leagues, league);
                break;
            case RegimeType.Campaign when win:
                properties.Add(
                    AUserProps.HistoricProgress(
                        meta.GetModule<CampaignModule>(readOnly: true).GetCompletedMissionsCount()
                    )
                );
                break;
            case RegimeType.Tower when win && room.Mission is TowerMissionDefinition floor:
                // Floors are counted from 1: the first mission of the tower gives 1 + 0 = 1, and a
                // floor not found in the list gives 1 - 1 = 0.
                if (meta.GetModule<TowerModule>(readOnly: true).GetMissionTowerData(floor).TowerDefinition is { } tower)
                    properties.Add(AUserProps.HistoricTower(tower.FileName, 1 + IndexById(tower.Missions, floor)));
                break;
            case RegimeType.Dungeons when win && room.Mission is TowerMissionDefinition floor:
                // The override records cover only dungeons that turn them on: find the dungeon by its floors.
                if (meta.GetModule<TowerModule>(readOnly: true).GetCurrentTower(floor) is { } dungeon)
                    properties.Add(AUserProps.HistoricTower(dungeon.FileName, 1 + IndexById(dungeon.Missions, floor)));
                break;
        }
    }

    // The season's rank of the player, as "12" for a place or "5%" for a share; left out when the board has none.
    private static async Task AddTop(
        AnalyticsParamsList end,
        LeaguesRegimeDefinition leagues,
        Shared.Definitions.Meta.Leagues.LeagueDefinition league
    )
    {
        // The board itself is requested only after this first answer says there is a rating. An
        // error in either answer returns without adding the rank, and the rest of the end
        // parameters are still stored.
        var timers = await new LeaguesNotStored.GetLeaderBoardDataShort { Leagues = leagues }.Sent();
        if (timers.IsError || !timers.AsResult.HasRating)
            return;
        var board = await new LeaguesNotStored.GetLeaderBoard { Leagues = leagues }.Sent();
        if (board.IsError || board.AsResult.LeaderBoardData is not { } data)
            return;
        var rank = LeagueExtensions.GetRank(
            data.PercentageByRating,
            data.PlayerPlace,
            data.PlayerSnapshot?.Rating,
            league
        );
        if (rank is not null)
            end.Add(
                new AnalyticsParam(
                    "Top",
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}{1}",
                        rank.Rank,
                        rank.IsPercent ? "%" : string.Empty
                    )
                )
            );
    }

    /// <summary>
    /// Missions are compared by id and not by reference, so another instance of the same definition
    /// is found too. Returns -1 when there is none, which callers turn into position 0.
    /// </summary>
    private static int IndexById(IReadOnlyList<TowerMissionDefinition> missions, TowerMissionDefinition mission)
    {
        for (var i = 0; i < missions.Count; i++)
            if (missions[i].Id == mission.Id)
                return i;
        return -1;
    }

    /// <summary>
    /// Being human is not enough, as an opponent may be human too: the profile id also has to match
    /// the id of the meta host. The type is tested first, so PlayerData is not read for other
    /// fractions. The host must be a CoreLogicHost, otherwise the cast throws.
    /// </summary>
    private static FractionData? PlayerFraction(BattleRoom room, IMetaHost metaHost)
    {
        var id = ((CoreLogicHost)metaHost).Id;
        return room.Fractions.FirstOrDefault(side =>
            side.FractionType == FractionType.Human && side.PlayerData.ProfileId == id
        );
    }

    private AnalyticsParam GetMissionNameParam()
    {
        var host = battleContext.battleHost.Value;
        var room = host.GetModule<BattleRoom>(readOnly: true);
        switch (room.Regime?.RegimeType)
        {
            case RegimeType.Pvp:
                var progress = ((IHost)MetaHost).GetModule<Leagues>(readOnly: true).GetProgress(room.Regime.Id);
                // Both the league and the division are needed for the name; with just one of them
                // known the placeholder is sent.
                return progress is { LeagueDefinition: { } league, DivisionDefinition: { } division }
                    ? AParam.PvpMissionName(league, division)
                    : AParam.Name(NoName);
            // The mission condition applies to all four regimes, so any of them without a mission
            // falls through to the placeholder name.
            case RegimeType.Campaign
            or RegimeType.Tower
            or RegimeType.Labyrinth
            or RegimeType.Dungeons when room.Mission is { } mission:
                return AParam.MissionName(mission);
            default:
                return AParam.Name(NoName);
        }
    }

    /// <summary>
    /// Chooses by regime in the same way as GetMissionNameParam, so the name and the id describe
    /// the same league or mission.
    /// </summary>
    private AnalyticsParam GetMissionIdParam()
    {
        var room = battleContext.battleHost.Value.GetModule<BattleRoom>(readOnly: true);
        switch (room.Regime?.RegimeType)
        {
            case RegimeType.Pvp:
                var progress = ((IHost)MetaHost).GetModule<Leagues>(readOnly: true).GetProgress(room.Regime.Id);
                // Unlike the name, each id falls back by itself: a known league with no division
                // keeps its league id and sends FileId.None for the division.
                return AParam.Id(
                    progress?.LeagueDefinition?.Id ?? ItemId.None,
                    progress?.DivisionDefinition?.Id ?? FileId.None
                );
            case RegimeType.Campaign
            or RegimeType.Tower
            or RegimeType.Labyrinth
            or RegimeType.Dungeons when room.Mission is { } mission:
                return AParam.Id(mission.Id);
            default:
                return AParam.Id(ItemId.None);
        }
    }
}
