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
}
