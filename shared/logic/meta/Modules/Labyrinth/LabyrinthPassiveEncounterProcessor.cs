/*
 * Turns the player's pick on a passive hex into a skill index, using the offers StartFloorInternal
 * drew for this run.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>Activates the offered passive at the chosen position, held to the offered list.</summary>
public sealed class LabyrinthPassiveEncounterProcessor
    : ILabyrinthEncounterProcessor<PassiveEncounter, PassiveEncounterArguments>
{
    public EncounterType EncounterType => EncounterType.Passive;

    public void ProcessEncounter(
        int hexId,
        PassiveEncounter definition,
        LabyrinthFloorData floor,
        PassiveEncounterArguments arguments,
        MetaHost host
    )
    {
        if (floor.AvailablePassives is null || !floor.AvailablePassives.TryGetValue(hexId, out var offered))
            throw new SharedLogicException("No passives are offered on hex " + hexId);
        // Stores the skill's index in the hex's Skills, not the position picked: with offers [4,
        // 0, 2], Index 2 stores 2 and Index 0 stores 4.
        floor.Chosen[hexId] = offered.At(arguments.Index);
    }
}
