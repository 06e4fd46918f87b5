using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;

namespace Quellmark.Client.Meta.Finance.Items;

public sealed partial class InventoryItemView
{
    /// <summary>The side of a cell's tile at its natural size.</summary>
    public const float Size = ItemSlotView.Size;

    /// <summary>A reward or cost tile that writes the amount in its slot, "x" before it.</summary>
    public static Template Template { get; } = new("InventoryItemView", () => Layout(ItemStackViewMode.Amount));

    /// <summary>A price on a button: the currency's icon and the amount beside it, or "Free".</summary>
    public static Template PriceTemplate { get; } = new("InventoryItemView Price", () => PriceLayout());

    /// <summary>
    /// A price that stands alone beside a large button, as the labyrinth's encounter dialogs set it: a currency icon
    /// as tall as the button's text, so that a narrow one still reads.
    /// </summary>
    public static Template LargePriceTemplate { get; } =
        new("InventoryItemView Large Price", () => PriceLayout(LargePriceIcon));

    private const float PriceIcon = 44f;
    private const float LargePriceIcon = 64f;

    /// <summary>
    /// The three slots, one per kind of stack, laid over each other with only the stack's own shown, and a tap over
    /// the whole.
    /// </summary>
    public static Node Layout(ItemStackViewMode mode, float size = Size)
    {
        var simple = Slot("Simple Item", size);
        var equipment = Slot("Equipment Item", size);
        var coin = Slot("Coin Item", size);
        var tap = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        tap.Object.Name = "Click";
        return Ui.Box("Inventory Item", simple, equipment, coin, tap)
            .Preferred(size, size)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size))
            .With<InventoryItemView>(view =>
            {
                view._simpleItem = simple.Object.GetComponent<ItemSlotView>();
                view._equipmentItem = equipment.Object.GetComponent<ItemSlotView>();
                view._coinItem = coin.Object.GetComponent<ItemSlotView>();
                view._clickButton = button;
                view._mode = mode;
            });
    }

    /// <summary>The currency's icon with the amount to its right, as prices sit on buttons.</summary>
    public static Node PriceLayout(float iconSize = PriceIcon)
    {
        var icon = Ui.Image(Color.White);
        icon.Object.Name = "Icon";
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        icon.Preferred(iconSize, iconSize);
        var amount = Kit.Label("0", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Amount");
        // As wide as its words, so a short price stands as centred on its button as a long one.
        amount.Preferred(height: iconSize);
        return Ui.Row(8f, icon, amount)
            .Preferred(height: iconSize + 4f)
            .Do(cell => cell.Name = "Inventory Item Price")
            .With<InventoryItemView>(view =>
            {
                view._icon = icon.Component;
                view._amountText = amount.Object.GetOrAddComponent<LocText>();
                view._mode = ItemStackViewMode.Price;
            });
    }

    private static Node Slot(string name, float size)
    {
        var slot = ItemSlotView.Layout(ItemSlotView.ItemSlotViewMode.xAmount, size).Fill();
        slot.Object.Name = name;
        return slot;
    }
}
