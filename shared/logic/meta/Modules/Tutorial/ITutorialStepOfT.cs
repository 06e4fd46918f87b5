/*
 * Bridges the untyped step handler interface to a typed one, so that a handler implements only the
 * typed Process and gets StepType and the cast from here.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>A handler of the steps of class <typeparamref name="T"/>.</summary>
public interface ITutorialStep<in T> : ITutorialStep
    where T : TutorialStepBaseDefinition
{
    Type ITutorialStep.StepType => typeof(T);

    /// <summary>
    /// A step of a class derived from T passes too; any other throws before the handler runs.
    /// </summary>
    Task<ITutorialStepResponse?> ITutorialStep.Process(MetaHost host, TutorialStepBaseDefinition step) =>
        step is T typed
            ? Process(host, typed)
            : throw new SharedLogicException("Step " + step.GetType().Name + " is no " + typeof(T).Name);

    Task<ITutorialStepResponse?> Process(MetaHost host, T step);
}
