/*
 * Performs combat records (attack, heal, resurrection, death, summon, ult change) on heroes held
 * by a fake context and checks the heroes, the condition flags and the log lines. Heroes are found
 * by id alone, so the ids in a record must match those given to the context. Heroes made by the
 * fake have no definition; tests that need a maximum health or an ult bar load a content fixture
 * and attach a character first.
 */
namespace Shared.Logic.Battle.Tests.Actions;

public sealed class CombatActionTests
{
    /// <summary>
    /// Health left is 50 - 30 = 20 in the first case and stops at 0 in the last, where 80 exceeds
    /// 50. Killer 0 is the unset id of a hero who survived.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 20, 0)]
    [InlineData(50, 50, 0, 7)] // exactly emptied: the hit still names its killer
    [InlineData(50, 80, 0, 7)]
    public void A_hit_takes_health_and_names_the_killer_when_it_empties_it(
        int health,
        uint damage,
        int left,
        int killer
    )
    {
        var target = FakeBattleContext.Hero(5, health);
        // The caster's own side is Player2, yet the fake keeps both heroes in one list, so the
        // lookup by id still finds him.
        var caster = FakeBattleContext.Hero(7, 10, FractionId.Player2);
        var context = new FakeBattleContext(target, caster);

        Attack(damage).Perform(context);

        Assert.Equal(left, target.Health);
        Assert.Equal((InstanceId)killer, target.KillerId);
        // Both statistics take the full damage of the record, not the health lost: a hit of 80 on
        // 50 health counts as 80.
        Assert.Equal(damage, (uint)caster.GetValue(CharacterStatType.TotalDamage));
        Assert.Equal(damage, (uint)target.GetValue(CharacterStatType.DamageTakenAtSkillApply));
    }

    [Fact]
    public void A_hit_on_a_hero_already_at_no_health_keeps_the_first_killer()
    {
        // The target starts at 0, so this hit does not empty it and killer 3 must not give way to
        // caster 7.
        var target = FakeBattleContext.Hero(5, 0);
        target.KillerId = (InstanceId)3;
        var context = new FakeBattleContext(target, FakeBattleContext.Hero(7, 10));

        Attack(10).Perform(context);

        Assert.Equal((InstanceId)3, target.KillerId);
    }

    /// <summary>
    /// Crit flags depend on the crit alone and damage flags on damage above zero, so a crit of 0
    /// damage sets only the crit pair. The flags are compared in the order they were set.
    /// </summary>
    [Theory]
    [InlineData(0u, false, new SkillConditionFlag[0], false)]
    [InlineData(
        0u,
        true,
        new[] { SkillConditionFlag.WhenThisTargetReceivedCrit, SkillConditionFlag.WhenWhoAttackWasCrit },
        true
    )]
    [InlineData(
        4u,
        false,
        new[] { SkillConditionFlag.WhenTargetHasTakenDamage, SkillConditionFlag.WhenWhoDealsDamage },
        false
    )]
    public void A_hit_sets_the_condition_flags_of_its_damage_and_its_crit(
        uint damage,
        bool crit,
        SkillConditionFlag[] flags,
        bool global
    )
    {
        var context = new FakeBattleContext(FakeBattleContext.Hero(5, 50), FakeBattleContext.Hero(7, 10));
        var attack = Attack(damage);
        attack.IsCrit = crit;

        attack.Perform(context);

        Assert.Equal(flags, context.Flags.Select(entry => entry.Flag));
        Assert.Equal(global, context.GlobalFlags.Contains(SkillConditionFlag.WhenAtLeastOneTargetReceivedCrit));
        Assert.Equal(crit ? ActionFlags.Crit : ActionFlags.None, attack.Flags);
    }

    [Theory]
    [InlineData(50, 80, "=> 0")]
    [InlineData(80, 50, "=> 30")]
    public void The_attack_line_shows_the_health_left_never_below_zero(int health, uint damage, string end)
    {
        // No hero has id 99 in the empty context, so the name before the colon is blank and the
        // health shown comes from the record itself.
        var attack = new AttackActionData
        {
            TargetId = (InstanceId)99,
            Health = health,
            Damage = damage,
        };

        var line = attack.ToString(new FakeBattleContext());

        Assert.StartsWith($"=> : attack HP({health}.00) - DMG({damage}.00) ", line);
        Assert.EndsWith(end, line);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_heal_brings_a_dead_hero_back_only_with_some_health(int health, bool alive)
    {
        var hero = FakeBattleContext.Hero(5, 0);
        hero.Death();
        // Activated after death so that the test can see the revival clear the active mark. With
        // health 0 the hero stays dead and the mark stays set.
        hero.Activate();

        // Health is the hero's new total, not an amount to add; the amount healed would go in
        // Heal.
        new HealActionData { TargetId = hero.Id, Health = health }.Perform(new FakeBattleContext(hero));

        Assert.Equal(health, hero.Health);
        Assert.Equal(alive, hero.IsAlive);
        Assert.Equal(!alive, hero.IsActive);
    }

    [Fact]
    public void A_heal_for_a_missing_hero_is_spent_quietly_but_a_resurrection_fails_in_the_log()
    {
        var context = new FakeBattleContext { CollectLogs = true };

        new HealActionData { TargetId = (InstanceId)5, Health = 10 }.Perform(context);
        // Checked between the two records, so the single line found afterwards can come only from
        // the resurrection.
        Assert.Empty(context.Logs);

        new ResurrectActionData { TargetId = (InstanceId)5, Health = 10 }.Perform(context);
        Assert.Single(context.Logs);
    }

    [Fact]
    public void The_heal_line_shows_the_health_before_the_amount_the_maximum_and_the_health_after()
    {
        using var fixture = Shared.Logic.Battle.Tests.State.BattleContent.Load();
        var hero = FakeBattleContext.Hero(5, 40);
        // The attached character supplies the maximum of 1000 that the line shows; without a hero
        // the line falls back to 0.00.
        hero.Character = Shared.Logic.Battle.Tests.State.BattleContent.Instance(fixture);
        var heal = new HealActionData
        {
            TargetId = hero.Id,
            Health = 52,
            Heal = 12,
        };

        var line = heal.ToString(new FakeBattleContext(hero));

        Assert.EndsWith(": HP(40.00) + HL(12.00) | MAXHP(1000.00) => 52", line);
        // With no hero the first figure is 0.00, so it is read from the hero and not worked out as
        // 52 - 12. The final 52 comes from the record in both lines.
        Assert.Equal("=> : HP(0.00) + HL(12.00) | MAXHP(0.00) => 52", heal.ToString(new FakeBattleContext()));
    }

    [Fact]
    public void A_death_empties_the_hero()
    {
        var hero = FakeBattleContext.Hero(5, 40);

        new DeathActionData { TargetId = hero.Id }.Perform(new FakeBattleContext(hero));

        Assert.True(hero.IsDead);
        Assert.Equal(0, hero.Health);
    }

    [Fact]
    public void Records_that_report_an_event_change_nothing_and_write_their_lines()
    {
        var hero = FakeBattleContext.Hero(5, 40);
        var context = new FakeBattleContext(hero);

        Assert.Equal("Nothing", new NothingActionData().ToString(context));
        Assert.Equal("", new StatisticActionData().ToString(context));
        new NothingActionData { TargetId = hero.Id }.Perform(context);
        Assert.Equal(40, hero.Health);
    }

    [Fact]
    public void A_summon_replaces_a_hero_of_the_same_id_with_a_clone_and_a_blocked_one_places_nobody()
    {
        var old = FakeBattleContext.Hero(8, 3);
        var context = new FakeBattleContext(FakeBattleContext.Hero(5, 40), old);
        var summoned = FakeBattleContext.Hero(8, 60);
        var summon = new SummonActionData { CharacterData = summoned };

        summon.Perform(context);
        // The blocked record has no CharacterData, and performing it must neither fail nor add a
        // hero, so the count stays at two.
        new SummonActionData { Blocked = true }.Perform(context);

        var placed = Assert.Single(context.Fraction.Characters, hero => hero.Id == (InstanceId)8);
        // The hero on the field is a separate object from the one the record holds.
        Assert.NotSame(summoned, placed);
        Assert.Equal(60, placed.Health);
        Assert.Equal(2, context.Fraction.Characters.Count);
    }

    /// <summary>
    /// Waste is the total minus the larger of the bar (5 here) and the points held, and not below
    /// zero: 7 - 5 = 2, 7 - 6 = 1, and 4 gives 0. The points themselves are not cut to the bar, so
    /// the hero ends at 7.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 7, 2)]
    [InlineData(6, 7, 7, 1)]
    [InlineData(3, 4, 4, 0)]
    public void An_ult_change_counts_as_wasted_only_what_exceeds_the_bar_and_the_points_held(
        int held,
        int total,
        int after,
        int wasted
    )
    {
        using var fixture = Shared.Logic.Battle.Tests.State.BattleContent.Load();
        var hero = FakeBattleContext.Hero(5, 40);
        hero.Character = Shared.Logic.Battle.Tests.State.BattleContent.Instance(fixture);
        hero.UltPoints = held;
        var change = new ChangeUltActionData { TargetId = hero.Id, UltPoints = total };

        change.Perform(new FakeBattleContext(hero));

        Assert.Equal((after, wasted), (hero.UltPoints, change.WastedUltPoints));
    }

    /// <summary>
    /// Tests using this must give the context a target with id 5 and a caster with id 7.
    /// </summary>
    private static AttackActionData Attack(uint damage) =>
        new()
        {
            TargetId = (InstanceId)5,
            CasterId = (InstanceId)7,
            SourceId = (InstanceId)5,
            Damage = damage,
        };
}
