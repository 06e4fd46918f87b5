namespace Shared.Logic.Battle.Engine;

/// <summary>A side's turn has ended; its targets are the side's heroes alive at the moment they are read.</summary>
public sealed class TriggerAfterTurnEventData(
    FractionId fractionId,
    IReadOnlyCollection<CharacterData> characters,
    BattleArenaContext context
) : CharactersTriggerEventData(context, characters)
{
    public override TriggerEvents EventType => TriggerEvents.AfterTurn;

    public override IEnumerable<CharacterData> EventTargets =>
        [.. AliveCharacters.Where(hero => hero.FractionId == FractionId)];

    public override IEnumerable<CharacterData> NotifiedCharacters => EventTargets;

    public override FractionId FractionId { get; } = fractionId;
}
