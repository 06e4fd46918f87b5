namespace Shared.Logic.Battle.Tests.Effects.Targets;

/// <summary>
/// Heroes of three elements whose coefficients against each other a test can tell apart, with the statuses and tags
/// the best-target stages look at.
/// </summary>
internal static class TargetContent
{
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Globals()
            .Add(
                "labels",
                "class: LabelContainer\n_constants: { _buff: labels/buff }\n_elements:\n  - { class: LabelItem, name: poison }\n  - { class: LabelItem, name: buff }"
            )
            // Fire beats water by 1.5, itself by 1.5005 and earth by 1.2.
            .Item(nameof(ElementDefinition), "element_fire", "_elementId: Fire", "_coeff: [1.5, 1.5005, 1.2]")
            .Item(nameof(ElementDefinition), "element_water", "_elementId: Water", "_coeff: [1, 1, 1]")
            .Item(nameof(ElementDefinition), "element_earth", "_elementId: Earth", "_coeff: [1, 1, 1]")
            .Hero("fire", "_element: Fire", "_health: { _base: 1000 }", "_attack: { _base: 100 }")
            .Hero("water", "_element: Water", "_health: { _base: 1000 }", "_attack: { _base: 300 }")
            .Hero(
                "earth",
                "_element: Earth",
                "_health: { _base: 1000 }",
                "_attack: { _base: 200 }",
                "_critChance: { _base: 0.2 }"
            )
            .Item(nameof(StatModifyStatusDefinition), "status_poison", "_tags: [labels/poison]")
            .Item(
                nameof(StatModifyStatusDefinition),
                "status_rage",
                "_stats: [{ _stat: Attack, _type: Increase }, { _stat: CritChance, _type: Increase }]"
            )
            .Item(nameof(StatsModifyTagDefinition), "tag_rage", "_statuses: [status_rage]", "_labels: [labels/buff]")
            .Item(nameof(SplintTagDefinition), "tag_cleanse", "_filterLabels: [labels/poison]")
            .Item(nameof(DispellTagDefinition), "tag_dispel")
            .Item(nameof(AttackPowerStrike), "tag_strike")
            .Item(nameof(TargetStrategySingleDefinition), "target_single")
            .Card("card_rage", "tag_rage")
            .Card("card_cleanse", "tag_cleanse")
            .Card("card_dispel", "tag_dispel")
            .Card("card_strike", "tag_strike")
            .Load();

    /// <summary>A card of one target group that aims its one tag at a single target.</summary>
    public static ContentBuilder Card(this ContentBuilder builder, string name, string tag) =>
        builder.Item(
            nameof(SkillCardDefinition),
            name,
            $"_groups: [{{ _target: target_single, _tags: [{{ _tag: {tag}, _power: 1 }}] }}]"
        );

    /// <summary>The one target group of a card of this content.</summary>
    public static TargetGroupSkillTags Group(this FixtureDatabase fixture, string card) =>
        fixture.Get<SkillCardDefinition>(card).Groups[0];
}
