/*
 * Holds the auto-battle state that the client applies, off unless the data turns it on; no assets
 * are needed.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Switches the auto-battle on or off.</summary>
public sealed class TutorialStepSetAIAutoBattleDefinition : TutorialStepBaseDefinition
{
    private bool _aiAutoBattle;

    public bool AIAutoBattle => _aiAutoBattle;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
