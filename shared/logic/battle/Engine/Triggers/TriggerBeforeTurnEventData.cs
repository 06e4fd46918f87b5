namespace Shared.Logic.Battle.Engine;

/// <summary>A side's turn is about to begin; its targets are the side's heroes alive at the moment they are read.</summary>
public sealed class TriggerBeforeTurnEventData(
    FractionId fractionId,
    IReadOnlyCollection<CharacterData> characters,
    BattleArenaContext context
) : CharactersTriggerEventData(context, characters)
{
    public override TriggerEvents EventType => TriggerEvents.BeforeTurn;

    public override IEnumerable<CharacterData> EventTargets =>
        [.. AliveCharacters.Where(hero => hero.FractionId == FractionId)];

    public override IEnumerable<CharacterData> NotifiedCharacters => EventTargets;

    public override FractionId FractionId { get; } = fractionId;
}
