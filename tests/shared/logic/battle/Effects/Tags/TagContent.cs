namespace Shared.Logic.Battle.Tests.Effects.Tags;

/// <summary>A caster and a target with ult bars of 5, their cards, and one card per non-attack tag.</summary>
internal static class TagContent
{
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Globals()
            .Item(nameof(BattleGlobalsDefinition), "battle_globals")
            .Add("labels", "class: LabelContainer\n_elements:\n  - { class: LabelItem, name: poison }")
            .Item(nameof(ElementDefinition), "element_water", "_elementId: Water", "_coeff: [1, 1, 1]")
            .Hero("healer", "_health: { _base: 500 }", "_ultPoints: 5")
            .Hero("patient", "_health: { _base: 1000 }", "_ultPoints: 5")
            .Item(nameof(SkillCardDefinition), "card_jab", "_level: Level0")
            .Item(nameof(SkillCardDefinition), "card_finale", "_level: Ult")
            .Item(nameof(BarrierStatusDefinition), "status_shield")
            .Item(nameof(StunStatusDefinition), "status_stun")
            .Item(nameof(StatModifyStatusDefinition), "status_poison", "_tags: [labels/poison]")
            .Item(nameof(TargetStrategySingleDefinition), "target_single")
            .Item(nameof(HealTagDefinition), "tag_heal")
            .Item(
                nameof(BarrierTagDefinition),
                "tag_barrier",
                "_barrierMultiplier: 0.2",
                "_barrierStatus: status_shield"
            )
            .Item(nameof(DepleteTagDefinition), "tag_deplete", "_ultPoints: 3")
            .Item(nameof(DemolishTagDefinition), "tag_demolish", "_skillLevel: [Level0]")
            .Item(nameof(RessurectTagDefinition), "tag_raise")
            .Item(nameof(SplintTagDefinition), "tag_splint", "_filterLabels: [labels/poison]", "_limit: 2")
            .Card("card_heal", "tag_heal", 0.3f)
            .Card("card_barrier", "tag_barrier", 1f)
            .Card("card_deplete", "tag_deplete", 1f)
            .Card("card_demolish", "tag_demolish", 1f)
            .Card("card_raise", "tag_raise", 0.5f)
            .Card("card_splint", "tag_splint", 1f)
            .Load();

    private static ContentBuilder Card(this ContentBuilder builder, string name, string tag, float power) =>
        builder.Item(
            nameof(SkillCardDefinition),
            name,
            $"_groups: [{{ _target: target_single, _tags: [{{ _tag: {tag}, _power: {power.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}] }}]"
        );
}
