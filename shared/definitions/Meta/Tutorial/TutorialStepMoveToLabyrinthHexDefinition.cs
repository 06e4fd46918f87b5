namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Moves the player's team to a hex of the labyrinth floor.</summary>
public sealed class TutorialStepMoveToLabyrinthHexDefinition : TutorialStepBaseDefinition
{
    private HexPosition _hexPos;
    private bool _returnFocus;

    public HexPosition HexPos => _hexPos;

    public bool ReturnFocus => _returnFocus;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
