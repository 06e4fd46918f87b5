/*
 * Checks a hero's combat power against results worked out by hand. Content loads the hero "ember"
 * with round stats, a mastery, an ult card and two passives, while Equipment and Assist add
 * bonuses from outside. The weights passed to Content scale single stats in the formula, which
 * lets a test bring out one term. The rounding test builds a barer hero of its own, so that
 * nothing but the card power moves the result.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using StatMap = Orlune.Core.Collections.OrderedDictionary<Shared.Definitions.Core.CharacterStatType, float>;

namespace Shared.Definitions.Tests.Hero;

public sealed class CombatPowerTests
{
    /// <summary>
    /// "arena_only" is listed first but belongs to Pvp, and its power of 8 makes a mistake plain:
    /// counted in a campaign instead of "grit", it would turn 4200 into 1600 × 1.5 × 9.5 = 22800.
    /// </summary>
    private static FixtureDatabase Content(string weights = "{ _map: { Attack: 2 } }") =>
        new ContentBuilder()
            .Globals($"_characterPowerCoef: {weights}")
            .AwakeningConfig(1)
            .Item(nameof(SkillCardDefinition), "finale", "_level: Ult", "_cardPower: 0.5")
            .Item(nameof(SkillPassiveDefinition), "grit", "_cardPower: 0.25")
            .Item(nameof(SkillPassiveDefinition), "arena_only", "_cardPower: 8", "_regimes: Pvp")
            .Item(nameof(MasteryDefinition), "mastery", "_nodes: [{ _stat: Attack, _countOnLevel: [5, 5] }]")
            .Hero(
                "ember",
                "_health: { _base: 1000 }",
                "_attack: { _base: 100 }",
                "_defense: { _base: 50 }",
                "_critAttack: { _base: 1 }",
                "_critChance: { _base: 0.5 }",
                "_powerBonus: 1.5",
                "_ultCards: [finale]",
                "_passives: [arena_only, grit]",
                "_mastery: mastery"
            )
            .Load();

    /// <summary>
    /// Flat and percent attack have separate places in the array: on a base of 100 they add 20 +
    /// 0.1 × 100 = 30. Places not written add 0.
    /// </summary>
    private static CharacterEquipmentSuite Equipment()
    {
        var values = new float[CharacterEquipmentSuite.SlotCount];
        values[(int)EquipmentStatType.Health] = 100;
        values[(int)EquipmentStatType.Attack] = 20;
        values[(int)EquipmentStatType.AttackPercent] = 0.1f;
        return new CharacterEquipmentSuite(values, copy: false);
    }

    /// <summary>
    /// No lending hero is needed, as only the stat map enters the calculation.
    /// </summary>
    private static CharacterAssistSuit Assist() => new(null, 0, new StatMap { [CharacterStatType.Attack] = 10 });

    [Fact]
    public void A_hero_with_equipment_assist_and_mastery_has_the_hand_computed_power()
    {
        using var fixture = Content();
        // The progress [1] stands for one level on the only mastery node, which is worth 5 attack.
        var ember = fixture.Get<CharacterDefinition>("ember");

        // Attack: equipment 20 + 100 + 10 % of 100 = 130, assist +10, mastery +5 = 145.
        Assert.Equal(145f, ember.GetBase(CharacterStatType.Attack, 1, 0, 0, Equipment(), Assist(), new([1])));
        // Attack term 2 × 145 + 10 (the lent amount once more) = 300; health 1000 + 100 = 1100.
        // Durability (1100 + 50 × 1) × 1 = 1150; offence 300 × 1 × (1 × 0.5 + 1) = 450; bonus 1.5.
        // Cards: the ult card 0.5; passives in the campaign: only "grit", 0.25, the one passive awakening 0 unlocks.
        // (1150 + 450) × 1.5 × (0.25 + (0.5 + 1) + 0) = 4200.
        var power = ember.CalculateCharacterPower(
            false,
            1,
            0,
            0,
            1,
            Equipment(),
            Assist(),
            new MasteryProgressData([1]),
            RegimeType.Campaign,
            true,
            null,
            false
        );
        Assert.Equal(4200, power);
    }

    [Fact]
    public void Durability_weighs_the_assist_once_and_ignores_cards()
    {
        // Only health is weighted here. A stat the map does not name counts once, which is why
        // defence enters as a plain 50.
        using var fixture = Content("{ _map: { MaxHealth: 2 } }");
        var ember = fixture.Get<CharacterDefinition>("ember");
        var assist = new CharacterAssistSuit(null, 0, new StatMap { [CharacterStatType.MaxHealth] = 50 });

        // Health term 2 × (1000 + 50): in durability the lent 50 is not added once more. Defence adds 50 × (0 + 1).
        var durability = ember.CalculateDurabilityRate(
            false,
            1,
            0,
            0,
            1,
            null,
            assist,
            null,
            RegimeType.Campaign,
            true,
            null
        );
        // Comes to 2150. The card factor of 1.75 from the power test must not appear, although
        // this hero has the same ult card and passives.
        Assert.Equal(2 * 1050 + 50, durability);
    }

    /// <summary>
    /// It takes both cases to pin the rule: rounding halves up would give 3 and 4, cutting off the
    /// fraction 2 and 3. Only rounding to even gives 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)] // 2.5 rounds down to 2
    [InlineData(2.5f, 4)] // 3.5 rounds up to 4
    public void Power_rounds_halves_to_the_even_neighbour(float cardPower, int expected)
    {
        // A bare hero: health 1, no offence; power = 1 × bonus 1 × (card power + 1).
        using var fixture = new ContentBuilder()
            .Globals()
            .AwakeningConfig()
            .Item(nameof(SkillCardDefinition), "spark", "_level: Ult", $"_cardPower: {cardPower}")
            .Hero("dot", "_health: { _base: 1 }", "_powerBonus: 1", "_ultCards: [spark]")
            .Load();

        // The property takes no arguments, so it gives the power of the hero alone, without
        // equipment, assist or mastery.
        Assert.Equal(expected, fixture.Get<CharacterDefinition>("dot").CharacterPower);
    }
}
