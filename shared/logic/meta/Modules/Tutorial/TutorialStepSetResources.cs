/*
 * Writes the step's item amounts into the player's inventory as a tutorial transaction.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Sets the held amounts of the listed items.</summary>
public sealed class TutorialStepSetResources : ITutorialStep<TutorialStepSetResourceDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetResourceDefinition step)
    {
        // The listed amount replaces the held one: with 30 held and 100 listed, 100 remain.
        host.GetModule<Inventory>(readOnly: false)
            .ThrowIfNull("inventory != null")
            .Set(step.Items, new TransactionInfoData(TransactionSource.Tutorial));
        return ITutorialStepResponse.EmptyResult;
    }
}
