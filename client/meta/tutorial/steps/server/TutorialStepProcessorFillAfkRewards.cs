using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Fills a tower floor's idle rewards as if they had gathered for long; the server step does it all.</summary>
public sealed class TutorialStepProcessorFillAfkRewards : ITutorialStepProcessor<TutorialStepFillAfkRewardsDefintion>
{
    public Task Process(TutorialStepFillAfkRewardsDefintion? step, TutorialStepContext context, CancellationToken ct) =>
        Task.CompletedTask;
}
