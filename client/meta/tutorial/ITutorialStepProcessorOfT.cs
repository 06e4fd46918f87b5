using Shared.Client;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// The processor of the steps of type <typeparamref name="T"/>. Before its own work every step makes one exchange
/// with the server: a step that changes the player's state runs its server part, any other waits for an empty
/// request, so that requests sent before it have been answered.
/// </summary>
public interface ITutorialStepProcessor<T> : ITutorialStepProcessor
    where T : TutorialStepBaseDefinition
{
    Type ITutorialStepProcessor.StepType => typeof(T);

    async Task ITutorialStepProcessor.Process(
        TutorialStepBaseDefinition step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(context);
        if (step.IsServerStep)
        {
            var answer = await new TutorialModule.StartStepRequest { Step = step }.Sent();
            context.StepResponse = answer.AsResult.Data;
        }
        else
        {
            context.StepResponse = null;
            _ = await new Status.Wait().Sent();
        }
        await Process(step as T, context, ct);
    }

    void ITutorialStepProcessor.Abort(bool done, TutorialStepBaseDefinition step, TutorialStepContext? context) =>
        Abort(done, step as T, context);

    void Abort(bool done, T? step, TutorialStepContext? context) { }

    Task Process(T? step, TutorialStepContext context, CancellationToken ct);
}
