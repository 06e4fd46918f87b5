/*
 * Stores the mission of an entered battle hex in the run's CurrentBattle, without starting the
 * fight; a mission that is not a LabyrinthMissionDefinition is stored as null, meaning no battle
 * waits.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>The hex's battle becomes the battle waiting on it.</summary>
public sealed class LabyrinthBattleEncounterProcessor : ILabyrinthEncounterProcessor<BattleEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Battle;

    public void ProcessEncounter(
        int hexId,
        BattleEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) => floor.CurrentBattle = definition.Mission as LabyrinthMissionDefinition;
}
