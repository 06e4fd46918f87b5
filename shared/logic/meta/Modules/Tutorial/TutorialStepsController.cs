/*
 * Routes a tutorial step to its handler. The constructor fills a table from step class to handler,
 * and ProcessStep looks the step up there and returns the handler's own task.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Finds each step's handler by the step's exact class.</summary>
public sealed class TutorialStepsController : ITutorialStepsController
{
    private readonly Dictionary<Type, ITutorialStep> _handlers = [];

    public TutorialStepsController(IEnumerable<ITutorialStep> handlers)
    {
        // A second handler for a class stops construction, so registration order cannot decide
        // which one runs.
        foreach (var handler in handlers)
            if (!_handlers.TryAdd(handler.StepType, handler))
                throw new InvalidOperationException("Tutorial step " + handler.StepType.Name + " has two handlers");
    }

    public Task<ITutorialStepResponse?> ProcessStep(MetaHost host, TutorialStepBaseDefinition? step)
    {
        if (step is null)
            return ITutorialStepResponse.EmptyResult;
        // The lookup ignores inheritance: a subclass of a handled step class needs a handler of
        // its own.
        var type = step.GetType();
        if (!step.IsServerStep)
            throw new SharedLogicException("Step " + type.Name + " must be marked as server");
        if (!_handlers.TryGetValue(type, out var handler))
            throw new SharedLogicException("No handler for step " + type.Name);
        return handler.Process(host, step);
    }
}
