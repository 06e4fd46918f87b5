using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Meta.Items;

/// <summary>One possible reward of a container: what may drop and, when known, between which amounts.</summary>
public sealed class InventoryItemWithAmountRange
{
    public InventoryItemWithAmountRange(InventoryItemStack inventoryItem, Range? amountRange = null)
    {
        InventoryItem = inventoryItem;
        AmountRange = amountRange;
    }

    public InventoryItemStack InventoryItem { get; set; }

    public Range? AmountRange { get; set; }

    public bool IsEmpty => InventoryItem.IsEmpty;

    /// <summary>An item with a positive amount, or an item whose amount is given only by its range.</summary>
    public bool IsExist => !InventoryItem.IsEmpty && (InventoryItem.Amount > 0 || AmountRange.HasValue);

    public bool IsValid => IsExist;

    public override string ToString() =>
        AmountRange is { } range ? $"{InventoryItem} {range}" : InventoryItem.ToString();
}
