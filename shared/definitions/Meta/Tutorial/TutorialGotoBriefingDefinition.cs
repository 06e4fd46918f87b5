/*
 * A client step with no settings of its own, listing BriefingScreen as its only asset.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens the briefing.</summary>
public sealed class TutorialGotoBriefingDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("BriefingScreen")];
}
