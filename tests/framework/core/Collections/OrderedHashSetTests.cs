/*
 * Describes a set that keeps its elements in a definite order and can be read and edited by
 * position. Adding one element appends it, while the sequence constructor and the bulk operations
 * that add something sort the whole set. The tests therefore start from the unsorted order 3, 1,
 * 2, built by Of, where a sort that should or should not have happened becomes visible. Other
 * tests cover failed edits, which must change nothing, and enumeration during a change.
 */
using Orlune.Core.Collections;

namespace Orlune.Core.Tests.Collections;

public sealed class OrderedHashSetTests
{
    /// <summary>
    /// Adds one by one to keep the given order. The constructor that takes a sequence would sort
    /// the items and hide what the tests look for.
    /// </summary>
    private static OrderedHashSet<int> Of(params int[] items)
    {
        var set = new OrderedHashSet<int>();
        foreach (var item in items)
            set.Add(item);
        return set;
    }

    [Fact]
    public void Add_appends_and_a_present_element_changes_nothing()
    {
        var set = Of(3, 1, 2);
        Assert.False(set.Add(1));
        Assert.Equal([3, 1, 2], set);
        Assert.Equal(1, set.IndexOf(1));
        Assert.Equal(2, set[2]);
    }

    [Fact]
    public void The_sequence_constructor_sorts()
    {
        var set = new OrderedHashSet<int>([3, 1, 2, 1]);
        Assert.Equal([1, 2, 3], set);
        Assert.Equal(3, set.Count);
    }

    /// <summary>
    /// In the first row 5 and 0 are new, so everything is sorted, including the elements that were
    /// there before.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 0 }, new[] { 0, 1, 2, 3, 5 })]
    [InlineData(new[] { 1, 2 }, new[] { 3, 1, 2 })] // nothing added: the order stays
    public void Union_sorts_only_when_it_adds(int[] other, int[] expected)
    {
        var set = Of(3, 1, 2);
        set.UnionWith(other);
        Assert.Equal(expected, set);
    }

    /// <summary>
    /// Repeats in the other sequence are not merged first. In the second row the first 4 is added
    /// and the next one removes it; the elements are again 3 and 1, but now sorted. In the first
    /// row 2 leaves and 4 enters.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, new[] { 2, 4 }, new[] { 1, 3, 4 })]
    [InlineData(new[] { 3, 1 }, new[] { 4, 4 }, new[] { 1, 3 })] // came and went, the sort still ran
    [InlineData(new[] { 3, 1, 2 }, new[] { 1 }, new[] { 3, 2 })] // only removals: no sort
    public void Symmetric_except_toggles_each_occurrence(int[] start, int[] other, int[] expected)
    {
        var set = Of(start);
        set.SymmetricExceptWith(other);
        Assert.Equal(expected, set);
    }

    [Fact]
    public void Removals_keep_the_order_of_the_rest()
    {
        var set = Of(3, 1, 2);
        set.ExceptWith([1]);
        Assert.Equal([3, 2], set);

        set = Of(3, 1, 2);
        // The result follows this set's order, not that of the argument, and the unknown 9 is
        // ignored.
        set.IntersectWith([2, 3, 9]);
        Assert.Equal([3, 2], set);
        Assert.DoesNotContain(1, set);

        set = Of(3, 1, 2);
        // An element that was removed and added again goes to the end, as a new one would.
        set.Remove(3);
        set.Add(3);
        Assert.Equal([1, 2, 3], set);
    }

    [Fact]
    public void Insert_of_a_present_element_is_ignored_and_a_bad_index_changes_nothing()
    {
        var set = Of(3, 1, 2);
        // Presence is tested before the index, so even position 99 is accepted without effect when
        // the element is already there.
        set.Insert(99, 1);
        Assert.Equal([3, 1, 2], set);
        Assert.Throws<ArgumentOutOfRangeException>(() => set.Insert(set.Count + 1, 7));
        Assert.DoesNotContain(7, set);
        set.Insert(0, 7);
        Assert.Equal([7, 3, 1, 2], set);
    }

    [Fact]
    public void Replacing_by_position_keeps_each_element_once()
    {
        var set = Of(3, 1, 2);
        set[0] = 9;
        Assert.Equal([9, 1, 2], set);
        Assert.DoesNotContain(3, set);
        // The 2 already sits at another position, so the replacement is refused before the 9 is
        // given up.
        Assert.Throws<ArgumentException>(() => set[0] = 2);
        Assert.Equal([9, 1, 2], set);
        set.RemoveAt(1);
        Assert.Equal([9, 2], set);
        Assert.DoesNotContain(1, set);
    }

    /// <summary>
    /// Text and null are not ints and are skipped. The second 2 is ignored and keeps its first
    /// place, whereas a repeated key makes the dictionary's SetValues throw.
    /// </summary>
    [Fact]
    public void Rebuild_from_a_stored_list_keeps_its_order_and_each_element_once()
    {
        var set = new OrderedHashSet<int>();
        ((IOrderedHashSet)set).SetValues(new object?[] { 2, 1, "x", null, 2 });
        Assert.Equal([2, 1], set);
        Assert.Contains(1, set);
        Assert.Equal(2, set.Count);
        Assert.Equal(typeof(int), set.ElementType);
    }

    [Fact]
    public void Set_operations_refuse_an_absent_other_before_changing_anything()
    {
        var set = Of(3, 1, 2);
        Assert.Throws<ArgumentNullException>(() => set.UnionWith(null!));
        Assert.Throws<ArgumentNullException>(() => set.SymmetricExceptWith(null!));
        Assert.Throws<ArgumentNullException>(() => set.IsSubsetOf(null!));
        Assert.Equal([3, 1, 2], set);
    }

    [Fact]
    public void Set_tests_read_the_other_as_a_set()
    {
        var set = Of(3, 1, 2);
        // The repeated 1 does not matter, because the other sequence is compared by its distinct
        // elements.
        Assert.True(set.SetEquals([1, 1, 2, 3]));
        Assert.True(set.IsProperSubsetOf([0, 1, 2, 3]));
        Assert.False(set.Overlaps([7]));
    }

    [Fact]
    public void Changing_the_set_fails_the_next_step_of_an_enumeration()
    {
        var set = Of(3, 1, 2);
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var item in set)
                set.Add(item + 10);
        });
        // Adding what is already present must not invalidate the walk, so this loop runs to its
        // end.
        var quiet = Of(3, 1, 2);
        foreach (var item in quiet)
            quiet.Add(item); // a present element is no change
    }

    /// <summary>
    /// Here the argument is the set being changed. Removing elements while walking it would trip
    /// the enumeration check, so both operations have to cope with being given themselves.
    /// </summary>
    [Fact]
    public void Excepting_itself_empties_the_set()
    {
        var set = Of(3, 1, 2);
        set.ExceptWith(set);
        Assert.Empty(set);
        set = Of(3, 1, 2);
        set.SymmetricExceptWith(set);
        Assert.Empty(set);
    }
}
