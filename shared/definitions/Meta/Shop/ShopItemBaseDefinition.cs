using Orlune.Configs.Assets;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Shop;

/// <summary>
/// One item of a shop tab: the reward one purchase gives, its price in resources or an ad view, an optional
/// purchase limit, a first-buy bonus and the condition under which it is sold.
/// </summary>
public abstract class ShopItemBaseDefinition : GameItemComponent, IShopItem
{
    [ShtIgnore]
    private bool _showDiscountText;

    // Filled with the first reward's amount.
    [ShtIgnore]
    [KeyGeneration("[RootName].[FileId].[Name]")]
    private LocKey<int> _locBonusDiscount;

    [ShtIgnore]
    private SpriteGuidHolder? _discountIcon;

    [ShtIgnore]
    private bool _showBestPriceText;

    [ShtIgnore]
    [KeyGeneration("[RootName].[FileId].[Name]")]
    private LocKey _locBestPrice;

    [ShtIgnore]
    private bool _localizeFromItem;

    // Filled with the first reward's amount.
    [ShtIgnore]
    [KeyGeneration("[RootName].[FileId].[Name]")]
    private LocKey<int> _locName;

    [ShtIgnore]
    [KeyGeneration("[RootName].[FileId].[Name]")]
    private LocKey _locDesc;

    [ShtIgnore]
    private SpriteGuidHolder? _customIcon;

    [ShtIgnore]
    private SpriteGuidHolder? _customBg;

    [FormerName("_items")]
    private InventoryItemStacks _reward = new();

    private bool _firstBuy;
    private InventoryItemStacks _firstBuyReward = new();
    private bool _hasLimit;
    private int _limitCount;
    private bool _limitResetByTimer = true;
    private MetaConditionContainer? _availableCondition;
    private bool _hideNotAvailable;
    private bool _useAdsPrice;
    private AdsDefinition? _adsPrice;
    private InventoryItemStacks _price = new();

    public FullItemId ShopItemId => FullId;

    public IShopItemList? ShopItemOwner => GetOwner<ShopItemListDefinition>();

    /// <summary>The purchases allowed, 0 for no limit; an item paid with an ad takes its limit from the ad place.</summary>
    public int LimitCount => _hasLimit && !_useAdsPrice ? _limitCount : 0;

    public bool LimitResetByTimer =>
        _useAdsPrice ? _adsPrice?.Repeatable ?? false : _hasLimit && _limitCount > 0 && _limitResetByTimer;

    public bool NeedShowLimitParams => _hasLimit && !_useAdsPrice;

    public bool UseNotSoftResources => _useAdsPrice;

    public bool UseAdsPrice => _useAdsPrice;

    public AdsDefinition? AdsPrice => _adsPrice;

    public InventoryItemStacks? Price => _price;

    public InventoryItemStacks Reward => _reward;

    public InventoryItemStacks? FirstBuyReward => _firstBuy ? _firstBuyReward : null;

    public MetaConditionContainer? AvailabilityCondition => _availableCondition;

    public bool HideNotAvailable => _hideNotAvailable;

    public SpriteGuidHolder? CustomIcon => _customIcon;

    public SpriteGuidHolder? CustomBg => _customBg;

    public SpriteGuidHolder? DiscountIcon => _discountIcon;

    /// <summary>The first reward item's own name when the item says so and the item has one, else the item's name text.</summary>
    public ILocString LocName =>
        _localizeFromItem && FirstRewardItem is { } item && item.LocName.ToString().Length > 0
            ? item.LocName
            : _locName[FirstRewardAmount];

    public ILocString LocDesc =>
        _localizeFromItem && FirstRewardItem is { } item && item.LocDesc.ToString().Length > 0
            ? item.LocDesc
            : _locDesc;

    public ILocString? LocFirstBuyDiscount => _showDiscountText ? _locBonusDiscount[FirstRewardAmount] : null;

    public ILocString? LocBestPrice => _showBestPriceText ? (ILocString)_locBestPrice : null;

    private IInventoryItem? FirstRewardItem => _reward.IsEmpty ? null : _reward.Items[0].Item as IInventoryItem;

    private int FirstRewardAmount => _reward.IsEmpty ? 0 : _reward.Items[0].Amount;
}
