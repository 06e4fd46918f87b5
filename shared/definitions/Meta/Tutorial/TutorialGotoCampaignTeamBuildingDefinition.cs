/*
 * Carries a mission and a hero to the client, which performs the step because IsServerStep keeps
 * its base value of false.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens team building for a campaign mission, with a hero to choose.</summary>
public sealed class TutorialGotoCampaignTeamBuildingDefinition : TutorialStepBaseDefinition
{
    private CampaignMissionDefinition? _mission;
    private CharacterCoreDefinition? _chooseCharacter;

    public CampaignMissionDefinition? Mission => _mission;

    public CharacterCoreDefinition? ChooseCharacter => _chooseCharacter;

    /// <summary>
    /// Only the screen and the mission are listed; the hero to choose adds no entry.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("TeamBuildingScreen"), new(_mission)];

    public override string ToStepName() => $"Goto Campaign TeamBuilding {_mission}";
}
