/*
 * A client step with no settings of its own, listing GlobalMapScreen as its only asset.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens the global map.</summary>
public sealed class TutorialStepGotoGlobalMapDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("GlobalMapScreen")];
}
