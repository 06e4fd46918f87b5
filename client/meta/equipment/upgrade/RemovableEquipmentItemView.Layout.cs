/*
 * Builds the node tree of the material tile: an item slot and a remove button inside a box that
 * also carries the tap handler. Layout creates the parts first and then hands them to the
 * RemovableEquipmentItemView added to the box.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

public sealed partial class RemovableEquipmentItemView
{
    public static Template Template { get; } = new(nameof(RemovableEquipmentItemView), Layout);

    /// <summary>The material tile with its cross in the upper right corner.</summary>
    public static Node Layout()
    {
        var slot = ItemSlotView.Layout(ItemSlotView.ItemSlotViewMode.Amount);
        var remove = Kit.IconButton(Icons.Close, 40f);
        remove.Object.Name = "Remove";
        remove.Pin(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(40f));
        return Ui.Box("Removable Item", slot, remove)
            .With<Orlune.UI.Buttons.UITapHandler>(out var taps)
            .Preferred(ItemSlotView.Size, ItemSlotView.Size)
            .Do(box => box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(ItemSlotView.Size))
            .With<RemovableEquipmentItemView>(view =>
            {
                // The view skips a part that is null without complaint, so a field left unset here
                // would cost the tile its amount, cross or long-tap popup.
                view._view = slot.Object.GetComponent<ItemSlotView>();
                view._removeButton = remove.Component;
                view._showTooltip = true;
                view._uiLongTapHandlerEvents = taps;
            });
    }
}
