/*
 * Tests that collecting a hero's possible summons follows summoned heroes into their own skills
 * and still ends when two heroes summon each other.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class SummonsTests
{
    [Fact]
    public void Every_skill_of_every_hero_a_hero_may_summon_is_collected_and_cycles_end()
    {
        using var fixture = new ContentBuilder()
            .AwakeningConfig()
            .Item(nameof(SingleMissionRegimeDefinition), "single")
            .Item(nameof(SkillCardDefinition), "call_wolf", "_characters: [{ _characterDefinition: wolf }]")
            .Item(nameof(SkillCardDefinition), "call_hunter", "_characters: [{ _characterDefinition: hunter }]")
            .Item(nameof(SkillCardDefinition), "bite")
            .Hero("hunter", "_scards: [{ _variants: [call_wolf] }]")
            .Hero("wolf", "_scards: [{ _variants: [bite, call_hunter] }]")
            .Load();
        // The walk starts at hunter: call_wolf leads to wolf, whose skills are bite and
        // call_hunter, and call_hunter leads back to hunter, where it must stop.
        var entry = new CharacterDataDefinition();
        entry.SetCharacterDefinition(fixture.Get<CharacterDefinition>("hunter"));
        var skills = new HashSet<SkillDefinition>();

        entry.GetCharacterAllPossibleSummons(fixture.Get<SingleMissionRegimeDefinition>("single"), skills);

        // The caller's set is filled in place. A HashSet promises no order, so the names are
        // sorted before comparing.
        Assert.Equal(["bite", "call_hunter", "call_wolf"], skills.Select(s => s.FileName).Order());
    }
}
