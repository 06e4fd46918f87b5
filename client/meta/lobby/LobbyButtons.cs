using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The lobby's ways into the game's screens: a button with its screen's picture at the left and its name, a padlock
/// in place of the picture while the screen cannot be entered, and optionally the new-content mark until the screen
/// has been seen. A press asks the meta navigation.
/// </summary>
public static class LobbyButtons
{
    /// <summary>The width of the mode column's buttons.</summary>
    public const float Width = 512f;

    public const float Height = 96f;

    /// <summary>A button into <paramref name="target"/>, the width of the column it stands in.</summary>
    public static Node<Button> Mode(
        string name,
        string text,
        string icon,
        NavigationScreen target,
        bool newMark = true,
        float width = Width
    )
    {
        var button = Kit.PlainButton(text, width);
        if (newMark)
            button = button.WithBadge("!");
        button.Object.Name = name;
        var label = button.Object.GetComponentInChildren<TextLabel>(includeInactive: true);
        var badge = button.Object.FindChild("Badge");
        var glyph = Pin(name + " Icon", Kit.Art.Picture(icon), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new(64f));
        var padlock = Pin(
            name + " Lock",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(0f, 0.5f),
            new Vector2(20f, 0f),
            new Vector2(64f)
        );
        button.Add(glyph, padlock);
        button
            .Object.AddComponent<MetaNavigationButton>()
            .Wire(target, [glyph.Object], [padlock.Object], label is null ? [] : [label], badge is null ? [] : [badge]);
        return button.Preferred(width, Height);
    }

    /// <summary>Puts the picture <paramref name="icon"/> at the left of a button that has none, such as the main one.</summary>
    public static Node<Button> WithIcon(this Node<Button> button, string icon, float size = 72f)
    {
        button.Add(
            Pin(
                button.Object.Name + " Icon",
                Kit.Art.Picture(icon),
                new Vector2(0f, 0.5f),
                new Vector2(24f, 0f),
                new(size)
            )
        );
        return button;
    }
}
