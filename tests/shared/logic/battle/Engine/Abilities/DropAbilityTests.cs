/*
 * Checks how AbilityDropCardHandler marks hand cards for removal, in the mode that takes all
 * matching cards and in the one where the player picks. Side starts an arena whose first player
 * holds a drop ability, and SetHand then deals known cards. Each test calls the handler directly
 * and reads the side's RemoveCards and the arena's Drop validation flag. The two must agree: both
 * are set on success, and neither after a refusal.
 */
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Arena;

namespace Shared.Logic.Battle.Tests.Engine.Abilities;

public sealed class DropAbilityTests
{
    /// <summary>
    /// Builds the ability from definition text, so mode and rarity must be spelled as the
    /// definition expects; rarity may hold several names parted by commas. The caller owns the
    /// returned fixture and has to dispose it.
    /// </summary>
    private static async Task<(ArenaFixture Fixture, BattleArena Arena, ArenaFractionData Side)> Side(
        string mode,
        string rarity
    )
    {
        var content = ArenaFixture
            .Content()
            .Item(
                nameof(AbilityCoreDefinition),
                "purge",
                "_abilityLogic: DropCard",
                $"_dropCardMode: {mode}",
                $"_dropCardRarity: [{rarity}]"
            );
        var fixture = await ArenaFixture.Start(content);
        await fixture.Ready();
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var side = arena.GetAtFraction(FractionId.Player1);
        side.Ability = AbilityData.CreateFromDefinition(fixture.Database.Get<AbilityCoreDefinition>("purge"));
        return (fixture, arena, side);
    }

    [Fact]
    public async Task Dropping_all_takes_every_card_of_the_ability_s_rarities_and_never_an_ult()
    {
        var (fixture, arena, side) = await Side("All", "Bronze, Gold");
        using var _ = fixture;
        var hand = fixture.SetHand(FractionId.Player1, "ember_a0", "stone_a1", "ember_a2", "ember_ult", "stone_a0");

        new AbilityDropCardHandler().HandleUseAbility(arena, side, InstanceId.None);

        // Bronze and Gold match levels 0 and 2 here, so positions 0, 2 and 4 go, in hand order,
        // while stone_a1 and the ult stay.
        Assert.Equal([hand[0].Id, hand[2].Id, hand[4].Id], side.RemoveCards);
        Assert.True(arena.Validations.HasFlag(BattleValidationFlags.Drop));
    }

    [Theory]
    // A card that is not in the hand, and cards of a rank the ability does not take, which the battle screen never
    // offers but a forged request may name.
    [InlineData(-1, "Card not found.")]
    [InlineData(1, "The ability does not take this card.")]
    [InlineData(2, "The ability does not take this card.")]
    public async Task A_manual_drop_of_a_card_the_ability_cannot_take_fails_naming_the_hand_and_marks_nothing(
        int pick,
        string reason
    )
    {
        var (fixture, arena, side) = await Side("Manual", "Bronze");
        using var _ = fixture;
        var hand = fixture.SetHand(FractionId.Player1, "ember_a0", "stone_a1", "ember_ult");
        // A negative pick stands for an id that no dealt card has; other picks are positions in
        // the hand.
        var picked = pick < 0 ? (InstanceId)9999 : hand[pick].Id;

        var failure = Assert.Throws<SharedLogicException>(() =>
            new AbilityDropCardHandler().HandleUseAbility(arena, side, picked)
        );

        // The message is compared whole: the reason, the picked id as a number, then the ids of
        // the hand in order, joined by commas.
        Assert.Equal(
            $"{reason} Removed card [{(int)picked}] Hands [{string.Join(",", hand.Select(card => (int)card.Id))}]",
            failure.Message
        );
        Assert.Empty(side.RemoveCards);
        Assert.False(arena.Validations.HasFlag(BattleValidationFlags.Drop));
    }

    [Fact]
    public async Task A_manual_drop_marks_the_picked_card_of_the_ability_s_rank()
    {
        var (fixture, arena, side) = await Side("Manual", "Bronze");
        using var _ = fixture;
        var hand = fixture.SetHand(FractionId.Player1, "stone_a1", "ember_a0");

        // The picked card is second in the hand, so a handler that just took the first one would
        // fail.
        new AbilityDropCardHandler().HandleUseAbility(arena, side, hand[1].Id);

        Assert.Equal([hand[1].Id], side.RemoveCards);
        Assert.True(arena.Validations.HasFlag(BattleValidationFlags.Drop));
    }
}
