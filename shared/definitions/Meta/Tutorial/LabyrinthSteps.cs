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

/// <summary>Shows the information of the labyrinth floor.</summary>
public sealed class TutorialStepShowLabyrinthFloorInfo : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new("LabyrinthScreen"), new("LabyrinthFloorInfoScreen")];
}

/// <summary>Allows or forbids the bottom panel of the labyrinth floor screen, and shows or hides it.</summary>
public sealed class TutorialStepSwitchLabyrinthFloorBottomPanelCanShowDefinition : TutorialStepBaseDefinition
{
    private bool _canShow;
    private LabyrinthFloorBottomPanelAction _actionWithPanel;

    public bool CanShow => _canShow;

    public LabyrinthFloorBottomPanelAction ActionWithPanel => _actionWithPanel;

    public override List<BundleAssetData>? GetBundleAssetsData() => [new("LabyrinthScreen")];
}
