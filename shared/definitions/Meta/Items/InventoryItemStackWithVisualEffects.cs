/*
 * Pairs one stack with its display flags and exposes both without setters;
 * InventoryItemStacksWithMetaData lists such pairs, and ToItemStacks keeps only their stacks.
 */
namespace Shared.Definitions.Meta.Items;

/// <summary>A reward stack with the effects the reward screens show it with.</summary>
public sealed class InventoryItemStackWithVisualEffects
{
    private InventoryItemStack _item;
    private ItemVisualEffect _visualEffects;

    public InventoryItemStackWithVisualEffects() { }

    public InventoryItemStackWithVisualEffects(InventoryItemStack item, ItemVisualEffect visualEffects)
    {
        _item = item;
        _visualEffects = visualEffects;
    }

    public InventoryItemStack Item => _item;

    public ItemVisualEffect VisualEffects => _visualEffects;

    /// <summary>
    /// Leaves the effects out; a stack with amount 0 prints "[empty]".
    /// </summary>
    public override string ToString() => _item.ToString();
}
