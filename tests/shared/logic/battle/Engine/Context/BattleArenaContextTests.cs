/*
 * Exercises BattleArenaContext, which applies action records to the battle, gathers them and packs
 * them into steps. A record takes effect when it is applied; PackActionData then closes the step,
 * moves the root records into BattleActions and clears what belonged to that step alone. Between
 * the two, open parents, locks and a running tag decide where a record lands, whether it is
 * blocked and which trigger events are queued. Most tests use the fixture's own context, while the
 * last one opens request scopes to see what is reported when they end.
 */
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Context;

public sealed class BattleArenaContextTests : IDisposable
{
    private readonly EngineFixture _battle = new(TurnContent.Load());

    public void Dispose()
    {
        _battle.Dispose();
        _battle.Database.Dispose();
    }

    private BattleArenaContext Context => _battle.Context;

    /// <summary>
    /// Makes a record with no effect of its own, to follow placement and targets alone. The default
    /// target 0 is the empty id.
    /// </summary>
    private static NothingActionData Record(int target = 0) => new() { TargetId = (InstanceId)target };

    [Fact]
    public void Packing_with_nothing_applied_gives_one_empty_step()
    {
        Context.PackActionData(new BattleActionSourceData { Event = TriggerEvents.AfterTurn });

        var step = Assert.Single(Context.BattleActions);
        // A step is never left without a record here: a placeholder fills it when nothing was
        // applied.
        Assert.IsType<NothingActionData>(Assert.Single(step.Actions));
        Assert.Empty(step.GroupIds);
        Assert.Empty(step.Logs);
        Assert.Equal(ActionFlags.None, step.Flags);
    }

    [Fact]
    public void A_record_joins_the_earliest_open_parent_and_an_empty_entry_makes_it_a_root()
    {
        var a = Record(1);
        var b = Record(2);
        Context.ApplyAction(a);
        Context.ApplyAction(b);
        // Both parents are open at once, and the child goes to a, which was pushed first, not to
        // the innermost b.
        Context.PushParent(a);
        Context.PushParent(b);
        var child = Record(3);
        Context.ApplyAction(child);
        // Parents are closed in the reverse order of opening.
        Context.PopParent(b);
        Context.PopParent(a);
        // The null entry comes before a and so is the earliest one, which makes record 4 a root
        // although a is open again.
        Context.PushParent(null);
        Context.PushParent(a);
        var root = Record(4);
        Context.ApplyAction(root);

        Assert.Same(child, Assert.Single(a.Childs!));
        Assert.Null(b.Childs);
        // Targets of nested records count too: 3 belongs to the child.
        Assert.Equal([(InstanceId)1, (InstanceId)2, (InstanceId)3, (InstanceId)4], Context.GetTargets());

        Context.PackActionData(new BattleActionSourceData());

        // The child is missing from this list because it is reached through a.
        Assert.Equal([a, b, root], Context.BattleActions[0].Actions);
    }

    [Fact]
    public void A_pack_forgets_what_each_hero_dealt_and_took_in_the_step()
    {
        var blade = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        // Applying the hit changes health and both per-step statistics at once, before any pack.
        Context.ApplyAction(
            new AttackActionData
            {
                TargetId = foe.Id,
                CasterId = blade.Id,
                Damage = 40,
            }
        );
        (float Given, float Taken) Step() =>
            (
                blade.GetValue(CharacterStatType.DamageGivenAtSkillApply),
                foe.GetValue(CharacterStatType.DamageTakenAtSkillApply)
            );
        // This has to be read before the pack, which sets both figures back to 0.
        var during = Step();

        Context.PackActionData(new BattleActionSourceData());

        Assert.Equal((40f, 40f), during);
        Assert.Equal((0f, 0f), Step());
        // Only the per-step figures are reset; the damage stays, 1000 - 40 = 960.
        Assert.Equal(960, foe.Health);
    }

    [Fact]
    public void Targets_are_listed_once_each_in_order_of_first_appearance_without_the_empty_id()
    {
        foreach (var target in new[] { 5, 0, 3, 5, 3 })
            Context.ApplyAction(Record(target));

        Assert.Equal([(InstanceId)5, (InstanceId)3], Context.GetTargets());
    }

    [Fact]
    public void Condition_flags_of_a_hero_last_until_the_pack_and_those_of_the_turn_until_the_context_ends()
    {
        var hero = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        Context.SetConditionFlag(hero.Id, SkillConditionFlag.WhenWhoCastsSkill);
        // This flag is tied to no hero, yet HasCondition finds it for any hero asked about, as the
        // check on this one shows.
        Context.ApplyGlobalCondition(SkillConditionFlag.WhenAtLeastOneTargetReceivedCrit);

        Assert.True(Context.HasCondition(hero, SkillConditionFlag.WhenWhoCastsSkill));
        Assert.True(Context.HasCondition(hero, SkillConditionFlag.WhenAtLeastOneTargetReceivedCrit));

        Context.PackActionData(new BattleActionSourceData());

        Assert.False(Context.HasCondition(hero, SkillConditionFlag.WhenWhoCastsSkill));
        Assert.False(Context.HasCondition(hero, SkillConditionFlag.WhenAtLeastOneTargetReceivedCrit));
        // Always holds without having been set, so a pack cannot take it away.
        Assert.True(Context.HasCondition(hero, SkillConditionFlag.Always));
        // The turn's record outlives the pack and names the hero's own flag only, without the
        // global one.
        Assert.Equal(SkillConditionFlag.WhenWhoCastsSkill, Context.GetTurnCondition(hero));
    }

    [Fact]
    public void A_dry_run_copy_touches_nothing_and_still_packs_an_empty_step()
    {
        var hero = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        // The copy keeps its own list of steps, so what it packs does not show up in the context
        // it came from.
        var dry = Context.UseDryRun();

        dry.ApplyAction(
            new AttackActionData
            {
                TargetId = hero.Id,
                CasterId = hero.Id,
                Damage = 10,
            }
        );
        dry.PackActionData(new BattleActionSourceData());

        Assert.Equal(1000, hero.Health);
        // The attack was not kept, so the pack finds nothing and puts in the placeholder.
        Assert.IsType<NothingActionData>(Assert.Single(Assert.Single(dry.BattleActions).Actions));
        Assert.True(Context.IsEmpty);
    }

    [Fact]
    public void A_blocked_hit_gets_the_blocking_record_as_its_child_and_changes_no_health()
    {
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var hit = new AttackActionData
        {
            TargetId = foe.Id,
            CasterId = foe.Id,
            Damage = 10,
        };
        var status = new Shared.Logic.Battle.Effects.Statuses.StatusData { Id = (InstanceId)77, GroupId = (GroupId)5 };

        // The lock holds only until the using ends, so the hit must be applied inside it; the pack
        // can come after.
        using (Context.Lock(new TagLockerData(status, TagLockerData.BlockType.InternalBlocked)))
            Context.ApplyAction(hit);
        Context.PackActionData(new BattleActionSourceData());

        Assert.True(hit.Blocked);
        var blocked = Assert.IsType<BlockedActionData>(Assert.Single(hit.Childs!));
        // The group id reaches the blocked record from the status behind the lock.
        Assert.Equal((GroupId)5, blocked.GroupId);
        Assert.Equal(1000, foe.Health);
        Assert.False(Context.IsLocked);
        // Blocking does not remove the hit: it stays a root record of the step, with its Blocked
        // mark set.
        Assert.Equal([hit], Context.BattleActions[0].Actions);
    }

    [Theory]
    // A lock that shows its status: the blocked record of the tag carries the status's activation and is heard
    // as blocked; a status that cannot show itself ends the record there, unheard.
    [InlineData("glare", new[] { nameof(BlockedActionData), nameof(StatusActivateActionData) }, true)]
    [InlineData("daze", new[] { nameof(BlockedActionData) }, false)]
    public void A_tag_s_blocked_record_is_heard_only_when_its_lock_s_status_shows_itself(
        string stun,
        string[] children,
        bool heard
    )
    {
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var definition = _battle.Database.Get<StunStatusDefinition>(stun);
        var status = new Shared.Logic.Battle.Effects.Statuses.StatusData
        {
            StatusDefinition = definition,
            TagDefinition = definition,
        };
        var hit = new AttackActionData { TargetId = foe.Id, Damage = 10 };
        var tag = new PerformTagArguments
        {
            Data = _battle.Database.Get<AttackStatAddictedDefinition>("hit"),
            TargetData = new TargetData(foe, 1f),
        };

        // Begin and End frame one tag: the hit applied between them is treated as the tag's
        // record, and its trigger events are queued for the tag.
        Context.BeginPerformTag(tag);
        using (Context.Lock(new TagLockerData(status, TagLockerData.BlockType.Blocked)))
            Context.ApplyAction(hit);
        Context.EndPerformTag();

        // Both records are direct children of the hit, the blocked one first.
        Assert.Equal(children, hit.Childs!.Select(child => child.GetType().Name));
        var events = new List<TriggerEvents>();
        // Taking an event removes it from the queue, so the loop ends once the queue is empty.
        while (Context.HasTriggerEvent)
            events.Add(Context.GetNextTriggerEvent().EventType);
        // TagApplying is heard in both cases, but neither TagApplied nor DamageTaken is, since the
        // hit never lands.
        Assert.Equal(
            heard ? [TriggerEvents.TagApplying, TriggerEvents.TagBlocked] : [TriggerEvents.TagApplying],
            events
        );
    }

    [Fact]
    public void Only_a_tag_s_top_record_is_heard_as_applied_and_its_step_carries_a_child_s_crit()
    {
        var foe = _battle.Hero("stone", FractionId.Player2, SceneSlotIndexType.FrontTop);
        // The head does nothing itself; it only puts the hit one level below the top.
        var head = Record((int)foe.Id);
        var hit = new AttackActionData
        {
            TargetId = foe.Id,
            Damage = 10,
            IsCrit = true,
        };
        var tag = new PerformTagArguments
        {
            Data = _battle.Database.Get<AttackStatAddictedDefinition>("hit"),
            TargetData = new TargetData(foe, 1f),
        };

        Context.BeginPerformTag(tag);
        Context.ApplyActionWithChild(head, [hit]);
        Context.EndPerformTag();
        var events = new List<TriggerEvents>();
        while (Context.HasTriggerEvent)
            events.Add(Context.GetNextTriggerEvent().EventType);
        Context.PackActionData(new BattleActionSourceData());

        // There is a single TagApplied, for the head, yet the nested hit still raises DamageTaken.
        Assert.Equal([TriggerEvents.TagApplying, TriggerEvents.TagApplied, TriggerEvents.DamageTaken], events);
        Assert.Equal([head], Context.BattleActions[0].Actions);
        // The crit was set on the child alone, so the step's flags must be gathered from nested
        // records as well.
        Assert.Equal(ActionFlags.Crit, Context.BattleActions[0].Flags);
    }

    [Fact]
    public void A_request_keeps_its_first_context_and_reports_records_it_never_packed_when_it_ends()
    {
        var hero = _battle.Hero("blade", FractionId.Player1, SceneSlotIndexType.FrontTop);
        // Collects the error lines logged by both scopes, so the first check has to run before the
        // second scope opens.
        using var log = new LogRecorder();
        BattleArenaContext packed;
        BattleArenaContext lost;

        // Leaving the using block ends the request, and that is when records left unpacked are
        // reported.
        using (var scope = new BattleRequestUpdatingScope(null, _battle.Host, _battle.Host.Activator))
        {
            packed = scope.CreateContext(FractionId.Player2);
            packed.ApplyAction(Record((int)hero.Id));
            packed.PackActionData(new BattleActionSourceData());
        }
        Assert.DoesNotContain(log.Errors, line => line.Contains("Exist untracked actions"));

        using (var scope = new BattleRequestUpdatingScope(null, _battle.Host, _battle.Host.Activator))
        {
            lost = scope.CreateContext(FractionId.Player1);
            // The second call returns the existing context and ignores the other side, so its
            // FractionId stays Player1.
            Assert.Same(lost, scope.CreateContext(FractionId.Player2));
            // Nothing packs these records, so they are still pending when the scope ends.
            lost.ApplyActionWithChild(new ChangeUltActionData { TargetId = hero.Id, UltPoints = 2 }, [Record()]);
        }

        Assert.Equal(FractionId.Player2, packed.FractionId);
        Assert.Equal(FractionId.Player1, lost.FractionId);
        // Only the root records are named; the child travels inside its parent.
        var line = Assert.Single(log.Errors, line => line.Contains("Exist untracked actions: "));
        Assert.Contains("Exist untracked actions: " + nameof(ChangeUltActionData) + ":", line);
        Assert.DoesNotContain(nameof(NothingActionData), line);
    }
}
