using Pellar.Hosting;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The season leaderboard's page, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LeaderBoardsLayoutTests
{
    // The page's width less its margins, in layout units: the width of a 16:9 window.
    private const float ListWidth = 1800f;

    // At 21:9 the list stretched across the whole window, a band of some thousand pixels empty between each warden's
    // rating and team, while every other page keeps a 16:9 window's width in the middle. The list and its tabs keep
    // that width, centred, in every shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_list_keeps_a_16_by_9_width_in_the_middle(int width, int height) =>
        PreviewWindow.Show(
            new LeaderBoardsScreenPreview(),
            "generated",
            new PixelSize(width, height),
            screen =>
            {
                var page = screen.SceneObject.GetRectTransform()!;
                var drawn = page.GetWorldRect();
                var unitsPerPixel = page.Rect.Width / drawn.Width;
                var list = DrawnParts.Of(screen.SceneObject, "Panels");
                var tabs = DrawnParts.Of(screen.SceneObject, "Tabs");
                Assert.Equal(ListWidth, list.Width * unitsPerPixel, 1f);
                Assert.Equal(drawn.Center.X, list.Center.X, 1f);
                Assert.Equal(list.XMin, tabs.XMin, 1f);
            }
        );
}
