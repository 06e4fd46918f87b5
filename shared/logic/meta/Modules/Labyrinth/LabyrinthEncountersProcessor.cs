/*
 * Routes a hex to its processor by the definition's Type. The constructor fills the lookup table,
 * and ProcessEncounter then calls the processor's untyped entry, which checks the definition and
 * argument classes before the typed method runs.
 */
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>The dispatcher of encounters: one processor per encounter type; two for one type are a fault.</summary>
public sealed class LabyrinthEncountersProcessor : ILabyrinthEncountersProcessor
{
    private readonly Dictionary<EncounterType, ILabyrinthEncounterProcessor> _processors = [];

    public LabyrinthEncountersProcessor(IEnumerable<ILabyrinthEncounterProcessor> processors)
    {
        // Add throws on a repeated key, so a second processor for one type fails at construction
        // instead of replacing the first.
        foreach (var processor in processors)
            _processors.Add(processor.EncounterType, processor);
    }

    /// <summary>
    /// Throws for an unregistered type, so callers need no null check.
    /// </summary>
    public ILabyrinthEncounterProcessor GetEncounterProcessor(EncounterType type) =>
        _processors.TryGetValue(type, out var processor)
            ? processor
            : throw new SharedLogicException("No processor found for encounter type " + type);

    public void ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    ) => GetEncounterProcessor(definition.Type).ProcessEncounter(hexId, definition, floor, arguments, host);
}
