/*
 * Checks that the battle context finds entities by key through its three primary indexes. The
 * Index record wraps the accessors of one index in delegates that take an int key, so the two
 * theories run the same steps on each. They cover adding, re-keying, removing, destroying and a
 * clash of keys. The facts below them cover a reset of all contexts and a unique kind carried by
 * several entities.
 */
using Orlune.Configs.Contracts;
using Pellar.Entities;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Ecs;

public sealed class EntityIndexTests
{
    private readonly Contexts _contexts = new();

    /// <summary>One primary index of the battle context: how to key an entity, re-key it and look a key up.</summary>
    public sealed record Index(
        string Name,
        Action<BattleEntity, int> Add,
        Action<BattleEntity, int> Replace,
        Action<BattleEntity> Remove,
        Func<BattleContext, int, BattleEntity?> Find
    )
    {
        /// <summary>
        /// Replaces the text a record would generate, which lists the delegates too, so a printed
        /// index is just its name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The casts turn the shared int keys into each index's own key type, so the theories can use
    /// 1, 2 and 3 throughout.
    /// </summary>
    public static TheoryData<Index> Indexes() =>
        [
            new Index(
                "side",
                (e, key) => e.AddFractionPrimaryKey((FractionId)key),
                (e, key) => e.ReplaceFractionPrimaryKey((FractionId)key),
                e => e.RemoveFractionPrimaryKey(),
                (c, key) => c.GetEntityWithFractionPrimaryKey((FractionId)key)
            ),
            new Index(
                "id",
                (e, key) => e.AddId(key),
                (e, key) => e.ReplaceId(key),
                e => e.RemoveId(),
                (c, key) => c.GetEntityWithId(key)
            ),
            new Index(
                "hero or card",
                (e, key) => e.AddInstanceId((InstanceId)key),
                (e, key) => e.ReplaceInstanceId((InstanceId)key),
                e => e.RemoveInstanceId(),
                (c, key) => c.GetEntityWithInstanceId((InstanceId)key)
            ),
        ];

    [Theory]
    [MemberData(nameof(Indexes))]
    public void An_entity_is_found_by_its_key_and_leaves_the_key_when_it_changes_or_goes(Index index)
    {
        var battle = _contexts.battle;
        var first = battle.CreateEntity();
        var second = battle.CreateEntity();
        // An unknown key gives null and does not throw.
        Assert.Null(index.Find(battle, 1));

        index.Add(first, 1);
        index.Add(second, 2);
        Assert.Same(first, index.Find(battle, 1));
        Assert.Same(second, index.Find(battle, 2));

        // Replace has to do two things to the index: free key 1 and take key 3.
        index.Replace(first, 3);
        Assert.Null(index.Find(battle, 1));
        Assert.Same(first, index.Find(battle, 3));

        index.Remove(second);
        Assert.Null(index.Find(battle, 2));

        // The entity still carries key 3 when it is destroyed, so the index must let go of it
        // without an explicit remove.
        first.Destroy();
        Assert.Null(index.Find(battle, 3));
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void A_second_entity_with_a_taken_key_is_refused_and_the_first_keeps_it(Index index)
    {
        var battle = _contexts.battle;
        var owner = battle.CreateEntity();
        index.Add(owner, 1);
        var other = battle.CreateEntity();

        Assert.Throws<EntityException>(() => index.Add(other, 1));

        Assert.Same(owner, index.Find(battle, 1));
    }

    [Fact]
    public void After_a_reset_no_key_is_found()
    {
        var battle = _contexts.battle;
        var side = battle.CreateEntity();
        side.AddFractionPrimaryKey(FractionId.Player1);
        side.AddInstanceId((InstanceId)5);

        _contexts.Reset();

        Assert.Null(battle.GetEntityWithFractionPrimaryKey(FractionId.Player1));
        Assert.Null(battle.GetEntityWithInstanceId((InstanceId)5));
        // Creation numbers start again at 0, although an entity was created before the reset.
        Assert.Equal(0, battle.CreateEntity().CreationIndex);
    }

    [Fact]
    public void A_unique_kind_that_many_cards_carry_is_held_by_each_of_them()
    {
        var battle = _contexts.battle;
        var cards = new[] { battle.CreateEntity(), battle.CreateEntity() };

        foreach (var card in cards)
        {
            // CardAffectedLock has context accessors too, but the single-holder rule is theirs.
            // Adding through the entity does not look for another holder, so both cards keep a
            // component.
            card.ReplaceCardAffectedLock(true);
        }

        Assert.All(cards, card => Assert.True(card.cardAffectedLock.Value));
        Assert.Equal(2, battle.GetGroup(BattleMatcher.CardAffectedLock).Count);
    }
}
