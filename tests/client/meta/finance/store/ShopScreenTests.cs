using Orlune.UI.Look;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.Content;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Flow;
using Shared.Contract;
using Shared.Definitions.Meta.Shop;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance.Store;

[Collection(InterfaceStage.Name)]
public sealed class ShopScreenTests : IDisposable
{
    // Ads are on, as the game's own server has them, so the market's ad-priced goods are on offer.
    private readonly FinanceFixture _world = new(
        null,
        null,
        (typeof(IToggleService), new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", "true"))
    );
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks = new();
    private readonly RecordedAnalytics _analytics = new();

    public ShopScreenTests()
    {
        _looks.Initialize();
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<IMetaNavigationController>(new RecordingNavigation());
        container.BindInstance(CallRecorder<ISystemDialog>.Create().Proxy);
        container.BindInstance(new ScreensAnalyticEvents(_analytics));
        _world.Headless.Scenes.Define(ShopScreen.Scene());
    }

    public void Dispose()
    {
        _world.Dispose();
        _looks.Dispose();
    }

    // The lobby is a page of the main hierarchy but not a full-screen one: the shop it opens names it.
    [Fact]
    public void The_shop_reports_its_tab_with_the_screen_it_was_reached_from()
    {
        _world.Headless.Scenes.Define(
            ScreenScenes.Page<LobbyPage>(
                (out Action<LobbyPage> wire) =>
                {
                    wire = _ => { };
                    return Ui.Box("Lobby");
                }
            )
        );
        _world.Run(_world.Stage.Manager.Screen<LobbyPage>().Open());
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);

        var opened = Assert.Single(_analytics.Named("Window_Open"));
        Assert.Equal(
            ("Shop", _world.Profile.Database.Once<ShopTabContainer>()!.DefaultTab!.FileName, nameof(LobbyPage)),
            (opened["Name"], opened["Subject"], opened["Source"])
        );
    }

    [Fact]
    public void The_chosen_tab_stands_out_bright_and_to_the_right_and_the_others_step_back()
    {
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        var tabs = _world.Profile.Database.All<ShopItemListDefinition>().OrderBy(tab => tab.OrderByValue).ToArray();
        Assert.Equal(_world.Profile.Database.Once<ShopTabContainer>()!.DefaultTab, screen.CurrentTab);

        var other = tabs.First(tab => !Equals(tab, screen.CurrentTab));
        screen.Tabs.SetSelect(other);

        var looks = screen
            .Tabs.Elements()
            .Select(view => view.NameText!.SceneObject.GetComponent<TextLabel>()!)
            .Select(label => (label.Alignment, label.Color.A))
            .ToArray();
        var chosen = Array.IndexOf(tabs, other);
        for (var i = 0; i < tabs.Length; i++)
            Assert.Equal(i == chosen ? (TextAlign.Right, 1f) : (TextAlign.Left, 0.6f), looks[i]);
    }

    [Fact]
    public void The_longest_shelf_and_goods_names_read_whole_at_the_smallest_text_size_or_more()
    {
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        var shown = screen
            .SceneObject.GetComponentsInChildren<TextLabel>()
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains("Arena Quartermaster", shown);
        Assert.Contains("Random Rare Equipment", shown);

        Assert.Empty(TextFit.Unreadable(screen.SceneObject));
        Assert.Empty(TextFit.Problems(screen.SceneObject));
    }

    [Theory]
    [InlineData(0f, 1)] // too short for a row: the first still shows
    [InlineData(467f, 1)] // a pixel short of two rows
    [InlineData(468f, 2)] // chrome 48, two rows of 200 and the gap of 20 between them
    [InlineData(1000f, 4)]
    public void A_list_is_as_tall_as_the_whole_rows_that_fit(float room, int rows) =>
        Assert.Equal(48f + rows * 200f + (rows - 1) * 20f, WholeRowsFit.Height(room, 200f, 20f, 48f));

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void Every_row_of_goods_in_sight_shows_whole_inside_the_edge_fade(int width, int height)
    {
        var scroll = GoodsListAt(width, height);
        var viewport = scroll.Viewport!;
        var fade = viewport.SceneObject.GetComponent<RectMask>()!.Softness.Y;
        var view = ScreenGeometry.ScreenRect(viewport);
        var unfaded = fade * view.Height / viewport.Rect.Height;
        var all = scroll
            .Content!.SceneObject.GetComponentsInChildren<ShopItemSimpleView>()
            .Select(card => ScreenGeometry.ScreenRect(card.SceneObject.GetComponent<RectTransform>()!))
            .ToList();
        var inSight = all.Where(card => card.YMin < view.YMax && card.YMax > view.YMin).ToList();

        // The shipped market holds more goods than fit, so some wait below; at least two rows are in sight.
        Assert.True(inSight.Count < all.Count);
        Assert.True(inSight.Select(card => MathF.Round(card.YMin)).Distinct().Count() >= 2);
        Assert.All(
            inSight,
            card =>
            {
                Assert.InRange(card.YMin, view.YMin + unfaded - 0.5f, view.YMax - unfaded + 0.5f);
                Assert.InRange(card.YMax, view.YMin + unfaded - 0.5f, view.YMax - unfaded + 0.5f);
            }
        );
    }

    // On a wide window the rows of goods stood at the list's left edge with a broad empty strip to their right: they
    // stand in the middle of the list, as far from either side.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_rows_of_goods_stand_in_the_middle_of_the_list(int width, int height)
    {
        var scroll = GoodsListAt(width, height);
        var view = ScreenGeometry.ScreenRect(scroll.Viewport!);
        var cards = scroll
            .Content!.SceneObject.GetComponentsInChildren<ShopItemSimpleView>()
            .Select(card => ScreenGeometry.ScreenRect(card.SceneObject.GetComponent<RectTransform>()!))
            .ToList();

        var left = cards.Min(card => card.XMin) - view.XMin;
        var right = view.XMax - cards.Max(card => card.XMax);
        Assert.True(Math.Abs(left - right) <= 2f, $"the rows stand {left} from the left and {right} from the right");
    }

    // A price's amount kept a fixed wide box whatever its length, so a short price such as "80" leaned to the left of
    // its button: the icon and the amount as drawn stand centred on the plate, short and long alike.
    [Fact]
    public void Every_good_s_price_stands_centred_on_its_plate()
    {
        var scroll = GoodsListAt(1920, 1080);
        var plates = scroll
            .Content!.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .Where(rect => rect.SceneObject.Name == "In Game Price")
            .ToList();
        Assert.NotEmpty(plates);
        foreach (var plate in plates)
        {
            var box = ScreenGeometry.ScreenRect(plate);
            var parts = plate.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false);
            var icon = ScreenGeometry.ScreenRect(parts.Single(part => part.SceneObject.Name == "Icon"));
            var amount = parts.Single(part => part.SceneObject.Name == "Amount");
            var label = amount.SceneObject.GetComponent<TextLabel>()!;
            var words = ScreenGeometry.ScreenRect(amount);
            var end = words.XMin + label.PreferredWidth * words.Width / amount.Rect.Width;
            var middle = (box.XMin + box.XMax) / 2f;
            Assert.True(
                Math.Abs((icon.XMin + end) / 2f - middle) <= 2f,
                $"the price '{label.Text}' runs {icon.XMin}..{end} on a plate over {box.XMin}..{box.XMax}"
            );
        }
    }

    // A shelf of three goods stood at the top of a panel reaching to the window's foot, most of it empty in every
    // shape: the frame ends under the last row, as far below it as above the first.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_shelf_of_few_goods_ends_under_its_last_row(int width, int height)
    {
        var scroll = GoodsListAt(width, height, "shop_summon");
        var frame = ScreenGeometry.ScreenRect(scroll.SceneObject.GetComponent<RectTransform>()!);
        var cards = scroll
            .Content!.SceneObject.GetComponentsInChildren<ShopItemSimpleView>()
            .Select(card => ScreenGeometry.ScreenRect(card.SceneObject.GetComponent<RectTransform>()!))
            .ToList();

        Assert.Single(cards.Select(card => MathF.Round(card.YMin)).Distinct());
        var foot = cards.Min(card => card.YMin) - frame.YMin;
        var top = frame.YMax - cards.Max(card => card.YMax);
        Assert.True(Math.Abs(top - foot) <= 2f, $"the row stands {top} under the top and {foot} over the foot");
    }

    // A good an ad pays for showed the info glyph beside "Watch", which reads as "more about this good": its button
    // shows the ad's own picture, a screen with a play mark, and no info glyph.
    [Fact]
    public void A_good_an_ad_pays_for_shows_the_ad_s_picture_on_its_button()
    {
        var scroll = GoodsListAt(1920, 1080);
        var button = scroll
            .Content!.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .First(part => part.SceneObject.Name == "Ads Price")
            .SceneObject;
        var pictures = button
            .GetComponentsInChildren<Image>(includeInactive: false)
            .Select(image => image.Sprite)
            .ToList();

        Assert.Contains(Kit.Art.Picture("art/summon/ad"), pictures);
        Assert.DoesNotContain(Kit.Art.Icon(Icons.Info), pictures);
    }

    // A short shelf keeps a short frame; the market chosen after it was scrolled to the top of that short frame, and
    // the frame then grew to its full height below, leaving the market's first row cut by the list's upper edge.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void A_long_shelf_chosen_after_a_short_one_shows_its_first_row_whole(int width, int height)
    {
        var scroll = GoodsListAt(width, height, "shop_arena");
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        screen.Tabs.SetSelect(
            _world.Profile.Database.All<ShopItemListDefinition>().First(list => list.FileName == "shop_general")
        );
        _world.Frames(5);

        var view = ScreenGeometry.ScreenRect(scroll.Viewport!);
        var top = scroll
            .Content!.SceneObject.GetComponentsInChildren<ShopItemSimpleView>()
            .Max(card => ScreenGeometry.ScreenRect(card.SceneObject.GetComponent<RectTransform>()!).YMax);
        var fade =
            scroll.Viewport!.SceneObject.GetComponent<RectMask>()!.Softness.Y
            * view.Height
            / scroll.Viewport.Rect.Height;
        Assert.InRange(top, view.YMin, view.YMax - fade + 0.5f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.01f);
    }

    // A change of the goods held, the shop or the ads rebuilds the rows where the player left them. The player who had
    // scrolled by hand to the market's end, and bought nothing since, was sent back to the top.
    [Fact]
    public void Rows_rebuilt_after_a_change_stay_where_the_player_scrolled_them()
    {
        var scroll = GoodsListAt(1280, 720);
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        scroll.VerticalNormalizedPosition = 0f;
        _world.Frames(2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.01f);

        screen.UpdateViewWithSavePosition();
        _world.Frames(2);

        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.01f);
    }

    // The scrolled list of goods of the shop opened on a shelf (the default one unless named) in a window of that
    // size, once its rows have been laid out.
    private ScrollRect GoodsListAt(int width, int height, string? shelf = null)
    {
        _world.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        var tab = shelf is null
            ? null
            : _world.Profile.Database.All<ShopItemListDefinition>().First(list => list.FileName == shelf);
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args { TabOnOpen = tab }));
        _world.Frames(5);
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        return screen
            .SceneObject.GetComponentsInChildren<ScrollRect>()
            .First(list => list.SceneObject.Name == "Items Scroll");
    }

    [Fact]
    public void The_goods_of_a_shelf_an_ad_can_pay_for_are_marked_while_an_ad_can_show()
    {
        using var badges = new BadgeController(
            Contexts.sharedInstance.global,
            GameBadges.Config(),
            _world.Ads,
            [new AdsShopBadgeLogic(_world.Ads)]
        );
        // The preview profile never logs in: the login's toggle fetch and ad links are run here.
        _world.Run(_world.Profile.Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        _world.Profile.Host.GetModule<AdsModule>(readOnly: false).CreateData();
        badges.Initialize();
        _world.Ads.CanShow = true;
        badges.ForceUpdateBadges();
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        // Per good on show: whether an ad pays for it, and whether it carries the mark.
        (bool ForAd, bool Marked)[] Marks()
        {
            _world.Frames(3);
            badges.ForceUpdateBadges();
            return
            [
                .. screen
                    .SceneObject.GetComponentsInChildren<ShopItemSimpleView>()
                    .Select(card =>
                        (
                            card.Data.Item.Definition!.UseAdsPrice,
                            card.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
                                .Single(image => image.SceneObject.Name == "Marker")
                                .SceneObject.ActiveInHierarchy
                        )
                    ),
            ];
        }

        // The shelves whose tabs carry the mark.
        ShopItemListDefinition[] MarkedTabs() =>
            [
                .. screen
                    .Tabs.Elements()
                    .Where(view =>
                        view.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
                            .Single(image => image.SceneObject.Name == "Marker")
                            .SceneObject.ActiveInHierarchy
                    )
                    .Select(view => (ShopItemListDefinition)view.Data!),
            ];

        var shelf = screen.CurrentTab!;
        // Only the shelves that sell something for an ad are marked on their tabs.
        Assert.Equal(
            _world
                .Profile.Database.All<ShopItemListDefinition>()
                .Where(tab => tab.Items.Any(item => item.UseAdsPrice))
                .OrderBy(tab => tab.OrderByValue),
            MarkedTabs()
        );
        Assert.Contains(shelf, MarkedTabs());
        // The market sells gold for an ad; that good alone carries the shelf's mark, and keeps it once the shelf
        // has been looked at.
        var market = Marks();
        Assert.Contains(market, good => good.ForAd);
        Assert.Contains(market, good => !good.ForAd);
        Assert.All(market, good => Assert.Equal(good.ForAd, good.Marked));
        Assert.Equal(market, Marks());

        var plain = _world
            .Profile.Database.All<ShopItemListDefinition>()
            .First(tab => !tab.Items.Any(item => item.UseAdsPrice));
        screen.Tabs.SetSelect(plain);
        Assert.All(Marks(), good => Assert.False(good.Marked));

        // Back on the market once no rewarded ad is to be had, nothing is marked.
        screen.Tabs.SetSelect(shelf);
        Assert.Equal(market, Marks());
        _world.Ads.CanShow = false;
        Assert.All(Marks(), good => Assert.False(good.Marked));
        Assert.Empty(MarkedTabs());
    }

    [Fact]
    public void Crystals_a_notice_brings_over_the_shop_burst_by_the_largest_threshold_reached_and_a_loss_by_none()
    {
        _world.Headless.Scenes.Define(Quellmark.Client.Core.Notices.GetRewardsScreen.Scene());
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);
        var shop = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        var effect = shop.SceneObject.GetComponentInChildren<HardCurrencyRewardEffect>(includeInactive: true)!;
        var crystals = _world.Known.HardCurrency!;
        var inventory = _world.Profile.Host.GetModule<Inventory>(readOnly: false);
        var cheat = new TransactionInfoData(TransactionSource.Cheats);
        // The thresholds whose bursts have played, after a notice of the change comes and goes over the shop.
        int[] Burst(int change)
        {
            var stack = new Shared.Definitions.Meta.Items.InventoryItemStack(crystals, Math.Abs(change));
            if (change > 0)
                inventory.Award([stack], cheat);
            else
                inventory.Spend([stack], cheat);
            ShowAndCloseNotice(stack);
            return [.. effect.References.Where(r => r.StateParticleAttraction!.IsPlayed).Select(r => r.Value)];
        }

        // Bursts play only while frames are driven, as in the game.
        var playing = Pellar.Application.AppFacts.IsPlaying;
        Pellar.Application.AppFacts.IsPlaying = true;
        try
        {
            Assert.Equal([100], Burst(120));
            Assert.Equal([100], Burst(-(_world.Count(crystals) - 10)));
            // Counted from what was left after the loss, not from before it.
            Assert.Equal([100, 500], Burst(500));
        }
        finally
        {
            Pellar.Application.AppFacts.IsPlaying = playing;
        }
    }

    [Fact]
    public void Crystals_a_notice_brings_over_a_buy_dialog_burst_neither_there_nor_at_the_next_notice_over_the_shop()
    {
        _world.Headless.Scenes.Define(Quellmark.Client.Core.Notices.GetRewardsScreen.Scene());
        _world.Headless.Scenes.Define(ShopSimpleItemBuyScreen.Scene());
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);
        var shop = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        var effect = shop.SceneObject.GetComponentInChildren<HardCurrencyRewardEffect>(includeInactive: true)!;
        var inventory = _world.Profile.Host.GetModule<Inventory>(readOnly: false);
        var cheat = new TransactionInfoData(TransactionSource.Cheats);
        int[] Played() => [.. effect.References.Where(r => r.StateParticleAttraction!.IsPlayed).Select(r => r.Value)];
        void Gain(Shared.Definitions.Meta.Items.InventoryItemStack stack)
        {
            inventory.Award([stack], cheat);
            ShowAndCloseNotice(stack);
        }
        var row = shop.ItemsList.Elements().Select(cell => cell.Data.Item.Definition!).First(item => !item.UseAdsPrice);

        var playing = Pellar.Application.AppFacts.IsPlaying;
        Pellar.Application.AppFacts.IsPlaying = true;
        try
        {
            var dialog = _world
                .Stage.Manager.Screen<ShopSimpleItemBuyScreen>()
                .Open(new ShopSimpleItemBuyScreen.Args(row));
            _world.UntilShown(typeof(ShopSimpleItemBuyScreen));
            Gain(new(_world.Known.HardCurrency!, 50));
            Assert.Empty(Played());
            _world.Run(_world.Stage.ScreenOf(typeof(ShopSimpleItemBuyScreen))!.CloseAsync());
            _world.Run(dialog);
            _world.Frames(3);

            // Gold brings no gems, and the crystals that came over the dialog are not burst now.
            Gain(new(_world.Known.SoftCurrency!, 1000));
            Assert.Empty(Played());
            // Crystals over the shop burst by what this notice brought alone: 480, not 530.
            Gain(new(_world.Known.HardCurrency!, 480));
            Assert.Equal([100], Played());
        }
        finally
        {
            Pellar.Application.AppFacts.IsPlaying = playing;
        }
    }

    // A reward notice of the stack, shown and closed over whatever stands on top.
    private void ShowAndCloseNotice(Shared.Definitions.Meta.Items.InventoryItemStack stack)
    {
        var notice = Quellmark.Client.Core.Notices.RewardsNoticesExtensions.ShowRewardFullscreen(
            _world.Stage.Manager,
            [stack],
            null,
            null,
            null,
            null
        );
        _world.UntilShown(typeof(Quellmark.Client.Core.Notices.GetRewardsScreen));
        _world.Run(_world.Stage.ScreenOf(typeof(Quellmark.Client.Core.Notices.GetRewardsScreen))!.CloseAsync());
        _world.Run(notice);
        _world.Frames(3);
    }

    [Fact]
    public void A_good_shows_its_bonus_or_best_price_while_on_sale_and_neither_while_locked()
    {
        _world.Run(_world.Stage.Manager.Screen<ShopScreen>().Open(new ShopScreen.Args()));
        _world.Frames(3);
        var screen = Assert.IsType<ShopScreen>(_world.Stage.ScreenOf(typeof(ShopScreen)));
        // Per good on show: its name, whether it is locked, and the texts of the bonus and best-price marks shown.
        (string Good, bool Locked, string? Bonus, string? Best)[] Cards()
        {
            _world.Frames(3);
            return
            [
                .. screen
                    .SceneObject.GetComponentsInChildren<ShopItemSimpleView>()
                    .Select(card =>
                        (
                            card.Data.Item.Definition!.AssetName,
                            Part(card, "Locked") is not null,
                            Part(card, "Bonus"),
                            Part(card, "Best Price")
                        )
                    ),
            ];
        }

        // The market's end, where the goods still locked wait.
        var scroll = screen.SceneObject.GetComponentInChildren<ScrollRect>(includeInactive: true)!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.Content!);
        scroll.VerticalNormalizedPosition = 0f;
        var locked = Cards().Where(card => card.Locked).ToList();
        Assert.NotEmpty(locked);
        Assert.All(locked, card => Assert.Equal((null, null), (card.Bonus, card.Best)));

        screen.Tabs.SetSelect(
            _world.Profile.Database.All<ShopItemListDefinition>().First(tab => tab.FileName == "shop_summon")
        );
        var summoning = Cards();
        Assert.Contains(("summon_one", false, "+1 free", null), summoning);
        Assert.Contains(("summon_ten", false, null, "Best value"), summoning);
    }

    // The text of the card's part when the part shows, else null.
    private static string? Part(ShopItemSimpleView card, string name) =>
        card.SceneObject.Children.FirstOrDefault(child => child.Name == name) is { ActiveInHierarchy: true } part
            ? string.Concat(part.GetComponentsInChildren<TextLabel>().Select(label => label.Text))
            : null;

    /// <summary>A page like the lobby: of the main hierarchy, and not full-screen.</summary>
    private sealed class LobbyPage : Orlune.UI.Screens.UIScreen
    {
        public override Orlune.UI.Types.ScreenStyle Style => Orlune.UI.Types.ScreenStyle.Default;
    }
}
