namespace Shared.Logic.Battle.Engine;

/// <summary>An event between two heroes that no battle step raises and no trigger handler has an operation for.</summary>
public sealed class InternalTriggerEventData(BattleArenaContext context, CharacterData? caster, CharacterData? target)
    : TriggerEventData(context)
{
    public override TriggerEvents EventType => TriggerEvents.Internal;

    public override CharacterData? EventCaster => caster;

    public override IEnumerable<CharacterData> EventTargets => target is null ? [] : [target];

    public override IEnumerable<CharacterData> NotifiedCharacters => [];

    public override FractionId FractionId => caster?.FractionId ?? FractionId.None;
}
