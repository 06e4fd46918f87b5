/*
 * Checks the defaults and derived values of tag definitions: whether they split or last for turns,
 * which target strategy they prefer, when they name a graph and where their modifiers start. Each
 * test loads bare items, adding only the field under test, so most expected values come from the
 * definition classes themselves. The strategy test also needs a label container with constants,
 * since the preferred strategy depends on the tag's labels.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

public sealed class TagTests
{
    [Fact]
    public void Attacks_split_and_barriers_last()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(AttackSpikeTagDefinition), "tag_spike")
            .Item(nameof(BarrierTagDefinition), "tag_barrier")
            .Load();
        var attack = fixture.Get<AttackSpikeTagDefinition>("tag_spike");
        var barrier = fixture.Get<BarrierTagDefinition>("tag_barrier");

        // The two classes are opposites: an attack can be split and has no duration, while a
        // barrier lasts for turns and cannot be split.
        Assert.True(attack.Splittable);
        Assert.False(attack.TurnDuration);
        Assert.Equal(1f, attack.CritAttackBonus);
        Assert.True(barrier.TurnDuration);
        Assert.False(barrier.Splittable);
        Assert.True(barrier.Activatable);
        Assert.Equal(CharacterStatType.MaxHealth, barrier.StatAddict);
        Assert.Equal(TargetStrategyType.MinHealth, barrier.TargetStrategyType);
    }

    /// <summary>
    /// Both buff and debuff lead to the Buff strategy. Any other label, or an empty list, leaves
    /// KnbMinHealth, so carrying a label is not enough by itself.
    /// </summary>
    [Theory]
    [InlineData("[labels/buff]", TargetStrategyType.Buff)]
    [InlineData("[labels/debuff]", TargetStrategyType.Buff)]
    [InlineData("[labels/other]", TargetStrategyType.KnbMinHealth)]
    [InlineData("[]", TargetStrategyType.KnbMinHealth)]
    public void A_stat_change_labelled_buff_or_debuff_prefers_the_targets_it_suits(
        string labels,
        TargetStrategyType expected
    )
    {
        // The constants point _buff and _debuff at two elements of the same container. The element
        // other has no constant, which makes it the counterexample.
        using var fixture = new ContentBuilder()
            .Add(
                "labels",
                """
                class: LabelContainer
                _elements:
                  - { class: LabelItem, name: buff }
                  - { class: LabelItem, name: debuff }
                  - { class: LabelItem, name: other }
                _constants: { _buff: labels/buff, _debuff: labels/debuff }
                """
            )
            .Item(nameof(StatsModifyTagDefinition), "tag_stats", $"_labels: {labels}")
            .Load();

        Assert.Equal(expected, fixture.Get<StatsModifyTagDefinition>("tag_stats").TargetStrategyType);
    }

    [Fact]
    public void A_tag_names_its_graph_only_when_set_and_asked_for()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(HealTagDefinition), "tag_plain")
            .Item(nameof(HealTagDefinition), "tag_graph", "_graph: graph-heal")
            .Load();

        // An unset graph gives an empty list even under the All filter, while a status gives an
        // unset reference in that case.
        Assert.Empty(fixture.Get<HealTagDefinition>("tag_plain").GetAssetRefs(AssetTypeFilter.All));
        var graph = fixture.Get<HealTagDefinition>("tag_graph");
        Assert.Equal("graph-heal", Assert.Single(graph.GetAssetRefs(AssetTypeFilter.AnimationGraph)).RuntimeKey);
        // A graph that is set is still left out when the filter asks for another asset type.
        Assert.Empty(graph.GetAssetRefs(AssetTypeFilter.VFX));
    }

    [Fact]
    public void Rank_changes_and_ult_depletion_start_from_their_usual_direction()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(ChangeSkillRankTagDefinition), "tag_rank")
            .Item(nameof(DepleteTagDefinition), "tag_deplete")
            .Item(nameof(SplintTagDefinition), "tag_splint")
            .Load();
        var rank = fixture.Get<ChangeSkillRankTagDefinition>("tag_rank");
        var deplete = fixture.Get<DepleteTagDefinition>("tag_deplete");

        // The rank tag and the deplete tag each have a nested ModifyType of their own, so the enum
        // has to be qualified with its class.
        Assert.Equal(ChangeSkillRankTagDefinition.ModifyType.IncreaseOne, rank.RankChange);
        Assert.False(rank.Activatable);
        Assert.Equal(DepleteTagDefinition.ModifyType.Decrease, deplete.Type);
        Assert.True(deplete.IgnoreCardModifier);
        Assert.Equal(1, fixture.Get<SplintTagDefinition>("tag_splint").Limit);
        // Assert.Empty fails on null, so this also fixes that the list exists when the content
        // does not set it.
        Assert.Empty(fixture.Get<SplintTagDefinition>("tag_splint").WillDispellLabels);
    }
}
