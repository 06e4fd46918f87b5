/*
 * Builds the chest slot's node tree and hands its icon and count text to the view, whose SetData
 * works on both.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class ChestEntryView
{
    public const float Size = 96f;

    public static Template Template { get; } = new(nameof(ChestEntryView), Layout);

    /// <summary>A square slot with the item's icon and the amount along its lower edge.</summary>
    public static Node Layout()
    {
        var frame = Kit.Framed(KitFrame.Badge, KitTheme.PanelTop).Fill();
        frame.Object.Name = "Frame";
        var icon = Pin("Icon", Kit.Art.Picture("art/icons/chest"), new Vector2(0.5f), Vector2.Zero, new Vector2(64f));
        var (countNode, count) = Label("Count", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center);
        // The anchors run along the whole lower edge and the width adds 0 to that, so the strip is
        // as wide as the slot, 30 high and 4 above the edge.
        countNode
            .Rect()
            .Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(0f, 30f));
        return Ui.Box("Chest Entry", frame, icon, countNode)
            .Preferred(Size, Size)
            .With<ChestEntryView>(view =>
            {
                view._iconImage = icon.Component;
                view._countText = count;
            });
    }
}
