namespace Shared.Logic.Battle.Tests.State;

/// <summary>A small battle database: one hero, two cards of different colours, an ult card, a passive, slot settings and an ability.</summary>
internal static class BattleContent
{
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Globals()
            .Hero("ember", "_ultPoints: 5", "_health: { _base: 1000 }")
            .Hero("stone", "_health: { _base: 400 }")
            .Item(nameof(SkillCardDefinition), "strike", "_level: Level1")
            .Item(nameof(SkillCardDefinition), "guard", "_level: Level0")
            .Item(nameof(SkillCardDefinition), "finale", "_level: Ult")
            .Item(nameof(SkillPassiveDefinition), "aura", "_battleLimit: 2", "_turnCooldown: 1")
            .Item(nameof(SkillPassiveDefinition), "echo")
            .Item(nameof(TeamSettingsDefinition), "team")
            .Item(nameof(AbilityCoreDefinition), "shuffle", "_cooldownTurns: 3")
            .Load();

    public static CharacterMetaData Instance(FixtureDatabase fixture) =>
        new(fixture.Get<CharacterDefinition>("ember"), false, null, SceneSlotIndexType.FrontTop);
}
