/*
 * Runs the shortage offer from end to end: a request for more energy than the player holds opens
 * the screen, a button is pressed, and the pending task answers whether the shortage was covered.
 * OfferFor starts that flow and returns its task, Offer waits for the screen, and Press clicks a
 * button by its label. The constructor must define both scenes and load the toggles before a test
 * asks for an offer. Stock, ads and sent requests all live in the shared fixture, where the tests
 * set them up and read them back.
 */
using Orlune.UI.Screens;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Contract;
using Shared.Definitions.Meta.Items;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class NotEnoughResourceScreenTests : IDisposable
{
    // Ads are on, as the game's own server has them, so the energy pack may be had for an ad.
    private readonly FinanceFixture _world = new(
        null,
        null,
        (typeof(IToggleService), new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", "true"))
    );

    public NotEnoughResourceScreenTests()
    {
        _world.Headless.Scenes.Define(NotEnoughResourceScreen.Scene());
        _world.Headless.Scenes.Define(GameItemPopupScreen.Scene());
        // The preview profile never logs in: the login's toggle fetch is run here.
        _world.Run(_world.Profile.Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        _world.SetCount(_world.Known.Energy!, 10);
        _world.Ads.CanShow = true;
    }

    public void Dispose() => _world.Dispose();

    private static string Watch => ItemKeys.WatchAd.ToString();

    /// <summary>
    /// One ad gives 60 energy, so 60 is the last shortage it covers and 61 the first it does not.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(60, true)]
    [InlineData(61, false)]
    public void The_ad_is_offered_only_when_one_ad_covers_the_whole_shortage(int missing, bool offered)
    {
        // The task is dropped because this test looks only at the open screen and never answers
        // it.
        _ = OfferFor(missing);
        var screen = Offer();

        Assert.Equal(offered, screen.AdMode);
        Assert.Equal(offered, VisibleLabels(screen).Contains(Watch));
    }

    [Fact]
    public void An_ad_that_was_not_watched_leaves_the_offer_open_and_a_watched_one_covers_the_shortage()
    {
        var covered = OfferFor(30);
        var screen = Offer();

        // Watched has not been set yet, so the ad is shown and counted but nothing is sent and the
        // task stays pending.
        Press(screen, Watch);

        Assert.Equal(1, _world.Ads.Shown);
        Assert.Empty(_world.Sender.Sent);
        Assert.False(covered.IsCompleted);
        Assert.Same(screen, _world.Stage.ScreenOf(typeof(NotEnoughResourceScreen)));

        _world.Ads.Watched = true;
        Press(screen, Watch);

        Assert.True(_world.Run(covered));
        Assert.Single(_world.Sender.Sent.OfType<Shop.GetForAd>());
        // The request was for 10 held + 30 missing = 40 energy, so that much must now be in stock.
        Assert.True(_world.Inventory.Enough(new InventoryItemStack(_world.Known.Energy, 40)));
    }

    [Fact]
    public void An_offer_whose_own_price_cannot_be_paid_explains_that_price_and_closes_answering_false()
    {
        // Holding 20 crystals against a price of 100 makes the purchase itself fall short.
        _world.SetCount(_world.Known.HardCurrency!, 20);
        // 90 beyond one ad's 60: the offer is the purchase of two packs, 100 crystals.
        var covered = OfferFor(90);
        var screen = Offer();

        Press(screen, "Buy");

        var popup = Assert.IsType<GameItemPopupScreen>(_world.Stage.ScreenOf(typeof(GameItemPopupScreen)));
        Assert.Same(_world.Known.HardCurrency, popup.Model!.Item);
        Assert.Same(screen, _world.Stage.ScreenOf(typeof(NotEnoughResourceScreen)));
        // The popup is closed before the offer's task is run, as the offer is still open while the
        // price is being explained.
        _world.Run(popup.CloseAsync());

        Assert.False(_world.Run(covered));
        // Passes both when the stage has no such screen and when it has one that is no longer
        // visible.
        Assert.False(
            _world.Stage.ScreenOf(typeof(NotEnoughResourceScreen)) is { State: Orlune.UI.Types.ScreenState.Visible }
        );
        Assert.Empty(_world.Sender.Sent.OfType<Shop.Buy>());
        Assert.Equal(20, _world.Count(_world.Known.HardCurrency));
    }

    // The shortage flow for energy when the player holds 10 and lacks the missing amount beyond them.
    private Task<bool> OfferFor(int missing) =>
        RewardsNoticesExtensions.ShowNotEnough(
            _world.Stage.Manager,
            _world.Inventory,
            [new(_world.Known.Energy, 10 + missing)]
        );

    /// <summary>
    /// OfferFor only starts the flow, so the screen has to be awaited before it can be fetched.
    /// </summary>
    private NotEnoughResourceScreen Offer()
    {
        _world.UntilShown(typeof(NotEnoughResourceScreen));
        return Assert.IsType<NotEnoughResourceScreen>(_world.Stage.ScreenOf(typeof(NotEnoughResourceScreen)));
    }

    /// <summary>
    /// Buttons hidden by themselves or by a parent are left out; a button without a text label
    /// gives a null entry.
    /// </summary>
    private static List<string?> VisibleLabels(UIScreen screen) =>
        [
            .. screen
                .SceneObject.GetComponentsInChildren<Button>()
                .Where(button => button.SceneObject.ActiveInHierarchy)
                .Select(button => button.SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()?.Text),
        ];

    private void Press(UIScreen screen, string label) => _world.Press(screen, label, frames: 30);
}
