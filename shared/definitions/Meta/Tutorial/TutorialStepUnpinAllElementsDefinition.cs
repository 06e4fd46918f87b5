/*
 * Carries no settings and no assets, since it singles out no element; its step name is fixed.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Lifts every pinned element.</summary>
public sealed class TutorialStepUnpinAllElementsDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    public override string ToStepName() => "Unpin all elements";
}
