/*
 * Chains definition entries onto a ContentBuilder so that a test can load a database holding them.
 * Load makes a builder with a profile and passes it to PlayerEconomy, which other fixtures also
 * call on their own builder before adding more entries. The entries refer to one another by name,
 * as chest does to chest_loot and finance to gold, gems and the coins, so a rename has to be made
 * in each place.
 */
namespace Shared.Logic.Meta.Tests.Modules.Inventory;

/// <summary>
/// The economy a player's inventory reads: currencies, a capped item, energy that refills one unit a minute up to 5,
/// hero coins, a chest and the finance globals that start a profile with 500 gold and full energy.
/// </summary>
public static class EconomyContent
{
    /// <summary>
    /// Callers may edit this text with string.Replace, so its exact wording and spacing matter to
    /// them.
    /// </summary>
    public const string Starting =
        "_playerStartingParameters: { _startingItems: [{ _item: gold, _amount: 500 }, { _item: energy, _amount: 5 }] }";

    /// <summary>
    /// The starting text replaces the whole property, so it has to carry the property name too.
    /// With relic false only that item is left out, which stands for a game that no longer has it.
    /// </summary>
    public static ContentBuilder PlayerEconomy(
        this ContentBuilder builder,
        string starting = Starting,
        bool relic = true
    ) =>
        (relic ? builder.Item("GameResourceDefinition", "relic") : builder)
            .Item("GameResourceDefinition", "gold")
            .Item("GameResourceDefinition", "gems")
            .Item(
                "GameResourceDefinition",
                "crest",
                "_limitMaxCount: true",
                "_maxCount: 10",
                "_canExceedMaxCount: false"
            )
            .Item(
                "GameResourceDefinition",
                "energy",
                "_limitMaxCount: true",
                "_maxCount: 5",
                "_canExceedMaxCount: false",
                "_autoRecovery: Timer",
                "_recoveryCount: 1",
                "_recoveryTimerSec: 1m"
            )
            .Item("GameResourceDefinition", "coin_any", "_withTargetItem: true")
            .Item("GameResourceDefinition", "coin_common", "_withTargetItem: true")
            .Item("RewardContainerDefinition", "chest_loot", "_fixedRewards: [{ _item: gold, _amount: 10 }]")
            .Item("ChestDefinition", "chest", "_rewards: chest_loot")
            .Item("CharacterDefinition", "hero_a")
            .Item("CharacterDefinition", "hero_b")
            .Item(
                "FinanceGlobalsDefinition",
                "finance",
                starting,
                "_gameResources: { _softCurrency: gold, _hardCurrency: gems, _anyCharacterCoin: coin_any, _characterCoin: [coin_common, coin_common, coin_common, coin_common, coin_common] }"
            );

    /// <summary>
    /// The caller owns the database and disposes it.
    /// </summary>
    public static FixtureDatabase Load(string starting = Starting, bool relic = true) =>
        new ContentBuilder().Profile().PlayerEconomy(starting, relic).Load();
}
