using Orlune.UI.Look;
using Pellar.Hosting;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance.Store;

/// <summary>The hero-coin purchase dialog, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ShopHeroCoinBuyLayoutTests
{
    // A band of some eighty units stood empty between the selected and required totals and Auto and Buy; the
    // dialog is as tall as its rows, the totals ending a row gap above the buttons' room.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_totals_reach_down_to_the_buttons(int width) =>
        PreviewWindow.Show(
            new ShopHeroCoinBuyScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var root = screen.SceneObject;
                var totals = new[] { DrawnParts.Of(root, "Selected"), DrawnParts.Of(root, "Required") };
                DrawnParts.AssertRowsEndAboveTheButtons(root, totals, KitTheme.Space(3));
                var dialog = DrawnParts.Of(root, "Dialog");
                var count = DrawnParts.Of(root, "Count");
                Assert.True(count.YMax <= dialog.YMax, $"the count at {count} leaves the dialog at {dialog}");
            }
        );
}
