using System.Globalization;
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Battle.Views;

/// <summary>A hero's health as a bar and a number, set at once.</summary>
public sealed class HealthBar : SceneComponent
{
    private float _max;

    public SceneObject? HpObject { get; set; }

    public UIProgressBar ProgressBar { get; set; } = new();

    public TextLabel? Text { get; set; }

    /// <summary>The fill of a hero of the local player's side.</summary>
    public Color? AllyColor { get; set; }

    /// <summary>The fill of a hero of the other side.</summary>
    public Color? EnemyColor { get; set; }

    /// <summary>Colours the fill for the side the hero fights on.</summary>
    public void SetSide(bool ally)
    {
        if ((ally ? AllyColor : EnemyColor) is { } color)
            ProgressBar.Color = color;
    }

    /// <summary>The maximum last shown.</summary>
    public float Max => _max;

    /// <summary>The health last shown.</summary>
    public float Current { get; private set; }

    public void Set(float current, float max)
    {
        _max = max;
        Current = current;
        ProgressBar.SetValue(max > 0f ? current / max : 0f, 0f, AnimDirection.None);
        if (Text is { } text)
            text.Text = MathF.Round(current, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
        HpObject?.SetActive(true);
        KeepNumberClear();
    }

    /// <summary>
    /// The predicted change drawn over the bar that the number, while it sits inside the bar, keeps clear of.
    /// </summary>
    public PredictView? Predict { get; set; }

    /// <summary>
    /// Sets the number at the bar's right end, or at its left end while that covers less of the predicted change: an
    /// ordinary loss is drawn at the right end of a healthy bar, and the number must not hide it.
    /// </summary>
    public void KeepNumberClear()
    {
        // A bar without a predicted change to keep clear of, the boss panel's, keeps the number where it is set.
        if (Text is not { } text || Predict is null)
            return;
        var align = TextAlign.Right;
        if (Predict is { Segment: { } segment, ParentRt: { } track } && Predict.SceneObject.ActiveSelf)
        {
            var full = track.Rect.Width;
            if (full > 0f)
            {
                var from = segment.Transform.LocalPosition.X / full;
                var change = (from, from + segment.SizeDelta.X / full);
                if (Covered(text, TextAlign.Left, track, change) < Covered(text, TextAlign.Right, track, change))
                    align = TextAlign.Left;
            }
        }
        text.Alignment = align;
    }

    /// <summary>
    /// The number's span along <paramref name="track"/> set as <paramref name="align"/> says, in shares of the
    /// track's width from its left edge.
    /// </summary>
    public static (float From, float To) NumberSpan(TextLabel text, TextAlign align, RectTransform track)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        track.GetWorldCorners(corners);
        var origin = corners[0];
        var along = corners[3] - corners[0];
        var length = along.LengthSquared();
        text.RectTransform.GetWorldCorners(corners);
        var left = Vector3.Dot(corners[0] - origin, along) / length;
        var right = Vector3.Dot(corners[3] - origin, along) / length;
        var box = text.RectTransform.Rect.Width;
        var glyphs = box > 0f ? MathF.Min(text.PreferredWidth / box, 1f) * (right - left) : 0f;
        return align == TextAlign.Left ? (left, left + glyphs) : (right - glyphs, right);
    }

    private static float Covered(TextLabel text, TextAlign align, RectTransform track, (float From, float To) change)
    {
        var (from, to) = NumberSpan(text, align, track);
        return MathF.Max(0f, MathF.Min(to, change.To) - MathF.Max(from, change.From));
    }
}
