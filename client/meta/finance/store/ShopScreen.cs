using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Finance.Controller;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.Flow;
using Shared.Client;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>
/// The shop, one tab per shelf: the tab's currencies, the countdown to its limits' reset and its rows. A row paid
/// for by an ad is taken at once; one priced in items opens its buy dialog, the hero-coin one for a hero-coin price.
/// The rows follow the inventory, the shop and the ads, and hard currency gained through a reward notice while the
/// shop is on top plays its effect.
/// </summary>
public sealed partial class ShopScreen : UIScreen, IUIScreenSetup<ShopScreen.Args>
{
    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IMetaNavigationController _metaNavigationController = null!;

    [Inject]
    private IAdsGameController _adsGameController = null!;

    [Inject]
    private IFinanceController _financeController = null!;

    [Inject]
    private ISystemDialog _systemDialog = null!;

    [Inject]
    private IGameDatabase _gameDatabase = null!;

    [Inject]
    private Quellmark.Client.Analytics.Events.ScreensAnalyticEvents _screensAnalyticEvents = null!;

    [FromLayout]
    private UITabs<ShopItemListDefinition> _subTabs = new();

    [FromLayout]
    private Button _offersButton = null!;

    [FromLayout]
    private Button _offersLockedButton = null!;

    [FromLayout]
    private UIDisplayTimer _timerBlock = null!;

    [FromLayout]
    private UISimpleList<ShopItemSimpleView, ShopItemSimpleViewData> _itemsList = new();

    [FromLayout]
    private UISimpleList<GameResourceView, GameResourceDefinition> _resources = new();

    [FromLayout]
    private RectTransform _itemsHolder = null!;

    [FromLayout]
    private HardCurrencyRewardEffect _hardCurrencyRewardEffect = null!;

    private readonly HashSet<ShopItemListDefinition> _tabsOpened = [];
    private ShopItemListDefinition? _currentTab;
    private Duration _timeLeft;
    private float _lastScrollPosition = 1f;
    private Task? _adPurchase;
    private int _currentHardValue;
    private readonly SubscriptionSet _subscriptions = new();

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public UISimpleList<ShopItemSimpleView, ShopItemSimpleViewData> ItemsList => _itemsList;

    /// <summary>The row of tabs, one per shelf.</summary>
    public UITabs<ShopItemListDefinition> Tabs => _subTabs;

    /// <summary>The tab shown now.</summary>
    public ShopItemListDefinition? CurrentTab => _currentTab;

    public Task SetupScreen(Args args)
    {
        _currentTab = args.TabOnOpen;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _offersButton.Clicked += () => _metaNavigationController.OpenOffers().Forget(nameof(_offersButton));
        _offersLockedButton.Clicked += () => _metaNavigationController.OpenOffers().Forget(nameof(_offersLockedButton));
        _itemsList.Setup<Action<ShopItemBaseDefinition>?>(OnItemClick);
        _subTabs.Setup(TabSetup, OnChangeSelect);
    }

    private (ILocString Name, Orlune.Assets.Configs.SpriteGuidHolder? Sprite) TabSetup(ShopItemListDefinition tab) =>
        _gameDatabase.Get<ShopItemListDefinition>(tab.Id) is { } known
            ? (known.Name, known.Icon is { IsSet: true } icon ? new(icon.Guid) : null)
            : (ILocString.Empty, null);

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        _tabsOpened.Clear();
        SetTabs();
        _currentHardValue = Inventory?.Hard ?? 0;
        _subscriptions.Open(set =>
        {
            set.Add(() => _timerBlock.OnTimer += UpdateView, () => _timerBlock.OnTimer -= UpdateView);
            set.OnChanged<Inventory>(UpdateViewWithSavePosition);
            set.OnChanged<Shop>(UpdateViewWithSavePosition);
            set.OnChanged<AdsModule>(UpdateViewWithSavePosition);
            set.Add(
                () => _adsGameController.RewardedAvailableChanged += UpdateViewWithSavePosition,
                () => _adsGameController.RewardedAvailableChanged -= UpdateViewWithSavePosition
            );
            set.Add(
                () => ScreenManager.AfterScreenHidden += OnScreenHidden,
                () => ScreenManager.AfterScreenHidden -= OnScreenHidden
            );
        });
        if (_currentTab is not null)
            ReportTab(_currentTab);
    }

    protected override Task OnCloseAsync()
    {
        _subscriptions.Close();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    private void SetTabs()
    {
        var tabs = _gameDatabase.All<ShopItemListDefinition>().OrderBy(tab => tab.OrderByValue).ToArray();
        _subTabs.SetData(tabs);
        _currentTab ??= _gameDatabase.Once<ShopTabContainer>(throwOnNotFound: false)?.DefaultTab;
        if (_currentTab is not null)
            _subTabs.SetSelect(_currentTab);
        foreach (var view in _subTabs.Elements())
            if (view.Data is ShopItemListDefinition tab && view.SceneObject.GetComponent<IBadgeList>() is { } badges)
                badges.SetId((int)tab.Id);
        TryRefreshTimer();
    }

    private void OnChangeSelect(ShopItemListDefinition? tab)
    {
        _currentTab = tab;
        if (tab is not null)
            ReportTab(tab);
        UpdateView();
        ResetTabs();
        SceneObject.RecursiveUpdateLayout();
    }

    // Each tab counts as looked at once per opening of the shop; the report names the screen the shop was reached from.
    private void ReportTab(ShopItemListDefinition tab) =>
        _screensAnalyticEvents.SendShopOpened(tab, _tabsOpened, ScreenBelow());

    private string ScreenBelow() =>
        Quellmark.Client.Analytics.Events.ScreensAnalyticEvents.ScreenReachedFrom<ShopScreen>(
            ScreenManager.HistoryStack
        );

    private void ResetTabs()
    {
        if (_subTabs.Find(view => Equals(view.Data, _currentTab)) is null)
            return;
        foreach (var view in _subTabs.Elements())
        {
            var current = Equals(view.Data, _currentTab);
            view.SetTextAlpha(current ? 1f : 0.6f);
            view.SetTextAlignment(current ? TextAlign.Right : TextAlign.Left);
        }
    }

    private void TryRefreshTimer()
    {
        if (_currentTab is null || ShopModule is not { } shop)
            return;
        var last = shop.GetLastResetTime(_currentTab);
        if (last == Timestamp.Null)
        {
            _timerBlock.SceneObject.SetActive(false);
            return;
        }
        var range = TimeRange.FromStart(last, _currentTab.ResetCountPeriod);
        _timeLeft = range.TimeLeft(Clock);
        _timerBlock.SceneObject.SetActive(true);
        _timerBlock.Range = range;
    }

    /// <summary>Rebuilds the rows and scrolls to the top.</summary>
    public void UpdateView() => UpdateView(1f);

    /// <summary>
    /// Rebuilds the rows where the player left them. A list in sight is read again first: the player may have
    /// scrolled by hand since the position was last remembered. A hidden list keeps the remembered one.
    /// </summary>
    public void UpdateViewWithSavePosition()
    {
        if (ItemsScroll is { SceneObject.ActiveInHierarchy: true } scroll)
            _lastScrollPosition = scroll.VerticalNormalizedPosition;
        UpdateView(_lastScrollPosition);
    }

    private void UpdateView(float scrollValue)
    {
        if (_currentTab is null || ShopModule is not { } shop)
            return;
        var tab = _gameDatabase.All<ShopItemListDefinition>().FirstOrDefault(known => known.Id == _currentTab.Id);
        if (tab is null)
        {
            _resources.Clear();
            return;
        }
        var hasOffers = shop.AvailableOffers.Any();
        _offersButton.SceneObject.SetActive(hasOffers);
        _offersLockedButton.SceneObject.SetActive(!hasOffers);
        if (tab.Currencies.Count > 0)
            _resources.SetData(tab.Currencies);
        else
            _resources.Clear();
        TryRefreshTimer();
        _itemsList.SetData(Cells(shop, tab));
        SetScroll(scrollValue);
    }

    /// <summary>
    /// The rows of a tab as cells: the ones on sale first, then the sold-out ones, then the locked ones, each group in
    /// the tab's order.
    /// </summary>
    public IReadOnlyList<ShopItemSimpleViewData> Cells(Shop shop, ShopItemListDefinition tab)
    {
        var ads = Host?.GetModule<AdsModule>(readOnly: true);
        var cells = new List<ShopItemSimpleViewData>();
        foreach (var item in shop.MakeShopListing(tab))
        {
            var definition = item.Definition!;
            var timeLeft = default(TimeRange);
            if (definition.LimitResetByTimer)
            {
                var left =
                    definition.UseAdsPrice && definition.AdsPrice is { } place && ads is not null
                        ? ads.GetTimeToRefresh(place)
                        : _timeLeft;
                timeLeft = TimeRange.FromNow(left, Clock);
            }
            cells.Add(new ShopItemSimpleViewData(item, timeLeft, tab.Id));
        }
        return
        [
            .. cells
                .Select((cell, order) => (cell, order))
                .OrderBy(entry => entry.cell.Item.IsAvailable ? 0 : 1)
                .ThenBy(entry => entry.cell.Item.CanBuy ? 0 : 1)
                .ThenBy(entry => entry.order)
                .Select(entry => entry.cell),
        ];
    }

    private void SetScroll(float value)
    {
        var scroll = ItemsScroll;
        if (scroll is null)
        {
            _lastScrollPosition = 1f;
            return;
        }
        if (scroll.Content is { } content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        scroll.VerticalNormalizedPosition = value;
        _lastScrollPosition = scroll.VerticalNormalizedPosition;
    }

    private float ReadScroll() => ItemsScroll?.VerticalNormalizedPosition ?? 1f;

    private ScrollRect? ItemsScroll =>
        _itemsHolder.SceneObject.GetComponentInChildren<ScrollRect>(includeInactive: true);

    /// <summary>A tap on a row: the requirement of a locked one, nothing for a sold-out one, else the purchase.</summary>
    public void OnItemClick(ShopItemBaseDefinition item)
    {
        if (ShopModule is not { } shop)
            return;
        if (!shop.IsAvailable(item))
        {
            _systemDialog
                .ShowAsync(
                    GlobalKeys.NotAvailable,
                    item.AvailabilityCondition?.ToLocalize() ?? ILocString.Empty,
                    GlobalKeys.Ok,
                    DialogType.Game
                )
                .Forget(nameof(OnItemClick));
            return;
        }
        shop.CanBuyItemCount(item, out var remaining, 1);
        if (remaining == 0)
            return;
        if (item.UseAdsPrice)
        {
            PurchaseByAds(item).Forget(nameof(PurchaseByAds));
            return;
        }
        _lastScrollPosition = ReadScroll();
        OpenBuyDialog(item).Forget(nameof(OpenBuyDialog));
    }

    private async Task OpenBuyDialog(ShopItemBaseDefinition item)
    {
        var price = item.Price?.Items ?? [];
        var coins = _gameDatabase.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources;
        if (price.Length > 0 && price[0].Item is GameResourceDefinition first && coins?.IsCharacterCoin(first) == true)
            await ScreenManager
                .Screen<ShopHeroCoinBuyScreen>()
                .OpenAndWait<ShopHeroCoinBuyScreen, ShopHeroCoinBuyScreen.Args>(new(item));
        else
            await ScreenManager
                .Screen<ShopSimpleItemBuyScreen>()
                .OpenAndWait<ShopSimpleItemBuyScreen, ShopSimpleItemBuyScreen.Args>(new(item));
        UpdateViewWithSavePosition();
    }

    /// <summary>
    /// Takes one of an ad-priced row for its ad. One such purchase at a time: until its answer comes the row still
    /// reads as on sale, so a second tap would play another ad and ask for a row the first may have sold out.
    /// </summary>
    public Task PurchaseByAds(ShopItemBaseDefinition item)
    {
        if (_adPurchase is { IsCompleted: false } running)
            return running;
        return _adPurchase = _financeController.GetForAd(
            item,
            1,
            TransactionSource.Shop,
            item.AdsPrice!,
            NotifyOptions.Force
        );
    }

    // Hard currency that a reward notice brought while the shop stayed on top shows as a burst of gems. A notice that
    // closes over a buy dialog on the shop is counted too, without a burst: left uncounted, its crystals would burst
    // after the next notice over the shop, whatever that one brought.
    private void OnScreenHidden(Type hidden)
    {
        if (hidden != typeof(GetRewardsScreen))
            return;
        var hard = Inventory?.Hard ?? 0;
        if (hard > _currentHardValue && ScreenManager.IsOnVisibleTop<ShopScreen>())
            _hardCurrencyRewardEffect.PlayEffect(hard - _currentHardValue);
        _currentHardValue = hard;
    }

    private Shared.Core.IHost? Host => MetaHostAccess.Host(_globalContext);

    private Shop? ShopModule => Host?.GetModule<Shop>(readOnly: true);

    private Inventory? Inventory => Host?.GetModule<Inventory>(readOnly: true);

    private Orlune.Core.CommonTypes.ITimeProvider Clock => (Orlune.Core.CommonTypes.ITimeProvider)Host!;

    /// <summary>What the shop opens on.</summary>
    public sealed partial class Args : IScreenArgs
    {
        /// <summary>The tab to open; none opens the default one.</summary>
        public ShopItemListDefinition? TabOnOpen { get; set; }
    }
}
