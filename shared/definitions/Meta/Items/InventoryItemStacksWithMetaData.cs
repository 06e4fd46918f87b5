using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Items;

/// <summary>A list of reward stacks with their presentation, as offers and calendars store their rewards.</summary>
public sealed class InventoryItemStacksWithMetaData
{
    // A sheet edits it as its property, Items.
    [ShtIgnore]
    private InventoryItemStackWithVisualEffects[] _items = [];

    public InventoryItemStacksWithMetaData() { }

    public InventoryItemStacksWithMetaData(InventoryItemStackWithVisualEffects[] items) => _items = items;

    public InventoryItemStackWithVisualEffects[] Items
    {
        get => _items;
        set => _items = value;
    }

    public int Count => _items.Length;

    public bool IsEmpty => _items.Length == 0;

    public override string ToString() => string.Join(",", _items.Select(entry => entry.Item));
}
