/*
 * Checks when passives fire, whom they reach and when their uses are spent, on a StatusBattle
 * driven by hand instead of a hosted arena. A test places heroes and side passives, then raises a
 * turn event with Turn or plays a card with Play or PlayCard; packing that step also runs the
 * passives it woke. Results are read from the heroes' statuses, the passive's remaining Limit and
 * the records in Context.BattleActions. NextTurn replaces Context, so records have to be read
 * before the turn passes.
 */
using Shared.Logic.Battle.Effects.Statuses;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

public sealed class PassiveBattleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no battle or database is
    /// shared. Field initializers run before the constructor body, so the database is loaded when
    /// the battle is built on it.
    /// </summary>
    private readonly FixtureDatabase _database = StatusBattleContent.Content().Load();
    private readonly StatusBattle _battle;

    public PassiveBattleTests() => _battle = new StatusBattle(_database);

    public void Dispose()
    {
        // The battle goes first because it was built on the database.
        _battle.Dispose();
        _database.Dispose();
    }

    [Fact]
    public void A_hero_passive_fires_within_its_cooldown_and_its_battle_limit()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, passives: "vigor");
        _battle.Hero("frost", FractionId.Player2);
        var fired = new List<int>();

        // Nine turns are needed to test both rules: turns 2 and 6 fall within a cooldown, while at
        // turn 8 the cooldown has passed again and only the spent limit keeps the passive quiet.
        for (var turn = 0; turn <= 8; turn++)
        {
            if (_battle.Arena.TurnFraction == FractionId.Player1)
            {
                // Only steps added by this event count, so the ones already in the context are
                // skipped by number.
                var before = _battle.Context.BattleActions.Count;
                _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);
                if (_battle.Context.BattleActions.Skip(before).Any(step => step.Source!.SkillCard is PassiveData))
                    fired.Add(turn);
            }
            _battle.NextTurn();
        }

        // A cooldown of two rounds is four turn ids; the second use spends the limit.
        Assert.Equal([0, 4], fired);
        Assert.Equal(0, ember.Passives.List[0].Limit);
    }

    [Theory]
    [InlineData("single_use", typeof(StatModifyStatusData))] // the first block spends the one use
    [InlineData("void_first", typeof(RejuvinateStatusData))] // a block that finds nobody spends nothing
    public void A_passive_s_later_block_runs_only_while_a_use_is_left(string passive, Type expected)
    {
        var ember = _battle.Hero("ember", FractionId.Player1, passives: passive);
        _battle.Hero("frost", FractionId.Player2);

        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);

        // Comparing the whole list of types also shows that the other block left nothing:
        // "single_use" gives only the buff of its first block, "void_first" only the rejuvenation
        // of its second.
        Assert.Equal([expected], ember.Statuses.List.Select(status => status.GetType()));
        Assert.Equal(0, ember.Passives.List[0].Limit);
    }

    [Fact]
    public void An_action_no_executor_serves_is_passed_over_and_the_next_one_acts()
    {
        // Both actions sit in one block here, unlike the two blocks of "single_use", so the first
        // must not end the block or spend its use.
        var ember = _battle.Hero("ember", FractionId.Player1, passives: "idle_then_vigor");
        _battle.Hero("frost", FractionId.Player2);

        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);

        Assert.Equal([typeof(StatModifyStatusData)], ember.Statuses.List.Select(status => status.GetType()));
        Assert.Equal(0, ember.Passives.List[0].Limit);
    }

    [Fact]
    public void A_side_passive_speaks_for_the_living_heroes_of_its_side_once()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var stone = _battle.Hero("stone", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.SidePassive(FractionId.Player1, "rally");

        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);

        Assert.Single(ember.Statuses.List);
        Assert.Single(stone.Statuses.List);
        Assert.Empty(frost.Statuses.List);

        // Its one use is spent: the side's next turn brings no new status once the first has run out.
        _battle.NextTurn();
        // Two turns bring play back to Player1 and outlast the one-turn rage, so an empty list
        // afterwards means both that the old status left and that no new one came.
        _battle.NextTurn();
        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);
        Assert.Empty(ember.Statuses.List);
        Assert.Empty(stone.Statuses.List);
    }

    [Fact]
    public void A_side_passive_picks_its_targets_by_strategy_as_a_stand_in_hero_of_its_side()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        // "curse" finds its target through the "one_enemy" group, not a who-list. SidePassive
        // gives it a default owner id, so no placed hero is its owner, yet "enemy" must still be
        // read from Player1's side.
        _battle.SidePassive(FractionId.Player1, "curse");

        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);

        Assert.Empty(ember.Statuses.List);
        Assert.Single(frost.Statuses.List);
    }

    [Theory]
    [InlineData("zeal", "strike", true)] // a level-0 card
    [InlineData("zeal", "finale", false)] // an ult
    [InlineData("focus", "strike", true)] // the named card
    [InlineData("focus", "daze", false)]
    public void A_passive_reads_the_cards_its_owner_played_this_turn(string passive, string card, bool fires)
    {
        var ember = _battle.Hero("ember", FractionId.Player1, passives: passive);
        var frost = _battle.Hero("frost", FractionId.Player2);

        // Goes through turn application, not Play, because the conditions ask which cards the
        // owner used this turn. "daze" is a level-0 card like "strike", so the "focus" rows tell
        // cards apart by name and not by level.
        _battle.PlayCard(ember, card, frost);

        Assert.Equal(fires, ember.Statuses.List.Any(status => status is StatModifyStatusData));
    }

    [Fact]
    public void A_passive_group_without_targets_shows_nothing_and_the_next_group_still_acts()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, passives: "scatter");
        var frost = _battle.Hero("frost", FractionId.Player2);

        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);

        // Nobody is shocked, so the first group of "scatter" finds no target and leaves a
        // NothingActionData first in the step; the second group then buffs frost. Both groups
        // belong to one packed step, hence the single match.
        var step = Assert.Single(_battle.Context.BattleActions, step => step.Source!.SkillCard is PassiveData);
        Assert.IsType<NothingActionData>(step.Actions![0]);
        Assert.Single(frost.Statuses.List);
        Assert.Empty(ember.Statuses.List);
    }

    [Fact]
    public void A_fallen_hero_s_passive_answers_its_own_death()
    {
        // One point of health lets a strike from 100 attack kill.
        var ember = _battle.Hero("ember", FractionId.Player1, 1, "last_words");
        var stone = _battle.Hero("stone", FractionId.Player1);
        var frost = _battle.Hero("frost", FractionId.Player2);

        _battle.Play(_battle.Playing(frost, "strike"), ember);

        // The dead hear of death: its last words still reach the living ally.
        Assert.False(ember.IsAlive);
        Assert.Equal([typeof(StatModifyStatusData)], stone.Statuses.List.Select(status => status.GetType()));
        Assert.Empty(frost.Statuses.List);
    }

    [Fact]
    public void A_beaten_side_s_passives_answer_the_death_that_beat_it_and_nothing_after()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, 1);
        var frost = _battle.Hero("frost", FractionId.Player2);
        _battle.SidePassive(FractionId.Player1, "revenge");
        // Kept so that its steps can be found by reference and its remaining use read at the end.
        var spite = _battle.SidePassive(FractionId.Player1, "spite");

        _battle.Play(_battle.Playing(frost, "strike"), ember);

        // The side's last hero fell; the death that beat the side still reaches its own passive.
        Assert.False(ember.IsAlive);
        Assert.Equal([typeof(StatModifyStatusData)], frost.Statuses.List.Select(status => status.GetType()));

        _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);

        // A side that has lost acts no more: its spite applies nothing and keeps its one use.
        var spiteful = _battle.Context.BattleActions.Where(step => step.Source!.SkillCard == spite);
        // Assert.All also passes on an empty sequence, so the rule holds whether the spite packs a
        // step of nothing or no step at all. The unchanged Limit is the firmer proof.
        Assert.All(spiteful.SelectMany(step => step.Actions!), action => Assert.IsType<NothingActionData>(action));
        Assert.Equal(1, spite.Limit);
    }

    [Fact]
    public void Two_passives_that_wake_each_other_stop()
    {
        var ember = _battle.Hero("ember", FractionId.Player1, passives: "thorns");
        var frost = _battle.Hero("frost", FractionId.Player2, passives: "thorns");

        _battle.Play(_battle.Playing(ember, "strike"), frost);

        var passiveSteps = _battle.Context.BattleActions.Count(step => step.Source!.SkillCard is PassiveData);
        // At least two steps show that each answer did wake the other side; the upper bound shows
        // that the chain ends. The answering hits have a power of only 0.01, so both heroes
        // outlive it.
        Assert.InRange(passiveSteps, 2, 8);
        Assert.True(ember.IsAlive && frost.IsAlive);
    }

    [Theory]
    [InlineData("strike")]
    [InlineData("flurry")] // one attack in three hits is taken once
    public void A_damage_taken_bleed_ticks_once_per_attack_and_does_not_wake_itself(string card)
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var stone = _battle.Hero("stone", FractionId.Player1);
        // Puts the bleed on after its own hit. Only the step of the next card is searched below,
        // so nothing this card recorded can be counted.
        _battle.Play(_battle.Playing(ember, "gash_cut"), stone);

        var step = _battle.Play(_battle.Playing(ember, card), stone);

        // The tick answers the strike's damage, so it sits under the strike's record.
        var ticks = All(step.Actions!).OfType<AttackActionData>().Where(hit => hit.TagDefinition is BleedTagDefinition);
        // The tick is itself damage taken. A second one would mean that it woke itself, or, for
        // "flurry", that each of the three hits woke it.
        Assert.Single(ticks);
    }

    [Fact]
    public void A_rejuvenation_at_full_health_skips_only_that_heal()
    {
        var ember = _battle.Hero("ember", FractionId.Player1);
        var stone = _battle.Hero("stone", FractionId.Player1, health: 400);
        _battle.Play(_battle.Playing(ember, "mend"), ember);
        _battle.Play(_battle.Playing(ember, "mend"), stone);
        // Two turns lead back to Player1, and the two-turn rejuvenation is still on both heroes
        // then.
        _battle.NextTurn();
        _battle.NextTurn();

        var step = _battle.Turn(TriggerEvents.BeforeTurn, FractionId.Player1);

        Assert.Equal(1000, ember.Health);
        // The heal is 0.5 of ember's 100 attack: 400 + 50 = 450.
        Assert.Equal(450, stone.Health);
        Assert.Equal([stone.Id], step.Actions!.OfType<HealActionData>().Select(heal => heal.TargetId));
    }

    /// <summary>
    /// Flattens the record tree depth first, each record before its children. A record with null
    /// Childs ends its branch.
    /// </summary>
    private static IEnumerable<IActionData> All(IEnumerable<IActionData> records) =>
        records.SelectMany(record => (IEnumerable<IActionData>)[record, .. All(record.Childs ?? [])]);
}
