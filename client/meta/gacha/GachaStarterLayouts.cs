using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The parts the starter screens share: a titled row of a roll's hero tiles.</summary>
public static class GachaStarterLayouts
{
    /// <summary>The height of a <see cref="HeroRow"/>: its title over a tile at full height, within its margins.</summary>
    public const float RowHeight = 44f + KitTheme.Step + CharacterMetaSmallView.Height + 2 * 2 * KitTheme.Step;

    /// <summary>A panel with its title over a row of hero tiles, and the list that fills the row.</summary>
    public static (Node<Image> Panel, UISimpleList<CharacterMetaSmallView, CharacterMetaData?> List) HeroRow(
        string title
    )
    {
        var heading = Kit.Heading(title, TextAlign.Left).Preferred(height: 44f);
        var row = Ui.Row(KitTheme.Space(2));
        row.Object.Name = "Heroes";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        // The row holds a tile at its full height: a shorter row squeezes the tile and its stars run over the face.
        row.Preferred(height: CharacterMetaSmallView.Height);
        var first = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(row.Object);
        var panel = Kit.Panel(Kit.Stack(1, heading, row).Fill(KitTheme.Space(2))).Preferred(height: RowHeight);
        panel.Object.Name = title;
        return (panel, new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(first, null));
    }

    /// <summary>The size of the starter set's dialogs, made for a 16:9 window.</summary>
    public static readonly Vector2 DialogSize = new(1180f, 1010f);

    // The room a starter dialog may grow into: the screen less a margin, which at 16:9 is the dialog's own height.
    private static readonly Vector2 FitMargin = new(70f, 35f);

    /// <summary>
    /// Sizes a starter dialog and puts it in a room as large as the screen less a margin, which it scales up to: a
    /// taller window (4:3, whose canvas gains height) then shows it as large as 16:9 does instead of small in the
    /// middle. Returns the room, the node the screen's scene holds.
    /// </summary>
    public static Node FitDialog(Node box)
    {
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        box.Object.AddComponent<UIScaleToFitParent>();
        var room = Ui.Box("Room", box);
        room.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), default, -2f * FitMargin);
        return room;
    }
}
