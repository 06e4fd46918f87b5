/*
 * Keeps an offer's view in step with the shop and runs purchases for it. SetData stores the
 * definition and draws it; while the component is enabled, each Shop change draws it again. The
 * public UpdateView finds the host, lets the subclass fill its own content through the abstract
 * overload, then fills the shared parts. Subclasses hand their items to PurchaseItem, which guards
 * against overlap with a flag and a screen lock. Injected services and wired parts may be null,
 * and the steps that need them are then skipped.
 */
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>
/// What every offer's own view shares: its title, story, discount and run timer, a refresh on every shop change,
/// and the one purchase routine, which lets one purchase run at a time and holds the screen's input meanwhile.
/// </summary>
public abstract class BaseOfferView : SceneComponent, IBannerView
{
    /// <summary>The input lock held while a purchase runs.</summary>
    public static readonly ScreenLockTag PurchaseOfferTag = new("BaseOfferView.PurchaseOfferTag");

    private IScreenLocker? _screenLocker;
    private IScreenManager? _screenManager;
    private INotificationsQueue? _notifications;
    private bool _isPurchasing;
    private readonly SubscriptionSet _subscriptions = new();
    private LocText? _title;
    private LocText? _description;
    private LocText? _discountText;
    private SceneObject? _discountPanel;
    private SceneObject? _timerPanel;
    private UIDisplayTimer? _timer;

    /// <summary>
    /// Null until SetData accepts an offer; subclasses match it against their own definition type
    /// before drawing.
    /// </summary>
    public IOfferDefinition? Definition { get; private set; }

    public GlobalContext? GlobalContext { get; private set; }

    public Action? TimeOut { get; set; }

    /// <summary>
    /// Has to run before Construct if the timer is to get the global context, because Construct
    /// passes it only to a timer that is already wired.
    /// </summary>
    public void WireBase(
        LocText title,
        LocText description,
        LocText discountText,
        SceneObject discountPanel,
        SceneObject timerPanel,
        UIDisplayTimer timer
    )
    {
        _title = title;
        _description = description;
        _discountText = discountText;
        _discountPanel = discountPanel;
        _timerPanel = timerPanel;
        _timer = timer;
    }

    [Inject(Optional = true)]
    public void Construct(
        GlobalContext? globalContext = null,
        IScreenLocker? screenLocker = null,
        IScreenManager? screenManager = null,
        INotificationsQueue? notifications = null
    )
    {
        GlobalContext = globalContext;
        _screenLocker = screenLocker;
        _screenManager = screenManager;
        _notifications = notifications;
        if (globalContext is not null)
            _timer?.Construct(globalContext);
    }

    public void SetData(IBannerDefinition model)
    {
        if (model is not IOfferDefinition offer)
        {
            // A model of another kind is logged and dropped, so the offer shown before stays in
            // place.
            FinanceLogger.LogError("[BaseOfferView] Set model is not IOfferDefinition");
            return;
        }
        Definition = offer;
        UpdateView();
    }

    protected override void OnEnabled()
    {
        _timer?.OnTimer += OnTimerFinish;
        Subscribe();
        // Shop changes are not heard while the view is disabled, so it catches up here.
        UpdateView();
    }

    protected override void OnDisabled()
    {
        _timer?.OnTimer -= OnTimerFinish;
        Unsubscribe();
    }

    public void Subscribe() => _subscriptions.Open(set => set.OnChanged<Shop>(UpdateView));

    public void Unsubscribe() => _subscriptions.Close();

    /// <summary>Refreshes the offer's own content, then the parts every offer has.</summary>
    public void UpdateView()
    {
        // SetData, enabling and shop changes all lead here, so the call may come before there is
        // an offer or a host, or after the object is destroyed. In those cases nothing is touched.
        if (
            Definition is not { } offer
            || MetaHostAccess.Host(GlobalContext) is not MetaHost host
            || SceneObject.IsDestroyed
        )
            return;
        // Runs before the layout pass below, so that the pass takes in the subclass's new content.
        UpdateView(host);
        _title?.Text = offer.Name;
        _description?.Text = offer.Desc;
        var discount = offer.DiscountText;
        // A null discount and an empty text both count as none; the panel is then hidden and the
        // label keeps its old text out of sight.
        var hasDiscount = !string.IsNullOrEmpty(discount?.ToString());
        if (hasDiscount)
            _discountText?.Text = discount;
        _discountPanel?.SetActive(hasDiscount);
        if (host.GetModule<Shop>(readOnly: true).GetOfferTimeRange(offer) is { } range && _timer is not null)
            _timer.Range = range;
        SceneObject.RecursiveUpdateLayout();
        _timerPanel?.SetActive(offer.HasDuration);
    }

    /// <summary>The view's own content of the offer.</summary>
    protected abstract void UpdateView(MetaHost host);

    /// <summary>
    /// Buys one step: with enough of its price the purchase is sent and its reward shown, else the shortage is
    /// shown. A second press while one runs does nothing; the input is held until the purchase ends, however.
    /// </summary>
    public async Task PurchaseItem<T>(T item)
        where T : IShopItem
    {
        if (_isPurchasing)
            return;
        // Set before the first await, so a second press arriving while the purchase is pending
        // meets the check above.
        _isPurchasing = true;
        _screenLocker?.LockScreen(PurchaseOfferTag);
        try
        {
            if (
                item is not OfferWaterfallItemDefinition step
                || MetaHostAccess.Host(GlobalContext) is not MetaHost host
            )
                return;
            var inventory = host.GetModule<Inventory>(readOnly: true);
            // A missing price becomes an empty array, the same form that OfferWaterfallItemView
            // shows as free.
            InventoryItemStack[] price = step.Price?.Items ?? [];
            if (inventory.Enough(price))
            {
                // The reward notice is awaited inside the try as well, so the input lock lasts
                // until the notice call completes, not just until the purchase is answered.
                var result = await new Shop.BuyOfferItem { Item = step, Count = 1 }.Sent();
                if (_notifications is not null)
                    await _notifications.TryShowRewards(
                        result,
                        NotifyOptions.Force,
                        new NotifyParams(GlobalKeys.RewardScreenHeader, GlobalKeys.RewardScreenDesc),
                        default
                    );
            }
            else if (_screenManager is not null)
                await RewardsNoticesExtensions.ShowNotEnough(_screenManager, inventory, price);
        }
        finally
        {
            // Runs on the early return and on exceptions too; otherwise the lock would stay and
            // later presses would be ignored.
            _isPurchasing = false;
            _screenLocker?.UnlockScreen(PurchaseOfferTag);
        }
    }

    /// <summary>
    /// TimeOut is read when the timer fires, so its owner may set or replace it at any time before.
    /// </summary>
    private void OnTimerFinish() => TimeOut?.Invoke();
}
