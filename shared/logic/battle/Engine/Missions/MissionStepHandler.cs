using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Engine;

/// <summary>The base of a step handler that acts only on steps of its own kind.</summary>
public abstract class MissionStepHandler<T> : IMissionStepHandler
    where T : StepBaseDefinition
{
    public void ProcessStep(MissionStepArgument argument)
    {
        if (argument.StepDefinition is T step)
            ProcessStep(argument.MissionDefinition, step, argument.Context);
    }

    protected abstract void ProcessStep(MissionDefinition mission, T step, BattleArenaContext context);
}
