namespace Shared.Definitions.Meta.Items;

/// <summary>The merge of possible-reward entries into a preview list.</summary>
public static class InventoryItemWithAmountRangeExtensions
{
    /// <summary>
    /// Lists an item once per target: an item not yet listed is appended with its stack and range, an item listed
    /// with the same target adds its range to that entry's, and the same item for another target stands apart.
    /// </summary>
    public static void AddWithMerge(this IList<InventoryItemWithAmountRange> list, InventoryItemWithAmountRange entry)
    {
        if (!entry.IsExist)
            return;
        var stack = entry.InventoryItem;
        if (stack.IsValid && !list.Any(listed => listed.InventoryItem.ItemId == stack.ItemId))
            list.Add(new InventoryItemWithAmountRange(stack));
        var found = list.FirstOrDefault(listed =>
            InventoryItemStackExtensions.IsSameTarget(listed.InventoryItem, stack)
        );
        if (found is null)
        {
            list.Add(entry);
            return;
        }
        found.AmountRange = (found.AmountRange, entry.AmountRange) switch
        {
            ({ } own, { } added) => own + added,
            ({ } own, null) => own,
            _ => entry.AmountRange,
        };
    }

    public static void AddWithMerge(
        this IList<InventoryItemWithAmountRange> list,
        IEnumerable<InventoryItemWithAmountRange> entries
    )
    {
        foreach (var entry in entries)
            list.AddWithMerge(entry);
    }
}
