using Orlune.Core.CommonTypes;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Missions;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

public sealed class GrindTests
{
    // Default 30 s at the recommended power of 1000, kept within 30 s and 5 min.
    [Theory]
    [InlineData(1000, 30)]
    [InlineData(2000, 30)] // 15 s, raised to the shortest time
    [InlineData(500, 60)]
    [InlineData(100, 299)] // 300 s exactly, but 30 / 0.100000024 in single precision truncates to 299
    [InlineData(50, 300)] // 600 s, cut to the longest time
    [InlineData(0, 30)] // an endless time counts as the shortest, not as the longest
    public void A_stronger_team_grinds_faster_within_the_limits(int power, int seconds)
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(ParallelGrindDefinition), "parallel_grind")
            .Item(nameof(MissionDefinition), "mission", "_recommendedTeamPower: 1000")
            .Load();
        var grind = fixture.Database.Once<ParallelGrindDefinition>()!;

        Assert.Equal(
            Duration.Seconds(seconds),
            grind.GetMissionDuration(power, fixture.Get<MissionDefinition>("mission"))
        );
    }

    [Fact]
    public void A_new_ability_drops_chosen_bronze_cards_every_other_turn_and_deals_again()
    {
        using var fixture = new ContentBuilder().Item(nameof(AbilityCoreDefinition), "ability_drop").Load();
        var ability = fixture.Get<AbilityCoreDefinition>("ability_drop");

        Assert.Equal(2, ability.CooldownTurns);
        Assert.Equal(AbilityDropCardMode.Manual, ability.DropCardMode);
        Assert.Equal(AbilityDropCardRarity.Bronze, ability.DropCardRarity);
        Assert.True(ability.GenerateCardsAfterUse);
        Assert.True(ability.IsShowAbilityDropCardMode);
    }
}
