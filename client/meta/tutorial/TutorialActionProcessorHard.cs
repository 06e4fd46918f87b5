/*
 * Hands a stage to the runner only when its HardTutorial flag is set and returns at once
 * otherwise; TutorialActionProcessorSoft applies the opposite test.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Runs the stages of the main tutorial.</summary>
public sealed class TutorialActionProcessorHard(ITutorialProcessor tutorialProcessor) : ITutorialActionsProcessor
{
    private readonly ITutorialProcessor _tutorialProcessor = tutorialProcessor;

    public async Task ProcessStage(TutorialStageDefinition stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        // The runner's result is dropped, so the caller cannot tell an aborted stage from a
        // completed one.
        if (stage.HardTutorial)
            _ = await _tutorialProcessor.ProcessStage(stage);
    }
}
