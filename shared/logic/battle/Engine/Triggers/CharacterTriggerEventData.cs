namespace Shared.Logic.Battle.Engine;

/// <summary>An event about one hero, who is its caster.</summary>
public abstract class CharacterTriggerEventData(BattleArenaContext context, CharacterData? eventCaster)
    : TriggerEventData(context)
{
    public override CharacterData? EventCaster { get; } = eventCaster;

    public override string ToString() => $"{base.ToString()}:{EventCaster}";
}
