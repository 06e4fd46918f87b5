/*
 * Announces a tag before any record of it exists, so it carries only the perform arguments and
 * derives caster, target, side and tag from them.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A tag is about to act on a target.</summary>
public sealed class TriggerTagApplyingEventData(PerformTagArguments arguments, BattleArenaContext context)
    : TriggerEventData(context)
{
    public PerformTagArguments Arguments { get; } = arguments;

    public override TriggerEvents EventType => TriggerEvents.TagApplying;

    public override CharacterData? EventCaster => Arguments.Caster;

    public override IEnumerable<CharacterData> EventTargets => [Arguments.Target];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    /// <summary>
    /// The side is the caster's, even when the target belongs to the other one.
    /// </summary>
    public override FractionId FractionId => Arguments.Caster.FractionId;

    public override ITagDefinition? EventTag => Arguments.Data;
}
