/*
 * Tests how heroes of different sizes are given scene slots and how a line-up is validated.
 * Entries builds one data entry per hero name, in the given order, and each test then fills or
 * validates that array. Slots are stored on the entries, so a call to SetSlot changes what the
 * next validation sees.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class SlotPlacementTests
{
    /// <summary>
    /// The fixture is handed back undisposed; the caller owns it and must dispose it after its
    /// assertions.
    /// </summary>
    private static (FixtureDatabase Fixture, CharacterDataDefinition[] Entries) Entries(params string[] heroes)
    {
        var fixture = new ContentBuilder().Hero("big", "_size: Big4").Hero("small", "_size: Normal1").Load();
        var entries = heroes
            .Select(name =>
            {
                var entry = new CharacterDataDefinition();
                entry.SetCharacterDefinition(fixture.Get<CharacterDefinition>(name));
                return entry;
            })
            .ToArray();
        return (fixture, entries);
    }

    [Fact]
    public void Filling_places_the_largest_hero_first_and_leaves_those_without_room_at_any()
    {
        var (fixture, entries) = Entries("small", "small", "small", "big");
        using var _ = fixture;

        // big is last in the array but is placed first and takes Center. That leaves no room for
        // the three small heroes, which stay at Any, and the array keeps its order.
        entries.FillSlotIndex();

        Assert.Equal(
            [SceneSlotIndexType.Any, SceneSlotIndexType.Any, SceneSlotIndexType.Any, SceneSlotIndexType.Center],
            entries.Select(e => e.Slot)
        );
    }

    [Fact]
    public void Validation_names_the_first_hero_that_does_not_fit()
    {
        var (fixture, entries) = Entries("big", "small", "small");
        using var _ = fixture;

        // The number in the message is the zero-based array position: big at 0 fits, small at 1
        // does not, and small at 2 is not mentioned.
        Assert.False(entries.ValidateSlotIndex(out var error));
        Assert.Equal($"Failed to place hero #1 {entries[1].CharacterDefinition} in slot Any.", error);
    }

    [Fact]
    public void A_slot_of_another_shape_than_the_hero_is_refused()
    {
        var (fixture, entries) = Entries("small", "small");
        using var _ = fixture;
        entries[0].SetSlot(SceneSlotIndexType.TopCenter);

        Assert.False(entries.ValidateSlotIndex(out var error));
        Assert.Equal(
            $"The size and slot of the hero #0 {entries[0].CharacterDefinition} do not match!\nSize: Normal1  Slot: TopCenter.",
            error
        );

        // Only the first hero's slot changes. The second stays at Any, which validation accepts
        // when there is still room for it.
        entries[0].SetSlot(SceneSlotIndexType.BackBottom);
        Assert.True(entries.ValidateSlotIndex(out error));
        Assert.Equal(string.Empty, error);
    }
}
