/*
 * Drives the finance controller through purchases, ad rewards and spends, and checks the answer
 * together with its effects: the requests that reached the sender, the balances, the notices and
 * the screens. Calls that need no player are given straight to Run. Where a screen has to be
 * answered first, the test keeps the task, steps frames until the screen is there, acts on it and
 * only then runs the task. The constructor defines the two screens these paths open, and balances
 * are compared with values read or set at the start of the test.
 */
using Orlune.UI.Screens;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class FinanceControllerTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public FinanceControllerTests()
    {
        _world.Headless.Scenes.Define(NotEnoughResourceScreen.Scene());
        _world.Headless.Scenes.Define(GameItemPopupScreen.Scene());
    }

    /// <summary>
    /// The running test's own token, so cancelling the test also cancels the call it waits for.
    /// </summary>
    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read from the game's data: the pack that refills energy and the ad price that the tests
    /// below use. Missing data fails the test at the first use.
    /// </summary>
    private ResourceNotEnoughSettings EnergySettings =>
        _world.Profile.Database.Once<FinanceGlobalsDefinition>()!.FindNotEnoughCurrency(_world.Known.Energy!.Id)!;

    [Fact]
    public void Buying_a_pack_pays_its_price_once_and_gives_its_reward()
    {
        var energy = _world.Known.Energy!;
        // A known start makes the end exact: 10 plus two packs of 60 is 130.
        _world.SetCount(energy, 10);
        var crystals = _world.Count(_world.Known.HardCurrency);

        var bought = _world.Run(
            _world.Finance.BuyItems(
                EnergySettings.ShopItem!,
                2,
                TransactionSource.NotEnoughResources,
                NotifyOptions.Silent,
                Ct
            )
        );

        Assert.True(bought);
        // Two packs at 50 crystals each.
        Assert.Equal(crystals - 100, _world.Count(_world.Known.HardCurrency));
        Assert.Equal(130, _world.Count(energy));
        // The amount travels inside one request; two requests of one pack each would fail here.
        Assert.Single(_world.Sender.Sent.OfType<Shop.Buy>());
        Assert.Single(_world.Notices.Rewards);
    }

    [Fact]
    public void With_too_little_stamina_buying_the_shortage_debits_once_and_covers_it()
    {
        var energy = _world.Known.Energy!;
        _world.SetCount(energy, 10);
        var crystals = _world.Count(_world.Known.HardCurrency);

        // Held, not run, because it waits for the choice made on the screen that opens.
        var covered = RewardsNoticesExtensions.ShowNotEnough(
            _world.Stage.Manager,
            _world.Inventory,
            [new(energy, 100)]
        );
        _world.Frames(60);
        var screen = Assert.IsType<NotEnoughResourceScreen>(_world.Stage.ScreenOf(typeof(NotEnoughResourceScreen)));
        Press(screen, "Buy");

        Assert.True(_world.Run(covered));
        // 90 are missing; packs of 60 come in whole purchases, so two are bought in one request.
        Assert.Equal(crystals - 100, _world.Count(_world.Known.HardCurrency));
        Assert.Equal(130, _world.Count(energy));
        Assert.Single(_world.Sender.Sent.OfType<Shop.Buy>());
        Assert.True(_world.Inventory.Enough(new InventoryItemStack(energy, 100)));
    }

    [Fact]
    public void A_price_that_cannot_be_paid_explains_it_and_answers_false_without_buying()
    {
        // One pack costs 50, so 20 is too little even for the single pack asked for.
        _world.SetCount(_world.Known.HardCurrency!, 20);

        var bought = _world.Finance.BuyItems(
            EnergySettings.ShopItem!,
            1,
            TransactionSource.Shop,
            NotifyOptions.Force,
            Ct
        );
        _world.Frames(60);
        var popup = Assert.IsType<GameItemPopupScreen>(_world.Stage.ScreenOf(typeof(GameItemPopupScreen)));
        // The popup explains the crystals that are missing, not the energy that was to be bought.
        Assert.Same(_world.Known.HardCurrency, popup.Model!.Item);
        // The purchase gives its answer after the popup is closed, so this has to come before its
        // task is run.
        _world.Run(popup.CloseAsync());

        Assert.False(_world.Run(bought));
        // The refusal happens before anything is sent, so the server is not asked at all.
        Assert.Empty(_world.Sender.Sent);
        Assert.Equal(20, _world.Count(_world.Known.HardCurrency));
    }

    [Fact]
    public void More_than_a_row_s_limit_is_refused_at_once_with_nothing_sent_or_paid()
    {
        var tonics = _world
            .Profile.Database.All<Shared.Definitions.Meta.Shop.ShopItemListDefinition>()
            .SelectMany(list => list.Items.OfType<Shared.Definitions.Meta.Shop.ShopItemBaseDefinition>())
            .First(row => row.Name == "general_tonics");
        // Guards the test's own premise: with another limit in the data, 6 would no longer be one
        // too many.
        Assert.Equal(5, tonics.LimitCount);
        var gold = _world.Count(_world.Known.SoftCurrency);
        // Has to exist before the purchase, or the logged error would be missed.
        using var log = new Shared.Fixtures.LogRecorder();

        var bought = _world.Run(_world.Finance.BuyItems(tonics, 6, TransactionSource.Shop, NotifyOptions.Force, Ct));

        Assert.False(bought);
        Assert.Empty(_world.Sender.Sent);
        Assert.Equal(gold, _world.Count(_world.Known.SoftCurrency));
        // Even with Force no popup opens, unlike for a price that cannot be paid.
        Assert.Null(_world.Stage.ScreenOf(typeof(GameItemPopupScreen)));
        Assert.Contains(log.Errors, line => line.Contains($"Try to purchase item {tonics} over limit!"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_ad_is_claimed_from_the_server_only_when_it_was_watched(bool watched, int requests)
    {
        _world.Ads.Watched = watched;
        var settings = EnergySettings;

        var got = _world.Run(
            _world.Finance.GetForAd(
                settings.ShopItem!,
                1,
                TransactionSource.NotEnoughResources,
                settings.AdsPrice!,
                NotifyOptions.Force,
                Ct
            )
        );

        // The ad is shown once in both cases; only watching it to the end leads to a request.
        Assert.Equal(1, _world.Ads.Shown);
        Assert.Equal(requests, _world.Sender.Sent.OfType<Shop.GetForAd>().Count());
        // The server decides whether the place still pays; an unwatched ad never does.
        Assert.Equal(watched && _world.Sender.Sent.Single().GetResult().IsSuccess, got);
    }

    [Fact]
    public void Spending_more_than_is_held_answers_false_and_reports_the_shortage()
    {
        var gold = _world.Count(_world.Known.SoftCurrency);

        // Asks for exactly one more than is held, so the shortage is known in advance.
        var spent = _world.Run(
            _world.Finance.TrySpendItems(
                [new InventoryItemStack(_world.Known.SoftCurrency, gold + 1)],
                NotifyOptions.None,
                Ct
            )
        );

        Assert.False(spent);
        Assert.Equal(gold, _world.Count(_world.Known.SoftCurrency));
        var answer = Assert.Single(_world.Notices.Shortages);
        // Reports the missing part, not the amount asked for: holding 500 and spending 501 gives
        // 1.
        Assert.Equal(1, answer.AsResult<Inventory.RemoveItemsResponse>()!.NotEnoughItems!.Single().Amount);
    }

    [Fact]
    public void A_spend_whose_request_fails_is_raised_to_the_caller_with_its_error_and_takes_nothing()
    {
        var gold = _world.Count(_world.Known.SoftCurrency);
        // Replaces the sender after the fixture is built, with the removal of items as the request
        // to fail.
        RequestExtensions.NetworkSender = new KindRefusingSender(
            _world.Sender,
            typeof(Inventory.RemoveItems),
            "Network.RequestTimeout"
        );

        var spend = _world.Finance.TrySpendItems(
            [new InventoryItemStack(_world.Known.SoftCurrency, 1)],
            NotifyOptions.None,
            Ct
        );
        // Stepped to its end without awaiting it, so the exception stays in the task and can be
        // examined.
        _world.Headless.StepUntil(() => spend.IsCompleted, 300);

        // The caller learns that the request failed, not that something was missing.
        var raised = Assert.IsType<InvalidOperationException>(spend.Exception?.InnerException);
        // The error sits two levels down: the task's aggregate holds the
        // InvalidOperationException, and that one holds the request's error text.
        Assert.Equal("Network.RequestTimeout", raised.InnerException?.Message);
        Assert.Equal(gold, _world.Count(_world.Known.SoftCurrency));
    }

    // Presses the visible button whose label reads the text.
    private void Press(UIScreen screen, string label)
    {
        // Takes the first active button with exactly this label and throws if there is none, so a
        // missing button fails the test here.
        var button = screen
            .SceneObject.GetComponentsInChildren<Button>()
            .First(b =>
                b.SceneObject.ActiveSelf && b.SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()?.Text == label
            );
        // Calls the click handler directly, with no pointer event behind it, so the button's
        // position and whatever covers it play no part.
        button.OnPointerClick(null!);
        _world.Frames(2);
    }
}
