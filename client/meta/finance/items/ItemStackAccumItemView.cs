using Orlune.Configs.Inventory;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.UI;
using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>One idle-reward speed of the tower: the item's icon and "+amount / period".</summary>
public sealed partial class ItemStackAccumItemView : UIListItem<ItemStackAccumItem>
{
    [FromLayout]
    private Image _itemImage = null!;

    [FromLayout]
    private LocText _speedText = null!;

    protected override void SetData(ItemStackAccumItem data)
    {
        ItemSprites.Set(_itemImage, (data.Item.Item as IInventoryItem)?.InventoryIcon);
        _speedText.Text = NumberKeys.PlusAmountSlash[
            (data.Item.Amount.AsLocInteger(), data.AccumPeriod.ToString().AsLocString())
        ];
    }
}
