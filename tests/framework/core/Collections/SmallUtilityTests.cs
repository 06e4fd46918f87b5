/*
 * Covers several small helpers that do not depend on each other: an enumerator that looks one
 * element ahead, a comparer built from a function, a shared value cell and a typed clone
 * interface. The enumerator takes most of the tests, because it fetches ahead from the walk it
 * wraps and its Current moves earlier than a caller might expect.
 */
using Orlune.Core.Collections;
using Orlune.Core.Extensions;
using Orlune.Core.Utils;

namespace Orlune.Core.Tests.Collections;

public sealed class SmallUtilityTests
{
    [Fact]
    public void Peeking_moves_the_current_element()
    {
        using var walk = new PeekableEnumerator<int>(new List<int> { 1, 2, 3 }.GetEnumerator());
        Assert.Equal(1, walk.Current); // fetched during construction
        Assert.True(walk.MoveNext());
        Assert.Equal(1, walk.Current);
        // Peeking steps the wrapped walk, so Current is already 2 before the next MoveNext. That
        // call then only accepts the fetched element. Code that still needs the current element
        // must save it before peeking.
        Assert.Equal(2, walk.Peek());
        Assert.Equal(2, walk.Current);
        Assert.True(walk.MoveNext());
        Assert.Equal(2, walk.Current);
        Assert.True(walk.HasNextItem);
        Assert.True(walk.MoveNext());
        Assert.Equal(3, walk.Current);
        Assert.False(walk.HasNextItem);
        // Past the end Peek answers the default value, which for int looks like a real zero.
        // HasNextItem tells the two apart.
        Assert.Equal(0, walk.Peek());
        Assert.False(walk.MoveNext());
    }

    [Fact]
    public void An_empty_walk_has_nothing_to_peek()
    {
        var walk = new PeekableEnumerator<string>(Enumerable.Empty<string>().GetEnumerator());
        Assert.False(walk.HasNextItem);
        Assert.Null(walk.Peek());
        Assert.False(walk.MoveNext());
    }

    [Fact]
    public void Reset_discards_the_waiting_element()
    {
        var items = new List<int> { 1, 2 };
        var walk = new PeekableEnumerator<int>(items.GetEnumerator());
        // Construction had already fetched the 1. After the reset the walk starts afresh, so the
        // first MoveNext lands on 1 again.
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Equal(1, walk.Current);
        Assert.Equal(
            "enumerator",
            Assert.Throws<ArgumentNullException>(() => new PeekableEnumerator<int>(null!)).ParamName
        );
    }

    [Fact]
    public void Failures_of_the_wrapped_walk_pass_through()
    {
        var items = new List<int> { 1, 2 };
        var walk = new PeekableEnumerator<int>(items.GetEnumerator());
        Assert.True(walk.MoveNext()); // takes the element fetched ahead, without stepping
        items.Add(3);
        // Peek has to step the list's enumerator, which notices the added item and throws. The
        // MoveNext before it would not have noticed.
        Assert.Throws<InvalidOperationException>(() => walk.Peek());
    }

    [Fact]
    public void The_comparer_passes_answers_through()
    {
        // For two strings of length 3 the function gives 300 - 3 = 297. The comparer neither
        // reduces this to a sign nor answers 0 for equal arguments.
        var comparer = new LambdaComparer<string>((a, b) => a.Length * 100 - b.Length);
        Assert.Equal(297, comparer.Compare("abc", "abc"));
    }

    [Fact]
    public void Holders_of_one_cell_share_its_value()
    {
        var ready = new ValueAsRef<bool>(false);
        // Copies the reference and not the value, so a write through either variable is seen by
        // both.
        var other = ready;
        other.Value = true;
        Assert.True(ready.Value);
    }

    [Fact]
    public void The_untyped_clone_answers_the_typed_one()
    {
        ICloneable card = new Card(7);
        var copy = Assert.IsType<Card>(card.Clone());
        Assert.Equal(7, copy.Power);
        Assert.NotSame(card, copy);
    }

    /// <summary>
    /// Declares only the typed Clone. The untyped one called in the test therefore comes from the
    /// interface's own default implementation, which has to forward to this method.
    /// </summary>
    private sealed class Card(int power) : ICloneableOfType<Card>
    {
        public int Power => power;

        public Card Clone() => new(power);
    }
}
