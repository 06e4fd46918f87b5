namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Selects the last open mission of the campaign.</summary>
public sealed class TutorialStepTrySelectCampaignLastMission : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("CampaignScreen")];
}
