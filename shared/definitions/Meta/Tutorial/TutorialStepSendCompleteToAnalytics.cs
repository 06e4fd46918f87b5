namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Reports the completion of the tutorial to analytics.</summary>
public sealed class TutorialStepSendCompleteToAnalytics : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
