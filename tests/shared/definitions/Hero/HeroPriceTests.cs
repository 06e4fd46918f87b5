/*
 * Checks how authored, generic prices become the price a particular hero pays. Coins keep their
 * item but are targeted at the hero through its id, catalysts are replaced according to the
 * awakening kind, and runes according to the element. The tests read prices from the awakening
 * kind, the mastery price table and the hero instance, then flatten the stacks to tuples so that
 * item, amount and target are compared together. The last test stands apart and covers how an
 * awakening kind supplies its name to descriptions.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Items;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class HeroPriceTests
{
    /// <summary>
    /// Lookups get both a hit and a miss: "flame" lists a Rare catalyst and "bare" lists none,
    /// while Fire has a Rare rune and other elements have no mapping. The first star step is left
    /// empty so that reading the wrong step shows up as an empty price.
    /// </summary>
    private static FixtureDatabase Content() =>
        new ContentBuilder()
            .Economy()
            .Item("GameResourceDefinition", "catalyst_fire_rare", "_rarity: Rare")
            .Item("GameResourceDefinition", "rune_fire_rare", "_rarity: Rare")
            .Item(
                nameof(AwakeningConfigDefinition),
                "awakening_config",
                "_elements: [{ name: flame, _catalysts: { Rare: catalyst_fire_rare } }, { name: bare }]"
            )
            .Item(nameof(RuneMappingsConfig), "runes", "_mappings: { Fire: { _runes: { Rare: rune_fire_rare } } }")
            .Item(
                nameof(MasteryPriceDefinition),
                "mastery_prices",
                "_finance: finance",
                "_runeMappings: runes",
                "_rare: [{ _lvlPrices: [{ _items: [{ _item: rune_rare, _amount: 20 }, { _item: soft, _amount: 1000 }] }] }]"
            )
            .Upgrades(
                "_rare: { "
                    + "_starsUpgrade: [{ _items: [] }, { _items: [{ _item: coin_any, _amount: 5 }, { _item: rune_rare, _amount: 7 }] }], "
                    + "_awakeningUpgrades: [{ _items: [{ _item: coin_any, _amount: 10 }, { _item: catalyst_rare, _amount: 3 }] }], "
                    + "_ultUpgrades: [{ _items: [{ _item: coin_any, _amount: 2 }, { _item: soft, _amount: 300 }] }] }"
            )
            .Hero("ember", "_rarity: Rare", "_element: Fire", "_awakeningType: awakening_config/flame")
            .Load();

    /// <summary>
    /// Tuples compare by value, so whole prices can be checked in one assertion, order included.
    /// ExtraId holds the hero id on a targeted coin and 0 on the other items.
    /// </summary>
    private static (string, int, int) Line(InventoryItemStack stack) =>
        (stack.Item!.FileName, stack.Amount, stack.ExtraId);

    private static InventoryItemStack Stack(FixtureDatabase fixture, string item, int amount) =>
        new(fixture.Get<GameItemBase>(item), amount);

    [Fact]
    public void An_awakening_price_pays_the_hero_own_coins_and_its_kind_of_catalyst()
    {
        using var fixture = Content();
        var ember = fixture.Get<CharacterDefinition>("ember");
        var generic = new[]
        {
            Stack(fixture, "coin_any", 10),
            Stack(fixture, "catalyst_rare", 3),
            Stack(fixture, "soft", 500),
        };

        var price = ember.AwakeningType!.ModifyItems(generic, ember.Id).Select(Line);

        // Amounts and order stay as given. The coin gains a target, the catalyst becomes another
        // item, and soft passes through untouched.
        Assert.Equal([("coin_any", 10, (int)ember.Id), ("catalyst_fire_rare", 3, 0), ("soft", 500, 0)], price);
    }

    [Fact]
    public void A_catalyst_the_kind_does_not_list_is_left_out_of_the_price()
    {
        using var fixture = Content();
        // Single also guards the content: it throws when no kind, or more than one, has this name.
        var bare = fixture
            .Get<AwakeningConfigDefinition>("awakening_config")
            .AsEnumerable()
            .Single(k => k.AssetName == "bare");

        // A catalyst without a replacement drops out, unlike a rune without a mapping, which stays
        // generic. Only soft is left here.
        var price = bare.ModifyItems(
            [Stack(fixture, "catalyst_rare", 3), Stack(fixture, "soft", 5)],
            fixture.Get<CharacterDefinition>("ember").Id
        );

        Assert.Equal([("soft", 5, 0)], price.Select(Line));
    }

    [Theory]
    [InlineData(ElementType.Fire, "rune_fire_rare")] // the element's rune of the same rarity
    [InlineData(ElementType.Water, "rune_rare")] // no mapping: the generic rune stays
    public void A_mastery_price_names_the_rune_of_the_hero_element(ElementType element, string rune)
    {
        using var fixture = Content();
        var prices = fixture.Get<MasteryPriceDefinition>("mastery_prices");

        // The two zeros select the first entry of _rare and the first of its _lvlPrices, the only
        // ones authored.
        var price = prices.GetMasteryUpgradePrice(RarityType.Rare, element, 0, 0).Select(Line);

        Assert.Equal([(rune, 20, 0), ("soft", 1000, 0)], price);
        // Reading a price leaves the authored one as it was.
        Assert.Equal(
            "rune_rare",
            Line(prices.GetMasteryUpgradePrice(RarityType.Rare, ElementType.Water, 0, 0)[0]).Item1
        );
    }

    [Fact]
    public void A_hero_coin_is_the_coin_of_the_hero_rarity_targeted_at_the_hero()
    {
        using var fixture = Content();
        var ember = fixture.Get<CharacterDefinition>("ember");

        // The item follows the hero's rarity, Rare giving coin_rare, whereas the upgrade prices
        // keep coin_any and only add the target.
        Assert.Equal(("coin_rare", 4, (int)ember.Id), Line(ember.ToHeroCoin(4)));
    }

    [Fact]
    public void A_hero_instance_pays_star_ult_and_awakening_steps_in_its_own_coins_runes_and_catalysts()
    {
        using var fixture = Content();
        var ember = fixture.Get<CharacterDefinition>("ember");
        // These values select the steps: 2 stars read the second _starsUpgrade entry, while
        // awakening 0 and ult level 1 read the first entries of their lists.
        var hero = new CharacterMetaData
        {
            CharacterDefinition = ember,
            Stars = 2,
            UltLevel = 1,
            Awakening = 0,
        };
        // ExtraId is compared as an int, so the id is cast once here for the three prices.
        var own = (int)ember.Id;

        // The rune is swapped for the Fire one because of the hero's element, and it carries no
        // target; only the coin does.
        Assert.Equal([("coin_any", 5, own), ("rune_fire_rare", 7, 0)], hero.StarsUpgradeCost.Select(Line));
        Assert.Equal([("coin_any", 10, own), ("catalyst_fire_rare", 3, 0)], hero.AwakeningUpgradeCost.Select(Line));
        Assert.Equal([("coin_any", 2, own), ("soft", 300, 0)], hero.UltLevelUpgradeCost(1).Select(Line));
    }

    [Theory]
    [InlineData("_locName")]
    [InlineData("_name")] // the field's former name still loads
    public void An_awakening_kind_gives_its_name_to_descriptions(string field)
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(AwakeningConfigDefinition),
                "awakening_config",
                $"_elements: [{{ name: flame, {field}: {{ key: awakening.flame, text: Flame }} }}]"
            )
            .Load();
        var flame = fixture.Get<AwakeningConfigDefinition>("awakening_config").AsEnumerable().Single();

        // The value handed to descriptions is the localization key, not the text; the authored
        // text is read through PlaceholderName.
        var name = new GameItemLocParams(flame, null).GetValue("Name").OutValue;

        Assert.Equal(flame.Name, name);
        Assert.Equal("awakening.flame", name);
        Assert.Equal("Flame", flame.PlaceholderName);
    }
}
