/*
 * Reports a hit by looking up attacker and victim from the ids in the attack record at each read,
 * so the answers can change as the battle moves on.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A hero took a hit.</summary>
public sealed class TriggerDamageTakenEventData(AttackActionData actionData, BattleArenaContext context)
    : TriggerEventWithActionData(context, actionData)
{
    public AttackActionData ActionData { get; } = actionData;

    public override TriggerEvents EventType => TriggerEvents.DamageTaken;

    public override CharacterData? EventCaster => Context.CharacterAt(ActionData.CasterId);

    /// <summary>
    /// An id that resolves to no hero gives an empty list, not a list holding null.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets =>
        Context.CharacterAt(ActionData.TargetId) is { } target ? [target] : [];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId => EventCaster?.FractionId ?? FractionId.None;
}
