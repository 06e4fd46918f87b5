/*
 * A client step without settings or assets, the counterpart of TutorialStepBattlePauseDefinition.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Resumes a paused battle.</summary>
public sealed class TutorialStepBattleUnpauseDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
