/*
 * Clears what earlier steps pinned on the shared context and completes at once; the step itself is
 * not read, so it may be null, while the context must not be.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Lifts every pinned focus, arrow and interceptor.</summary>
public sealed class TutorialStepProcessorUnpinAllElements
    : ITutorialStepProcessor<TutorialStepUnpinAllElementsDefinition>
{
    public Task Process(TutorialStepUnpinAllElementsDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.ClearPinned();
        return Task.CompletedTask;
    }
}
