/*
 * Checks which resource gains and spends FinanceAnalyticEvents reports, and how it names their
 * source. Some tests run a real request against the fixture's profile and pass it to
 * MetaRequestsController, which forwards to the same events object. Others call SendRewardDelta
 * with hand-written stacks, or read the parameters of a season reward directly. In the request
 * path the answer must exist before the hook runs, and Apply keeps that order.
 */
using Orlune.Configs.Core;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Analytics.Events;

[Collection(InterfaceStage.Name)]
public sealed class FinanceAnalyticEventsTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly FinanceAnalyticEvents _events;
    private readonly MetaRequestsController _hook;

    public FinanceAnalyticEventsTests()
    {
        // The hook receives this events object and the same global context, so whatever an applied
        // request reports ends up in _analytics.
        _events = new FinanceAnalyticEvents(_analytics, Contexts.sharedInstance.global);
        _hook = new MetaRequestsController(Contexts.sharedInstance.global, _events, _world.Stage.Manager);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_level_up_spends_the_potions_with_the_upgrade_and_the_balance_left()
    {
        var heroes = _world.Profile.Host.GetModule<Heroes>(readOnly: true);
        var hero = heroes.GetAllHeroesData().First();
        // Takes the potion worth the least experience; five are awarded below and two spent, so
        // the request can be paid and some remain.
        var potion = _world
            .Profile.Database.All<HeroExperienceContainerDefinition>()
            .OrderBy(p => p.HeroExperience)
            .First();
        Award(new InventoryItemStack(potion, 5));
        // The zero-amount stack only says which item to count. The expected spend is the
        // difference of two counts, not a fixed 2, so it follows what the inventory really lost.
        var before = _world.Inventory.GetCount(new InventoryItemStack(potion, 0));

        var request = new Heroes.UpgradeHeroLevel
        {
            Hero = hero.Definition,
            Items = [new InventoryItemStack(potion, 2)],
        };
        _world.Run(Apply(request));

        var left = _world.Inventory.GetCount(new InventoryItemStack(potion, 0));
        var spend = Assert.Single(_analytics.Named("Resource_Spend"));
        Assert.Equal((potion.FileName, before - left, left), (spend["Name"], spend["Value"], spend["Balance"]));
        // An answer of another type gives -1, and the test then fails on "Upgrade_-1" with a
        // readable difference instead of a cast exception.
        var levels = request.Response is UpgradeHeroDeltaItemsResponse answer ? answer.LevelDelta : -1;
        Assert.Equal($"Upgrade_{levels}", spend["Subsource"]);
        Assert.Equal(hero.Definition.FileName, spend["Subject"]);
        // The level is read after the request has run, so the expected value is whatever the hero
        // data holds by then.
        Assert.Equal(hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), spend["Subsubject"]);
        Assert.False(spend.ContainsKey("Source"));
    }

    [Fact]
    public void A_shop_purchase_names_the_shop_list_on_the_spend_and_on_every_gain()
    {
        var soft = _world.Known.SoftCurrency!;
        // Only a row priced in a single stack of soft currency, and not by watching an ad, leads
        // to exactly one spend event in a known currency.
        var row = _world
            .Profile.Database.All<ShopItemListDefinition>()
            .SelectMany(list => list.AsEnumerable())
            .First(item =>
                item is { UseAdsPrice: false, Price: { Count: 1 } price } && price.Items[0].ItemId == soft.Id
            );
        // Twice the price is awarded, so the purchase can be paid whatever the profile held
        // before.
        Award(new InventoryItemStack(soft, row.Price!.Items[0].Amount * 2));

        _world.Run(Apply(new Shop.Buy { Item = row, Count = 1 }));

        var list = row.GetOwner<ShopItemListDefinition>()!.FileName;
        var spend = Assert.Single(_analytics.Named("Resource_Spend"));
        Assert.Equal(
            ("Soft", row.Price.Items[0].Amount, _world.Count(soft)),
            (spend["Name"], spend["Value"], spend["Balance"])
        );
        Assert.Equal(("Shop", list), (spend["Source"], spend["Subsource"]));
        var gains = _analytics.Named("Resource_Receive");
        // Assert.All passes on an empty list, so the gains must first be shown to exist.
        Assert.NotEmpty(gains);
        Assert.All(gains, gain => Assert.Equal(("Shop", list), (gain["Source"], gain["Subsource"])));
    }

    [Fact]
    public void Cheats_and_refused_requests_report_nothing()
    {
        // A request with no hero is the refused case and goes through Apply like a normal one. The
        // cheat below is given to the hook directly and never sent, so only its type is tested.
        var refused = new Heroes.UpgradeHeroLevel { Hero = null, Items = [] };
        _world.Run(Apply(refused));
        var cheat = new CalendarModule.CompleteCalendarCheat();
        _world.Run(_hook.Invoke(cheat, new SharedMessage()));

        Assert.Empty(_analytics.Events);
    }

    /// <summary>
    /// With no record, a gain carries the source's name in Subsource and a spend carries it in
    /// Source. A soft gain from quests is dropped while a hard one is kept, and a grind cost is
    /// reported for hard currency but not for soft or energy.
    /// </summary>
    [Theory]
    // source, then each stack as resource and amount, then the events expected in order
    [InlineData(TransactionSource.QuestRewards, "soft+100", "")]
    [InlineData(
        TransactionSource.QuestRewards,
        "hard+50",
        "Resource_Receive: Name=Hard, Value=50, Balance=*, Subsource=QuestRewards"
    )]
    [InlineData(
        TransactionSource.Cheats,
        "hard+10 hard-4",
        "Resource_Receive: Name=Hard, Value=10, Balance=*, Subsource=Cheats|Resource_Spend: Name=Hard, Value=4, Balance=*, Source=Cheats"
    )]
    [InlineData(TransactionSource.QuestRewards, "tickets+5 tickets-5", "")]
    [InlineData(TransactionSource.ParallelGrindCost, "soft-30 energy-6", "")]
    [InlineData(
        TransactionSource.ParallelGrindCost,
        "hard-30",
        "Resource_Spend: Name=Hard, Value=30, Balance=*, Source=ParallelGrindCost"
    )]
    public void Without_a_record_only_hard_gains_and_real_spends_are_reported(
        TransactionSource source,
        string stacks,
        string expected
    )
    {
        _events.SendRewardDelta(
            new Dictionary<TransactionSource, InventoryItemStack[]> { [source] = Stacks(stacks) },
            null,
            null
        );

        // The balance depends on what the profile already holds, so its number is masked:
        // "Balance=120" becomes "Balance=*". Empty expected text needs its own case because
        // splitting it would give one empty string, not an empty list.
        Assert.Equal(
            expected.Length == 0 ? [] : expected.Split('|'),
            _analytics
                .Lines()
                .Select(line => System.Text.RegularExpressions.Regex.Replace(line, "Balance=-?\\d+", "Balance=*"))
        );
    }

    [Fact]
    public void Background_grind_rewards_with_a_record_report_only_the_hard_currency()
    {
        // The record's name and number become Subsource and Subject on both events, and Source
        // reads Calendar even for the grind stack. Of that stack soft+10 is dropped and hard+2
        // kept, while energy+5 passes because it came under the Calendar source.
        var record = new CalendarAnalyticsEvents.CalendarItemAnalyticsData("login-week", 3);

        _events.SendRewardDelta(
            new Dictionary<TransactionSource, InventoryItemStack[]>
            {
                [TransactionSource.ParallelGrindRewards] = Stacks("soft+10 hard+2"),
                [TransactionSource.Calendar] = Stacks("energy+5"),
            },
            null,
            record
        );

        Assert.Equal(
            [
                "Resource_Receive: Name=Hard, Value=2, Source=Calendar, Subsource=login-week, Subject=3, Balance=*",
                "Resource_Receive: Name=Energy, Value=5, Source=Calendar, Subsource=login-week, Subject=3, Balance=*",
            ],
            _analytics
                .Lines()
                .Select(line => System.Text.RegularExpressions.Regex.Replace(line, "Balance=-?\\d+", "Balance=*"))
        );
    }

    /// <summary>
    /// The names are indexed in the opposite direction to the ranks: in both cases the two indexes
    /// add up to 4.
    /// </summary>
    [Theory]
    // rank index, then the division expected: the list runs from the lowest division to the highest
    [InlineData(0, 4)]
    [InlineData(1, 3)]
    public void Season_rewards_name_the_division_from_the_top_of_the_list(int rankIndex, int division)
    {
        var league = _world
            .Profile.Database.All<Shared.Definitions.Meta.Leagues.LeagueDefinition>()
            .First(l => l.HasSeason);
        // Searches for the first rank that the league places at the wanted index, so no rank
        // thresholds are copied into the test. First throws if no rank up to 10,000 fits.
        var rank = Enumerable
            .Range(1, 10_000)
            .First(r =>
            {
                league.GetRank(r, false, out var i);
                return i == rankIndex;
            });
        var response = new Leagues.SeasonRewardsResponse { Rank = rank, RankIsPercent = false };

        var parameters = new FinanceAnalyticEvents.SeasonRewardsAnalyticsData(response, _world.Profile.Database)
            .GetParams()
            .ToDictionary();

        Assert.Equal("PVP", parameters["Source"]);
        Assert.Equal(
            $"{league.FileName}-{Quellmark.Client.Meta.Pvp.PvpKeys.DivisionNames[division]}",
            parameters["Subsource"]
        );
    }

    /// <summary>
    /// Parses text such as "hard-30 energy+5". Each part is cut at its sign, which stays with the
    /// number, so "hard-30" gives hard currency and -30. Any word other than soft, hard or energy
    /// means tickets, a part without a sign throws, and empty text gives an empty array.
    /// </summary>
    private InventoryItemStack[] Stacks(string text) =>
        [
            .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(part =>
                {
                    var sign = part.IndexOfAny(['+', '-']);
                    GameItemBase? item = part[..sign] switch
                    {
                        "soft" => _world.Known.SoftCurrency,
                        "hard" => _world.Known.HardCurrency,
                        "energy" => _world.Known.Energy,
                        _ => _world.Known.PVPTickets,
                    };
                    return new InventoryItemStack(
                        item,
                        int.Parse(part[sign..], System.Globalization.CultureInfo.InvariantCulture)
                    );
                }),
        ];

    /// <summary>
    /// Goes straight to the inventory module and past the hook, so stocking the profile adds no
    /// events to the ones under test.
    /// </summary>
    private void Award(params InventoryItemStack[] items) =>
        _world
            .Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award(items, new TransactionInfoData(TransactionSource.Cheats));

    // The host in these tests answers directly, so the hook is called as the host calls it after an answer.
    private async Task Apply(RequestBase request)
    {
        // The request has to be answered first, since the hook reports on the finished request and
        // its response.
        await request.Sent();
        await _hook.Invoke(request, new SharedMessage());
    }
}
