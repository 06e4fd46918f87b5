using System.Numerics;
using Pellar.UI;

namespace Orlune.UI.Utils;

/// <summary>Shortcuts that dock, centre and reset rect transforms, and size a label to its text.</summary>
public static class RectTransformExtensions
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Sets the text and sizes its rect to what it renders, wrapping at <paramref name="maxWidth"/> when given.</summary>
    public static void SetTextWithResize(this TextLabel text, string value, float? maxWidth = null)
    {
        text.Text = value;
        var rect = text.RectTransform;
        if (maxWidth is { } max)
        {
            rect.SizeDelta = new Vector2(max, 0f);
            text.Wrap = true;
        }
        // Wrapped at the limit, the layout tells the rendered size. Unlimited, the text is as wide as it wants, and
        // its height is read at that width: at the rect's old width a wrapping label would count lines it no
        // longer has.
        if (maxWidth is { } limit)
        {
            rect.SizeDelta = new Vector2(MathF.Min(text.Layout.FullWidth, limit), text.Layout.Height);
            return;
        }
        var width = text.PreferredWidth;
        rect.SizeDelta = rect.SizeDelta with { X = width };
        rect.SizeDelta = new Vector2(width, text.PreferredHeight);
    }

    public static void Dock(this RectTransform rect, bool resetScaleToOne = true)
    {
        if (resetScaleToOne)
            rect.ResetLocalScaleToOne();
        rect.AnchorMinToZero();
        rect.AnchorMaxToOne();
        rect.CenterPivot();
        rect.SizeDeltaToZero();
        rect.ResetAnchoredPosition3D();
        rect.ResetLocalPosition();
    }

    public static void Center(this RectTransform rect, bool resetScaleToOne = true)
    {
        if (resetScaleToOne)
            rect.ResetLocalScaleToOne();
        rect.AnchorMinToCenter();
        rect.AnchorMaxToCenter();
        rect.CenterPivot();
        rect.SizeDeltaToZero();
    }

    public static void ResetLocalScaleToOne(this RectTransform rect) => rect.Transform.LocalScale = Vector3.One;

    public static void AnchorMinToZero(this RectTransform rect) => rect.AnchorMin = Vector2.Zero;

    public static void AnchorMaxToOne(this RectTransform rect) => rect.AnchorMax = Vector2.One;

    public static void CenterPivot(this RectTransform rect) => rect.Pivot = Centre;

    public static void SizeDeltaToZero(this RectTransform rect) => rect.SizeDelta = Vector2.Zero;

    public static void ResetAnchoredPosition3D(this RectTransform rect)
    {
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.LocalPosition = rect.Transform.LocalPosition with { Z = 0f };
    }

    public static void ResetLocalPosition(this RectTransform rect) => rect.Transform.LocalPosition = Vector3.Zero;

    public static void AnchorMinToCenter(this RectTransform rect) => rect.AnchorMin = Centre;

    public static void AnchorMaxToCenter(this RectTransform rect) => rect.AnchorMax = Centre;
}
