using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;

namespace Shared.Definitions.Meta.Items;

/// <summary>Grouping, unpacking and splitting of stack sequences.</summary>
public static class ItemStackCollectionExtension
{
    /// <summary>The sequence itself when it already is a collection, else a new collection of its stacks.</summary>
    public static ItemStackCollection Group(this IEnumerable<InventoryItemStack> stacks) =>
        stacks as ItemStackCollection ?? new ItemStackCollection(stacks);

    /// <summary>
    /// The stacks with every container replaced by what it may give, each of its entries multiplied by the
    /// container's amount. Only the entries' amounts are used, not their ranges.
    /// </summary>
    public static ItemStackCollection UnpackPossibleReward(this IEnumerable<InventoryItemStack> stacks)
    {
        var result = new ItemStackCollection();
        foreach (var stack in stacks)
        {
            var entries = stack.Item is IContainerDefinition container ? container.UnpackPossibleReward() : null;
            // An equipment container lists nothing it may give: it becomes one generated piece, which previews show
            // as itself. A reward table that lists nothing gives nothing.
            if (entries is null || (entries.Count == 0 && stack.Item is not RewardContainerDefinition))
            {
                result.Add(stack);
                continue;
            }
            foreach (var entry in entries)
                result.Add(entry.InventoryItem * stack.Amount);
        }
        return result;
    }

    /// <summary>Splits each positive stack into pieces no larger than its item's stack limit; stacks below 1 are left out.</summary>
    public static IEnumerable<InventoryItemStack> ToStacked(this IEnumerable<InventoryItemStack> stacks)
    {
        foreach (var stack in stacks)
        {
            if (stack.Amount < 1)
                continue;
            var limit = stack.Item is IInventoryItem item ? item.MaxCountInStack : 0;
            if (limit <= 0 || limit >= stack.Amount)
            {
                yield return stack;
                continue;
            }
            for (var left = stack.Amount; left > 0; left -= limit)
                yield return stack.WithAmount(Math.Min(limit, left));
        }
    }

    public static InventoryItemStack AsItemStack(this GameItemBase? item, int amount, ItemId targetId = ItemId.None) =>
        new(item, amount, (int)targetId);

    public static InventoryItemStack[] ToArray(this InventoryItemStack stack) => [stack];

    public static List<InventoryItemStack> ToList(this InventoryItemStack stack) => [stack];

    public static IEnumerable<InventoryItemStack> WithTargetId(
        this IEnumerable<InventoryItemStack> stacks,
        ItemId targetId
    ) => stacks.Where(stack => stack.TargetId == targetId);

    /// <summary>Gives every target stack the item it is for; other stacks pass unchanged.</summary>
    public static IEnumerable<InventoryItemStack> PreferTargetId(
        this IEnumerable<InventoryItemStack> stacks,
        ItemId targetId
    ) => stacks.Select(stack => stack.IsTarget ? stack.PreferTargetId(targetId) : stack);

    /// <summary>Each stack times the count; a product past 32 bits fails when it is reached.</summary>
    public static IEnumerable<InventoryItemStack> MultiplyAmount(
        this IEnumerable<InventoryItemStack> stacks,
        int multiplier
    ) => stacks.Select(stack => stack * multiplier);
}
