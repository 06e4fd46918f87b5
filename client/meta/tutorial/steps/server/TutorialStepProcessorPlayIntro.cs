using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>The intro step; the game has no intro film, so it plays nothing.</summary>
public sealed class TutorialStepProcessorPlayIntro : ITutorialStepProcessor<TutorialStepPlayIntroDefinition>
{
    public Task Process(TutorialStepPlayIntroDefinition? step, TutorialStepContext context, CancellationToken ct) =>
        Task.CompletedTask;
}
