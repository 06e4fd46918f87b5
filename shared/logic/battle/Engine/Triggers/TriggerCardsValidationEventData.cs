namespace Shared.Logic.Battle.Engine;

/// <summary>The hand was validated; no hero hears of it, so only a side's own passives can react.</summary>
public sealed class TriggerCardsValidationEventData(BattleValidationFlags flag, BattleArenaContext context)
    : TriggerEventData(context)
{
    public BattleValidationFlags Flag { get; } = flag;

    public override TriggerEvents EventType => TriggerEvents.Validation;

    public override CharacterData? EventCaster => null;

    public override IEnumerable<CharacterData> EventTargets => AliveCharacters;

    public override IEnumerable<CharacterData> NotifiedCharacters => [];

    public override FractionId FractionId => Context.FractionOrNull?.FractionId ?? FractionId.None;
}
