using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The counters in a top bar, with stamina below its maximum, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ResourceCountersLayoutTests
{
    // The refill countdown hangs on the stamina pill's lower edge and ends above the top bar's bottom rule, so no
    // digit is drawn across that line.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_refill_countdown_stands_clear_of_the_top_bar_s_rule(int width) =>
        PreviewWindow.Show(
            new ResourceCountersScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var bar = DrawnParts.Of(screen.SceneObject, "Top Bar");
                var timer = DrawnParts.Of(screen.SceneObject, "Timer");
                var pill = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Single(part => part.SceneObject.Name == "Timer")
                    .SceneObject.Parent!.GetRectTransform()!
                    .GetWorldRect();
                var rule = bar.YMin + bar.Height * KitFrame.TopBar.Border / KitTheme.TopBarHeight;
                Assert.True(timer.YMin >= rule, $"the countdown at {timer} reaches the top bar's rule at {rule}");
                Assert.InRange(timer.Center.Y, pill.YMin - 1f, pill.YMin + 1f);
                Assert.InRange(timer.Center.X, pill.Center.X - 1f, pill.Center.X + 1f);
            }
        );
}
