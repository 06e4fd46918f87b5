using Orlune.UI.Contracts;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Controller;

/// <summary>
/// Sends the economy requests of screens and shows what they gave or lacked. It keeps nothing between calls, so
/// calls may overlap; each holds the rewards notice lock while it runs.
/// </summary>
public sealed class FinanceController(
    INotificationsQueue notificationsQueue,
    INotificationController notificationController,
    GlobalContext globalContext,
    IScreenManager screenManager,
    IAdsGameController adsGameController
) : IFinanceController
{
    private static readonly NotifyParams RewardTexts = new(GlobalKeys.RewardScreenHeader, GlobalKeys.RewardScreenDesc);

    private readonly INotificationsQueue _notificationsQueue = notificationsQueue;
    private readonly INotificationController _notificationController = notificationController;
    private readonly GlobalContext _globalContext = globalContext;
    private readonly IScreenManager _screenManager = screenManager;
    private readonly IAdsGameController _adsGameController = adsGameController;

    public async Task<bool> BuyItems(
        ShopItemBaseDefinition item,
        int amount,
        TransactionSource transactionSource,
        NotifyOptions options,
        CancellationToken ct = default
    )
    {
        if (!Module<Shop>().CanBuyItemCount(item, out _, amount))
        {
            FinanceLogger.LogError($"Try to purchase item {item} over limit!");
            return false;
        }
        var total = new ItemStackCollection(
            (item.Price?.Items ?? []).Select(stack => new InventoryItemStack(
                stack.Item,
                stack.Amount * amount,
                stack.ExtraId
            ))
        );
        var inventory = Module<Inventory>();
        if (!inventory.Enough(total))
        {
            // Covering the shortage buys the missing currency, not the item: the caller must ask again, so the
            // flow's answer is not passed on as a purchase.
            await RewardsNoticesExtensions.ShowNotEnough(_screenManager, inventory, total.ToArray());
            return false;
        }
        using (_notificationController.LockInstance(NotificationLockSource.Rewards))
        {
            var result = await new Shop.Buy
            {
                Item = item,
                Count = amount,
                Source = transactionSource,
            }.Sent();
            await _notificationsQueue.TryShowRewards(result, options, RewardTexts, ct);
            return result.IsSuccess;
        }
    }

    public async Task<bool> GetForAd(
        ShopItemBaseDefinition item,
        int amount,
        TransactionSource transactionSource,
        AdsDefinition adsPrice,
        NotifyOptions options,
        CancellationToken ct = default
    )
    {
        using (_notificationController.LockInstance(NotificationLockSource.Rewards))
        {
            if (!await _adsGameController.ShowRewardedAdAsync(adsPrice, showErrorDialog: true))
                return false;
            var result = await new Shop.GetForAd
            {
                Item = item,
                Count = amount,
                Source = transactionSource,
                AdsPrice = adsPrice,
            }.Sent();
            await _notificationsQueue.TryShowRewards(result, options, RewardTexts, ct);
            return result.IsSuccess;
        }
    }

    /// <summary>Nothing awards items from the client without a reason of its own, so there is no request for it.</summary>
    public Task AddItems(InventoryItemStack[] items, NotifyOptions options, CancellationToken ct = default) =>
        Task.FromException(new NotImplementedException("Items are awarded by the requests that earn them"));

    /// <summary>
    /// False when something was missing (told unless silent). A request that ended in an error, refused or lost with
    /// the link, tells nothing of what was taken, so it is raised to the caller with that error inside.
    /// </summary>
    public async Task<bool> TrySpendItems(
        InventoryItemStack[] items,
        NotifyOptions options,
        CancellationToken ct = default
    )
    {
        var result = await new Inventory.RemoveItems { Items = items }.Sent();
        await _notificationsQueue.TryShowNotEnoughResources(result, options, ct);
        if (result.IsError)
            throw new InvalidOperationException("The items were not spent: " + result.AsError.Message, result.AsError);
        return result.AsResult.Succeeded;
    }

    public async Task OpenChests(
        InventoryItemStack[] chests,
        ChestOpenMode openMode,
        NotifyOptions options,
        CancellationToken ct = default
    )
    {
        using (_notificationController.LockInstance(NotificationLockSource.Rewards))
        {
            var result = await new Inventory.OpenChests { Chests = chests, Mode = openMode }.Sent();
            await _notificationsQueue.TryShowRewards(result, options, null, ct);
        }
    }

    private T Module<T>()
        where T : class, IModule =>
        MetaHostAccess.Module<T>(_globalContext)
        ?? throw new InvalidOperationException($"No meta host holds the {typeof(T).Name} module");
}
