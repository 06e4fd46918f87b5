/*
 * Checks what a mission derives from its authored steps: enemies, boss, key and recommended
 * elements, turn limits, story hero slots and assets to preload. Missions builds a fixture with
 * three heroes of different elements, the globals that fix the slot order, and one mission made
 * from the fields passed in. Waves writes the step list for tests that need enemies. Each test
 * then reads the mission's computed properties, several of which fall back to a default when
 * nothing is authored.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Missions;

public sealed class MissionTests
{
    /// <summary>
    /// The hero names here are the ones that mission fields may refer to. The slot order in the
    /// globals decides the result of the story hero test.
    /// </summary>
    private static FixtureDatabase Missions(params string[] missionFields) =>
        new ContentBuilder()
            .Item(nameof(CharacterDefinition), "water_hero", "_element: Water")
            .Item(nameof(CharacterDefinition), "fire_hero", "_element: Fire")
            .Item(nameof(CharacterDefinition), "earth_hero", "_element: Earth")
            .Item(
                nameof(GlobalsDefinition),
                "globals",
                "_teamSlotSettings: [FrontBottom, BackBottom, FrontTop, BackTop]"
            )
            .Item(nameof(MissionDefinition), "mission", missionFields)
            .Load();

    /// <summary>
    /// Each inner array becomes one wave, named w0, w1 and so on, with its enemies in the given
    /// order. The doubled braces produce the literal braces of the YAML.
    /// </summary>
    private static string Waves(params string[][] waves) =>
        "_elements: ["
        + string.Join(
            ", ",
            waves.Select(
                (wave, i) =>
                    $"{{ class: StepWaveDefinition, name: w{i}, _enemies: [{string.Join(", ", wave.Select(h => $"{{ _characterDefinition: {h} }}"))}] }}"
            )
        )
        + "]";

    [Fact]
    public void A_mission_without_waves_has_no_enemies_no_boss_and_recommends_earth()
    {
        using var fixture = Missions("_elements: [ { class: StepDialogDefinition, name: talk } ]");
        var mission = fixture.Get<MissionDefinition>("mission");

        Assert.Empty(mission.Enemies);
        Assert.False(mission.IsEnemies);
        Assert.Null(mission.Boss);
        Assert.Equal(0, mission.CalculateTeamPower());
        // With no enemies to count, the key element falls back to Water. The recommendation is
        // derived from it: Water gives Earth here, as Fire gives Water in the next test.
        Assert.Equal(ElementType.Water, mission.KeyElement);
        Assert.Equal(ElementType.Earth, mission.RecommendedElement);
        Assert.Equal("<none>", mission.CalculateTeamKnbString());
    }

    [Fact]
    public void The_key_element_is_the_most_common_and_of_equal_counts_the_first_met()
    {
        // Fire and Earth both occur twice and Water once, and Fire wins because it comes first.
        // The boss index is zero-based and runs across the waves: of fire, earth, earth, fire,
        // water, index 4 is the last.
        using var fixture = Missions(
            Waves(["fire_hero", "earth_hero"], ["earth_hero", "fire_hero", "water_hero"]),
            "_bossIdx: 4"
        );
        var mission = fixture.Get<MissionDefinition>("mission");

        Assert.Equal(5, mission.Enemies.Length);
        Assert.Equal(ElementType.Fire, mission.KeyElement);
        Assert.Equal(ElementType.Water, mission.RecommendedElement);
        Assert.Same(fixture.Get<CharacterDefinition>("water_hero"), mission.Boss!.CharacterDefinition);
    }

    /// <summary>
    /// Turn ids count from zero and each authored turn spans two of them, so the result is (n - 1)
    /// * 2: 1 gives 0 and 3 gives 4.
    /// </summary>
    [Theory]
    [InlineData("_killAtTurn: 1", 0)]
    [InlineData("_killAtTurn: 3", 4)]
    public void The_kill_rule_counts_turn_pairs_from_one(string fields, int turnId)
    {
        using var fixture = Missions(fields);

        Assert.Equal(turnId, fixture.Get<MissionDefinition>("mission").KillAtTurn);
    }

    [Fact]
    public void Authored_values_are_normalised_on_reading()
    {
        // This mission has no enemies, so boss index 7 points at nothing and must yield null, not
        // an exception.
        using var fixture = Missions(
            "_maxTeamSize: -2",
            "_bossIdx: 7",
            "_overrideRecommendedElement: true",
            "_recommendedElement: Fire"
        );
        var mission = fixture.Get<MissionDefinition>("mission");

        Assert.Equal(0, mission.MaxTeamSize);
        Assert.Null(mission.Boss);
        // An unauthored cost is the shared Empty instance and not null, hence the check by
        // reference.
        Assert.Same(InventoryItemStack.Empty, mission.Cost);
        // The override flag makes the authored element win over the one derived from the enemies.
        Assert.Equal(ElementType.Fire, mission.RecommendedElement);
    }

    [Fact]
    public void Story_heroes_without_a_slot_take_the_free_slots_in_the_globals_order()
    {
        using var fixture = Missions(
            "_narrativeCharacters: [ { _characterDefinition: water_hero }, { _characterDefinition: fire_hero, _slot: FrontTop }, { _characterDefinition: earth_hero } ]"
        );

        var heroes = fixture.Get<MissionDefinition>("mission").NarrativeCharacters;

        // Heroes keep their authored order. The first takes FrontBottom, the second keeps its own
        // FrontTop, and the third takes the next free slot in the globals, BackBottom.
        Assert.Equal(
            [SceneSlotIndexType.FrontBottom, SceneSlotIndexType.FrontTop, SceneSlotIndexType.BackBottom],
            heroes.Select(hero => hero.Slot)
        );
    }

    [Fact]
    public void Graph_steps_are_preloaded_only_when_graphs_are_asked_for()
    {
        using var fixture = Missions(
            "_elements: [ { class: StepGraphDefinition, name: intro, _graph: 0a1b }, { class: StepArenaChangeDefinition, name: swap }, { class: StepGraphDefinition, name: outro, _graph: 0c2d } ]"
        );
        var mission = fixture.Get<MissionDefinition>("mission");

        // The references follow step order, and the arena step between the two graphs adds none.
        Assert.Equal(["0a1b", "0c2d"], mission.GetAssetRefs(AssetTypeFilter.AnimationGraph).Select(r => r.AssetGuid));
        Assert.Empty(mission.GetAssetRefs(AssetTypeFilter.VFX));
    }

    [Fact]
    public void A_tip_without_a_description_shows_its_title_only()
    {
        // The second tip leaves out _desk, which alone decides HasDesc; its target screen loads
        // regardless.
        using var fixture = new ContentBuilder()
            .Item(
                nameof(LooseTipsDefinition),
                "tips",
                "_tipsData: [ { _name: { key: tip.heroes, text: Heroes }, _desk: { key: tip.heroes.desc, text: Level up } }, { _name: { key: tip.shop, text: Shop }, _gotoScreenType: GotoShopScreen } ]"
            )
            .Load();
        var tips = fixture.Get<LooseTipsDefinition>("tips").TipsData;

        Assert.Equal([true, false], tips.Select(tip => tip.HasDesc));
        Assert.Equal(TipButtonGotoScreen.GotoShopScreen, tips[1].GotoScreenType);
    }
}
