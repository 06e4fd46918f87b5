namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>Dispatches each action of a passive block to the executor of its action class.</summary>
public sealed class PassiveExecutor : IPassiveExecuteController
{
    private readonly Dictionary<int, IPassiveExecutor> _executors = new(32);

    public PassiveExecutor(IEnumerable<IPassiveExecutor> executors)
    {
        // Two executors for one action class are a wiring fault: Add refuses the second.
        foreach (var executor in executors)
            _executors.Add(executor.TypeId, executor);
    }

    public void Execute(PassiveExecuteData data)
    {
        var actions = data.PassiveSkillBlockData.Actions.Actions;
        if (actions is null)
            return;
        for (var i = 0; i < actions.Count; i++)
        {
            // A side that has lost acts no more, except on the death that decided it.
            if (data.IsDefeatFraction && data.TriggerEvent.EventType != TriggerEvents.CharacterDeath)
                return;
            Execute(data, i, actions[i]);
        }
    }

    public void Execute(PassiveExecuteData data, int actionIndex, IBattleActionData action)
    {
        if (_executors.TryGetValue(action.TypeId, out var executor))
            executor.Execute(data, action, actionIndex);
        else
            PassiveLogger.Log.LogWarning($"Passive action type {action.TypeId} unknown!");
    }
}
