/*
 * Carries the campaign mission that the client starts, and lists that mission as the step's only
 * asset entry.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Starts a campaign mission.</summary>
public sealed class TutorialStartMissionDefinition : TutorialStepBaseDefinition
{
    private CampaignMissionDefinition? _mission;

    public CampaignMissionDefinition? Mission => _mission;

    public override List<BundleAssetData>? GetBundleAssetsData() => [new(_mission)];
}
