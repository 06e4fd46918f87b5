using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The offers screen as its preview shows the wardens' cache, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class OffersLayoutTests
{
    // The cache's second step holds one reward, the others two. The glow of the step to take was a square sized
    // for one reward, which two tiles overflowed above and below: it now rings its rewards, as many as there are,
    // reaching as far past them on every side, a little way.
    [Theory]
    [InlineData(1920, "")]
    [InlineData(1440, "")]
    [InlineData(2520, "")]
    [InlineData(1920, "fresh")]
    [InlineData(1440, "fresh")]
    [InlineData(2520, "fresh")]
    public void The_next_step_s_glow_rings_its_rewards_however_many_there_are(int width, string state) =>
        Shown(
            width,
            state,
            screen =>
            {
                var glow = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Single(part => part.SceneObject.Name == "Glow");
                var tiles = glow
                    .SceneObject.Parent!.GetComponentsInChildren<GameItemView>(includeInactive: false)
                    .Select(tile => tile.SceneObject.GetRectTransform().GetWorldRect())
                    .ToList();
                Assert.Equal(state == "" ? 1 : 2, tiles.Count);
                var ring = glow.GetWorldRect();
                var tile = tiles[0].Width;
                float[] reach =
                [
                    tiles.Min(t => t.XMin) - ring.XMin,
                    ring.XMax - tiles.Max(t => t.XMax),
                    tiles.Min(t => t.YMin) - ring.YMin,
                    ring.YMax - tiles.Max(t => t.YMax),
                ];
                Assert.All(reach, side => Assert.InRange(side / tile, 0.05f, 0.25f));
                Assert.All(reach, side => Assert.Equal(reach[0], side, 1f));
            }
        );

    // The header keeps its own height, so "Ends in" stands level with the title and the steps start under it.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_time_left_stands_beside_the_title_at_every_shape(int width) =>
        Shown(
            width,
            "",
            screen =>
            {
                Rect Part(string name) =>
                    screen
                        .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                        .First(part => part.SceneObject.Name == name)
                        .GetWorldRect();
                var title = Part("Title");
                var description = Part("Description");
                var timer = Part("Timer");
                Assert.InRange(timer.Center.Y, description.YMin, title.YMax);
            }
        );

    private static void Shown(int width, string state, Action<OffersScreen> check) =>
        PreviewWindow.Show(new OffersScreenPreview(), state, new PixelSize(width, 1080), check);
}
