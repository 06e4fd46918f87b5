using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Tags;

/// <summary>The tags that heal, shield, raise, remove statuses and take ult points or cards, through the hub.</summary>
public sealed class TagProcessorTests : IDisposable
{
    private readonly FixtureDatabase _database = TagContent.Load();

    public void Dispose() => _database.Dispose();

    [Theory]
    [InlineData(500, 300u, 800)] // 0.3 of 1000
    [InlineData(900, 300u, 1000)] // capped at the maximum
    public void A_heal_restores_a_share_of_the_maximum_health(int health, uint heal, int after)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom, health);

        battle.PerformGroup(battle.Playing(caster, "card_heal"), target);

        var record = Assert.Single(battle.Context.Actions.OfType<HealActionData>());
        Assert.Equal(heal, record.Heal);
        Assert.Equal(after, record.Health);
        Assert.Equal(after, target.Health);
    }

    [Fact]
    public void A_barrier_is_worth_the_casters_stat_times_the_multiplier()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom);

        battle.PerformGroup(battle.Playing(caster, "card_barrier"), target);

        // ceil(500 x 0.2 x 1)
        var barrier = Assert.Single(target.StatusesOfType<BarrierStatusData>());
        Assert.Equal(100u, barrier.BarrierMax);
        Assert.Equal(100u, barrier.BarrierCurrent);
        Assert.Equal(caster.Id, barrier.CasterId);
    }

    [Theory]
    [InlineData(false, 2, true)] // an ult card in hand counts as a full bar of 5: 5 - 3
    [InlineData(true, 2, false)] // blocked: the record changes nothing and the card stays
    public void A_deplete_spends_the_waiting_ult_card_only_when_it_is_not_blocked(
        bool locked,
        int recordPoints,
        bool cardRemoved
    )
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        target.UltPoints = 2;
        var ult = battle.HandCard(target, "card_finale");

        using (locked ? battle.Context.Lock(Stun(battle)) : null)
            battle.PerformGroup(battle.Playing(caster, "card_deplete"), target);

        var record = Assert.Single(battle.Context.Actions.OfType<ChangeUltActionData>());
        Assert.Equal(recordPoints, record.UltPoints);
        Assert.Equal(locked, record.Blocked);
        Assert.Equal(cardRemoved, ult.IsRemoveOnValidate);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_demolish_marks_cards_only_when_it_is_not_blocked(bool locked, bool dropped)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        var first = battle.HandCard(target, "card_jab");
        var second = battle.HandCard(target, "card_jab");

        using (locked ? battle.Context.Lock(Stun(battle)) : null)
            battle.PerformGroup(battle.Playing(caster, "card_demolish"), target);

        // A power of 1 demolishes one card, the first that matches.
        Assert.Equal(dropped, first.IsDropOnValidate);
        Assert.False(second.IsDropOnValidate);
    }

    [Fact]
    public void A_resurrection_raises_the_first_dead_ally_with_health_from_its_own_stat()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);
        var living = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        var fallen = battle.Hero("patient", FractionId.Player1, SceneSlotIndexType.BackTop);
        fallen.Death();

        battle.PerformGroup(battle.Playing(caster, "card_raise"), living);

        // The aimed ally is alive, so the first dead one rises with 0.5 of its 1000 health.
        var record = Assert.Single(battle.Context.Actions.OfType<ResurrectActionData>());
        Assert.Equal(fallen.Id, record.TargetId);
        Assert.Equal(500, record.Health);
        Assert.True(fallen.IsAlive);
    }

    [Fact]
    public void A_resurrection_with_nobody_to_raise_still_shows_the_tag()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("healer", FractionId.Player1);

        battle.PerformGroup(battle.Playing(caster, "card_raise"), caster);

        var record = Assert.Single(battle.Context.Actions.OfType<NothingActionData>());
        Assert.Equal((InstanceId)0, record.TargetId);
        Assert.Empty(battle.Context.Actions.OfType<ResurrectActionData>());
    }

    [Fact]
    public void A_splint_with_one_candidate_removes_it_without_a_draw()
    {
        var random = new ScriptedRandom();
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("healer", FractionId.Player1);
        var target = battle.Hero("patient", FractionId.Player2);
        var poison = new StatModifyStatusData
        {
            Id = (InstanceId)900,
            StatusDefinition = _database.Get<StatusCoreDefinition>("status_poison"),
        };
        target.Statuses.List.Add(poison);

        battle.PerformGroup(battle.Playing(caster, "card_splint"), target);

        var remove = Assert.Single(battle.Context.Actions.OfType<StatusRemoveActionData>());
        Assert.Equal(poison.Id, remove.StatusDispelledId);
        Assert.False(poison.IsActive);
        Assert.Equal(0, random.IntegerDraws);
    }

    private TagLockerData Stun(BattleFixture battle) =>
        new(
            new StatusData
            {
                Id = (InstanceId)950,
                StatusDefinition = _database.Get<StatusCoreDefinition>("status_stun"),
            },
            TagLockerData.BlockType.InternalBlocked
        );
}
