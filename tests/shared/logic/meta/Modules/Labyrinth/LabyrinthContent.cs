using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Labyrinth;

/// <summary>
/// A labyrinth of one 3x3 floor on the hero world, played remotely. The player starts with ember and frost (100
/// health at every level, level 5 and 2 stars at most), 1000 gold and 10 energy; a move costs 1 energy. The hexes:
/// 0 entry, 1 a chest of 30 gold, 2 frost joins, 3 a battle, 4 two of three passives offered, 5 a free healing
/// spring, 6 a wall, 7 a chest of 40 gold, 8 the boss (50 gold, final); 9 lies off the grid and costs 100 energy.
/// Clearing pays 500 gold, restarting after a lost boss battle 7; paid heals start at 2 gold. The hero moss, not
/// owned, has 15 health.
/// </summary>
public static class LabyrinthContent
{
    private const string Wave =
        "_elements: [ { class: StepWaveDefinition, name: w, _enemies: [ { _characterDefinition: brute }, { _characterDefinition: brute }, { _characterDefinition: brute } ] } ]";

    private const string Health = "_health: { _base: 100, _lvl: [100] }";

    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Globals(
                "_characterRarityLimits: { Common: { _minStars: 1, _maxStars: 2 }, Rare: { _minStars: 1, _maxStars: 2 } }",
                "_characterLevelLimits: { 1: { _maxCharacterLevel: 3 }, 2: { _maxCharacterLevel: 5 } }",
                "_characterPowerCoef: { _map: { Attack: 2 } }",
                "_teamSlotSettings: [BackBottom, BackTop, FrontBottom, FrontTop]"
            )
            .Hero(
                "ember",
                "_attack: { _base: 100 }",
                "_powerBonus: 1",
                "_ultCards: [u1, u2]",
                "_awakeningType: awakening_config/plain",
                "_mastery: mastery",
                Health
            )
            .Hero("frost", "_ultCards: [u1, u2]", "_awakeningType: awakening_config/plain", "_mastery: mastery", Health)
            .Hero("brute")
            .Hero("moss", "_health: { _base: 15, _lvl: [15] }")
            .Item("GameResourceDefinition", "energy")
            .Item(
                "FinanceGlobalsDefinition",
                "finance",
                "_playerStartingParameters: { _startingItems: [{ _item: gold, _amount: 1000 }, { _item: energy, _amount: 10 }], _startingHeroes: [{ _characterDefinition: ember }, { _characterDefinition: frost }] }",
                "_gameResources: { _softCurrency: gold, _anyCharacterCoin: coin_any, _characterCoin: [coin_common, coin_rare, coin_common, coin_common, coin_common] }"
            )
            .Item("SkillPassiveDefinition", "p1")
            .Item("SkillPassiveDefinition", "p2")
            .Item("SkillPassiveDefinition", "p3")
            .Item("LabyrinthMissionDefinition", "fight", Wave)
            .Item(
                "LabyrinthMissionDefinition",
                "boss_fight",
                Wave,
                "_bossIdx: 0",
                "_rewards: [{ _item: gold, _amount: 50 }]"
            )
            .Item("RegimesDefinition", "regimes", "Labyrinth: maze")
            .Item(
                "LabyrinthRegimeDefinition",
                "maze",
                "PlayRemotely: true",
                "Floors: [floor_1, floor_2]",
                "_healCost: { _item: gold, _amount: 2 }"
            )
            .Item(
                "LabyrinthFloorDefinition",
                "floor_1",
                "_size: 3",
                "_hexes: [ { class: EmptyEncounter }, "
                    + "{ class: RewardsEncounter, _rewards: [ { _item: gold, _amount: 30 } ] }, "
                    + "{ class: CharacterEncounter, _character: { _characterDefinition: frost } }, "
                    + "{ class: BattleEncounter, _mission: fight }, "
                    + "{ class: PassiveEncounter, _skillsChoiceCount: 2, _skillsList: [ { _passive: p1 }, { _passive: p2 }, { _passive: p3 } ] }, "
                    + "{ class: HealingEncounter, _charactersCount: 1, _costOverride: [ { _item: energy, _amount: 0 } ] }, "
                    + "{ class: WallEncounter }, "
                    + "{ class: RewardsEncounter, _rewards: [ { _item: gold, _amount: 40 } ] }, "
                    + "{ class: BossEncounter, _mission: boss_fight, _isFinal: true }, "
                    + "{ class: EmptyEncounter, _costOverride: [ { _item: energy, _amount: 100 } ] } ]",
                "_moveCost: [ { _item: energy, _amount: 1 } ]",
                "_clearRewards: [ { _item: gold, _amount: 500 } ]",
                "_restartBossLooseReward: [ { _item: gold, _amount: 7 } ]"
            )
            .Item("LabyrinthFloorDefinition", "floor_2", "_size: 1", "_hexes: [ { class: EmptyEncounter } ]")
            .Load();
}
