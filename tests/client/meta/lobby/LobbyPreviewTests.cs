using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The lobby's preview states, which the tour pictures, against the lobby a player meets.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LobbyPreviewTests
{
    // A new player's lobby offers the welcome calendar from the first login on; the preview's player had never
    // logged in, so its calendars had not started and the lobby showed no calendar button.
    [Theory]
    [InlineData("")]
    [InlineData("offers")]
    public void A_new_player_s_lobby_shows_the_calendars_button(string state) =>
        PreviewWindow.Show(
            new MetaGameScreenPreview(),
            state,
            new PixelSize(1280, 720),
            (MetaGameScreen lobby) =>
            {
                var button = Assert.Single(
                    lobby.SceneObject.GetComponentsInChildren<CalendarButton>(includeInactive: true)
                );
                Assert.True(button.SceneObject.ActiveInHierarchy, "the calendars button is hidden");
                var screen = lobby.SceneObject.GetRectTransform()!.GetWorldRect();
                Assert.True(screen.Contains(button.SceneObject.GetRectTransform()!.GetWorldRect()));
            }
        );

    // The round buttons down the left edge had a fixed place each, and the multi-battle's stays empty until it is
    // unlocked: the calendars' button hung alone under a hole, in the middle of the window's height at 4:3 and just
    // below the row of orders at 16:9. The column closes up round the buttons shown.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_left_column_leaves_no_hole_above_the_calendars(int width, int height) =>
        PreviewWindow.Show(
            new MetaGameScreenPreview(),
            "",
            new PixelSize(width, height),
            (MetaGameScreen lobby) =>
            {
                var offers = DrawnParts.Of(lobby.SceneObject, "Offers");
                var items = DrawnParts.Of(lobby.SceneObject, "Inventory");
                var calendars = DrawnParts.Of(lobby.SceneObject, "Calendars");
                Assert.Equal(items.YMin - offers.YMin, calendars.YMin - items.YMin, 1f);
                Assert.Equal(items.Center.X, calendars.Center.X, 1f);
            }
        );

    // A finished order's notice stood under the top bar's height in the middle of the window, 880 units wide: in the
    // lobby it lay over the corner of the player's card and the edge of the first mode's button. It stands between
    // them, clear of the card, the carousel under it, the purse, the settings and the modes.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_notice_in_the_lobby_leaves_the_top_row_and_the_modes_clear(int width, int height) =>
        PreviewWindow.Show(
            new MetaGameScreenPreview(),
            "notice",
            new PixelSize(width, height),
            (MetaGameScreen lobby, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var notices = stage
                    .UiScene.GetComponentsInChildren<Quellmark.Client.Meta.QuestSystem.UI.Notifications.NotificationsView>()
                    .Single();
                Assert.Equal(1, notices.Showing);
                var notice = DrawnParts.Of(notices.SceneObject, "Banner Slot 1");
                foreach (var name in new[] { "Profile", "Carousel", "Resources", "Settings", "Modes" })
                {
                    var part = DrawnParts.Of(lobby.SceneObject, name);
                    Assert.False(
                        notice.XMin < part.XMax
                            && part.XMin < notice.XMax
                            && notice.YMin < part.YMax
                            && part.YMin < notice.YMax,
                        $"the notice at {notice} lies over the {name} at {part}"
                    );
                }
            }
        );
}
