/*
 * Lets one config asset act as a shop item, as the list that owns it and as a banner. Presentation
 * and timing are read through to one OfferDefinitionData, while the reward is converted from the
 * stacks with metadata. The remaining shop members are constants that switch off price, ads, limit
 * and first-buy bonus.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Shop;

/// <summary>A timed offer of one item; it is its own shop list, free of price and limit.</summary>
public class OfferSimpleDefinition : GameItemBase, IShopItem, IShopItemList, IOfferDefinition
{
    private OfferDefinitionData _offerData = new();
    private InventoryItemStacksWithMetaData _rewardWithMeta = new();

    public OfferDefinitionData OfferData => _offerData;

    public InventoryItemStacksWithMetaData RewardWithMeta => _rewardWithMeta;

    /// <summary>
    /// Item and list share this one id; it has no file part because the offer is a whole asset, not
    /// a component.
    /// </summary>
    public FullItemId ShopItemId => Id.ToFullItemId(FileId.None);

    public IShopItemList ShopItemOwner => this;

    IShopItemList? IShopItem.ShopItemOwner => this;

    /// <summary>
    /// The only item is also its own owner, so code that follows owner and items recursively would
    /// never end.
    /// </summary>
    public IEnumerable<IShopItem> Items => [this];

    /// <summary>The reward without its presentation, made anew on each read.</summary>
    public InventoryItemStacks Reward => _rewardWithMeta.ToItemStacks();

    /// <summary>
    /// Zero means no limit, which leaves the reset flag and period below nothing to act on.
    /// </summary>
    public int LimitCount => 0;

    public bool LimitResetByTimer => false;

    public Duration ResetCountPeriod => Duration.Zero;

    public InventoryItemStacks? FirstBuyReward => null;

    public InventoryItemStacks? Price => null;

    public bool UseAdsPrice => false;

    public AdsDefinition? AdsPrice => null;

    /// <summary>
    /// Hides the base Name, not overrides it: a GameItemBase reference still reads the base one.
    /// </summary>
    public new ILocString Name => _offerData.Name;

    public ILocString Desc => _offerData.Desc;

    public string AdminId => _offerData.AdminId;

    public MetaConditionContainer? StartCondition => _offerData.StartCondition;

    public Duration VisibleDuration => _offerData.VisibleDuration;

    public bool HasDuration => _offerData.HasDuration;

    public override int OrderByValue => _offerData.OrderByValue;

    public SpriteReference Icon => _offerData.Icon;

    public bool Repeatable => _offerData.IsRepeatable;

    public SpriteReference CharacterBg => _offerData.CharacterBg;

    public IReadOnlyList<GameResourceDefinition> Currencies => _offerData.Currencies;

    public AssetReference Casteln => _offerData.Casteln;

    public AssetReference MetaBannerCasteln => _offerData.MetaBannerCasteln;

    public float MetaBannerDisplayTime => _offerData.MetaBannerDisplayTime;

    public Duration RepeatCooldown => _offerData.Cooldown;

    public float DiscountPercent => _offerData.DiscountPercent;

    public ILocString DiscountText => _offerData.DiscountText;
}
