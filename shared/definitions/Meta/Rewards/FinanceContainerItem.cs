using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Range = Orlune.Core.CommonTypes.Range;

namespace Shared.Definitions.Meta.Rewards;

/// <summary>One entry of a reward table: an item and the range its amount is drawn from, both ends included.</summary>
public struct FinanceContainerItem
{
    [ShtIgnore]
    private GameItemBase? _item;

    [ShtIgnore]
    private Range _amount;

    public FinanceContainerItem(GameItemBase? item, Range amount)
    {
        _item = item;
        _amount = amount;
    }

    public GameItemBase? Item
    {
        readonly get => _item;
        set => _item = value;
    }

    public Range Amount
    {
        readonly get => _amount;
        set => _amount = value;
    }

    public readonly bool IsValid => _item is not null && !_amount.IsZero;

    public override readonly string ToString() => $"[{_item} {_amount}]";
}
