/*
 * Stores the mission of an entered boss hex in the run's CurrentBattle as it stands, with no cast;
 * a null mission leaves no battle waiting, and the fight itself is not started here.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>The boss battle becomes the battle waiting on the hex.</summary>
public sealed class LabyrinthBossEncounterProcessor : ILabyrinthEncounterProcessor<BossEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Boss;

    public void ProcessEncounter(
        int hexId,
        BossEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) => floor.CurrentBattle = definition.Mission;
}
