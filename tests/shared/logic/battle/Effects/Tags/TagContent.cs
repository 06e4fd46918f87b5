/*
 * Builds the fixture content that the tag processor tests play their cards from. Load chains
 * entries through a ContentBuilder, each a definition type, a file name and its fields as text,
 * and the private Card extension wraps a single tag and its power in a skill card aimed at one
 * target. Entries refer to each other by file name inside those strings, so a rename has to be
 * carried through the other entries and the tests, and the compiler will not catch a missed one.
 * The stats and powers here are the inputs of the results the tests expect.
 */
namespace Shared.Logic.Battle.Tests.Effects.Tags;

/// <summary>A caster and a target with ult bars of 5, their cards, and one card per non-attack tag.</summary>
internal static class TagContent
{
    /// <summary>
    /// An entry may name one added further down: the patient lists card_bolt_1 and card_bolt_2
    /// before either is added. Those variants run from Level0 to Level2, and the rank tests move a
    /// card along them. The poison label is what the release, splint and cleanse filters match;
    /// status_poison and status_venom carry it, while status_gash does not and listens for
    /// DamageTaken instead. Give a new status that label only if those three tags should pick it
    /// up. No card holds tag_hit, since the relation test looks it up by name.
    /// </summary>
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Globals()
            .Item(nameof(BattleGlobalsDefinition), "battle_globals")
            .Add("labels", "class: LabelContainer\n_elements:\n  - { class: LabelItem, name: poison }")
            .Item(nameof(ElementDefinition), "element_water", "_elementId: Water", "_coeff: [1, 1, 1]")
            .Hero("healer", "_health: { _base: 500 }", "_attack: { _base: 200 }", "_ultPoints: 5")
            .Hero(
                "patient",
                "_health: { _base: 1000 }",
                "_ultPoints: 5",
                "_scards: [{ _variants: [card_jab, card_bolt_1, card_bolt_2] }]"
            )
            .Item(nameof(SkillCardDefinition), "card_jab", "_level: Level0")
            .Item(nameof(SkillCardDefinition), "card_finale", "_level: Ult")
            .Item(nameof(BarrierStatusDefinition), "status_shield")
            .Item(nameof(StunStatusDefinition), "status_stun")
            .Item(nameof(StatModifyStatusDefinition), "status_poison", "_tags: [labels/poison]")
            .Item(nameof(BleedTagDefinition), "status_venom", "_tags: [labels/poison]")
            .Item(nameof(AttackReleaseTagDefinition), "tag_release", "_filter: [labels/poison]", "_dispellUsed: true")
            .Item(nameof(OverloadTagDefinition), "tag_overload")
            .Item(nameof(ChangeSkillRankTagDefinition), "tag_rank_up", "_rankChange: IncreaseMax", "_activatable: true")
            .Item(nameof(ChangeSkillRankTagDefinition), "tag_rank_down", "_rankChange: DecreaseOne")
            .Item(nameof(SkillCardDefinition), "card_bolt_1", "_level: Level1")
            .Item(nameof(SkillCardDefinition), "card_bolt_2", "_level: Level2")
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
            .Item(nameof(DispellTagDefinition), "tag_cleanse", "_dispellSkill: [labels/poison]")
            .Card("card_cleanse", "tag_cleanse", 1f)
            .Item(nameof(SummonTagDefinition), "tag_summon")
            .Item(nameof(InstantHealTagDefinition), "tag_mend", "_stat: Attack", "_targetOrCaster: Caster")
            .Item(nameof(StatModifyStatusDefinition), "status_haste", "_stats: [{ _stat: Attack, _type: Increase }]")
            .Item(nameof(StatModifyStatusDefinition), "status_guard", "_stats: [{ _stat: Defense, _type: Increase }]")
            .Item(nameof(StatsModifyTagDefinition), "tag_rally", "_statuses: [status_haste, status_guard]")
            .Card("card_mend", "tag_mend", 0.5f)
            .Card("card_rally", "tag_rally", 0.4f)
            .Item(
                nameof(SkillCardDefinition),
                "card_summon",
                "_characters: [{ _characterDefinition: patient }]",
                "_groups: [{ _target: target_single, _tags: [{ _tag: tag_summon, _power: 1 }] }]"
            )
            .Item(
                nameof(SkillCardDefinition),
                "card_summon_all",
                "_characters: [{ _characterDefinition: patient, _withPassive: true }]",
                "_groups: [{ _target: target_single, _tags: [{ _tag: tag_summon, _power: 1 }] }]"
            )
            .Card("card_release", "tag_release", 0.5f)
            .Item(nameof(AttackStatAddictedDefinition), "tag_hit")
            .Item(nameof(BleedTagDefinition), "status_gash", "_triggerEvents: [DamageTaken]")
            .Item(
                nameof(SkillCardDefinition),
                "card_wounds",
                "_groups: [{ _target: target_single, _tags: [{ _tag: status_venom, _power: 1 }, { _tag: status_gash, _power: 1 }] }]"
            )
            .Card("card_overload", "tag_overload", 2f)
            .Card("card_rank_up", "tag_rank_up", 1f)
            .Card("card_rank_down", "tag_rank_down", 1f)
            .Load();

    /// <summary>
    /// Writes a card with one tag, so Card("card_heal", "tag_heal", 0.3f) yields _groups: [{
    /// _target: target_single, _tags: [{ _tag: tag_heal, _power: 0.3 }] }]. The doubled braces come
    /// out as single ones. The invariant culture keeps the decimal point: on a machine with a
    /// decimal comma the power would read 0,3, and the comma would split the field in two. Cards
    /// that need two tags or a _characters list go through Item instead.
    /// </summary>
    private static ContentBuilder Card(this ContentBuilder builder, string name, string tag, float power) =>
        builder.Item(
            nameof(SkillCardDefinition),
            name,
            $"_groups: [{{ _target: target_single, _tags: [{{ _tag: {tag}, _power: {power.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}] }}]"
        );
}
