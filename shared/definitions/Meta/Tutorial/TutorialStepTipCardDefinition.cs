namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Points the player at cards to play.</summary>
public sealed class TutorialStepTipCardDefinition : TutorialStepCardTipDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new(Arrow?.CustomView ?? default)];

    public override string ToStepName() => NameWithFocus("Tip Card");
}
