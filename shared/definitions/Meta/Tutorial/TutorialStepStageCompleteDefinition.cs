/*
 * Flags itself as a server step and carries no settings, so it names no stage.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Completes its own stage.</summary>
public sealed class TutorialStepStageCompleteDefinition : TutorialStepBaseDefinition
{
    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
