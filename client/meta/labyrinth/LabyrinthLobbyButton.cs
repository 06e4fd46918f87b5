using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The lobby's way into the labyrinth: its lantern, a padlock while the labyrinth cannot be entered, and the
/// new-content mark until it has been seen.
/// </summary>
public static class LabyrinthLobbyButton
{
    public const float Width = 300f;
    public const float Height = 88f;

    public static Node Layout()
    {
        var button = Kit.PlainButton(LandsKeys.Lobby.ToString(), Width).WithBadge("!");
        button.Object.Name = "Labyrinth";
        var label = button.Object.GetComponentInChildren<Pellar.UI.TextLabel>(includeInactive: true);
        var badge = button.Object.FindChild("Badge");
        var glyph = Pin(
            "Labyrinth Icon",
            Kit.Art.Picture("art/icons/labyrinth"),
            new Vector2(0f, 0.5f),
            new Vector2(16f, 0f),
            new Vector2(56f)
        );
        var padlock = Pin(
            "Labyrinth Lock",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(0f, 0.5f),
            new Vector2(16f, 0f),
            new Vector2(56f)
        );
        button.Add(glyph, padlock);
        button
            .Object.AddComponent<MetaNavigationButton>()
            .Wire(
                NavigationScreen.Labyrinth,
                [glyph.Object],
                [padlock.Object],
                label is null ? [] : [label],
                badge is null ? [] : [badge]
            );
        return button.Preferred(Width, Height);
    }
}
