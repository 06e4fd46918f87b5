using System.Numerics;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// Scales a screen canvas so that a layout made for a reference resolution fits any window: the scale follows the
/// width, the height, or a blend of the two taken on a logarithmic scale, so that halving one axis and doubling the
/// other balance out.
/// </summary>
public sealed class CanvasScaler : SceneComponent
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 follows the width, 1 the height, values between blend them.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale factor for a screen of <paramref name="screen"/> pixels.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
            return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        var blended = logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, blended);
    }

    internal float ScaleFor(Vector2 screen) => ScaleFor(screen, ReferenceResolution, MatchWidthOrHeight);
}
