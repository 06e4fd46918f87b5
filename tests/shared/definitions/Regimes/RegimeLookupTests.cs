/*
 * Checks the lookups that regimes offer over their ordered content: modes in a flag set, leagues
 * and stages by rating, heal prices, and the neighbours of campaign missions and labyrinth floors.
 * The results depend on the order in which leagues, chapters and floors are listed, so each test
 * builds its own content with that order. Leagues() generates the arena for the rating tests; the
 * others write their content inline.
 */
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Regimes;

public sealed class RegimeLookupTests
{
    /// <summary>
    /// Each argument is one league and each number in it the rating of one division. Leagues([0,
    /// 500], [1000]) makes league0 with divisions d0 and d1, and league1 with d0, listed in the
    /// arena in that order.
    /// </summary>
    private static FixtureDatabase Leagues(params int[][] divisionRatings)
    {
        var builder = new ContentBuilder();
        var names = new List<string>();
        for (var i = 0; i < divisionRatings.Length; i++)
        {
            var divisions = string.Join(
                ", ",
                divisionRatings[i].Select((rating, d) => $"{{ name: d{d}, _rating: {rating} }}")
            );
            builder.Item(nameof(LeagueDefinition), $"league{i}", $"_elements: [{divisions}]");
            names.Add($"league{i}");
        }
        return builder.Item(nameof(LeaguesRegimeDefinition), "arena", $"Leagues: [{string.Join(", ", names)}]").Load();
    }

    [Fact]
    public void A_mode_is_one_bit_of_a_mode_set_and_a_set_unpacks_in_the_modes_order()
    {
        Assert.Equal(RegimeFlagsType.Campaign, RegimeType.Campaign.ToFlag());
        // Pins the number itself, not just the name: Campaign is bit 4, and 1 << 4 is 16.
        // Renumbering the modes would change what a stored number means.
        Assert.Equal((RegimeFlagsType)16, RegimeType.Campaign.ToFlag());
        // The flags are combined as Tower then Pvp, but a flags value keeps no order, so the
        // result follows the order of RegimeType.
        Assert.Equal([RegimeType.Pvp, RegimeType.Tower], (RegimeFlagsType.Tower | RegimeFlagsType.Pvp).UnpackFlags());
        // Every bit set, the last one too: all eight modes, and bit 0 names none.
        Assert.Equal(Enum.GetValues<RegimeType>(), RegimeFlagsType.Any.UnpackFlags());
        Assert.Empty(RegimeFlagsType.None.UnpackFlags());
        Assert.Empty(((RegimeFlagsType)1).UnpackFlags());
    }

    /// <summary>
    /// The rating of a league's division is its lower bound and is inclusive: 1000 is already in
    /// league1, 999 is not. Above the highest bound the last league holds, as 5000 shows.
    /// </summary>
    [Theory]
    [InlineData(999, "league0")]
    [InlineData(1000, "league1")]
    [InlineData(5000, "league2")]
    public void A_rating_belongs_to_the_last_league_whose_cap_it_reaches(int rating, string expected)
    {
        using var fixture = Leagues([0], [1000], [2000]);

        Assert.Equal(expected, fixture.Get<LeaguesRegimeDefinition>("arena").GetLeague(rating).FileName);
    }

    [Fact]
    public void A_rating_below_every_cap_belongs_to_the_first_league()
    {
        // The first league starts at 100, so 50 reaches none of them. The lookup falls back to the
        // first league and does not return null or throw.
        using var fixture = Leagues([100], [1000], [2000]);

        Assert.Equal("league0", fixture.Get<LeaguesRegimeDefinition>("arena").GetLeague(50).FileName);
    }

    /// <summary>
    /// A stage has no authored upper end; it is taken from whatever starts next. Rating 100 lies in
    /// 0 to 500, and 600 lies in 500 to 1000, where 1000 is the first division of the next league.
    /// After the last division there is nothing to end at, so int.MaxValue is used.
    /// </summary>
    [Fact]
    public void Stages_run_to_the_next_division_the_next_league_or_without_end()
    {
        using var fixture = Leagues([0, 500], [1000, 1500]);
        var arena = fixture.Get<LeaguesRegimeDefinition>("arena");

        var first = arena.GetStage(100, default);
        var lastOfFirst = arena.GetStage(600, default);
        var top = arena.GetStage(1700, default);

        // NewLeague is true for the division that opens a league and false for the later one.
        Assert.Equal((0, 500, true), (first.RatingMin, first.RatingMax, first.NewLeague));
        Assert.Equal((500, 1000, false), (lastOfFirst.RatingMin, lastOfFirst.RatingMax, lastOfFirst.NewLeague));
        Assert.Equal((1500, int.MaxValue), (top.RatingMin, top.RatingMax));
    }

    /// <summary>
    /// The price is the base plus one per heal paid, capped at 5: 1 + 2 = 3, and 1 + 10 = 11 is cut
    /// to 5. Only the base is authored here, so the step and the maximum are defaults of the
    /// regime.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // the base cost
    [InlineData(2, 3)] // one step per heal already paid
    [InlineData(10, 5)] // held to the maximum
    public void A_paid_heal_costs_more_with_each_heal_up_to_the_maximum(int healed, int expected)
    {
        using var fixture = new ContentBuilder()
            .Item("GameResourceDefinition", "gold")
            .Item(nameof(LabyrinthRegimeDefinition), "labyrinth", "_healCost: { _item: gold, _amount: 1 }")
            .Load();

        var price = fixture.Get<LabyrinthRegimeDefinition>("labyrinth").GetHealPrice(healed);

        Assert.Equal(("gold", expected), (price.Item!.FileName, price.Amount));
    }

    [Fact]
    public void Missions_follow_on_across_chapters_and_end_with_the_campaign()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(CampaignMissionDefinition), "m1")
            .Item(nameof(CampaignMissionDefinition), "m2")
            .Item(nameof(CampaignMissionDefinition), "m3")
            .Item(nameof(CampaignMissionDefinition), "stray")
            .Item(nameof(ChapterDefinition), "c1", "_missions: [m1, m2]")
            .Item(nameof(ChapterDefinition), "c2", "_missions: [m3]")
            .Item(nameof(CampaignRegimeDefinition), "campaign", "Chapters: [c1, c2]")
            .Load();
        var campaign = fixture.Get<CampaignRegimeDefinition>("campaign");
        // Fetches by name so the tests can compare with Assert.Same, which needs the fixture and
        // the campaign to hold the same object.
        CampaignMissionDefinition Mission(string name) => fixture.Get<CampaignMissionDefinition>(name);

        // m2 closes c1 and m3 opens c2, so the step crosses the chapter border in both directions.
        Assert.Same(Mission("m3"), campaign.GetNextMission(Mission("m2")));
        Assert.Same(Mission("m2"), campaign.GetPrevMission(Mission("m3")));
        Assert.Null(campaign.GetNextMission(Mission("m3")));
        Assert.Null(campaign.GetPrevMission(Mission("m1")));
        // A mission outside every chapter has no neighbour; it must not be mistaken for the
        // position before the first mission, which would give m1.
        Assert.Null(campaign.GetNextMission(Mission("stray")));
        // With no current chapter the next one is the first.
        Assert.Same(fixture.Get<ChapterDefinition>("c1"), campaign.GetNextChapter(null));
    }

    [Fact]
    public void Floors_are_numbered_from_one_and_the_last_has_no_next()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(LabyrinthFloorDefinition), "f1")
            .Item(nameof(LabyrinthFloorDefinition), "f2")
            .Item(nameof(LabyrinthRegimeDefinition), "labyrinth", "Floors: [f1, f2]")
            .Load();
        var labyrinth = fixture.Get<LabyrinthRegimeDefinition>("labyrinth");
        var second = fixture.Get<LabyrinthFloorDefinition>("f2");

        Assert.Equal(2, labyrinth.GetFloorNumber(second));
        Assert.Null(labyrinth.GetNextFloor(second));
        Assert.Same(second, labyrinth.GetNextFloor(fixture.Get<LabyrinthFloorDefinition>("f1")));
    }
}
