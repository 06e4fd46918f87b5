using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Shop;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Shop
{
    /// <summary>Buys a shop item for resources; the client may say how it splits the price.</summary>
    [XSerializable("81c37931-ce6b-4498-a19d-926883a84737")]
    public sealed partial class Buy : Request<BuyResponse>, IXSerializable
    {
        [XData]
        public ShopItemBaseDefinition? Item;

        // Stays null unless the client splits the price: an empty array is a price of nothing.
        [XData]
        public InventoryItemStack[]? ToPay;

        [XData]
        public int Count;

        [XData]
        public TransactionSource Source;

        protected override void Process(Shop module, BuyResponse response, MetaHost logic)
        {
            var item = Item.ThrowIfNull(nameof(Item));
            PlayerTransactionSources.Check(Source);
            module.BuyItems(item, Count, ToPay, Source);
            response.Item = item.FullId;
            response.Source = ShopItemBuySource.Regular;
        }
    }

    /// <summary>Buys a shop item for one rewarded-ad view.</summary>
    [XSerializable("FEC6B9EC-7B05-4C8C-A2F8-F4C3B69E36D6")]
    public sealed partial class GetForAd : Request<BuyForAdsResponse>, IXSerializable
    {
        [XData]
        public ShopItemBaseDefinition? Item;

        [XData]
        public AdsDefinition? AdsPrice;

        [XData]
        public int Count;

        [XData]
        public TransactionSource Source;

        protected override void Process(Shop module, BuyForAdsResponse response, MetaHost logic)
        {
            var item = Item.ThrowIfNull(nameof(Item));
            PlayerTransactionSources.Check(Source);
            module.BuyItemsForAd(AdsPrice, item, Count, Source);
            response.Item = item.FullId;
            response.AdsPlaceId = AnalyticsIdOf(AdsPrice) ?? AnalyticsIdOf(item.AdsPrice) ?? "Unknown";
            response.Source = ShopItemBuySource.Ads;
        }

        // A place written without an analytics id reads as an empty one, which names no place.
        private static string? AnalyticsIdOf(AdsDefinition? place) =>
            string.IsNullOrEmpty(place?.AnalyticsId) ? null : place.AnalyticsId;
    }

    /// <summary>What a purchase answers: its gains and costs, the item and how it was paid.</summary>
    [XSerializable("89b85f75-d443-47d0-abaa-30391ce4b03f")]
    public partial class BuyResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public FullItemId Item;

        [XData]
        public ShopItemBuySource Source;
    }

    /// <summary>What a purchase for an ad view answers, with the ad place's analytics id.</summary>
    [XSerializable("EF390AA8-531D-457D-8EBA-C87228698323")]
    public sealed partial class BuyForAdsResponse : BuyResponse, IXSerializable
    {
        [XData]
        public string? AdsPlaceId;
    }
}
