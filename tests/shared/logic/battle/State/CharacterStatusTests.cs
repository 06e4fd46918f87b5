/*
 * Follows statuses through a hero's life: barriers soaking up damage, stat changes moving maximum
 * health, dispelling, death, and the locking of cards. Small helpers pair a status object with its
 * definition, and the tests then either go through AddStatus and MergeStatus, which may adjust
 * current health, or append to the list directly when that side effect is unwanted. Content is
 * built in place so that the numbers and lock rules are visible next to the expectations.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Tests.Actions;

namespace Shared.Logic.Battle.Tests.State;

public sealed class CharacterStatusTests : IDisposable
{
    /// <summary>
    /// The cards cover one level each, so a lock can be seen to hit one level and spare another.
    /// The two stuns differ only in _canUseBlockedCard, which decides the flag that a locked card
    /// gets.
    /// </summary>
    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .BattleBasics()
        .Hero("ember", "_health: { _base: 1000 }")
        .Item(nameof(BarrierStatusDefinition), "shield")
        .Item(nameof(StatModifyStatusDefinition), "vigour", "_stats: [{ _stat: MaxHealth, _type: Increase }]")
        .Item(nameof(StatModifyStatusDefinition), "frailty", "_stats: [{ _stat: MaxHealth, _type: Decrease }]")
        .Item(nameof(SilenceStatusDefinition), "hush")
        .Item(nameof(StunStatusDefinition), "daze")
        .Item(nameof(StunStatusDefinition), "freeze", "_canUseBlockedCard: false")
        .Item(nameof(RankLockStatusDefinition), "lock_low", "_blockRanks: [Level0]")
        .Card("jab", SkillLevel.Level0, [])
        .Card("cross", SkillLevel.Level1, [])
        .Card("finale", SkillLevel.Ult, [])
        .Load();

    public void Dispose() => _fixture.Dispose();

    private CharacterData Hero(int health = 1000) =>
        new()
        {
            Id = (InstanceId)1,
            FractionId = FractionId.Player1,
            Character = _fixture.Instance("ember"),
            Flags = CharacterFlags.Alive,
            Health = health,
        };

    /// <summary>
    /// Attaches the definition to the object passed in and returns that same object, so callers
    /// keep the concrete type.
    /// </summary>
    private T Status<T>(T status, string definition)
        where T : StatusData
    {
        status.StatusDefinition = _fixture.Get<StatusCoreDefinition>(definition);
        return status;
    }

    private BarrierStatusData Barrier(uint points) =>
        Status(new BarrierStatusData { BarrierMax = points, BarrierCurrent = points }, "shield");

    /// <summary>
    /// Refreshing and removing find a status by its id, so modifiers need distinct ids; the counter
    /// starts again for each test case because xUnit makes a new instance.
    /// </summary>
    private int _nextId;

    private StatModifyStatusData Modifier(string definition, float power) =>
        Status(
            new StatModifyStatusData
            {
                Id = (InstanceId)(++_nextId),
                Power = power,
                TotalPower = power,
            },
            definition
        );

    [Fact]
    public void Barriers_absorb_a_hit_in_list_order_and_the_whole_hit_counts_as_taken()
    {
        var hero = Hero(500);
        // A spent barrier at the head of the list must be passed over without stopping the ones
        // behind it.
        var empty = Barrier(0);
        var first = Barrier(30);
        var second = Barrier(50);
        hero.Statuses.List.AddRange([empty, first, second]);

        hero.Modify(new FakeBattleContext(hero), new AttackActionData { Damage = 60, CasterId = (InstanceId)9 });

        // Of the 60 damage the empty barrier takes nothing, the first takes 30 and the second the
        // remaining 30 of its 50, leaving 20 and the health untouched.
        Assert.Equal((0u, 0u, 20u), (empty.BarrierCurrent, first.BarrierCurrent, second.BarrierCurrent));
        Assert.Equal(500, hero.Health);
        Assert.Equal(60f, hero.GetValue(CharacterStatType.DamageTakenAtSkillApply));
        Assert.Equal(20f, hero.GetValue(CharacterStatType.BarrierCurrent));
        // This reads 30, not the 60 points that the two barriers lost together.
        Assert.Equal(30f, hero.GetValue(CharacterStatType.WastedBarrier));

        // The last 20 barrier points leave 500 of the 520 damage, exactly the hero's health, so it
        // reaches 0 and the caster is recorded as killer.
        hero.Modify(new FakeBattleContext(hero), new AttackActionData { Damage = 520, CasterId = (InstanceId)9 });

        Assert.Equal(0, hero.Health);
        Assert.Equal((InstanceId)9, hero.KillerId);
    }

    [Fact]
    public void A_stat_change_of_maximum_health_keeps_a_full_hero_full_and_a_wounded_one_wounded()
    {
        var full = Hero();
        var wounded = Hero(600);

        // The hero at 1000 of 1000 counts as full and rises to 1500 with its maximum, while the
        // one at 600 gains room but no health.
        full.AddStatus(Modifier("vigour", 0.5f), new FakeBattleContext(full));
        wounded.AddStatus(Modifier("vigour", 0.5f), new FakeBattleContext(wounded));

        Assert.Equal((1500u, 1500), (full.MaxHealth, full.Health));
        Assert.Equal(600, wounded.Health);

        // Both changes add up on one coefficient: 1 + 0.5 - 0.8 = 0.7, so the maximum is 700.
        // Health of 600 still fits below it and is left alone; multiplying the two factors would
        // give 300 instead.
        wounded.AddStatus(Modifier("frailty", 0.8f), new FakeBattleContext(wounded));

        Assert.Equal(700u, wounded.MaxHealth);
        Assert.Equal(600, wounded.Health);
        Assert.Equal(0.5f + 1f - 0.8f, wounded.GetValue(CharacterStatType.MaxHealth) / 1000f, 4);
    }

    [Fact]
    public void A_refreshed_stat_change_keeps_a_full_hero_full_and_leaves_a_wounded_hero_s_health_alone()
    {
        var full = Hero();
        var wounded = Hero(600);
        foreach (var hero in new[] { full, wounded })
        {
            var listed = Modifier("vigour", 0.5f);
            hero.AddStatus(listed, new FakeBattleContext(hero));
            // The listed status is found by the id given first. The incoming modifier has an id of
            // its own, which plays no part in the lookup.
            hero.MergeStatus(listed.Id, Modifier("vigour", 0.8f), new FakeBattleContext(hero));
        }

        // The stronger refresh sets the strength: 1000 × 1.8.
        Assert.Equal((1800u, 1800), (full.MaxHealth, full.Health));
        Assert.Equal((1800u, 600), (wounded.MaxHealth, wounded.Health));

        // A refresh of no listed status changes nothing.
        wounded.MergeStatus((InstanceId)99, Modifier("frailty", 0.9f), new FakeBattleContext(wounded));
        Assert.Single(wounded.Statuses.List);
    }

    [Fact]
    public void A_dispelled_stat_change_no_longer_changes_the_stat_and_death_takes_every_status()
    {
        var hero = Hero();
        var vigour = Modifier("vigour", 0.5f);
        // Appended directly, so current health does not follow the raised maximum and only the
        // stat itself is under test.
        hero.Statuses.List.Add(vigour);

        hero.RemoveStatus(vigour.Id, new FakeBattleContext(hero));

        Assert.Equal(1000u, hero.MaxHealth);
        // Removal leaves the status in the list and only stops it from counting, so HasStatuses
        // stays true until Death empties the list.
        Assert.True(hero.HasStatuses);

        hero.Death();

        Assert.False(hero.HasStatuses);
    }

    /// <summary>
    /// The silence reaches the Ult card but not Level0. Both stuns lock ordinary cards, with Skip
    /// or, when blocked cards may not be used, CantUse. The rank lock touches only the Level0 rank
    /// that it names.
    /// </summary>
    [Theory]
    [InlineData("hush", "finale", CardLockFlags.Skip)]
    [InlineData("hush", "jab", CardLockFlags.None)]
    [InlineData("daze", "jab", CardLockFlags.Skip)]
    [InlineData("freeze", "cross", CardLockFlags.CantUse)]
    [InlineData("lock_low", "jab", CardLockFlags.Skip)]
    [InlineData("lock_low", "cross", CardLockFlags.None)]
    public void A_status_locks_the_cards_its_kind_names(string status, string card, CardLockFlags expected)
    {
        var hero = Hero();
        // The base StatusData is enough here because the lock comes from the definition, not from
        // the type of the status object.
        hero.Statuses.List.Add(Status(new StatusData(), status));
        var cardData = new SkillCardData((InstanceId)3, _fixture.Get<SkillCardDefinition>(card), hero.Id, 0);

        Assert.Equal(expected, hero.GetCardFlag(cardData));

        // A dispelled status frees the card at once, even though nothing has taken it off the
        // list.
        hero.Statuses.List[0].Dispell();
        Assert.Equal(CardLockFlags.None, hero.GetCardFlag(cardData));
    }
}
