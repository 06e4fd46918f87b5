using Orlune.Configs.Inventory;
using Orlune.Localization;
using Orlune.Localization.Contracts;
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
        _speedText.Text = SpeedText(data);
    }

    /// <summary>"+amount / period" of a speed, the amount shown even when it is 1.</summary>
    public static ILocString SpeedText(ItemStackAccumItem speed) =>
        NumberKeys.PlusAmountSlash[(speed.Item.Amount.AsLocInteger(), speed.AccumPeriod.ToString().AsLocString())];
}
