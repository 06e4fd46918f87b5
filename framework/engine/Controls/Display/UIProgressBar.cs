/*
 * The SetProgress overloads reduce a pair of numbers, two durations or a time range to a fraction,
 * and all meet in the float one. That one hands the fraction to SetValue and then writes the label
 * from the same numbers. SetValue picks the view: a filled image or circle changes its fill,
 * otherwise a rect is resized against the root's width. With neither a filled view nor a root the
 * bar does not move, but the text is still updated.
 */
using System.Globalization;
using System.Numerics;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Numbers;
using Orlune.UI.Procedural;
using Orlune.UI.Utils;
using Pellar.Graphics;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// A bar that shows a fraction through an image's fill, a circle's sector or a rect's width, with an optional text
/// in one of several formats. Changes are tweened over a short time unless the direction forbids it.
/// </summary>
[Serializable]
public sealed class UIProgressBar
{
    public enum ProgressBarFormat
    {
        Relative = 0,
        Percentage = 1,
        Timer = 2,
        TimerNoSec = 3,
        NoText = 4,
        Countdown = 5,
    }

    private const float _defaultProgressDuration = 0.3f;

    private Image? _barImage;
    private UICircle? _barCircle;
    private RectTransform? _barRect;
    private RectTransform? _barRoot;
    private TextLabel? _text;
    private float _minProgressWidth;
    private ProgressBarFormat _format;

    public UIProgressBar() { }

    public UIProgressBar(
        Image? barImage = null,
        UICircle? barCircle = null,
        RectTransform? barRect = null,
        RectTransform? barRoot = null,
        TextLabel? text = null,
        float minProgressWidth = 0f,
        ProgressBarFormat format = ProgressBarFormat.Relative
    )
    {
        _barImage = barImage;
        _barCircle = barCircle;
        _barRect = barRect;
        _barRoot = barRoot;
        _text = text;
        _minProgressWidth = minProgressWidth;
        _format = format;
    }

    public RectTransform? BarRoot => _barRoot;

    public ProgressBarFormat Format => _format;

    /// <summary>
    /// Counts the image and the circle only; a bar driven by a rect alone gives false.
    /// </summary>
    public bool HasView => _barImage is not null || _barCircle is not null;

    public bool IsFilled => _barImage is { Type: ImageType.Filled } || _barCircle is { FilledSector: true };

    public Color Color
    {
        set
        {
            _barImage?.Color = value;
            _barCircle?.ImageColor = value;
        }
    }

    public string Text
    {
        set => _text?.Text = value;
    }

    public void SetActive(bool active)
    {
        _barImage.SetActive(active);
        _barCircle.SetActive(active);
    }

    public void SetValue(float value, float duration, AnimDirection direction)
    {
        if (IsFilled)
        {
            // Without an image, IsFilled can be true only through the circle, so the circle is not
            // null in the other branch.
            if (_barImage is not null)
                FillImageUtility.FillProgress(value, _barImage, direction, duration, Ease.Linear);
            else
                FillImageUtility.FillProgress(value, _barCircle!, direction, duration, Ease.Linear);
            return;
        }
        // An explicit rect takes precedence over the image's own; an unfilled circle is not
        // resized by itself.
        var target = _barRect ?? _barImage?.RectTransform;
        if (target is not null && _barRoot is not null)
            FillImageUtility.FillProgress(value, target, _barRoot, direction, duration, Ease.Linear, _minProgressWidth);
    }

    public void SetProgress(
        float current,
        float total,
        AnimDirection direction = AnimDirection.Default,
        float progress = -1f,
        float duration = -1f
    )
    {
        // The default of -1 asks for the ratio, so 30 of 120 gives 0.25. Any other value drives
        // the bar directly, while the non-percentage texts still use current and total.
        if (progress == -1f)
            progress = Math.Clamp(current / total, 0f, 1f);
        // 0 / 0 is NaN and passes through Clamp unchanged, so it is shown as an empty bar; a
        // positive current over a zero total is infinity and clamps to a full one.
        if (float.IsNaN(progress))
            progress = 0f;
        // A negative duration selects the default, while 0 is kept and makes the change immediate.
        SetValue(progress, duration >= 0f ? duration : _defaultProgressDuration, direction);
        if (_text is null)
            return;
        // The cast drops the fraction, so 90.8 seconds left are shown as 90.
        var left = Duration.Seconds((int)(total - current));
        // NoText has no case, so the label keeps whatever it held.
        switch (_format)
        {
            case ProgressBarFormat.Relative:
                _text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)current, (int)total);
                break;
            case ProgressBarFormat.Percentage:
                // Halves go to the even number: 0.125 becomes 12.5 and reads 12%.
                _text.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}%",
                    (int)MathF.Round(progress * 100f, MidpointRounding.ToEven)
                );
                break;
            case ProgressBarFormat.Timer:
                _text.Text = left.ToTimer().ToString();
                break;
            case ProgressBarFormat.TimerNoSec:
                _text.Text = left.ToTimerNoSec().ToString();
                break;
            case ProgressBarFormat.Countdown:
                _text.Text = left.ToCountdown().ToString();
                break;
        }
    }

    /// <summary>A countdown: the bar fills as the time passes and the text shows a timer from now on.</summary>
    public void SetProgress(Duration remain, Duration total, AnimDirection direction = AnimDirection.Default)
    {
        _format = ProgressBarFormat.Timer;
        // With 20 of 60 seconds remaining this passes 40 and 60: the bar goes to two thirds, and
        // total minus current gives the 20 seconds for the text.
        SetProgress(total.TotalSeconds - remain.TotalSeconds, total.TotalSeconds, direction);
    }

    public void SetProgress(TimeRange range, ITimeProvider time, AnimDirection direction = AnimDirection.Default)
    {
        // An infinite range has no passed share, so the bar stays empty; the time left goes in as
        // the total, which makes it the time a timer text shows.
        if (range.IsInfinity)
            SetProgress(0f, range.TimeLeft(time).TotalSeconds, direction);
        else
            SetProgress(range.TimePassed(time).TotalSeconds, range.Duration.TotalSeconds, direction);
    }

    /// <summary>
    /// The point lies in the coordinates of the root's rect, on its Y edge: with X at -50 and a
    /// width of 200, 0.25 gives an X of 0.
    /// </summary>
    public Vector2 GetPointTransform(float progress)
    {
        if (_barRoot is null)
            return Vector2.Zero;
        var rect = _barRoot.Rect;
        return new Vector2(rect.X + Math.Clamp(progress, 0f, 1f) * rect.Width, rect.Y);
    }
}
