using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>Runs one kind of encounter on the hex the party has just entered for the first time in a run.</summary>
public interface ILabyrinthEncounterProcessor
{
    EncounterType EncounterType { get; }

    void ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    );
}
