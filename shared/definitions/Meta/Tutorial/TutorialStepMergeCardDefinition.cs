/*
 * Takes its settings from the card tip base class and adds only a step name.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Asks the player to merge cards.</summary>
public sealed class TutorialStepMergeCardDefinition : TutorialStepCardTipDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    /// <summary>
    /// With focus on, the name becomes "Merge Card", the target and "with focus"; otherwise it is
    /// just "Merge Card".
    /// </summary>
    public override string ToStepName() => NameWithFocus("Merge Card");
}
