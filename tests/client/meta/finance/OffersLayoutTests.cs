using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The offers screen as its preview shows the wardens' cache, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class OffersLayoutTests
{
    // The cache's second step holds one reward, the others two: the glow of the step to take rings its rewards.
    [Theory]
    [InlineData(1920, "")]
    [InlineData(1440, "")]
    [InlineData(2520, "")]
    [InlineData(1440, "fresh")]
    public void The_next_step_s_glow_is_centred_on_its_rewards(int width, string state) =>
        Shown(
            width,
            state,
            screen =>
            {
                var glow = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Single(part => part.SceneObject.Name == "Glow");
                var step = glow.SceneObject.Parent!;
                var rewards = step
                    .Children.Single(child => child.Name == "Rewards")
                    .Children.Where(child => child.ActiveSelf)
                    .Select(child => child.GetRectTransform().GetWorldRect())
                    .ToList();
                Assert.NotEmpty(rewards);
                var ring = glow.GetWorldRect();
                var middle = (rewards.Min(r => r.YMin) + rewards.Max(r => r.YMax)) / 2f;
                Assert.InRange(middle - ring.Center.Y, -2f, 2f);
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
