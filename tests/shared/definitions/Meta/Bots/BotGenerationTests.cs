/*
 * Tests the content that drives generated and authored bots. Configs supplies stat weights with
 * per-hero overrides, which the config turns into shares of their sum. AuthoredBot supplies a
 * fixed bot, which ToPayloadData turns into a snapshot with the help of a seed. The remaining
 * tests load small content sets of their own for the equipment step and for tower hero pools.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Profile;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Bots;

public sealed class BotGenerationTests
{
    /// <summary>
    /// The general weights sum to 8, so Attack and Defense are 3/8 = 0.375 each and Health is 2/8 =
    /// 0.25. The overrides hold three cases: ember in two entries, frost only in an entry without
    /// stats, and stone with a single weight.
    /// </summary>
    private static FixtureDatabase Configs() =>
        new ContentBuilder()
            .Item(nameof(CharacterDefinition), "ember")
            .Item(nameof(CharacterDefinition), "frost")
            .Item(nameof(CharacterDefinition), "stone")
            .Item(
                nameof(BotGeneratorPreferredStatsOverrideDefinition),
                "overrides",
                "_charPreferredStatsOverride: [ { _characters: [ember], _preferredStats: { Health: 1 } }, { _characters: [ember, frost] }, { _characters: [stone], _preferredStats: { Defense: 4 } } ]"
            )
            .Item(
                nameof(BotGenerationConfigDefinition),
                "pvp",
                "_preferredStats: { Attack: 3, Health: 2, Defense: 3 }",
                "_preferredStatsOverride: overrides",
                "_charLvlEquipUpgradeStep: 3"
            )
            .Load();

    /// <summary>
    /// Joins type and share into one string, so a single comparison covers the values, their order
    /// and their number.
    /// </summary>
    private static string Shares(IEnumerable<PreferredStatData> stats) =>
        string.Join(" ", stats.Select(s => $"{s.StatType}:{s.PendingFrac}"));

    [Fact]
    public void Preferred_stats_are_shares_of_their_weight_heaviest_first_keeping_order_among_equals()
    {
        using var fixture = Configs();
        var config = fixture.Get<BotGenerationConfigDefinition>("pvp");

        // Null asks for the general stats, which belong to no particular hero.
        var general = config.GetPreferredStatsWithFracPercent(null);

        Assert.Equal("Attack:0.375 Defense:0.375 Health:0.25", Shares(general));
        // The general list is computed once and the same instance is handed out again, so a caller
        // that changed it would change it for later callers too.
        Assert.Same(general, config.GetPreferredStatsWithFracPercent(null));
        Assert.Equal(3, config.CharLvlEquipUpgradeStep);
    }

    /// <summary>
    /// A single weight always becomes the whole share: stone stores 4, and 4/4 = 1. For ember, the
    /// second entry has no stats and must not replace the first.
    /// </summary>
    [Theory]
    [InlineData("ember", "Health:1")] // listed twice: the first entry wins
    [InlineData("frost", "Attack:0.375 Defense:0.375 Health:0.25")] // an empty entry keeps the general stats
    [InlineData("stone", "Defense:1")]
    public void A_hero_with_an_override_gets_its_own_stats_uncached(string hero, string expected)
    {
        using var fixture = Configs();
        var config = fixture.Get<BotGenerationConfigDefinition>("pvp");

        var own = config.GetPreferredStatsWithFracPercent(fixture.Get<CharacterDefinition>(hero));

        Assert.Equal(expected, Shares(own));
        // Two calls for the same hero return separate lists. This holds for frost as well,
        // although its values equal the general ones.
        Assert.NotSame(own, config.GetPreferredStatsWithFracPercent(fixture.Get<CharacterDefinition>(hero)));
    }

    /// <summary>
    /// An authored 0 is raised to 1, while 1 and 3 pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_equipment_step_is_at_least_one(int authored, int expected)
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(BotGenerationConfigDefinition), "pvp", $"_charLvlEquipUpgradeStep: {authored}")
            .Load();

        Assert.Equal(expected, fixture.Get<BotGenerationConfigDefinition>("pvp").CharLvlEquipUpgradeStep);
    }

    [Fact]
    public void An_element_pool_offers_heroes_from_their_first_mission_on()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(CharacterDefinition), "ember")
            .Item(nameof(CharacterDefinition), "frost")
            .Item(
                nameof(TowerGenerationKnbTeamDefinition),
                "fire_pool",
                "_characters: [ { _character: ember, _minMissionIdx: 3 }, { _character: frost, _minMissionIdx: 4 } ]"
            )
            .Load();

        // The minimum is inclusive: at mission index 3 ember with minimum 3 is offered, and frost
        // with minimum 4 is not yet.
        var heroes = fixture.Get<TowerGenerationKnbTeamDefinition>("fire_pool").GetCharacters(3);

        Assert.Equal(["ember"], heroes.Select(info => info.Character!.FileName));
    }

    /// <summary>
    /// The avatar argument goes in as a whole content field, so one content set serves both the
    /// seeded and the authored avatar.
    /// </summary>
    private static FixtureDatabase AuthoredBot(string avatar) =>
        new ContentBuilder()
            .Item(nameof(CharacterDefinition), "ember")
            .Item(nameof(CharacterDefinition), "frost")
            .Item(nameof(ProfileAvatarDefinition), "face_a")
            .Item(nameof(ProfileAvatarDefinition), "face_b")
            .Item(nameof(ProfileAvatarDefinition), "face_c")
            .Item(
                nameof(BotDefinition),
                "rival",
                "_rating: 1250",
                "_characters: [ { _characterDefinition: frost }, { _characterDefinition: ember } ]",
                avatar
            )
            .Load();

    // The expected avatar is a position in the database's order of the three avatars.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)] // 4 mod 3
    [InlineData(5, 2)]
    public void An_authored_bot_becomes_a_snapshot_with_an_avatar_picked_by_the_seed(int seed, int expectedAvatar)
    {
        using var fixture = AuthoredBot("");
        var bot = fixture.Get<BotDefinition>("rival");

        // The seed selects an avatar by its remainder over the three loaded: 5 mod 3 = 2 picks the
        // third.
        var snapshot = bot.ToPayloadData(seed);

        Assert.True(snapshot.IsBot);
        Assert.Equal((bot.Id, 1250), (snapshot.BotItemId, snapshot.Points));
        Assert.Equal(fixture.Database.All<ProfileAvatarDefinition>().ElementAt(expectedAvatar).Id, snapshot.AvatarId);
        // Heroes keep the order authored on the bot, frost first, although ember is declared
        // earlier in the content.
        Assert.Equal(["frost", "ember"], snapshot.Characters!.Select(hero => hero.CharacterDefinition!.FileName));
    }

    [Fact]
    public void An_authored_avatar_stands_whatever_the_seed()
    {
        using var fixture = AuthoredBot("_avatar: face_b");
        var bot = fixture.Get<BotDefinition>("rival");

        // Seeds 0 to 2 cover every remainder for three avatars, so a pick by seed would give a
        // different face for at least two of them.
        Assert.All(
            Enumerable.Range(0, 3),
            seed => Assert.Equal(fixture.Get<ProfileAvatarDefinition>("face_b").Id, bot.ToPayloadData(seed).AvatarId)
        );
    }
}
