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

    // The offer's panel filled the window's height, and the chain's steps stood in its middle, so a 4:3 window
    // opened a band of a sixth of its height above the steps and another under them. The steps follow the header
    // and the panel ends a little under them at every shape.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_chain_s_steps_follow_its_header_and_the_panel_ends_under_them_at_every_shape(int width) =>
        Shown(
            width,
            "",
            screen =>
            {
                var parts = screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false).ToList();
                Rect Part(string name) => parts.First(part => part.SceneObject.Name == name).GetWorldRect();
                var window = Part(nameof(OffersScreen));
                var header = Part("Header");
                var steps = parts
                    .Where(part => part.SceneObject.Name.StartsWith("Step ", StringComparison.Ordinal))
                    .Select(part => part.GetWorldRect())
                    .ToList();
                var panel = Part("Main Background");
                Assert.Equal(4, steps.Count);
                // World rectangles run upwards: the room under the header is its foot less the steps' top.
                var above = (header.YMin - steps.Max(step => step.YMax)) / window.Height;
                var below = (steps.Min(step => step.YMin) - panel.YMin) / window.Height;
                Assert.InRange(above, 0f, 0.1f);
                Assert.InRange(below, 0f, 0.1f);
            }
        );

    private static void Shown(int width, string state, Action<OffersScreen> check) =>
        PreviewWindow.Show(new OffersScreenPreview(), state, new PixelSize(width, 1080), check);
}
