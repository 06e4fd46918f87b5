namespace Shared.Definitions.Meta.Items;

/// <summary>Conversions between the stored stack lists.</summary>
public static class InventoryItemStacksExtensions
{
    /// <summary>The plain stacks of the entries in order; their visual effects are dropped.</summary>
    public static InventoryItemStacks ToItemStacks(this InventoryItemStacksWithMetaData stacks) =>
        new([.. stacks.Items.Select(entry => entry.Item)]);
}
