using Quellmark.Client.Core.Notices;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Controller;

/// <summary>
/// The client's one entry for economy requests that need screen feedback: buying, taking for an ad, opening chests
/// and spending. Each sends its request, shows the reward or shortage notice, and holds other notices back meanwhile.
/// </summary>
public interface IFinanceController
{
    /// <summary>True only when the item was bought; covering a shortage on the way answers false.</summary>
    Task<bool> BuyItems(
        ShopItemBaseDefinition item,
        int amount,
        TransactionSource transactionSource,
        NotifyOptions options,
        CancellationToken ct = default
    );

    Task<bool> GetForAd(
        ShopItemBaseDefinition item,
        int amount,
        TransactionSource transactionSource,
        AdsDefinition adsPrice,
        NotifyOptions options,
        CancellationToken ct = default
    );

    /// <summary>Awards items with a notice.</summary>
    Task AddItems(InventoryItemStack[] items, NotifyOptions options, CancellationToken ct = default);

    Task<bool> TrySpendItems(InventoryItemStack[] items, NotifyOptions options, CancellationToken ct = default);

    Task OpenChests(
        InventoryItemStack[] chests,
        ChestOpenMode openMode,
        NotifyOptions options,
        CancellationToken ct = default
    );
}
