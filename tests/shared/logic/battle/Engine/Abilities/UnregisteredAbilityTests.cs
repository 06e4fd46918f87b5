/*
 * Runs AbilityUpgradeCardHandler and AbilitySwapCardRarityHandler directly against a started
 * arena. Side prepares the first player's side with an ability of the wanted logic, SetHand deals
 * the cards, and the handler's outcome is read from the side's ReplaceCards through Replacements.
 */
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Arena;

namespace Shared.Logic.Battle.Tests.Engine.Abilities;

/// <summary>The two ability handlers that no installer registers still mark cards the way their rules say.</summary>
public sealed class UnregisteredAbilityTests
{
    /// <summary>
    /// Only the logic differs between abilities, so one definition named "power" serves both tests.
    /// The caller disposes the fixture.
    /// </summary>
    private static async Task<(ArenaFixture Fixture, BattleArena Arena, ArenaFractionData Side)> Side(
        AbilityLogic logic
    )
    {
        var content = ArenaFixture.Content().Item(nameof(AbilityCoreDefinition), "power", $"_abilityLogic: {logic}");
        var fixture = await ArenaFixture.Start(content);
        await fixture.Ready();
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var side = arena.GetAtFraction(FractionId.Player1);
        side.Ability = AbilityData.CreateFromDefinition(fixture.Database.Get<AbilityCoreDefinition>("power"));
        return (fixture, arena, side);
    }

    /// <summary>
    /// Gives the file names of the queued cards in the order ReplaceCards lists them, which the
    /// expected arrays rely on.
    /// </summary>
    private static string[] Replacements(ArenaFractionData side) =>
        [.. side.ReplaceCards.Select(pair => pair.Value.CardDefinition!.FileName)];

    [Theory]
    [InlineData("ember_a0", new[] { "ember_a1" })]
    [InlineData("ember_a2", new string[0])] // the top level has nothing above it
    public async Task An_upgrade_queues_the_next_level_of_the_pointed_card(string card, string[] expected)
    {
        var (fixture, arena, side) = await Side(AbilityLogic.UpgradeCard);
        using var _ = fixture;
        var hand = fixture.SetHand(FractionId.Player1, card);

        new AbilityUpgradeCardHandler().HandleUseAbility(arena, side, hand[0].Id);

        Assert.Equal(expected, Replacements(side));
    }

    [Theory]
    [InlineData(new[] { "ember_a2", "stone_a0" }, new[] { "ember_a0", "stone_a2" })]
    [InlineData(new[] { "ember_a2", "stone_a1" }, new string[0])] // no level-0 partner: passed over
    public async Task A_swap_trades_levels_between_a_high_card_and_a_level_0_card(string[] hand, string[] expected)
    {
        var (fixture, arena, side) = await Side(AbilityLogic.SwapCardsRarity);
        using var _ = fixture;
        fixture.SetHand(FractionId.Player1, hand);

        // No card is pointed at, so the handler finds the pair in the hand itself. Each hero keeps
        // its own card line and only the levels cross: ember_a2 becomes ember_a0 and stone_a0
        // becomes stone_a2.
        new AbilitySwapCardRarityHandler().HandleUseAbility(arena, side, InstanceId.None);

        Assert.Equal(expected, Replacements(side));
    }
}
