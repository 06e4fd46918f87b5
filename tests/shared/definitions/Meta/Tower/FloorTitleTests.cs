/*
 * Checks how floors get the numbers shown in their titles. Modes() builds towers, a dungeon and a
 * labyrinth, each tied to its regime, because a floor does not store its own number: it is found
 * by searching the ladders of the floor's mode. The tests then ask single floors, and a quest
 * target that points at a floor, for their position.
 */
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Tower;

public sealed class FloorTitleTests
{
    /// <summary>
    /// t1 stands in both towers on purpose, at place 1 in tower_a and place 2 in tower_b, so a
    /// search that took the wrong ladder would show. The tower floors leave _missionRegime out and
    /// are still looked up among the towers.
    /// </summary>
    private static FixtureDatabase Modes() =>
        new ContentBuilder()
            .Item(nameof(TowerMissionDefinition), "t1")
            .Item(nameof(TowerMissionDefinition), "t2")
            .Item(nameof(TowerMissionDefinition), "d1", "_missionRegime: Dungeons")
            .Item(nameof(TowerMissionDefinition), "stray")
            .Item(nameof(TowerMissionDefinition), "odd", "_missionRegime: Campaign")
            .Item(nameof(MainTowerDefinition), "tower_a", "_missions: [t1]")
            .Item(nameof(MainTowerDefinition), "tower_b", "_missions: [t2, t1]")
            .Item(nameof(DungeonDefinition), "cave", "_missions: [d1]")
            .Item(nameof(TowerRegimeDefinition), "towers", "Towers: [tower_a, tower_b]")
            .Item(nameof(DungeonsRegimeDefinition), "dungeons", "Dungeons: [cave]")
            .Item(nameof(LabyrinthFloorDefinition), "f1")
            .Item(nameof(LabyrinthFloorDefinition), "f2")
            .Item(nameof(LabyrinthRegimeDefinition), "labyrinth", "Floors: [f1, f2]")
            .Item(nameof(RegimesDefinition), "regimes", "Tower: towers", "Dungeons: dungeons", "Labyrinth: labyrinth")
            .Item(
                nameof(QuestDefinition),
                "quest",
                "_elements: [ { class: QuestTaskDefinition, name: t, _targetData: { class: StartLabyrinthFloorQuestTargetDefinition, _floor: f2 } } ]"
            )
            .Load();

    /// <summary>
    /// Missions count from one but ladders from zero, so t2 as first floor of the second tower
    /// gives (1, 1). A floor that no ladder holds gives -1 for both instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("t1", 1, 0)] // the first tower that holds it
    [InlineData("t2", 1, 1)]
    [InlineData("d1", 1, 0)]
    [InlineData("stray", -1, -1)]
    public void A_floor_is_numbered_in_the_first_ladder_of_its_mode_that_holds_it(string floor, int mission, int ladder)
    {
        using var fixture = Modes();

        fixture.Get<TowerMissionDefinition>(floor).GetMissionLocTitle(out var missionIndex, out var containerIndex);

        Assert.Equal((mission, ladder), (missionIndex, containerIndex));
    }

    [Fact]
    public void A_floor_of_another_mode_has_no_title()
    {
        using var fixture = Modes();

        // Campaign is a valid mode but has no ladder to search here, so the call throws, unlike
        // the -1 pair for a floor missing from its ladders.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            fixture.Get<TowerMissionDefinition>("odd").GetMissionLocTitle(out _, out _)
        );
    }

    [Fact]
    public void Labyrinth_floors_are_numbered_from_one_in_their_regime()
    {
        using var fixture = Modes();
        var target = (LabyrinthFloorQuestTargetDefinition)fixture.Get<QuestDefinition>("quest").Tasks[0].Target!;

        Assert.Equal(2, fixture.Get<LabyrinthFloorDefinition>("f2").GetFloorNumber());
        // Despite its name, FloorIndex is the floor number counted from one: f2 is second in
        // Floors and gives 2, the same as GetFloorNumber.
        Assert.Equal(2, target.FloorIndex);
    }
}
