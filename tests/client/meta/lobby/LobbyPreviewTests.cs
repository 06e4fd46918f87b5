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
}
