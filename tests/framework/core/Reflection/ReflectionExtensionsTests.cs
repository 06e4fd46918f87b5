/*
 * Checks member lookup, attribute tests, default-value tests, type-shape queries and by-name
 * member access against a small family of private types. Item is the base, Card overrides, hides
 * and shadows its members, and RareCard adds a second interface, so many expected values tell
 * which level of that chain answered. The Enumerate calls expose the raw walk over the types,
 * while the Get and Find calls show what is left once members of the same name are reduced to one.
 */
using System.Collections;
using Orlune.Core.Reflection;
using Orlune.Core.Utils.Attributes;

namespace Orlune.Core.Tests.Reflection;

public class ReflectionExtensionsTests
{
    /// <summary>
    /// Inherited = true lets a lookup on Card find the mark set on Item; with false, the
    /// HasAttribute and inherit: true assertions on Card would fail.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    private sealed class VersionMark : Attribute;

    private interface ICard;

    /// <summary>
    /// Extends ICard, so RareCard reaches ICard both through Card and through IRare, and a list of
    /// its bases has to drop the repeat.
    /// </summary>
    private interface IRare : ICard;

    [VersionMark]
    private class Item
    {
        private int _count = 1;
        public static int Created = 0;

        public virtual int Id => 1;
        public int Hidden => 1;
        public static int Total => 3;

        public int Count => _count;
    }

    private class Card : Item, ICard
    {
        /// <summary>
        /// Does not replace the field of the same name in Item: each Card stores both, 1 read by
        /// Count and 2 read by OwnCount. The differing values show which one a lookup picked.
        /// </summary>
        private int _count = 2;

        public override int Id => 2;
        /// <summary>
        /// Hiding with new leaves two unrelated properties called Hidden, so telling them apart
        /// needs the name and the declaring type, not an override chain.
        /// </summary>
        public new int Hidden => 2;

        public int OwnCount => _count;
    }

    private sealed class RareCard : Card, IRare;

    private struct Point
    {
        public int X;
    }

    [Fact]
    public void A_member_overridden_or_hidden_keeps_the_most_derived_one()
    {
        // Walking the chain meets Id and Hidden twice and the private field _count twice.
        Assert.Equal(2, typeof(Card).EnumerateInstanceProperties(true).Count(p => p.Name == "Id"));

        // Card's own properties come first, then those of Item whose names have not been met yet.
        // Item's Id and Hidden are dropped, which leaves the static Total and Count.
        var properties = typeof(Card).GetInstanceProperties();
        Assert.Equal(["Id", "Hidden", "OwnCount", "Total", "Count"], properties.Select(p => p.Name));
        Assert.Equal(typeof(Card), typeof(Card).FindInstancedProperty("Id")!.DeclaringType);
        Assert.Equal(typeof(Card), typeof(Card).FindInstancedProperty("Hidden")!.DeclaringType);

        var field = typeof(Card).FindInstancedField("_count")!;
        Assert.Equal(typeof(Card), field.DeclaringType);
        Assert.Equal(2, field.GetValue(new Card()));
        // The two _count fields collapse into one and the static Created is left out, hence a
        // single entry.
        Assert.Single(typeof(Card).GetInstanceFields());
    }

    [Fact]
    public void Instance_member_walks_skip_static_fields_but_not_static_properties()
    {
        Assert.Equal(["_count"], typeof(Item).EnumerateInstanceFields(false).Select(f => f.Name));
        Assert.Contains("Total", typeof(Item).EnumerateInstanceProperties(false).Select(p => p.Name));
        // With false the walk stops at Card itself, and properties are listed before fields.
        Assert.Equal(
            ["Id", "Hidden", "OwnCount", "_count"],
            typeof(Card).EnumerateInstanceFieldsAndProperties(false).Select(m => m.Name)
        );
        Assert.Null(typeof(Card).FindInstancedField("Created"));
    }

    [Fact]
    public void A_type_reads_only_its_own_marks_while_the_has_test_takes_inherited_ones()
    {
        Assert.NotNull(typeof(Item).GetAttribute<VersionMark>());
        // Card carries no mark of its own, and without inherit: true the lookup does not climb to
        // Item.
        Assert.Null(typeof(Card).GetAttribute<VersionMark>());
        Assert.Empty(typeof(Card).GetAttributes<VersionMark>());
        Assert.True(typeof(Card).HasAttribute<VersionMark>());
        // FullName of a nested type includes its outer class, so the text overload has to match
        // that whole form.
        Assert.True(typeof(Card).HasAttribute(typeof(VersionMark).FullName!));
        Assert.NotNull(typeof(Card).GetAttribute<VersionMark>(inherit: true));
        Assert.False(((Type?)null).HasAttribute<VersionMark>());
    }

    /// <summary>
    /// The values arrive boxed in an object slot, whose static default is null. Boxed 0 can
    /// therefore count as a default only if the runtime type is consulted, while an empty list does
    /// not count because a reference type defaults to null.
    /// </summary>
    public static TheoryData<object?, bool> Defaults =>
        new()
        {
            { null, true },
            { "", false },
            { 0, true },
            { 0.0f, true },
            { false, true },
            { Guid.Empty, true },
            { Guid.NewGuid(), false },
            { 7, false },
            { new List<int>(), false },
            { default(Point), true },
            {
                new Point { X = 1 },
                false
            },
        };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_boxed_value_in_a_general_slot_is_tested_against_its_own_default(object? value, bool expected)
    {
        Assert.Equal(expected, value.IsNullOrDefault());
    }

    [Fact]
    public void Typed_slots_test_against_their_static_type()
    {
        Assert.True(((string?)null).IsNullOrDefault());
        Assert.True(0.IsNullOrDefault());
        Assert.True(((int?)null).IsNullOrDefault());
        // A nullable that holds a zero is a stored zero, not a missing value.
        Assert.False(((int?)0).IsNullOrDefault());
        Assert.True(default(Point).IsNullOrDefault());
        // The static type is an interface with a null default, yet the boxed 0 counts as default
        // because its runtime type decides. The int? holding 0 above goes the other way, as its
        // static type already has null for a default.
        Assert.True(((IComparable)0).IsNullOrDefault());
    }

    [Fact]
    public void Nullable_forms()
    {
        Assert.Equal(typeof(int?), typeof(int).ToNullableType());
        // Converting twice changes nothing, and reference types pass through as they are in both
        // directions.
        Assert.Equal(typeof(int?), typeof(int?).ToNullableType());
        Assert.Equal(typeof(string), typeof(string).ToNullableType());
        Assert.Equal(typeof(int), typeof(int?).FromNullableType());
        Assert.Equal(typeof(string), typeof(string).FromNullableType());
        Assert.True(typeof(int?).IsNullable());
        Assert.False(typeof(int).IsNullable());
    }

    [Fact]
    public void Bases_come_nearest_first_mixed_with_the_interfaces()
    {
        var chain = typeof(RareCard).GetBaseClassesAndInterfaces();
        Assert.Equal(4, chain.Count);
        Assert.Equal(typeof(Card), chain[0]);
        // Both interfaces sit between Card and Item, but their mutual order is not promised, so
        // they are sorted by name before comparing.
        Assert.Equal([typeof(ICard), typeof(IRare)], chain[1..3].OrderBy(t => t.Name));
        Assert.Equal(typeof(Item), chain[3]);
        Assert.Equal(typeof(RareCard), typeof(RareCard).GetBaseClassesAndInterfaces(includeSelf: true)[0]);
        Assert.Empty(typeof(Item).GetBaseClassesAndInterfaces());
        Assert.Equal([typeof(ICard)], typeof(IRare).GetBaseClassesAndInterfaces());
        Assert.Empty(((Type?)null).GetBaseClassesAndInterfaces());
    }

    [Fact]
    public void Generic_shapes()
    {
        Assert.True(typeof(List<int>).IsGenericList());
        // The list test looks for the List<> class itself; an interface that a list implements
        // does not qualify.
        Assert.False(typeof(IList<int>).IsGenericList());
        Assert.True(typeof(Dictionary<int, string>).IsGenericDictionary());
        Assert.True(typeof(HashSet<int>).IsGenericHashSet());
        Assert.Equal(typeof(string), typeof(Dictionary<int, string>).GetGenericArgument(1));
        Assert.Equal(typeof(int), typeof(List<int>).Get1stGenericArgument());
        // string has no generic arguments, so asking for the first one fails with an index error
        // instead of returning null.
        Assert.Throws<IndexOutOfRangeException>(() => typeof(string).Get1stGenericArgument());

        Assert.True(typeof(List<int>).IsImplementGeneric(typeof(List<>)));
        Assert.True(typeof(List<int>).IsImplementGeneric(typeof(IEnumerable<>)));
        // An interface does not count as implementing itself, whereas List<int> above does match
        // its own definition List<>.
        Assert.False(typeof(IEnumerable<int>).IsImplementGeneric(typeof(IEnumerable<>)));
        Assert.True(typeof(List<int>).IsImplementGeneric<IEnumerable>());
        Assert.True(typeof(SortedList).IsSubclassOfRawGeneric(typeof(SortedList)));
        Assert.True(typeof(ListOfCards).IsSubclassOfRawGeneric(typeof(List<>)));

        Assert.Equal(typeof(IEnumerable<Card>), typeof(ListOfCards).GetGenericImplementation(typeof(IEnumerable<>)));
        Assert.Equal(typeof(List<Card>), typeof(ListOfCards).GetGenericImplementation(typeof(List<>)));
        Assert.Null(typeof(string).GetGenericImplementation(typeof(List<>)));
        // A type that is not generic comes back unchanged even though string does not implement
        // it, so a non-null result proves an implementation only for generic definitions.
        Assert.Equal(typeof(ICard), typeof(string).GetGenericImplementation(typeof(ICard)));
    }

    /// <summary>
    /// Has no generic arguments of its own; the closed forms List&lt;Card&gt; and
    /// IEnumerable&lt;Card&gt; can be found only by way of its base.
    /// </summary>
    private sealed class ListOfCards : List<Card>;

    [Fact]
    public void Members_by_name_are_read_and_written_fields_first_and_bases_on_request()
    {
        var card = new RareCard();

        Assert.Equal(2, ReflectionUtils.GetFieldOrPropertyValue<int>("Id", card));
        // _count is private to Card, so a lookup on RareCard misses it unless bases are included.
        // The miss gives the default of int, 0, and no exception.
        Assert.Equal(0, ReflectionUtils.GetFieldOrPropertyValue<int>("_count", card));
        Assert.Equal(2, ReflectionUtils.GetFieldOrPropertyValue<int>("_count", card, includeAllBases: true));

        Assert.False(ReflectionUtils.SetFieldOrPropertyValue("_count", card, 9));
        // The nearest _count up the chain is the one written, which is why OwnCount reads 9
        // afterwards. The failed call before it reports false.
        Assert.True(ReflectionUtils.SetFieldOrPropertyValue("_count", card, 9, includeAllBases: true));
        Assert.Equal(9, card.OwnCount);
        // A member that exists but has another type throws, unlike a member that is not found.
        Assert.Throws<InvalidCastException>(() => ReflectionUtils.GetFieldOrPropertyValue<string>("Id", card));
    }

    [Fact]
    public void Or_falls_back_only_for_a_missing_value()
    {
        Assert.Equal("arena", ObjectUtils.Or(null, "arena"));
        // Zero is a present value, so the fallback of 5 is not used; only null triggers it.
        Assert.Equal(0, ObjectUtils.Or(0, 5));
        Assert.Equal(5, ObjectUtils.Or((int?)null, 5));
    }
}
