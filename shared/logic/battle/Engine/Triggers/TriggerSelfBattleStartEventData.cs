/*
 * Announces a single hero's entry into the fight, with that hero as caster, sole target and sole
 * listener, so no other hero is notified.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>One hero enters the fight.</summary>
public sealed class TriggerSelfBattleStartEventData(CharacterData hero, BattleArenaContext context)
    : CharacterTriggerEventData(context, hero)
{
    public override TriggerEvents EventType => TriggerEvents.SelfBattleStart;

    /// <summary>
    /// Never null here, because the constructor requires a hero.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => [EventCaster!];

    public override IEnumerable<CharacterData> NotifiedCharacters => [EventCaster!];

    public override FractionId FractionId => EventCaster!.FractionId;
}
