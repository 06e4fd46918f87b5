using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Range = Orlune.Core.CommonTypes.Range;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// What one item tile shows: the item, its amount and amount text, its markers and its tap handlers. The builder
/// fills it, the tile and the item popup read it; it is shared by reference between them.
/// </summary>
public sealed class GameItemViewModel
{
    public IInventoryItem? Item;

    /// <summary>The stack's extra id; for a hero coin, the hero's item id.</summary>
    public int ItemTargetId;

    public int Index;

    /// <summary>The amount text; <see cref="ILocString.Empty"/> means that the tile shows no number.</summary>
    public ILocString? AmountStr;

    public int Level;

    public int Amount;

    public Range? AmountRange;

    public GameItemStyleTag StyleTag = GameItemStyleTag.Default;

    public GameItemState State = GameItemState.Default;

    public GameItemText TextStyle = GameItemText.Amount;

    public float CheckedIconScale = 1f;

    public GameItemViewHandler? Click;

    public GameItemViewHandler? LongClick;

    public GameItemViewHandler? DoubleClick;

    public Action? Remove;

    /// <summary>The item popup lists the ways of obtaining the item.</summary>
    public bool ShowWaysObtaining;

    public bool IsRange => AmountRange is { } range && range.min != range.max;

    /// <summary>True when every bit of <paramref name="flag"/> is set, so always for <see cref="GameItemState.None"/>.</summary>
    public bool Has(GameItemState flag) => (State & flag) == flag;

    internal void Set(GameItemState flag, bool on) => State = on ? State | flag : State & ~flag;

    /// <summary>
    /// The tile as a stack of a config item, or <see cref="InventoryItemStack.None"/> for anything else. A hero coin
    /// shows the hero it is aimed at, so its stack is that hero's coins, not the hero.
    /// </summary>
    public InventoryItemStack TryGetItemStack() =>
        Item switch
        {
            CharacterCoreDefinition hero when (StyleTag & GameItemStyleTag.HeroPortrait) == 0 => hero.ToHeroCoin(
                Amount
            ),
            GameItemBase item => new InventoryItemStack(item, Amount, ItemTargetId),
            _ => InventoryItemStack.None,
        };
}
