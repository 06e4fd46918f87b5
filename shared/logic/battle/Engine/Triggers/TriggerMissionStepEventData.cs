namespace Shared.Logic.Battle.Engine;

/// <summary>
/// A mission step ran. It has no caster and no targets, so a reaction that picks heroes by caster or target picks
/// nobody rather than failing the request.
/// </summary>
public sealed class TriggerMissionStepEventData(MissionStepArgument argument, BattleArenaContext context)
    : TriggerEventData(context)
{
    public MissionStepArgument Argument { get; } = argument;

    public override TriggerEvents EventType => TriggerEvents.MissionStep;

    public override CharacterData? EventCaster => null;

    public override IEnumerable<CharacterData> EventTargets => [];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters;

    public override FractionId FractionId => Context.Arena.TurnFraction;
}
