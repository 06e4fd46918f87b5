/*
 * Covers two settings-driven rules: what remains of the ult points after use, and how many slots
 * and cards a side gets for its living heroes. The content is built inside each test because the
 * settings or the cases are specific to it.
 */
namespace Shared.Logic.Battle.Tests.State;

public sealed class UltPointTests
{
    /// <summary>
    /// The ult costs 5 of the 7 points held: with reset on the bar drops to 0, otherwise 7 - 5 = 2
    /// remain.
    /// </summary>
    [Theory]
    [InlineData("true", 7, 0)]
    [InlineData("false", 7, 2)]
    public void Spending_the_ult_empties_the_bar_or_takes_its_cost_as_the_globals_say(string reset, int held, int left)
    {
        using var fixture = new ContentBuilder()
            .Globals($"_ultPointsReset: {reset}", "_ultPointsHandicap: 2")
            .Hero("ember", "_ultPoints: 5")
            .Load();
        var hero = new CharacterData
        {
            Character = new CharacterMetaData(
                fixture.Get<CharacterDefinition>("ember"),
                false,
                null,
                SceneSlotIndexType.FrontTop
            ),
            UltPoints = held,
        };

        hero.UseUltForCard();
        Assert.Equal(left, hero.UltPoints);

        // The handicap is not added to what is held: starting from 0 or from 2, the result is 2.
        hero.Handicap(fixture.Get<GlobalsDefinition>("globals"));
        Assert.Equal(2, hero.UltPoints);
    }

    /// <summary>
    /// The rows are for 1, 2 and 4 heroes. Three living heroes use the row for 2, four match
    /// exactly, and none at all falls back to the smallest row.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void A_side_s_slots_follow_the_row_for_the_most_heroes_not_above_its_living_count(int alive, int row)
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(TeamSettingsDefinition),
                "team",
                "_cardsSlots: [{ _charactersCount: 1, _slotsCount: 1, _cardsCount: 5 }, { _charactersCount: 2, _slotsCount: 2, _cardsCount: 6 }, { _charactersCount: 4, _slotsCount: 4, _cardsCount: 8 }]"
            )
            .Load();
        var side = new ArenaFractionData
        {
            TeamSettings = fixture.Get<TeamSettingsDefinition>("team"),
            Characters =
            [
                .. Enumerable.Range(0, alive).Select(_ => CharacterData.CreatePassiveCaster(FractionId.Player1)),
            ],
        };

        Assert.Equal(row, side.AvailableSlotsCount);
        Assert.Equal(
            row switch
            {
                1 => 5,
                2 => 6,
                _ => 8,
            },
            side.AvailableCardsCount
        );
    }
}
