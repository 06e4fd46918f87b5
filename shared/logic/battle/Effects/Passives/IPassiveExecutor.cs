namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>Runs the passive actions of one action class, named by that class's key.</summary>
public interface IPassiveExecutor
{
    int TypeId { get; }

    void Execute(PassiveExecuteData data, IBattleActionData action, int actionIndex);
}
