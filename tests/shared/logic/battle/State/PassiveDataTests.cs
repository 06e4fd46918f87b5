/*
 * Covers the bookkeeping that decides whether a passive may fire: remaining uses, the turn from
 * which it is ready again, and the turn of its last use. UsePassive updates these three values and
 * CanUsePassive reads them for a given turn, while Reset restores only the first two. The later
 * tests send passives and their collection through the serializer to make sure that this state
 * survives storage.
 */
namespace Shared.Logic.Battle.Tests.State;

public sealed class PassiveDataTests : IDisposable
{
    private readonly FixtureDatabase _fixture = BattleContent.Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// A new aura has 2 uses, no cooldown running and -1 as its last turn, meaning not used yet.
    /// </summary>
    private PassiveData Aura() =>
        PassiveData.CreateFromDefinition(
            _fixture.Get<SkillPassiveDefinition>("aura"),
            (InstanceId)5,
            FractionId.Player1
        );

    [Fact]
    public void A_limited_passive_with_a_cooldown_fires_within_both_and_then_never_again()
    {
        var passive = Aura();
        Assert.Equal((2, 0, -1), (passive.Limit, passive.CooldownTurn, passive.LastUseTurn));

        // The cooldown is stored as the turn when the passive is ready: 5 + 2 = 7, so turn 6 is
        // refused and turn 7 itself is allowed.
        passive.UsePassive(5);
        Assert.Equal((1, 7, 5), (passive.Limit, passive.CooldownTurn, passive.LastUseTurn));
        Assert.False(passive.CanUsePassive(6));
        Assert.True(passive.CanUsePassive(7));

        // This spends the second and last use. From then on the limit decides, so waiting until
        // turn 100 does not help.
        passive.UsePassive(7);
        Assert.False(passive.IsActive);
        Assert.False(passive.CanUsePassive(100));
    }

    [Fact]
    public void An_unlimited_passive_without_a_cooldown_may_fire_again_at_once()
    {
        var passive = PassiveData.CreateFromDefinition(
            _fixture.Get<SkillPassiveDefinition>("echo"),
            InstanceId.None,
            FractionId.Player2
        );

        passive.UsePassive(3);
        // A limit of -1 means unlimited and is not counted down, so a repeat within the same turn
        // stays allowed.
        passive.UsePassive(3);

        Assert.Equal((-1, 0), (passive.Limit, passive.CooldownTurn));
        Assert.True(passive.CanUsePassive(3));
    }

    [Fact]
    public void Reset_restores_the_limit_and_clears_the_cooldown_but_keeps_the_last_use()
    {
        var passive = Aura();
        passive.UsePassive(4);
        // Both uses are now spent and a cooldown is running, so Reset has something to restore;
        // only the last turn, 6, remains.
        passive.UsePassive(6);

        passive.Reset();

        Assert.Equal((2, 0, 6), (passive.Limit, passive.CooldownTurn, passive.LastUseTurn));
    }

    [Theory]
    [InlineData(3, 9, " limit:3  cooldown:9")]
    [InlineData(-1, 0, " ")]
    public void The_log_name_adds_the_limit_and_the_cooldown_when_they_are_set(int limit, int cooldown, string tail)
    {
        var passive = Aura();
        passive.Limit = limit;
        passive.CooldownTurn = cooldown;

        // An unlimited passive without a cooldown still gets the single separating space after its
        // name.
        Assert.Equal(passive.PassiveDefinition + tail, passive.ToString());
    }

    [Fact]
    public void A_used_up_passive_first_used_at_turn_zero_reads_back_used_up()
    {
        // Both values are the type's default, which the writer may leave out, and the class starts both at -1.
        var passive = Aura();
        passive.UsePassive(0);
        // UsePassive does not check the cooldown itself, so a second use on turn 0 goes through
        // and brings the limit to 0. Callers have to ask CanUsePassive first.
        passive.UsePassive(0);

        var back = new FixtureSerializer(_fixture.Database).RoundTrip(passive);

        Assert.Equal((0, 0), (back.Limit, back.LastUseTurn));
        Assert.False(back.CanUsePassive(100));

        var fresh = new FixtureSerializer(_fixture.Database).RoundTrip(Aura());
        Assert.Equal((2, 0, -1), (fresh.Limit, fresh.CooldownTurn, fresh.LastUseTurn));
    }

    [Fact]
    public void A_stored_collection_without_its_list_reads_back_empty_and_a_clone_is_independent()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        var collection = new PassivesCollectionData { List = [Aura()] };

        var clone = collection.Clone();
        // The clone holds its own passives, so this use must not lower the original's limit of 2.
        clone.List[0].UsePassive(5);

        Assert.Equal(2, collection.List[0].Limit);
        Assert.Empty(serializer.RoundTrip(new PassivesCollectionData { List = null! }).List);
        var back = serializer.RoundTrip(collection);
        // Reading back resolves the definition to the very object held by the database instead of
        // building a copy.
        Assert.Same(collection.List[0].PassiveDefinition, back.List[0].PassiveDefinition);
    }
}
