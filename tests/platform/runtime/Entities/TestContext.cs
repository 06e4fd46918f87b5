/*
 * Builds the contexts, matchers and component values that entity tests work with. Create wires up
 * a context of five slots whose count, names and types line up by index, with OwnerSetRetainCount
 * counting the owners of an entity. The matcher helpers attach the slot names, while Put, AddValue
 * and Number let a test treat slots A to D as plain integers.
 */
using Pellar.Entities;

namespace Pellar.Tests.Entities;

/// <summary>A small context: four value slots (A to D) and one flag slot (F).</summary>
public static class TestContext
{
    public const int A = 0;
    public const int B = 1;
    public const int C = 2;
    public const int D = 3;
    public const int F = 4;
    /// <summary>
    /// Must equal the length of Names and of the type array in Create, so a new slot means changing
    /// all three together.
    /// </summary>
    public const int Total = 5;

    public static readonly string[] Names = ["A", "B", "C", "D", "F"];
    public static readonly Flag SharedFlag = new();

    public static Context<TestEntity> Create() =>
        new(
            Total,
            0,
            new ContextInfo("Test", Names, [typeof(Value), typeof(Value), typeof(Value), typeof(Value), typeof(Flag)]),
            entity => new OwnerSetRetainCount(entity),
            () => new TestEntity()
        );

    public static Matcher<TestEntity> All(params int[] indices) => WithNames(Matcher<TestEntity>.AllOf(indices));

    public static Matcher<TestEntity> Any(params int[] indices) => WithNames(Matcher<TestEntity>.AnyOf(indices));

    public static Matcher<TestEntity> WithNames(Matcher<TestEntity> matcher)
    {
        // Sets the names on the matcher passed in and returns that same instance, so calls can be
        // chained.
        matcher.ComponentNames = Names;
        return matcher;
    }

    /// <summary>Replaces the component at an index with a pooled or new instance holding <paramref name="number"/>.</summary>
    public static void Put(this TestEntity entity, int index, int number)
    {
        // The number is set before the component is handed over, so code reacting to the
        // replacement already sees the new value.
        var component = entity.CreateComponent<Value>(index);
        component.Number = number;
        entity.ReplaceComponent(index, component);
    }

    public static void AddValue(this TestEntity entity, int index, int number)
    {
        var component = entity.CreateComponent<Value>(index);
        component.Number = number;
        entity.AddComponent(index, component);
    }

    /// <summary>
    /// Works for slots A to D; slot F holds a Flag, on which the cast to Value fails.
    /// </summary>
    public static int Number(this TestEntity entity, int index) => ((Value)entity.GetComponent(index)).Number;
}
