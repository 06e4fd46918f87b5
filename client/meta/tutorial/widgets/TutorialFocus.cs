/*
 * Keeps a cut-out on its target by measuring the target's bounds anew on every update, so it
 * follows one that moves or resizes. SetData starts the progress, a tween runs it down, and Layout
 * turns its current value into both size and opacity. The rectangle must be assigned before
 * SetData, which otherwise returns without starting the progress.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A cut-out that frames its target with margins, shrinking onto it from far outside as it appears.</summary>
public class TutorialFocus : UIListItem<TutorialFocusData>
{
    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;
    private float _maxOffset = 1000f;
    private float _animationDuration = 0.5f;
    /// <summary>
    /// Share of the opening still to run: 1 is far outside and transparent, 0 is at rest and
    /// opaque.
    /// </summary>
    private float _progress;

    /// <summary>The rectangle laid over the target.</summary>
    public RectTransform? RectTransform
    {
        get => _rectTransform;
        set => _rectTransform = value;
    }

    public CanvasGroup? CanvasGroup
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    protected override void SetData(TutorialFocusData data)
    {
        if (_rectTransform is null || data.Target is null)
            return;
        // A tween left from earlier data would go on overwriting the new start value.
        Tweening.Kill(this);
        if (data.Animation)
        {
            _progress = 1f;
            Tweening.To(() => _progress, v => _progress = v, 0f, _animationDuration, this);
        }
        else
        {
            _progress = 0f;
        }
        Layout();
    }

    protected override void OnUpdate()
    {
        if (_rectTransform is not null && Data?.Target is not null)
            Layout();
    }

    protected override void OnDestroyed() => Tweening.Kill(this);

    private void Layout()
    {
        var rect = _rectTransform!;
        var data = Data;
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = Math.Clamp(1f - _progress, 0f, 1f);
        var target = TutorialHelper.GetTargetUIRect(rect, data.Target!);
        // At progress 0.5 each side stands 500 units beyond its margin, so a target 100 wide with
        // margins of 10 gets a width of 1120.
        var grow = _progress * _maxOffset;
        var left = target.XMin - (grow + data.Offset.Left);
        var bottom = target.YMin - (grow + data.Offset.Bottom);
        var right = target.XMax + (grow + data.Offset.Right);
        var top = target.YMax + (grow + data.Offset.Top);
        var size = new Vector2(right - left, top - bottom);
        var centre = new Vector2(left + size.X / 2f, bottom + size.Y / 2f);
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        // Small jitter of the target is not followed, so the layout is not redone for it.
        var threshold = data.PositionThreshold;
        // The comparison is with the layout last applied, not the last frame's target, so slow
        // drift adds up until it reaches the threshold.
        var current = rect.SizeDelta;
        if (
            MathF.Abs(size.X - current.X) < threshold
            && MathF.Abs(size.Y - current.Y) < threshold
            && Vector2.Distance(rect.AnchoredPosition, centre) < threshold
        )
            return;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
    }
}
