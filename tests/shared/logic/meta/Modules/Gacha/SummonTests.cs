/*
 * Exercises the gacha module at two levels. Some tests call it directly on a new profile's host to
 * check draws, pity, fixed drops and starter sets; others send requests through a Server to check
 * what is charged, paid out and stored. xUnit builds a new instance for each test, so each gets
 * its own clock and database from the fields, and Dispose releases both. Banner, Hero, Coin and
 * Gold look definitions up by name in that database; the ad test builds a second database with its
 * own banners.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Gacha;

using AdsModule = Shared.Logic.Meta.Modules.AdsModule;
using GachaModule = Shared.Logic.Meta.Modules.GachaModule;
using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>Pulls by weight with pity and fixed drops, duplicates paid out as coins, and the starter banner's sets.</summary>
[Collection(ProcessClock.Name)]
public sealed class SummonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the test clock is in place before the content
    /// loads. The class also joins the ProcessClock collection, and xUnit never runs tests of one
    /// collection in parallel, which keeps classes that set the clock apart.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = SummonContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private GachaBannerDefinition Banner(string name) => _data.Get<GachaBannerDefinition>(name);

    private CharacterCoreDefinition Hero(string name) => _data.Get<CharacterDefinition>(name);

    private static int Count(MetaHost host, InventoryItemStack stack) =>
        host.GetModule<Inventory>(readOnly: true).GetCount(stack);

    /// <summary>
    /// The hero's id is part of the stack, so the same coin item is counted separately for each
    /// hero. The amount is 0 because the stack serves only as a lookup key for Count.
    /// </summary>
    private InventoryItemStack Coin(string coin, string hero) =>
        new(_data.Get<GameItemBase>(coin), 0, (int)Hero(hero).Id);

    private InventoryItemStack Gold => new(_data.Get<GameItemBase>("gold"), 0);

    [Fact]
    public void A_hundred_thousand_pulls_follow_the_weights()
    {
        var host = Hosts.NewProfile(_data.Database);
        var gacha = host.GetModule<GachaModule>(readOnly: false);

        // A hero that was never drawn gets no key here, so reading its count below throws and
        // fails the test as well.
        var counts = gacha
            .GenerateGachaCharacters(Banner("plain"), 100_000)
            .GroupBy(hero => hero.FileName)
            .ToDictionary(group => group.Key, group => group.Count());

        // Shares 3/8, 3/8 and 1/4; five standard deviations of a binomial count are about 770 and 685.
        Assert.InRange(counts["ember"], 37_500 - 770, 37_500 + 770);
        Assert.InRange(counts["frost"], 37_500 - 770, 37_500 + 770);
        // The margin comes from sqrt(100,000 × 1/4 × 3/4) ≈ 137, times five = 685; for a share of
        // 3/8 the root is about 153, hence 770.
        Assert.InRange(counts["spark"], 25_000 - 685, 25_000 + 685);
    }

    [Fact]
    public void Pity_gives_a_rare_by_the_fifth_pull_without_one_and_is_never_late()
    {
        var host = Hosts.NewProfile(_data.Database);
        var gacha = host.GetModule<GachaModule>(readOnly: false);

        var sinceRare = 0;
        var longest = 0;
        var rares = 0;
        foreach (var hero in gacha.GenerateGachaCharacters(Banner("pity"), 100_000))
        {
            // A spark resets the run to 0, so a zero right after this step marks a rare. Pulls of
            // ember, frost, spark give 1, 2, 0, which leaves longest at 2 and rares at 1.
            sinceRare = hero.FileName == "spark" ? 0 : sinceRare + 1;
            rares += sinceRare == 0 ? 1 : 0;
            longest = Math.Max(longest, sinceRare);
        }

        // At most four pulls in a row without a rare, and pity lifts the rare share above its weight of 1/4.
        Assert.Equal(4, longest);
        // With a rare forced by the fifth pull, the mean gap is 1 + 0.75 + 0.75² + 0.75³ + 0.75⁴ ≈
        // 3.05 pulls, or about 32,800 rares. The floor of 26,000 lies far below that, yet more
        // than seven standard deviations above the 25,000 that the weight alone would give.
        Assert.InRange(rares, 25_000 + 1_000, 100_000);
    }

    [Fact]
    public void Fixed_drops_come_first_in_order_without_drawing()
    {
        var host = Hosts.NewProfile(_data.Database);
        var gacha = host.GetModule<GachaModule>(readOnly: false);
        // The record is fetched before the pulls and read again after them, so the checks below
        // rely on the module updating this same object.
        var state = gacha.GetOrAddBannerDataInternal(Banner("fixed"));
        // The four generator words are copied into a tuple; keeping a reference to RandomData
        // would compare the object with itself and prove nothing.
        var generator = (state.RandomData!.x, state.RandomData.y, state.RandomData.z, state.RandomData.c);

        var first = gacha.GenerateGachaCharacters(Banner("fixed"), 2).Select(hero => hero.FileName).ToList();

        Assert.Equal(["spark", "frost"], first);
        // An unchanged generator shows that the fixed drops used up no random output, while the
        // counter still advanced by both pulls.
        Assert.Equal(generator, (state.RandomData.x, state.RandomData.y, state.RandomData.z, state.RandomData.c));
        Assert.Equal(2, state.OpenCounter);
    }

    // "ad_banner" offers a pull for a view of "banner_ad"; "paid_banner" names "other_ad" but offers no ad pull.
    [Theory]
    [InlineData("ad_banner", "banner_ad", true)]
    [InlineData("ad_banner", "other_ad", false)]
    [InlineData("paid_banner", "other_ad", false)]
    [InlineData("hidden_banner", "banner_ad", false)]
    public async Task A_view_pays_a_pull_only_of_a_banner_on_show_that_offers_it_for_that_ad_place(
        string banner,
        string ad,
        bool opens
    )
    {
        // The pool holds frost alone, so a pull that goes through has a known result without
        // fixing the generator.
        const string Groups = """
            _elements:
              - { name: common, _rarity: Common, _weight: 1, _items: [{ _character: frost, _weight: 1 }] }
            """;
        // hidden_banner has the same settings as ad_banner and differs only in being left out of
        // the gacha's _banners list. Its refusal therefore tests that list and not the ad fields.
        using var data = new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Item("AdsDefinition", "banner_ad")
            .Item("AdsDefinition", "other_ad")
            .Add(
                "ad_banner",
                "class: GachaBannerDefinition\n_hasRewardForAds: true\n_adsDefinition: banner_ad\n" + Groups
            )
            .Add("paid_banner", "class: GachaBannerDefinition\n_adsDefinition: other_ad\n" + Groups)
            .Add(
                "hidden_banner",
                "class: GachaBannerDefinition\n_hasRewardForAds: true\n_adsDefinition: banner_ad\n" + Groups
            )
            .Item("GachaDefinition", "gacha", "_banners: [ad_banner, paid_banner]")
            .Load();
        var toggles = new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", "true");
        var server = new Server(MetaTestApp.Start(data.Database, toggles: toggles));
        var (host, _) = await server.Login([Server.Device]);
        // The snapshot is taken after the login, so that what the login itself stores does not
        // show up as a change made by the request.
        var before = Server.Stored(host);
        var request = new GachaModule.OpenBannerForAdsRequest
        {
            Banner = data.Get<GachaBannerDefinition>(banner),
            AdsPrice = data.Get<AdsDefinition>(ad),
        };

        if (opens)
        {
            var response = (GachaModule.OpenBannerResponse)(await server.Send(host, request))!;
            Assert.True(response.Opened);
            // The view is counted exactly once, in the same request that pays the pull.
            Assert.Equal(1, host.GetModule<AdsModule>(readOnly: true).Get(request.AdsPrice)!.NumberOfShows);
            Assert.True(host.GetModule<Heroes>(readOnly: true).IsExist(data.Get<CharacterDefinition>("frost").Id));
        }
        else
        {
            var error = await Assert.ThrowsAnyAsync<Exception>(() => server.Send(host, request));
            // The message ties the failure to the ad check; without it, an unrelated exception
            // would satisfy ThrowsAnyAsync.
            Assert.Contains("for a view of", error.Message);
            Assert.Equal(before.Data, Server.Stored(host).Data);
        }
    }

    [Fact]
    public async Task A_hero_drawn_again_becomes_a_coin_of_that_hero()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");

        // The starting profile owns ember, so both pulls are duplicates.
        var response = (GachaModule.OpenBannerResponse)
            (await server.Send(host, new GachaModule.OpenBannerRequest { Banner = Banner("ember_only"), Count = 2 }))!;

        Assert.True(response.Opened);
        Assert.All(response.Results, result => Assert.False(result.IsNew));
        Assert.Equal(2, Count(host, Coin("coin_common", "ember")));
        // Duplicates cost the same as new heroes: two pulls at 10 gold each take 20 from the
        // starting 1000.
        Assert.Equal(1000 - 20, Count(host, Gold));
        // Each duplicate is reported as a stack of its own, so two pulls give two positive stacks
        // and not one merged stack of two.
        Assert.Equal(2, response.GetItemsBySource(TransactionSource.Gacha).Count(stack => stack.Amount > 0));
    }

    [Fact]
    public async Task A_new_hero_is_summoned_once_and_then_paid_as_coins_in_the_same_request()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");

        var response = (GachaModule.OpenBannerResponse)
            (await server.Send(host, new GachaModule.OpenBannerRequest { Banner = Banner("fixed"), Count = 3 }))!;

        // Only the two fixed drops have a known hero, so the third result, which is drawn, is left
        // out here. The exact list of two summoned heroes below still shows that the third pull
        // summoned nobody.
        Assert.Equal([true, true], response.Results.Take(2).Select(result => result.IsNew));
        Assert.Equal(["spark", "frost"], response.SummonedHeroes!.Select(hero => hero.CharacterDefinition!.FileName));
        Assert.True(host.GetModule<Heroes>(readOnly: true).IsExist(Hero("spark").Id));
    }

    [Theory]
    [InlineData(101)] // more than the gold held: a normal answer with no change
    [InlineData(int.MaxValue)] // the price would wrap in 32 bits: refused
    public async Task A_price_that_cannot_be_paid_pulls_nothing(int count)
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");

        // Both cases must reach the checks after the block. The filter lets only the int.MaxValue
        // case throw; with 101 pulls an exception escapes and fails the test.
        try
        {
            var response = (GachaModule.OpenBannerResponse)
                (
                    await server.Send(
                        host,
                        new GachaModule.OpenBannerRequest { Banner = Banner("plain"), Count = count }
                    )
                )!;
            Assert.False(response.Opened);
        }
        catch (Exception failure) when (count == int.MaxValue)
        {
            Assert.Contains("does not fit in 32 bits", failure.Message);
        }

        Assert.Equal(1000, Count(host, Gold));
        // The one hero is the ember of the starting profile, so no pull was granted before the
        // price was turned down.
        Assert.Equal(1, host.GetModule<Heroes>(readOnly: true).HeroesCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_recorded_starter_set_or_the_latest_one_is_received_as_asked(bool recorded)
    {
        var host = Hosts.NewProfile(_data.Database);
        var gacha = host.GetModule<GachaModule>(readOnly: false);
        var starter = Banner("starter");
        List<CharacterCoreDefinition> first = [];
        List<CharacterCoreDefinition> latest = [];
        var received = new List<GachaModule.GachaBannerOpenResult>();

        // The order matters: recording keeps the roll that is current at that moment, and the
        // second roll then replaces the current one but not the recorded one. Receiving with true
        // must give the first list, with false the second.
        gacha.OpenStarterBannerInternal(starter, first);
        gacha.RecordStarterBannerResultInternal(starter);
        gacha.OpenStarterBannerInternal(starter, latest);
        gacha.ReceiveStarterBannerResultInternal(starter, recorded, received);

        // The two rolls of this banner's generator come out in different orders, so the sets tell apart.
        Assert.NotEqual(first, latest);
        Assert.Equal(recorded ? first : latest, received.Select(result => result.GetCharacter()!.CharacterDefinition));
    }

    [Fact]
    public async Task A_starter_set_is_rolled_recorded_rolled_again_and_received_exactly_once()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        var starter = Banner("starter");

        var first = (GachaModule.OpenStarterBannerResponse)
            (await server.Send(host, new GachaModule.OpenStarterBannerRequest { Banner = starter }))!;
        // Recording sits between the rolls, so the recorded set is the first one, which the
        // ownership check at the end relies on.
        await server.Send(host, new GachaModule.RecordStarterBannerRequest { Banner = starter });
        var second = (GachaModule.OpenStarterBannerResponse)
            (await server.Send(host, new GachaModule.OpenStarterBannerRequest { Banner = starter }))!;
        // Two rolls are allowed in all; this third request gets a normal answer with Opened false,
        // not an exception.
        var third = (GachaModule.OpenStarterBannerResponse)
            (await server.Send(host, new GachaModule.OpenStarterBannerRequest { Banner = starter }))!;
        // The rest runs on the rebuilt host, so the recorded set must survive the rebuild to be
        // received.
        host = server.Rebuild(host);
        var received = (GachaModule.OpenBannerResponse)
            (
                await server.Send(
                    host,
                    new GachaModule.RecieveStarterBannerRequest { Banner = starter, RecordedResult = true }
                )
            )!;
        var again = (GachaModule.OpenBannerResponse)
            (
                await server.Send(
                    host,
                    new GachaModule.RecieveStarterBannerRequest { Banner = starter, RecordedResult = true }
                )
            )!;

        Assert.True(first.Opened && second.Opened);
        Assert.False(third.Opened);
        // A set holds both commons of the bag and one pull; nothing was charged for rolling.
        Assert.Equal(3, first.Results.Count);
        // The single pull may add a spark or repeat a common, so sparks and repeats are removed
        // and the order is fixed before comparing. Both frost, ember, spark and ember, frost,
        // ember come out as ember, frost.
        Assert.Equal(
            ["ember", "frost"],
            first.Results.Select(hero => hero.FileName).Where(n => n != "spark").Distinct().Order()
        );
        Assert.True(received.Opened);
        Assert.Equal(first.Results.Count, received.Results.Count);
        // A second receipt is answered as not opened with no results, so repeating the request
        // cannot pay the set twice.
        Assert.False(again.Opened);
        Assert.Empty(again.Results);
        Assert.Equal(1000, Count(host, Gold));
        var heroes = host.GetModule<Heroes>(readOnly: true);
        Assert.All(first.Results, hero => Assert.True(heroes.IsExist(hero.Id)));
        // Receiving the set also closes the starter banner, so it no longer counts as active at
        // the host's current time.
        Assert.False(
            GachaModule.IsActive(host.GetModule<GachaModule>(readOnly: true).GetBannerData(starter), host.CurrentTime)
        );
    }

    [Fact]
    public void A_draw_at_the_top_of_the_range_takes_the_last_entry_of_positive_weight()
    {
        // This state's next output is the largest there is, so the draw is 1 and passes every running sum.
        var top = new RandomData
        {
            x = 0,
            y = 0,
            z = 0,
            c = uint.MaxValue - 12345,
        };
        // Weights 1, 1 and 0 give running shares of 0.5, 1 and 1, none of them above a draw of 1,
        // so the fallback decides. Returning simply the last entry would hand out spark, whose
        // weight of 0 means it must not be drawn.
        GachaCharacter[] entries = [new(Hero("ember"), 1f), new(Hero("frost"), 1f), new(Hero("spark"), 0f)];

        var picked = GachaModule.GetRandomWeight(entries, top);

        Assert.Equal("frost", picked.Character!.FileName);
    }
}
