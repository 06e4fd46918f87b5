/*
 * Checks which passives a hero instance brings into a battle, given its own UseAllPassives flag
 * and an optional override from the mode. An override of false beats the flag, true grants at
 * least what awakening unlocks, and null leaves the choice to the instance.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class InitPassivesTests
{
    [Theory]
    [InlineData(false, null, new string[0])] // the instance asks for none
    [InlineData(false, true, new[] { "p1" })] // the mode asks: what awakening unlocks
    [InlineData(true, null, new[] { "p1", "p2" })] // every passive the mode allows
    [InlineData(true, false, new string[0])] // the mode refuses passives
    public void A_hero_takes_passives_into_battle_only_when_asked(bool useAll, bool? regimeOverride, string[] expected)
    {
        // The awakening table unlocks one passive, so "p1" alone means the allowance was applied
        // and "p1, p2" means it was bypassed.
        using var fixture = new ContentBuilder()
            .AwakeningConfig(1)
            .Item(nameof(SkillPassiveDefinition), "p1")
            .Item(nameof(SkillPassiveDefinition), "p2")
            .Item(nameof(SingleMissionRegimeDefinition), "single")
            .Hero("ember", "_passives: [p1, p2]")
            .Load();
        var hero = new CharacterMetaData
        {
            CharacterDefinition = fixture.Get<CharacterDefinition>("ember"),
            UseAllPassives = useAll,
        };

        var passives = hero.InitPassives(fixture.Get<SingleMissionRegimeDefinition>("single"), regimeOverride);

        Assert.Equal(expected, passives.Select(p => p.FileName));
    }
}
