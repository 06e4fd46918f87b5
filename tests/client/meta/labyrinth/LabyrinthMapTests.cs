using System.Numerics;
using Quellmark.Client.Meta.Labyrinth.Map;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

public sealed class LabyrinthMapTests
{
    private const float W = 180f;
    private const float H = 156f;

    [Theory]
    [InlineData(0, 0f, -1f)]
    [InlineData(8, 0f, 1f)]
    [InlineData(2, -1.5f, 0f)]
    [InlineData(6, 1.5f, 0f)]
    [InlineData(4, 0f, 0f)]
    [InlineData(1, -0.75f, -0.5f)]
    public void A_floor_of_three_lays_its_hexes_out_as_a_diamond(int index, float widths, float heights)
    {
        Assert.Equal(new Vector2(widths * W, heights * H), LabyrinthHex.GetPosition(index, 3, W, H));
    }

    [Fact]
    public void The_fit_scale_takes_the_tighter_side_of_the_screen()
    {
        // A floor of five is 1260 by 780: a wide screen is bound by its height, a tall one by its width.
        Assert.Equal(1080f / 780f, LabyrinthHex.FitToScreenScale(new Vector2(1920f, 1080f), 5, W, H), 4);
        Assert.Equal(1080f / 1260f, LabyrinthHex.FitToScreenScale(new Vector2(1080f, 1920f), 5, W, H), 4);
    }
}
