using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Finance;

/// <summary>
/// What the client offers for a resource the player lacks: packs of it from a shop item, bought in one of the
/// allowed numbers of purchases, or a rewarded ad.
/// </summary>
public sealed class ResourceNotEnoughSettings
{
    // The first reward of the shop item is the resource, and its amount is one pack.
    private ShopItemBaseDefinition? _shopItem;

    // Ascending.
    private int[] _countRounds = [];
    private AdsDefinition? _adsDefinition;

    [KeyGeneration("resources.fastbuy_[Index]")]
    private LocKey<ResourceNotEnoughLocParams> _message;

    [KeyGeneration("resources.getforad_[Index]")]
    private LocKey<ResourceNotEnoughLocParams> _adMessage;

    public ShopItemBaseDefinition? ShopItem => _shopItem;

    public AdsDefinition? AdsPrice => _adsDefinition;

    public bool HasAdsPrice => _adsDefinition is not null;

    /// <summary>The resource the shop item sells, or none without a shop item or a reward.</summary>
    public Orlune.Configs.Core.GameItemBase? Resource =>
        _shopItem is { Reward.IsEmpty: false } item ? item.Reward.Items[0].Item : null;

    public bool IsResource(ItemId id) => Resource is { } resource && resource.Id == id;

    /// <summary>A shop item sold for shortages must not be limited.</summary>
    public bool IsInvalidItem() => _shopItem is not null && _shopItem.LimitCount != 0;

    /// <summary>
    /// The purchases to offer for a missing amount: the packs it needs, raised to the first allowed count that
    /// covers them, or to whole multiples of the largest count when none does.
    /// </summary>
    public int GetCountRounds(int missing)
    {
        var pack = _shopItem!.Reward.Items[0].Amount;
        var needed = (int)MathF.Ceiling((float)missing / pack);
        if (_countRounds is not { Length: > 0 })
            return needed;
        foreach (var count in _countRounds)
        {
            if (count >= needed)
                return count;
        }
        var last = _countRounds[^1];
        return last * (int)MathF.Ceiling((float)needed / last);
    }

    public ILocString MessageForAmount(int amount) => _message[new ResourceNotEnoughLocParams(_shopItem!, amount)];

    public ILocString AdMessageForAmount(int amount) => _adMessage[new ResourceNotEnoughLocParams(_shopItem!, amount)];

    public ILocString MessagePreview => MessageForAmount(1);

    public ILocString AdMessagePreview => AdMessageForAmount(1);
}
