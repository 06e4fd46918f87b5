/*
 * Builds the cell that the banner list copies for each banner. Layout stacks the picture, name,
 * two frames and badge inside one clear button, then hands them to the view's private fields.
 * SetData and OnSelect work through those fields alone, so a part that is built but not assigned
 * there stays as it was drawn.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaBannerItemView
{
    public const float Width = 320f;
    public const float Height = 150f;

    /// <summary>The list cell, as the summoning page copies it.</summary>
    public static Template Template { get; } = new(nameof(GachaBannerItemView), Layout);

    // The banner's picture in a frame with its name along the bottom; the chosen cell glows gold.
    private static Node Layout()
    {
        // The picture takes no raycasts, and neither do the shade, glow and ring, so a press on
        // them is left to the cell's button.
        var picture = Ui.Image(Color.White).Fill(8f);
        picture.Object.Name = "Icon";
        picture.Component.RaycastTarget = false;
        var shade = Ui.Image(new Color(0.09f, 0.07f, 0.15f, 0.78f)).Dock(RectEdge.Bottom, 6f, 50f);
        shade.Component.RaycastTarget = false;
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center);
        nameNode.Dock(RectEdge.Bottom, 12f, 38f);
        var normal = Frame("Normal", KitFrame.Tile, new Color(1f, 1f, 1f, 0.55f));
        // Starts inactive to match a cell that isn't chosen; OnSelect then keeps exactly one of
        // this and the normal frame active.
        var selected = Ui.Box("Selected").Fill().Active(false);
        var glow = Ui.Image(KitTheme.Gold with { A = 0.5f }, Kit.Art.Picture("art/kit/tile-glow")).Fill(-12f);
        glow.Component.RaycastTarget = false;
        var ring = Ui.Image(Color.White, Kit.Art.Picture("art/kit/tile-select")).Fill(-2f);
        ring.Component.Type = ImageType.Sliced;
        ring.Component.SliceBorder = KitFrame.Tile.SliceBorder;
        ring.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        ring.Component.RaycastTarget = false;
        selected.Add(glow, ring);
        var badgeNode = BadgeMark.Corner(new Vector2(-3f), 26f, out var badge, GachaBadgePaths.Banners);
        var cell = Ui.Button("Banner Cell", Color.Clear).Preferred(Width, Height);
        // Children draw in the order they are added: the picture covers the frame, the shade and
        // name lie over the picture, and the badge comes last so that the selection ring can't
        // cover it.
        cell.Add(normal, picture, shade, nameNode, selected, badgeNode);
        // Has to be added before the wiring below, which looks it up with GetComponent.
        cell.Object.AddComponent<UIMaterialReplace>();
        return cell.With<GachaBannerItemView>(view =>
        {
            view._button = cell.Component;
            view._imageEn = [picture.Component];
            // Left empty, so the French pass in SetData loops over nothing for this cell.
            view._imageFr = [];
            view._badges = [badge];
            view._normalPanel = normal.Object;
            view._selectedPanel = selected.Object;
            view._matReplace = cell.Object.GetComponent<UIMaterialReplace>();
            view._name = name;
        });
    }
}
