/*
 * Pins the results and the exact error texts of the guard extensions, including the type name that
 * several texts contain. The failing calls must throw SharedLogicException, while some passing
 * calls stand without an assertion, because an exception would fail the test by itself. The last
 * test fixes how the messages of nested exceptions are joined into one text.
 */
namespace Shared.Core.Tests.Guards;

public sealed class SharedErrorExtensionTests
{
    [Fact]
    public void ThrowIfNull_returns_a_present_value_and_names_an_absent_one()
    {
        var hero = "Hero";
        // A null has no runtime type, so the String in the expected text must come from the
        // declared type.
        string? missing = null;

        Assert.Same(hero, hero.ThrowIfNull("Name"));
        Assert.Equal(
            "Hero of String is not specify!",
            Assert.Throws<SharedLogicException>(() => missing.ThrowIfNull("Hero")).Message
        );
        Assert.Equal(3, 3.ThrowIfNull("Count"));
    }

    [Fact]
    public void ThrowIfNullOrEmpty_names_the_item_type_and_lets_an_absent_element_pass()
    {
        var empty = new List<int>();

        Assert.Equal(
            "Items collection from Int32 is empty or not specify!",
            Assert.Throws<SharedLogicException>(() => empty.ThrowIfNullOrEmpty("Items")).Message
        );
        // The list has one element, so it is not empty; that the element is null does not matter
        // to this guard.
        new List<string?> { null }.ThrowIfNullOrEmpty("Names");
    }

    [Fact]
    public void The_other_guards_fail_with_their_texts()
    {
        Assert.Equal(
            "Level of Int32 must be 3!",
            Assert.Throws<SharedLogicException>(() => 2.ThrowIfNotEqual(3, "Level")).Message
        );
        Assert.Equal(
            "Target of String must be null!",
            Assert.Throws<SharedLogicException>(() => "x".ThrowIfNotNull("Target")).Message
        );
        // ItemId.None fails with the given text unchanged, while id 5 passes; in the last call two
        // nulls count as equal.
        Assert.Equal("no hero", Assert.Throws<SharedLogicException>(() => ItemId.None.ThrowIsNone("no hero")).Message);
        ((ItemId)5).ThrowIsNone("never");
        ((string?)null).ThrowIfNotEqual(null, "Both");
    }

    [Fact]
    public void ToStringWithInnerException_lists_each_cause_with_an_empty_line_after_it()
    {
        var text = new InvalidOperationException(
            "outer",
            new InvalidDataException("inner")
        ).ToStringWithInnerException();

        Assert.Equal(
            "outer" + Environment.NewLine + Environment.NewLine + "inner" + Environment.NewLine + Environment.NewLine,
            text
        );
    }
}
