using System.Numerics;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.UI;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// A skeleton figure shown by a holder on a screen: the holder's canvas draws it among the other graphics, its
/// feet on the middle of the holder's bottom edge and as tall as the holder.
/// </summary>
public static class CanvasFigure
{
    /// <summary>Hands <paramref name="skeleton"/> to the canvas it stands in, unless it is drawn there already.</summary>
    public static void DrawInCanvas(SkeletonAnimation? skeleton)
    {
        if (skeleton is not null)
            skeleton.SceneObject.GetOrAddComponent<CanvasSkeleton>();
    }

    /// <summary>
    /// Places <paramref name="figure"/> on the holder's bottom edge and scales its skeletons so that
    /// <paramref name="figureHeight"/> world units fill the holder's height; nothing while the holder has no size.
    /// </summary>
    public static void Fit(
        SceneObject holder,
        SceneObject figure,
        float figureHeight,
        ReadOnlySpan<SkeletonAnimation?> skeletons
    )
    {
        if (holder.GetComponent<RectTransform>() is not { Rect: { Height: > 0f } rect })
            return;
        var feet = new Vector3(rect.Center.X, rect.YMin, 0f);
        if (figure.Transform.LocalPosition != feet)
            figure.Transform.LocalPosition = feet;
        var scale = rect.Height / figureHeight;
        Scale(skeletons, scale);
    }

    /// <summary>
    /// Fits a figure whose pictures fill <paramref name="bounds"/> (world units, in the figure's own space) into the
    /// holder with room to move: its bottom on the holder's bottom edge, its middle on the holder's middle.
    /// </summary>
    public static void FitBounds(
        SceneObject holder,
        SceneObject figure,
        Bounds bounds,
        ReadOnlySpan<SkeletonAnimation?> skeletons
    )
    {
        if (holder.GetComponent<RectTransform>() is not { Rect: { Height: > 0f, Width: > 0f } rect })
            return;
        var size = Vector2.Max(new Vector2(bounds.Size.X, bounds.Size.Y) * Headroom, new Vector2(0.1f));
        var scale = MathF.Min(rect.Height / size.Y, rect.Width / size.X);
        var at = new Vector3(rect.Center.X - bounds.Center.X * scale, rect.YMin - bounds.Min.Y * scale, 0f);
        if (figure.Transform.LocalPosition != at)
            figure.Transform.LocalPosition = at;
        Scale(skeletons, scale);
    }

    // A pose stretches past the standing figure: a raised weapon, a lunge.
    private const float Headroom = 1.15f;

    private static void Scale(ReadOnlySpan<SkeletonAnimation?> skeletons, float scale)
    {
        foreach (var skeleton in skeletons)
            if (skeleton?.SceneObject.GetComponent<CanvasSkeleton>() is { } canvas)
                canvas.Scale = scale;
    }
}
