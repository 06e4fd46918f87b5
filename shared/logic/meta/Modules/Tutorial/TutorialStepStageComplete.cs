/*
 * Lets a stage end from within its own script, by passing the stage that owns the step to
 * TutorialModule.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Closes the step's own stage.</summary>
public sealed class TutorialStepStageComplete : ITutorialStep<TutorialStepStageCompleteDefinition>
{
    public async Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepStageCompleteDefinition step)
    {
        // A step without an owning stage throws here, before the module is fetched.
        var stage =
            step.GetOwner<TutorialStageDefinition>()
            ?? throw new SharedLogicException("Step " + step + " belongs to no tutorial stage");
        await host.GetModule<TutorialModule>(readOnly: false).AutoCompleteStage(stage);
        return ITutorialStepResponse.Empty;
    }
}
