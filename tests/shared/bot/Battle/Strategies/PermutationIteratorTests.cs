/*
 * Checks how PermutationIterator walks the ordered selections of a given length from a source.
 * Each test calls Reset, then Set, then MoveNext until it returns false, reading Current between
 * moves. Selections are told apart by position and not by value, and Current is reused, so a
 * caller that wants to keep a selection has to copy it.
 */
using Shared.Bot.Battle.Strategies;

namespace Shared.Bot.Tests.Battle.Strategies;

public sealed class PermutationIteratorTests
{
    private static List<string> Selections(IReadOnlyList<char> source, int length)
    {
        var iterator = new PermutationIterator<char>();
        iterator.Reset();
        iterator.Set(source, length);
        var seen = new List<string>();
        // Each selection is copied into a string at once, because the next move overwrites
        // Current.
        while (iterator.MoveNext())
            seen.Add(new string([.. iterator.Current]));
        return seen;
    }

    [Theory]
    [InlineData("abc", 2, "ab ac ba bc ca cb")] // every ordered pair, by position
    [InlineData("abc", 1, "a b c")]
    [InlineData("abc", 3, "abc acb bac bca cab cba")]
    [InlineData("abc", 4, "")] // more than the source holds
    [InlineData("aa", 2, "aa aa")] // equal elements at different positions count twice
    [InlineData("", 1, "")]
    public void Selections_come_in_lexicographic_order_of_positions(string source, int length, string expected) =>
        Assert.Equal(expected, string.Join(" ", Selections([.. source], length)));

    [Fact]
    public void The_current_selection_is_one_list_refilled_on_every_move()
    {
        var iterator = new PermutationIterator<int>();
        iterator.Reset();
        Assert.True(iterator.NeedSet);
        iterator.Set([1, 2, 3], 2);
        Assert.False(iterator.NeedSet);

        Assert.True(iterator.MoveNext());
        var kept = iterator.Current;
        Assert.Equal([1, 2], kept);
        Assert.True(iterator.MoveNext());

        Assert.Same(kept, iterator.Current);
        Assert.Equal([1, 3], kept);
        Assert.Equal(2, iterator.Count);
        // The indexer reads the current selection, here [1, 3], and not the source, whose element
        // 1 is 2.
        Assert.Equal(3, iterator[1]);
    }

    [Fact]
    public void A_reset_and_set_start_the_enumeration_again()
    {
        var iterator = new PermutationIterator<int>();
        iterator.Reset();
        iterator.Set([1, 2], 1);
        while (iterator.MoveNext()) { }

        iterator.Reset();
        // The new source differs in values and size, so leftovers from the finished run would
        // show.
        iterator.Set([7, 8, 9], 1);

        Assert.True(iterator.MoveNext());
        Assert.Equal([7], iterator.Current);
    }
}
