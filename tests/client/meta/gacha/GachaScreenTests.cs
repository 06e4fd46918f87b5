/*
 * Drives the summoning page and the screens it leads to inside a SummonWorld. A test gives or
 * spends currency, opens the page on a banner, presses a button or runs the screen's own method,
 * and lets frames pass until the expected screen or phase appears. It then compares stock, roster,
 * sent requests and object visibility with values read beforehand. Requests go through the static
 * RequestExtensions.NetworkSender, which one test swaps for a refusing sender and sets back before
 * pulling again.
 */
using Orlune.UI.Controls;
using Pellar.Scenes;
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Summoning;

[Collection(InterfaceStage.Name)]
public sealed class GachaScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so currency, rolls and sent
    /// requests do not carry over from one case to the next.
    /// </summary>
    private readonly SummonWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_player_opens_on_the_starter_banner_with_its_roll_button()
    {
        var screen = _world.OpenGacha();

        Assert.Equal(GachaBannerType.Starter, screen.CurrentBanner?.BannerType);
        Assert.True(screen.OpenX10FreeButton.SceneObject.ActiveSelf);
        Assert.False(screen.ContinueButton.SceneObject.ActiveSelf);
        Assert.False(screen.OpenX1Button.SceneObject.ActiveSelf);
        Assert.False(screen.ShopButton.SceneObject.ActiveSelf);
        // An untouched starter banner shows its number of tries alone; after a roll the counter
        // takes the form "1/3".
        Assert.Equal("3", screen.OpenCounterText.Text?.ToString());
    }

    [Fact]
    public void A_ten_pull_spends_ten_prices_once_and_reveals_ten_results_that_join_the_roster()
    {
        var banner = _world.Banner(GachaBannerType.Standard);
        _world.GivePulls(banner, 10);
        // Read after the gift, so the baseline holds whatever the player had before plus the ten
        // pulls.
        var before = _world.Count(banner);
        var heroes = _world.Heroes;
        // ToDictionary throws on a repeated key, hence Distinct. The counts must be taken before
        // the pull, since they are the baseline for the coins it pays.
        var coins = banner.PossibleChars.Distinct().ToDictionary(hero => hero, hero => CoinsOf(hero));
        var screen = _world.OpenGacha(banner);

        screen.OpenX10Button.OnPointerClick(null!);
        var reveal = _world.WaitFor<GachaOpenScreen>();

        Assert.Equal(before - 10 * banner.Price[0].Amount, _world.Count(banner));
        // Ten results come from one request, not from ten single pulls.
        Assert.Single(_world.World.Sender.Sent.OfType<GachaModule.OpenBannerRequest>());
        var results = reveal.CurrentArgs.OpenResults;
        Assert.Equal(10, results.Count);
        Assert.Same(banner, reveal.CurrentArgs.Banner);
        // The notices stay held back until the reveal shows its results.
        Assert.True(_world.Notices.IsLocked);

        // New heroes join the roster; each one drawn again is one coin of that hero.
        Assert.Equal(heroes + results.Count(result => result.IsNew), _world.Heroes);
        var repeats = results.Where(result => !result.IsNew).ToList();
        // Without a repeat the coin check below would only show that nothing changed, so the pull
        // has to contain at least one. With four new heroes out of ten, the roster grows by four
        // and six coins are paid.
        Assert.NotEmpty(repeats);
        // Heroes that were not drawn again are checked too: their repeat count is zero, so their
        // coins must stay as they were.
        foreach (var (hero, held) in coins)
            Assert.Equal(
                held + repeats.Count(result => result.GetCharacter()!.CharacterDefinition == hero),
                CoinsOf(hero)
            );

        // The reveal plays through its movie and heroes and ends on ten tiles.
        reveal.SkipButton.OnPointerClick(null!);
        _world.Until(() => reveal.Phase is not GachaOpenScreen.WindowState.GachaMovie);
        // The first skip only leaves the movie; this second one, pressed once the phase has
        // changed, carries the reveal to its results.
        reveal.SkipButton.OnPointerClick(null!);
        _world.Until(() => reveal.Phase == GachaOpenScreen.WindowState.Result);
        Assert.Equal(10, reveal.ResultsList.Count);
        Assert.False(_world.Notices.IsLocked);
    }

    [Fact]
    public void The_banner_cells_and_the_ten_pull_are_marked_for_what_each_banner_offers()
    {
        // Declared inside the test, so the controller is disposed when the method ends, before the
        // class's Dispose takes down the world it watches.
        using var badges = new BadgeController(
            _world.Global,
            GameBadges.Config(),
            _world.World.Ads,
            [new GachaOpenX10BadgeLogic(), new GachaStarterBadgeLogic()]
        );
        badges.Initialize();
        var starter = _world.Banner(GachaBannerType.Starter);
        var standard = _world.Banner(GachaBannerType.Standard);
        var screen = _world.OpenGacha(starter);
        var tenPull = Marker(screen.OpenX10Button.SceneObject);
        // Returns a snapshot of which cells are marked, so it has to be called again after each
        // change. It lets frames pass and forces a badge update before reading, which also brings
        // the separately held ten-pull marker up to date.
        Dictionary<GachaBannerDefinition, bool> Cells()
        {
            _world.World.Frames(3);
            badges.ForceUpdateBadges();
            return screen
                .SceneObject.GetComponentsInChildren<GachaBannerItemView>()
                .ToDictionary(cell => cell.BannerData!.Definition!, cell => Marker(cell.SceneObject).ActiveSelf);
        }

        // A new player's starter banner waits for its roll; the standard banner has nothing paid for yet.
        var cells = Cells();
        Assert.True(cells[starter]);
        Assert.False(cells[standard]);
        Assert.False(tenPull.ActiveSelf);

        // Ten pulls' worth of its price marks the standard banner's cell.
        _world.GivePulls(standard, 10);
        Assert.True(Cells()[standard]);

        // Once the banner is looked at, the ten-pull button keeps the mark and the cell lets it go.
        screen
            .SceneObject.GetComponentsInChildren<GachaBannerItemView>()
            .Single(cell => cell.BannerData!.Definition == standard)
            .OnTap();
        _world.Until(() => screen.CurrentBanner == standard);
        cells = Cells();
        Assert.True(tenPull.ActiveSelf);
        Assert.False(cells[standard]);
        Assert.True(cells[starter]);

        // Spent down to less than ten pulls' price, the ten-pull is unmarked.
        _world
            .World.Profile.Host.GetModule<Inventory>(readOnly: false)
            .Spend(
                [standard.Price[0] * (_world.Count(standard) - 9 * standard.Price[0].Amount)],
                new TransactionInfoData(TransactionSource.Cheats)
            );
        // Called only for its refresh. The multiplier above is the stock less nine prices: with a
        // price amount of 1 and 10 held it is 10 - 9 = 1, so nine pulls' worth stay, one short of
        // the mark.
        Cells();
        Assert.False(tenPull.ActiveSelf);
    }

    [Fact]
    public void Looking_at_a_banner_clears_its_cell_without_waiting_for_another_change()
    {
        using var badges = new BadgeController(
            _world.Global,
            GameBadges.Config(),
            _world.World.Ads,
            [new GachaOpenX10BadgeLogic(), new GachaStarterBadgeLogic()]
        );
        badges.Initialize();
        var starter = _world.Banner(GachaBannerType.Starter);
        var standard = _world.Banner(GachaBannerType.Standard);
        _world.GivePulls(standard, 10);
        var screen = _world.OpenGacha(starter);
        var cell = screen
            .SceneObject.GetComponentsInChildren<GachaBannerItemView>()
            .Single(cell => cell.BannerData!.Definition == standard);
        _world.World.Frames(3);
        // The forced update belongs to the setup only, to get the cell marked before it is tapped.
        badges.ForceUpdateBadges();
        Assert.True(Marker(cell.SceneObject).ActiveSelf);

        cell.OnTap();
        _world.Until(() => screen.CurrentBanner == standard);
        // Only frames pass here. A call to ForceUpdateBadges would hide the very thing under test,
        // that the tap by itself leads to the cell's update.
        _world.World.Frames(10);
        Assert.False(Marker(cell.SceneObject).ActiveSelf);
        Assert.True(Marker(screen.OpenX10Button.SceneObject).ActiveSelf);
    }

    /// <summary>
    /// Inactive images are searched as well, because an unmarked badge is a hidden one. Single
    /// makes the test fail if the root holds no image named "Marker" or more than one.
    /// </summary>
    private static SceneObject Marker(SceneObject root) =>
        root.GetComponentsInChildren<Pellar.UI.Image>(includeInactive: true)
            .Single(image => image.SceneObject.Name == "Marker")
            .SceneObject;

    private int CoinsOf(Shared.Definitions.Core.CharacterCoreDefinition hero) =>
        _world.World.Inventory.GetCount(hero.ToHeroCoin(0));

    [Fact]
    public void A_pull_the_player_cannot_pay_sends_nothing_and_keeps_the_notices_free()
    {
        var banner = _world.Banner(GachaBannerType.Standard);
        var screen = _world.OpenGacha(banner);
        _world
            .World.Profile.Host.GetModule<Inventory>(readOnly: false)
            .Spend([banner.Price[0] * _world.Count(banner)], new TransactionInfoData(TransactionSource.Cheats));

        // Started but not yet run to its end: the pull stays open while the shortage is on offer,
        // so the test can close the screens in between.
        var pull = screen.OpenBanner(10);
        _world.World.Frames(30);
        // The shortage is offered; the player leaves without buying.
        _world.World.Run(_world.World.Stage.Manager.CloseAllScreens(Orlune.UI.Types.ScreenAnimFlag.DisableAll));
        // Finishes the pull after the screens are closed, so an exception from it would surface
        // here and the checks below see its final state.
        _world.World.Run(pull);

        Assert.Empty(_world.World.Sender.Sent.OfType<GachaModule.OpenBannerRequest>());
        Assert.False(_world.IsShown(typeof(GachaOpenScreen)));
        Assert.False(_world.Notices.IsLocked);
    }

    [Fact]
    public void A_pull_the_server_refuses_ends_with_its_refusal_and_leaves_the_screen_free_to_pull_again()
    {
        var banner = _world.Banner(GachaBannerType.Standard);
        _world.GivePulls(banner, 1);
        var before = _world.Count(banner);
        var screen = _world.OpenGacha(banner);
        // Swapped only after the page is open, so the refusal meets the pull and not the opening.
        RequestExtensions.NetworkSender = new RefusingSender("Gacha.BannerClosed");

        var refusal = Assert.Throws<SharedLogicException>(() => _world.World.Run(screen.OpenBanner(1)));

        // The server's own refusal, not a complaint about reading an answer that never came.
        Assert.Equal("Gacha.BannerClosed", refusal.Message);
        _world.World.Frames(10);
        Assert.False(_world.IsShown(typeof(GachaOpenScreen)));
        // A refused pull must give back both the input lock and the hold on notices, or the player
        // could not press the button again.
        Assert.False(_world.World.Stage.Locker.IsLocked);
        Assert.False(_world.Notices.IsLocked);
        Assert.Equal(before, _world.Count(banner));

        // With the server answering again, the same button pulls.
        RequestExtensions.NetworkSender = _world.World.Sender;
        screen.OpenX1Button.OnPointerClick(null!);
        var reveal = _world.WaitFor<GachaOpenScreen>();
        Assert.Single(reveal.CurrentArgs.OpenResults);
        // Measured from the stock before the refused attempt, so exactly one price is gone after
        // two tries.
        Assert.Equal(before - banner.Price[0].Amount, _world.Count(banner));
    }

    [Fact]
    public void The_ad_pull_is_greyed_while_no_ad_can_be_shown_and_coloured_once_one_can()
    {
        var standard = _world.Banner(GachaBannerType.Standard);
        _world.World.Ads.CanShow = false;
        var screen = _world.OpenGacha(standard);
        var grey = screen.AdsButton.SceneObject.GetComponent<UIMaterialReplace>()!;
        // The button gets its data again after each change of CanShow, so both checks read the
        // look that SetData leaves behind.
        screen.AdsButton.SetData(standard.AdsDefinition);

        Assert.True(grey.IsReplaced);

        _world.World.Ads.CanShow = true;
        screen.AdsButton.SetData(standard.AdsDefinition);

        Assert.False(grey.IsReplaced);
    }

    [Fact]
    public void Choosing_another_banner_shows_its_buttons_and_its_own_artwork()
    {
        var screen = _world.OpenGacha();
        var standard = _world.Banner(GachaBannerType.Standard);
        // SelectBanner takes the cell's position along with the definition, so the position is
        // looked up by reference; the same index is used below to ask that cell whether it shows
        // as selected.
        var index = screen.BannersList.FindIndex(cell => ReferenceEquals(cell.BannerData?.Definition, standard));

        _world.World.Run(screen.SelectBanner(index, standard));

        Assert.True(screen.OpenX1Button.SceneObject.ActiveSelf);
        Assert.True(screen.OpenX10Button.SceneObject.ActiveSelf);
        Assert.False(screen.OpenX10FreeButton.SceneObject.ActiveSelf);
        Assert.False(screen.OpenCounterObject.ActiveSelf);
        Assert.True(screen.BannersList.GetElement(index)!.ShowsSelected);
    }

    // Pressed through the pointer: the banner's frame, drawn over the heroes, once took every press on the banner.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_featured_heros_info_button_opens_a_preview_of_that_hero(int slot)
    {
        var standard = _world.Banner(GachaBannerType.Standard);
        var screen = _world.OpenGacha(standard);
        // The banner's view is absent until its artwork is up, so nothing beneath it can be
        // searched before this.
        _world.Until(() => screen.BannerView is not null);
        // The slot's own button: the forward hero's slot is drawn last, so the buttons stand out of slot order.
        var info = screen
            .BannerView!.SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .Single(button =>
                button.SceneObject.Name == "Info" && button.Transform.Parent?.SceneObject.Name == $"Hero {slot}"
            );
        Assert.True(info.SceneObject.ActiveInHierarchy);
        // Calling OnPointerClick directly, as other tests here do, would reach the button even
        // with something drawn over it. A tap through the driver has to land on it.
        var driver = new Pellar.Testing.UiDriver(_world.World.Stage.Host);
        driver.Step(5);

        driver.Tap(info.SceneObject);
        var preview = _world.WaitFor<Quellmark.Client.Meta.Hero.HeroScreen>();

        // The slot's number is also the index into PossibleChars: the button under "Hero 2" must
        // preview PossibleChars[2].
        Assert.Same(standard.PossibleChars[slot], preview.Arguments?.Hero);
        Assert.Equal(Quellmark.Client.Meta.Hero.HeroScreen.WindowMode.SingleHeroPreview, preview.Arguments?.Mode);
    }

    [Theory]
    [InlineData(GachaBannerType.Standard)]
    [InlineData(GachaBannerType.Character)]
    public void The_featured_heroes_plates_read_whole_even_on_the_smaller_side_slots(GachaBannerType type)
    {
        var banner = _world.Banner(type);
        var screen = _world.OpenGacha(banner);
        _world.Until(() => screen.BannerView is not null);

        var plates = screen
            .BannerView!.SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Where(rect => rect.SceneObject.Name == "Plate")
            .ToList();
        // With no plates found the loop would check nothing and the test would pass.
        Assert.NotEmpty(plates);
        foreach (var plate in plates)
        {
            Assert.Empty(Orlune.UI.Look.TextFit.Unreadable(plate.SceneObject));
            Assert.Empty(Orlune.UI.Look.TextFit.Problems(plate.SceneObject));
        }
    }
}
