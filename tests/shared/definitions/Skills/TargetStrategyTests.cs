/*
 * Checks where a skill may aim: the grid cells behind each slot, the slots a hero of a given size
 * can take, and the rules by which target strategies derive Nearest, IsSelectable, IsSimpleTarget
 * and Flags. The slot tests call the extension methods directly and need no content. The strategy
 * tests load small items and show that a definition may override what its content says.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

public sealed class TargetStrategyTests
{
    /// <summary>
    /// Each cell is one bit. FrontTop is 1 and BackBottom is 8; TopCenter is 1 + 4 = 5 and
    /// BackCenter is 4 + 8 = 12, so they overlap in the cell worth 4. Center is 15, all four cells,
    /// and Any covers none.
    /// </summary>
    [Theory]
    [InlineData(SceneSlotIndexType.Any, 0)]
    [InlineData(SceneSlotIndexType.FrontTop, 1)]
    [InlineData(SceneSlotIndexType.BackBottom, 8)]
    [InlineData(SceneSlotIndexType.TopCenter, 5)]
    [InlineData(SceneSlotIndexType.BackCenter, 12)]
    [InlineData(SceneSlotIndexType.Center, 15)]
    public void A_slot_covers_its_grid_cells(SceneSlotIndexType slot, int bits) => Assert.Equal(bits, slot.ToBitset());

    [Fact]
    public void A_hero_takes_the_slots_of_its_size()
    {
        // The order of the slots is part of the check, with the front pair before the back pair.
        Assert.Equal(
            [
                SceneSlotIndexType.FrontTop,
                SceneSlotIndexType.FrontBottom,
                SceneSlotIndexType.BackTop,
                SceneSlotIndexType.BackBottom,
            ],
            SceneSlotIndexTypeExtension.GetIndexBySize(CharacterSize.Normal1)
        );
        Assert.Equal(
            [SceneSlotIndexType.TopCenter, SceneSlotIndexType.BottomCenter],
            SceneSlotIndexTypeExtension.GetIndexBySize(CharacterSize.LongHorizontal2)
        );
        Assert.Equal([SceneSlotIndexType.Center], SceneSlotIndexTypeExtension.GetIndexBySize(CharacterSize.Big4));
    }

    [Fact]
    public void An_unknown_size_fails_only_when_its_slots_are_read()
    {
        // The cast makes a size outside the named ones. The call itself succeeds because the slots
        // are produced lazily; the exception comes when the first is read, so a caller that never
        // enumerates will not notice the bad size.
        var slots = SceneSlotIndexTypeExtension.GetIndexBySize((CharacterSize)9);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => slots.First());
        Assert.Equal("size", error.ParamName);
    }

    [Theory]
    [InlineData("Front", false)]
    [InlineData("Back", false)]
    [InlineData("Top", true)]
    [InlineData("Bottom", true)]
    public void Only_a_row_has_a_nearest_hero(string line, bool nearest)
    {
        // Both items ask for _nearest: true, yet Front, Back and the Vertical direction answer
        // false. The nearest parameter also picks the direction, so each row checks the two
        // definitions against the same rule.
        using var fixture = new ContentBuilder()
            .Item(nameof(TargetStrategyLineDefinition), "target_line", $"_line: {line}", "_nearest: true")
            .Item(
                nameof(TargetStrategyLineSelectDefinition),
                "target_line_select",
                $"_directionType: {(nearest ? "Horizontal" : "Vertical")}",
                "_nearest: true"
            )
            .Load();

        Assert.Equal(nearest, fixture.Get<TargetStrategyLineDefinition>("target_line").Nearest);
        Assert.Equal(nearest, fixture.Get<TargetStrategyLineSelectDefinition>("target_line_select").Nearest);
    }

    /// <summary>
    /// Self alone is not selectable. A simple target needs Enemy as the only flag: adding Ally
    /// keeps the strategy selectable but no longer simple.
    /// </summary>
    [Theory]
    [InlineData("Enemy", true, true)]
    [InlineData("Ally", true, false)]
    [InlineData("Self", false, false)]
    [InlineData("[Ally, Enemy]", true, false)]
    public void The_player_picks_a_target_unless_the_strategy_aims_at_the_caster(
        string flags,
        bool selectable,
        bool simple
    )
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(TargetStrategySingleDefinition), "target_one", $"_flags: {flags}")
            .Load();
        var strategy = fixture.Get<TargetStrategySingleDefinition>("target_one");

        Assert.Equal(selectable, strategy.IsSelectable);
        Assert.Equal(simple, strategy.IsSimpleTarget);
    }

    [Fact]
    public void Fading_hits_are_selectable_enemies_by_default_and_never_simple_when_random()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(TargetStrategyPowerFadedDefinition), "target_faded")
            .Item(nameof(TargetStrategyPowerFadedDefinition), "target_random", "_selectable: false")
            .Load();
        var faded = fixture.Get<TargetStrategyPowerFadedDefinition>("target_faded");

        Assert.Equal(0.3f, faded.PowerFaded);
        Assert.Equal(3, faded.Count);
        Assert.True(faded.IsSimpleTarget);
        // Only _selectable differs from the item above, and that alone turns IsSimpleTarget off as
        // well.
        var random = fixture.Get<TargetStrategyPowerFadedDefinition>("target_random");
        Assert.False(random.IsSelectable);
        Assert.False(random.IsSimpleTarget);
    }

    [Fact]
    public void The_ally_and_self_pair_always_aims_at_both_whatever_the_content_says()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(TargetStrategySingleAllyAndSelfDefinition), "target_pair", "_flags: Enemy")
            .Load();
        var pair = fixture.Get<TargetStrategySingleAllyAndSelfDefinition>("target_pair");

        // The content sets Enemy, but the definition keeps its fixed pair of flags, so editing
        // _flags for this strategy has no effect.
        Assert.Equal(DiplomaticFlags.Ally | DiplomaticFlags.Self, pair.Flags);
        Assert.False(pair.IsFlagVisible);
    }
}
