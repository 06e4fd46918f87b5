using System.Collections;
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Orlune.UI.DragDrop.Internal;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Scenes;

namespace Orlune.UI.Buttons;

/// <summary>
/// Tells short taps, double taps and long taps on its object apart. A long tap fires while the pointer is still down;
/// the first tap of a double tap has already been reported as a short tap.
/// </summary>
public sealed class UITapHandler
    : SceneComponent,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler,
        IPointerExitHandler
{
    private bool _tapWaiting;
    private bool _tapHappened;

    // No tap yet, so a first tap soon after start-up is not taken for the second of a pair.
    private double _lastTapTime = double.NegativeInfinity;

    /// <summary>True while a press is being timed for a long tap.</summary>
    public bool IsWaitingForLongTap => _tapWaiting;

    /// <summary>True from the moment a press becomes a long tap until that press ends.</summary>
    public bool LongTapped => _tapHappened;

    public bool HasLongTap { get; set; } = true;

    public float LongTapTime { get; set; } = 0.5f;

    public bool HasDoubleTap { get; set; } = true;

    public float DoubleTapTime { get; set; } = 0.5f;

    public SoundRef ShortTapSound { get; set; } = new();

    public SoundRef LongTapStartSound { get; set; } = new();

    public SoundRef LongTapEndSound { get; set; } = new();

    public Action? ShortTap { get; set; }

    public Action? LongTap { get; set; }

    public Action? DoubleTap { get; set; }

    /// <summary>Called when a drag begins: the press is no longer a tap.</summary>
    public void ResetLongTap() => Reset();

    public void OnPointerDown(PointerEventData data)
    {
        if (!HasLongTap)
            return;
        Reset();
        this.StartThrowingPilgrane(WaitForLongTap());
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!HasLongTap)
            return;
        if (_tapHappened)
            UIGlobals.PlaySound(LongTapEndSound, skipEmpty: true).Forget();
        else
            StopWaiting();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!_tapHappened)
            OnShortTap();
        Reset();
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (HasLongTap)
            Reset();
    }

    protected override void OnDisabled() => Reset();

    // A frame routine of this component: a failing long-tap handler is logged, and stopping the routines cancels it.
    private IEnumerator WaitForLongTap()
    {
        _tapWaiting = true;
        _tapHappened = false;
        yield return Wait.Seconds(LongTapTime);
        _tapWaiting = false;
        _tapHappened = true;
        // A held press is a long tap, not the start of a drag; without a drag root no drag can be running.
        DragDropRoot.S?.CancelDrag();
        LongTap?.Invoke();
        UIGlobals.PlaySound(LongTapStartSound, skipEmpty: true).Forget();
    }

    private void OnShortTap()
    {
        var now = Frame.Time.UnscaledTime;
        if (HasDoubleTap && now - _lastTapTime < DoubleTapTime)
        {
            DoubleTap?.Invoke();
            _lastTapTime = double.NegativeInfinity;
        }
        else
        {
            ShortTap?.Invoke();
            _lastTapTime = now;
        }
        UIGlobals.PlaySound(ShortTapSound, skipEmpty: true).Forget();
    }

    // The press is over before its long tap came: released, or taken up by a drag of something around the object (a
    // list that scrolls under the finger), which ends the press without a click. The click that may follow still
    // makes it a short tap.
    private void StopWaiting()
    {
        StopAllRoutines();
        _tapWaiting = false;
    }

    private void Reset()
    {
        StopWaiting();
        _tapHappened = false;
    }
}
