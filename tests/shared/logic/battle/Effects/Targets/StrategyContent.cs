/*
 * Builds the content the strategy tests play with: one hero definition, a taunt, two tags and a
 * set of target strategies, which Card then joins into cards of one strategy and one tag each.
 * Since all heroes share the knight definition, tests tell them apart by side, slot and current
 * health.
 */
namespace Shared.Logic.Battle.Tests.Effects.Targets;

/// <summary>Heroes of one element, a taunt, and one attack card per target strategy.</summary>
internal static class StrategyContent
{
    /// <summary>
    /// card_single and card_single_heal differ only in their tag, so a test can switch the attack
    /// off and keep the strategy. The caller disposes the result.
    /// </summary>
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Globals()
            .Item(nameof(BattleGlobalsDefinition), "battle_globals")
            .Item(nameof(ElementDefinition), "element_water", "_elementId: Water", "_coeff: [1, 1, 1]")
            .Hero("knight", "_health: { _base: 1000 }", "_attack: { _base: 100 }")
            .Item(nameof(TauntStatusDefinition), "status_taunt")
            .Item(nameof(AttackPowerStrike), "tag_strike")
            .Item(nameof(HealTagDefinition), "tag_heal")
            .Item(nameof(TargetStrategySingleDefinition), "target_single")
            .Item(nameof(TargetStrategyAllDefinition), "target_all")
            .Item(nameof(TargetStrategyLineDefinition), "target_back", "_line: Back")
            .Item(nameof(TargetStrategyByStatDefinition), "target_lowest", "_random: true")
            .Item(nameof(TargetStrategyPowerFadedDefinition), "target_faded", "_unique: true")
            .Item(nameof(TargetStrategySingleAllyAndSelfDefinition), "target_pair")
            .Item(nameof(TargetStrategyLineSelectDefinition), "target_column")
            .Card("card_pair", "target_pair", "tag_heal")
            .Card("card_column", "target_column", "tag_strike")
            .Card("card_single", "target_single", "tag_strike")
            .Card("card_single_heal", "target_single", "tag_heal")
            .Card("card_all", "target_all", "tag_strike")
            .Card("card_back", "target_back", "tag_strike")
            .Card("card_lowest", "target_lowest", "tag_strike")
            .Card("card_faded", "target_faded", "tag_strike")
            .Load();

    /// <summary>
    /// Taking a third string picks this overload over the Card of TargetContent, which fixes the
    /// target. Doubled braces come out as single literal ones.
    /// </summary>
    private static ContentBuilder Card(this ContentBuilder builder, string name, string target, string tag) =>
        builder.Item(
            nameof(SkillCardDefinition),
            name,
            $"_groups: [{{ _target: {target}, _tags: [{{ _tag: {tag}, _power: 1 }}] }}]"
        );
}
