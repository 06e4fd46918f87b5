/*
 * Checks the life of a battle action record: Perform applies its change to the context once, Block
 * spends it without a change, and Reset makes it ready again. The records run against a
 * FakeBattleContext whose heroes are created with an id and a health value. Further tests cover
 * how records nest as children, how a BattleActionData step lists its targets and resets its
 * records, and how an action's source is classified.
 */
namespace Shared.Logic.Battle.Tests.Actions;

public sealed class ActionFrameTests
{
    [Fact]
    public void A_record_applies_once_until_it_is_reset()
    {
        var hero = FakeBattleContext.Hero(5, 100);
        var caster = FakeBattleContext.Hero(7, 10);
        var context = new FakeBattleContext(hero, caster);
        var attack = new AttackActionData
        {
            TargetId = hero.Id,
            CasterId = caster.Id,
            Damage = 10,
        };

        attack.Perform(context);
        // The second call does nothing because the record is already spent: health goes from 100
        // to 90 and stays there.
        attack.Perform(context);
        Assert.Equal(90, hero.Health);
        Assert.False(attack.CanPerform);

        // Reset only makes the record usable again and does not give the health back, so the next
        // Perform takes it from 90 to 80.
        attack.Reset();
        attack.Perform(context);
        Assert.Equal(80, hero.Health);
    }

    [Fact]
    public void A_blocked_record_is_spent_without_a_change_and_a_change_made_before_a_block_stays()
    {
        var hero = FakeBattleContext.Hero(5, 100);
        var context = new FakeBattleContext(hero, FakeBattleContext.Hero(7, 10));
        var blocked = new AttackActionData
        {
            TargetId = hero.Id,
            CasterId = (InstanceId)7,
            Damage = 10,
        };
        var applied = new AttackActionData
        {
            TargetId = hero.Id,
            CasterId = (InstanceId)7,
            Damage = 30,
        };

        // The order matters: blocking first means the 10 damage is never dealt, while the 30 dealt
        // before the second block is not undone, so 100 becomes 70.
        blocked.Block(context);
        blocked.Perform(context);
        applied.Perform(context);
        applied.Block(context);

        Assert.Equal(70, hero.Health);
        Assert.True(blocked is { Blocked: true, CanPerform: false });
        // Both records end with the same flags, so Blocked alone does not tell whether the change
        // was made.
        Assert.True(applied is { Blocked: true, CanPerform: false });
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_failing_change_is_contained_and_logged_in_red_only_when_logs_are_collected(bool collect, int lines)
    {
        // The context has no heroes, so the death record cannot find target 5 and its change
        // fails. Perform must not let that escape, or the next record would not run.
        var context = new FakeBattleContext { CollectLogs = collect };
        var death = new DeathActionData { TargetId = (InstanceId)5 };
        var next = new NothingActionData();

        death.Perform(context);
        next.Perform(context);

        Assert.False(death.CanPerform);
        Assert.False(next.CanPerform);
        // At most one line is expected, because NothingActionData succeeds and logs nothing. A
        // failed record still counts as spent.
        Assert.Equal(lines, context.Logs.Count);
        Assert.All(context.Logs, line => Assert.Equal(BattleLogData.LogType.Main, line.Type));
    }

    [Fact]
    public void Children_keep_their_order_and_the_list_starts_with_the_first()
    {
        var parent = new AttackActionData();
        // The list does not exist until the first AddChild, so code that walks the children must
        // allow for null.
        Assert.Null(parent.Childs);

        var first = new DeathActionData();
        var second = new NothingActionData();
        parent.AddChild(first);
        parent.AddChild(second);

        Assert.Equal([first, second], parent.Childs!);
    }

    [Fact]
    public void A_step_names_its_direct_targets_in_order_of_first_appearance()
    {
        // 9 is left out because its source is Redirect, and the second 7 is a duplicate. The
        // result is 7, 5: first appearance decides, not the size of the id.
        var step = new BattleActionData
        {
            Actions =
            [
                new AttackActionData { TargetId = (InstanceId)7 },
                new AttackActionData { TargetId = (InstanceId)9, Source = ActionSource.Redirect },
                new AttackActionData { TargetId = (InstanceId)5 },
                new AttackActionData { TargetId = (InstanceId)7 },
            ],
        };

        Assert.Equal([(InstanceId)7, (InstanceId)5], step.TargetIds);
    }

    [Fact]
    public void Resetting_a_step_resets_only_its_top_level_records()
    {
        var context = new FakeBattleContext();
        var child = new NothingActionData();
        var parent = new NothingActionData();
        parent.AddChild(child);
        parent.Perform(context);
        child.Perform(context);

        // Reset does not go down into Childs, so the child stays spent; replaying a whole tree
        // means resetting the children separately.
        new BattleActionData { Actions = [parent] }.Reset();

        Assert.True(parent.CanPerform);
        Assert.False(child.CanPerform);
    }

    [Fact]
    public void A_skipped_card_is_neither_a_card_nor_a_passive_source_but_still_answers_whether_it_is_an_ult()
    {
        // The card is set, but the SkillSkipped event keeps the source from counting as a card.
        // IsUlt must still give an answer for it and not throw.
        var source = new BattleActionSourceData { Event = TriggerEvents.SkillSkipped, SkillCard = new SkillCardData() };

        Assert.False(source.IsCard);
        Assert.False(source.IsPassive);
        Assert.False(source.IsUlt);
    }
}
