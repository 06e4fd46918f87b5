using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>
/// Keeps a screen canvas at least 1920x1080 layout units whatever the window's shape: a window wider than 16:9
/// scales by its height and gains width, a narrower one scales by its width and gains height. Layouts made for
/// 16:9 therefore never lose room at 4:3 or 21:9; they only gain some.
/// </summary>
public sealed class ScreenFit : SceneComponent
{
    private const float ReferenceAspect = 16f / 9f;

    protected override void OnEnabled() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (
            SceneObject.GetComponent<CanvasScaler>() is not { } scaler
            || SceneObject.Scene?.Manager.Loop is not { } loop
        )
            return;
        var screen = UiWorld.For(loop).ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f)
            return;
        scaler.MatchWidthOrHeight = screen.X / screen.Y > ReferenceAspect ? 1f : 0f;
    }
}
