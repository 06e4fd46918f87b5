namespace Orlune.UI.Types;

/// <summary>
/// Per-screen switches: the animation bits allow the screen's own show and hide animation, the transition bits the
/// overlay shown when the screen goes away and hidden when it appears.
/// </summary>
[Flags]
public enum ScreenAnimFlag
{
    DisableAll = 0,
    OnShowAnimations = 1,
    OnHideAnimations = 2,
    OnShowTransition = 4,
    OnHideTransition = 8,
    EnableAnimations = 3,
    EnableTransitions = 12,
    Default = 15,
}
