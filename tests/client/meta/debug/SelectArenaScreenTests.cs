using Quellmark.Client.Meta.Debug;

namespace Quellmark.Client.Tests.Meta.Debug;

public sealed class SelectArenaScreenTests
{
    [Theory]
    [InlineData("ABCDE", "ADBEC")]
    [InlineData("ABCD", "ACBD")]
    [InlineData("A", "A")]
    [InlineData("", "")]
    public void The_arenas_read_down_the_left_column_then_the_right(string arenas, string order) =>
        Assert.Equal(order, string.Concat(SelectArenaScreen.TwoColumns(arenas.ToList())));
}
