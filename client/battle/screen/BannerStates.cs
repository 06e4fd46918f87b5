using Pellar.Animation;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The animator states of the HUD's banners, which come in, hold and go out again by themselves.</summary>
internal static class BannerStates
{
    /// <summary>
    /// A state of <paramref name="length"/> seconds whose banner fades in over the first 0.2 s and out over the last
    /// 0.3 s while <paramref name="shape"/> moves it, then rests in "Idle": a state that always ends.
    /// </summary>
    public static AnimatorState FadeThrough(
        string name,
        float length,
        IEnumerable<ClipCurve> shape,
        params ClipEvent[] events
    ) =>
        new()
        {
            Name = name,
            Clip = new AnimationClip
            {
                Name = name,
                Length = length,
                Curves =
                [
                    new ClipCurve
                    {
                        Component = nameof(CanvasGroup),
                        Property = nameof(CanvasGroup.Alpha),
                        Curve = new Curve(
                            new Keyframe(0f, 0f),
                            new Keyframe(0.2f, 1f),
                            new Keyframe(length - 0.3f, 1f),
                            new Keyframe(length, 0f)
                        ),
                    },
                    .. shape,
                ],
                Events = [.. events],
            },
            Transitions =
            [
                new AnimatorTransition
                {
                    To = "Idle",
                    HasExitTime = true,
                    ExitTime = 1f,
                },
            ],
        };

    /// <summary>A curve of the banner's local scale along one axis, "X" or "Y".</summary>
    public static ClipCurve Scale(string axis, params Keyframe[] keys) =>
        new()
        {
            Component = "Transform",
            Property = $"LocalScale.{axis}",
            Curve = new Curve(keys),
        };
}
