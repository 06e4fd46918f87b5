namespace Shared.Definitions.Meta.Items;

/// <summary>Stacks are one key when they hold the same item and the same raw extra id; amounts do not count.</summary>
public sealed class ItemStackEqualityComparer : IEqualityComparer<InventoryItemStack>
{
    public static readonly ItemStackEqualityComparer Default = new();

    public bool Equals(InventoryItemStack x, InventoryItemStack y) =>
        x.ExtraId == y.ExtraId && (x.Item is null ? y.Item is null : x.Item.Equals(y.Item));

    public int GetHashCode(InventoryItemStack stack) => HashCode.Combine(stack.Item?.GetHashCode() ?? 0, stack.ExtraId);
}
