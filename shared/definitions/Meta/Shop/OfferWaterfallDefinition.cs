/*
 * Shows a container of purchasable steps as one banner offer. The steps come from the container
 * base, and presentation and timing are read through to one OfferDefinitionData. Unlike the simple
 * offer it is no shop list, and its steps report no owner, so a step's ShopItemOwner does not lead
 * back here.
 */
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Shop;

/// <summary>A timed offer made of steps that are bought one after another.</summary>
public class OfferWaterfallDefinition : GameItemBaseContainer<OfferWaterfallItemDefinition>, IOfferDefinition
{
    private OfferDefinitionData _offerData = new();

    public OfferDefinitionData OfferData => _offerData;

    /// <summary>The steps, in the order they are bought.</summary>
    public IEnumerable<IShopItem> Items => Elements;

    public new ILocString Name => _offerData.Name;

    public ILocString Desc => _offerData.Desc;

    public string AdminId => _offerData.AdminId;

    public MetaConditionContainer? StartCondition => _offerData.StartCondition;

    /// <summary>
    /// Zero when HasDuration is false, even if a duration is stored: the default of one day then
    /// reads as zero.
    /// </summary>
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

    /// <summary>
    /// Counts only together with Repeatable; the cooldown is passed on even when that is false.
    /// </summary>
    public Duration RepeatCooldown => _offerData.Cooldown;

    public float DiscountPercent => _offerData.DiscountPercent;

    public ILocString DiscountText => _offerData.DiscountText;
}
