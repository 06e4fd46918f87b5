namespace Shared.Logic.Battle.Engine;

/// <summary>Carries out one kind of fraction ability.</summary>
public interface IAbilityLogicHandler : IPriorityHandler
{
    AbilityLogic AbilityLogic { get; }

    void HandleUseAbility(BattleArena arena, ArenaFractionData sideData, InstanceId cardId);
}
