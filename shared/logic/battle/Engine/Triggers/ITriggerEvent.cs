namespace Shared.Logic.Battle.Engine;

/// <summary>What every consumer asks of a trigger event: who caused it, whom it concerns and who must hear of it.</summary>
public interface ITriggerEvent
{
    CharacterData? EventCaster { get; }

    IEnumerable<CharacterData> EventTargets { get; }

    IEnumerable<CharacterData> NotifiedCharacters { get; }

    FractionId FractionId { get; }

    ITagDefinition? EventTag { get; }
}
