/*
 * Holds the wait in seconds, 1 unless the data sets another value, and needs no assets.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Waits a number of seconds.</summary>
public sealed class TutorialStepDelayDefinition : TutorialStepBaseDefinition
{
    private float _delay = 1f;

    public float Delay => _delay;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
