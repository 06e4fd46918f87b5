using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Arena;

namespace Shared.Logic.Battle.Tests.Engine.Abilities;

public sealed class DropAbilityTests
{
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

        Assert.Equal([hand[0].Id, hand[2].Id, hand[4].Id], side.RemoveCards);
        Assert.True(arena.Validations.HasFlag(BattleValidationFlags.Drop));
    }

    [Fact]
    public async Task A_manual_drop_of_a_card_not_in_the_hand_fails_naming_the_hand_and_marks_nothing()
    {
        var (fixture, arena, side) = await Side("Manual", "Bronze");
        using var _ = fixture;
        var hand = fixture.SetHand(FractionId.Player1, "ember_a0", "stone_a1");

        var failure = Assert.Throws<SharedLogicException>(() =>
            new AbilityDropCardHandler().HandleUseAbility(arena, side, (InstanceId)9999)
        );
        new AbilityDropCardHandler().HandleUseAbility(arena, side, hand[1].Id);

        Assert.Equal(
            $"Card not found. Removed card [9999] Hands [{(int)hand[0].Id},{(int)hand[1].Id}]",
            failure.Message
        );
        Assert.Equal([hand[1].Id], side.RemoveCards);
    }
}
