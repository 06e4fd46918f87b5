namespace Shared.Logic.Battle.Engine;

/// <summary>An event about a group of heroes; it has no caster.</summary>
public abstract class CharactersTriggerEventData(
    BattleArenaContext context,
    IReadOnlyCollection<CharacterData> characters
) : TriggerEventData(context)
{
    public IReadOnlyCollection<CharacterData> Characters { get; } = characters;

    public override CharacterData? EventCaster => null;
}
