using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Shop;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Counts the views of every rewarded-ad place and answers whether a place may be shown now, how many views are
/// left and when the client should look again. A daily place's count rolls over at the server day boundary.
/// </summary>
public sealed partial class AdsModule(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<AdsModule, AdsModel>(owner, activator),
        ISignalObserver<AdsItemsBoughtSignal>
{
    private AdsDefinition[]? _allAds;

    public AdsDefinition[] AllAds => _allAds ??= [.. Owner.Database.All<AdsDefinition>()];

    /// <summary>Ads show only once the live toggles are loaded and switch them on.</summary>
    public bool CanShowAds
    {
        get
        {
            var toggles = GetModuleReadonly<DynamicDatabase>();
            return toggles.IsInitialized && toggles.AdsOn;
        }
    }

    private Timestamp Now => Owner.CurrentTime;

    private int Today => Now.Day(Time.ServerTimeZone);

    public Timestamp NextRefreshTime => Timestamp.DayStart(Today, Time.ServerTimeZone).AddDays(1);

    public Duration UntilNextRefresh => NextRefreshTime - Now;

    public AdsShowData? Get(AdsDefinition? ads) =>
        ads is not null && Model.Shows!.TryGetValue(ads.Id, out var shows) ? shows : null;

    public Timestamp LastShowTime(AdsDefinition? ads) => Get(ads)?.LastShowTime ?? Timestamp.Never;

    /// <summary>Whether a daily place's count has rolled over since its last view.</summary>
    public bool HasRepeated(AdsShowData shows, AdsDefinition ads) =>
        ads.Repeatable && IsValid(shows.LastShowTime) && shows.LastShowTime.Day(Time.ServerTimeZone) < Today;

    public int GetRemainingCount(AdsDefinition? ads)
    {
        if (ads is null)
            return 0;
        if (ads.Cooldown.IsZero && !ads.HasLimit)
            return int.MaxValue;
        if (Get(ads) is not { } shows)
            return ads.Limit;
        if (!ads.Cooldown.IsZero && Math.Max((Now - shows.LastShowTime).Value, 0) < ads.Cooldown.Value)
            return 0;
        if (!IsValid(shows.LastShowTime))
            return ads.Limit;
        var counted = HasRepeated(shows, ads) ? 0 : shows.NumberOfShows;
        return Math.Max((int)Math.Max((long)ads.Limit - counted, 0), 0);
    }

    public bool CanShowAdsForPlace(AdsDefinition? ads) => CanShowAds && ads is not null && GetRemainingCount(ads) > 0;

    public Duration GetTimeToRefresh(AdsDefinition ads) => ads.Repeatable ? UntilNextRefresh : Duration.Zero;

    /// <summary>
    /// How long the client may wait before it asks again: the shortest cooldown still running among the places
    /// viewed, and never past the next day boundary. A place whose cooldown is over does not count, or the client
    /// would ask again every frame.
    /// </summary>
    public Duration? GetMinimalTimeForCheck()
    {
        var until = UntilNextRefresh;
        var minimal = until;
        foreach (var ads in AllAds)
        {
            var last = LastShowTime(ads);
            if (ads.Cooldown.IsZero || !IsValid(last))
                continue;
            var remaining = ads.Cooldown.Value - Math.Max((Now - last).Value, 0);
            if (remaining > 0 && remaining < minimal.Value)
                minimal = new Duration(remaining);
        }
        return minimal;
    }

    public (ItemId BadgeId, AdsBadgeSpecialPlace Place)? GetBadgeData(AdsDefinition? ads)
    {
        if (ads is null)
            return null;
        return Model.BadgeIds!.TryGetValue(ads.Id, out var badge)
            ? ((ItemId)badge.BadgeId, badge.AdsBadgeSpecialPlace)
            : (ads.Id, AdsBadgeSpecialPlace.None);
    }

    /// <summary>Refreshes the badge links at login and sends the module to the client.</summary>
    public void Start()
    {
        CreateData();
        GetModule<AdsModule>();
    }

    public void Reset()
    {
        Model.Shows!.Clear();
        Model.BadgeIds!.Clear();
        CreateData();
        GetModule<AdsModule>();
    }

    /// <summary>Links each ad place to the banner or shop list that offers it; a shop list wins over a banner.</summary>
    public void CreateData()
    {
        var banners = SiblingModules.Find<IAdBanners>(Owner, readOnly: true)?.ActiveAdBanners().ToList() ?? [];
        var shopLists = Owner
            .Database.All<ShopItemListDefinition>()
            .Where(list => list.Items.Any(item => item.UseAdsPrice))
            .ToList();
        foreach (var ads in AllAds)
        {
            if (!Model.BadgeIds!.TryGetValue(ads.Id, out var badge))
                Model.BadgeIds.Add(
                    ads.Id,
                    badge = new AdsBadgeData { BadgeId = (int)ads.Id, AdsBadgeSpecialPlace = AdsBadgeSpecialPlace.None }
                );
            foreach (var (bannerId, bannerAds) in banners)
                if (bannerAds is not null && bannerAds.Id == ads.Id)
                {
                    (badge.BadgeId, badge.AdsBadgeSpecialPlace) = ((int)bannerId, AdsBadgeSpecialPlace.Gacha);
                    break;
                }
            foreach (var list in shopLists)
                if (list.Items.Any(item => item.AdsPrice is { } price && price.Id == ads.Id))
                {
                    (badge.BadgeId, badge.AdsBadgeSpecialPlace) = ((int)list.Id, AdsBadgeSpecialPlace.Shop);
                    break;
                }
        }
    }

    /// <summary>Counts one view of a place; a place that may not be shown now fails the request that paid with it.</summary>
    public void ReportAdsShown(AdsDefinition? ads)
    {
        if (ads is null)
            throw new SharedLogicException("No adsDefinition set!");
        if (!CanShowAdsForPlace(ads))
            throw new SharedLogicException(string.Format("Cannot show {0} now!", ads));
        if (!Model.Shows!.TryGetValue(ads.Id, out var shows))
            Model.Shows.Add(ads.Id, shows = new AdsShowData());
        if (HasRepeated(shows, ads))
            shows.NumberOfShows = 0;
        shows.LastShowTime = Now;
        shows.NumberOfShows++;
    }

    public bool Signal(AdsItemsBoughtSignal signal)
    {
        ReportAdsShown(signal.AdsPrice);
        return true;
    }

    private static bool IsValid(Timestamp time) => !time.IsNull && !time.IsNever;

    /// <summary>Forgets every view, for testing.</summary>
    [XSerializable("5BDD0CA3-B2CE-4463-9B14-A224515B2712")]
    public sealed partial class ResetInfoAboutViews : Request, IXSerializable, ICheatRequest
    {
        protected override void Process(AdsModule module, MetaHost logic) => module.Reset();
    }
}
