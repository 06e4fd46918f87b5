using Orlune.Localization;
using Orlune.UI.Lists;
using Quellmark.Client.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>A cost against what the player owns: the item's cell and "owned/needed", the owned part coloured.</summary>
public sealed partial class InventoryItemViewRelativeToTotal : UIListItem<InventoryItemStack, Inventory?>
{
    private InventoryItemView _item = null!;
    private int _formatLimit = 4;
    private LocText _amountText = null!;

    protected override void SetData(InventoryItemStack data)
    {
        _item.SetData(data, Index);
        var owned = Args?.GetCount(data) ?? 0;
        var text = RequiredTextExtensions.GetRelativelyColored(owned, data.Amount, _formatLimit);
        _amountText.Text = text.ToString().AsLocString();
    }
}
