namespace Shared.Logic.Battle.Engine;

/// <summary>
/// The base of the two events of a tag's top-level record: the tag's caster acts on the one target the record was
/// made for.
/// </summary>
public abstract class TriggerTagRecordEventData(
    IActionData action,
    PerformTagArguments arguments,
    BattleArenaContext context
) : TriggerEventWithActionData(context, action)
{
    public PerformTagArguments Arguments { get; } = arguments;

    public override CharacterData? EventCaster => Arguments.Caster;

    public override IEnumerable<CharacterData> EventTargets => [Arguments.Target];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId => Arguments.Caster.FractionId;

    public override ITagDefinition? EventTag => Arguments.Data;
}
