namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Shows the information of the labyrinth floor.</summary>
public sealed class TutorialStepShowLabyrinthFloorInfo : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new("LabyrinthScreen"), new("LabyrinthFloorInfoScreen")];
}
