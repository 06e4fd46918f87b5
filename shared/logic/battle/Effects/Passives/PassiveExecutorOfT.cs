namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>An executor for the action class <typeparamref name="T"/>: its key, and the action handed on as a T.</summary>
public abstract class PassiveExecutor<T> : IPassiveExecutor
    where T : class, IBattleActionData, new()
{
    public int TypeId { get; } = new T().TypeId;

    public void Execute(PassiveExecuteData data, IBattleActionData action, int actionIndex) =>
        Execute(data, (T)action, actionIndex);

    protected abstract void Execute(PassiveExecuteData data, T action, int actionIndex);
}
