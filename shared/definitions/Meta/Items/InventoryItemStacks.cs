using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Items;

/// <summary>A list of stacks as config items store a price or a reward; loaded configs always hold the array.</summary>
public sealed class InventoryItemStacks
{
    // A sheet edits it as its property, Items.
    [ShtIgnore]
    private InventoryItemStack[] _items = [];

    public InventoryItemStacks() { }

    public InventoryItemStacks(InventoryItemStack[] items) => _items = items;

    public InventoryItemStack[] Items
    {
        get => _items;
        set => _items = value;
    }

    public int Count => _items.Length;

    public bool IsEmpty => _items.Length == 0;

    public override string ToString() => string.Join(",", _items);
}
