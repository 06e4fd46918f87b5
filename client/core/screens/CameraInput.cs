namespace Quellmark.Client.Core.Screens;

/// <summary>
/// Input of a screen's own that works through its cameras, as a map's or a team's drag: it is turned off before the
/// cameras hide and on again once they show, so that nothing is touched through a hidden camera.
/// </summary>
public static class CameraInput
{
    /// <summary>
    /// Runs <paramref name="change"/>, the screen's own reaction to its cameras' new visibility, between turning
    /// the input off (when they hide) and on (when they show) through <paramref name="setEnabled"/>.
    /// </summary>
    public static async Task Around(bool visible, Action<bool> setEnabled, Func<bool, Task> change)
    {
        if (!visible)
            setEnabled(false);
        await change(visible);
        if (visible)
            setEnabled(true);
    }
}
