namespace Shared.Definitions.Meta.Tutorial;

/// <summary>How the player finishes a hint step and how its lock behaves.</summary>
[Flags]
public enum FocusFlags
{
    None = 0,
    FinishByAnyTap = 1,
    VisibleTapToContinue = 2,
    LongTap = 16,
    WithoutLockDelay = 32,
    LockAction = 64,
    DelayAfterStep = 128,
}

/// <summary>What a step does with the bottom panel of the labyrinth floor screen.</summary>
public enum LabyrinthFloorBottomPanelAction
{
    DoNothing = 0,
    Show = 1,
    Hide = 2,
}

/// <summary>Whether a card tip counts cards or names them.</summary>
public enum TipSettingType
{
    CardCount = 0,
    SpecificCard = 1,
}
