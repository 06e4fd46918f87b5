namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>Runs the actions of a passive block, each through the executor of its action class.</summary>
public interface IPassiveExecuteController
{
    void Execute(PassiveExecuteData data);

    void Execute(PassiveExecuteData data, int actionIndex, IBattleActionData action);
}
