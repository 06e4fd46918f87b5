namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Allows or forbids the bottom panel of the labyrinth floor screen, and shows or hides it.</summary>
public sealed class TutorialStepSwitchLabyrinthFloorBottomPanelCanShowDefinition : TutorialStepBaseDefinition
{
    private bool _canShow;
    private LabyrinthFloorBottomPanelAction _actionWithPanel;

    public bool CanShow => _canShow;

    public LabyrinthFloorBottomPanelAction ActionWithPanel => _actionWithPanel;

    public override List<BundleAssetData>? GetBundleAssetsData() => [new("LabyrinthScreen")];
}
