using Quellmark.Client.Meta.Lobby.Grind;

namespace Quellmark.Client.Tests.Meta.Lobby;

public sealed class ParallelGrindScreenTests
{
    [Theory]
    // rewards, columns, rows in sight, cells shown: the minimum of twelve, then whole rows
    [InlineData(3, 5, 2, 12)]
    [InlineData(11, 5, 2, 15)]
    [InlineData(16, 5, 2, 20)]
    [InlineData(0, 5, 2, 12)]
    [InlineData(13, 0, 2, 13)]
    [InlineData(3, 4, 4, 16)]
    public void The_reward_grid_fills_whole_rows_and_at_least_twelve_cells(int count, int columns, int rows, int cells)
    {
        Assert.Equal(cells, ParallelGrindScreen.CellCount(count, columns, rows));
    }
}
