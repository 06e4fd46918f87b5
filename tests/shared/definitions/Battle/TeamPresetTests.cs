/*
 * Checks two results that depend on several linked definitions: the slots of a team preset,
 * ordered by the globals, and the largest team size, found through the default team settings. Each
 * fixture therefore has to hold the globals as well as the definition under test.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

public sealed class TeamPresetTests
{
    [Fact]
    public void A_preset_fills_every_team_slot_in_the_order_of_the_globals()
    {
        // Both heroes ask for BackTop, to show what happens when a slot is claimed twice.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(GlobalsDefinition),
                "globals",
                "_teamSlotSettings: [FrontTop, FrontBottom, BackTop, BackBottom]"
            )
            .Item(nameof(CharacterDefinition), "ember")
            .Item(nameof(CharacterDefinition), "frost")
            .Item(
                nameof(TeamPresetDefinition),
                "tp_duo",
                "_characters: [{ _characterDefinition: ember, _slot: BackTop }, { _characterDefinition: frost, _slot: BackTop }]"
            )
            .Load();
        var preset = fixture.Get<TeamPresetDefinition>("tp_duo");

        var team = preset.Characters;

        Assert.Equal(
            [
                SceneSlotIndexType.FrontTop,
                SceneSlotIndexType.FrontBottom,
                SceneSlotIndexType.BackTop,
                SceneSlotIndexType.BackBottom,
            ],
            team.Select(entry => entry.Slot)
        );
        // The first hero listed keeps the slot and frost gets none. Unclaimed slots still have an
        // entry, with a null CharacterDefinition.
        Assert.Equal([null, null, "ember", null], team.Select(entry => entry.CharacterDefinition?.FileName));
        // CharacterDefinitions ignores slots, so it still names both heroes.
        Assert.Equal(["ember", "frost"], preset.CharacterDefinitions.Select(hero => hero!.FileName));
    }

    [Fact]
    public void The_most_heroes_of_a_team_come_from_the_default_card_slot_rows()
    {
        // The largest count stands in the middle row, so reading just the first or last row would
        // give 1 or 2 instead of 4.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(TeamSettingsDefinition),
                "team",
                "_cardsSlots: [{ _charactersCount: 1 }, { _charactersCount: 4 }, { _charactersCount: 2 }]"
            )
            .Item(nameof(GlobalsDefinition), "globals", "_defaultTeamSettings: team")
            .Item(nameof(MetaGlobalsDefinition), "meta_globals")
            .Load();
        var meta = fixture.Get<MetaGlobalsDefinition>("meta_globals");

        Assert.Equal(4, meta.MaxCharactersCount);
        // meta_globals sets no fields, so these are defaults.
        Assert.Equal(0.2f, meta.CalendarMinClaimDelay);
        Assert.Equal((1, 6), (meta.CharacterGroupLimit, meta.CharacterStarsLimit));
    }
}
