using Pellar.Hosting;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Notices;

/// <summary>The full-screen announcement as its preview states show it, at the window shapes players use.</summary>
[Collection(InterfaceStage.Name)]
public sealed class NoticeLayoutTests
{
    // A stat's meaning has no picture; its empty room above the header pushed the name and its text below the
    // window's middle.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_stat_s_meaning_stands_in_the_middle_of_the_window(int width, int height) =>
        PreviewWindow.Show(
            new DialogFullscreenScreenPreview(),
            "stat",
            new PixelSize(width, height),
            (DialogFullscreenScreen screen) =>
            {
                var header = DrawnParts.Of(screen.SceneObject, "Header");
                var description = DrawnParts.Of(screen.SceneObject, "Description");
                var middle = (header.YMax + description.YMin) / 2f;
                Assert.True(
                    Math.Abs(middle - height / 2f) < height * 0.06f,
                    $"the header {header} and its text {description} stand about {middle} px up a window {height} high"
                );
            }
        );
}
