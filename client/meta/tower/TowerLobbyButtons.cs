using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The lobby's ways into the tower and the dungeons: each shows its mode's icon, looks locked with a padlock while
/// the mode cannot be entered, and carries the new-content mark until the mode has been seen.
/// </summary>
public static class TowerLobbyButtons
{
    /// <summary>The two buttons stacked, the tower's on top.</summary>
    public static Node<VerticalLayoutGroup> Layout()
    {
        var column = Kit.Stack(
            2,
            LobbyButtons.Mode(
                "Tower",
                TowerScreenKeys.LobbyTower.ToString(),
                "art/icons/tower",
                NavigationScreen.Tower
            ),
            LobbyButtons.Mode(
                "Dungeons",
                TowerScreenKeys.LobbyDungeons.ToString(),
                "art/icons/dungeon",
                NavigationScreen.Dungeons
            )
        );
        column.Object.Name = "Tower Modes";
        return column;
    }
}
