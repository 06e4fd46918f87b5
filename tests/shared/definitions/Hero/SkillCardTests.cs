/*
 * Tests the values a skill card derives from its stored fields: colour from level, and tags,
 * labels, asset references and summon state from its tag groups. Tests share the small card set
 * built by Cards, except the last, which loads its own card with a null group. Each test loads a
 * fresh fixture and disposes it at the end, after its assertions.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class SkillCardTests
{
    /// <summary>
    /// The three cards cover different shapes: strike stores a colour that disagrees with its
    /// level, finale sets only a level, and caller has an empty group ahead of one holding two
    /// tags.
    /// </summary>
    private static FixtureDatabase Cards() =>
        FixtureDatabase.Load(
            new ContentBuilder()
                .Item(nameof(HealTagDefinition), "heal")
                .Item(nameof(SummonTagDefinition), "summon")
                .Item(nameof(SkillCardDefinition), "strike", "_level: Level1", "_color: Ult", "_cardPower: 2.5")
                .Item(nameof(SkillCardDefinition), "finale", "_level: Ult")
                .Item(
                    nameof(SkillCardDefinition),
                    "caller",
                    "_level: Level0",
                    "_groups: [{ _tags: [] }, { _tags: [{ _tag: heal }, { _tag: summon, _condition: Always }] }]"
                )
        );

    [Theory]
    [InlineData("strike", SkillCardColor.Red)]
    [InlineData("finale", SkillCardColor.Violet)] // an ult card shows violet, not the Ult colour
    [InlineData("caller", SkillCardColor.Blue)]
    public void A_card_colour_is_its_level_whatever_colour_is_stored(string card, SkillCardColor expected)
    {
        using var fixture = Cards();
        var definition = fixture.Get<SkillCardDefinition>(card);

        // For strike the stored Ult colour is ignored and Level1 gives Red; the colour index is
        // the enum's own number.
        Assert.Equal(expected, definition.Color);
        Assert.Equal((int)expected, definition.GetColorIndex());
    }

    [Fact]
    public void Description_parameters_run_over_the_tags_of_all_groups_in_order()
    {
        using var fixture = Cards();
        var caller = fixture.Get<SkillCardDefinition>("caller");

        // The empty first group adds nothing, so heal is index 0 and summon index 1. Index 2 is
        // one past the end and gives null instead of throwing.
        Assert.Equal(2, caller.LocIndexCount);
        Assert.Same(fixture.Get<HealTagDefinition>("heal"), ((SkillTagDefinition)caller.LocIndexGetter(0)!).Tag);
        Assert.Null(caller.LocIndexGetter(2));
        Assert.True(caller.HasSummon);
    }

    [Fact]
    public void A_card_without_groups_has_no_tags_summons_or_condition_fault()
    {
        using var fixture = Cards();
        var strike = fixture.Get<SkillCardDefinition>("strike");

        // strike has no _groups field at all, so these walks must cope with a card that has
        // nothing to visit.
        Assert.Equal(0, strike.LocIndexCount);
        Assert.False(strike.HasSummon);
        Assert.False(strike.IsInvalidCondition);
        Assert.Empty(strike.GetAllLabels());
        // The single stored power of 2.5 is returned for every element type.
        Assert.All(Enum.GetValues<ElementType>(), element => Assert.Equal(2.5f, strike.GetCardPower(element)));
    }

    [Fact]
    public void An_empty_group_is_skipped_by_every_walk_over_the_groups()
    {
        // The tilde is YAML for null, so the first group loads as a null entry, unlike the empty
        // tag list in caller.
        using var fixture = new ContentBuilder()
            .Item(nameof(HealTagDefinition), "heal", "_graph: graph-heal")
            .Item(nameof(SkillCardDefinition), "gap", "_level: Level0", "_groups: [~, { _tags: [{ _tag: heal }] }]")
            .Load();
        var gap = fixture.Get<SkillCardDefinition>("gap");
        var heal = fixture.Get<HealTagDefinition>("heal");

        // Confirms the null entry survives loading; otherwise the checks below would not exercise
        // the skipping.
        Assert.Null(gap.Groups[0]);
        Assert.Equal([heal], gap.GetNotHiddenUniqueTags(null));
        Assert.Equal("graph-heal", Assert.Single(gap.GetAssetRefs(AssetTypeFilter.AnimationGraph)).RuntimeKey);
        // Index 0 reaches heal in the second group, so a null group takes up no index.
        Assert.Same(heal, ((SkillTagDefinition)gap.LocIndexGetter(0)!).Tag);
        Assert.True(gap.IsInvalidCondition);
    }
}
