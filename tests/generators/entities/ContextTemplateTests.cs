/*
 * Exercises the generated accessors of two sample contexts, battle and global, through the same
 * calls that game code would make. Entities are made by a context or by its unique-component
 * setters, changed through typed members, and then observed through lookups, groups, matchers and
 * key searches. Several tests count entities or read creation indexes, so they depend on starting
 * with empty contexts. The expected names and messages are exact, so a change to the generator's
 * ordering or wording shows up here.
 */
using Sample.Ecs.Global;

namespace Pellar.Entities.Generator.Tests;

public sealed class ContextTemplateTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no entity or index entry passes
    /// from one test to another.
    /// </summary>
    private readonly Contexts _contexts = new();

    [Fact]
    public void Kinds_are_numbered_by_full_class_name_without_regard_to_case()
    {
        // Listener components live in the root namespace and sort by their bare names among the rest.
        Assert.Equal(0, BattleComponentsLookup.AnyCurrentSlotListener);
        // Without regard to case these names agree up to "cards", and then m sorts before t. An
        // ordinal comparison would put the capital S of CardStackIndex first and reverse them.
        Assert.True(BattleComponentsLookup.CardsMoveToHand < BattleComponentsLookup.CardStackIndex);
        Assert.True(BattleComponentsLookup.HealthCurrentListener < BattleComponentsLookup.MetaHost);
        // TimeComponent sorts under S, as Sample.Ecs.Global.TimeComponent. The listener components
        // have no namespace, so AiAutoBattleListener comes first under A and TimeScaleListener
        // last under T.
        Assert.Equal(
            [
                "AiAutoBattleListener",
                "AiAutoBattle",
                "LabyrinthBattleWin",
                "MetaHost",
                "Time",
                "TimeScale",
                "TimeScaleListener",
            ],
            GlobalComponentsLookup.componentNames
        );
        // Names and types are parallel arrays indexed by the kind's number, so their order and
        // length must agree with the constants.
        Assert.Equal(GlobalComponentsLookup.TotalComponents, GlobalComponentsLookup.componentNames.Length);
        Assert.Equal(typeof(TimeComponent), GlobalComponentsLookup.componentTypes[GlobalComponentsLookup.Time]);
        Assert.Equal("Global", _contexts.global.Info.Name);
    }

    [Fact]
    public void Entity_accessors_add_replace_and_remove_through_the_pool()
    {
        var entity = _contexts.battle.CreateEntity();
        entity.AddCardTarget(newAutoTarget: true, newValue: 7);
        Assert.True(entity.cardTarget.AutoTarget);
        Assert.Equal(7, entity.cardTarget.Value);
        // Add requires that the component is absent; Replace works whether it is there or not.
        Assert.Throws<EntityException>(() => entity.AddCardTarget(false, 1));

        var first = entity.cardTarget;
        entity.ReplaceCardTarget(false, 8);
        // A replace puts in another instance instead of writing to the current one, so a reference
        // taken earlier does not show the new values.
        Assert.NotSame(first, entity.cardTarget);
        entity.RemoveCardTarget();
        Assert.False(entity.hasCardTarget);
        // Reading an absent component throws and does not return null, so callers test the has
        // property first.
        Assert.Throws<EntityException>(() => entity.cardTarget);

        // The removed instance is reused, and every member is written again.
        entity.ReplaceCardTarget(false, 9);
        Assert.True(entity.hasCardTarget);
        Assert.False(entity.cardTarget.AutoTarget);
        Assert.Equal(9, entity.cardTarget.Value);
    }

    [Fact]
    public void Flags_share_one_instance_and_an_unchanged_write_announces_nothing()
    {
        var a = _contexts.battle.CreateEntity();
        var b = _contexts.battle.CreateEntity();
        var group = _contexts.battle.GetGroup(BattleMatcher.CardOnTable);
        var added = 0;
        group.EntityAdded += (_, _, _, _) => added++;

        // Two entities gain the flag and the third write changes nothing, so the group reports two
        // additions, not three.
        a.isCardOnTable = true;
        b.isCardOnTable = true;
        a.isCardOnTable = true;

        Assert.Equal(2, added);
        // A flag carries no data of its own, so one instance can serve all the entities that have
        // it.
        Assert.Same(
            a.GetComponent(BattleComponentsLookup.CardOnTable),
            b.GetComponent(BattleComponentsLookup.CardOnTable)
        );
        b.isCardOnTable = false;
        Assert.False(b.isCardOnTable);
        // Writing false removes the component, which takes b out of the group and leaves only a.
        Assert.Single(group.GetEntities());
    }

    [Fact]
    public void A_context_replace_creates_one_holder_and_keeps_it()
    {
        // With no holder yet, the replace creates an entity. The second replace finds that entity
        // and changes only its component, so the count stays at 1.
        _contexts.global.ReplaceMetaHost("first");
        var holder = _contexts.global.metaHostEntity;
        _contexts.global.ReplaceMetaHost("second");

        Assert.Equal(1, _contexts.global.Count);
        Assert.Same(holder, _contexts.global.metaHostEntity);
        Assert.Equal("second", _contexts.global.metaHost.Value);
        Assert.True(_contexts.global.hasMetaHost);
    }

    [Fact]
    public void A_second_set_fails_with_the_context_the_class_and_a_hint()
    {
        _contexts.global.SetTime(0.5f, 2f);

        var error = Assert.Throws<EntityException>(() => _contexts.global.SetTime(1f, 1f));

        Assert.Equal(
            "Could not set Time!\nGlobal already has an entity with Sample.Ecs.Global.TimeComponent!",
            error.Message
        );
        Assert.Equal(
            "You should check if the context already has a timeEntity before setting it or use context.ReplaceTime().",
            error.Hint
        );
        // Time is the second argument of SetTime, so 2 is the value from the first call. The
        // failed call neither changed it nor left an extra entity behind.
        Assert.Equal(2f, _contexts.global.time.Time);
        Assert.Equal(1, _contexts.global.Count);
    }

    [Fact]
    public void A_context_remove_destroys_the_holder_with_everything_on_it()
    {
        _contexts.battle.ReplacePlayer1Info(1);
        var holder = _contexts.battle.player1InfoEntity!;
        // This component has nothing to do with the unique one. It is here to show that the remove
        // destroys the whole entity and not just one component.
        holder.AddHandCardsCount(5);

        _contexts.battle.RemovePlayer1Info();

        Assert.False(holder.IsEnabled);
        Assert.False(holder.hasHandCardsCount);
        Assert.Equal(0, _contexts.battle.Count);
        // There is no holder any more, and this case ends in a NullReferenceException, not an
        // EntityException.
        Assert.Throws<NullReferenceException>(() => _contexts.battle.RemovePlayer1Info());
    }

    [Fact]
    public void A_unique_flag_write_creates_and_destroys_its_holder()
    {
        // The first write creates the holder and the second finds it, so one entity exists.
        // Writing false destroys it, and a further false with no holder does nothing.
        _contexts.battle.hasAi = true;
        _contexts.battle.hasAi = true;
        Assert.Equal(1, _contexts.battle.Count);
        Assert.True(_contexts.battle.aiEntity!.hasAi);

        _contexts.battle.hasAi = false;
        _contexts.battle.hasAi = false;
        Assert.Equal(0, _contexts.battle.Count);
        Assert.False(_contexts.global.isLabyrinthBattleWin);
    }

    [Fact]
    public void Single_kind_matchers_are_cached_and_built_ones_are_not()
    {
        Assert.Same(BattleMatcher.HealthCurrent, BattleMatcher.HealthCurrent);
        Assert.Equal("AllOf(HealthCurrent)", BattleMatcher.HealthCurrent.ToString());
        // Each AllOf call builds a new matcher even from the same parts, so code that relies on
        // identity has to keep the one it built.
        Assert.NotSame(
            BattleMatcher.AllOf(BattleMatcher.HealthCurrent, BattleMatcher.CardOnTable),
            BattleMatcher.AllOf(BattleMatcher.HealthCurrent, BattleMatcher.CardOnTable)
        );
    }

    [Fact]
    public void A_kind_of_several_contexts_is_reached_through_its_entity_interface()
    {
        // MetaHost belongs to both contexts, so code written against the interface can take an
        // entity of either. The casts below read the same component through the typed accessors.
        IMetaHostEntity battle = _contexts.battle.CreateEntity();
        IMetaHostEntity global = _contexts.global.CreateEntity();

        battle.AddMetaHost("battle");
        global.ReplaceMetaHost("global");

        Assert.Equal("battle", ((BattleEntity)battle).metaHost.Value);
        Assert.True(global.hasMetaHost);
        global.RemoveMetaHost();
        Assert.False(((GlobalEntity)global).hasMetaHost);
    }

    [Fact]
    public void Primary_keys_are_looked_up_and_follow_replaces_removals_and_resets()
    {
        Assert.Null(_contexts.battle.GetEntityWithInstanceId(3));
        var card = _contexts.battle.CreateEntity();
        card.AddInstanceId(3);
        Assert.Same(card, _contexts.battle.GetEntityWithInstanceId(3));

        // The index follows the replace: key 3 is given up and key 4 leads to the same entity.
        card.ReplaceInstanceId(4);
        Assert.Null(_contexts.battle.GetEntityWithInstanceId(3));
        Assert.Same(card, _contexts.battle.GetEntityWithInstanceId(4));
        // A key may belong to one entity at a time, so adding a key already in use throws.
        Assert.Throws<EntityException>(() => _contexts.battle.CreateEntity().AddInstanceId(4));

        _contexts.Reset();
        Assert.Null(_contexts.battle.GetEntityWithInstanceId(4));
        // The reset empties the key index and also restarts the numbering, so the next entity is
        // number 0 again.
        Assert.Equal(0, _contexts.battle.CreateEntity().CreationIndex);
    }

    [Fact]
    public void The_hub_lists_its_contexts_in_a_new_array_each_time()
    {
        var first = _contexts.allContexts;

        // Each read builds its own array, so two reads are equal in content but not the same
        // object.
        Assert.NotSame(first, _contexts.allContexts);
        Assert.Equal<IContext>([_contexts.battle, _contexts.global], first);
        Assert.Same(Contexts.sharedInstance, Contexts.sharedInstance);
    }
}
