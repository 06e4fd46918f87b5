using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>Hands a newly entered hex to the processor of its encounter type.</summary>
public interface ILabyrinthEncountersProcessor
{
    void ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    );
}
