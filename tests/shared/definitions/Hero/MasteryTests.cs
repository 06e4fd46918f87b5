/*
 * Checks how unlocked mastery levels turn into stat bonuses and how progress data is created and
 * raised. A mastery definition holds the nodes and the tree order, while a progress holds one
 * count of unlocked levels per node, matched by index. The tests combine the two, including
 * progress that is null, empty or of another length than the tree.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class MasteryTests
{
    /// <summary>
    /// The first node has three levels worth 5, 5 and 10, the second two levels worth 2 each. The
    /// database is disposed on return, so the tests use the definition after its database is gone.
    /// </summary>
    private static MasteryDefinition Mastery()
    {
        using var fixture = FixtureDatabase.Load(
            new ContentBuilder()
                .Item(
                    nameof(MasteryOrderDataDefinition),
                    "order",
                    "_orderDatas: [{ _order: [1, 3, 5] }, { _order: [2, 4] }]"
                )
                .Item(nameof(MasteryTreeDefinition), "tree", "_orderDefinition: order", "_prevNodeIndex: [-1, 0]")
                .Item(
                    nameof(MasteryDefinition),
                    "mastery",
                    "_treeDefinition: tree",
                    "_nodes: [{ _stat: Attack, _countOnLevel: [5, 5, 10] }, { _stat: Attack, _countOnLevel: [2, 2] }]"
                )
        );
        return fixture.Get<MasteryDefinition>("mastery");
    }

    [Fact]
    public void Nodes_raising_one_stat_add_up_to_their_unlocked_levels()
    {
        var mastery = Mastery();
        var progress = new MasteryProgressData([2, 1]);

        // Two levels of the first node give 5 + 5 and one of the second gives 2, which makes 12.
        Assert.Equal(12f, mastery.GetStats(CharacterStatType.Attack, progress));
        Assert.Equal(0f, mastery.GetStats(CharacterStatType.Defense, progress));
        Assert.Equal(0f, mastery.GetStats(CharacterStatType.Attack, null));
        Assert.Equal(0f, mastery.GetStats(CharacterStatType.Attack, new MasteryProgressData()));
        // Upgrades sums the unlocked levels, 2 + 1; LevelsCount sums the levels the nodes have, 3
        // + 2.
        Assert.Equal(3, progress.Upgrades);
        Assert.Equal(5, mastery.LevelsCount);
    }

    /// <summary>
    /// The order lists the steps at which a node gains a level: 1, 3 and 5 for the first, 2 and 4
    /// for the second. Step 3 has passed 1 and 3, and 2, giving [2, 1]; step 10 is past the end and
    /// unlocks everything.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0 })]
    [InlineData(3, new[] { 2, 1 })]
    [InlineData(10, new[] { 3, 2 })]
    public void A_chosen_step_unlocks_the_levels_the_tree_order_reaches(int level, int[] expected) =>
        Assert.Equal(expected, MasteryProgressData.CreateChosenLevelProgressData(Mastery(), level)!.UnlockedLvls);

    [Fact]
    public void Full_progress_and_a_level_up_leave_their_source_alone()
    {
        var full = MasteryProgressData.CreateFullProgressData(Mastery())!;
        var start = new MasteryProgressData([0, 1]);
        var raised = start.GetProgressWithLevelUpgraded(0);

        Assert.Equal([3, 2], full.UnlockedLvls!);
        Assert.Equal([1, 1], raised.UnlockedLvls!);
        Assert.Equal([0, 1], start.UnlockedLvls!);
        Assert.Null(MasteryProgressData.CreateFullProgressData(null));
        Assert.Null(MasteryProgressData.CreateChosenLevelProgressData(null, 3));
    }

    // A progress stored before its tree grew holds fewer entries than the tree has nodes, and one stored before a
    // node lost levels (or given by a developer set-up) may hold more levels than the node has.
    [Theory]
    [InlineData(new[] { 2 }, 10f)]
    [InlineData(new int[0], 0f)]
    [InlineData(new[] { 5, 1 }, 22f)]
    [InlineData(new[] { -1, 2 }, 4f)]
    public void A_progress_that_does_not_fit_its_tree_counts_the_levels_the_tree_has(int[] levels, float attack) =>
        Assert.Equal(attack, Mastery().GetStats(CharacterStatType.Attack, new MasteryProgressData(levels)));

    [Fact]
    public void A_level_up_of_a_node_the_progress_has_no_entry_for_adds_the_entry()
    {
        var start = new MasteryProgressData([2]);

        // Index 1 lies just past the single entry, so a new entry is appended with its first
        // level.
        Assert.Equal([2, 1], start.GetProgressWithLevelUpgraded(1).UnlockedLvls!);
        Assert.Equal([1], new MasteryProgressData().GetProgressWithLevelUpgraded(0).UnlockedLvls!);
        Assert.Equal([2], start.UnlockedLvls!);
    }
}
