/*
 * Builds the hero's equipment grid: two columns of slots around an empty middle, with optional set
 * lines below. The nodes are created first, then nested, and the view on the root column receives
 * the slots, set lines and badges last. SetData and UpdateView loop over these arrays, so a piece
 * missing from them would be drawn but never updated.
 */
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Info;

public sealed partial class CharacterEquipmentsView
{
    /// <summary>The slots in the order of the grid: three on each side of the hero.</summary>
    public static readonly EquipmentType[] SlotOrder =
    [
        EquipmentType.Helmet,
        EquipmentType.Armor,
        EquipmentType.Shoes,
        EquipmentType.Necklace,
        EquipmentType.Gloves,
        EquipmentType.Ring,
    ];

    /// <summary>
    /// The six slots as two columns of three with room between them for the hero, and the lines of two- and
    /// four-piece sets below when asked.
    /// </summary>
    public static Node Layout(
        float gap,
        bool withSets,
        float slotSize = CharacterEquipmentSlotView.Size,
        float setWidth = CharacterEquipmentSetView.Width
    )
    {
        // Must be a finished array: the slots are indexed and then read twice more, and a lazy
        // sequence would build new ones each time.
        var slots = SlotOrder.Select(type => CharacterEquipmentSlotView.Layout(type, slotSize)).ToArray();
        var left = Ui.Column(KitTheme.Space(2), slots[0], slots[1], slots[2]);
        left.Object.Name = "Left Slots";
        var right = Ui.Column(KitTheme.Space(2), slots[3], slots[4], slots[5]);
        right.Object.Name = "Right Slots";
        var middle = Ui.Box("Middle").Preferred(gap, slotSize);
        var row = Ui.Row(0f, left, middle, right);
        row.Object.Name = "Slots";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        var sets = withSets
            ? new[] { CharacterEquipmentSetView.Layout(2, setWidth), CharacterEquipmentSetView.Layout(4, setWidth) }
            : [];
        // The row of slots comes first and the set lines follow it, smaller set on top; with no
        // sets the spread adds nothing.
        var column = Ui.Column(KitTheme.Space(2), [row, .. sets]);
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandWidth = false;
        column.Component.ChildForceExpandHeight = false;
        return column.With<CharacterEquipmentsView>(view =>
        {
            view._slots = [.. slots.Select(slot => slot.Object.GetComponent<CharacterEquipmentSlotView>()!)];
            view._sets = [.. sets.Select(set => set.Object.GetComponent<CharacterEquipmentSetView>()!)];
            view._badges = [.. slots.Select(slot => slot.Object.GetComponentInChildren<BadgeView>(true)!)];
        });
    }
}
