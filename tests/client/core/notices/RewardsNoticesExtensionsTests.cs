/*
 * Checks the question asked before a purchase: can the price be paid, and if not, what is the
 * player shown? Each test sets the player's holdings, starts the check, deals with the screen it
 * opens and only then reads the answer. One missing resource leads to an offer to buy it, while
 * several lead to a popup that only explains.
 */
using Orlune.UI.Types;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Notices;

[Collection(InterfaceStage.Name)]
public sealed class RewardsNoticesExtensionsTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    /// <summary>
    /// Both scenes are defined before a test runs, since the check may open either of them.
    /// </summary>
    public RewardsNoticesExtensionsTests()
    {
        _world.Headless.Scenes.Define(NotEnoughResourceScreen.Scene());
        _world.Headless.Scenes.Define(GameItemPopupScreen.Scene());
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_price_that_can_be_paid_passes_without_any_screen()
    {
        // Exactly the price, which is the limit case: owning 500 is enough to pay 500. The empty
        // price after it passes as well.
        _world.SetCount(_world.Known.SoftCurrency!, 500);

        Assert.True(_world.Run(Check([new(_world.Known.SoftCurrency, 500)])));
        Assert.True(_world.Run(Check(InventoryItemStack.Empty)));
        Assert.Null(_world.Stage.ScreenOf(typeof(NotEnoughResourceScreen)));
        Assert.Null(_world.Stage.ScreenOf(typeof(GameItemPopupScreen)));
    }

    [Fact]
    public void A_shortage_covered_on_the_offer_lets_the_price_be_paid()
    {
        _world.SetCount(_world.Known.Energy!, 10);

        var check = Check([new(_world.Known.Energy, 100)]);
        var offer = Opened<NotEnoughResourceScreen>();
        // The check is still pending while the offer is open, so the button is pressed before the
        // answer is awaited.
        Press(offer, "Buy");

        Assert.True(_world.Run(check));
        // The player began with 10 of 100, so the purchase must have added at least the missing
        // 90.
        Assert.True(_world.Inventory.Enough(new InventoryItemStack(_world.Known.Energy, 100)));
    }

    [Fact]
    public void A_price_of_several_stacks_is_explained_and_not_passed()
    {
        _world.SetCount(_world.Known.SoftCurrency!, 10);
        _world.SetCount(_world.Known.HardCurrency!, 10);

        // Both stacks fall short, by 490 and by 40.
        var check = Check([new(_world.Known.SoftCurrency, 500), new(_world.Known.HardCurrency, 50)]);
        var popup = Opened<GameItemPopupScreen>();
        _world.Run(popup.CloseAsync());

        Assert.False(_world.Run(check));
        // The answer is no, and nothing was sent on the player's behalf.
        Assert.Empty(_world.Sender.Sent);
    }

    private Task<bool> Check(InventoryItemStack[] price) =>
        _world.Stage.Manager.CheckEnoughOrOfferToBuy(_world.Inventory, price);

    /// <summary>
    /// Steps at most 600 frames until the screen is visible. If none exists by then, the type check
    /// fails on null, so the test ends instead of hanging.
    /// </summary>
    private T Opened<T>()
        where T : Orlune.UI.Screens.UIScreen
    {
        for (var i = 0; i < 600 && _world.Stage.ScreenOf(typeof(T)) is not { State: ScreenState.Visible }; i++)
            _world.Headless.Host.RunFrame();
        return Assert.IsType<T>(_world.Stage.ScreenOf(typeof(T)));
    }

    /// <summary>
    /// Finds the button by its caption among those switched on and throws when there is none. The
    /// frames afterwards let the click take effect.
    /// </summary>
    private void Press(Orlune.UI.Screens.UIScreen screen, string label)
    {
        screen
            .SceneObject.GetComponentsInChildren<Button>()
            .First(b =>
                b.SceneObject.ActiveSelf && b.SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()?.Text == label
            )
            .OnPointerClick(null!);
        _world.Frames(2);
    }
}
