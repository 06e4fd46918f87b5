using Pellar.Frames;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Waits its seconds of real time, whatever the game's time scale.</summary>
public sealed class TutorialStepProcessorDelay : ITutorialStepProcessor<TutorialStepDelayDefinition>
{
    public Task Process(TutorialStepDelayDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        return Frame.Delay(step.Delay, TimeKind.Unscaled, ct);
    }
}
