/*
 * Builds small labyrinth floors from inline YAML and checks how hexes load, which moves are
 * allowed, what a move costs and which hex ends the floor. Floor returns a loaded fixture that its
 * caller must dispose. Grid wraps Floor, disposes the fixture itself and hands back only the
 * definition, which the tests go on reading afterwards. A hex is addressed by a single index, so a
 * 3x3 grid runs from 0 to 8 with 4 in the middle.
 */
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Tests.Meta.Conditions;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Labyrinth;

public sealed class LabyrinthFloorTests
{
    private static FixtureDatabase Floor(string fields) =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "energy")
            .Item(nameof(LabyrinthFloorDefinition), "floor", fields, "_moveCost: [ { _item: energy, _amount: 2 } ]")
            .Load();

    // A 3x3 grid of empty hexes; one hex may be replaced.
    private static LabyrinthFloorDefinition Grid(int index = -1, string hex = "")
    {
        // The default index of -1 matches no i, so hex goes unused and all nine hexes stay empty.
        var hexes = Enumerable.Range(0, 9).Select(i => i == index ? hex : "{ class: EmptyEncounter }");
        using var fixture = Floor($"_size: 3\n_hexes: [ {string.Join(", ", hexes)} ]");
        return fixture.Get<LabyrinthFloorDefinition>("floor");
    }

    [Fact]
    public void Every_encounter_class_loads_as_itself()
    {
        var classes = RecordClasses.Of<LabyrinthFloorHexDefinition>();

        using var fixture = Floor($"_size: 3\n_hexes: {RecordClasses.List(classes)}");

        Assert.Equal(classes, fixture.Get<LabyrinthFloorDefinition>("floor").Hexes.Select(hex => hex.GetType()));
        // Both sides of the comparison above come from one discovered list, so an empty list would
        // pass too. The fixed count rules that out and must change when an encounter class is
        // added or removed.
        Assert.Equal(8, classes.Length);
    }

    /// <summary>
    /// Without _moveDir the steps are +1, +size+1 and +size, in that order: from 4 they give 5, 8
    /// and 7. An authored _moveDir replaces these steps, so South leads from 4 back to 0 only.
    /// </summary>
    [Theory]
    [InlineData(4, -1, "", new[] { 5, 8, 7 })] // forward moves from the middle
    [InlineData(2, -1, "", new[] { 5 })] // the last column has no +1 and no +size+1
    [InlineData(4, 4, "{ class: EmptyEncounter, _moveDir: South }", new[] { 0 })]
    [InlineData(4, 4, "{ class: EmptyEncounter, _moveDir: [SouthEast, SouthWest] }", new[] { 3, 1 })]
    [InlineData(4, 8, "{ class: WallEncounter }", new[] { 5, 7 })] // a wall cannot be entered
    [InlineData(8, -1, "", new int[0])] // the far corner has no forward neighbour
    public void A_hex_may_be_left_in_its_own_directions_to_walkable_neighbours(
        int from,
        int replaced,
        string hex,
        int[] expected
    ) => Assert.Equal(expected, Grid(replaced, hex).GetWalkableHexes(from));

    /// <summary>
    /// Both ends need a range check: from -1, a plain +1 step would land on the valid hex 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 9)]
    [InlineData(9, 8)]
    public void Moves_from_or_to_outside_the_grid_are_refused(int from, int to) =>
        Assert.False(Grid().CanMoveFromTo(from, to));

    [Theory]
    [InlineData("", 2)] // no override: the floor's cost
    [InlineData("_costOverride: []", 2)]
    [InlineData("_costOverride: [ { _item: energy, _amount: 5 } ]", 5)]
    [InlineData("_costOverride: [ { _item: energy, _amount: 0 } ]", 0)] // free to enter
    public void Entering_a_hex_costs_its_own_price_or_the_floors(string fields, int expected)
    {
        var grid = Grid(1, fields.Length == 0 ? "{ class: EmptyEncounter }" : $"{{ class: EmptyEncounter, {fields} }}");

        Assert.Equal(expected, grid.GetMoveCost(1).Sum(stack => stack.Amount));
        // Index 42 lies outside the grid and gets the floor's cost instead of an exception.
        Assert.Equal(2, grid.GetMoveCost(42).Sum(stack => stack.Amount));
    }

    [Fact]
    public void The_final_hex_is_the_last_one_flagged_else_the_last_hex()
    {
        using var flagged = Floor(
            "_size: 2\n_hexes: [ { class: EmptyEncounter, _isFinal: true }, { class: EmptyEncounter, _isFinal: true }, { class: EmptyEncounter }, { class: EmptyEncounter } ]"
        );
        var unflagged = Grid();

        Assert.Equal(
            [false, true, false, false],
            Enumerable.Range(0, 4).Select(flagged.Get<LabyrinthFloorDefinition>("floor").IsFinalHex)
        );
        Assert.True(unflagged.IsFinalHex(8));
        Assert.False(unflagged.IsFinalHex(7));
        Assert.False(unflagged.IsFinalHex(9));
    }
}
