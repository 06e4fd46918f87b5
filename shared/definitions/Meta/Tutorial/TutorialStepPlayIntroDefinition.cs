/*
 * A client step without settings, which lists no assets of its own.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Plays the intro.</summary>
public sealed class TutorialStepPlayIntroDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
