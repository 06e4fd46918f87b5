using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Orlune.Assets.Contracts;
using Orlune.Core.Files;
using Orlune.UI.Controls;
using Pellar.Assets;
using Pellar.Scenes;
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

[Collection(InterfaceStage.Name)]
public sealed class LobbyCarouselTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;

    public LobbyCarouselTests()
    {
        _world = new FinanceFixture(_time);
        _world.ReadyStayingLobby();
        _world.Stage.Container.BindInstance<IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets(OfferBannerView.AddTo)
        );
    }

    public void Dispose() => _world.Dispose();

    private Shared.Logic.Meta.Core.MetaHost Host => _world.Profile.Host;

    private Shop Shop => Host.GetModule<Shop>(readOnly: true);

    // Each shipped offer names a lobby banner, and the game's catalog makes an offer's banner of it.
    [Fact]
    public async Task Every_shipped_offer_has_a_lobby_banner_in_the_game_s_catalog()
    {
        var content = Path.GetDirectoryName(FileHelper.FindDirectory(Path.Combine("content", "configs"))!)!;
        using var store = new AssetStore(GameCatalog.Build(content));

        Assert.NotEmpty(Shop.AllOfferDefs);
        foreach (var offer in Shop.AllOfferDefs)
        {
            Assert.True(offer.MetaBannerCasteln.IsSet, $"{offer.AdminId} names no lobby banner");
            var banner = await store
                .Load<Pellar.Templates.Template>(
                    offer.MetaBannerCasteln.RuntimeKey,
                    TestContext.Current.CancellationToken
                )
                .Task;
            Assert.NotNull(banner.Instantiate().GetComponent<OfferBannerView>());
        }
    }

    [Fact]
    public void A_new_player_sees_the_starter_summon_alone_without_arrows_or_marks()
    {
        var carousel = Open().BannersDisplay;

        Assert.IsType<GachaStarterBannerView>(carousel.ActiveBanner);
        Assert.False(Part(carousel, "Previous").ActiveSelf);
        Assert.False(Part(carousel, "Next").ActiveSelf);
        Assert.False(Part(carousel, "Ticks").ActiveSelf);
        Assert.Single(Shown(carousel));
    }

    // The offers' banners lie over the starter's in the carousel, and a hidden one took the presses meant for the
    // one shown, so a press on the starter card opened the offers. A press on the card's call or on its face reaches
    // the starter's own button, and no hidden offer answers it.
    [Theory]
    [InlineData("Roll")]
    [InlineData("Hero")]
    public void A_press_on_the_starter_card_reaches_it_and_no_hidden_offer(string part)
    {
        var carousel = Open().BannersDisplay;
        StartOffers();
        _world.Frames(2);
        var starter = Assert.IsType<GachaStarterBannerView>(carousel.ActiveBanner);
        var navigation = RecordOffers(carousel);
        var pressed = 0;
        PressedBy(Part(starter, part)).Clicked += () => pressed++;

        var driver = Driver();

        driver.Tap(Part(starter, part));
        _world.Frames(2);

        Assert.Empty(navigation.Calls);
        Assert.Equal(1, pressed);
    }

    // With an offer's banner shown, a press on it opens the offers on that offer, not on one hidden over it.
    [Fact]
    public void A_press_on_an_offer_s_banner_opens_that_offer()
    {
        var carousel = Open().BannersDisplay;
        StartOffers();
        _world.Frames(2);
        Press(carousel, "Next");
        var shown = Assert.IsType<OfferBannerView>(carousel.ActiveBanner);
        var navigation = RecordOffers(carousel);
        var driver = Driver();

        driver.Tap(Part(shown, "Details"));
        _world.Frames(2);

        var (_, args) = Assert.Single(navigation.Calls);
        Assert.Same(
            shown.Definition,
            Assert.IsType<Quellmark.Client.Meta.Finance.Offers.OffersScreen.Args>(args).SelectOffer
        );
    }

    // After a first roll the summon page offers to continue it; the lobby's card calls the player on in the same words.
    [Fact]
    public void The_starter_card_calls_to_continue_a_roll_that_waits_to_be_kept()
    {
        var carousel = Open().BannersDisplay;
        var starter = Assert.IsType<GachaStarterBannerView>(carousel.ActiveBanner);
        Assert.Equal(Quellmark.Client.Meta.Gacha.GachaKeys.Roll.ToString(), Text(starter, "Roll"));

        _world.Run(Roll(starter.Definition!));
        new StaticModuleDispatcher().NotifyChangeModule(nameof(GachaModule), Host);

        Assert.Equal(Quellmark.Client.Meta.Gacha.GachaKeys.ContinueRoll.ToString(), Text(starter, "Roll"));

        static async Task Roll(Shared.Definitions.Meta.Summon.GachaBannerDefinition banner) =>
            await new GachaModule.OpenStarterBannerRequest { Banner = banner }.Sent();
    }

    // Offers started while the lobby shows join the carousel in the same frame's end, each as its own banner with
    // its name and time left; the arrows go round the ends and the lit mark follows the banner shown.
    [Fact]
    public void Started_offers_join_the_carousel_and_the_arrows_go_round_them()
    {
        var lobby = Open();
        var carousel = lobby.BannersDisplay;
        StartOffers();
        _world.Frames(2);

        Assert.True(Part(carousel, "Previous").ActiveSelf);
        Assert.True(Part(carousel, "Next").ActiveSelf);
        Assert.IsType<GachaStarterBannerView>(carousel.ActiveBanner);
        Assert.Equal(0, LitMark(carousel));

        var names = new List<string>();
        for (var step = 1; step <= Shop.AllOfferDefs.Count(); step++)
        {
            Press(carousel, "Next");
            var offer = Assert.IsType<OfferBannerView>(carousel.ActiveBanner);
            Assert.Single(Shown(carousel));
            Assert.Equal(step, LitMark(carousel));
            Assert.Equal(offer.Definition!.Name.ToString(), Text(offer, "Title"));
            Assert.True(Part(offer, "Timer").ActiveSelf);
            Assert.Contains("d", Text(offer, "Countdown"), StringComparison.Ordinal);
            names.Add(Text(offer, "Title"));
        }
        Assert.Equal(
            Shop.AllOfferDefs.OrderBy(offer => offer.OrderByValue).Select(offer => offer.Name.ToString()),
            names
        );

        Press(carousel, "Next");
        Assert.IsType<GachaStarterBannerView>(carousel.ActiveBanner);
        Press(carousel, "Previous");
        Assert.Equal(names[^1], Text(carousel.ActiveBanner!, "Title"));
    }

    // Content that finishes downloading while the banners are still being built builds them again; the offers'
    // banners of the build that was overtaken are dropped, not shown beside the new ones.
    [Fact]
    public void A_rebuild_started_while_one_loads_leaves_one_banner_per_offer()
    {
        var lobby = Open();
        var carousel = lobby.BannersDisplay;
        StartOffers();
        var assets = new HeldAssets();
        carousel.Assets = assets;

        var first = carousel.Initialize(Host);
        var second = carousel.Initialize(Host);
        assets.Release();
        _world.Run(Task.WhenAll(first, second));
        _world.Frames(3);

        var offers = carousel.SceneObject.GetComponentsInChildren<OfferBannerView>(includeInactive: true);
        Assert.Equal(Shop.AllOfferDefs.Count(), offers.Count);
        Assert.Equal(offers.Count, offers.Select(offer => offer.Definition).Distinct().Count());
        var seen = new HashSet<BaseMetaBannerView>();
        for (var step = 0; step <= offers.Count; step++)
        {
            Assert.True(seen.Add(carousel.ActiveBanner!), $"banner {step} came round again");
            Press(carousel, "Next");
        }
        Assert.IsType<GachaStarterBannerView>(carousel.ActiveBanner);
    }

    // A drag to the left shows the previous banner and one to the right the next; an upright one changes nothing.
    [Theory]
    [InlineData(-200f, 10f, -1)]
    [InlineData(200f, -10f, +1)]
    [InlineData(40f, 200f, 0)]
    public void A_drag_moves_by_its_larger_side(float x, float y, int steps)
    {
        var carousel = Open().BannersDisplay;
        StartOffers();
        _world.Frames(2);
        var count = Shop.AllOfferDefs.Count() + 1;

        carousel.OnDragEnded(new Vector2(300f, 300f), new Vector2(300f + x, 300f + y));

        Assert.Equal((steps + count) % count, LitMark(carousel));
    }

    [Fact]
    public void A_tap_on_an_offer_s_banner_opens_the_offers_on_it()
    {
        var carousel = Open().BannersDisplay;
        StartOffers();
        _world.Frames(2);
        Press(carousel, "Next");
        var offer = Assert.IsType<OfferBannerView>(carousel.ActiveBanner);
        var navigation = new Quellmark.Client.Tests.Meta.Flow.RecordingNavigation();
        offer.Construct(Contexts.sharedInstance.global, navigation);

        Press(offer, "Details");

        var (call, args) = Assert.Single(navigation.Calls);
        Assert.Equal("Open", call);
        Assert.Same(
            offer.Definition,
            Assert.IsType<Quellmark.Client.Meta.Finance.Offers.OffersScreen.Args>(args).SelectOffer
        );
    }

    // The offer shown runs out: its countdown ends, and at the end of that frame the carousel goes on without it,
    // its marks one fewer, showing one of the banners still on.
    [Fact]
    public void An_offer_that_runs_out_while_shown_leaves_the_carousel_at_the_end_of_that_frame()
    {
        var carousel = Open().BannersDisplay;
        StartOffers();
        _world.Frames(2);
        var shortest = Shop.AvailableOffers.MinBy(offer => offer.VisibleDuration.Value)!;
        var offers = Shop.AvailableOffers.Count();
        for (var step = 0; step <= offers && (carousel.ActiveBanner as OfferBannerView)?.Definition != shortest; step++)
            Press(carousel, "Next");
        var expiring = Assert.IsType<OfferBannerView>(carousel.ActiveBanner);
        Assert.Same(shortest, expiring.Definition);
        Assert.Equal(offers + 1, Marks(carousel));

        _time.Advance(TimeSpan.FromSeconds(shortest.VisibleDuration.Value + 1));
        _world.Frames(90);

        Assert.DoesNotContain(shortest, Shop.AvailableOffers);
        Assert.False(expiring.ShouldDisplay);
        Assert.False(expiring.Visible);
        Assert.NotSame(expiring, carousel.ActiveBanner);
        Assert.True(carousel.ActiveBanner!.ShouldDisplay);
        Assert.Equal(offers, Marks(carousel));
    }

    private static int Marks(BannerScrollableDisplay carousel) =>
        carousel
            .SceneObject.GetComponentInChildren<UITicksList>(includeInactive: true)!
            .Ticks.Count(tick => tick.SceneObject.ActiveSelf);

    // Once the starter set is received and no offer is on, the carousel has nothing to show: it gives its room up,
    // so the summoning entries stand at the top of their column rather than under an empty gap, and nothing of it
    // takes a drag. Offers that start bring it back with its room, and it gives the room up again when they end.
    // The orders' row follows the roster's button in every state, so no hole opens between them.
    [Fact]
    public void Without_a_banner_the_carousel_gives_its_room_to_the_entries_under_it()
    {
        var starter = _world
            .Profile.Database.Once<Shared.Definitions.Meta.Summon.GachaDefinition>()!
            .Banners.First(banner => banner.BannerType == Shared.Definitions.Meta.Summon.GachaBannerType.Starter);
        _world.Run(Receive(starter));
        var lobby = Open();
        var carousel = lobby.BannersDisplay;
        var column = Part(lobby, "Summoning").GetComponent<Pellar.UI.RectTransform>()!;
        var summon = Part(lobby, "Summon").GetComponent<Pellar.UI.RectTransform>()!;
        var heroes = Button(lobby, "Heroes");
        var orders = Button(lobby, "Quests");
        float Gap() => column.GetWorldRect().YMax - summon.GetWorldRect().YMax;
        float OrdersGap() => heroes.GetWorldRect().YMin - orders.GetWorldRect().YMax;

        Assert.False(carousel.HasActiveBanner);
        Assert.False(Part(carousel, "Drag Area").ActiveSelf);
        Assert.InRange(Gap(), -1f, 1f);
        Assert.InRange(OrdersGap(), 0f, 60f);

        StartOffers();
        _world.Frames(3);

        Assert.True(carousel.HasActiveBanner);
        Assert.True(Part(carousel, "Drag Area").ActiveSelf);
        Assert.True(Gap() > 100f, $"the carousel's room is {Gap()}");
        Assert.InRange(OrdersGap(), 0f, 60f);

        _time.Advance(TimeSpan.FromSeconds(Shop.AllOfferDefs.Max(offer => offer.VisibleDuration.Value) + 1));
        carousel.ChangeBanner(+1);
        _world.Frames(3);

        Assert.False(carousel.HasActiveBanner);
        Assert.InRange(Gap(), -1f, 1f);
        Assert.InRange(OrdersGap(), 0f, 60f);

        static async Task Receive(Shared.Definitions.Meta.Summon.GachaBannerDefinition banner)
        {
            await new GachaModule.OpenStarterBannerRequest { Banner = banner }.Sent();
            await new GachaModule.RecieveStarterBannerRequest { Banner = banner, RecordedResult = false }.Sent();
        }
    }

    // The shipped banners, each handed out only once the test lets the loads finish.
    private sealed class HeldAssets : Quellmark.Client.Tests.Fixtures.UnusedAssetProvider
    {
        private readonly Quellmark.Client.Meta.Common.ShippedPreviewAssets _shipped = new(OfferBannerView.AddTo);
        private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Release() => _gate.TrySetResult();

        public override async Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            await _gate.Task;
            return await _shipped.LoadAsync<T>(reference, category);
        }
    }

    private MetaGameScreen Open()
    {
        var lobby = _world.OpenLobby();
        _world.Frames(2);
        return lobby;
    }

    // The offers start as the server starts them; the client's host then reports the shop's change.
    private void StartOffers()
    {
        _world.Run(Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        _world.Run(Start());
        new StaticModuleDispatcher().NotifyChangeModule(nameof(Shop), Host);

        async Task Start() =>
            await new Shop.StartOffersCheat { OfferIds = [.. Shop.AllOfferDefs.Select(offer => offer.Id)] }.Sent();
    }

    private static BaseMetaBannerView[] Shown(BannerScrollableDisplay carousel) =>
        [
            .. carousel
                .SceneObject.GetComponentsInChildren<BaseMetaBannerView>(includeInactive: true)
                .Where(b => b.Visible),
        ];

    // The page mark drawn lit; the others are dimmed.
    private static int LitMark(BannerScrollableDisplay carousel)
    {
        var ticks = carousel.SceneObject.GetComponentInChildren<UITicksList>(includeInactive: true)!.Ticks;
        var lit = ticks
            .Select((tick, index) => (tick, index))
            .Where(entry => entry.tick.SceneObject.ActiveSelf && entry.tick.Image?.Color.A > 0.9f)
            .ToArray();
        return Assert.Single(lit).index;
    }

    private static void Press(SceneComponent owner, string name) =>
        Part(owner, name).GetComponent<Pellar.UI.Button>()!.OnPointerClick(null!);

    // Every offer banner of the carousel, shown or hidden, opens the offers through one recording navigation.
    private static Quellmark.Client.Tests.Meta.Flow.RecordingNavigation RecordOffers(BannerScrollableDisplay carousel)
    {
        var navigation = new Quellmark.Client.Tests.Meta.Flow.RecordingNavigation();
        foreach (var offer in carousel.SceneObject.GetComponentsInChildren<OfferBannerView>(includeInactive: true))
            offer.Construct(Contexts.sharedInstance.global, navigation);
        return navigation;
    }

    // Real presses through the pointer, once the input has settled on the stage.
    private Pellar.Testing.UiDriver Driver()
    {
        var driver = new Pellar.Testing.UiDriver(_world.Stage.Host);
        driver.Step(5);
        return driver;
    }

    // The button a press on the part goes to: the part's own, or the nearest one it lies in.
    private static Pellar.UI.Button PressedBy(SceneObject part)
    {
        var on = part;
        while (on.GetComponent<Pellar.UI.Button>() is null)
            on = on.Transform.Parent!.SceneObject;
        return on.GetComponent<Pellar.UI.Button>()!;
    }

    private static string Text(SceneComponent owner, string name) =>
        Part(owner, name).GetComponentInChildren<Pellar.UI.TextLabel>(includeInactive: true)!.Text;

    private static Pellar.UI.RectTransform Button(SceneComponent owner, string name) =>
        owner
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .First(button => button.SceneObject.Name == name)
            .SceneObject.GetComponent<Pellar.UI.RectTransform>()!;

    private static SceneObject Part(SceneComponent owner, string name) =>
        owner
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(part => part.SceneObject.Name == name)
            .SceneObject;
}
