using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Items;

public sealed partial class InventoryItemViewRelativeToTotal
{
    /// <summary>A cost's tile with owned against needed written under it.</summary>
    public static Template Template { get; } = new("InventoryItemViewRelativeToTotal", Layout);

    // Room for two five-digit counts and the slash between them.
    private const float AmountWidth = 180f;

    public static Node Layout()
    {
        var item = InventoryItemView.Layout(InventoryItemView.ItemStackViewMode.JustIcon);
        var amount = Kit.Label("0/0", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Amount");
        // Owned and needed side by side run wider than the tile, so the line under it is wider than the tile and
        // the text no smaller than the smallest readable size.
        amount.Preferred(AmountWidth, 32f);
        var cell = Ui.Column(4f, item, amount);
        cell.Component.ChildAlignment = TextAnchor.UpperCenter;
        cell.Component.ChildForceExpandWidth = false;
        return cell.Preferred(AmountWidth, InventoryItemView.Size + 36f)
            .Do(cell => cell.Name = "Inventory Item Relative")
            .With<InventoryItemViewRelativeToTotal>(view =>
            {
                view._item = item.Object.GetComponent<InventoryItemView>()!;
                view._amountText = amount.Object.GetOrAddComponent<LocText>();
            });
    }
}
