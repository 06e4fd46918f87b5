/*
 * Pins down ScreenLockTag as a value: it refuses a null or empty id, and its equality, order, hash
 * and text all come from that id.
 */
using Orlune.UI.Types;

namespace Orlune.UI.Tests.Screens;

public sealed class ScreenLockTagTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_tag_needs_an_id(string? id)
    {
        var failure = Assert.Throws<ArgumentNullException>(() => new ScreenLockTag(id!));
        Assert.Equal("id", failure.ParamName);
    }

    [Fact]
    public void Tags_are_equal_ordered_and_hashed_by_their_id()
    {
        var a = new ScreenLockTag("Screen$HomeScreen");
        var b = new ScreenLockTag("Screen$" + nameof(HomeScreen));

        Assert.True(a == b);
        Assert.Equal(0, a.CompareTo(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a.Equals("Screen$HomeScreen"));
        // The cast picks the object overload, which rejects a bare string although the call above
        // accepts it.
        Assert.False(a.Equals((object)"Screen$HomeScreen"));
        // Ordinal order: 'A' (65) sorts before 'a' (97).
        Assert.True(new ScreenLockTag("A").CompareTo(new ScreenLockTag("a")) < 0);
        Assert.Equal("Screen$HomeScreen", a.ToString());
        // A default struct skips the constructor, so hashing must cope without an id.
        Assert.Equal(0, default(ScreenLockTag).GetHashCode());
    }
}
