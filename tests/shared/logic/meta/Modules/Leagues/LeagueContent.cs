using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Leagues;

/// <summary>
/// An arena of three leagues over the hero world. Placement is 3 matches from 1000, +100 a win and -40 a loss;
/// a promotion series is 3 matches, 2 of them to be won. Bronze (1000, 1100) and silver (1200, 1300) are weekly
/// leagues, +60 a win and -30 a loss; the top league "crown" (1500) is seasonal, +50 and -20. Entering a league
/// pays 10, 20 and 30 gems; a scored win pays 5 gold and a scored loss 1, and a scored battle costs a ticket. Weeks
/// run from Monday 08:00 UTC. Battles are fought on the
/// server in the arena "pit", and every opponent is a generated bot of four common heroes.
/// </summary>
public static class LeagueContent
{
    /// <summary>Monday 2026-03-02, 08:00 UTC: the start of the arena's first week.</summary>
    public const int FirstWeek = 1772438400;

    public const int Week = 7 * 24 * 3600;

    public static ContentBuilder Arena(
        this ContentBuilder builder,
        string bronzeReset = "League",
        int silverCap = 1200
    ) =>
        builder
            .Item("GameResourceDefinition", "gems")
            .Item("GameResourceDefinition", "ticket")
            .Item(
                "MatchmakingDefinition",
                "matchmaking",
                "_startRating: 1000",
                "_placementMatchCount: 3",
                "_placementRatingStepWin: 100",
                "_placementRatingStepLose: -40",
                "_promoteMatchCount: 3",
                "_promoteMatchCondition: 2",
                "_onlyBotsUntilRating: 100000",
                "_baskets: [{ _upperBound: 5000, _basketDefinition: basket }]",
                "_firstCalibrationBotGenData: [{ _winCount: 0, _looseCount: 0, _botGenerator: arena_bot }]"
            )
            .Item(
                "MatchmakingBasketDefinition",
                "basket",
                "_generators: [{ _weight: 1, _botGenerationConfig: arena_bot }]"
            )
            .Item(
                "BotGenerationConfigDefinition",
                "arena_bot",
                "_heroesRarityConfigs: [{ _rarityType: Common, _weight: 1, _minUltLvl: 1, _maxUltLvl: 2 }]",
                "_heroLvl: { _min: 1, _max: 3, _eps: 1 }",
                "_cp: { _min: 1, _max: 100000, _eps: 50 }",
                "_rating: { _min: 900, _max: 2000, _eps: 20 }"
            )
            .Item(
                "GachaBannerDefinition",
                "arena_heroes",
                "_elements: [{ name: common, _rarity: Common, _items: [{ _character: ember, _weight: 1 }, { _character: frost, _weight: 1 }, { _character: stone, _weight: 1 }, { _character: gale, _weight: 1 }] }]"
            )
            .Hero("stone", "_ultCards: [u1, u2]")
            .Hero("gale", "_ultCards: [u1, u2]")
            .Item(
                "LeagueSeasonDefinition",
                "crown_season",
                "_leadersMinCount: 2",
                "_leadersMaxCount: 100",
                "_ranks: [{ _rank: 1, _weeklyReward: [{ _item: gems, _amount: 50 }], _seasonReward: [{ _item: gems, _amount: 500 }] }, "
                    + "{ _rank: 10, _isPercent: true, _weeklyReward: [{ _item: gems, _amount: 5 }, { _item: gold, _amount: 0 }], _seasonReward: [{ _item: gold, _amount: 0 }] }]"
            )
            .Item(
                "LeagueDefinition",
                "bronze",
                "_elements: [{ name: bronze_1, _rating: 1000, _seasonReward: [{ _item: gold, _amount: 7 }] }, { name: bronze_2, _rating: 1100, _seasonReward: [{ _item: gold, _amount: 9 }] }]",
                "_winRating: 60",
                "_loseRating: -30",
                "_winRewards: [{ _item: gold, _amount: 5 }]",
                "_loseRewards: [{ _item: gold, _amount: 1 }]",
                "_leagueRewards: [{ _item: gems, _amount: 10 }]",
                "_seasonResetRule: " + bronzeReset
            )
            .Item(
                "LeagueDefinition",
                "silver",
                $"_elements: [{{ name: silver_1, _rating: {silverCap} }}, {{ name: silver_2, _rating: 1300 }}]",
                "_winRating: 60",
                "_loseRating: -30",
                "_winRewards: [{ _item: gold, _amount: 5 }]",
                "_loseRewards: [{ _item: gold, _amount: 1 }]",
                "_leagueRewards: [{ _item: gems, _amount: 20 }]",
                "_seasonResetRule: PrevLeagueLastDivision"
            )
            .Item(
                "LeagueDefinition",
                "crown",
                "_elements: [{ name: crown_1, _rating: 1500 }]",
                "_winRating: 50",
                "_loseRating: -20",
                "_leagueRewards: [{ _item: gems, _amount: 30 }]",
                "_season: crown_season"
            )
            .Item(
                "LeaguesRegimeDefinition",
                "arena",
                "Leagues: [bronze, silver, crown]",
                "BattleCost: [{ _item: ticket, _amount: 1 }]",
                "PlayRemotely: true",
                $"TimeSettings: {{ _startTime: {FirstWeek}, _endTime: {FirstWeek + 400 * 24 * 3600}, _periodic: true, _period: {Week}, _cooldown: 0 }}"
            )
            .Item("ArenaDefinition", "pit")
            .Item("RegimesDefinition", "regimes", "Leagues: arena");

    public static FixtureDatabase Load(string bronzeReset = "League", int silverCap = 1200) =>
        new ContentBuilder().Profile().HeroWorld().Arena(bronzeReset, silverCap).Load();
}
