namespace Shared.Definitions.Meta.Tutorial;

/// <summary>What a step does with the bottom panel of the labyrinth floor screen.</summary>
public enum LabyrinthFloorBottomPanelAction
{
    DoNothing = 0,
    Show = 1,
    Hide = 2,
}
