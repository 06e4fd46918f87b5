/*
 * Checks how finance content turns a shortage of a resource into a shop offer. One small content
 * database is built lazily on first use and shared by the tests, which only read from it. Settings
 * are looked up by resource id through FindNotEnoughCurrency, and the result is then asked for a
 * purchase count, for whether its shop item is usable, and for its message. The helper buttons of
 * a resource are checked from the same content.
 */
using Orlune.Configs.Contracts;
using Orlune.Localization.Public;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Finance;

public sealed class FinanceTests
{
    /// <summary>
    /// The settings list covers one case per entry: gold_pack with allowed counts, a second gold
    /// entry that must lose to the first, energy_pack with a purchase limit, dust_pack with an
    /// empty count list, and a blank entry that has no shop item. Their order matters, because
    /// swapping the two gold entries would change what GoldSettings returns.
    /// </summary>
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold")
            .Item(nameof(GameResourceDefinition), "gems")
            .Item(nameof(GameResourceDefinition), "energy")
            .Item(nameof(GameResourceDefinition), "dust")
            .Item(
                nameof(GameResourceDefinition),
                "helped",
                "_helperActions: [{ _type: Shop, _definition: gold }, { _type: Shop, _definition: fast_buy }, { _type: None }, { _hidable: false }]"
            )
            .Add(
                "fast_buy",
                """
                class: ShopItemListDefinition
                _name: { key: shop.fast_buy, text: Fast buy }
                _elements:
                  - { name: gold_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gold, _amount: 100 }] }, _price: { _items: [{ _item: gems, _amount: 20 }] } }
                  - { name: gold_small, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: gold, _amount: 10 }] } }
                  - { name: dust_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: dust, _amount: 100 }] } }
                  - { name: energy_pack, class: ShopItemSimpleDefinition, _reward: { _items: [{ _item: energy, _amount: 100 }] }, _hasLimit: true, _limitCount: 1 }
                """
            )
            .Add(
                "finance",
                """
                class: FinanceGlobalsDefinition
                _playerStartingParameters: { _startingItems: [{ _item: gold, _amount: 500 }] }
                _gameResources: { _softCurrency: gold, _hardCurrency: gems }
                _notEnoughSettings:
                  - { _shopItem: fast_buy/gold_pack, _countRounds: [1, 5, 10] }
                  - { _shopItem: fast_buy/gold_small }
                  - { _shopItem: fast_buy/energy_pack }
                  - { _shopItem: fast_buy/dust_pack, _countRounds: [] }
                  - { }
                """
            )
            .Load()
    );

    private static T Get<T>(string name)
        where T : GameItemCore => Content.Value.Get<T>(name);

    private static FinanceGlobalsDefinition Finance => Get<FinanceGlobalsDefinition>("finance");

    /// <summary>
    /// Finds the gold entry by id on each access; the tests rely on it being the one for gold_pack.
    /// </summary>
    private static ResourceNotEnoughSettings GoldSettings =>
        Finance.FindNotEnoughCurrency(Get<GameResourceDefinition>("gold").Id)!;

    [Fact]
    public void The_globals_load_with_starting_items_known_resources_and_shortage_offers_resolved()
    {
        Assert.Same(Get<GameResourceDefinition>("gold"), Finance.Player.StartingItems[0].Item);
        Assert.Same(Get<GameResourceDefinition>("gems"), Finance.KnownResources.HardCurrency);
        Assert.Equal("gold_pack", GoldSettings.ShopItem!.AssetName);
    }

    /// <summary>
    /// One gold_pack gives 100 gold, so 250 missing needs 3 packs, and the first allowed count in
    /// 1, 5, 10 that reaches 3 is 5. Exactly 1000 needs 10 packs and stays at 10, which guards the
    /// rounding at a full multiple.
    /// </summary>
    [Theory]
    [InlineData(250, 5)]
    [InlineData(1, 1)]
    [InlineData(1500, 20)] // past the largest count: 10 x ceil(15 / 10)
    [InlineData(1000, 10)]
    public void A_shortage_is_offered_in_the_first_allowed_count_that_covers_it(int missing, int purchases) =>
        Assert.Equal(purchases, GoldSettings.GetCountRounds(missing));

    [Fact]
    public void Without_allowed_counts_the_needed_packs_are_offered()
    {
        // The dust entry has an empty count list, so nothing rounds the pack count up further: 250
        // dust at 100 per pack gives 3, and exactly 100 gives 1.
        var dust = Finance.FindNotEnoughCurrency(Get<GameResourceDefinition>("dust").Id)!;

        Assert.Equal(3, dust.GetCountRounds(250));
        Assert.Equal(1, dust.GetCountRounds(100));
    }

    [Fact]
    public void The_first_settings_of_a_resource_win_and_a_resource_without_any_has_none()
    {
        Assert.Equal("gold_pack", GoldSettings.ShopItem!.AssetName);
        Assert.Null(Finance.FindNotEnoughCurrency(Get<GameResourceDefinition>("gems").Id));
        // The blank settings entry has no resource, yet looking up the empty id must still give
        // null and not that entry.
        Assert.Null(Finance.FindNotEnoughCurrency(ItemId.None));
    }

    [Fact]
    public void A_limited_shop_item_cannot_sell_a_shortage()
    {
        // The energy entry is still found by its resource; only IsInvalidItem tells the caller
        // that its limited shop item cannot be used. Settings without a shop item do not count as
        // invalid, so a caller has to check for a missing resource separately.
        var energy = Finance.FindNotEnoughCurrency(Get<GameResourceDefinition>("energy").Id)!;

        Assert.True(energy.IsInvalidItem());
        Assert.False(GoldSettings.IsInvalidItem());
        Assert.False(new ResourceNotEnoughSettings().IsInvalidItem());
        Assert.Null(new ResourceNotEnoughSettings().Resource);
    }

    [Fact]
    public void A_shortage_text_counts_reward_and_price_by_the_purchases()
    {
        // IsType demands the exact parameter type, so the cast of Param below reads the values
        // that the text will be formatted with.
        var message = Assert.IsType<LocStringParam<ResourceNotEnoughLocParams>>(GoldSettings.MessageForAmount(3));
        var parameters = (ResourceNotEnoughLocParams)message.Param!;

        // Three purchases of gold_pack give 3 x 100 = 300 gold for 3 x 20 = 60 gems.
        Assert.Equal((3, 300, 60), (parameters.Amount, parameters.RewardAmount, parameters.PriceAmount));
        // The preview is built without a requested amount and counts as one purchase.
        Assert.Equal(
            1,
            (
                (ResourceNotEnoughLocParams)
                    ((LocStringParam<ResourceNotEnoughLocParams>)GoldSettings.AdMessagePreview).Param!
            ).Amount
        );
    }

    [Fact]
    public void A_shop_button_names_its_tab_and_anything_else_leaves_the_name_empty()
    {
        // The indexes follow the authored list: a shop action pointing at gold, one pointing at
        // the fast_buy tab, one of type None, and one that sets only _hidable.
        var actions = Get<GameResourceDefinition>("helped").HelperActions;

        // Gold is a resource and not a shop tab, so it supplies no name, although the text still
        // carries its parameters.
        Assert.Null(ParamsOf(actions[0].LocDesc).Name);
        Assert.Equal("shop.fast_buy", ParamsOf(actions[1].LocDesc).Name!.Source!.Key);
        Assert.Equal("Shop - [Name]", actions[1].Key.Placeholder);
        Assert.Equal(string.Empty, actions[2].LocDesc.ToString());
        // The last entry leaves out _type and reads back as DailyQuests, so an omitted type is not
        // the same as None.
        Assert.Equal((GotoHelperActionType.DailyQuests, false), (actions[3].Type, actions[3].Hidable));
        Assert.True(actions[0].Hidable);
        Assert.Null(ParamsOf(actions[3].LocDesc).Name);
    }

    /// <summary>
    /// Fails the test when the text has another parameter type, so a null Name means an empty
    /// parameter and not a missing parameter object.
    /// </summary>
    private static HelperActionLocParams ParamsOf(Orlune.Localization.Contracts.ILocString text) =>
        (HelperActionLocParams)Assert.IsType<LocStringParam<HelperActionLocParams>>(text).Param!;
}
