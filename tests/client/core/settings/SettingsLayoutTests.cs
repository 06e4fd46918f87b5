using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Settings;

/// <summary>The settings page in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class SettingsLayoutTests
{
    // The sliders keep their 16:9 length in a wide window, and a narrow one still shows the page whole.
    [Theory]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_page_keeps_its_16_9_width_and_stands_in_the_middle(int width)
    {
        var usual = Page(1920);
        var shown = Page(width);

        Assert.InRange(shown.Page.Width / shown.Screen.Width, 0f, usual.Page.Width / usual.Screen.Width + 0.001f);
        Assert.InRange(shown.Page.XMin, shown.Screen.XMin, shown.Screen.XMax);
        Assert.InRange(shown.Page.Center.X - shown.Screen.Center.X, -1f, 1f);
    }

    // The page's box and the whole screen's, in the screen's own units.
    private static (Rect Page, Rect Screen) Page(int width)
    {
        (Rect, Rect) boxes = default;
        PreviewWindow.Show(
            new SettingsScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
                boxes = (
                    DrawnParts.Of(screen.SceneObject, "Page"),
                    screen
                        .SceneObject.GetComponentsInChildren<Canvas>()[0]
                        .SceneObject.GetRectTransform()!
                        .GetWorldRect()
                )
        );
        return boxes;
    }
}
