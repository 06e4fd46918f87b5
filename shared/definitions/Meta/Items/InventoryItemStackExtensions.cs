using Orlune.Configs.Contracts;
using Shared.Core;

namespace Shared.Definitions.Meta.Items;

/// <summary>Copies of a stack with one part changed, and the merge of stacks into a list of stacks.</summary>
public static class InventoryItemStackExtensions
{
    public static InventoryItemStack WithAmount(this InventoryItemStack stack, int amount) =>
        new(stack.Item, amount, stack.ExtraId);

    /// <summary>The same stack for the given item, whether or not the stack's item is a target item.</summary>
    public static InventoryItemStack PreferTargetId(this InventoryItemStack stack, ItemId targetId) =>
        new(stack.Item, stack.Amount, (int)targetId);

    public static InventoryItemStack PreferInstanceId(this InventoryItemStack stack, InstanceId instanceId) =>
        new(stack.Item, stack.Amount, (int)instanceId);

    /// <summary>
    /// Adds a valid stack to the first entry of the same item and target, or appends it. Entries are matched by
    /// target id, not by raw extra id, so two pieces of one equipment kind fold into the first one's entry.
    /// </summary>
    public static void AddWithMerge(this IList<InventoryItemStack> list, InventoryItemStack stack)
    {
        if (!stack.IsValid)
            return;
        var index = IndexOfSameTarget(list, stack);
        if (index < 0)
            list.Add(stack);
        else
            list[index] = Merged(list[index], stack);
    }

    // Merged rewards grow with counts from requests: a sum past 32 bits fails rather than wrap into a negative amount.
    private static InventoryItemStack Merged(InventoryItemStack held, InventoryItemStack added)
    {
        var sum = (long)held.Amount + added.Amount;
        return sum <= int.MaxValue
            ? held.WithAmount((int)sum)
            : throw new SharedLogicException($"The merged amount of {held.Item} does not fit in 32 bits.");
    }

    public static void AddWithMerge(this IList<InventoryItemStack> list, IEnumerable<InventoryItemStack> stacks)
    {
        foreach (var stack in stacks)
            list.AddWithMerge(stack);
    }

    /// <summary>
    /// Merges a stack that carries extra data: a pair without data adds to the first entry of the same item and
    /// target, a pair with data always stands alone.
    /// </summary>
    public static void AddWithMerge<T>(
        this IList<(InventoryItemStack Stack, T? Data)> list,
        (InventoryItemStack Stack, T? Data) pair
    )
    {
        if (!pair.Stack.IsValid)
            return;
        if (pair.Data is null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (!IsSameTarget(entry.Stack, pair.Stack))
                    continue;
                list[i] = (Merged(entry.Stack, pair.Stack), entry.Data);
                return;
            }
        }
        list.Add(pair);
    }

    public static void AddWithMerge<T>(
        this IList<(InventoryItemStack Stack, T? Data)> list,
        IEnumerable<(InventoryItemStack Stack, T? Data)> pairs
    )
    {
        foreach (var pair in pairs)
            list.AddWithMerge(pair);
    }

    internal static bool IsSameTarget(InventoryItemStack a, InventoryItemStack b) =>
        a.ItemId == b.ItemId && !a.IsEmpty && !b.IsEmpty && a.TargetId == b.TargetId;

    private static int IndexOfSameTarget(IList<InventoryItemStack> list, InventoryItemStack stack)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (IsSameTarget(list[i], stack))
                return i;
        }
        return -1;
    }
}
