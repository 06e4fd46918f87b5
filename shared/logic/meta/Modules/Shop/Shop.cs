using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Finance.Structs;
using Shared.Logic.Utils;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Sells shop items for resources or a rewarded-ad view, keeps what was bought, and enforces purchase limits that
/// reset per shop list on a fixed period counted from the server day the profile first saw the list.
/// </summary>
[ModulePriority(1)]
public sealed partial class Shop(
    MetaHost owner,
    ILogicActivator activator,
    ISharedConditionsController conditionsController
) : MetaHost.Module<Shop, ShopModel>(owner, activator)
{
    private readonly ISharedConditionsController _conditionsController = conditionsController;
    private IOfferDefinition[]? _allOfferDefs;

    public IOfferDefinition[] AllOfferDefs => _allOfferDefs ??= [.. Owner.Database.AllAsInterface<IOfferDefinition>()];

    private Timestamp Now => Owner.CurrentTime;

    public IEnumerable<ShopListingItem> MakeShopListing(ShopItemListDefinition tab)
    {
        foreach (var row in tab.Items.OfType<ShopItemBaseDefinition>())
        {
            var available = IsAvailable(row);
            if (!available && row.HideNotAvailable)
                continue;
            var canBuy = CanBuyItemCount(row, out var remaining, 1);
            yield return new ShopListingItem(
                row,
                WasBought(row),
                remaining == int.MaxValue ? null : remaining,
                canBuy,
                available
            );
        }
    }

    public bool IsAvailable(ShopItemBaseDefinition row) =>
        row.AvailabilityCondition is not { IsEmpty: false } condition || _conditionsController.Check(Owner, condition);

    public bool CanBuyItemCount(IShopItem? item, out int remaining, int count)
    {
        if (item is null)
        {
            remaining = int.MaxValue;
            return true;
        }
        if (item.UseAdsPrice)
        {
            remaining = GetModuleReadonly<AdsModule>().GetRemainingCount(item.AdsPrice);
            return remaining > 0;
        }
        if (item.LimitCount != 0)
        {
            remaining = Math.Max(0, item.LimitCount - (GetBoughtData(item)?.LimitedBoughtCount ?? 0));
            if (item.LimitResetByTimer && item.ShopItemOwner is { } list && IsShopWasResetByTime(list))
                remaining = item.LimitCount;
            return remaining >= count;
        }
        remaining = int.MaxValue;
        return true;
    }

    /// <summary>How many units of a priced row the player can pay for now, within its remaining limit.</summary>
    public int GetItemMaxCountCanBeBoughtWithCurrResources(ShopItemBaseDefinition row)
    {
        CanBuyItemCount(row, out var units, 1);
        if (units == 0)
            return 0;
        var inventory = GetModule<Inventory>();
        foreach (var stack in row.Price?.Items ?? [])
            units = Math.Min(units, stack.Amount == 0 ? 0 : inventory.GetCount(stack) / stack.Amount);
        return units;
    }

    public bool WasBought(IShopItem item) => GetBoughtData(item) is { TotalBoughtCount: > 0 };

    public Timestamp GetLastResetTime(IShopItemList list) =>
        ItemsWithTimerHelper.GetLastResetTime(
            Owner,
            Model.ShopListsData!.TryGetValue(list.ShopItemId, out var data) ? data.LastResetTime : Timestamp.Null,
            list.ResetCountPeriod
        );

    private ItemData? GetBoughtData(IShopItem item) =>
        Model.Items!.TryGetValue(item.ShopItemId, out var data) ? data : null;

    private bool IsShopWasResetByTime(IShopItemList list) =>
        !list.ResetCountPeriod.IsZero
        && Model.ShopListsData!.TryGetValue(list.ShopItemId, out var data)
        && data.LastResetTime + list.ResetCountPeriod <= Now;

    protected override void OnCreate() => UpdateAll();

    protected override void OnDeserialize() => UpdateAll();

    /// <summary>Applies the timed resets of every shop list; a list first seen counts its periods from today's server day.</summary>
    private void UpdateAll()
    {
        foreach (var list in Owner.Database.AllAsInterface<IShopItemList>())
        {
            var period = list.ResetCountPeriod;
            if (!Model.ShopListsData!.TryGetValue(list.ShopItemId, out var data))
            {
                var today = Timestamp.DayStart(Now.Day(Time.ServerTimeZone), Time.ServerTimeZone);
                Model.ShopListsData.Add(
                    list.ShopItemId,
                    data = new ListData { LastResetTime = ItemsWithTimerHelper.GetLastResetTime(Owner, today, period) }
                );
            }
            var ended = IsShopWasResetByTime(list);
            data.LastResetTime = ItemsWithTimerHelper.GetLastResetTime(Owner, data.LastResetTime, period);
            if (!ended)
                continue;
            foreach (var item in list.Items)
                if (item.LimitResetByTimer && GetBoughtData(item) is { } bought)
                    bought.LimitedBoughtCount = 0;
        }
    }

    private void BuyItems(IShopItem? item, int count, InventoryItemStack[]? toPay, TransactionSource source)
    {
        // No screen sends these; a negative count or amount would pay nothing and lower the purchase counters.
        if (count < 0)
            throw new SharedLogicException("Can't buy Item " + item + " - negative count " + count);
        if (toPay is not null && toPay.Any(stack => stack.Amount < 0))
            throw new SharedLogicException("Can't buy Item " + item + " - received invalid price from client");
        if (item is null || count == 0)
            return;
        // An ad-paid row has no price of its own: bought for resources, its reward would cost nothing, and its
        // views, which limit it, would never be counted.
        if (item.UseAdsPrice)
            throw new SharedLogicException(string.Format("Can't buy Item {0} - it is sold for an ad view", item));
        RefuseUnavailable(item);
        UpdateAll();
        if (!CanBuyItemCount(item, out _, count))
            throw new SharedLogicException(string.Format("Can't buy Item {0} right now", item));
        InventoryItemStack[] paid;
        if (toPay is not null && item.Price is { } price)
        {
            var expected = price.Items.Select(stack => stack * count).ToArray();
            foreach (var stack in toPay)
            {
                var index = Array.FindIndex(expected, entry => ReferenceEquals(entry.Item, stack.Item));
                if (index < 0 || expected[index].Amount < stack.Amount)
                    throw InvalidPrice(item);
                expected[index].Amount -= stack.Amount;
            }
            if (expected.Any(stack => stack.Amount != 0))
                throw InvalidPrice(item);
            paid = toPay;
        }
        else
            paid = item.Price is { } fixedPrice ? [.. fixedPrice.Items.Select(stack => stack * count)] : [];
        BuyInternal(item, count, paid, source);
    }

    // A row its condition locks is not on sale: the screen refuses it, and so does the rule behind it.
    private void RefuseUnavailable(IShopItem item)
    {
        if (item is ShopItemBaseDefinition row && !IsAvailable(row))
            throw new SharedLogicException(string.Format("Can't buy Item {0} - it is not available", item));
    }

    private static SharedLogicException InvalidPrice(IShopItem item) =>
        new(string.Format("Can't buy Item {0} - received invalid price from client", item));

    private void BuyItemsForAd(AdsDefinition? adsPrice, IShopItem? item, int count, TransactionSource source)
    {
        if (count < 0)
            throw new SharedLogicException("Can't buy Item " + item + " - negative count " + count);
        if (item is null || count == 0)
            return;
        RefuseUnavailable(item);
        UpdateAll();
        if (!CanBuyItemCount(item, out _, count))
            throw new SharedLogicException(string.Format("Can't buy Item {0} right now", item));
        if (adsPrice is not null)
        {
            var most = UnitsPerView(item, adsPrice);
            if (most == 0)
                throw new SharedLogicException(string.Format("Can't buy Item {0} for a view of {1}", item, adsPrice));
            if (count > most)
                throw new SharedLogicException(
                    string.Format("Can't buy Item {0} - one view of {1} buys {2} at most", item, adsPrice, most)
                );
        }
        Signal(new AdsItemsBoughtSignal(adsPrice));
        BuyInternal(item, count, [], source);
    }

    /// <summary>
    /// How many units of the item one view of the ad place buys, 0 when the game does not sell it for that place: one
    /// of an ad-priced row for its own place; for the shop item of the shortage offer of the resource it sells, the
    /// purchases the shortage screen asks for when one pack covers the shortage, which is the only time it offers the
    /// view. Any other pairing, or a larger count, would let one view pay for whatever the request names.
    /// </summary>
    private int UnitsPerView(IShopItem item, AdsDefinition adsPrice)
    {
        if (item.UseAdsPrice)
            return item.AdsPrice?.Id == adsPrice.Id ? 1 : 0;
        var resource = item.Reward.Items.FirstOrDefault().Item;
        var shortage = resource is null
            ? null
            : Owner.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.FindNotEnoughCurrency(resource.Id);
        return shortage is not null && ReferenceEquals(shortage.ShopItem, item) && shortage.AdsPrice?.Id == adsPrice.Id
            ? Math.Max(shortage.GetCountRounds(1), 1)
            : 0;
    }

    /// <summary>The purchase step: pays, awards the reward (and a first purchase's bonus), records and signals.</summary>
    internal void BuyInternal(IShopItem item, int count, InventoryItemStack[] toPay, TransactionSource source)
    {
        var inventory = GetModule<Inventory>();
        var info = new TransactionInfoData(source == TransactionSource.Unknown ? TransactionSource.Shop : source);
        TrySetNotExpired(item);
        var price = new List<InventoryItemStack>();
        price.AddWithMerge(toPay);
        // Too little currency, or a price no single count can pay, is no failure: the purchase simply does not happen.
        if (price.Count > 0 && (!inventory.Enough(price) || !price.All(inventory.IsSpendable)))
            return;
        if (price.Count > 0)
            inventory.Spend(price, info);
        var award = new List<InventoryItemStack>();
        award.AddWithMerge(item.Reward.Items.Select(stack => stack * count));
        if (item.FirstBuyReward is { } bonus && !WasBought(item))
            award.AddWithMerge(bonus.Items.Select(stack => stack * count));
        inventory.Award(award, info);
        if (!Model.Items!.TryGetValue(item.ShopItemId, out var bought))
            Model.Items.Add(item.ShopItemId, bought = new ItemData());
        if (item.LimitCount > 0)
            bought.LimitedBoughtCount = checked(bought.LimitedBoughtCount + count);
        bought.TotalBoughtCount = checked(bought.TotalBoughtCount + count);
        bought.LastBoughtTime = Now;
        Signal(new BuyShopItemSignal(item, bought, count));
    }

    private bool IsExpired(IOfferDefinition offer, StartData start) =>
        offer.VisibleDuration.Value > 0 && start.TimeStart is { } time && Now > time + offer.VisibleDuration;

    /// <summary>
    /// A waterfall step bought just after its offer ended, by a player who has not logged in since, gets two more
    /// seconds of the offer: the screen was still showing it.
    /// </summary>
    private void TrySetNotExpired(IShopItem item)
    {
        if (item is not OfferWaterfallItemDefinition step)
            return;
        if (!Model.Offers!.TryGetValue(step.OwnerId, out var start) || start.TimeStart is not { } started)
            return;
        var offer = AllOfferDefs.FirstOrDefault(candidate => candidate.Id == step.OwnerId);
        if (offer is null)
        {
            Logger.LogError(
                string.Format("Can't find offer definition for waterfall item {0}, definition {1}", item, step.OwnerId)
            );
            return;
        }
        if (!IsExpired(offer, start))
            return;
        var expiry = started + offer.VisibleDuration;
        var lastAuth = GetModuleReadonly<Status>().LastAuth;
        if (lastAuth > expiry)
            Logger.LogWarning(
                string.Format(
                    "Trying to hack! {0} trying to buy offer {1} that expired at {2}, but last auth was at {3}. Player current time {4}",
                    Owner.Id,
                    item,
                    expiry,
                    lastAuth,
                    Now
                )
            );
        else
            start.TimeStart = Now - offer.VisibleDuration + new Duration(2);
    }
}
