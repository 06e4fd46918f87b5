using System.Collections;
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// Tells a short tap from a long tap by how long the press lasts, in game time. The long tap fires while the finger
/// is still down; lifting it afterwards ends the long tap and never also counts as a click. Moving the pointer does
/// not cancel a press.
/// </summary>
public class LongTapHandlerComplex : SceneComponent, IPointerDownHandler, IPointerUpHandler
{
    private float _tapTime = 0.5f;
    private FrameRoutine? _longTapPilgrane;
    private bool _longTapFired;

    /// <summary>True while a press is being timed and has not yet become a long tap.</summary>
    public bool InTap => _longTapPilgrane is not null;

    public SoundRef ShortTapSound { get; set; } = new();

    public SoundRef LongTapStartSound { get; set; } = new();

    public SoundRef LongTapEndSound { get; set; } = new();

    /// <summary>How long a press must last to become a long tap, in seconds.</summary>
    public float TapTime => _tapTime;

    public void SetTapTime(float seconds) => _tapTime = seconds;

    public virtual void OnPointerDown(PointerEventData data)
    {
        StopTimer();
        _longTapFired = false;
        _longTapPilgrane = this.StartThrowingPilgrane(WaitForLongTap());
        data.Use();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        if (_longTapPilgrane is not null)
        {
            StopTimer();
            HandleShortTap();
            UIGlobals.PlaySound(ShortTapSound, skipEmpty: true).Forget();
            return;
        }
        // A press whose timer was cancelled (the handler was disabled) ends as nothing.
        if (!_longTapFired)
            return;
        _longTapFired = false;
        HandleLongTapEnded();
        UIGlobals.PlaySound(LongTapEndSound, skipEmpty: true).Forget();
        data.EligibleForClick = false;
    }

    protected virtual void HandleShortTap() { }

    protected virtual void HandleLongTap() { }

    protected virtual void HandleLongTapEnded() { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopTimer();
    }

    private IEnumerator WaitForLongTap()
    {
        yield return Wait.Seconds(_tapTime);
        _longTapPilgrane = null;
        _longTapFired = true;
        HandleLongTap();
        UIGlobals.PlaySound(LongTapStartSound, skipEmpty: true).Forget();
    }

    private void StopTimer()
    {
        _longTapFired = false;
        if (_longTapPilgrane is { } timer)
            StopRoutine(timer);
        _longTapPilgrane = null;
    }
}
