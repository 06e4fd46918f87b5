/*
 * Announces that a side enters the fight: the targets and side stay as handed in, while the
 * listeners are the living heroes of both sides at each read.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A side's heroes enter the fight.</summary>
public sealed class TriggerFractionBattleStartEventData(
    FractionId fractionId,
    IReadOnlyCollection<CharacterData> characters,
    BattleArenaContext context
) : CharactersTriggerEventData(context, characters)
{
    public override TriggerEvents EventType => TriggerEvents.TeamBattleStart;

    /// <summary>
    /// Not filtered for heroes who have died since.
    /// </summary>
    public override IEnumerable<CharacterData> EventTargets => Characters;

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId { get; } = fractionId;
}
