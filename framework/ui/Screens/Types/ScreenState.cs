namespace Orlune.UI.Types;

/// <summary>Where a screen stands between hidden and visible.</summary>
public enum ScreenState
{
    Hidden = 0,
    Showing = 1,
    Visible = 2,
    Hiding = 3,
}
