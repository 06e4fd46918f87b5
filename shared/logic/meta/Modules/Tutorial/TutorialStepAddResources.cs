using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Grants the listed items and answers the step, so that the client can show them.</summary>
public sealed class TutorialStepAddResources : ITutorialStep<TutorialStepAddResourceDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepAddResourceDefinition step)
    {
        host.GetModule<Inventory>(readOnly: false)
            .ThrowIfNull("inventory != null")
            .Award(step.Items, new TransactionInfoData(TransactionSource.Tutorial));
        return Task.FromResult<ITutorialStepResponse?>(new TutorialStepAddResourcesResponse { Step = step });
    }
}
