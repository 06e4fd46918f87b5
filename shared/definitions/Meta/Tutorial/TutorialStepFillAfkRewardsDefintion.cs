namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Fills the idle rewards of a tower's current floor as if they had accumulated long ago.</summary>
// The class name is stored with this spelling.
public sealed class TutorialStepFillAfkRewardsDefintion : TutorialStepBaseDefinition
{
    private MainTowerDefinition? _tower;

    public MainTowerDefinition? Tower => _tower;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
