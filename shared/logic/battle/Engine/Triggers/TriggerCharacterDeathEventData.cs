namespace Shared.Logic.Battle.Engine;

/// <summary>A hero died; the dead hero hears of it first, although it is no longer alive.</summary>
public sealed class TriggerCharacterDeathEventData(
    CharacterData? killer,
    CharacterData deathCharacter,
    DeathActionData actionData,
    BattleArenaContext context
) : CharacterTriggerEventData(context, killer)
{
    public CharacterData DeathCharacter { get; } = deathCharacter;

    public DeathActionData ActionData { get; } = actionData;

    public override TriggerEvents EventType => TriggerEvents.CharacterDeath;

    public override IEnumerable<CharacterData> EventTargets => [DeathCharacter];

    public override IEnumerable<CharacterData> NotifiedCharacters => AliveCharacters.Prepend(DeathCharacter);

    public override FractionId FractionId => DeathCharacter.FractionId;
}
