namespace Shared.Logic.Battle.Tests.Engine;

/// <summary>
/// Heroes of 100 Attack against heroes of 1000 health and 20 defence, a single-enemy attack, an attack on every
/// hero of both sides, a stun that refuses every card of its bearer (and one that shows itself when it blocks), and a card and an ult whose only hit waits
/// for a crit that has not happened, and a mission of two waves.
/// </summary>
internal static class TurnContent
{
    private const string OnlyAfterACrit = "{ _tag: hit, _condition: WhenThisTargetReceivedCrit }";

    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .BattleBasics()
            .Hero("blade", "_health: { _base: 500 }", "_attack: { _base: 100 }")
            .Hero("frail", "_health: { _base: 500 }", "_attack: { _base: 100 }")
            .Hero("stone", "_health: { _base: 1000 }", "_defense: { _base: 20 }")
            .Target("one_enemy")
            .Target("everyone", nameof(TargetStrategyAllDefinition), "_flags: [Ally, Enemy]")
            .Item(nameof(AttackStatAddictedDefinition), "hit")
            .Item(nameof(StunStatusDefinition), "daze")
            .Item(nameof(StunStatusDefinition), "glare", "_activatable: true")
            .Passive("banner")
            .Card("slash", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("hit"))])
            .Card("jab", SkillLevel.Level1, [SkillContent.Group("one_enemy", SkillContent.Entry("hit"))])
            .Card("quake", SkillLevel.Level0, [SkillContent.Group("everyone", SkillContent.Entry("hit"))])
            .Card("wary", SkillLevel.Level0, [SkillContent.Group("one_enemy", OnlyAfterACrit)])
            .Card("wary_ult", SkillLevel.Ult, [SkillContent.Group("one_enemy", OnlyAfterACrit)])
            .Mission(
                "siege",
                [
                    SkillContent.Wave("first", SkillContent.Enemy("stone")),
                    SkillContent.Wave("second", SkillContent.Enemy("stone")),
                ]
            )
            .Load();
}
