/*
 * Marks the moment by its type alone: it adds no settings and names no bundle assets.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Shows the loading screen.</summary>
public sealed class TutorialStepShowLoadingScreenDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
