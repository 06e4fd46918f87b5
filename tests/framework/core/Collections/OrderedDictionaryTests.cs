/*
 * Pins down how the ordered dictionary keeps its order, its key lookup and its views consistent.
 * Most tests start from the three entries of Abc, make a few edits and compare the whole content
 * through the text that Order builds. Besides the typed members they go through the list,
 * dictionary and collection interfaces, and through SetValues, which rebuilds the entries from
 * separate key and value sequences. Refused operations are followed by a check that nothing
 * changed, since a half-done edit would leave lookup and order disagreeing.
 */
using System.Collections;

namespace Orlune.Core.Tests.Collections;

// Imported inside the namespace, so that it is searched before the implicit System.Collections.Generic.
using Orlune.Core.Collections;

public sealed class OrderedDictionaryTests
{
    private static OrderedDictionary<string, int> Abc()
    {
        var map = new OrderedDictionary<string, int>();
        map.Add("A", 1);
        map.Add("B", 2);
        map.Add("C", 3);
        return map;
    }

    /// <summary>
    /// Joins the entries in enumeration order, so one string comparison covers keys, values and
    /// positions together.
    /// </summary>
    private static string Order<TValue>(OrderedDictionary<string, TValue> map) =>
        string.Join(",", map.Select(p => $"{p.Key}={p.Value}"));

    [Fact]
    public void A_removed_key_comes_back_at_the_end()
    {
        // Keys and Values are checked beside the pairs because both views have to follow the same
        // new order.
        var map = Abc();
        Assert.True(map.Remove("B"));
        Assert.False(map.Remove("B"));
        map.Add("B", 4);
        Assert.Equal("A=1,C=3,B=4", Order(map));
        Assert.Equal(["A", "C", "B"], map.Keys.ToList());
        Assert.Equal([1, 3, 4], map.Values.ToList());
    }

    /// <summary>
    /// B stays at position 1 with its new value, and D lands at position 3, the old count.
    /// </summary>
    [Fact]
    public void Setting_a_present_key_keeps_its_place_and_a_new_key_appends()
    {
        var map = Abc();
        map["B"] = 20;
        map["D"] = 40;
        Assert.Equal("A=1,B=20,C=3,D=40", Order(map));
        Assert.Equal(20, map.GetAt(1));
        Assert.Equal("D", map.GetKeyAt(3));
    }

    [Fact]
    public void A_duplicate_add_fails_and_changes_nothing()
    {
        var map = Abc();
        Assert.Throws<ArgumentException>(() => map.Add("B", 9));
        // The index is valid here, so it is the duplicate key alone that makes Insert fail.
        Assert.Throws<ArgumentException>(() => map.Insert(0, "C", 9));
        Assert.Equal("A=1,B=2,C=3", Order(map));
    }

    [Fact]
    public void A_case_blind_comparer_keeps_one_entry_whose_list_key_is_the_latest()
    {
        var map = new OrderedDictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        map.Add("first", 0);
        map.Add("abc", 1);
        // Matches the entry stored as "abc", so the entry keeps position 1 but takes the new
        // spelling as well as the new value. The later removal by the old spelling must clear both
        // the list and the lookup.
        map["ABC"] = 2;
        Assert.Equal("first=0,ABC=2", Order(map));
        Assert.True(map.Remove("abc"));
        Assert.Equal("first=0", Order(map));
        Assert.False(map.ContainsKey("ABC"));
    }

    [Fact]
    public void Positions_insert_remove_and_set()
    {
        var map = Abc();
        map.Insert(0, "Z", 0);
        // An index equal to the count is allowed and appends.
        map.Insert(map.Count, "Y", 9);
        Assert.Equal("Z=0,A=1,B=2,C=3,Y=9", Order(map));
        // Removing position 1 takes out A and moves B there, so the SetAt that follows changes B.
        // Reading by key afterwards proves that the lookup sees a value set by position.
        map.RemoveAt(1);
        map.SetAt(1, 22);
        Assert.Equal("Z=0,B=22,C=3,Y=9", Order(map));
        Assert.Equal(22, map["B"]);

        // One past the end is refused, and the key must not remain in the lookup after the
        // failure.
        Assert.Throws<ArgumentOutOfRangeException>(() => map.Insert(map.Count + 1, "X", 1));
        Assert.False(map.ContainsKey("X"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new OrderedDictionary<int, int>().RemoveAt(0));
    }

    [Fact]
    public void Pair_operations_compare_values()
    {
        var map = Abc();
        Assert.Contains(new KeyValuePair<string, int>("B", 2), map);
        // The key exists but the value differs, so nothing is removed. IndexOf applies the same
        // rule and answers -1 for C with 4.
        Assert.False(map.Remove(new KeyValuePair<string, int>("B", 3)));
        Assert.Equal(2, map.IndexOf(new KeyValuePair<string, int>("C", 3)));
        Assert.Equal(-1, map.IndexOf(new KeyValuePair<string, int>("C", 4)));
        Assert.True(map.Remove(new KeyValuePair<string, int>("B", 2)));
        Assert.Equal("A=1,C=3", Order(map));

        // A null value has to be found as null and not be confused with an empty string.
        var nulls = new OrderedDictionary<string, string?> { ["x"] = null };
        Assert.Contains(null, nulls.Values);
        Assert.DoesNotContain("", nulls.Values);
    }

    [Fact]
    public void Replacing_a_pair_by_position_keeps_lookup_and_order_in_step()
    {
        var map = Abc();
        IList<KeyValuePair<string, int>> pairs = map;
        // Replacing the pair changes its key as well: B must leave the lookup and E must enter it,
        // at the same position.
        pairs[1] = new KeyValuePair<string, int>("E", 5);
        Assert.Equal("A=1,E=5,C=3", Order(map));
        Assert.False(map.ContainsKey("B"));
        Assert.Equal(5, map["E"]);
        // C already sits at position 2, so writing it to position 0 would give the key two places.
        // The assignment throws and both entries stay.
        Assert.Throws<ArgumentException>(() => pairs[0] = new KeyValuePair<string, int>("C", 7));
        Assert.Equal("A=1,E=5,C=3", Order(map));
    }

    /// <summary>
    /// The change happens during the first step, and the following step must throw. Overwriting the
    /// value of a present key counts as a change too, and after a clear the walk must throw and not
    /// simply end.
    /// </summary>
    [Theory]
    [InlineData("set")]
    [InlineData("add")]
    [InlineData("remove")]
    [InlineData("clear")]
    public void Any_change_fails_the_next_step_of_an_enumeration(string change)
    {
        var map = Abc();
        Action act = change switch
        {
            "set" => () => map["A"] = 10,
            "add" => () => map.Add("D", 4),
            "remove" => () => map.Remove("C"),
            _ => map.Clear,
        };
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in map.Keys)
                act();
        });
    }

    /// <summary>
    /// Through the untyped interface a missing key throws instead of returning null. A key or value
    /// of the wrong type, or null for an int value, is an invalid cast, while a null key is an
    /// argument error.
    /// </summary>
    [Fact]
    public void Untyped_access_fails_loudly()
    {
        IDictionary map = Abc();
        Assert.Throws<KeyNotFoundException>(() => map["missing"]);
        Assert.Throws<InvalidCastException>(() => map[1] = 5);
        Assert.Throws<InvalidCastException>(() => map["A"] = "five");
        Assert.Throws<InvalidCastException>(() => map["A"] = null);
        Assert.Throws<ArgumentNullException>(() => map[null!]);
        map["B"] = 7;
        Assert.Equal(7, map["B"]);
    }

    [Fact]
    public void Rebuild_after_an_engine_read_pairs_by_position_and_ignores_the_longer_tail()
    {
        var map = new OrderedDictionary<int, string>();
        IOrderedDictionary untyped = map;
        // Key 3 has no partner in the shorter value array, so it is dropped.
        untyped.SetValues(new object[] { 1, 2, 3 }, new object[] { "a", "b" });
        Assert.Equal([1, 2], map.Keys.ToList());
        Assert.Equal(["a", "b"], map.Values.ToList());
        Assert.Equal(typeof(int), untyped.KeyType);
        Assert.Equal(typeof(string), untyped.ValueType);
    }

    /// <summary>
    /// Dropping the null by itself would slide "c" onto key 2. Pairing by position keeps it on key
    /// 3.
    /// </summary>
    [Fact]
    public void Set_values_keeps_null_values_on_their_own_keys()
    {
        var map = new OrderedDictionary<int, string?>();
        ((IOrderedDictionary)map).SetValues(new object[] { 1, 2, 3 }, new object?[] { "a", null, "c" });
        Assert.Equal([1, 2, 3], map.Keys.ToList());
        Assert.Equal(["a", null, "c"], map.Values.ToList());
    }

    [Fact]
    public void Set_values_skips_whole_pairs_of_another_type_or_with_a_null_key()
    {
        var map = new OrderedDictionary<int, string?>();
        ((IOrderedDictionary)map).SetValues(
            new object?[] { 1, "two", 3, null, 5, 6 },
            new object?[] { "a", "b", 33, "d", "e", null }
        );
        // "two" is no key, 33 no text and null no key: those pairs go whole, and 6 keeps its null value.
        Assert.Equal([1, 5, 6], map.Keys.ToList());
        Assert.Equal(["a", "e", null], map.Values.ToList());

        // Whether null is acceptable depends on the value type. Here it is int, so the pair "x" is
        // skipped, whereas the string map above kept a null for 6.
        var numbers = new OrderedDictionary<string, int>();
        ((IOrderedDictionary)numbers).SetValues(new object[] { "x", "y" }, new object?[] { null, 2 });
        Assert.Equal("y=2", Order(numbers));
    }

    /// <summary>
    /// The third pair repeats key 1 and throws. The pairs stored before it remain, and key 4 is
    /// never reached.
    /// </summary>
    [Fact]
    public void Set_values_with_a_repeated_key_fails_after_the_pairs_before_it()
    {
        var map = new OrderedDictionary<int, string>();
        Assert.Throws<ArgumentException>(() =>
            ((IOrderedDictionary)map).SetValues(new object[] { 1, 2, 1, 4 }, new object[] { "a", "b", "c", "d" })
        );
        Assert.Equal([1, 2], map.Keys.ToList());
        // The null argument is refused before the present entries are touched, so the keys from
        // the earlier call survive.
        Assert.Throws<ArgumentNullException>(() => ((IOrderedDictionary)map).SetValues(null!, new object[0]));
        Assert.Equal([1, 2], map.Keys.ToList());
    }

    [Fact]
    public void The_stored_lists_round_trip_the_entries_in_order()
    {
        var source = Abc();
        // Moving A to the end gives an order that differs from the sorted one. A round trip that
        // sorted its keys would produce A first and fail.
        source.Remove("A");
        source.Add("A", 10);
        source.OnBeforeSerialize();
        var copy = new OrderedDictionary<string, int>();
        ((IOrderedDictionary)copy).SetValues(((IOrderedDictionary)source).Keys, ((IOrderedDictionary)source).Values);
        Assert.Equal("B=2,C=3,A=10", Order(copy));
        // Reading its own stored lists back must leave the source as it was, without doubled
        // entries or a repeated key error.
        source.OnAfterDeserialize();
        Assert.Equal("B=2,C=3,A=10", Order(source));
    }

    /// <summary>
    /// The index is judged apart from the space left. An index equal to the length is refused even
    /// for an empty view with nothing to copy, while index 1 in an array of three leaves two slots
    /// for three keys and gets the size message.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "The array is not big enough to hold the collection entries.")]
    [InlineData(3, 3, "The index cannot be greater than the length of the array.")]
    [InlineData(0, 0, "The index cannot be greater than the length of the array.")]
    [InlineData(3, -1, "The index cannot be less than zero.")]
    public void View_copy_refuses_targets_that_do_not_fit(int length, int index, string message)
    {
        var map = length == 0 ? new OrderedDictionary<string, int>() : Abc();
        var error = Assert.ThrowsAny<ArgumentException>(() => map.Keys.CopyTo(new string[length], index));
        // Only the start is compared because an argument exception can append the parameter name
        // to its message.
        Assert.StartsWith(message, error.Message);
    }

    // The dictionary and the set copy themselves whole or not at all: a target too short from the index, or a
    // negative index, is refused before anything is written.
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, -1, false)]
    public void A_whole_copy_writes_every_entry_from_the_index_or_refuses_the_target(int length, int index, bool fits)
    {
        var map = Abc();
        var set = new OrderedHashSet<int> { 3, 1, 2 };
        var pairs = new KeyValuePair<string, int>[length];
        var items = new int[length];

        if (!fits)
        {
            Assert.ThrowsAny<ArgumentException>(() => map.CopyTo(pairs, index));
            Assert.ThrowsAny<ArgumentException>(() => set.CopyTo(items, index));
            // Untouched slots hold a default pair with a null key, or zero. No element of the set
            // is zero, so a partial copy would show.
            Assert.All(pairs, pair => Assert.Null(pair.Key));
            Assert.All(items, item => Assert.Equal(0, item));
            return;
        }
        map.CopyTo(pairs, index);
        set.CopyTo(items, index);

        Assert.Equal(["A", "B", "C"], pairs.Skip(index).Select(pair => pair.Key));
        Assert.Equal([3, 1, 2], items.Skip(index));
    }

    [Fact]
    public void View_copy_and_read_only_views()
    {
        var map = Abc();
        var values = new int[4];
        map.Values.CopyTo(values, 1);
        // The leading zero is the slot before the start index, which the copy must leave alone.
        Assert.Equal([0, 1, 2, 3], values);
        // A two-dimensional array passes as an Array through the untyped interface, so the refusal
        // has to happen at run time.
        Assert.Throws<ArgumentException>(() => ((ICollection)map.Keys).CopyTo(new string[1, 3], 0));
        // The views implement the full collection interface, so Add and Clear compile and must
        // fail when called.
        var error = Assert.Throws<NotSupportedException>(() => ((ICollection<string>)map.Keys).Add("X"));
        Assert.Equal("The collection is read only.", error.Message);
        Assert.Throws<NotSupportedException>(() => ((ICollection<int>)map.Values).Clear());
    }

    [Fact]
    public void Pairs_constructor_adds_in_order_and_stops_at_a_repeat()
    {
        var pairs = new[] { KeyValuePair.Create("b", 1), KeyValuePair.Create("a", 2) };
        Assert.Equal("b=1,a=2", Order(new OrderedDictionary<string, int>(pairs, null)));
        // Under this comparer "B" repeats "b", so the constructor throws as Add does and does not
        // overwrite the value. The first call passes null for the comparer, which is accepted.
        Assert.Throws<ArgumentException>(() =>
            new OrderedDictionary<string, int>(
                [.. pairs, KeyValuePair.Create("B", 3)],
                StringComparer.OrdinalIgnoreCase
            )
        );
        Assert.Throws<ArgumentOutOfRangeException>(() => new OrderedDictionary<string, int>(-1));
    }
}
