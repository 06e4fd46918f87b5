namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Waits until a turn of the player or of the enemy starts.</summary>
public sealed class TutorialStepWaitTurnStartedDefinition : TutorialStepBaseDefinition
{
    private bool _player;
    private bool _lockScreen;

    public bool Player => _player;

    public bool LockScreen => _lockScreen;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
