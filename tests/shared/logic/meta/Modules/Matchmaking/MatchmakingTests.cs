/*
 * Checks which opponent an arena purchase yields and when it publishes the player's own snapshot
 * and rating snapshot. Most tests hand a hand-built LeaguesProgress straight to BuyPvPOpponent, so
 * stage, rating and league are set without playing a battle; the StartBattle tests cover the route
 * from a request to the message sent to the battle host. Outcomes are read from the recording
 * lists of the test app and from what the module remembers of its last opponent. xUnit builds the
 * class anew for each case, so met opponents and cooldowns build up within a single test only, in
 * the order of its purchases.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Meta.Tests.Modules.Heroes;
using Shared.Logic.Meta.Tests.Modules.Leagues;

namespace Shared.Logic.Meta.Tests.Modules.Matchmaking;

using BattleBridge = Shared.Logic.Meta.Modules.BattleBridge;
using BattleRegimeArgumentData = Shared.Logic.Meta.Modules.BattleRegimeArgumentData;
using Heroes = Shared.Logic.Meta.Modules.Heroes;
using LeaguesProgress = Shared.Logic.Meta.Modules.LeaguesProgress;
using MatchmakingModule = Shared.Logic.Meta.Modules.Matchmaking;
using Squad = Shared.Logic.Meta.Modules.Squad;

/// <summary>
/// The arena of <see cref="LeagueContent"/> with two baskets: below 1100 only bots, from 1100 to 2000 nearly always
/// a stored snapshot; below 1050 every opponent is a bot. Placement bots: "late" after 5 wins and 5 losses,
/// "three" after 0 wins and 3 losses, "exact" after 2 wins and 1 loss. Own snapshots cool down for an hour.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class MatchmakingTests : IDisposable
{
    /// <summary>
    /// The part of a bot recipe that the four generators below share. They differ in their rating
    /// range alone, so the tests tell them apart by generator name and not by the heroes.
    /// </summary>
    private static readonly string[] Bot =
    [
        "_heroesRarityConfigs: [{ _rarityType: Common, _weight: 1, _minUltLvl: 1, _maxUltLvl: 1 }]",
        "_heroLvl: { _min: 1, _max: 3, _eps: 1 }",
        "_cp: { _min: 100, _max: 2000, _eps: 10 }",
    ];

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The order of _firstCalibrationBotGenData matters: "late" stands first and so serves as the
    /// fallback, and "three" stands before "exact", which also adds up to three matches. With
    /// snapshot weight 1000000 against a generator weight of 1, a test that expects a stored player
    /// practically never meets a bot by chance. The event runs 400 days in weekly periods without a
    /// pause, so advancing the clock by a day stays inside it.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Hero("stone")
        .Arena()
        .Item(
            "MatchmakingDefinition",
            "matchmaking",
            "_startRating: 1000",
            "_placementMatchCount: 3",
            "_placementRatingStepWin: 100",
            "_placementRatingStepLose: -40",
            "_promoteMatchCount: 3",
            "_promoteMatchCondition: 2",
            "_snapshotStoragePeriod: 86400",
            "_snapshotUpdateCooldown: 3600",
            "_seasonSnapshotUpdateCooldown: 3600",
            "_onlyBotsUntilRating: 1050",
            "_baskets: [{ _upperBound: 1100, _basketDefinition: bots_only }, { _upperBound: 2000, _basketDefinition: players }]",
            "_firstCalibrationBotGenData: [{ _winCount: 5, _looseCount: 5, _botGenerator: late }, "
                + "{ _winCount: 0, _looseCount: 3, _botGenerator: three }, { _winCount: 2, _looseCount: 1, _botGenerator: exact }]"
        )
        .Item("MatchmakingBasketDefinition", "bots_only", "_generators: [{ _weight: 1, _botGenerationConfig: pvp }]")
        .Item(
            "MatchmakingBasketDefinition",
            "players",
            "_snapShotWeight: 1000000",
            "_generators: [{ _weight: 1, _botGenerationConfig: pvp }]"
        )
        .Item("BotGenerationConfigDefinition", "pvp", [.. Bot, "_rating: { _min: 1000, _max: 2000, _eps: 0 }"])
        .Item("BotGenerationConfigDefinition", "late", [.. Bot, "_rating: { _min: 1300, _max: 1400, _eps: 0 }"])
        .Item("BotGenerationConfigDefinition", "three", [.. Bot, "_rating: { _min: 900, _max: 1000, _eps: 0 }"])
        .Item("BotGenerationConfigDefinition", "exact", [.. Bot, "_rating: { _min: 1100, _max: 1200, _eps: 0 }"])
        .Add(
            "standard",
            "class: GachaBannerDefinition\n"
                + "_elements: [{ name: common, _rarity: Common, _items: [{ _character: ember, _weight: 1 }, { _character: frost, _weight: 1 }] }]"
        )
        .Item(
            "LeaguesRegimeDefinition",
            "arena",
            "Leagues: [bronze, silver, crown]",
            "BattleCost: [{ _item: ticket, _amount: 1 }]",
            "PlayRemotely: true",
            $"TimeSettings: {{ _startTime: {LeagueContent.FirstWeek}, _endTime: {LeagueContent.FirstWeek + 400 * 24 * 3600}, "
                + $"_periodic: true, _period: {LeagueContent.Week}, _cooldown: 0 }}"
        )
        .Item("ArenaDefinition", "pit")
        .Item("MissionDefinition", "m1")
        .Load();
    private readonly MetaTestApp _app;
    private readonly Server _server;
    private readonly MetaHost _host;

    /// <summary>
    /// The season is made to have begun a day ago, so that rating snapshots may be saved. The table
    /// must be in place before a purchase, which throws without one.
    /// </summary>
    public MatchmakingTests()
    {
        _app = MetaTestApp.Start(_data.Database, developer: true);
        _server = new Server(_app);
        _host = _server.HostOf("profile-1");
        _app.Ratings.Table = new RatingTable { SeasonStartAt = _clock.Now.ToDateTime().AddDays(-1) };
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private LeaguesRegimeDefinition Arena => _data.Get<LeaguesRegimeDefinition>("arena");

    /// <summary>
    /// The same number keys the purchase and the player snapshots; rating snapshots carry it as a
    /// string in invariant culture.
    /// </summary>
    private int EventId => (int)Arena.Id;

    /// <summary>
    /// Fetched for writing, since a purchase changes what the module remembers: the last opponent,
    /// the players met and the cooldowns.
    /// </summary>
    private MatchmakingModule Module => _host.GetModule<MatchmakingModule>(readOnly: false);

    /// <summary>
    /// League is an index into the arena's list: 0 is bronze, 1 silver, 2 crown. Losses are not
    /// given but follow from total minus won, so won 1 of total 3 means two losses.
    /// </summary>
    private LeaguesProgress Progress(StageProgressType type, int rating, int league = 0, int won = 0, int total = 0) =>
        new()
        {
            Regime = Arena,
            Type = type,
            Rating = rating,
            LeagueIdx = league,
            StageMatchesWon = won,
            StageMatchesTotal = total,
        };

    /// <summary>
    /// Skips the battle start and its checks, so no message goes to the battle host and no ticket
    /// is involved.
    /// </summary>
    private Task<PlayerSnapshotData> Buy(LeaguesProgress progress) => Module.BuyPvPOpponent(EventId, progress);

    /// <summary>
    /// Summons the heroes before naming them in the squad, so that the squad consists of heroes the
    /// profile has. A second call replaces the squad and may repeat heroes summoned earlier.
    /// </summary>
    private async Task Team(params string[] heroes)
    {
        CharacterCoreDefinition[] definitions = [.. heroes.Select(hero => _data.Get<CharacterDefinition>(hero))];
        await _server.Send(_host, new Heroes.SummonHeroCheat { Heroes = definitions });
        await _server.Send(_host, new Squad.Change { Regime = Arena, Squad = definitions });
    }

    /// <summary>
    /// A snapshot at 1500 points lies inside the players basket of 1100 to 2000. The nick is
    /// derived from the profile id, so a test can see from the bought opponent whose snapshot was
    /// used.
    /// </summary>
    private PlayerSnapshot Stored(string profileId) =>
        new(
            MetaTestApp.LogicVersion,
            "name of " + profileId,
            EventId,
            profileId,
            1500,
            new PlayerSnapshotRecord { Points = 1500, Characters = [] }.ToPayload(MetaTestApp.LogicVersion, _app),
            86400
        );

    /// <summary>
    /// The defaults describe a valid arena start, with a scene and no mission; each flag breaks one
    /// of those two conditions.
    /// </summary>
    private Task<IResponse?> StartArena(bool mission = false, bool arena = true) =>
        _server.Send(
            _host,
            new BattleBridge.StartBattle
            {
                Data = new BattleRegimeArgumentData(
                    Arena,
                    arena ? _data.Get<ArenaDefinition>("pit") : null,
                    mission ? _data.Get<MissionDefinition>("m1") : null
                ),
            }
        );

    [Fact]
    public async Task An_arena_start_buys_its_opponent_who_plays_exactly_the_bought_heroes()
    {
        // The battle host's answer is queued before the start, because the start sends its message
        // and takes the answer within the same request.
        _app.HostHub.Answers.Enqueue([
            new SharedMessage
            {
                Route = new SharedMessageRoute(MetaTestApp.LogicVersion, "BattleHost", "BattleStatus.Auth", "b-1"),
                SharedRaw = new SharedRawData { Data = [] },
            },
        ]);

        await StartArena();

        // The sent message is unpacked in two steps, first the Auth envelope and then the battle
        // arguments serialized in its Data. The assertions thus see what the battle host receives
        // and not the module's own objects.
        var auth = _host.Activator.InstantiateWithDeserialize<BattleStatus.Auth>(
            _app.HostHub.Sent.Single().Message.Data
        );
        var record = _host.Activator.InstantiateWithDeserialize<BattleRoom.PlayerBattleArgumentData>(auth.Data!);
        var opponent = record.Opponent!;
        Assert.Null(opponent.Mission);
        Assert.Equal(("AI", "AI"), (opponent.OpponentData!.OwnerId, opponent.OpponentData.ProfileId));
        // The inner id is a string that must parse as a whole number; the test fixes its range
        // only, not its value.
        Assert.InRange(
            int.Parse(opponent.OpponentData.InnerId!, System.Globalization.CultureInfo.InvariantCulture),
            2000,
            9999
        );
        Assert.Equal(4, opponent.OpponentTeam!.Characters!.Length);
        Assert.Null(opponent.OpponentTeam.Assists);
        // The points sent for the player must be the rating the leagues module holds, not a number
        // of the opponent.
        var rating = _host.GetModule<Shared.Logic.Meta.Modules.Leagues>(readOnly: true).GetRating(Arena.Id);
        Assert.Equal(rating, record.PlayerData!.Points);
        Assert.Empty(record.Drop!);
        Assert.False(record.IsTutorial);
        // A new arena player is in placement: the opponent is the first placement bot.
        Assert.Equal("late", Module.LastOpponent);
    }

    [Theory]
    [InlineData(true, true, "Mission of MissionDefinition must be null!")]
    [InlineData(false, false, "Arena of ArenaDefinition is not specify!")]
    public async Task An_arena_start_with_a_mission_or_without_a_scene_buys_nothing(
        bool mission,
        bool arena,
        string message
    )
    {
        // ThrowsAnyAsync also accepts derived exception types, so the message is what tells the
        // two refusals apart.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => StartArena(mission, arena));

        Assert.Contains(message, failure.Message);
        // No remembered opponent and no sent message together show that the refusal comes before
        // the purchase and before the battle host is contacted.
        Assert.Null(Module.LastOpponent);
        Assert.Empty(_app.HostHub.Sent);
    }

    /// <summary>
    /// The entries are late 5+5, three 0+3 and exact 2+1. Two wins of three match "exact" outright.
    /// One win of three is 1+2, which no entry has, so the first entry with three matches in total
    /// is taken, "three". One match fits no total, so the first entry of the list, "late", is used.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "exact")]
    [InlineData(1, 3, "three")]
    [InlineData(0, 1, "late")]
    public async Task A_placement_bot_is_chosen_by_the_wins_and_losses_then_the_matches_then_the_first_entry(
        int won,
        int total,
        string generator
    )
    {
        // The rating of 1000 is the same in each case, so the choice can only come from wins and
        // losses. The empty search list shows that placement does not look for stored players.
        var opponent = await Buy(Progress(StageProgressType.Calibrating, 1000, won: won, total: total));

        Assert.True(opponent.IsBot);
        Assert.Equal(4, opponent.Characters!.Length);
        Assert.Equal((generator, generator), (Module.LastOpponent, Module.LastBotGeneratorName));
        Assert.Empty(_app.PlayerSnapshots.Searches);
    }

    [Fact]
    public async Task A_basket_opponent_is_a_new_stored_player_until_only_the_own_and_met_ones_are_left()
    {
        // The player's own snapshot is put first among the results, so a module that simply took
        // the first one would pit the player against themselves.
        _app.PlayerSnapshots.Found.AddRange([Stored("profile-1"), Stored("rival-1"), Stored("rival-2")]);

        // A rating of 1040 lies below the bots-only limit of 1050, so no search is made and the
        // count of searches below starts at zero.
        await Buy(Progress(StageProgressType.Scoring, 1040));
        Assert.Empty(_app.PlayerSnapshots.Searches);

        var first = await Buy(Progress(StageProgressType.Scoring, 1500, league: 2));
        var second = await Buy(Progress(StageProgressType.Scoring, 1500, league: 2));
        var third = await Buy(Progress(StageProgressType.Scoring, 1500, league: 2));
        await Buy(Progress(StageProgressType.Scoring, 1500, league: 2));

        Assert.Equal(("name of rival-1", false), (first.Nick, first.IsBot));
        Assert.Equal("name of rival-2", second.Nick);
        // With the own snapshot excluded and both rivals met, no candidate is left, and the
        // purchase falls back to the basket's generator instead of failing.
        Assert.True(third.IsBot);
        Assert.Equal("pvp", Module.LastOpponent);
        // The search widens by one per opponent met; a bot adds nobody.
        Assert.Equal([3, 4, 5, 5], _app.PlayerSnapshots.Searches.Select(query => query.Limit));
        // The search spans the whole basket, from the upper bound of the one below it to its own,
        // and is not centred on the rating of 1500.
        Assert.All(
            _app.PlayerSnapshots.Searches,
            query => Assert.Equal((1100, 2000), (query.MinPoints, query.MaxPoints))
        );
    }

    [Fact]
    public async Task A_snapshot_opponent_leaves_no_generator_and_a_promotion_searches_at_the_next_leagues_cap()
    {
        _app.PlayerSnapshots.Found.Add(Stored("rival-1"));

        // Silver's cap of 1200 picks the basket, not the rating of 1040, which alone would ask for a bot.
        await Buy(Progress(StageProgressType.Promoting, 1040));

        // LastOpponent holds a profile id for a stored player and a generator name for a bot; only
        // a bot also fills LastBotGeneratorName.
        Assert.Equal(("rival-1", null), (Module.LastOpponent, Module.LastBotGeneratorName));
        Assert.Equal(
            (1100, 2000),
            (_app.PlayerSnapshots.Searches[0].MinPoints, _app.PlayerSnapshots.Searches[0].MaxPoints)
        );
    }

    [Fact]
    public async Task A_full_team_is_published_once_per_cooldown_and_again_on_a_new_utc_day()
    {
        // Three heroes are not a full team, so the purchase goes through but publishes nothing.
        await Team("frost", "spark", "stone");
        await Buy(Progress(StageProgressType.Scoring, 1040));
        Assert.Empty(_app.PlayerSnapshots.Saved);

        // The fourth hero completes the team and the next purchase publishes. Ten minutes later
        // the cooldown of 3600 seconds still holds, so the count stays at one. The opponent is a
        // bot at this rating, which does not keep the own team from being published.
        await Team("ember", "frost", "spark", "stone");
        await Buy(Progress(StageProgressType.Scoring, 1040));
        _clock.Advance(TimeSpan.FromMinutes(10));
        await Buy(Progress(StageProgressType.Scoring, 1040));
        Assert.Single(_app.PlayerSnapshots.Saved);

        // Wednesday 07:10 to Thursday 00:01 UTC: a new day, although the cooldown would also allow it by then.
        _clock.Advance(TimeSpan.FromMinutes(16 * 60 + 51));
        await Buy(Progress(StageProgressType.Scoring, 1040));

        Assert.Equal(2, _app.PlayerSnapshots.Saved.Count);
        var saved = _app.PlayerSnapshots.Saved[0];
        // The points are the rating of the progress handed to the purchase, 1040.
        Assert.Equal(("profile-1", 1040, EventId), (saved.ProfileId, saved.Points, saved.EventId));
        var record = saved.Payload!.FromPayload<PlayerSnapshotRecord>(_app, _host.Activator)!;
        Assert.Equal(4, record.Characters!.Length);
        Assert.False(record.IsBot);
    }

    [Fact]
    public async Task A_seasonal_league_saves_its_rating_snapshot_once_per_cooldown_and_at_once_after_a_season_end()
    {
        // Bronze saves no rating snapshot. The later purchases use league index 2, crown, which is
        // the seasonal one here.
        await Buy(Progress(StageProgressType.Scoring, 1040));
        Assert.Empty(_app.RatingSnapshots.Saved);

        await Buy(Progress(StageProgressType.Scoring, 1500, league: 2));
        await Buy(Progress(StageProgressType.Scoring, 1500, league: 2));
        Assert.Single(_app.RatingSnapshots.Saved);

        // The clock has not moved since the last save, so only the reset can explain the second
        // snapshot. The changed rating of 1520 shows that it is a new one.
        Module.ResetSeasonSnapshot();
        await Buy(Progress(StageProgressType.Scoring, 1520, league: 2));

        Assert.Equal([1500UL, 1520UL], _app.RatingSnapshots.Saved.Select(snapshot => snapshot.Rating));
        Assert.Equal(
            EventId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _app.RatingSnapshots.Saved[0].EventId
        );
    }

    [Fact]
    public async Task No_rating_snapshot_before_its_season_begins_and_no_purchase_without_a_rating_table()
    {
        // A season that starts tomorrow holds back the rating snapshot but not the purchase
        // itself, whereas a missing table stops the purchase.
        _app.Ratings.Table = new RatingTable { SeasonStartAt = _clock.Now.ToDateTime().AddDays(1) };
        await Buy(Progress(StageProgressType.Scoring, 1500, league: 2));
        Assert.Empty(_app.RatingSnapshots.Saved);

        _app.Ratings.Table = null;
        await Assert.ThrowsAsync<SharedLogicException>(() => Buy(Progress(StageProgressType.Scoring, 1500, league: 2)));
    }

    [Fact]
    public async Task A_new_league_publishes_a_full_team_at_once_whatever_the_cooldown()
    {
        await Team("frost", "spark", "stone");
        Assert.False(await Module.ProcessSignal(Arena, 1200));

        await Team("ember", "frost", "spark", "stone");
        // The cheat publishes first, so that the cooldown is already running when the new league
        // is signalled. The signal must return true all the same, while with three heroes it
        // returned false.
        await _server.Send(_host, new MatchmakingModule.SaveSnapshot_Cheat { Regime = Arena });
        Assert.True(await Module.ProcessSignal(Arena, 1200));

        // The cheat publishes at the league's stored rating, the new league at the rating it was reached with.
        var stored = _host.GetModule<Shared.Logic.Meta.Modules.Leagues>(readOnly: true).GetRating(Arena.Id);
        Assert.Equal([stored, 1200], _app.PlayerSnapshots.Saved.Select(snapshot => snapshot.Points));
    }
}
