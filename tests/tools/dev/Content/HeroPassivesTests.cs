/*
 * Starts battles on the shipped content and compares the passives each side's heroes carry with
 * exact lists. The campaign test goes through the meta rig from login to battle start, while the
 * tower, dungeons, labyrinth and arena tests open the battle directly on a driver. Carried turns a
 * side into "hero: passive" lines for these comparisons, and Heroes finds definitions by file
 * name. The remaining tests read definitions alone: a summon's passives and the passives flagged
 * to show at battle start.
 */
using Quellmark.Dev.Battle;
using Quellmark.Dev.Meta;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Tests.Content;

/// <summary>
/// The passives a hero's awakening unlocks are counted in its power in every mode; they must also be the ones it
/// carries into the battles of the modes where the player's heroes fight.
/// </summary>
[Collection(ShippedContentCollection.Name)]
public sealed class HeroPassivesTests(ShippedContent content)
{
    /// <summary>
    /// Follows a new device all the way: log in, set the squad, start the mission, then play the
    /// battle from the host data the start request returned.
    /// </summary>
    [Fact]
    public async Task A_new_players_campaign_team_fights_with_its_first_passives_and_they_act()
    {
        var database = content.World.Database;
        var campaign = database.Once<RegimesDefinition>()!.Campaign!;
        var mission = (CampaignMissionDefinition)campaign.Chapters[0].Missions[0];
        using var clock = new RigClock();
        using var rig = MetaRig.Start(database, developer: false);
        var host = await rig.LogInNewDevice();
        // The first four heroes of the new profile, in the order the profile lists them. The
        // expected passives below depend on that order.
        var team = host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Select(h => h.Definition).Take(4);
        // The start request names the regime, arena and mission but no heroes, so the squad has to
        // be set before it is sent.
        await rig.Send(host, new Squad.Change { Regime = campaign, Squad = [.. team] });
        var start = (BattleBridge.StartBattleResponse)
            (
                await rig.Send(
                    host,
                    new BattleBridge.StartBattle
                    {
                        Data = new BattleRegimeArgumentData(campaign, mission.Arena, mission),
                    }
                )
            )!;
        var sandbox = BattleSandbox.Start(database);
        // The battle is hosted from the response's own data, so the passives checked next are
        // those the meta side handed over, not ones built by the test.
        var driver = new BattleDriver(sandbox, sandbox.Host(start.BattleHostData!));

        // At awakening 0 a hero has its first passive.
        Assert.Equal(
            [
                "hero_gorlmaw: passive_gorlmaw_old_moss",
                "hero_korvath: passive_korvath_resolve",
                "hero_quessa: passive_quessa_still",
                "hero_fennick: passive_fennick_quick_hands",
            ],
            Carried(driver.Arena, FractionId.Player1)
        );

        // Both sides report ready before the battle is played on, the computer's side included, as
        // the test drives both.
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player1 });
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player2 });
        await driver.PlayToEnd(database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!);

        // The battle is won, so an enemy fell, and Korvath's seal gained its point for it.
        Assert.Equal(FractionId.Player1, driver.Room.GetPayload().WinFraction);
        // Single also fails when the passive is missing from the team or carried twice.
        var resolve = driver
            .Arena.GetAtFraction(FractionId.Player1)
            .Characters.SelectMany(hero => hero.Passives.List)
            .Single(passive => passive.PassiveDefinition!.FileName == "passive_korvath_resolve");
        // Turn 0 counts as having acted; only a negative value fails.
        Assert.True(resolve.LastUseTurn >= 0, "Korvath's passive never acted");
    }

    /// <summary>
    /// Each name picks a mission in the switch of the test below. "labyrinth" is taken by the
    /// default arm, so a further mode needs an arm of its own there.
    /// </summary>
    public static TheoryData<string> Modes => new() { "tower", "dungeons", "labyrinth" };

    [Theory]
    [MemberData(nameof(Modes))]
    public async Task An_awakened_team_carries_its_unlocked_passives_into_the_first_battle_of_a_mode_and_they_act(
        string mode
    )
    {
        var database = content.World.Database;
        var regimes = database.Once<RegimesDefinition>()!;
        // The tower and the dungeons give the first mission of their first entry, the labyrinth
        // the first mission the database lists.
        MissionDefinition mission = mode switch
        {
            "tower" => regimes.Tower!.Towers[0].Missions[0],
            "dungeons" => regimes.Dungeons!.Dungeons[0].Missions[0],
            _ => database.All<LabyrinthMissionDefinition>().First(),
        };
        var heroes = Heroes("hero_brannoc", "hero_velmira");
        // The two heroes differ in the fourth value, the awakening: Brannoc's 2 gives him two
        // passives in the list below, Velmira's 1 leaves her with one.
        CharacterMetaData[] team =
        [
            new(heroes[0], 20, 2, 2, 1, null, false, SceneSlotIndexType.FrontTop, null, null),
            new(heroes[1], 20, 2, 1, 1, null, false, SceneSlotIndexType.BackTop, null, null),
        ];
        var driver = new BattleDriver(BattleSandbox.Start(database));

        await driver.Open(ShippedBattles.Setup(content.World, mission, team));

        // Awakening 2 unlocks the second passive; awakening 1 does not.
        Assert.Equal(
            [
                "hero_brannoc: passive_brannoc_anchor",
                "hero_brannoc: passive_brannoc_oath",
                "hero_velmira: passive_velmira_lantern",
            ],
            Carried(driver.Arena, FractionId.Player1)
        );

        // Brannoc's Anchor fortifies him as the battle starts.
        await driver.Step(database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!);
        // Brannoc is at index 0, as the ordered list above has just confirmed.
        var brannoc = driver.Arena.GetAtFraction(FractionId.Player1).Characters[0];
        // The status must name Anchor as its source, so a fortify from another skill would not
        // satisfy the check.
        Assert.Contains(
            brannoc.Statuses.List,
            status =>
                status.StatusDefinition?.FileName == "status_fortify"
                && status.SkillDefinition?.FileName == "passive_brannoc_anchor"
        );
    }

    [Fact]
    public async Task Both_sides_of_an_arena_duel_carry_their_passives()
    {
        var database = content.World.Database;
        var leagues = database.Once<RegimesDefinition>()!.Leagues!;
        var driver = new BattleDriver(BattleSandbox.Start(database));
        // Builds a side of one hero, so each expected list below holds a single line.
        FractionTeamData side(string hero) =>
            new() { Characters = ShippedBattles.Team(content.World, Heroes(hero), 10) };

        // The two sides get different heroes, so swapped or shared teams would show up in the
        // lists.
        await driver.Open(
            new BattleRoom.PlayerBattleArgumentData(
                leagues,
                leagues.Arenas.First(),
                BattleSetups.Player(),
                side("hero_ulvie"),
                new BattleRoom.OpponentBattleArgumentData(null, BattleSetups.Computer(), side("hero_tirrel")),
                null,
                null
            )
        );

        Assert.Equal(["hero_ulvie: passive_ulvie_patience"], Carried(driver.Arena, FractionId.Player1));
        Assert.Equal(["hero_tirrel: passive_tirrel_discipline"], Carried(driver.Arena, FractionId.Player2));
    }

    [Fact]
    public void Velmiras_cinder_wisp_is_called_bound_to_her_at_every_ult_level()
    {
        // Checked for each of her ult cards. Single requires that each calls exactly one
        // character, and the exact list means that the summon carries the bond and nothing else.
        var velmira = Heroes("hero_velmira")[0];
        var campaign = content.World.Database.Once<RegimesDefinition>()!.Campaign!;

        // The summon takes its passives from its own entry, whatever the mode says of the heroes'.
        Assert.All(
            velmira.UltCards,
            ult =>
                Assert.Equal(
                    ["passive_cinder_wisp_bound"],
                    ult.Characters.Single()
                        .ToCharacterMetaData(isBoss: false)
                        .InitPassives(campaign, null)
                        .Select(passive => passive.FileName)
                )
        );
    }

    /// <summary>
    /// Keeps the order of the names given, which callers rely on when they index the result. Single
    /// throws on a name that no ownable hero has or that two share.
    /// </summary>
    private CharacterCoreDefinition[] Heroes(params string[] names) =>
        [.. names.Select(name => content.Ownable.Single(hero => hero.FileName == name))];

    // The banner over a hero names, as the battle starts, the passives that will act without a card being played:
    // those that act at the start, the standing watches over the team and a summon's bond to its caller. Passives
    // answering the hero's own cards stay unnamed. A side's blessings have no hero to stand over.
    [Fact]
    public void The_passives_that_act_by_themselves_are_named_over_their_hero_as_the_battle_starts()
    {
        var passives = content.World.Database.All<SkillPassiveDefinition>().ToList();
        // Passives without the battle start trigger that are still to be named. A new one that
        // shows its banner must be added here.
        var standing = new[]
        {
            "passive_quessa_still",
            "passive_gorlmaw_thick_hide",
            "passive_velmira_lantern",
            "passive_cinder_wisp_bound",
        };
        var atStart = passives
            .Where(passive => passive.HasTrigger(TriggerEvents.SelfBattleStart))
            .Select(passive => passive.FileName);

        // Compares sorted lists, not sets: a passive in both the standing list and the start
        // triggers would be expected twice and fail. The check works both ways, catching a missing
        // flag as well as one too many.
        Assert.Equal(
            atStart.Concat(standing).Order(StringComparer.Ordinal),
            passives
                .Where(passive => passive.ShowOnBattleStart)
                .Select(passive => passive.FileName)
                .Order(StringComparer.Ordinal)
        );
    }

    /// <summary>
    /// Follows the order of the side's characters, then each one's passive list, for example
    /// "hero_brannoc: passive_brannoc_anchor" before "hero_brannoc: passive_brannoc_oath". The
    /// tests compare order too, so a reordering fails them.
    /// </summary>
    private static string[] Carried(BattleArena arena, FractionId side) =>
        [
            .. arena
                .GetAtFraction(side)
                .Characters.SelectMany(hero =>
                    hero.Passives.List.Select(passive =>
                        $"{hero.CharacterDefinition!.FileName}: {passive.PassiveDefinition!.FileName}"
                    )
                ),
        ];
}
