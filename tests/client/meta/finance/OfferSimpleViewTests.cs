/*
 * Checks that the simple offer view shows one entry per reward and a discount price only for an
 * offer that has a discount. The offers are written as inline content and loaded into their own
 * database, apart from the fixture's, and Show turns one of them into a filled view.
 */
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Shop;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class OfferSimpleViewTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    /// <summary>
    /// The bundle lists gold and gems twice each, so a count of 4 also shows that equal items are
    /// not merged; the plain offer sets no discount.
    /// </summary>
    private readonly FixtureDatabase _offers = new ContentBuilder()
        .Item("GameResourceDefinition", "gold")
        .Item("GameResourceDefinition", "gems")
        .Item(
            nameof(OfferSimpleDefinition),
            "bundle",
            "_offerData: { _discountPercent: 40 }",
            "_rewardWithMeta:",
            "  _items:",
            "  - {_item: {_item: gold, _amount: 500}}",
            "  - {_item: {_item: gems, _amount: 20}}",
            "  - {_item: {_item: gold, _amount: 900}}",
            "  - {_item: {_item: gems, _amount: 60}, _visualEffects: JumpAnimation}"
        )
        .Item(nameof(OfferSimpleDefinition), "plain", "_rewardWithMeta: {_items: [{_item: {_item: gold, _amount: 1}}]}")
        .Load();

    public void Dispose()
    {
        _offers.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The view is made from the screen's template and given its context before its data.
    /// </summary>
    private OfferSimpleView Show(string offer)
    {
        var view = OffersScreen.SimpleViewTemplate().Instantiate<OfferSimpleView>();
        view.Construct(Contexts.sharedInstance.global);
        view.SetData(_offers.Get<OfferSimpleDefinition>(offer));
        return view;
    }

    [Fact]
    public void A_bundle_shows_every_reward_and_its_discount_only_when_it_has_one()
    {
        var bundle = Show("bundle");
        Assert.Equal(4, bundle.RewardCount);
        Assert.True(bundle.ShowsDiscountPrice);

        var plain = Show("plain");
        Assert.Equal(1, plain.RewardCount);
        Assert.False(plain.ShowsDiscountPrice);
    }
}
