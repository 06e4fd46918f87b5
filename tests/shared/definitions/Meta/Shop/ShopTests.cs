/*
 * Checks how shop tabs, their items and offers turn config into prices, limits, names and rewards.
 * The tests read one lazily built database: "tab" holds four embedded items, each set up for a few
 * rules, and separate offers cover the simple and the waterfall kind. Get fetches a top-level
 * config item by name, while Item finds an element inside "tab", since those are reached through
 * their list. Many properties combine a switch with a value, so the tests pair configs that have
 * the switch with configs that lack it.
 */
using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Public;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Shop;

public sealed class ShopTests
{
    /// <summary>
    /// Built once and shared, so tests must only read from it. Elements are written as YAML because
    /// they nest; their order under _elements is part of what is tested.
    /// </summary>
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Item(nameof(GameResourceDefinition), "gold", "_name: { key: resources.gold, text: Gold }")
            .Item(nameof(GameResourceDefinition), "gems")
            .Item(nameof(AdsDefinition), "daily_ad", "_repeatable: true")
            .Add(
                "tab",
                """
                class: ShopItemListDefinition
                _orderIndex: 4
                _currencies: [gems]
                _elements:
                  - name: ad_gold
                    class: ShopItemSimpleDefinition
                    _items: { _items: [{ _item: gold, _amount: 250 }] }
                    _hasLimit: true
                    _limitCount: 3
                    _useAdsPrice: true
                    _adsPrice: daily_ad
                  - name: limited_none
                    class: ShopItemSimpleDefinition
                    _hasLimit: true
                    _limitCount: 0
                    _price: { _items: [{ _item: gems, _amount: 5 }] }
                  - name: named_by_gold
                    class: ShopItemSimpleDefinition
                    _localizeFromItem: true
                    _reward: { _items: [{ _item: gold, _amount: 100 }] }
                    _hasLimit: true
                    _limitCount: 2
                  - name: named_by_gems
                    class: ShopItemSimpleDefinition
                    _localizeFromItem: true
                    _reward: { _items: [{ _item: gems, _amount: 30 }] }
                    _firstBuy: true
                    _firstBuyReward: { _items: [{ _item: gems, _amount: 30 }] }
                """
            )
            .Item(nameof(ShopItemListDefinition), "hourly_tab", "_resetCountPeriod: 1d")
            .Item(nameof(ShopTabContainer), "shop_tabs", "_pvp: tab", "_defaultTab: hourly_tab")
            .Add(
                "welcome",
                """
                class: OfferSimpleDefinition
                _offerData: { _hasDuration: true, _duration: 2d, _cooldown: 1h, _isRepeatable: true, _currencies: [gems] }
                _rewardWithMeta:
                  _items: [{ _item: { _item: gold, _amount: 500 }, _visualEffects: [JumpAnimation, SpecialReward] }]
                """
            )
            .Item(nameof(OfferSimpleDefinition), "plain_offer", "_offerData: { _duration: 2d }")
            .Item(nameof(OfferSimpleDefinition), "day_offer", "_offerData: { _hasDuration: true }")
            .Add(
                "ladder",
                """
                class: OfferWaterfallDefinition
                _elements:
                  - { name: step1, _price: { _items: [{ _item: gems, _amount: 1 }] }, _rewardWithMeta: { _items: [{ _item: { _item: gold, _amount: 10 } }] } }
                  - { name: step2, _rewardWithMeta: { _items: [{ _item: { _item: gold, _amount: 20 } }] } }
                """
            )
            .Load()
    );

    private static T Get<T>(string name)
        where T : GameItemCore => Content.Value.Get<T>(name);

    /// <summary>
    /// Single throws when the name is missing or used twice, so element names in "tab" must stay
    /// unique. The cast is needed because Items exposes a more general type without AssetName.
    /// </summary>
    private static ShopItemBaseDefinition Item(string name) =>
        Get<ShopItemListDefinition>("tab").Items.Cast<ShopItemBaseDefinition>().Single(item => item.AssetName == name);

    [Fact]
    public void A_tab_loads_its_items_in_order_under_the_tab_id_and_the_former_reward_name_still_loads()
    {
        var tab = Get<ShopItemListDefinition>("tab");

        Assert.Equal(
            ["ad_gold", "limited_none", "named_by_gold", "named_by_gems"],
            tab.Items.Select(item => ((ShopItemBaseDefinition)item).AssetName)
        );
        // Elements have no item id of their own: reduced with ToItemId, the id of each one equals
        // the id of the tab.
        Assert.All(tab.Items, item => Assert.Equal(tab.Id, item.ShopItemId.ToItemId()));
        Assert.Same(tab, Item("ad_gold").ShopItemOwner);
        // "ad_gold" writes its reward under _items while other elements use _reward, and both must
        // fill Reward. Dropping the older key would leave such configs without their reward.
        Assert.Equal(250, Item("ad_gold").Reward.Items[0].Amount);
        Assert.Same(Get<GameResourceDefinition>("gems"), Item("limited_none").Price!.Items[0].Item);
        // The tab itself is addressed by its id with FileId.None.
        Assert.Equal((4, tab.Id.ToFullItemId(FileId.None)), (tab.OrderByValue, tab.ShopItemId));
        Assert.Same(tab, Content.Value.Database.Once<ShopTabContainer>()!.Pvp);
    }

    [Fact]
    public void An_ad_priced_item_has_no_limit_of_its_own_and_resets_with_its_ad_place()
    {
        var item = Item("ad_gold");

        // The config states a limit of 3, but the ad price takes over and the item reports 0. Code
        // that reads LimitCount must not take this 0 as sold out.
        Assert.Equal(0, item.LimitCount);
        // True although LimitCount is 0, because the ad price decides here. Compare
        // "limited_none", where 0 without an ad price gives false.
        Assert.True(item.LimitResetByTimer);
        Assert.False(item.NeedShowLimitParams);
        Assert.True(item.UseNotSoftResources);
        Assert.Same(Get<AdsDefinition>("daily_ad"), item.AdsPrice);
    }

    [Fact]
    public void A_limit_resets_by_timer_only_when_it_allows_purchases()
    {
        // The limit is switched on with a count of 0, so there are no purchases to give back and
        // no timer is needed.
        Assert.False(Item("limited_none").LimitResetByTimer);
        Assert.Equal(2, Item("named_by_gold").LimitCount);
        Assert.True(Item("named_by_gold").LimitResetByTimer);
    }

    [Fact]
    public void An_item_named_by_its_reward_falls_back_to_its_own_name_with_the_amount()
    {
        // The gold resource has a _name, so the shop item takes over that key.
        Assert.Equal("resources.gold", Item("named_by_gold").LocName.Source!.Key);
        // Gems have no _name, so the item uses its own text with the reward amount, 30, as
        // parameter. IsType demands this exact class, so a plain text without the parameter fails.
        var own = Assert.IsType<LocStringParam<int>>(Item("named_by_gems").LocName);
        Assert.Equal(30, own.Param);
    }

    [Fact]
    public void A_first_buy_reward_counts_only_when_switched_on()
    {
        Assert.Equal(30, Item("named_by_gems").FirstBuyReward!.Items[0].Amount);
        // "named_by_gold" leaves _firstBuy out and gets null, not an empty reward, so callers must
        // check for null.
        Assert.Null(Item("named_by_gold").FirstBuyReward);
    }

    [Fact]
    public void A_tab_without_a_period_resets_counts_every_hour()
    {
        // "tab" states no period and gets one hour by default.
        Assert.Equal(Duration.OneHour, Get<ShopItemListDefinition>("tab").ResetCountPeriod);
        // Despite its name, "hourly_tab" is configured with 1d, which shows that a stated period
        // replaces the default.
        Assert.Equal(Duration.OneDay, Get<ShopItemListDefinition>("hourly_tab").ResetCountPeriod);
    }

    [Fact]
    public void A_simple_offer_is_its_own_list_and_gives_its_reward_without_presentation()
    {
        var offer = Get<OfferSimpleDefinition>("welcome");

        // A simple offer plays both parts, list and sole item, so code that walks lists of shop
        // items can treat it like a tab. Owner and item are the same object, so following
        // ShopItemOwner upwards never ends in null.
        Assert.Same(offer, Assert.Single(offer.Items));
        Assert.Same(offer, offer.ShopItemOwner);
        Assert.Equal(offer.Id.ToFullItemId(FileId.None), offer.ShopItemId);
        // Reward is the plain form of RewardWithMeta: it keeps item and amount, while the visual
        // effects are read from RewardWithMeta below.
        var reward = Assert.Single(offer.Reward.Items);
        Assert.Equal((Get<GameResourceDefinition>("gold").Id, 500), (reward.ItemId, reward.Amount));
        // The two names listed in the config are combined as flags into one value.
        Assert.Equal(
            ItemVisualEffect.JumpAnimation | ItemVisualEffect.SpecialReward,
            offer.RewardWithMeta.Items[0].VisualEffects
        );
        // No _price is configured, which reads as null and not as an empty price.
        Assert.Null(offer.Price);
        Assert.Equal(0, offer.LimitCount);
        Assert.Equal(Duration.Days(2), offer.VisibleDuration);
        Assert.Equal(Duration.OneHour, offer.RepeatCooldown);
        Assert.True(offer.Repeatable);
    }

    [Fact]
    public void An_offer_without_duration_or_discount_key_shows_nothing_of_them()
    {
        var offer = Get<OfferSimpleDefinition>("plain_offer");

        // The config states 2d but not _hasDuration, so the duration reads as zero.
        Assert.Equal(Duration.Zero, offer.VisibleDuration);
        Assert.Equal(string.Empty, offer.DiscountText.ToString());
        // The opposite case: the switch is on without a stated length, which gives the default of
        // one day. The cooldown has no such default and stays zero.
        var day = Get<OfferSimpleDefinition>("day_offer");
        Assert.Equal((Duration.OneDay, Duration.Zero), (day.VisibleDuration, day.RepeatCooldown));
    }

    [Fact]
    public void A_waterfall_offer_lists_its_steps_in_order_without_an_owning_list()
    {
        // The steps must come in config order, since the amounts 10 and 20 are compared by
        // position.
        var steps = Get<OfferWaterfallDefinition>("ladder").Items.ToList();

        Assert.Equal([10, 20], steps.Select(step => step.Reward.Items[0].Amount));
        Assert.Equal(1, steps[0].Price!.Items[0].Amount);
        // Unlike tab items and simple offers, waterfall steps have no owner, so code that reads
        // ShopItemOwner must handle null.
        Assert.All(steps, step => Assert.Null(step.ShopItemOwner));
    }
}
