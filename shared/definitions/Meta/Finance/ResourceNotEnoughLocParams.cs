using Orlune.Configs.Core;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Finance;

/// <summary>
/// The parameters of a shortage offer's text: a number of purchases of a shop item, with the reward and price they
/// add up to. The shop item's reward and price lists must not be empty.
/// </summary>
public readonly struct ResourceNotEnoughLocParams(ShopItemBaseDefinition shopItem, int amount)
{
    private readonly ShopItemBaseDefinition _shopItem = shopItem;
    private readonly int _amount = amount;

    public ILocString Name => _shopItem.LocName;

    public ILocString? RewardName => (_shopItem.Reward.Items[0].Item as GameItem)?.LocName;

    public int RewardAmount => _amount * _shopItem.Reward.Items[0].Amount;

    public ILocString? PriceName => (_shopItem.Price!.Items[0].Item as GameItem)?.LocName;

    public int PriceAmount => _amount * _shopItem.Price!.Items[0].Amount;

    /// <summary>The number of purchases.</summary>
    public int Amount => _amount;
}
