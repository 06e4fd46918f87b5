namespace Shared.Logic.Meta.Modules;

/// <summary>Where the hero path stands: waiting for its condition, running, or closed for good.</summary>
public enum HeroPathState
{
    WaitStart = 0,
    Started = 1,
    Ended = 2,
}
