using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Serialization;
using Shared.Core;

namespace Shared.Definitions.Meta.Items;

/// <summary>
/// A config item with a signed amount and one extra id: the unit of prices, rewards and inventory deltas. The extra
/// id names the item a target item is for (the hero of a hero coin) or one owned equipment piece.
/// </summary>
[XSerializable("A2058991-B002-4F0C-8CB5-070986B118ED")]
public partial struct InventoryItemStack : IXSerializable
{
    public static readonly InventoryItemStack None = default;

    public static readonly InventoryItemStack[] Empty = [];

    // A sheet edits the three values through the properties of the same names, one column each.
    [XData]
    [ShtIgnore]
    private GameItemBase? _item;

    [XData]
    [ShtIgnore]
    private int _amount;

    [XData]
    [ShtIgnore]
    private int _extraId;

    public InventoryItemStack(GameItemBase? item, int amount, int extraId = 0)
    {
        _item = item;
        _amount = amount;
        _extraId = extraId;
    }

    public GameItemBase? Item
    {
        readonly get => _item;
        set => _item = value;
    }

    public int Amount
    {
        readonly get => _amount;
        set => _amount = value;
    }

    public int ExtraId
    {
        readonly get => _extraId;
        set => _extraId = value;
    }

    /// <summary>Whether the extra id names the item this stack is for, as it does for hero coins.</summary>
    public readonly bool IsTarget => _item is IInventoryItem { WithTargetItem: true };

    /// <summary>
    /// The item this stack is for; setting it is ignored unless the item is a target item. A sheet shows the extra id
    /// once, as <see cref="ExtraId"/>: a second column of the same value would overwrite an edit of the first.
    /// </summary>
    [ShtIgnore]
    public ItemId TargetId
    {
        readonly get => IsTarget ? (ItemId)_extraId : ItemId.None;
        set
        {
            if (IsTarget)
                _extraId = (int)value;
        }
    }

    [ShtIgnore]
    public InstanceId InstanceId
    {
        readonly get => (InstanceId)_extraId;
        set => _extraId = (int)value;
    }

    public readonly ItemId ItemId => _item is null ? ItemId.None : _item.Id;

    public readonly bool IsEmpty => _item is null;

    public readonly bool IsValid => _item is not null && _amount > 0;

    /// <summary>Whether the amount is positive, whatever the item.</summary>
    public readonly bool IsExist => _amount > 0;

    public readonly T? As<T>()
        where T : class => _item as T;

    public readonly bool Is<T>()
        where T : class => _item is T;

    /// <summary>
    /// The same item and extra id with the amount multiplied. Counts come from requests, so an amount that does not
    /// fit in 32 bits fails the request instead of wrapping into a zero or negative price.
    /// </summary>
    public static InventoryItemStack operator *(InventoryItemStack stack, int multiplier)
    {
        var amount = (long)stack._amount * multiplier;
        if (amount is > int.MaxValue or < int.MinValue)
            throw new SharedLogicException($"The amount of {stack} times {multiplier} does not fit in 32 bits.");
        return new InventoryItemStack(stack._item, (int)amount, stack._extraId);
    }

    public static InventoryItemStack operator -(InventoryItemStack stack) =>
        stack._amount == int.MinValue
            ? throw new SharedLogicException($"The amount of {stack} cannot be negated in 32 bits.")
            : new InventoryItemStack(stack._item, -stack._amount, stack._extraId);

    public override readonly string ToString()
    {
        if (!IsValid)
            return "[empty]";
        if (_extraId != 0 && IsTarget)
            return $"[{_item}:{TargetId.ToKeyString()} {_amount}]";
        if (_extraId != 0 && _item is EquipmentDefinition)
            return $"[{_item}:{_extraId} {_amount}]";
        return $"[{_item} {_amount}]";
    }
}
