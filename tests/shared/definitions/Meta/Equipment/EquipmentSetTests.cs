/*
 * Checks equipment sets, equipment kinds and written-out suites as loaded from YAML, with
 * attention to what a field yields when the content omits it. The tests share one lazily loaded
 * database and treat its definitions as read-only. Where set_a fills in a field, set_b or an
 * undescribed slot shows the fallback.
 */
using Orlune.Configs.Inventory;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Equipment;

public sealed class EquipmentSetTests
{
    private static readonly Lazy<FixtureDatabase> Content = new(() =>
        new ContentBuilder()
            .Add(
                "set_a",
                """
                class: EquipmentSetDefinition
                _itemsType: [Helmet, Armor]
                _requirementCount: 4
                _stat: [{ _type: AttackPercent, _value: 0.15 }]
                _descriptions: { Helmet: { _name: { key: set_a.helmet, text: Helm of A }, _icon: set-a-helmet } }
                """
            )
            .Item(nameof(EquipmentSetDefinition), "set_b")
            .Item(nameof(EquipmentDefinition), "gloves", "_mainStats: [Attack, AttackPercent]")
            .Item(nameof(CustomEquipmentSuite), "boss_gear", "_stats: { Attack: 10, AttackPercent: 0.1 }")
            .Load()
    );

    private static EquipmentSetDefinition Set(string name) => Content.Value.Get<EquipmentSetDefinition>(name);

    [Fact]
    public void A_set_describes_its_pieces_and_answers_an_empty_description_for_others()
    {
        Assert.Equal("set-a-helmet", Set("set_a").GetDescription(EquipmentType.Helmet).Icon!.Guid);
        Assert.Equal("set_a.helmet", Set("set_a").GetDescription(EquipmentType.Helmet).Name.Key);
        // Shoes have no entry in set_a, yet the result is an object with an empty key and no icon,
        // so callers can read it without a null check.
        var missing = Set("set_a").GetDescription(EquipmentType.Shoes);
        Assert.True(missing.Name.IsEmptyKey);
        Assert.Null(missing.Icon);
    }

    [Fact]
    public void A_set_has_the_slots_of_its_flags_and_needs_two_pieces_unless_told_otherwise()
    {
        // Armor belongs to the set although it has no description; membership follows _itemsType
        // alone.
        Assert.True(Set("set_a").IsEquipmentType(EquipmentType.Armor));
        Assert.False(Set("set_a").IsEquipmentType(EquipmentType.Gloves));
        Assert.Equal(4, Set("set_a").RequirementCount);
        Assert.Equal(2, Set("set_b").RequirementCount);
        Assert.Equal((EquipmentStatType.AttackPercent, 0.15f), (Set("set_a").Stat[0].Type, Set("set_a").Stat[0].Value));
    }

    [Fact]
    public void An_equipment_kind_is_worn_as_gloves_and_sits_among_equipment_by_default()
    {
        var gloves = Content.Value.Get<EquipmentDefinition>("gloves");

        // The content gives no _type, and the default is Gloves, so a kind with a forgotten type
        // still loads as a valid piece.
        Assert.Equal(EquipmentType.Gloves, gloves.Type);
        Assert.Equal(InventoryCategory.Equipment, gloves.Category);
        // A YAML list of flag names is combined into one flags value.
        Assert.Equal(EquipmentStatFlagType.Attack | EquipmentStatFlagType.AttackPercent, gloves.MainStats);
    }

    [Fact]
    public void A_written_out_suite_gives_its_stats_as_equipment_bonuses()
    {
        var suite = Content.Value.Get<CustomEquipmentSuite>("boss_gear").ToEquipmentSuite();

        // Flat and percent bonuses both apply to the base of 100: 100 + 10 + 0.1 * 100 = 120.
        Assert.Equal(120f, suite.GetEquip(CharacterStatType.Attack, 100f));
    }
}
