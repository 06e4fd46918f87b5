using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The lobby's ways into the tower and the dungeons: each shows its mode's icon, looks locked with a padlock while
/// the mode cannot be entered, and carries the new-content mark until the mode has been seen.
/// </summary>
public static class TowerLobbyButtons
{
    public const float Width = 300f;
    public const float Height = 88f;

    /// <summary>The two buttons stacked, the tower's on top.</summary>
    public static Node<VerticalLayoutGroup> Layout()
    {
        var column = Kit.Stack(
            2,
            Button("Tower", TowerScreenKeys.LobbyTower.ToString(), "art/icons/tower", NavigationScreen.Tower),
            Button("Dungeons", TowerScreenKeys.LobbyDungeons.ToString(), "art/icons/dungeon", NavigationScreen.Dungeons)
        );
        column.Object.Name = "Tower Modes";
        return column;
    }

    private static Node Button(string name, string text, string icon, NavigationScreen target)
    {
        var button = Kit.PlainButton(text, Width).WithBadge("!");
        button.Object.Name = name;
        var label = button.Object.GetComponentInChildren<Pellar.UI.TextLabel>(includeInactive: true);
        var badge = button.Object.FindChild("Badge");
        var glyph = Pin(
            name + " Icon",
            Kit.Art.Picture(icon),
            new Vector2(0f, 0.5f),
            new Vector2(16f, 0f),
            new Vector2(56f)
        );
        var padlock = Pin(
            name + " Lock",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(0f, 0.5f),
            new Vector2(16f, 0f),
            new Vector2(56f)
        );
        button.Add(glyph, padlock);
        button
            .Object.AddComponent<MetaNavigationButton>()
            .Wire(target, [glyph.Object], [padlock.Object], label is null ? [] : [label], badge is null ? [] : [badge]);
        return button.Preferred(Width, Height);
    }
}
