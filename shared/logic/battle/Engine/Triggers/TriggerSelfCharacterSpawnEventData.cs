/*
 * Announces a single hero's placement to that hero alone, which is caster, target and listener at
 * once, and whose side is the event's side.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>One hero was placed on the grid.</summary>
public sealed class TriggerSelfCharacterSpawnEventData(CharacterData hero, BattleArenaContext context)
    : CharacterTriggerEventData(context, hero)
{
    public override TriggerEvents EventType => TriggerEvents.SelfCharacterSpawn;

    /// <summary>
    /// The constructor's non-null hero justifies the null-forgiving mark.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => [EventCaster!];

    public override IEnumerable<CharacterData> NotifiedCharacters => [EventCaster!];

    public override FractionId FractionId => EventCaster!.FractionId;
}
