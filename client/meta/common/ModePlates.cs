using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// The framed pieces the map screens of the campaign, the tower and the labyrinth share: the gold-edged plate that
/// names the mode at the top, the panel down the right edge, and the plainer inner panels.
/// </summary>
public static class ModePlates
{
    /// <summary>The height of a title plate.</summary>
    public const float TitleHeight = 96f;

    /// <summary>
    /// The plate under a mode's title, pinned from <paramref name="anchor"/>: the dialog frame with a soft light band
    /// across its middle and the title in gold. It takes no taps, so buttons beside it keep theirs.
    /// </summary>
    public static (Node<Image> Plate, LocText Title) TitlePlate(
        string name,
        Vector2 anchor,
        Vector2 offset,
        float width
    )
    {
        var plate = Kit.Framed(KitFrame.Dialog).Pin(anchor, offset, new Vector2(width, TitleHeight));
        plate.Object.Name = "Title Plate";
        plate.Component.RaycastTarget = false;
        var shine = Ui.Image(KitTheme.GoldLight with { A = 0.14f }, Kit.Art.Picture("art/hud/banner")).Fill(10f);
        shine.Object.Name = "Shine";
        shine.Component.RaycastTarget = false;
        var (titleNode, title) = HeroWidgetParts.Label(
            name,
            KitTheme.HeadingSize,
            KitTheme.GoldLight,
            TextAlign.Center
        );
        titleNode.Component.OutlineWidth = 2f;
        titleNode.Component.OutlineColor = KitTheme.Ink;
        titleNode.Fill(16f);
        plate.Add(shine, titleNode);
        return (plate, title);
    }

    /// <summary>The tall gold-edged panel docked to the right edge of the screen, as wide as given.</summary>
    public static Node<Image> SidePanel(string name, float width)
    {
        var panel = Kit.Framed(KitFrame.Dialog).Dock(RectEdge.Right, 0f, width);
        panel.Object.Name = name;
        return panel;
    }

    /// <summary>A smaller framed panel inside a screen: the kit's panel in its own colours, gold edge included.</summary>
    public static Node<Image> Inset(string name)
    {
        var panel = Kit.Framed(KitFrame.Panel);
        panel.Object.Name = name;
        panel.Component.RaycastTarget = false;
        return panel;
    }
}
