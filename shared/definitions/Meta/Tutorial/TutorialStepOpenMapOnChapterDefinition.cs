/*
 * Carries the chapter on which the client opens the map, with a flag for deselecting the mission.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens the campaign map on a chapter.</summary>
public sealed class TutorialStepOpenMapOnChapterDefinition : TutorialStepBaseDefinition
{
    private ChapterDefinition? _chapter;
    private bool _deselectMission;

    public ChapterDefinition? Chapter => _chapter;

    public bool DeselectMission => _deselectMission;

    /// <summary>
    /// The chapter is listed beside the screen, so both are requested before the step runs.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("CampaignScreen"), new(_chapter)];
}
