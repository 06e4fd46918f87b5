/*
 * Builds small worlds of test entities through the static helpers of TestContext and pins down
 * what callers may rely on: misuse throws EntityException, component instances are pooled per
 * context, and every creation yields a new entity. xUnit makes a new instance of the class for
 * each case, so the context field starts fresh and no state passes between tests. Later tests add
 * what hangs on a context, namely groups, collectors and entity indexes. They read RetainCount and
 * RetainedEntitiesCount to see who still holds an entity, since a held entity outlives its
 * destruction.
 */
using Pellar.Entities;
using static Pellar.Tests.Entities.TestContext;

namespace Pellar.Tests.Entities;

/// <summary>Entities, pools, unique holders and the context's life: the rules callers build on.</summary>
public sealed class EntityTests
{
    private readonly Context<TestEntity> _context = Create();

    /// <summary>
    /// Each string names an arm of the switch in the test below. A string without an arm throws
    /// ArgumentOutOfRangeException while the action is being chosen, outside Assert.Throws, so the
    /// case fails.
    /// </summary>
    public static TheoryData<string> Misuses =>
        [
            "add twice",
            "remove absent",
            "get absent",
            "change destroyed",
            "destroy twice",
            "retain twice",
            "release stranger",
        ];

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_fails_with_a_hint_and_changes_nothing(string misuse)
    {
        var entity = _context.CreateEntity();
        entity.Put(A, 1);
        Action act = misuse switch
        {
            "add twice" => () => entity.AddValue(A, 2),
            "remove absent" => () => entity.RemoveComponent(B),
            "get absent" => () => entity.GetComponent(B),
            "change destroyed" => () =>
            {
                entity.Destroy();
                entity.Put(B, 2);
            },
            "destroy twice" => () =>
            {
                // The first Destroy succeeds, so the exception has to come from the second, and
                // the entity ends up disabled with no holder.
                entity.Destroy();
                entity.Destroy();
            },
            "retain twice" => () => entity.Retain(_context),
            "release stranger" => () => entity.Release(new object()),
            _ => throw new ArgumentOutOfRangeException(nameof(misuse)),
        };

        var failure = Assert.Throws<EntityException>(act);

        Assert.NotEmpty(failure.Hint);
        // A living entity has one holder, its context, which is why retaining it again with the
        // context as owner is refused. The two cases that destroy the entity end at 0.
        Assert.Equal(entity.IsEnabled ? 1 : 0, entity.RetainCount);
        if (entity.IsEnabled)
        {
            Assert.Equal(1, entity.Number(A));
            Assert.False(entity.HasComponent(B));
        }
    }

    [Fact]
    public void Removed_and_replaced_instances_are_reused_last_in_first_out_by_identity()
    {
        var entity = _context.CreateEntity();
        entity.Put(A, 5);
        var first = entity.GetComponent(A);
        entity.Put(A, 5); // an equal value: still a distinct instance, and the old one is pooled
        var second = entity.GetComponent(A);
        // The pool now holds first and then second. The next two CreateComponent calls take second
        // and then first, and the last one finds the pool empty and has to make a Value.
        entity.RemoveComponent(A);

        Assert.NotSame(first, second);
        Assert.Same(second, entity.CreateComponent<Value>(A));
        Assert.Same(first, entity.CreateComponent<Value>(A));
        Assert.IsType<Value>(entity.CreateComponent(A, typeof(Value)));
    }

    [Fact]
    public void Destroying_pools_every_component_and_the_pool_is_shared_by_the_context()
    {
        var doomed = _context.CreateEntity();
        doomed.Put(A, 1);
        doomed.Put(B, 2);
        var heldA = doomed.GetComponent(A);

        doomed.Destroy();

        var other = _context.CreateEntity();
        Assert.Same(heldA, other.CreateComponent<Value>(A));
        // Component B was pooled by the same Destroy and nothing has taken it since, so the pool
        // reached through another entity holds exactly one.
        Assert.Single(other.GetComponentPool(B));
    }

    [Fact]
    public void Flags_use_the_shared_instance_until_the_pool_has_one()
    {
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();
        var pooled = new Flag();
        first.SetFlag(F, true, SharedFlag);
        second.SetFlag(F, true, SharedFlag);
        Assert.Same(SharedFlag, first.GetComponent(F));
        Assert.Same(SharedFlag, second.GetComponent(F));

        second.SetFlag(F, false, SharedFlag);
        // The pool is filled by hand through one entity and read by another. SetFlag on the third
        // entity must now prefer the pooled instance to the shared one it is given.
        first.GetComponentPool(F).Push(pooled);
        var third = _context.CreateEntity();
        third.SetFlag(F, true, SharedFlag);

        Assert.Same(pooled, third.GetComponent(F));
    }

    [Fact]
    public void Entities_are_never_reused_and_creation_indices_run_on()
    {
        var first = _context.CreateEntity();
        first.Destroy();
        var second = _context.CreateEntity();
        var created = new List<int>();
        _context.EntityCreated += (_, e) => created.Add(e.CreationIndex);
        _context.CreateEntity();

        Assert.NotSame(first, second);
        Assert.False(first.IsEnabled);
        Assert.Equal((0, 1), (first.CreationIndex, second.CreationIndex));
        // The handler was added after indices 0 and 1 were given out, so it sees only 2.
        Assert.Equal([2], created);
    }

    [Fact]
    public void A_factory_that_hands_back_a_used_entity_is_refused()
    {
        // The factory returns this one object on each call. The first CreateEntity accepts it, and
        // after Destroy the second gets the same, already used object and must throw without
        // enabling it again.
        var only = new TestEntity();
        var context = new Context<TestEntity>(
            Total,
            0,
            new ContextInfo("Test", Names, []),
            entity => new OwnerSetRetainCount(entity),
            () => only
        );
        context.CreateEntity().Destroy();

        Assert.Throws<EntityException>(context.CreateEntity);
        Assert.False(only.IsEnabled);
    }

    [Fact]
    public void Reset_fails_while_a_destroyed_entity_is_retained_and_then_starts_over()
    {
        _context.CreateEntity().Put(A, 1);
        // The first entity matched before the collector existed, so only the entity created next
        // is gathered and retained by it.
        var collector = new Collector<TestEntity>(_context, All(A).Added());
        _context.CreateEntity().Put(A, 2);

        var failure = Assert.Throws<EntityException>(_context.Reset);

        // Reset has destroyed both entities before it throws: none is left alive, and the one
        // retained is the entity the collector holds.
        Assert.Equal(0, _context.Count);
        Assert.Equal(1, _context.RetainedEntitiesCount);
        Assert.Contains("Test", failure.Message);
        // Deactivating releases the gathered entity, which lets the second Reset succeed and start
        // creation indices at 0 again.
        collector.Deactivate();
        _context.Reset();
        Assert.Equal(0, _context.RetainedEntitiesCount);
        Assert.Equal(0, _context.CreateEntity().CreationIndex);
    }

    [Fact]
    public void Reset_empties_the_component_pools_so_no_spare_keeps_what_the_context_held()
    {
        var entity = _context.CreateEntity();
        entity.Put(A, 5);
        var held = entity.GetComponent(A);
        entity.Put(B, 6);
        entity.RemoveComponent(B); // pooled while the context lives, as before

        _context.Reset();

        // Reset met one spare already pooled, from B, and one component still on an entity, from
        // A. Neither may remain in a pool.
        Assert.All(_context.ComponentPools, Assert.Empty);
        Assert.NotSame(held, _context.CreateEntity().CreateComponent<Value>(A));
    }

    [Fact]
    public void Equal_matchers_share_one_group_and_the_group_starts_with_current_members()
    {
        var early = _context.CreateEntity();
        early.Put(B, 1);
        early.Put(A, 1);

        var group = _context.GetGroup(All(B, A));

        // Merging All(A) with All(B) gives the same set of indices as All(B, A), so neither the
        // order nor the nesting of a matcher makes a second group.
        Assert.Same(group, _context.GetGroup(Matcher<TestEntity>.AllOf(All(A), All(B))));
        Assert.NotSame(group, _context.GetGroup(Any(A, B)));
        Assert.Equal([early], group.GetEntities());
        Assert.Equal("AllOf(A, B).NoneOf(C)", All(A, B).NoneOf(C).ToString());
    }

    [Fact]
    public void The_single_entity_of_a_group_with_two_is_an_error()
    {
        _context.CreateEntity().Put(A, 1);
        _context.CreateEntity().Put(A, 2);

        Assert.Throws<EntityException>(() => _context.GetSingleEntity(All(A)));
    }

    [Fact]
    public void A_primary_index_follows_replace_remove_and_destroy_and_refuses_a_taken_key()
    {
        var first = _context.CreateEntity();
        first.Put(D, 10);
        var index = new PrimaryEntityIndex<TestEntity, int>(
            "Key",
            _context.GetGroup(All(D)),
            (_, c) => ((Value)c).Number
        );
        _context.AddEntityIndex(index);
        var second = _context.CreateEntity();
        second.Put(D, 20);
        Assert.Same(first, index.GetEntity(10)); // indexed when the index was made

        first.Put(D, 11);
        // Key 20 belongs to the second entity at this point, so the new entity is refused, and the
        // message must name the key.
        var taken = Assert.Throws<EntityException>(() => _context.CreateEntity().Put(D, 20));
        second.RemoveComponent(D);

        Assert.Null(index.GetEntity(10));
        Assert.Same(first, index.GetEntity(11));
        Assert.Contains("20", taken.Message);
        Assert.Null(index.GetEntity(20)); // the refused entity never took it, and the holder gave it up
        first.Destroy();
        Assert.Null(index.GetEntity(11));
        Assert.Same(index, _context.GetEntityIndex("Key"));
        Assert.Throws<EntityException>(() => _context.GetEntityIndex("Missing"));
        Assert.Throws<EntityException>(() => _context.AddEntityIndex(index));
    }

    [Fact]
    public void A_multi_index_keeps_each_key_in_arrival_order_and_forgets_on_deactivate()
    {
        var index = new EntityIndex<TestEntity, int>("ByA", _context.GetGroup(All(A)), (_, c) => ((Value)c).Number);
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();
        var third = _context.CreateEntity();
        // The second entity gets its value before the first, so the expected order follows arrival
        // in the group and not creation.
        second.Put(A, 1);
        first.Put(A, 1);
        third.Put(A, 2);
        var buffer = new List<TestEntity>();

        Assert.Equal([second, first], index.GetEntities(1, buffer));
        // Replacing 2 with 1 moves the third entity to the end of key 1 and leaves key 2 empty,
        // which counts as 0 and is no error.
        third.Put(A, 1);
        Assert.Equal([second, first, third], index.GetEntities(1, buffer));
        Assert.Equal(0, index.CountOf(2));

        index.Deactivate();
        Assert.Empty(index.GetEntities(1, buffer));
        // The index gave up its hold, leaving the context as the one holder.
        Assert.Equal(1, first.RetainCount);
        // Activating reads the group's current members again, so all three return without any new
        // change.
        index.Activate();
        Assert.Equal(3, index.CountOf(1));
    }
}
