/*
 * Checks how battle conditions judge a group of heroes, which defaults they start from and that
 * their type numbers do not clash. Conditions for the count tests are loaded through BlockHolder,
 * so check and operation names are parsed as in content. CheckCount decides from two numbers,
 * while CheckAll runs a test over each hero. The last test finds the record classes by reflection
 * and reads their numbers through TypeIdOf.
 */
using System.Reflection;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Skills;

public sealed class ConditionTests
{
    // count, total, check, operation, expected
    [Theory]
    [InlineData(0, 0, "All", "EqualTo", true)]
    [InlineData(0, 0, "Any", "EqualTo", false)]
    [InlineData(0, 0, "No", "EqualTo", true)]
    [InlineData(0, 3, "Any", "NotEqualTo", true)]
    [InlineData(2, 3, "All", "EqualTo", false)]
    [InlineData(1, 4, "Once", "EqualTo", true)]
    [InlineData(2, 4, "Two", "EqualTo", true)]
    [InlineData(3, 4, "Three", "NotEqualTo", false)]
    [InlineData(1, 4, "TwoOrMore", "EqualTo", false)]
    [InlineData(3, 4, "TreeOrMore", "EqualTo", true)]
    [InlineData(2, 4, "OneOrLess", "EqualTo", false)]
    [InlineData(2, 4, "TwoOrLess", "EqualTo", true)]
    [InlineData(4, 4, "TreeOrLess", "EqualTo", false)]
    public void A_hero_condition_judges_how_many_passed(
        int count,
        int total,
        string check,
        string operation,
        bool holds
    )
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(BlockHolder),
                "holder",
                $"_condition: {{ _conditions: [{{ class: IfCharacterExistBattleConditionData, _check: {check}, _operation: {operation} }}] }}"
            )
            .LoadWithHolders();
        // The cast goes to the base type because CheckCount is shared by the hero conditions,
        // whichever class the content names.
        var condition = (IfCharacterIsBattleConditionData)
            fixture.Get<BlockHolder>("holder").Condition.Conditions.Single();

        // The check is judged first and NotEqualTo then turns the answer round: 0 of 3 fails Any,
        // so the result is true, and 3 of 4 meets Three, so it is false. For an empty group All
        // and No hold and Any does not.
        Assert.Equal(holds, condition.CheckCount(count, total));
    }

    [Fact]
    public void A_check_outside_the_table_fails()
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(BlockHolder),
                "holder",
                "_condition: { _conditions: [{ class: IfCharacterCanHealBattleConditionData, _check: 11 }] }"
            )
            .LoadWithHolders();
        var condition = (IfCharacterIsBattleConditionData)
            fixture.Get<BlockHolder>("holder").Condition.Conditions.Single();

        // The unknown number loads without an error; the exception comes only when the count is
        // judged.
        Assert.Throws<ArgumentOutOfRangeException>(() => condition.CheckCount(0, 0));
    }

    [Fact]
    public void Every_hero_of_the_group_is_tested_even_once_the_verdict_is_known()
    {
        var condition = new IfCharacterExistBattleConditionData();
        // The predicate writes down each hero it is given, so the list shows how many were visited
        // and in what order, which the returned verdict alone would not.
        var tested = new List<int>();

        var holds = condition.CheckAll(
            [1, 2, 3],
            n =>
            {
                tested.Add(n);
                return true;
            }
        );

        Assert.True(holds);
        Assert.Equal([1, 2, 3], tested);
        Assert.Equal(WhoCharacterList.Owner, condition.Who);
    }

    [Fact]
    public void Hero_conditions_start_from_the_owner_and_ratios_from_higher()
    {
        // Role says whose character is tested, as a WhoCharacterList value like Who elsewhere; it
        // is not the hero role itself.
        Assert.Equal(WhoCharacterList.Owner, new IfCharacterIsRoleBattleConditionData().Role);
        Assert.True(new IfStatRatioIsConditionData().Higher);
        // Unset lists start empty rather than null, so they can be walked without a null check.
        Assert.Empty(new IfCharacterHasStatusBattleConditionData().Statuses);
        Assert.Empty(new IfTagHasLabelConditionData().Tags);
        Assert.Empty(new BattleConditionContainer().Conditions);
        Assert.Empty(new AndBattleConditionData().All);
    }

    [Fact]
    public void Every_record_class_has_a_number_of_its_own()
    {
        // Abstract types and interfaces are left out because TypeIdOf must create an instance. A
        // new condition or action class in that assembly is picked up without changing the test.
        var records = typeof(IBattleConditionData)
            .Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface)
            .Where(t =>
                typeof(IBattleConditionData).IsAssignableFrom(t) || typeof(IBattleActionData).IsAssignableFrom(t)
            )
            .ToArray();

        var conditions = records.Where(typeof(IBattleConditionData).IsAssignableFrom).Select(TypeIdOf).ToArray();
        var actions = records.Where(typeof(IBattleActionData).IsAssignableFrom).Select(TypeIdOf).ToArray();

        // A lower bound guards the next check: if the search found nothing, zero classes and zero
        // distinct numbers would agree and the test would pass.
        Assert.True(conditions.Length >= 14);
        Assert.Equal(conditions.Length, conditions.Distinct().Count());
        // Conditions and actions are counted apart, so the two kinds may use the same number.
        // Adding an action with a new number means raising this 3.
        Assert.Equal(3, actions.Distinct().Count());
    }

    /// <summary>
    /// TypeId is an instance property, so an object is needed to read it; nonPublic also admits a
    /// private parameterless constructor. A TypeId that is not an int throws with the name of the
    /// class, which points to the record at fault.
    /// </summary>
    private static int TypeIdOf(Type type) =>
        type.GetProperty("TypeId", BindingFlags.Public | BindingFlags.Instance)!
            .GetValue(Activator.CreateInstance(type, nonPublic: true))
            is int id
            ? id
            : throw new InvalidOperationException(type.Name);
}
