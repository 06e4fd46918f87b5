/*
 * Small hero worlds with chosen health and attack make the team builder's results predictable by
 * hand. Load gives three heroes in two groups for the choice by power, while Squad gives six
 * fighters in groups of their own for slots and assists. Tests pass either bare instances or
 * summoned heroes to OptimizeTeam or GetOptimizedTeam and compare names and slots in order. The
 * last tests cover how squad entries and definitions turn into hero instances.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using static Shared.Definitions.Skills.SceneSlotIndexType;
using HeroesExtensions = Shared.Logic.Meta.Modules.HeroesExtensions;

/// <summary>
/// The team builder's choice of distinct groups by power, its placement by durability and the enemy's slot
/// priorities, its assists, and the conversions of definitions to instances.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class TeamBuilderTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);

    public void Dispose() => _clock.Dispose();

    /// <summary>
    /// The slots text becomes the team grid, so a test can choose its size. Only attack differs in
    /// the stats given, which ranks knight, squire, mage by power; knight and squire share a group.
    /// </summary>
    private static FixtureDatabase Load(string slots) =>
        new ContentBuilder()
            .Profile()
            .Globals($"_teamSlotSettings: {slots}", "_characterPowerCoef: { _map: { Attack: 1 } }")
            .Hero("knight", "_characterGroup: guard", "_attack: { _base: 30 }", "_powerBonus: 1")
            .Hero("squire", "_characterGroup: guard", "_attack: { _base: 20 }", "_powerBonus: 1")
            .Hero("mage", "_characterGroup: arcane", "_attack: { _base: 10 }", "_powerBonus: 1")
            .AwakeningConfig(0)
            .Item("CampaignRegimeDefinition", "campaign")
            .Load();

    /// <summary>
    /// Built from the definition alone, so tests can offer heroes that the profile does not own.
    /// </summary>
    private static CharacterMetaData Bare(FixtureDatabase data, string name) =>
        new(data.Get<CharacterDefinition>(name), false, null, SceneSlotIndexType.Any);

    [Fact]
    public void Only_the_strongest_of_a_group_enters_and_missing_places_stay_empty()
    {
        using var data = Load("[FrontTop, FrontBottom, BackTop, BackBottom]");
        var host = Hosts.NewProfile(data.Database);

        var team = HeroesExtensions.OptimizeTeam(
            [Bare(data, "mage"), Bare(data, "squire"), Bare(data, "knight")],
            null,
            host,
            4
        );

        // Knight at 30 beats squire at 20 for the guard group, and mage follows at 10. The input
        // runs in another order, so the result cannot be the input passed through; the two places
        // left over are null at the end.
        Assert.Equal(["knight", "mage", null, null], team.Select(hero => hero?.CharacterDefinition!.FileName));
    }

    [Theory]
    [InlineData("[FrontTop, FrontBottom, BackTop]")]
    [InlineData("[FrontTop, FrontBottom, BackTop, BackBottom, FrontCenter]")]
    public void A_grid_of_other_than_four_slots_builds_no_team(string slots)
    {
        using var data = Load(slots);
        var host = Hosts.NewProfile(data.Database);

        // The team size stays 4 in both cases, so it is the grid of three or five slots that stops
        // the build. The result is null and not an empty team.
        var (team, assists) = host.GetOptimizedTeam([Bare(data, "knight")], data.Get<RegimeDefinition>("campaign"), 4);

        Assert.Null(team);
        Assert.Null(assists);
    }

    // Durability is the health alone and power adds the attack, so the strongest heroes are not the most durable:
    // by power blade, spark, wall, guard; by durability wall, guard, blade, spark. The two helpers are weaker than
    // all four and lend half their attack as assists, the first more than the second.
    private static readonly (string Name, int Health, int Attack)[] Fighters =
    [
        ("wall", 400, 10),
        ("guard", 300, 20),
        ("blade", 100, 500),
        ("spark", 50, 400),
        ("helper", 10, 200),
        ("aide", 10, 100),
    ];

    /// <summary>
    /// The priority text goes into the strategy that the campaign regime names as its
    /// EnemyAIStrategy, which is how it reaches the builder.
    /// </summary>
    private static FixtureDatabase Squad(string slotPriority)
    {
        var builder = new ContentBuilder()
            .Profile()
            .Globals("_teamSlotSettings: [FrontTop, FrontBottom, BackTop, BackBottom]");
        // Each fighter's group is its own name, so the rule of one hero per group removes nobody
        // here.
        foreach (var (name, health, attack) in Fighters)
            builder.Hero(
                name,
                $"_characterGroup: {name}",
                $"_health: {{ _base: {health} }}",
                $"_attack: {{ _base: {attack} }}",
                "_powerBonus: 1"
            );
        return builder
            .AwakeningConfig(0)
            .Item("CharacterAssistConfigDefinition", "assist_config", "_stats: [Attack]", "_common: { _ultLvl: [0.5] }")
            .Item("BattleAIStrategyDefinition", "ai", $"_slotPriority: {slotPriority}")
            .Regime("campaign", nameof(CampaignRegimeDefinition), "EnemyAIStrategy: ai")
            .Regime("preview", nameof(GraphPreviewRegimeDefinition))
            .Regimes("Campaign: campaign")
            .Load();
    }

    private static readonly string[] Four = ["wall", "guard", "blade", "spark"];

    /// <summary>
    /// In the first row wall takes FrontBottom (4), guard BackTop (3), blade FrontTop (2) and spark
    /// BackBottom (1); read in grid order that is blade, wall, guard, spark. In the reversed case
    /// wall takes BackBottom, the last grid slot, and spark ends on FrontTop.
    /// </summary>
    public static TheoryData<string, string[]> Placements() =>
        new()
        {
            // The most durable hero stands where the enemy strikes first, and the team is listed in grid order.
            { "{ FrontBottom: 4, BackTop: 3, FrontTop: 2, BackBottom: 1 }", ["blade", "wall", "guard", "spark"] },
            // Equal weights keep the map's order.
            { "{ FrontTop: 1, FrontBottom: 1, BackTop: 1, BackBottom: 1 }", ["wall", "guard", "blade", "spark"] },
            // Fewer than four priorities, or none, place by the grid's order reversed.
            { "{ FrontBottom: 4, BackTop: 3, FrontTop: 2 }", ["spark", "blade", "guard", "wall"] },
            { "{}", ["spark", "blade", "guard", "wall"] },
        };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_most_durable_heroes_take_the_slots_the_enemy_strikes_first(string slotPriority, string[] expected)
    {
        using var data = Squad(slotPriority);
        var host = Hosts.NewProfile(data.Database);

        var (team, assists) = host.GetOptimizedTeam(
            [.. Four.Select(name => Bare(data, name))],
            data.Get<RegimeDefinition>("campaign"),
            4
        );

        // Pairs each expected name with the grid's slots, so both the order of the list and the
        // slot stored on each hero are checked.
        Assert.Equal(
            expected.Zip([FrontTop, FrontBottom, BackTop, BackBottom]).Select(p => ((string?)p.First, p.Second)),
            team!.Select(hero => (hero?.CharacterDefinition!.FileName, hero!.Slot))
        );
        // The assist list keeps its four places even when no hero fills them.
        Assert.Equal([null, null, null, null], assists!);
    }

    [Fact]
    public void A_team_short_of_heroes_lists_its_empty_places_first_and_keeps_each_hero_on_its_slot()
    {
        using var data = Squad("{ FrontBottom: 4, BackTop: 3, FrontTop: 2, BackBottom: 1 }");
        var host = Hosts.NewProfile(data.Database);

        var (team, _) = host.GetOptimizedTeam(
            [Bare(data, "wall"), Bare(data, "guard"), Bare(data, "blade")],
            data.Get<RegimeDefinition>("campaign"),
            4
        );

        // Wall, guard and blade take the priorities 4, 3 and 2, so BackBottom stays empty. Its
        // null comes first in the list, so a position in the list does not tell the slot; read the
        // hero's Slot instead.
        Assert.Equal(
            [(null, null), ("blade", FrontTop), ("wall", FrontBottom), ("guard", BackTop)],
            team!.Select(hero => (hero?.CharacterDefinition!.FileName, hero?.Slot))
        );
    }

    [Fact]
    public void Each_member_in_turn_takes_the_unused_hero_whose_assist_raises_it_most_and_none_is_left_twice()
    {
        using var data = Squad("{ FrontBottom: 4, BackTop: 3, FrontTop: 2, BackBottom: 1 }");
        var host = Hosts.NewProfile(data.Database);
        var heroes = host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        // Aide is summoned before helper, so helper coming first in the result cannot be due to
        // summon order.
        foreach (var name in (string[])["aide", .. Four, "helper"])
            heroes.SummonHeroInternal(data.Get<CharacterDefinition>(name).Id);
        var campaign = data.Get<RegimeDefinition>("campaign");
        // Built before the Squad module is started, when no assists are given. Moving this below
        // Start would remove the contrast the test rests on.
        var closed = host.GetOptimizedTeam(heroes.GetAllHeroes(campaign), campaign, 4);
        host.GetModule<Shared.Logic.Meta.Modules.Squad>(readOnly: false).Start();

        var (team, assists) = host.GetOptimizedTeam(heroes.GetAllHeroes(campaign), campaign, 4);

        Assert.Equal([null, null, null, null], closed.Assists!);
        // These checks run after the second build, so they also show that it put no assist on the
        // first team's heroes.
        Assert.All(closed.Team!, hero => Assert.Null(hero!.AssistSuit));
        Assert.Equal(["blade", "wall", "guard", "spark"], team!.Select(hero => hero!.CharacterDefinition!.FileName));
        // The ult level 1 factor of 0.5 makes helper lend 100 attack and aide 50. FrontTop chooses
        // first and takes helper, FrontBottom gets aide, and the last two find no unused hero.
        // Each assist carries the slot of the member it helps.
        Assert.Equal(
            [("helper", FrontTop), ("aide", FrontBottom), (null, null), (null, null)],
            assists!.Select(hero => (hero?.CharacterDefinition!.FileName, hero?.Slot))
        );
        Assert.Equal(
            ["helper", "aide", null, null],
            team!.Select(hero => hero!.AssistSuit?.CharacterDefinition?.FileName)
        );
    }

    [Fact]
    public void Squad_entries_become_owned_heroes_joined_stand_ins_or_none_and_a_graph_preview_takes_bare_heroes()
    {
        using var data = Squad("{}");
        var host = Hosts.NewProfile(data.Database);
        var heroes = host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        CharacterDefinition Def(string name) => data.Get<CharacterDefinition>(name);
        heroes.SummonHeroInternal(Def("wall").Id);
        heroes.SummonHeroInternal(Def("helper").Id);
        heroes.HeroSetDataInternal(Def("wall"), 4, 1, 0, 1, null);
        // One entry for each case: an owned hero with an assist, a joined hero with id 7, a hero
        // that is not owned, and an entry without a hero.
        CharacterSquadData[] entries =
        [
            new(Def("wall"), 0, BackTop, Def("helper"), 3),
            new(Def("wall"), 7, FrontTop, null, 0),
            new(Def("spark"), 0, FrontBottom, Def("helper"), 0),
            new(null, 0, BackBottom, null, 0),
        ];
        // Reduces a hero to comparable values. A missing hero stays null, and a missing assist
        // gives a null name and a joined id of 0.
        static (string?, int, SceneSlotIndexType, int, string?, int)? Shown(CharacterMetaData? hero) =>
            hero is null
                ? null
                : (
                    hero.CharacterDefinition!.FileName,
                    hero.Level,
                    hero.Slot,
                    hero.JoinedId,
                    hero.AssistSuit?.CharacterDefinition?.FileName,
                    hero.AssistSuit?.JoinedId ?? 0
                );

        var played = heroes.GetSquadHeroes(entries, data.Get<RegimeDefinition>("campaign"));
        var previewed = heroes.GetSquadHeroes(entries, data.Get<RegimeDefinition>("preview"));

        Assert.Equal(
            [("wall", 4, BackTop, 0, "helper", 3), ("wall", 1, FrontTop, 7, null, 0), null, null],
            played.Select(Shown)
        );
        // The preview ignores ownership, joined ids and assists: wall drops to level 1 and spark
        // appears, while the entry without a hero is still null.
        Assert.Equal(
            [
                ("wall", 1, BackTop, 0, null, 0),
                ("wall", 1, FrontTop, 0, null, 0),
                ("spark", 1, FrontBottom, 0, null, 0),
                null,
            ],
            previewed.Select(Shown)
        );
    }

    [Fact]
    public void An_unowned_hero_is_a_bare_instance_unless_only_summoned_heroes_count()
    {
        using var data = Load("[FrontTop, FrontBottom, BackTop, BackBottom]");
        var host = Hosts.NewProfile(data.Database);
        var knight = data.Get<CharacterDefinition>("knight");

        // Knight is never summoned here, so the flag alone decides between a level 1 instance and
        // null.
        Assert.Equal(1, knight.AsMetaCharacter(null, host, onlySummoned: false)!.Level);
        Assert.Null(knight.AsMetaCharacter(null, host, onlySummoned: true));
    }
}
