/*
 * Lists the active banners, keeps one as the current choice and sends the pull requests for it.
 * ShowBanners fills the list and calls SelectBanner, which sets up the buttons and ends in
 * LoadBanner for the artwork. Opening the page, a change of the summoning module and the end of a
 * banner's time go through ShowBanners, while a tap on a cell goes straight to SelectBanner. Each
 * selection replaces the cancellation source, so an older artwork load can be dropped. The pull
 * methods read the current choice and pass their results to GachaOpenScreen through OpenReveal.
 */
using Orlune.Assets.Contracts;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// The summoning page: the banners open now down the side, the chosen banner's artwork with its heroes and time
/// limit, and the pull buttons. A pull that the server grants opens the reveal. The page follows the summoning
/// state: every change of it, and the end of the chosen banner's time, rebuilds the list and chooses again.
/// </summary>
public sealed partial class GachaScreen : UIScreen, IUIScreenSetup<GachaScreen.Args>, IRegimeScreen
{
    private static readonly LogCat Log = new("GachaScreen");

    [FromLayout]
    private UISimpleList<GachaBannerItemView, GachaBannerData> _bannersList = null!;

    [FromLayout]
    private SceneObject _bannerContainer = null!;

    [FromLayout]
    private Button _openX1Button = null!;

    [FromLayout]
    private Button _openX10Button = null!;

    [FromLayout]
    private Button _shopButton = null!;

    [FromLayout]
    private Button _detailsButton = null!;

    [FromLayout]
    private Button _detailsButtonMini = null!;

    [FromLayout]
    private Button _openX10FreeButton = null!;

    [FromLayout]
    private Button _continueButton = null!;

    [FromLayout]
    private AdsButton _adsButton = null!;

    [FromLayout]
    private Image[] _imButtonPrice = [];

    [FromLayout]
    private SceneObject _openCounterObject = null!;

    [FromLayout]
    private LocText _openCounterText = null!;

    [FromLayout]
    private GameResourceView _gameResourceView = null!;

    [FromLayout]
    private GachaButtonsPanelView _gachaButtonsPanelView = null!;

    [FromLayout]
    private SceneObject _bgMain = null!;

    [FromLayout]
    private Image _characterBg = null!;

    [FromLayout]
    private SceneObject _buttonsRoot = null!;

    [FromLayout]
    private SceneObject _emptyNotice = null!;

    /// <summary>
    /// Filled by the layout's wire action like the fields above. The empty default lets the loop in
    /// SelectBanner run without a null check.
    /// </summary>
    private BadgeView[] _badges = [];

    private GlobalContext _globalContext = null!;

    /// <summary>
    /// This and the other optional services may be absent. The page then goes without what they
    /// offer: no shop navigation, no trigger report, no ad pull.
    /// </summary>
    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private IGameTriggersObserver? _gameTriggersObserver = null;

    [Inject(Optional = true)]
    private IMetaNavigationController? _navigation = null;

    [Inject(Optional = true)]
    private INotificationController? _notificationController = null;

    [Inject(Optional = true)]
    private IAdsGameController? _adsGameController = null;

    private IGachaController _gachaController = null!;

    /// <summary>
    /// True from the start of a rebuild until its selection, artwork included, has finished or
    /// failed. ShowBanners returns at once while it is set.
    /// </summary>
    private bool _loadBanners;
    /// <summary>
    /// Opened after the first list is built and closed both on closing and on destruction.
    /// </summary>
    private readonly SubscriptionSet _subscriptions = new();
    /// <summary>
    /// Null when no banner can be chosen; the pull and details methods then return without doing
    /// anything.
    /// </summary>
    private GachaBannerDefinition? _currentBannerDefinition;
    /// <summary>
    /// Belongs to the latest selection and stops its artwork load. SelectBanner replaces it,
    /// closing cancels it and destruction also disposes of it.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;
    private Args? _args;

    /// <summary>What the page opens on.</summary>
    public sealed partial class Args : IScreenArgs;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen | ScreenStyle.UnloadOnClose;

    public ScreenRegime ScreenRegime => ScreenRegime.Gacha;

    public GachaBannerDefinition? CurrentBanner => _currentBannerDefinition;

    public UISimpleList<GachaBannerItemView, GachaBannerData> BannersList => _bannersList;

    public Button OpenX1Button => _openX1Button;

    public Button OpenX10Button => _openX10Button;

    public Button DetailsButton => _detailsButton;

    public Button OpenX10FreeButton => _openX10FreeButton;

    public Button ContinueButton => _continueButton;

    public Button ShopButton => _shopButton;

    public AdsButton AdsButton => _adsButton;

    public SceneObject OpenCounterObject => _openCounterObject;

    public LocText OpenCounterText => _openCounterText;

    /// <summary>The artwork of the chosen banner, once it has loaded.</summary>
    public GachaBannerView? BannerView => _bannerContainer.GetComponentInChildren<GachaBannerView>();

    [Inject]
    public void Construct(GlobalContext globalContext, IGachaController gachaController)
    {
        _globalContext = globalContext;
        _gachaController = gachaController;
    }

    /// <summary>
    /// Falls back to the global context when injection supplied no controller. A controller that is
    /// found is kept; a missing one is looked up again on the next use, so one registered later is
    /// still picked up.
    /// </summary>
    private INotificationController? Notifications =>
        _notificationController ??= _globalContext.hasNotificationsController
            ? _globalContext.notificationsController.Value
            : null;

    /// <summary>
    /// Read from the context at each use, so the page holds no host of its own. It is null when
    /// there is no meta host or when its value is not an IHost, and the callers treat that as
    /// nothing to act on.
    /// </summary>
    private IHost? Host => _globalContext.hasMetaHost ? _globalContext.metaHost.Value as IHost : null;

    /// <summary>
    /// A read-only view of the summoning state. Pulls go out as requests and their effects come
    /// back through OnGachaUpdate.
    /// </summary>
    private GachaModule? Gacha => Host?.GetModule<GachaModule>(readOnly: true);

    /// <summary>
    /// Only stores the arguments. They have to be in place before OnOpenAsync, which reads the
    /// banner to select first; the skip lock is read when a reveal opens.
    /// </summary>
    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // Without a navigation service the chain yields null and Forget is not called. Without the
        // shop definition the shop is opened with a null tab.
        _shopButton.Clicked += () =>
            (_navigation?.OpenShop(GameData.Once<ShopTabContainer>(throwOnNotFound: false)?.Gacha))?.Forget(
                nameof(_shopButton)
            );
        _bannersList.Setup<Action<int, GachaBannerDefinition>>(OnBannerCellTap);
        _openX1Button.Clicked += () => OpenBanner(1).Forget(nameof(OpenBanner));
        _openX10Button.Clicked += () => OpenBanner(10).Forget(nameof(OpenBanner));
        _openX10FreeButton.Clicked += () => OpenStarterBanner().Forget(nameof(OpenStarterBanner));
        _detailsButton.Clicked += ShowDetails;
        _detailsButtonMini.Clicked += ShowDetails;
        _continueButton.Clicked += ContinueStarterBanner;
        _adsButton.Button.Clicked += () => OnClickAdsButton().Forget(nameof(OnClickAdsButton));
    }

    /// <summary>
    /// A tap bypasses ShowBanners, so it takes effect even while a rebuild is waiting for artwork;
    /// the list itself is not rebuilt.
    /// </summary>
    private void OnBannerCellTap(int index, GachaBannerDefinition banner) =>
        SelectBanner(index, banner).Forget(nameof(SelectBanner));

    protected override async Task OnOpenAsync()
    {
        // Awaited, so the first selection is complete before the page listens for changes and
        // reports itself as opened. With no arguments the choice falls to the first available
        // banner.
        await ShowBanners(_args?.SelectBanner);
        _subscriptions.Open(set => set.OnChanged<GachaModule>(OnGachaUpdate));
        _gameTriggersObserver?.HandleAction(GameEventTrigger.OpenGacha);
        await base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        // Subscriptions close before anything else, so that a change arriving during the closing
        // does not rebuild the page. The source is cancelled but not disposed, as it is still held
        // in the field.
        _subscriptions.Close();
        _cancellationTokenSource?.Cancel();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        // Repeats the steps of closing for a page destroyed without it. Cancel has to precede
        // Dispose, since cancelling a disposed source throws, and clearing the field keeps a later
        // call from reaching it.
        _subscriptions.Close();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        base.OnDestroyed();
    }

    /// <summary>
    /// Rebuilds the list of open banners and chooses <paramref name="current"/>, or the first banner open now when
    /// it is not among them. A rebuild asked for while one runs is dropped.
    /// </summary>
    public async Task ShowBanners(GachaBannerDefinition? current)
    {
        if (_loadBanners)
            return;
        // Set before the first await, so a second call made during the wait already sees it.
        _loadBanners = true;
        try
        {
            // Copied into an array, with null read as empty, so that the list and the index worked
            // out below refer to the same entries.
            GachaBannerData[] banners = [.. _gachaController.GetActiveBanners() ?? []];
            _bannersList.SetData(banners);
            _emptyNotice.SetActive(banners.Length == 0);
            // Definitions are compared by instance, not by content. If the wanted one is missing,
            // the first banner available to the host is taken; without a host that leaves no
            // choice. For banners A and B with only B available, a request for a departed C ends
            // on B.
            if (current is null || !banners.Any(data => ReferenceEquals(data.Definition, current)))
                current = banners
                    .FirstOrDefault(data => Host is { } host && data.Definition?.Available(host) == true)
                    ?.Definition;
            // The position tells the list which cell to mark: with banners A and B and B chosen it
            // is 1. No choice gives 0, and the lower bound keeps a failed search from passing -1.
            var index = current is null
                ? 0
                : Math.Max(0, Array.FindIndex(banners, data => ReferenceEquals(data.Definition, current)));
            await SelectBanner(index, current);
        }
        finally
        {
            // A failed selection must not leave the page deaf to every later change.
            _loadBanners = false;
        }
        // Reached once the flag is down, so a rebuild asked for from here on is not dropped. A
        // selection that throws skips this call, since the exception leaves through the finally
        // block.
        _gachaController.ForceUpdateBanners();
    }

    private void OnGachaUpdate()
    {
        // Stays null when the chosen banner is no longer active at the host's current time, or
        // when module or host is missing. ShowBanners then picks the first available banner
        // instead of keeping the old one.
        GachaBannerDefinition? current = null;
        if (_currentBannerDefinition is { } selected && Gacha is { } gacha && Host is { } host)
        {
            var data = gacha.GetBannerDataReadonly(selected);
            if (GachaModule.IsActive(data, host.CurrentTime))
                current = selected;
        }
        ShowBanners(current).Forget(nameof(ShowBanners));
    }

    /// <summary>Shows one banner: its buttons, price icon, tries counter, background and artwork.</summary>
    public async Task SelectBanner(int index, GachaBannerDefinition? banner)
    {
        // The previous load is cancelled before its source is disposed. The new token is held in a
        // local, because the field may already belong to a later selection once this one resumes.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        var token = _cancellationTokenSource.Token;
        // Set before the artwork loads, so a pull tapped during the wait goes to the banner whose
        // buttons are showing.
        _currentBannerDefinition = banner;
        // Without a banner the pull, ad and details buttons would act on nothing, so none of them shows.
        _buttonsRoot.SetActive(banner is not null);
        if (banner is null || Gacha is not { } gacha)
        {
            _bgMain.SetActive(false);
            // The children are copied first, because destroying them while walking the live
            // collection could disturb the walk.
            foreach (var child in _bannerContainer.Children.ToArray())
                child.Destroy();
            return;
        }
        // Starter banners swap the paid pulls and the shop for a roll or continue button and the
        // tries counter.
        var isStarter = banner.BannerType == GachaBannerType.Starter;
        _openX1Button.SceneObject.SetActive(!isStarter);
        _openX10Button.SceneObject.SetActive(!isStarter);

        // A missing host counts as no tutorial running. While a hard tutorial is active the ad
        // button stays hidden even on a banner that offers an ad.
        var tutorialHard = Host?.GetModule<TutorialModule>(readOnly: true).IsHardTutorialActive ?? false;
        var showAds = banner.HasRewardForAds && !tutorialHard;
        _adsButton.SceneObject.SetActive(showAds);
        if (showAds)
        {
            _adsButton.SetData(banner.AdsDefinition);
            _gachaButtonsPanelView.EnablePanelForThreeButtons();
        }
        else
            _gachaButtonsPanelView.EnablePanelForTwoButtons();

        // One resource serves both pull buttons and the balance in the top bar. When it is null,
        // the icons get no sprite and the balance view is hidden without being given data.
        var resource = PriceResource(banner);
        foreach (var image in _imButtonPrice)
            image.SceneObject.SetActive(Finance.Items.ItemSprites.Set(image, resource?.InventoryIcon));
        if (resource is not null)
            _gameResourceView.SetData(resource, 0);
        _gameResourceView.SceneObject.SetActive(resource is not null);

        var data = gacha.GetBannerDataReadonly(banner);
        _openCounterObject.SetActive(isStarter);
        // Before the first try the text is just the total. Afterwards it combines both numbers:
        // with 3 tries counted of 10, the key receives 3 and 10, while a counter of 0 shows 10.
        _openCounterText.Text =
            data.OpenCounter != 0
                ? GachaOpenKeys.StarterCounter[
                    (data.OpenCounter.AsLocInteger(), banner.StarterOpenCount.AsLocInteger())
                ]
                : banner.StarterOpenCount.AsLocInteger();

        _shopButton.SceneObject.SetActive(!isStarter);
        // The stored roll decides between the two buttons. No starter data at all reads as not
        // rolled yet, so a starter banner shows exactly one of them.
        _openX10FreeButton.SceneObject.SetActive(isStarter && data.StarterData?.PrevRewards is null);
        _continueButton.SceneObject.SetActive(isStarter && data.StarterData?.PrevRewards is not null);

        var background = banner.CharacterBg;
        // The sprite is cleared along with hiding the box, so the previous banner's picture does
        // not linger in the image.
        _bgMain.SetActive(background.IsSet);
        _characterBg.Sprite = background.IsSet ? Orlune.UI.Look.Kit.Art.Picture(background.AssetGuid) : null;

        _bannersList.SetSelect(index);
        foreach (var badge in _badges)
        {
            // The id has to be set before View, so that the call concerns the banner just chosen
            // and not the one the badge showed before.
            badge.SetId((int)banner.Id);
            badge.View(false);
        }
        // Comes last, so the buttons, price and counter are already right while the artwork is
        // still loading.
        await LoadBanner(banner, token);
    }

    // The icon the pull buttons carry: the first price item's, or the summoning currency's for a banner without one.
    private static GameResourceDefinition? PriceResource(GachaBannerDefinition banner) =>
        banner.Price is { Count: > 0 } price
            ? price[0].Item as GameResourceDefinition
            : GameData.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources.Gacha;

    /// <summary>Loads the banner's artwork and puts it in place, unless a newer selection took over meanwhile.</summary>
    public async Task LoadBanner(GachaBannerDefinition banner, CancellationToken ct)
    {
        var template = await TemplateSlot.Load(
            _assetProvider,
            banner.Casteln,
            _bannerContainer,
            SceneObject,
            () => Log.LogError($"No banner artwork for {banner.FileName} ({banner.Casteln.RuntimeKey})"),
            ct
        );
        // Without a template there is nothing to place. The buttons and counter set by
        // SelectBanner stay usable, as they do not depend on the artwork.
        if (template is null)
            return;
        var view = ScreenManager.InstantiateUICasteln<GachaBannerView>(template, _bannerContainer);
        // Anchors from zero to one with no offsets stretch the artwork over the container, which
        // the layout makes exactly as large as a GachaBannerView.
        view.SceneObject.GetComponent<RectTransform>()
            ?.Set(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new(0.5f), default, default);
        // The context is handed over before the banner's data, so that it is there when SetData
        // runs. The callbacks lead back to this page: a hero's preview, and a new choice when the
        // time is up.
        view.Construct(_globalContext);
        view.SetData(banner);
        view.SetInfoClick(InfoClick);
        view.TimeOut = TimeOut;
    }

    /// <summary>Shows a featured hero of the banner as a preview of its page.</summary>
    public void InfoClick(CharacterMetaData character)
    {
        // A featured entry without a definition has no page to preview, so the tap does nothing.
        if (character.CharacterDefinition is not { } definition)
            return;
        Hero.HeroScreen.OpenPreview(ScreenManager, definition).Forget(nameof(InfoClick));
    }

    /// <summary>A paid pull of <paramref name="count"/> heroes; the reveal opens when the server grants it.</summary>
    public async Task OpenBanner(int count)
    {
        // The banner is held in a local from here on, so choosing another one during the awaits
        // below does not change what is bought or revealed.
        if (_currentBannerDefinition is not { } banner || Host is not { } host)
            return;
        // Each stack of the banner's price is multiplied by the count: a price of 1 item becomes
        // 10 for a ten-pull.
        InventoryItemStack[] price = [.. banner.Price.Select(stack => stack * count)];
        var inventory = host.GetModule<Inventory>(readOnly: true);
        // Checked before the notices are locked, so returning here leaves nothing to release.
        if (!await ScreenManager.CheckEnoughOrOfferToBuy(inventory, price))
            return;
        Notifications?.Lock(NotificationLockSource.Gacha);
        var opened = false;
        try
        {
            GachaModule.OpenBannerResponse? response;
            // The screen is locked just while the request is under way; the lock is released
            // before the reveal opens.
            using (Lock())
                response = (
                    await new GachaModule.OpenBannerRequest { Banner = banner, Count = count }.Sent()
                ).Granted();
            // No granted response, or one that opened nothing, falls through to the finally block,
            // which releases the notices.
            if (response is { Opened: true })
            {
                opened = true;
                OpenReveal(
                    new GachaOpenScreen.Args
                    {
                        Banner = banner,
                        OpenResults = response.Results,
                        LockSkip = LockSkipMovie,
                        LockHeroDetails = LockSkipMovie,
                    }
                );
            }
        }
        finally
        {
            // Only the reveal releases the notices; without one they would stay silenced for good.
            if (!opened)
                Notifications?.Unlock(NotificationLockSource.Gacha);
        }
    }

    /// <summary>Rolls a starter banner's set; the heroes are shown, not yet granted.</summary>
    public async Task OpenStarterBanner()
    {
        // Unlike a paid pull this checks no price and needs no host.
        if (_currentBannerDefinition is not { } banner)
            return;
        Notifications?.Lock(NotificationLockSource.Gacha);
        var opened = false;
        try
        {
            GachaModule.OpenStarterBannerResponse? response;
            using (Lock())
                response = (await new GachaModule.OpenStarterBannerRequest { Banner = banner }.Sent()).Granted();
            if (response is { Opened: true })
            {
                opened = true;
                // The starter response is converted into the result type the reveal takes, whereas
                // a paid pull's results are passed on as they are.
                OpenReveal(
                    new GachaOpenScreen.Args
                    {
                        Banner = banner,
                        OpenResults = [.. GachaOpenExtensions.ToGachaOpenResults(response.Results, _globalContext)],
                        LockSkip = LockSkipMovie,
                        LockHeroDetails = LockSkipMovie,
                    }
                );
            }
        }
        finally
        {
            // The same rule as in OpenBanner: once a reveal takes over, releasing the notices is
            // its task.
            if (!opened)
                Notifications?.Unlock(NotificationLockSource.Gacha);
        }
    }

    /// <summary>Shows the latest starter roll again, at once, without a request.</summary>
    public void ContinueStarterBanner()
    {
        if (_currentBannerDefinition is not { } banner || Gacha is not { } gacha)
            return;
        // Read again from the module instead of relying on the button having been visible, since
        // the state may have changed after the selection.
        var previous = gacha.GetBannerDataReadonly(banner).StarterData?.PrevRewards;
        if (previous is null)
            return;
        OpenReveal(
            new GachaOpenScreen.Args
            {
                Banner = banner,
                ShowResultsOnly = true,
                OpenResults = [.. GachaOpenExtensions.ToGachaOpenResults(previous, _globalContext)],
                LockSkip = LockSkipMovie,
                LockHeroDetails = LockSkipMovie,
            }
        );
    }

    /// <summary>A pull paid by watching a rewarded ad.</summary>
    public async Task OnClickAdsButton()
    {
        if (_currentBannerDefinition is not { HasRewardForAds: true } banner)
            return;
        // A banner that promises an ad but has no ad definition is a mistake in the game data, so
        // it is logged and no ad is shown.
        if (banner.AdsDefinition is not { } ads)
        {
            Log.LogError(
                string.Format("[GachaScreen] Don't make an AddDefinition for the {0} banner", banner.BannerType)
            );
            return;
        }
        // The ad comes first and the request follows only on a true result. Without an ad
        // controller, or when the ad did not succeed, no pull is asked for.
        if (_adsGameController is null || !await _adsGameController.ShowRewardedAdAsync(ads, showErrorDialog: true))
            return;
        GachaModule.OpenBannerResponse? response;
        // The banner is the one chosen when the button was tapped, even if the page moved on
        // during the ad. The ad definition travels with the request in place of a price.
        using (Lock())
            response = (
                await new GachaModule.OpenBannerForAdsRequest { Banner = banner, AdsPrice = ads }.Sent()
            ).Granted();
        if (response is { Opened: true })
            OpenReveal(
                new GachaOpenScreen.Args
                {
                    Banner = banner,
                    OpenResults = response.Results,
                    LockSkip = LockSkipMovie,
                    LockHeroDetails = LockSkipMovie,
                }
            );
    }

    /// <summary>
    /// Covers skipping and hero details together, as each reveal opened here passes it for both.
    /// Without arguments neither is locked.
    /// </summary>
    private bool LockSkipMovie => _args?.LockSkipMovie ?? false;

    /// <summary>
    /// The opening is not awaited, so a pull method finishes, its finally block included, without
    /// waiting for the reveal.
    /// </summary>
    private void OpenReveal(GachaOpenScreen.Args args) =>
        ScreenManager.Screen<GachaOpenScreen>().Open(args).Forget(nameof(GachaOpenScreen));

    /// <summary>Opens the chosen banner's details: its heroes by rarity with the chances of each.</summary>
    public void ShowDetails()
    {
        if (_currentBannerDefinition is not { } banner)
            return;
        // The arguments are derived from the banner and then passed on in parts, so DetailsClick
        // can also be called with heroes and texts that come from elsewhere.
        var details = GachaDetailsScreen.Args.Of(banner);
        DetailsClick(details.Characters, details.Description!, details.DropChance!, details.IsStarterBanner);
    }

    public void DetailsClick(
        CharacterCoreDefinition[] characters,
        Dictionary<RarityType, ILocString> description,
        Dictionary<RarityType, ILocString> dropChance,
        bool isStarter
    ) =>
        ScreenManager
            .Screen<GachaDetailsScreen>()
            .OpenAndWait(
                new GachaDetailsScreen.Args
                {
                    Characters = characters,
                    Description = description,
                    DropChance = dropChance,
                    IsStarterBanner = isStarter,
                },
                ScreenAnimFlag.Default
            )
            .Forget(nameof(DetailsClick));

    /// <summary>The chosen banner's time ran out: choose again among the banners open now.</summary>
    public void TimeOut() => ShowBanners(null).Forget(nameof(TimeOut));
}
