/*
 * Tests RegimeTeamBuilder on small fixture content: six summoned heroes of falling attack, four
 * slots, and missions that shorten the team or bring a hero of their own. Store writes a squad
 * into the player's module, Builder reads it back for the campaign or one mission, and the edits
 * are then checked by position. Changes live in the builder until SaveTeam, so the tests of
 * storage save, restart the player from the held state and read with a new builder. A short team
 * uses the last stored positions, which shifts its indexes against the slots.
 */
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using static Shared.Definitions.Skills.SceneSlotIndexType;

namespace Quellmark.Client.Tests.Meta.TeamBuilders;

/// <summary>
/// The team builders over a player host: which stored positions a short team reads, where heroes and assists land
/// as the player edits, and that what is stored comes back after a restart.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class RegimeTeamBuilderTests : IDisposable
{
    /// <summary>
    /// These heroes are summoned for the player. The guide is left out, so it enters a team only
    /// through a mission.
    /// </summary>
    private static readonly string[] Names = ["ash", "birch", "cedar", "dune", "elm", "fern"];

    // The enemy strikes the front top first, so the optimiser puts its most durable hero there.
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Globals(
            "_teamSlotSettings: [FrontTop, FrontBottom, BackTop, BackBottom]",
            "_characterPowerCoef: { _map: { Attack: 1 } }"
        )
        .Hero("ash", "_characterGroup: a", "_attack: { _base: 60 }", "_powerBonus: 1")
        .Hero("birch", "_characterGroup: b", "_attack: { _base: 50 }", "_powerBonus: 1")
        .Hero("cedar", "_characterGroup: c", "_attack: { _base: 40 }", "_powerBonus: 1")
        .Hero("dune", "_characterGroup: d", "_attack: { _base: 30 }", "_powerBonus: 1")
        .Hero("elm", "_characterGroup: e", "_attack: { _base: 20 }", "_powerBonus: 1")
        .Hero("fern", "_characterGroup: f", "_attack: { _base: 10 }", "_powerBonus: 1")
        .Hero("guide", "_characterGroup: g", "_attack: { _base: 5 }")
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .AwakeningConfig(0)
        .Item(
            "CharacterAssistConfigDefinition",
            "assist_config",
            "_stats: [Attack]",
            "_common: { _ultLvl: [0.5] }",
            "_rare: { _ultLvl: [0.5] }"
        )
        .Item(
            "BattleAIStrategyDefinition",
            "ai",
            "_slotPriority: { FrontTop: 4, FrontBottom: 3, BackTop: 2, BackBottom: 1 }"
        )
        .Regime("campaign", nameof(CampaignRegimeDefinition), "EnemyAIStrategy: ai")
        .Regimes("Campaign: campaign")
        .Mission("duo", [SkillContent.Wave("w1", SkillContent.Enemy("fern"))], "_maxTeamSize: 2")
        .Mission(
            "escort",
            [SkillContent.Wave("w1", SkillContent.Enemy("fern"))],
            "_maxTeamSize: 1",
            "_narrativeCharacters: [{ _characterDefinition: guide, _level: 1, _stars: 1, _slot: BackBottom }]"
        )
        .Mission(
            "stray",
            [SkillContent.Wave("w1", SkillContent.Enemy("fern"))],
            "_maxTeamSize: 1",
            "_narrativeCharacters: [{ _characterDefinition: guide, _level: 1, _stars: 1, _slot: FrontTop }]"
        )
        .Load();

    private readonly TeamBuilderPlayer _player;

    public RegimeTeamBuilderTests()
    {
        _player = new TeamBuilderPlayer(_data, host => TeamBuilderPlayer.Summon(host, _data, Names));
        // Starts the player with no held state; later restarts pass the state taken from the host.
        _player.Restart(null);
    }

    public void Dispose()
    {
        // The player is built over the content, so it is disposed first.
        _player.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Read through the player at each use, so code after a restart works with the player's current
    /// host.
    /// </summary>
    private MetaHost Host => _player.Host;

    private RegimeDefinition Campaign => _data.Get<RegimeDefinition>("campaign");

    private CharacterDefinition Def(string name) => _data.Get<CharacterDefinition>(name);

    /// <summary>
    /// Without a mission the team has all four positions; with one, its size and own heroes shape
    /// the team.
    /// </summary>
    private RegimeTeamBuilder Builder(string? mission = null) =>
        _player.Builder(Campaign, mission is null ? null : _data.Get<MissionDefinition>(mission));

    private CharacterMetaData Own(string name) => _player.Own(name);

    /// <summary>
    /// Names are given by stored position from front top to back bottom, and null leaves a position
    /// empty. No assists are written, and the call blocks so that synchronous tests can use it.
    /// </summary>
    private void Store(params string?[] squad) =>
        Host.GetModule<Squad>(readOnly: false)
            .ChangeInternal(Campaign, [.. squad.Select(name => name is null ? null : Def(name))], null, null, null)
            .GetAwaiter()
            .GetResult();

    /// <summary>
    /// An empty position stays in the list as null, so comparisons check positions as well as
    /// names.
    /// </summary>
    private static string?[] Names_(IEnumerable<CharacterMetaData?> heroes) =>
        [.. heroes.Select(hero => hero?.CharacterDefinition?.FileName)];

    private static (string?, SceneSlotIndexType?)[] Placed(IEnumerable<CharacterMetaData?> heroes) =>
        [.. heroes.Select(hero => (hero?.CharacterDefinition?.FileName, hero?.Slot))];

    [Fact]
    public void A_team_of_two_reads_the_last_two_stored_positions_and_index_0_stands_on_the_third_slot()
    {
        Store("ash", "birch", "cedar", "dune");

        var builder = Builder("duo");

        // Four slots less a team of two give an offset of 2, so index 0 reads stored position 2,
        // the back top, and index 1 reads position 3.
        Assert.Equal((2, 2), (builder.MaxTeamSizeWithNarrative, builder.SlotOffset));
        Assert.Equal([("cedar", BackTop), ("dune", BackBottom)], Placed(builder.GetTeamCharacters(CharacterType.All)));
        // The index counts within the short team, so 0 replaces cedar on the back top and not ash
        // on the front top.
        builder.SetHeroToTeamIndex(0, Own("elm"));
        Assert.Equal([("elm", BackTop), ("dune", BackBottom)], Placed(builder.GetTeamCharacters(CharacterType.All)));
    }

    [Fact]
    public void In_a_short_team_the_missions_hero_is_found_and_assisted_on_its_own_position()
    {
        Store("ash", "birch", "cedar", "dune");
        // One player's hero and one mission hero make a team of two with offset 2. The guide's
        // slot is position 3, so it stands at index 3 - 2 = 1.
        var builder = Builder("escort");

        // Two positions: the player's hero on the back top, the mission's guide on the back bottom.
        Assert.Equal(
            [("cedar", false), ("guide", true)],
            builder
                .GetTeamCharactersData(CharacterType.All)
                .Select(p => (p.Character?.CharacterDefinition?.FileName, p.IsNarrative))
        );
        Assert.Equal("guide", builder.GetTeamCharacterIncludeNarrative(1)?.CharacterDefinition?.FileName);

        builder.SetHeroToAssistIndex(1, Own("elm"));
        // The guide is kept in a variable because the builder changes this same object, and its
        // suit is checked again after the move below.
        var guide = builder.GetTeamCharacterIncludeNarrative(1)!;
        Assert.Same(Def("elm"), guide.AssistSuit?.CharacterDefinition);
        Assert.Equal("elm", builder.GetTeamAssistsData(CharacterType.All).Last().Assist?.CharacterDefinition?.FileName);

        // Moving the assist into the team takes it off the guide, and its old assist entry empties.
        builder.SetHeroToTeamIndex(0, Own("elm"));
        // A hero cannot be in the team and assist at once, so placing elm must clear the suit on
        // the mission's hero too.
        Assert.Null(guide.AssistSuit);
        Assert.Equal([null, null], Names_(builder.GetTeamAssistsData(CharacterType.All).Select(p => p.Assist)));
        guide.WithAssist(null);
    }

    [Fact]
    public void A_missions_hero_standing_off_a_short_teams_positions_is_skipped_not_indexed()
    {
        Store("ash", "birch", "cedar", "dune");
        var builder = Builder("stray");
        // The guide stands on the front top, position 0, and with an offset of 2 its index would
        // be 0 - 2 = -2, outside the team of two.
        var guide = _data.Get<MissionDefinition>("stray").NarrativeCharacters[0];
        // The suit is put on the mission's hero directly, because the builder has no position
        // through which to assign it.
        guide.WithAssist(Own("elm").ToCharacterAssistData(null));

        // Placing elm searches for its old assist role, which leads to the guide; the suit must go
        // without its index being used on the team.
        builder.SetHeroToTeamIndex(0, Own("elm"));

        Assert.Null(guide.AssistSuit);
        Assert.Equal(["elm", "dune"], Names_(builder.TeamCharacters));
    }

    [Fact]
    public async Task The_automatic_short_team_stands_where_it_is_shown_and_comes_back_the_same_after_a_restart()
    {
        var builder = Builder("duo");

        // Nothing was stored, so the optimiser fills an empty team and reports a change.
        Assert.True(builder.OptimizeTeam());
        var shown = Placed(builder.GetTeamCharacters(CharacterType.All));
        Assert.Equal(Placed(builder.TeamCharacters), shown);
        Assert.All(shown, entry => Assert.Contains(entry.Item2, new SceneSlotIndexType?[] { BackTop, BackBottom }));
        // Ash and birch have the highest attack, 60 and 50. The names are sorted, so this checks
        // who was chosen and not where they stand.
        Assert.Equal(["ash", "birch"], shown.Select(entry => entry.Item1).Order());
        // A second run finds the same team and reports no change.
        Assert.False(builder.OptimizeTeam());

        await builder.SaveTeam();
        _player.Restart(ClientMeta.Held(Host));

        // The new builder has just the stored squad to read, so equal slots prove that saving used
        // the same offset as showing.
        Assert.Equal(shown, Placed(Builder("duo").GetTeamCharacters(CharacterType.All)));
    }

    [Fact]
    public void Swapping_two_positions_carries_each_assist_with_its_hero_and_the_power_follows()
    {
        Store("ash", "birch", "cedar", "dune");
        var builder = Builder();
        builder.SetHeroToAssistIndex(0, Own("elm"));
        // Measured with elm already assisting, so the swap is compared with a team of the same
        // pairs.
        var power = builder.TotalTeamPower();

        // The flags tell for each of the two indexes whether it means the assist or the team hero;
        // here both are team heroes.
        builder.SwapTeam(0, 3, false, false);

        Assert.Equal(["dune", "birch", "cedar", "ash"], Names_(builder.TeamCharacters));
        var assists = builder.GetTeamAssistsData(CharacterType.All).Select(p => p.Assist).ToList();
        Assert.Equal([null, null, null, "elm"], Names_(assists));
        // The assist takes the slot of its new position as well, not just a new place in the list.
        Assert.Equal(BackBottom, assists[3]!.Slot);
        Assert.Same(Def("elm"), builder.TeamCharacters[3]!.AssistSuit?.CharacterDefinition);
        // Ash still has elm as its assist, so moving the pair leaves the total unchanged.
        Assert.Equal(power, builder.TotalTeamPower());

        // Removing elm must lower the power, which shows that the equality above did count the
        // assist.
        builder.SetHeroToAssistIndex(3, null);
        Assert.True(builder.TotalTeamPower() < power);
    }

    [Fact]
    public void Placing_a_hero_already_in_the_team_moves_it_and_the_new_position_keeps_its_assist()
    {
        Store("ash", "birch", "cedar", "dune");
        var builder = Builder();
        builder.SetHeroToAssistIndex(0, Own("elm"));
        builder.SetHeroToAssistIndex(2, Own("fern"));

        // Ash leaves index 0 for index 2 and pushes cedar out. Elm goes with the emptied position,
        // while fern stays at index 2 and now assists ash.
        builder.SetHeroToTeamIndex(2, Own("ash"));

        Assert.Equal([null, "birch", "ash", "dune"], Names_(builder.TeamCharacters));
        Assert.Equal(
            [null, null, "fern", null],
            Names_(builder.GetTeamAssistsData(CharacterType.All).Select(p => p.Assist))
        );
        Assert.Same(Def("fern"), builder.TeamCharacters[2]!.AssistSuit?.CharacterDefinition);

        // A team hero chosen as an assist leaves the team first.
        builder.SetHeroToAssistIndex(3, Own("birch"));
        Assert.Equal([null, null, "ash", "dune"], Names_(builder.TeamCharacters));
        Assert.Equal(3, builder.GetTeamIndex(Own("birch"), isAssist: true));
        // A hero not found in the asked role gives -1, so birch is an assist and no longer a team
        // hero.
        Assert.Equal(-1, builder.GetTeamIndex(Own("birch"), isAssist: false));
    }

    [Fact]
    public async Task Swapping_a_hero_with_its_own_assist_makes_the_assist_the_hero_and_stores_that_way()
    {
        Store("ash", "birch", "cedar", "dune");
        var builder = Builder();
        builder.SetHeroToAssistIndex(1, Own("elm"));

        // Both indexes are 1, but the first means the assist and the second the team hero, so elm
        // and birch trade roles on one position.
        builder.SwapTeam(1, 1, true, false);

        Assert.Equal(["ash", "elm", "cedar", "dune"], Names_(builder.TeamCharacters));
        Assert.Same(Def("birch"), builder.TeamCharacters[1]!.AssistSuit?.CharacterDefinition);
        await builder.SaveTeam();
        _player.Restart(ClientMeta.Held(Host));
        var again = Builder();
        Assert.Equal(["ash", "elm", "cedar", "dune"], Names_(again.TeamCharacters));
        Assert.Equal(
            [null, "birch", null, null],
            Names_(again.GetTeamAssistsData(CharacterType.All).Select(p => p.Assist))
        );
    }

    [Fact]
    public async Task Swapping_two_assists_gives_each_hero_the_others_suit_and_an_assist_of_an_empty_position_is_dropped()
    {
        // Written through the module because Store leaves the assists out. Ash is stored as the
        // assist of position 0, which has no hero.
        await Host.GetModule<Squad>(readOnly: false)
            .ChangeInternal(
                Campaign,
                [null, Def("birch"), Def("cedar"), Def("dune")],
                null,
                [Def("ash"), Def("elm"), Def("fern"), null],
                null
            );
        var builder = Builder();
        // Reading the squad drops ash, since there is no hero at index 0 to carry its suit.
        Assert.Equal(
            [null, "elm", "fern", null],
            Names_(builder.GetTeamAssistsData(CharacterType.All).Select(p => p.Assist))
        );

        // Both flags are set, so the assists of indexes 1 and 2 trade places while birch and cedar
        // stay.
        builder.SwapTeam(1, 2, true, true);

        Assert.Equal(
            [null, "fern", "elm", null],
            Names_(builder.GetTeamAssistsData(CharacterType.All).Select(p => p.Assist))
        );
        // The assist list and the suits the heroes carry are checked apart, because the swap has
        // to keep the two in step.
        Assert.Equal(
            [null, "fern", "elm", null],
            builder.TeamCharacters.Select(hero => hero?.AssistSuit?.CharacterDefinition?.FileName)
        );
        Assert.Null(builder.GetTeamCharacterNotNarrative(0, isAssist: true));
    }
}
