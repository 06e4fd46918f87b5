using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The segment over a bar that shows a predicted change: from the bar's current fill to the predicted one, in the
/// gain or loss colours, never thinner than a small share of the bar so that a tiny change still shows.
/// </summary>
public sealed class PredictView : SceneComponent
{
    /// <summary>The value that means no prediction.</summary>
    public const int NoValue = int.MinValue;

    private const float SameWidth = 0.0001f;

    public RectTransform? Segment { get; set; }

    /// <summary>The whole bar; its width is the full-bar width.</summary>
    public RectTransform? ParentRt { get; set; }

    /// <summary>The bar's filled picture, whose fill gives the current width.</summary>
    public Image? ParentImage { get; set; }

    /// <summary>The rect whose width is the current width when the bar has no filled picture.</summary>
    public RectTransform? ParentRect { get; set; }

    public Image? SegmentImage { get; set; }

    public Image? BgImage { get; set; }

    public Color AddColor { get; set; } = new(0.65f, 0.94f, 0.49f, 1f);

    public Color AddColorBg { get; set; } = new(0.65f, 0.94f, 0.49f, 0.4f);

    public Color SubColor { get; set; } = new(1f, 0.56f, 0.48f, 1f);

    public Color SubColorBg { get; set; } = new(1f, 0.56f, 0.48f, 0.4f);

    /// <summary>Restarted on every change, to draw the eye.</summary>
    public Func<Tween>? Animation { get; set; }

    /// <summary>The thinnest segment, as a share of the bar's width.</summary>
    public float MinShowPercent { get; set; } = 0.01f;

    public void Refresh(int current, int max, bool clearPredict)
    {
        if (current == NoValue || ParentRt is not { } bar || Segment is not { } segment || max <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        var barRect = bar.Rect;
        var full = barRect.Width;
        var now = ParentImage is { } image ? full * image.FillAmount : ParentRect?.Rect.Width ?? 0f;
        var predicted = MathF.Min((float)current / max * full, barRect.X + barRect.Width);
        var extent = MathF.Abs(now - predicted);
        if (extent < SameWidth)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (full > 0f && extent / full <= MinShowPercent)
        {
            extent = full * MinShowPercent;
            if (predicted < now)
                predicted = now - extent;
        }
        // Sized first: a rectangle placed for the first time is put where its anchors say, which would undo the x.
        segment.SizeDelta = segment.SizeDelta with
        {
            X = extent,
        };
        segment.Transform.LocalPosition = segment.Transform.LocalPosition with { X = MathF.Min(predicted, now) };
        var gain = predicted > now;
        SegmentImage?.Color = gain ? AddColor : SubColor;
        BgImage?.Color = gain ? AddColorBg : SubColorBg;
        if (Animation is { } restart)
        {
            Tweening.Kill(segment);
            restart().Target = segment;
        }
        SceneObject.SetActive(!clearPredict);
    }

    /// <summary>
    /// Shows what the planned cards do to a hero's barrier: with no prediction the segment is cleared away; with one
    /// it runs to the predicted barrier against today's maximum, or the predicted maximum when the hero has no
    /// barrier yet.
    /// </summary>
    public void RefreshBarrier(StatusCollectionData current, StatusCollectionData? predicted)
    {
        var (value, max, clear) = BarrierPrediction(current, predicted);
        Refresh(value, max, clear);
    }

    /// <summary>
    /// The value, maximum and clear flag a barrier prediction is drawn with; <see cref="NoValue"/> where there is no
    /// barrier to show, now or after the planned cards.
    /// </summary>
    public static (int Value, int Max, bool Clear) BarrierPrediction(
        StatusCollectionData current,
        StatusCollectionData? predicted
    )
    {
        var (now, max) = current.GetBarrier();
        if (predicted is null)
            return (now == 0 ? NoValue : (int)now, (int)max, true);
        var (next, nextMax) = predicted.GetBarrier();
        return (now == 0 && next == 0 ? NoValue : (int)next, max == 0 ? (int)nextMax : (int)max, false);
    }

    protected override void OnCreated() => SceneObject.SetActive(false);

    protected override void OnDisabled()
    {
        if (SegmentImage is { } image)
            Tweening.Kill(image);
    }
}
