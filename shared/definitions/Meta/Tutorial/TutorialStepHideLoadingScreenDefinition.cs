/*
 * A client step without settings, which asks for no assets before it runs.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Hides the loading screen.</summary>
public sealed class TutorialStepHideLoadingScreenDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
