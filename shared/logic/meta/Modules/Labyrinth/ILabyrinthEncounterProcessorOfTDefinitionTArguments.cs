using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// An encounter processor for one definition class and one argument class. Arguments of another class are
/// logged and the encounter is skipped; a definition of another kind fails the move.
/// </summary>
public interface ILabyrinthEncounterProcessor<in TDefinition, in TArguments> : ILabyrinthEncounterProcessor
    where TDefinition : LabyrinthFloorHexDefinition
    where TArguments : IEncounterArguments
{
    void ProcessEncounter(
        int hexId,
        TDefinition definition,
        LabyrinthFloorData floor,
        TArguments arguments,
        MetaHost host
    );

    void ILabyrinthEncounterProcessor.ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    )
    {
        if (definition is not TDefinition typed || definition.Type != EncounterType)
            throw new SharedLogicException(
                "Encounter type mismatch. Expected " + EncounterType + " but got " + definition?.Type
            );
        if (arguments is not TArguments typedArguments)
        {
            host.GetModule<LabyrinthModule>(readOnly: true)
                .Logger.LogError(
                    "["
                        + GetType().Name
                        + "] Arguments required of type "
                        + typeof(TArguments).Name
                        + " but actual is '"
                        + (arguments?.GetType().Name ?? "null")
                        + "' - skip encounter"
                );
            return;
        }
        ProcessEncounter(hexId, typed, floor, typedArguments, host);
    }
}
