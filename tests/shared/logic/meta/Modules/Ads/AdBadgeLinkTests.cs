/*
 * Checks where the badge of an ad place leads. The content sets up banners and a shop list that
 * refer to ad places, and after a login GetBadgeData is asked about each place by name. It answers
 * with a pair: the id of the item to open and the kind of screen it belongs to. A place may be
 * named by several items, so the test also fixes which of them wins.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Ads;

/// <summary>
/// Ad places linked to what offers them: "banner_ad" by a banner that pays a pull for a view, "shop_ad" by a shop
/// row, "both" by a banner and a row, and "idle" by nothing.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class AdBadgeLinkTests : IDisposable
{
    /// <summary>
    /// The banners need some drop groups to be complete. The text starts at column zero, because it
    /// is appended after a newline and has to sit at the same YAML level as the banner's other
    /// keys.
    /// </summary>
    private const string Groups = """
        _elements:
          - { name: common, _rarity: Common, _weight: 1, _items: [{ _character: ember, _weight: 1 }] }
        """;

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// Here no_ads_banner names "idle" without setting _hasRewardForAds, so naming a place is not
    /// enough to link it.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("AdsDefinition", "banner_ad")
        .Item("AdsDefinition", "shop_ad")
        .Item("AdsDefinition", "both")
        .Item("AdsDefinition", "idle")
        .Add("ad_banner", "class: GachaBannerDefinition\n_hasRewardForAds: true\n_adsDefinition: banner_ad\n" + Groups)
        .Add("both_banner", "class: GachaBannerDefinition\n_hasRewardForAds: true\n_adsDefinition: both\n" + Groups)
        .Add("no_ads_banner", "class: GachaBannerDefinition\n_adsDefinition: idle\n" + Groups)
        .Item("GachaDefinition", "gacha", "_banners: [ad_banner, both_banner, no_ads_banner]")
        .Add(
            "ad_tab",
            """
            class: ShopItemListDefinition
            _elements:
              - { name: shop_row, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gold, _amount: 1 }] }, _useAdsPrice: true, _adsPrice: shop_ad }
              - { name: both_row, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gold, _amount: 1 }] }, _useAdsPrice: true, _adsPrice: both }
            """
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task Each_place_links_to_its_banner_or_shop_list_and_a_shop_list_wins_over_a_banner()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        var ads = host.GetModule<AdsModule>(readOnly: true);

        (ItemId, AdsBadgeSpecialPlace)? Badge(string place) => ads.GetBadgeData(_data.Get<AdsDefinition>(place));

        Assert.Equal((_data.Get<GameItemBase>("ad_banner").Id, AdsBadgeSpecialPlace.Gacha), Badge("banner_ad"));
        // The link goes to the list that holds the row, "ad_tab", and not to the row itself.
        Assert.Equal((_data.Get<GameItemBase>("ad_tab").Id, AdsBadgeSpecialPlace.Shop), Badge("shop_ad"));
        // Both both_banner and both_row refer to this place, and the shop list is preferred.
        Assert.Equal((_data.Get<GameItemBase>("ad_tab").Id, AdsBadgeSpecialPlace.Shop), Badge("both"));
        // An unlinked place still gets an answer, not null: its own id with the kind None.
        Assert.Equal((_data.Get<GameItemBase>("idle").Id, AdsBadgeSpecialPlace.None), Badge("idle"));
    }
}
