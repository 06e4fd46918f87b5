/*
 * Checks a skill's tag entry, SkillTagDefinition, with its defaults, text form and validation
 * flags, then the groups that hold such entries, and last the bit masks that sort trigger events
 * by participants. Entries are either constructed directly, with a fixture only when they need a
 * real definition, or loaded as part of an ApplyTagsBattleActionHolder. Content that names such a
 * holder is loaded with LoadWithHolders, which also passes the assembly of BlockHolder to the
 * loader.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

public sealed class SkillTagTests
{
    [Fact]
    public void A_default_entry_applies_full_power_once_without_a_time_limit()
    {
        var entry = new SkillTagDefinition();

        Assert.Equal(1f, entry.Power);
        Assert.Equal(0, entry.Turn);
        Assert.Equal(0u, entry.Split);
        Assert.Equal(SkillConditionFlag.Always, entry.Condition);
        // Power 1 reads as 100%. Zero turns print nothing after it, which leaves the trailing
        // space.
        Assert.EndsWith(" x100% ", entry.ToString());
    }

    [Fact]
    public void An_entry_reads_as_its_tag_power_in_percent_and_turns()
    {
        using var fixture = new ContentBuilder().Item(nameof(HealTagDefinition), "tag_heal").Load();
        var entry = new SkillTagDefinition(fixture.Get<HealTagDefinition>("tag_heal"), turn: 2, power: 1.5f, split: 0);

        Assert.StartsWith("tag_heal#", entry.ToString());
        // The power 1.5 is shown as 150%, followed by the turn count 2.
        Assert.EndsWith(" x150% 2", entry.ToString());
    }

    /// <summary>
    /// A stat change needs at least one turn: 0 is flagged and 2 is not. An attack with 0 turns is
    /// fine, so the flag depends on the tag's class as well as on the number.
    /// </summary>
    [Theory]
    [InlineData(nameof(AttackPowerStrike), 0, false)]
    [InlineData(nameof(StatsModifyTagDefinition), 0, true)]
    [InlineData(nameof(StatsModifyTagDefinition), 2, false)]
    public void Only_a_stat_change_without_turns_is_flagged(string tagClass, int turn, bool turnZero)
    {
        using var fixture = new ContentBuilder().Item(tagClass, "tag_x").Load();
        var entry = new SkillTagDefinition(fixture.Get<TagBlockDefinition>("tag_x"), turn, power: 1f, split: 0);

        Assert.Equal(turnZero, entry.IsTurnZero);
        Assert.Equal(turnZero ? Pellar.Graphics.Color.Red : Pellar.Graphics.Color.White, entry.TurnValidationColor);
    }

    /// <summary>
    /// The limit itself is included: 0 is flagged, 0.01 is not. The tag may be null, since the
    /// check looks at the power alone.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0.01f, false)]
    public void Power_of_zero_or_less_is_flagged(float power, bool zero) =>
        Assert.Equal(zero, new SkillTagDefinition(null, 0, power, 0).IsPowerZero);

    [Fact]
    public void A_status_that_is_no_tag_cannot_be_applied_as_one()
    {
        using var fixture = new ContentBuilder().Item(nameof(BarrierStatusDefinition), "status_barrier").Load();
        // The constructor accepts the status; the cast happens only when Tag is read, so a wrong
        // definition shows up there and not when the entry is made.
        var entry = new SkillTagDefinition(fixture.Get<BarrierStatusDefinition>("status_barrier"), 1, 1f, 0);

        Assert.Throws<InvalidCastException>(() => entry.Tag);
    }

    [Fact]
    public void Shown_tags_leave_out_only_those_hidden_everywhere_and_empty_entries()
    {
        // In the tag list ~ is a null entry and {} is an entry without a tag; both must be
        // skipped. tag_partly is hidden in two places but not Always, so it stays.
        using var fixture = new ContentBuilder()
            .Item(nameof(HealTagDefinition), "tag_hidden", "_hiddenType: Always")
            .Item(nameof(HealTagDefinition), "tag_partly", "_hiddenType: [OnChar, Card]")
            .Item(nameof(StunStatusDefinition), "status_stun")
            .Item(nameof(TargetStrategySingleDefinition), "target_one")
            .Item(
                nameof(ApplyTagsBattleActionHolder),
                "holder",
                "_action: { _groups: [{ _target: target_one, _tags: [{ _tag: tag_hidden }, ~, {}, { _tag: tag_partly }, { _tag: status_stun }] }] }"
            )
            .LoadWithHolders();
        var group = fixture.Get<ApplyTagsBattleActionHolder>("holder").Action.Groups[0];

        // StunStatusDefinition can be read through Tag, unlike BarrierStatusDefinition in the test
        // above.
        Assert.Equal(["tag_partly", "status_stun"], group.TagsNotAlwaysHidden.Select(e => e.Tag!.FileName));
    }

    [Fact]
    public void A_group_collects_the_asset_references_of_its_entries_in_order_with_repeats()
    {
        // tag_a is listed twice to show that repeats are kept, and tag_b has no graph, so four
        // entries give three references.
        using var fixture = new ContentBuilder()
            .Item(nameof(HealTagDefinition), "tag_a", "_graph: graph-a")
            .Item(nameof(HealTagDefinition), "tag_b")
            .Item(nameof(StunStatusDefinition), "status_stun")
            .Item(nameof(TargetStrategySingleDefinition), "target_one")
            .Item(
                nameof(ApplyTagsBattleActionHolder),
                "holder",
                "_action: { _groups: [{ _target: target_one, _tags: [{ _tag: tag_a }, { _tag: tag_b }, { _tag: status_stun }, { _tag: tag_a }] }] }"
            )
            .LoadWithHolders();
        var group = fixture.Get<ApplyTagsBattleActionHolder>("holder").Action.Groups[0];

        // A tag leaves out its unset graph; a status names it all the same.
        Assert.Equal(["graph-a", "", "graph-a"], group.GetAssetRefs(AssetTypeFilter.All).Select(r => r.RuntimeKey));
        // The filter applies to the status as well: its unset reference disappears when only VFX
        // is asked for.
        Assert.Empty(group.GetAssetRefs(AssetTypeFilter.VFX));
    }

    [Fact]
    public void Trigger_event_classes_sort_the_events_by_their_participants()
    {
        // The masks are fixed as plain numbers, so renumbering an event or moving it to another
        // class fails here.
        Assert.Equal(1536, (int)TriggerEventsExtensions.EventWithTargets);
        Assert.Equal(14476, (int)TriggerEventsExtensions.EventWithOneTarget);
        // The two masks have no bit in common, so their union equals their sum: 1536 + 14476 =
        // 16012.
        Assert.Equal(
            TriggerEventsExtensions.EventWithTargets | TriggerEventsExtensions.EventWithOneTarget,
            TriggerEventsExtensions.EventWithCaster
        );
        Assert.Equal(16012, (int)TriggerEventsExtensions.EventWithCaster);
        const TriggerEvents turnAndStart =
            TriggerEvents.BeforeTurn
            | TriggerEvents.AfterTurn
            | TriggerEvents.TeamBattleStart
            | TriggerEvents.SelfBattleStart;
        // None of the four turn and start events has a caster, so the intersection is empty, and
        // that compares equal to Internal.
        Assert.Equal(TriggerEvents.Internal, TriggerEventsExtensions.EventWithCaster & turnAndStart);
    }
}
