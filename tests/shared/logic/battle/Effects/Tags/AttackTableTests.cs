using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Tags;

/// <summary>
/// Attacks played from a hand through turn application with every damage rule registered, each damage worked out
/// by hand in single precision from the content's numbers.
/// </summary>
public sealed class AttackTableTests : IDisposable
{
    private readonly FixtureDatabase _database = AttackContent.Load();

    public void Dispose() => _database.Dispose();

    [Theory]
    [InlineData("card_plain", "defender", 80u)] // 100 - 20
    [InlineData("card_plain", "wall", 10u)] // the floor: 100 x 0.1
    [InlineData("card_plain", "dodger", 70u)] // 100 - 20 x (1 + 0.5)
    [InlineData("card_strike", "dodger", 80u)] // a power strike ignores the resistance
    [InlineData("card_stat", "defender", 500u)] // the caster's 500 health, defence and element ignored
    [InlineData("card_charge", "wall", 99u)] // the charge's 1 stands in for the wall's 200 defence
    [InlineData("card_detonate", "defender", 136u)] // 7 of 10 ult points: 80 x (1 + 0.1 x 7)
    [InlineData("card_detonate", "steady", 80u)] // a hero without an ult bar has no share of one
    [InlineData("card_flood", "defender", 120u)] // at half health: 80 x (1 + 0.01 x 50)
    [InlineData("card_flood", "keen", 100u)] // no maximum health, so no share of it: 100 x (1 + 0)
    [InlineData("card_allies", "defender", 120u)] // two allies beside the caster: 80 x (1 + 0.25 x 2)
    [InlineData("card_weak", "defender", 120u)] // two marks: 80 x (1 + 0.25 x 2)
    public void An_attack_deals_the_damage_of_its_kind(string card, string defender, uint expected)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("attacker", FractionId.Player1);
        battle.Hero("attacker", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        battle.Hero("attacker", FractionId.Player1, SceneSlotIndexType.BackTop);
        var target = battle.Hero(defender, FractionId.Player2, health: card == "card_flood" ? 500 : null);
        // A second enemy beside the aim: the card strikes the hero it was aimed at.
        battle.Hero("defender", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        target.UltPoints = 7;
        var health = target.Health;
        for (var i = 0; i < 2; i++)
            target.Statuses.List.Add(
                new StatusData
                {
                    Id = (InstanceId)(900 + i),
                    StatusDefinition = _database.Get<StatusCoreDefinition>("status_mark"),
                }
            );

        var hit = Assert.Single(Strike(battle, caster, card, target));
        Assert.Equal(expected, hit.Damage);
        Assert.Equal(target.Id, hit.TargetId);
        Assert.False(hit.IsCrit);
        Assert.Equal(health - (int)expected, target.Health);
    }

    [Theory]
    [InlineData("card_plain", 130u)] // 100 x (1 + 0.5) - 20
    [InlineData("card_spike", 180u)] // crit attack 0.5 x (1 + 1): 100 x 2 - 20
    [InlineData("card_stat", 500u)] // a stat attack that ignores the formula never crits
    public void Auto_crit_crits_every_attack_without_a_draw(string card, uint expected)
    {
        var random = new ScriptedRandom();
        using var battle = new BattleFixture(_database, random, autoCrit: true);
        var caster = battle.Hero("attacker", FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);

        var hit = Assert.Single(Strike(battle, caster, card, target));
        Assert.Equal(expected, hit.Damage);
        Assert.Equal(card != "card_stat", hit.IsCrit);
        Assert.Equal(0, random.IntegerDraws);
    }

    [Theory]
    // Crit chance 0.25 against resistance 0.05 is 20 %: a draw above 80 crits.
    [InlineData(80, false, 80u)]
    [InlineData(81, true, 130u)]
    public void The_crit_roll_draws_once_against_the_percentage(int draw, bool crit, uint expected)
    {
        var random = new ScriptedRandom([draw]);
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("sharp", FractionId.Player1);
        var target = battle.Hero("steady", FractionId.Player2);

        var hit = Assert.Single(Strike(battle, caster, "card_plain", target));
        Assert.Equal(crit, hit.IsCrit);
        Assert.Equal(expected, hit.Damage);
        Assert.Equal(1, random.IntegerDraws);
    }

    [Theory]
    // The first roll (25 %, above 75) misses; the sever rolls again at 0.25 + 0.25 x 1 = 50 %, above 50.
    [InlineData(50, false, 80u)]
    [InlineData(51, true, 130u)]
    public void A_sever_rolls_its_crit_a_second_time(int secondDraw, bool crit, uint expected)
    {
        var random = new ScriptedRandom([75, secondDraw]);
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("sharp", FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);

        var hit = Assert.Single(Strike(battle, caster, "card_sever", target));
        Assert.Equal(crit, hit.IsCrit);
        Assert.Equal(expected, hit.Damage);
        Assert.Equal(2, random.IntegerDraws);
    }

    [Theory]
    // The old formula: 0.2 x (1 + 0.5) = 0.3, so 30 % and a draw above 70 crits.
    [InlineData("card_sever_boosted", new[] { 0, 70 }, false)]
    [InlineData("card_sever_boosted", new[] { 0, 71 }, true)]
    // After a hit on the same defender that did not crit: 0.3 x (1 + 1) = 0.6, a draw above 40 crits.
    [InlineData("card_sever_after_hit", new[] { 0, 0, 40 }, false)]
    [InlineData("card_sever_after_hit", new[] { 0, 0, 41 }, true)]
    public void A_sever_under_the_old_formula_raises_the_chance_and_again_after_a_hit_that_missed_its_crit(
        string card,
        int[] draws,
        bool crit
    )
    {
        using var database = AttackContent.Load("_damageFormula: OldFormula");
        var random = new ScriptedRandom(draws);
        using var battle = new BattleFixture(database, random);
        var caster = battle.Hero("precise", FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);

        var sever = Strike(battle, caster, card, target)[^1];
        Assert.Equal(crit, sever.IsCrit);
        // 100 x (1 + 0.5) - 20 on a crit, 100 - 20 otherwise.
        Assert.Equal(crit ? 130u : 80u, sever.Damage);
        Assert.Equal(draws.Length, random.IntegerDraws);
    }

    [Theory]
    // A hero whose points went into the ult card waiting in its hand counts as full: 80 x (1 + 0.1 x 10).
    [InlineData("card_detonate", 0, true, 160u)]
    [InlineData("card_detonate", 0, false, 80u)]
    // The reverse counts the missing points: 3 of 10, so 80 x (1 + 0.1 x 3).
    [InlineData("card_detonate_reverse", 7, false, 104u)]
    public void A_detonate_counts_a_waiting_ult_card_as_a_full_bar_and_a_reverse_counts_what_is_missing(
        string card,
        int points,
        bool ultCardInHand,
        uint expected
    )
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("attacker", FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);
        target.UltPoints = points;
        if (ultCardInHand)
            battle.HandCard(target, "card_ult");

        Assert.Equal(expected, Assert.Single(Strike(battle, caster, card, target)).Damage);
    }

    [Fact]
    public void A_split_attack_shares_its_damage_and_the_last_hit_takes_the_rest()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("attacker", FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);

        // 80 in three: 26, 26 and the rest 28, each record holding the health before it.
        var hits = Strike(battle, caster, "card_split", target);
        Assert.Equal([26u, 26u, 28u], hits.Select(hit => hit.Damage));
        Assert.Equal([0, 1, 2], hits.Select(hit => (int)hit.SplitIndex));
        Assert.Equal([1000, 974, 948], hits.Select(hit => hit.Health));
        Assert.Equal(920, target.Health);
        Assert.All(hits, hit => Assert.Null(hit.DamageInfo));
    }

    [Fact]
    public void A_barrier_takes_the_hit_before_health_does()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("attacker", FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);
        var shield = new BarrierStatusData
        {
            Id = (InstanceId)900,
            StatusDefinition = _database.Get<StatusCoreDefinition>("status_shield"),
            BarrierMax = 50,
            BarrierCurrent = 50,
        };
        target.Statuses.List.Add(shield);

        var hit = Assert.Single(Strike(battle, caster, "card_plain", target));
        Assert.Equal(80u, hit.Damage);
        Assert.Same(shield, Assert.Single(hit.Barriers!));
        Assert.Equal(970, target.Health);
    }

    [Fact]
    public void A_skill_damage_attack_repeats_a_share_of_what_the_card_dealt_before_it()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("attacker", FractionId.Player1);
        var target = battle.Hero("wall", FractionId.Player2);

        var hits = Strike(battle, caster, "card_echo", target);

        // Against 200 defence both earlier hits are floors: 100 x 0.1 = 10 and 50 x 0.1 = 5. The share is
        // 0.5 x 15 = 7, flat, whatever the defence.
        Assert.Equal([10u, 5u, 7u], hits.Select(hit => hit.Damage));
    }

    [Theory]
    // 37.5 rounds to the even 38: a draw above 62 crits.
    [InlineData("keen", 62, false)]
    [InlineData("keen", 63, true)]
    // 12.5 rounds to the even 12: a draw above 88 crits.
    [InlineData("dull", 88, false)]
    [InlineData("dull", 89, true)]
    public void A_crit_percentage_rounds_half_to_even(string attacker, int draw, bool crit)
    {
        using var battle = new BattleFixture(_database, new ScriptedRandom([draw]));
        var caster = battle.Hero(attacker, FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);

        Assert.Equal(crit, Assert.Single(Strike(battle, caster, "card_plain", target)).IsCrit);
    }

    [Fact]
    public void A_redirected_copy_keeps_the_roll_and_takes_its_share_of_the_power()
    {
        using var battle = new BattleFixture(_database, autoCrit: true);
        var caster = battle.Hero("attacker", FractionId.Player1);
        var target = battle.Hero("defender", FractionId.Player2);
        var protector = battle.Hero("wall", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        var info = DamageInfo.Create(battle.Context, caster, target, 1f, 0f, battle.Random, ActionSource.Direct, 5);

        var copy = info.RedirectDamage(battle.Context, new TargetData(protector, 0.5f));

        Assert.Equal(
            (ActionSource.Redirect, 0.5f, true, 5u),
            (copy.Source, copy.Power, copy.IsCrit, copy.AdditionalDamage)
        );
        Assert.Same(protector, copy.Target);
        Assert.Same(info.Defence, copy.Defence);
        // The wall's reduction: 200 / (500 + 200) = 0.2857143 of the hit is stopped.
        Assert.Equal(1f - 200f / 700f, copy.ReductionCoef.Coef);
        // The defender's: 20 / (500 + 20).
        Assert.Equal(1f - 20f / 520f, info.ReductionCoef.Coef);
        Assert.Equal(ActionSource.Direct, info.Source);
    }

    [Fact]
    public void A_simulated_battle_logs_the_whole_formula_of_a_hit()
    {
        using var battle = new BattleFixture(
            _database,
            autoCrit: true,
            hostId: Shared.Logic.Battle.Engine.BattleArenaContext.SimulationHostId
        );
        var caster = battle.Hero("attacker", FractionId.Player1);
        var target = battle.Hero("wall", FractionId.Player2);

        battle.PerformGroup(battle.Playing(caster, "card_plain"), target);
        battle.Context.PackActionData(new BattleActionSourceData());

        // A crit against 200 defence is held at the floor: 150 x 0.1 = 15, so the minimum line follows.
        var lines = battle.Context.BattleActions[0].Logs.Select(line => line.Message ?? "").ToArray();
        Assert.Contains(lines, line => line.Contains("HP(1000) - DMG(15) => 985"));
        Assert.Contains(lines, line => line.Contains("ATK(100) => ( +BASE(100) x BUFFMOD(1) )"));
        Assert.Contains(lines, line => line.Contains("[CRIT(1 + CritATK(0.5") && line.Contains("| 1.5; CHANCE("));
        Assert.Contains(lines, line => line.Contains("MINDMG(15) => [[ ATK(100)"));
    }

    // The card is played from the caster's hand through turn application, as a turn plays it.
    private static AttackActionData[] Strike(
        BattleFixture battle,
        CharacterData caster,
        string card,
        CharacterData target
    )
    {
        battle.PlayCard(battle.HandCard(caster, card), target);
        return [.. battle.Context.BattleActions.SelectMany(step => Flatten(step.Actions)).OfType<AttackActionData>()];
    }

    private static IEnumerable<IActionData> Flatten(IEnumerable<IActionData> actions) =>
        actions.SelectMany(action => Flatten(action.Childs ?? []).Prepend(action));
}
