using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Runs the short stages that teach each mode as it unlocks.</summary>
public sealed class TutorialActionProcessorSoft(ITutorialProcessor tutorialProcessor) : ITutorialActionsProcessor
{
    private readonly ITutorialProcessor _tutorialProcessor = tutorialProcessor;

    public async Task ProcessStage(TutorialStageDefinition stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (!stage.HardTutorial)
            _ = await _tutorialProcessor.ProcessStage(stage);
    }
}
