using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>The answer of the step that grants items: the step, whose items the client shows.</summary>
[XSerializable("4C6E6626-CF73-4000-AAB7-FDCF09670BDB")]
public sealed partial class TutorialStepAddResourcesResponse : ITutorialStepResponse
{
    [XData]
    public TutorialStepAddResourceDefinition? Step;

    public IReadOnlyList<InventoryItemStack> Awards => Step?.Items ?? InventoryItemStack.Empty;
}
