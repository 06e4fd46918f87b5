/*
 * Carries one setting, the screen lock, which is on unless content turns it off.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Waits until the battle ends.</summary>
public sealed class TutorialStepWaitFinishBattleDefinition : TutorialStepBaseDefinition
{
    private bool _lockScreen = true;

    public bool LockScreen => _lockScreen;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
