/*
 * Follows one authored hero entry from the skill card that carries it to the hero instance it
 * turns into. The shared content gives that hero stat curves, an ult card, a passive, a mastery
 * and a piece of equipment, with numbers small enough to add up by hand. One test checks the
 * values copied or shared by the conversion, one the power computed from them, and one what a
 * reset changes. The tests load their own databases, so changing an entry in one does not reach
 * another.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

/// <summary>An authored hero entry, as a mission's enemies and a skill's summons carry it, and the hero it becomes.</summary>
public sealed class HeroEntryTests
{
    private static FixtureDatabase Content() =>
        new ContentBuilder()
            .Globals()
            .AwakeningConfig(1)
            .Item(nameof(SkillCardDefinition), "finale", "_level: Ult", "_cardPower: 0.5")
            .Item(nameof(SkillPassiveDefinition), "grit", "_cardPower: 0.25")
            .Item(nameof(CustomEquipmentSuite), "plate", "_stats: { Attack: 20 }")
            .Item("MasteryDefinition", "mastery", "_nodes: [{ _stat: Attack, _countOnLevel: [5, 5] }]")
            .Hero(
                "ember",
                "_health: { _base: 500, _lvl: [0, 1000] }",
                "_attack: { _base: 100, _lvl: [0, 150], _star: [10, 20], _awakening: [5] }",
                "_powerBonus: 1",
                "_ultCards: [finale]",
                "_passives: [grit]",
                "_mastery: mastery"
            )
            .Item(
                nameof(SkillCardDefinition),
                "call",
                "_characters: [{ _characterDefinition: ember, _stars: 2, _level: 2, _awakening: 1, _withPassive: true, _slot: BackTop, _equip: plate, _mastery: { _unlockedLvls: [1] } }]"
            )
            .Load();

    /// <summary>
    /// Single throws unless the card "call" carries exactly one entry, so a change to that content
    /// fails here first.
    /// </summary>
    private static CharacterDataDefinition Entry(FixtureDatabase fixture) =>
        fixture.Get<SkillCardDefinition>("call").Characters.Single();

    [Fact]
    public void An_entry_becomes_a_full_health_hero_of_its_values_sharing_its_mastery_progress()
    {
        using var fixture = Content();
        var entry = Entry(fixture);

        var hero = entry.ToCharacterMetaData(isBoss: true);

        Assert.Same(fixture.Get<CharacterDefinition>("ember"), hero.CharacterDefinition);
        // The entry authors level, stars and awakening but no ult level, which therefore starts at
        // 1.
        Assert.Equal((2, 2, 1, 1), (hero.Level, hero.Stars, hero.Awakening, hero.UltLevel));
        Assert.Equal((true, true, SceneSlotIndexType.BackTop), (hero.UseAllPassives, hero.IsBoss, hero.Slot));
        Assert.Equal(CharacterMetaData.AbsolutelyHealthy, hero.Health);
        Assert.Null(hero.AssistSuit);
        // The progress is the same object and not a copy, so the entry and the hero see one state.
        Assert.Same(entry.Mastery, hero.MasteryProgress);
        // Attack: level 2 reads 150, two stars add 20 then 10, one awakening 5, the plate 20, mastery 5.
        Assert.Equal(210f, hero.GetBase(CharacterStatType.Attack, withSuite: true, withAssist: false));
    }

    [Fact]
    public void An_entry_has_the_power_of_the_hero_it_becomes_and_a_team_of_entries_sums_them()
    {
        using var fixture = Content();
        var entry = Entry(fixture);

        // Durability: health 1000 at level 2; offence 210; cards: the ult card 0.5; the one passive awakening 1 unlocks, 0.25.
        // (1000 + 210) × 1 × (0.25 + (0.5 + 1)) = 2117.5, rounded to the even neighbour.
        Assert.Equal(2118, entry.GetHeroPower(RegimeType.Campaign, null));
        // The cast on null picks the overload that takes an array of card power providers; a bare
        // null would not say which type is meant.
        Assert.Equal(
            2118,
            entry
                .ToCharacterMetaData(false)
                .GetHeroPower(RegimeType.Campaign, (ICardPowerProvider[]?)null, true, null, null)
        );
        // A null member adds nothing. Members are rounded before they are summed: 2118 + 2118 =
        // 4236, while doubling the unrounded 2117.5 would give 4235.
        Assert.Equal(4236, new[] { entry, null, entry }.TotalTeamPower(RegimeType.Campaign, null));
    }

    [Fact]
    public void Resetting_an_entry_starts_its_upgrades_over_and_keeps_the_hero_its_awakening_mastery_and_equipment()
    {
        using var fixture = Content();
        var entry = Entry(fixture);
        // Both values are moved off what a reset gives, so the checks below cannot pass by the
        // entry simply staying as it was.
        entry.SetUseAllPassive(false);
        entry.SetUltLevel(3);

        entry.Reset();

        Assert.Equal((1, 1, 1), (entry.Stars, entry.Level, entry.UltLevel));
        // The authored slot was BackTop, so Any shows that a reset also clears the place.
        Assert.Equal((true, SceneSlotIndexType.Any), (entry.UseAllPassives, entry.Slot));
        Assert.Same(fixture.Get<CharacterDefinition>("ember"), entry.CharacterDefinition);
        Assert.Equal(1, entry.Awakening);
        Assert.Equal([1], entry.Mastery!.UnlockedLvls!);
        Assert.Same(fixture.Get<CustomEquipmentSuite>("plate"), entry.Equip);
    }
}
