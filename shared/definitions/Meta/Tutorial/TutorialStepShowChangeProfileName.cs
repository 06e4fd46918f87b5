namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens the screen where the player changes the profile name.</summary>
public sealed class TutorialStepShowChangeProfileName : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("ChangeProfileNameScreen")];
}
