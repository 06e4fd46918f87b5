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
