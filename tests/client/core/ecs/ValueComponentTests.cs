/*
 * Pins down how components that wrap a single value convert, compare, order, hash and print, and
 * how the list and dictionary forms and the weak entity reference behave. The small private
 * classes only give the generic bases concrete types, and Make creates one and fills in its value.
 * Much of it is about null, where a missing component, a component holding null and a raw default
 * value are treated differently from case to case.
 */
using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Quellmark.Client.Core.Ecs.Types;

namespace Quellmark.Client.Tests.Core.Ecs;

public sealed class ValueComponentTests
{
    private sealed class BattleTurnIdComponent : ValueComponent<int>;

    /// <summary>
    /// A second class over int, needed to show that comparison looks at the value and not at the
    /// component's class.
    /// </summary>
    private sealed class OtherIntComponent : ValueComponent<int>;

    private sealed class FlagComponent : ValueComponent<bool>;

    private sealed class NameComponent : ValueComponent<string?>;

    /// <summary>
    /// Has no IComparable, which the ordering test needs to reach the refusal.
    /// </summary>
    private sealed class Thing;

    private sealed class ThingValue : ValueComponent<Thing?>;

    private sealed class CardsComponent : ValueListComponent<int>;

    private sealed class SlotsComponent : ValueDictionaryComponent<string, int>;

    private sealed class KeyComponent : PrimaryValueComponent<int>;

    private sealed class TestEntity : Entity;

    private static T Make<T>(Action<T> fill)
        where T : new()
    {
        var component = new T();
        fill(component);
        return component;
    }

    [Fact]
    public void A_missing_component_converts_to_the_default()
    {
        BattleTurnIdComponent? turn = null;
        FlagComponent? flag = null;
        NameComponent? name = null;

        // The conversion is a static operator, so it can take a null component and give the
        // default of the value type.
        Assert.Equal(0, (int)turn);
        Assert.False((bool)flag);
        Assert.Null((string?)name);
        // Unlike the cast, ~ reads the value from the component itself, so a missing one throws
        // instead of giving 0.
        Assert.Throws<NullReferenceException>(() => ~turn!);
        Assert.Equal(7, ~Make<BattleTurnIdComponent>(c => c.Value = 7));
    }

    [Fact]
    public void Components_compare_by_value_across_classes_and_missing_ones_only_with_each_other()
    {
        ValueComponentCore<int> three = Make<BattleTurnIdComponent>(c => c.Value = 3);
        ValueComponentCore<int> otherThree = Make<OtherIntComponent>(c => c.Value = 3);
        ValueComponentCore<int>? missing = null;
        ValueComponentCore<int>? alsoMissing = null;

        Assert.True(three == otherThree);
        Assert.True(missing == alsoMissing);
        Assert.True(three != missing);
        Assert.True(three == 3);
        // A missing component is not equal to 0, although casting it to int gives 0; code that
        // compares and code that casts can therefore disagree.
        Assert.False(missing == 0);
        Assert.True((ValueComponentCore<string?>?)null == (string?)null);
        Assert.True(Make<KeyComponent>(c => c.Value = 3).Equals(three));
        Assert.Equal(three.GetHashCode(), otherThree.GetHashCode());
        // A component without a value hashes to 0 and does not throw.
        Assert.Equal(0, new NameComponent().GetHashCode());
    }

    [Fact]
    public void Equals_with_an_object_takes_raw_values_and_components_and_refuses_the_rest()
    {
        var three = Make<BattleTurnIdComponent>(c => c.Value = 3);

        Assert.True(three.Equals((object)3));
        Assert.True(three.Equals((object)Make<OtherIntComponent>(c => c.Value = 3)));
        Assert.False(three.Equals((object?)null));
        // Null is simply unequal, but a value of an unrelated type throws, so a mix-up of types
        // does not pass quietly as false.
        var error = Assert.Throws<InvalidOperationException>(() => three.Equals((object)"3"));
        Assert.Equal(typeof(BattleTurnIdComponent).FullName + " cannot compare value of type String", error.Message);
    }

    [Fact]
    public void Ordering_uses_the_value_and_needs_a_comparable_one()
    {
        var three = Make<BattleTurnIdComponent>(c => c.Value = 3);
        var thing = Make<ThingValue>(c => c.Value = new Thing());

        Assert.True(three.CompareTo(Make<OtherIntComponent>(c => c.Value = 5)) < 0);
        Assert.True(three.CompareTo(1) > 0);
        // A present component sorts after a missing one, whatever its value.
        Assert.Equal(1, three.CompareTo((ValueComponentCore<int>?)null));
        // Equal values give 0 before comparability is looked at, so even Thing passes here; it
        // takes two different values to get the exception below.
        Assert.Equal(0, thing.CompareTo(thing));
        var error = Assert.Throws<InvalidOperationException>(() => thing.CompareTo(new ThingValue()));
        Assert.Equal(
            typeof(ThingValue).FullName + " cannot compare value of type Thing - value must be IComparable<Thing>",
            error.Message
        );
    }

    [Fact]
    public void Names_drop_the_component_ending()
    {
        Assert.Equal("BattleTurnId(3)", Make<BattleTurnIdComponent>(c => c.Value = 3).ToString());
        // ThingValue does not end in Component, so its name stays whole, and its null value leaves
        // the brackets empty.
        Assert.Equal("ThingValue()", new ThingValue().ToString());
    }

    [Fact]
    public void Collection_forms_act_on_the_held_container()
    {
        var cards = Make<CardsComponent>(c => c.Value = [4, 5]);
        // Writes through to the held list: [4, 5] becomes [4, 6] and the count stays 2.
        cards[1] = 6;
        var slots = Make<SlotsComponent>(c => c.Value = new() { ["a"] = 1 });
        slots["b"] = 2;

        Assert.Equal([4, 6], cards.ToArray());
        Assert.Equal(2, cards.Count);
        Assert.Equal(2, slots.Count);
        Assert.Equal(2, slots["b"]);
        // Writing an absent key adds it, as with b above, while reading one throws, as with a
        // plain dictionary.
        Assert.Throws<KeyNotFoundException>(() => slots["c"]);
        // A component whose container was never set throws on Count; it does not pass for an empty
        // list.
        Assert.Throws<NullReferenceException>(() => new CardsComponent().Count);
    }

    [Fact]
    public void A_weak_reference_empties_when_its_entity_is_destroyed_and_binds_once()
    {
        var context = new Context<TestEntity>(
            1,
            0,
            new ContextInfo("Test", ["A"], []),
            entity => new OwnerSetRetainCount(entity),
            () => new TestEntity()
        );
        var entity = context.CreateEntity();
        var reference = new EntityWeakRef(entity);
        // The constructor has already bound this entity; setting the same one again must be
        // accepted without an error.
        reference.Value = entity;
        // Refers to a second entity, to show that destroying the first empties only the reference
        // bound to it.
        var kept = new EntityWeakRef(context.CreateEntity());

        entity.Destroy();

        Assert.Null(reference.Value);
        Assert.Null((Entity?)reference);
        Assert.NotNull(kept.Value);
        kept.Clear();
        Assert.Null(kept.Value);
        // A missing reference converts to a null entity, so callers can cast without checking
        // first.
        Assert.Null((Entity?)(EntityWeakRef?)null);
    }
}
