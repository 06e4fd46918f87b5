/*
 * Checks how TeamSettingsDefinition picks a card-slot row for the heroes still alive, and how
 * ArenaDefinition builds its scene list and name. Both tests load small fixtures and compare plain
 * results.
 */
using Shared.Definitions.Battle;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

public sealed class TeamSettingsTests
{
    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(9, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_side_gets_the_row_of_the_most_heroes_it_still_has(int alive, int rowHeroes)
    {
        // The slot counts tell the rows apart. Two rows exist for two heroes, with 2 and 22 slots,
        // and the first must win. Three alive have no row and take the one for two; nine take the
        // one for four.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(TeamSettingsDefinition),
                "team",
                "_cardsSlots: [{ _charactersCount: 0, _slotsCount: 9 }, { _charactersCount: 1, _slotsCount: 1 }, "
                    + "{ _charactersCount: 2, _slotsCount: 2 }, { _charactersCount: 2, _slotsCount: 22 }, "
                    + "{ _charactersCount: 4, _slotsCount: 4 }]"
            )
            .Load();

        var row = fixture.Get<TeamSettingsDefinition>("team").CardsSlotsAtCharacters(alive);

        Assert.Equal(rowHeroes, row.CharactersCount);
        // The row for zero heroes has 9 slots, so a match there cannot be mistaken for an empty
        // default row.
        Assert.Equal(rowHeroes == 0 ? 9 : rowHeroes, row.SlotsCount);
    }

    [Fact]
    public void An_arena_loads_its_scenes_then_the_logic_scene()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(ArenaDefinition), "arena_cave", "_mainScene: A", "_additionalScenes: [B, C]")
            .Item(nameof(ArenaDefinition), "arena_named", "_arenaName: Sunken Hall")
            .Item("SingleMissionRegimeDefinition", "regime_single", "Settings: { LogicScene: BattleLogic }")
            .Load();
        var cave = fixture.Get<ArenaDefinition>("arena_cave");

        Assert.Equal(["A", "B", "C", "L"], cave.GetScenes("L"));
        // Passing a regime gives the same list, with the last scene taken from the LogicScene in
        // its settings.
        Assert.Equal(
            ["A", "B", "C", "BattleLogic"],
            cave.GetScenes(fixture.Get<Shared.Definitions.Regimes.RegimeDefinition>("regime_single"))
        );
        // Without _arenaName the arena is called by its file name.
        Assert.Equal("arena_cave", cave.ArenaName);
        Assert.Equal("Sunken Hall", fixture.Get<ArenaDefinition>("arena_named").ArenaName);
        Assert.Empty(fixture.Get<ArenaDefinition>("arena_named").AdditionalScenes);
    }
}
