namespace Shared.Logic.Battle.Tests.Effects.Tags;

/// <summary>
/// An attacker of 100 Attack and 0.5 crit attack against a defender of 1000 health, 20 defence and no resistance,
/// elements that neither help nor hinder, a lower share of 0.1, and one card per attack kind.
/// </summary>
internal static class AttackContent
{
    /// <param name="globals">Further globals fields, such as the damage formula.</param>
    public static FixtureDatabase Load(params string[] globals) =>
        new ContentBuilder()
            .Globals(["_lowerDamage: { Direct: 0.1 }", .. globals])
            .Item(nameof(BattleGlobalsDefinition), "battle_globals")
            .Add("labels", "class: LabelContainer\n_elements:\n  - { class: LabelItem, name: weak }")
            .Item(nameof(ElementDefinition), "element_water", "_elementId: Water", "_coeff: [1, 1, 1]")
            .Hero(
                "attacker",
                "_health: { _base: 500 }",
                "_attack: { _base: 100 }",
                "_critAttack: { _base: 0.5 }",
                "_ultPoints: 10"
            )
            .Hero(
                "sharp",
                "_health: { _base: 500 }",
                "_attack: { _base: 100 }",
                "_critAttack: { _base: 0.5 }",
                "_critChance: { _base: 0.25 }"
            )
            .Hero(
                "precise",
                "_health: { _base: 500 }",
                "_attack: { _base: 100 }",
                "_critAttack: { _base: 0.5 }",
                "_critChance: { _base: 0.2 }"
            )
            .Hero("keen", "_attack: { _base: 100 }", "_critChance: { _base: 0.375 }")
            .Hero("dull", "_attack: { _base: 100 }", "_critChance: { _base: 0.125 }")
            .Hero("steady", "_health: { _base: 1000 }", "_defense: { _base: 20 }", "_critResistance: { _base: 0.05 }")
            .Item(nameof(BarrierStatusDefinition), "status_shield")
            .Hero("defender", "_health: { _base: 1000 }", "_defense: { _base: 20 }", "_ultPoints: 10")
            .Hero("wall", "_health: { _base: 1000 }", "_defense: { _base: 200 }")
            .Hero("dodger", "_health: { _base: 1000 }", "_defense: { _base: 20 }", "_resistance: { _base: 0.5 }")
            .Item(nameof(TargetStrategySingleDefinition), "target_single")
            // A stat-addicted attack on the caster's own Attack is the plain formula.
            .Item(nameof(AttackStatAddictedDefinition), "tag_plain")
            .Item(nameof(AttackPowerStrike), "tag_strike")
            .Item(
                nameof(AttackStatAddictedDefinition),
                "tag_stat",
                "_statAddict: MaxHealth",
                "_ignoreDamageFormula: true"
            )
            .Item(nameof(AttackSkillDamageAddictedDefinition), "tag_echo")
            .Item(nameof(AttackDetonateDefinition), "tag_detonate", "_bonusMultiplier: 0.1")
            .Item(nameof(AttackChargeTagDefinition), "tag_charge")
            .Item(nameof(AttackSeverTagDefinition), "tag_sever", "_additionalCritChanceBonus: 1")
            .Item(
                nameof(AttackSeverTagDefinition),
                "tag_sever_boosted",
                "_critChanceBonus: 0.5",
                "_additionalCritChanceBonus: 1"
            )
            .Item(
                nameof(AttackDetonateDefinition),
                "tag_detonate_reverse",
                "_bonusMultiplier: 0.1",
                "_valueOrReverseStat: ReverseValue"
            )
            .Item(nameof(AttackSpikeTagDefinition), "tag_spike")
            .Item(nameof(AttackWeakPointDefinition), "tag_weak", "_bonusMultiplier: 0.25", "_filter: [labels/weak]")
            .Item(nameof(AttackFloodDefinition), "tag_flood", "_bonusMultiplier: 0.01", "_hpFrom: Target")
            .Item(nameof(AttackAllyBonusTagDefinition), "tag_allies", "_bonusMultiplier: 0.25")
            .Item(nameof(StatModifyStatusDefinition), "status_mark", "_tags: [labels/weak]")
            .Card("card_plain", "{ _tag: tag_plain, _power: 1 }")
            .Card("card_strike", "{ _tag: tag_strike, _power: 1 }")
            .Card("card_split", "{ _tag: tag_plain, _power: 1, _split: 3 }")
            .Card("card_stat", "{ _tag: tag_stat, _power: 1 }")
            .Card(
                "card_echo",
                "{ _tag: tag_plain, _power: 1 }, { _tag: tag_plain, _power: 0.5 }, { _tag: tag_echo, _power: 0.5 }"
            )
            .Card("card_detonate", "{ _tag: tag_detonate, _power: 1 }")
            .Card("card_detonate_reverse", "{ _tag: tag_detonate_reverse, _power: 1 }")
            .Item(nameof(SkillCardDefinition), "card_ult", "_level: Ult")
            .Card("card_charge", "{ _tag: tag_charge, _power: 1 }")
            .Card("card_sever", "{ _tag: tag_sever, _power: 1 }")
            .Card("card_sever_boosted", "{ _tag: tag_sever_boosted, _power: 1 }")
            .Card("card_sever_after_hit", "{ _tag: tag_plain, _power: 1 }, { _tag: tag_sever_boosted, _power: 1 }")
            .Card("card_spike", "{ _tag: tag_spike, _power: 1 }")
            .Card("card_weak", "{ _tag: tag_weak, _power: 1 }")
            .Card("card_flood", "{ _tag: tag_flood, _power: 1 }")
            .Card("card_allies", "{ _tag: tag_allies, _power: 1 }")
            .Load();

    /// <summary>A card of one target group aimed at a single enemy, holding the given tag entries.</summary>
    public static ContentBuilder Card(this ContentBuilder builder, string name, string tags) =>
        builder.Item(nameof(SkillCardDefinition), name, $"_groups: [{{ _target: target_single, _tags: [{tags}] }}]");
}
