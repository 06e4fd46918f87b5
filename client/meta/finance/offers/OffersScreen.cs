using Orlune.Assets.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Meta.Finance.Resources;
using Shared.Client;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>
/// The timed offers running for the player: their banners down the side with a countdown each, and the chosen one's
/// own view over its picture, with the currencies it is paid in on top. The list follows the shop; when no offer is
/// left the screen closes.
/// </summary>
public sealed partial class OffersScreen : UIScreen, IUIScreenSetup<OffersScreen.Args>
{
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private ScreensAnalyticEvents? _analytics = null;

    [Inject(Optional = true)]
    private IOffersShowActionProcessor? _offersShown = null;

    private readonly HashSet<IOfferDefinition> _tabsOpened = [];
    private UISimpleList<BannerListItemView, BannerListItemViewData> _banners = new();
    private UISimpleList<GameResourceView, GameResourceDefinition> _currencies = new();
    private SceneObject? _offerContainer;
    private SceneObject? _mainBackground;
    private Image? _characterBackground;
    private Meta.Badges.BadgeView? _newBadge;
    private bool _isOpening;
    private IOfferDefinition? _currentBannerDefinition;
    private bool _loadingBanners;
    private CancellationTokenSource? _loading;
    private Args? _args;

    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args : IScreenArgs
    {
        /// <summary>The offer to show first; none shows the first available one.</summary>
        public IOfferDefinition? SelectOffer { get; set; }
    }

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public IOfferDefinition? Current => _currentBannerDefinition;

    public UISimpleList<BannerListItemView, BannerListItemViewData> Banners => _banners;

    /// <summary>The offer's view now shown, if one was loaded.</summary>
    public BaseOfferView? OfferView =>
        _offerContainer
            ?.Children.Select(child => child.GetComponent<BaseOfferView>())
            .FirstOrDefault(view => view is not null);

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView() =>
        _banners.Setup(
            new BannerListItemView.ViewArgs(
                (index, banner) =>
                {
                    if (index >= 0)
                        SelectBanner(index, banner).Forget(nameof(SelectBanner));
                },
                TimeOut
            )
        );

    protected override async Task OnOpenAsync()
    {
        try
        {
            _isOpening = true;
            _tabsOpened.Clear();
            await base.OnOpenAsync();
            await ShowBanners(_args?.SelectOffer);
            Subscribe<Shop>.Changed += OnShopUpdated;
            if (_currentBannerDefinition is { } current)
                _analytics?.SendOfferOpened(current, _tabsOpened);
            _offersShown?.ReportAvailableOffersSeen();
        }
        finally
        {
            _isOpening = false;
        }
    }

    protected override Task OnCloseAsync()
    {
        _loading?.Cancel();
        Subscribe<Shop>.Changed -= OnShopUpdated;
        return base.OnCloseAsync();
    }

    /// <summary>Rebuilds the list from the shop and keeps <paramref name="current"/> chosen while it is offered.</summary>
    public async Task ShowBanners(IOfferDefinition? current)
    {
        var shop = MetaHostAccess.Module<Shop>(_globalContext);
        IOfferDefinition[] offers = shop is null ? [] : [.. shop.AvailableOffers];
        if (offers.Length == 0)
        {
            // The screen may still be opening; its close runs after the opening.
            Close();
            return;
        }
        if (_loadingBanners)
            return;
        _loadingBanners = true;
        try
        {
            _banners.Clear();
            _banners.SetData(offers.Select(offer => new BannerListItemViewData(offer, shop!.GetOfferTimeRange(offer))));
            if (current is null || !offers.Contains(current))
                current = offers[0];
            await SelectBanner(Math.Max(0, Array.IndexOf(offers, current)), current);
        }
        finally
        {
            _loadingBanners = false;
        }
    }

    /// <summary>Chooses an offer of the list: its currencies, its picture, then its own view.</summary>
    public async Task SelectBanner(int index, IBannerDefinition banner)
    {
        if (banner is not IOfferDefinition offer)
        {
            FinanceLogger.LogError("[OffersScreen] Selected banner is not IOfferDefinition");
            return;
        }
        _loading?.Cancel();
        _loading?.Dispose();
        _loading = new CancellationTokenSource();
        var token = _loading.Token;
        _currentBannerDefinition = offer;
        _newBadge?.SetId((int)offer.Id);
        _newBadge?.View(unviewOnLoad: false);
        _analytics?.SendOfferOpened(offer, _tabsOpened);
        if (offer.Currencies is { Count: > 0 } currencies)
            _currencies.SetData(currencies);
        else
            _currencies.Clear();
        _currencies.Container?.RecursiveUpdateLayout();
        var picture = offer.CharacterBg;
        if (_characterBackground is not null)
        {
            _characterBackground.Sprite = picture.IsSet ? Orlune.UI.Look.Kit.Art.Picture(picture.AssetGuid) : null;
            _characterBackground.SceneObject.SetActive(_characterBackground.Sprite is not null);
        }
        _mainBackground?.SetActive(!picture.IsSet);
        _banners.SetSelect(index);
        await LoadBanner(offer, token);
    }

    /// <summary>Puts the offer's own view in place, unless a newer choice took over while it loaded.</summary>
    public async Task LoadBanner(IOfferDefinition offer, CancellationToken token)
    {
        FinanceLogger.Log($"LoadBanner {offer} -> {offer.Casteln.RuntimeKey} ");
        if (_offerContainer is null)
            return;
        var template = await TemplateSlot.Load(
            _assetProvider,
            offer.Casteln,
            _offerContainer,
            SceneObject,
            () => FinanceLogger.LogError($"No view for the offer {offer.AdminId} ({offer.Casteln.RuntimeKey})"),
            token
        );
        if (template is null)
            return;
        var made = ScreenManager.InstantiateUICasteln(template, _offerContainer);
        made.GetComponent<RectTransform>()
            ?.Set(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new(0.5f), default, default);
        if (made.GetComponent<BaseOfferView>() is not { } view)
            return;
        view.SetData(offer);
        view.TimeOut = TimeOut;
    }

    /// <summary>An offer ran out: the list is built again around the chosen offer.</summary>
    public void TimeOut() => ShowBanners(_currentBannerDefinition).Forget(nameof(TimeOut));

    private void OnShopUpdated()
    {
        if (!_isOpening)
            TimeOut();
    }
}
