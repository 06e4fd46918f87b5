using Orlune.Core.CommonTypes;
using Shared.Bot.Generation;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Regimes;

namespace Shared.Bot.Tests.Generation;

public sealed class BotsGeneratorTests
{
    private static readonly string[] HeroNames = ["ember", "frost", "stone", "gale", "dusk"];

    // Every hero has the same curves, so a team's power depends only on its heroes' levels.
    private static readonly string[] HeroFields =
    [
        "_rarity: Rare",
        "_health: { _base: 1000, _lvl: [1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900] }",
        "_attack: { _base: 100, _lvl: [100, 110, 120, 130, 140, 150, 160, 170, 180, 190] }",
        "_defense: { _base: 50 }",
        "_critAttack: { _base: 1 }",
        "_critChance: { _base: 0.5 }",
        "_powerBonus: 1",
        "_ultCards: [finale, encore]",
    ];

    private static FixtureDatabase Content(params string[] configFields) => ContentWith(_ => { }, configFields);

    private static FixtureDatabase ContentWith(Action<ContentBuilder> extra, params string[] configFields)
    {
        var builder = new ContentBuilder()
            .Globals("_characterPowerCoef: { _map: { Attack: 2 } }")
            .AwakeningConfig(1)
            .Item("SkillCardDefinition", "finale", "_level: Ult")
            .Item("SkillCardDefinition", "encore", "_level: Ult")
            .Item("ProfileAvatarDefinition", "fox")
            .Item("ProfileAvatarDefinition", "owl")
            .Add(
                "standard",
                $"""
                class: GachaBannerDefinition
                _elements: [{"{"} name: rare, _rarity: Rare, _items: [{string.Join(
                    ", ",
                    HeroNames.Select(name => $"{{ _character: {name}, _weight: 1 }}")
                )}] {"}"}]
                """
            )
            .Item(
                nameof(BotGenerationConfigDefinition),
                "pvp",
                [
                    "_heroesRarityConfigs: [{ _rarityType: Rare, _weight: 1, _minUltLvl: 1, _maxUltLvl: 2 }]",
                    .. configFields,
                    .. configFields.Any(field => field.StartsWith("_heroLvl", StringComparison.Ordinal))
                        ? Array.Empty<string>()
                        : ["_heroLvl: { _min: 1, _max: 10, _eps: 1 }"],
                ]
            );
        foreach (var name in HeroNames)
            builder.Hero(name, HeroFields);
        extra(builder);
        return builder.Load();
    }

    private static int PowerAtLevel(FixtureDatabase fixture, int level) =>
        new CharacterMetaData(
            fixture.Get<CharacterDefinition>("ember"),
            level,
            0,
            0,
            1,
            null,
            false,
            SceneSlotIndexType.Any,
            null,
            null
        ).GetHeroPower(RegimeType.Campaign, (ICardPowerProvider[]?)null, true, null, null);

    private static BotsGenerator Generator() => new(new EquipmentController());

    private static string Describe(BotInfo bot) =>
        string.Join(
            " ",
            bot.Characters.Select(hero => $"{hero.CharacterDefinition!.FileName}:{hero.Level}/{hero.UltLevel}")
        ) + $" rating={bot.Rating} avatar={bot.Avatar?.FileName}";

    [Fact]
    public void The_same_random_state_generates_the_same_bot()
    {
        using var fixture = Content(
            "_cp: { _min: 1000, _max: 90000, _eps: 50 }",
            "_rating: { _min: 1000, _max: 2000, _eps: 20 }"
        );
        var basket = new BasketData(2000, 1000, fixture.Get<BotGenerationConfigDefinition>("pvp"), false);

        var first = Generator().GenerateBot(new SystemRandom(42), basket, null, 4);
        var second = Generator().GenerateBot(new SystemRandom(42), basket, null, 4);

        Assert.Equal(Describe(first), Describe(second));
        Assert.Equal(4, first.Characters.Select(hero => hero.CharacterDefinition).Distinct().Count());
    }

    [Fact]
    public void A_generation_draws_rating_power_heroes_rating_and_avatar_in_that_order()
    {
        // A power range of one point: the target is the jitter alone, reached at the starting level, so the
        // upgrade draws nothing; one rarity draws nothing; no pieces, no awakening levels, no mastery.
        using var fixture = Content(
            "_cp: { _min: 0, _max: 0, _eps: 5 }",
            "_rating: { _min: 1000, _max: 2000, _eps: 3 }"
        );
        var basket = new BasketData(2000, 1000, fixture.Get<BotGenerationConfigDefinition>("pvp"), false);
        var random = new ScriptedRandom(
            // The fourth hero of five (banner order: ember frost stone gale dusk), then the first of the four left,
            // then the second avatar in the database's order.
            integers: [3, 0, 1],
            // The drawn rating, the power jitter, the first hero's ult (the low end), the second's (the high end),
            // the rating jitter at its top (+3).
            fractions: [0.5, 0.5, 0.0, 1.0, 1.0]
        );

        var bot = Generator().GenerateBot(random, basket, null, 2);

        var secondAvatar = fixture.Database.All<ProfileAvatarDefinition>().ElementAt(1).FileName;
        Assert.Equal($"gale:1/1 ember:1/2 rating=1003 avatar={secondAvatar}", Describe(bot));
        Assert.Equal((3, 5), (random.IntegerDraws, random.FractionDraws));
    }

    [Fact]
    public void A_basket_gives_four_heroes_just_above_the_power_its_rating_asks_for()
    {
        using var fixture = Content();
        var low = 4 * PowerAtLevel(fixture, 1);
        var high = 4 * PowerAtLevel(fixture, 10);
        using var tuned = Content(
            $"_cp: {{ _min: {low}, _max: {high}, _eps: 0 }}",
            "_rating: { _min: 1000, _max: 2000, _eps: 0 }"
        );
        var basket = new BasketData(2000, 1000, tuned.Get<BotGenerationConfigDefinition>("pvp"), false);

        var bot = Generator().GenerateBot(new SystemRandom(7), basket, 1500, 4);

        // Half way through the rating range asks for half way through the power range.
        var target = low + (high - low) / 2;
        var power = bot.Characters.Sum(hero =>
            hero.GetHeroPower(RegimeType.Campaign, (ICardPowerProvider[]?)null, true, null, null)
        );
        Assert.Equal(4, bot.Characters.Count);
        Assert.InRange(power, target, target + (PowerAtLevel(tuned, 10) - PowerAtLevel(tuned, 9)));
        // The reported rating mirrors the power back onto the rating range.
        Assert.Equal(1000 + 1000L * (power - low) / (high - low), bot.Rating);
    }

    [Fact]
    public void Level_tables_that_stop_a_hero_short_of_its_maximum_do_not_hang_the_upgrade()
    {
        // The level limit is 10 at every star count, while the config lets heroes go to 50.
        using var fixture = Content("_heroLvl: { _min: 1, _max: 50, _eps: 1 }");

        var team = Generator()
            .GeneratePlayerTeam(
                new SystemRandom(3),
                fixture.Get<BotGenerationConfigDefinition>("pvp"),
                [fixture.Get<CharacterDefinition>("ember"), fixture.Get<CharacterDefinition>("frost")],
                targetCp: int.MaxValue
            );

        Assert.All(team, hero => Assert.Equal(10, hero!.CharMetaData.Level));
    }

    [Fact]
    public void An_equipment_set_without_slots_is_never_picked()
    {
        using var sets = ContentWith(
            builder => builder.Item("EquipmentSetDefinition", "hollow", "_stat: [{ _type: Attack, _value: 5 }]"),
            "_equipRarityConfigs: [{ _rarityType: Common, _weight: 1 }]"
        );

        var team = Generator()
            .GeneratePlayerTeam(
                new SystemRandom(5),
                sets.Get<BotGenerationConfigDefinition>("pvp"),
                [sets.Get<CharacterDefinition>("ember")]
            );

        Assert.Empty(team[0]!.Equipments);
        Assert.Null(team[0]!.CharMetaData.EquipmentSuite);
    }

    /// <summary>
    /// Content with three slots of equipment, each piece going to level 5: a two-slot set and a one-slot set that
    /// share no slot, so whichever the draw picks first, the other follows and every hero wears the same three.
    /// </summary>
    private static FixtureDatabase Equipped(int equipUpgradeStep)
    {
        const string Additional = "_additionalStats: [Health, Attack, Defense]";
        const string Info = "{ _experience: [100, 200, 300, 400, 500], _prices: [{ _prices: [] }] }";
        return ContentWith(
            builder =>
                builder
                    .Add(
                        "upgrades",
                        $$"""
                        class: EquipmentsUpgradesDefinition
                        _common:
                          _health: { _base: 100, _additional: [10, 20] }
                          _attack: { _base: 50, _additional: [2, 6] }
                          _defence: { _base: 30, _additional: [10, 20] }
                          _levelFlatMultiplier: [1.1, 1.2, 1.3, 1.4, 1.5]
                          _levelPercentMultiplier: [0.01, 0.02, 0.03, 0.04, 0.05]
                          _levelAdditionalStatsIncrement: [1, 1, 1, 1, 1]
                          _maxNumberOfAdditionalStat: 2
                          _info: { Ring: {{Info}}, Helmet: {{Info}}, Armor: {{Info}} }
                        """
                    )
                    .Item("EquipmentDefinition", "ring", "_type: Ring", "_mainStats: [Attack]", Additional)
                    .Item("EquipmentDefinition", "helmet", "_type: Helmet", "_mainStats: [Defense]", Additional)
                    .Item("EquipmentDefinition", "armor", "_type: Armor", "_mainStats: [Health]", Additional)
                    .Item(
                        "EquipmentSetDefinition",
                        "pair",
                        "_itemsType: [Ring, Helmet]",
                        "_stat: [{ _type: Attack, _value: 7 }]"
                    )
                    .Item(
                        "EquipmentSetDefinition",
                        "cap",
                        "_itemsType: [Armor]",
                        "_stat: [{ _type: Defense, _value: 9 }]"
                    ),
            "_equipRarityConfigs: [{ _rarityType: Common, _weight: 1 }]",
            $"_charLvlEquipUpgradeStep: {equipUpgradeStep}"
        );
    }

    /// <summary>The suite holds what the pieces give as they are now, and the pair's bonus for both its pieces.</summary>
    private static void AssertSuiteOfPieces(GeneratedCharInfo hero)
    {
        float Worn(EquipmentStatType stat) =>
            hero.Equipments.Sum(piece => piece.EquipmentData.GetStatValueOrDefault(stat));
        var suite = hero.CharMetaData.EquipmentSuite!.Values;
        // The one-slot set's single piece is below its requirement of 2.
        Assert.Equal(Worn(EquipmentStatType.Attack) + 7, suite[(int)EquipmentStatType.Attack], 3);
        Assert.Equal(Worn(EquipmentStatType.Defense), suite[(int)EquipmentStatType.Defense], 3);
        Assert.Equal(Worn(EquipmentStatType.Health), suite[(int)EquipmentStatType.Health], 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_hero_gets_one_piece_per_slot_from_sets_that_do_not_overlap_and_the_bonus_of_a_full_set(int seed)
    {
        // Heroes start at level 1, below the first equipment level of 5, so no piece is raised.
        using var fixture = Equipped(equipUpgradeStep: 5);

        var team = Generator()
            .GeneratePlayerTeam(
                new SystemRandom(seed),
                fixture.Get<BotGenerationConfigDefinition>("pvp"),
                [fixture.Get<CharacterDefinition>("ember")],
                targetCp: 0
            );

        var hero = team[0]!;
        Assert.Equal(
            ["Helmet pair 0", "Armor cap 0", "Ring pair 0"],
            hero.Equipments.OrderBy(piece => piece.EquipmentType)
                .Select(piece =>
                    $"{piece.EquipmentType} {piece.EquipmentData.SetDefinition!.FileName} {piece.EquipmentData.Level}"
                )
        );
        AssertSuiteOfPieces(hero);
    }

    [Theory]
    // The heroes end at level 10: the pieces follow at a tenth, a fifth and a third of it, and stop at their own
    // maximum of 5.
    [InlineData(10, 1)]
    [InlineData(5, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 5)]
    public void A_hero_raised_towards_its_target_raises_its_pieces_with_it(int equipUpgradeStep, int pieceLevel)
    {
        using var fixture = Equipped(equipUpgradeStep);

        var team = Generator()
            .GeneratePlayerTeam(
                new SystemRandom(4),
                fixture.Get<BotGenerationConfigDefinition>("pvp"),
                [fixture.Get<CharacterDefinition>("ember")],
                targetCp: int.MaxValue
            );

        var hero = team[0]!;
        Assert.Equal(10, hero.CharMetaData.Level);
        Assert.Equal(10 / equipUpgradeStep, hero.EquipUpgradeLvl);
        Assert.All(hero.Equipments, piece => Assert.Equal(pieceLevel, piece.EquipmentData.Level));
        // The raised pieces give more than they did, and the hero carries a suite made from them as they are now.
        AssertSuiteOfPieces(hero);
    }

    [Fact]
    public void Wide_power_and_rating_spans_are_multiplied_without_wrapping()
    {
        // 3,000,000 rating points over 1,000 power: 32-bit products wrap once the power passes 715.
        using var fixture = Content(
            "_cp: { _min: 0, _max: 1000, _eps: 0 }",
            "_rating: { _min: 0, _max: 3000000, _eps: 0 }"
        );
        var config = fixture.Get<BotGenerationConfigDefinition>("pvp");
        var args = new TeamGenArgs(new SystemRandom(1), config, 4, null, null, null, targetCp: 0, null, null);

        var team = Generator().GenerateTeamInternal(args, out var rating);

        var power = BotsGenerator.TeamPower(team);
        Assert.True(power > 715);
        Assert.Equal(3000 * power, rating);
    }

    [Theory]
    [InlineData(true, "comet dusk ember frost gale sage stone")]
    [InlineData(false, "comet drift dusk ember frost gale nova sage stone")]
    public void Heroes_of_a_limited_character_banner_join_the_pool_only_once_it_has_started(bool timed, string expected)
    {
        var now = new Timestamp(1_800_000_000);
        static string Banner(string type, int start, string hero) =>
            $$"""
                class: GachaBannerDefinition
                _bannerType: {{type}}
                _isTimeLimited: true
                _startTime: {{start}}
                _elements: [{ name: rare, _rarity: Rare, _items: [{ _character: {{hero}}, _weight: 1 }] }]
                """;
        using var fixture = ContentWith(builder =>
        {
            foreach (var hero in new[] { "comet", "drift", "nova", "sage" })
                builder.Hero(hero, HeroFields);
            builder
                .Add("started", Banner("Character", now.Value - 1, "comet"))
                .Add("starting_now", Banner("Character", now.Value, "drift"))
                .Add("later", Banner("Character", now.Value + 3600, "nova"))
                // Only character banners wait for their start; a limited standard banner is always on offer.
                .Add("standard_later", Banner("Standard", now.Value + 3600, "sage"));
        });

        var pool = BotsGenerator.HeroPool(fixture.Database, timed ? now : null);

        Assert.Equal([RarityType.Rare], pool.Keys);
        Assert.Equal(expected, string.Join(" ", pool[RarityType.Rare].Select(hero => hero.FileName).Order()));
    }

    [Fact]
    public void A_pool_of_one_hero_gives_that_hero_to_every_pick()
    {
        using var fixture = Content();
        var config = fixture.Get<BotGenerationConfigDefinition>("pvp");
        var pool = new Dictionary<RarityType, List<CharacterCoreDefinition>>
        {
            [RarityType.Rare] = [fixture.Get<CharacterDefinition>("ember")],
        };

        var picks = Generator().GetBaseChars(new SystemRandom(9), config, 3, pool, false, null);

        Assert.Equal(
            ["ember", "ember", "ember"],
            picks.Select(hero => hero!.CharMetaData.CharacterDefinition!.FileName)
        );
    }
}
