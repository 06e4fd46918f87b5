/*
 * Fixture content for hero tests is written here as definition fields in text and added to a
 * ContentBuilder. HeroWorld adds the heroes, upgrade prices, items and starting goods and returns
 * the builder, so a test can chain further definitions after it. Load is the short way for tests
 * that need nothing more, and its caller owns and disposes the database. The figures are tied
 * together and tests repeat them as literals, so a changed price or cap must be changed there too.
 */
using Shared.Definitions.Battle;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

/// <summary>
/// A small hero world: two common heroes with two ult cards and a two-node mastery tree, stars 1 to 2 with level
/// caps 3 and 5, power twice the attack (ember's is 100), four team slots, a rare hero "spark" with one ult card, 100 experience a level, an experience potion worth 100 for 10 gold, and prices in gold. A new
/// profile starts with 1000 gold and the hero "ember" at level 1.
/// </summary>
public static class HeroesContent
{
    /// <summary>
    /// The experience list is indexed by the level being reached: entries 0 and 1 are 0, and going
    /// from level 1 to 3 adds entries 2 and 3, which makes 200. It ends at index 5, the highest
    /// level cap. Stars have one price because they only go from 1 to 2. The second mastery node
    /// has no prices and no stat counts, so it takes a place in a hero's progress but has no level
    /// to buy.
    /// </summary>
    public static ContentBuilder HeroWorld(this ContentBuilder builder) =>
        builder
            .Globals(
                "_characterRarityLimits: { Common: { _minStars: 1, _maxStars: 2 }, Rare: { _minStars: 1, _maxStars: 2 } }",
                "_characterLevelLimits: { 1: { _maxCharacterLevel: 3 }, 2: { _maxCharacterLevel: 5 } }",
                "_characterPowerCoef: { _map: { Attack: 2 } }",
                "_teamSlotSettings: [BackBottom, BackTop, FrontBottom, FrontTop]"
            )
            .Upgrades(
                "_common: { _experience: [0, 0, 100, 100, 100, 100], "
                    + "_starsUpgrade: [{ _items: [{ _item: gold, _amount: 50 }] }], "
                    + "_awakeningUpgrades: [{ _items: [{ _item: gold, _amount: 20 }] }, { _items: [{ _item: gold, _amount: 40 }] }], "
                    + "_ultUpgrades: [{ _items: [{ _item: gold, _amount: 30 }] }, { _items: [{ _item: gold, _amount: 60 }] }] }"
            )
            .Item("AwakeningConfigDefinition", "awakening_config", "_elements: [{ name: plain }]")
            .Item("SkillCardDefinition", "u1", "_level: Ult")
            .Item("SkillCardDefinition", "u2", "_level: Ult")
            .Item(
                "MasteryPriceDefinition",
                "mastery_prices",
                "_common: [{ _lvlPrices: [{ _items: [{ _item: gold, _amount: 70 }] }] }, { _lvlPrices: [] }]"
            )
            .Item("MasteryTreeDefinition", "mastery_tree", "_priceDefinition: mastery_prices")
            .Item(
                "MasteryDefinition",
                "mastery",
                "_treeDefinition: mastery_tree",
                "_nodes: [{ _stat: Attack, _countOnLevel: [5] }, { _stat: Defense, _countOnLevel: [] }]"
            )
            .Hero(
                "ember",
                "_attack: { _base: 100 }",
                "_powerBonus: 1",
                "_ultCards: [u1, u2]",
                "_awakeningType: awakening_config/plain",
                "_mastery: mastery"
            )
            .Hero("frost", "_ultCards: [u1, u2]", "_awakeningType: awakening_config/plain", "_mastery: mastery")
            .Hero("spark", "_rarity: Rare", "_ultCards: [u1]")
            .Item("GameResourceDefinition", "gold")
            .Item("GameResourceDefinition", "coin_any", "_withTargetItem: true")
            .Item("GameResourceDefinition", "coin_common", "_withTargetItem: true")
            .Item("GameResourceDefinition", "coin_rare", "_withTargetItem: true")
            .Item(
                "HeroExperienceContainerDefinition",
                "potion",
                "_heroExperience: 100",
                "_cost: [{ _item: gold, _amount: 10 }]"
            )
            .Item(
                "FinanceGlobalsDefinition",
                "finance",
                "_playerStartingParameters: { _startingItems: [{ _item: gold, _amount: 1000 }, { _item: potion, _amount: 10 }], _startingHeroes: [{ _characterDefinition: ember }] }",
                "_gameResources: { _softCurrency: gold, _anyCharacterCoin: coin_any, _characterCoin: [coin_common, coin_rare, coin_common, coin_common, coin_common] }"
            );

    /// <summary>
    /// Each call builds a separate database, so test classes do not share one. Profile comes before
    /// HeroWorld, as in the tests that build their own chain.
    /// </summary>
    public static FixtureDatabase Load() => new ContentBuilder().Profile().HeroWorld().Load();
}
