namespace Shared.Logic.Battle.Actions;

/// <summary>Lookups that a record needs to succeed.</summary>
public static class BattleActionContextExtensions
{
    /// <summary>The hero with that id; a record about a hero that is not on the battlefield fails.</summary>
    public static CharacterData RequireCharacter(this IBattleActionContext context, InstanceId id) =>
        context.CharacterAt(id) ?? throw new SharedLogicException($"No hero {(int)id} is on the battlefield");
}
