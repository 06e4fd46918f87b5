using Pellar.Templates;
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The lobby's way into the labyrinth: its lantern, a padlock while the labyrinth cannot be entered, and the
/// new-content mark until it has been seen.
/// </summary>
public static class LabyrinthLobbyButton
{
    public static Node Layout() =>
        LobbyButtons.Mode("Labyrinth", LandsKeys.Lobby.ToString(), "art/icons/labyrinth", NavigationScreen.Labyrinth);
}
