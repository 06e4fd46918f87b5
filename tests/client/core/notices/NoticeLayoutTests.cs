using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Notices;

/// <summary>The full-screen notices as their preview states show them, at the window shapes players use.</summary>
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

    // The frame round the rewards kept the width of six tiles: two of them stood in its middle with two tiles' room
    // empty at each side. It is as wide as its longest row, its margins at the sides those above and below.
    [Theory]
    [InlineData("league", 1280, 720)]
    [InlineData("league", 1024, 768)]
    [InlineData("league", 2560, 1080)]
    [InlineData("mission", 1024, 768)]
    [InlineData("chest", 1024, 768)]
    public void The_rewards_frame_is_as_wide_as_its_tiles(string state, int width, int height) =>
        PreviewWindow.Show(
            new GetRewardsScreenPreview(),
            state,
            new PixelSize(width, height),
            (GetRewardsScreen screen) =>
            {
                var frame = DrawnParts.Of(screen.SceneObject, "Tiles Panel");
                var tiles = screen
                    .SceneObject.GetComponentsInChildren<GameItemView>()
                    .Select(tile => tile.SceneObject.GetRectTransform()!.GetWorldRect())
                    .ToList();
                Assert.NotEmpty(tiles);
                var above = frame.YMax - tiles.Max(tile => tile.YMax);
                var left = tiles.Min(tile => tile.XMin) - frame.XMin;
                var right = frame.XMax - tiles.Max(tile => tile.XMax);
                Assert.Equal(left, right, 1f);
                Assert.True(
                    left <= 1.5f * above,
                    $"the frame {frame} stands {left} px beside its tiles and {above} px above them"
                );
            }
        );

    // A day's order that a multi-battle's runs finished put its notice up as the grind's rewards opened, and the
    // banner lay over their title. Beside the title it stands in the window's top right corner, clear of the title
    // and of the tiles, still inside the window.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_notice_stands_clear_of_the_rewards_title(int width, int height) =>
        PreviewWindow.Show(
            new GetRewardsScreenPreview(),
            "grind-notice",
            new PixelSize(width, height),
            (GetRewardsScreen screen, PreviewStage stage) =>
            {
                var notices = stage.UiScene.GetComponentsInChildren<NotificationsView>().Single();
                Assert.Equal(1, notices.Showing);
                var notice = DrawnParts.Of(notices.SceneObject, "Banner Slot 1");
                foreach (var name in new[] { "Header", "Description", "Tiles Panel" })
                {
                    var part = DrawnParts.Of(screen.SceneObject, name);
                    Assert.False(
                        notice.XMin < part.XMax
                            && part.XMin < notice.XMax
                            && notice.YMin < part.YMax
                            && part.YMin < notice.YMax,
                        $"the notice at {notice} lies over {name} at {part}"
                    );
                }
                var window = screen.SceneObject.GetRectTransform()!.GetWorldRect();
                Assert.True(window.Contains(notice), $"the notice {notice} leaves the window {window}");
            }
        );
}
