/*
 * Checks status definitions: the defaults of a new status, stat changes, label matching, the block
 * status, graph references and the events a triggered status answers. Each test loads one or two
 * small items into its own fixture and reads the typed status back by name. Label tests also load
 * a LabelContainer, because statuses refer to labels by a path such as labels/stun.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

public sealed class StatusTests
{
    /// <summary>
    /// The body of a label container, to be put after a class line. Content refers to an element as
    /// container name, slash, element name, so renaming one here breaks the paths in the tests.
    /// </summary>
    private const string Labels = """
        _elements:
          - { class: LabelItem, name: stun }
          - { class: LabelItem, name: poison }
          - { class: LabelItem, name: magic }
        """;

    [Fact]
    public void A_new_status_stacks_without_limit_for_its_turns()
    {
        using var fixture = new ContentBuilder().Item(nameof(StunStatusDefinition), "status_stun").Load();
        var status = fixture.Get<StunStatusDefinition>("status_stun");

        Assert.Equal(StackableType.Stackable, status.StackType);
        Assert.True(status.IsStackable);
        // Zero means that the stack has no upper limit.
        Assert.Equal(0, status.StackMaxCount);
        Assert.True(status.TurnDuration);
        Assert.False(status.Splittable);
        Assert.Equal(TagColor.Blue, status.ApplyColor);
        Assert.Equal(TagColor.Blue, status.TagColor);
        Assert.True(status.CanUseBlockedCard);
    }

    [Fact]
    public void Only_the_first_entry_of_a_stat_says_how_it_changes()
    {
        // Attack is listed twice with opposite changes. The first entry wins, so Decrease is
        // reported and the later Increase is never seen.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(StatModifyStatusDefinition),
                "status_weak",
                "_stats: [{ _stat: Attack, _type: Decrease }, { _stat: Attack, _type: Increase }]"
            )
            .Load();
        var status = fixture.Get<StatModifyStatusDefinition>("status_weak");

        Assert.True(status.IsModifyStat(CharacterStatType.Attack, out var attack));
        Assert.Equal(ModifyType.Decrease, attack);
        Assert.False(status.IsModifyStat(CharacterStatType.Defense, out var defense));
        // For a stat that is not listed the out value is still Increase, so a caller must look at
        // the returned bool before using it.
        Assert.Equal(ModifyType.Increase, defense);
    }

    [Fact]
    public void Shared_labels_keep_the_status_order_and_labels_match_by_identity()
    {
        using var fixture = new ContentBuilder()
            .Add("labels", $"class: LabelContainer\n{Labels}")
            .Item(nameof(StunStatusDefinition), "status_stun", "_tags: [labels/poison, labels/stun]")
            .Load();
        var status = fixture.Get<StunStatusDefinition>("status_stun");
        // The labels are taken from the loaded container, so the calls below pass the fixture's
        // own label objects and not copies with equal names.
        var labels = fixture.Get<LabelContainer>("labels").AsEnumerable().ToDictionary(l => l.AssetName);

        // The argument lists stun first, but the result follows the status's own order: poison,
        // then stun.
        Assert.Equal(
            ["poison", "stun"],
            status.GetIntersectLabels([labels["stun"], labels["poison"]]).Select(l => l.AssetName)
        );
        // One common label is enough; magic is not on the status and does not spoil the match.
        Assert.True(status.HasAnyLabel([labels["magic"], labels["stun"]]));
        Assert.False(status.HasAnyLabel([labels["magic"]]));
    }

    [Fact]
    public void A_status_block_dispels_in_status_mode_until_switched_to_tags()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(StatusBlockStatusDefinition), "status_block")
            .Item(nameof(StatusBlockStatusDefinition), "status_block_tags", "_mode: Tag")
            .Load();
        // This item sets no fields, so the values below are defaults. The second item changes only
        // _mode.
        var block = fixture.Get<StatusBlockStatusDefinition>("status_block");

        Assert.False(block.IsTagMode);
        Assert.True(block.DispellOnApply);
        Assert.True(block.BlockSkills);
        Assert.True(block.RemoveAfterBlock);
        Assert.Equal(TargetStrategyType.Dispell, block.TargetStrategyType);
        Assert.True(fixture.Get<StatusBlockStatusDefinition>("status_block_tags").IsTagMode);
    }

    [Fact]
    public void A_status_names_its_graph_even_when_it_has_none()
    {
        using var fixture = new ContentBuilder().Item(nameof(TauntStatusDefinition), "status_taunt").Load();
        var status = fixture.Get<TauntStatusDefinition>("status_taunt");

        // A status without a graph still yields one reference, and it is unset. Code that loads
        // assets from this list has to check IsSet first; a tag in the same state yields nothing.
        var reference = Assert.Single(status.GetAssetRefs(AssetTypeFilter.All));
        Assert.False(reference.IsSet);
        Assert.Empty(status.GetAssetRefs(AssetTypeFilter.VFX));
    }

    /// <summary>
    /// The status listens to BeforeTurn and AfterTurn. Each bit of the event must be among them, so
    /// AfterTurn with DamageTaken fails although AfterTurn alone passes. Internal passes too, even
    /// though the status does not list it.
    /// </summary>
    [Theory]
    [InlineData(TriggerEvents.Internal, true)]
    [InlineData(TriggerEvents.AfterTurn, true)]
    [InlineData(TriggerEvents.AfterTurn | TriggerEvents.BeforeTurn, true)]
    [InlineData(TriggerEvents.AfterTurn | TriggerEvents.DamageTaken, false)]
    [InlineData(TriggerEvents.DamageTaken, false)]
    public void A_triggered_status_answers_an_event_only_when_it_listens_to_all_of_it(
        TriggerEvents triggerEvent,
        bool answers
    )
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(BleedTagDefinition), "status_bleed", "_triggerEvents: [BeforeTurn, AfterTurn]")
            .Load();

        Assert.Equal(answers, fixture.Get<BleedTagDefinition>("status_bleed").IsEvent(triggerEvent));
    }

    /// <summary>
    /// The labels are written under _dispellTags and read through DispellSkill. Dropping that key
    /// from the loader would lose the labels of content that still uses it.
    /// </summary>
    [Fact]
    public void Dispelling_labels_still_load_under_their_former_field_name()
    {
        using var fixture = new ContentBuilder()
            .Add("labels", $"class: LabelContainer\n{Labels}")
            .Item(nameof(StunStatusDefinition), "status_stun", "_dispellTags: [labels/magic]")
            .Load();

        var label = Assert.Single(fixture.Get<StunStatusDefinition>("status_stun").DispellSkill);
        Assert.Equal("magic", label.AssetName);
    }
}
