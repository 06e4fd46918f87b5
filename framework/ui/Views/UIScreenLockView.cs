using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Pellar.Scenes;

namespace Orlune.UI.Views;

/// <summary>The full-screen input catcher over all screens, with the redirect area that a targeted lock places.</summary>
public sealed class UIScreenLockView : SceneComponent
{
    [FromLayout]
    public SceneObject? Locker { get; set; }

    [FromLayout]
    public UIRaycastRedirect? Redirect { get; set; }

    public void SetLockerVisible(bool visible)
    {
        if (Locker is { IsDestroyed: false } locker)
            locker.SetActive(visible);
    }
}
