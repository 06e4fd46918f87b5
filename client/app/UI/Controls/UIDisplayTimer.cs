using System.Collections;
using Orlune.Core.CommonTypes;
using Orlune.UI.Controls;
using Pellar.Animation;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;

namespace Quellmark.Client.App.UI.Controls;

/// <summary>
/// A countdown over a time range on the profile's clock: it redraws once a second and announces the range's end.
/// It ticks only while enabled; a frozen timer shows one moment until it is given a new range.
/// </summary>
public sealed class UIDisplayTimer : SceneComponent
{
    public const string ExpiringParameter = "Expiring";

    private UIProgressBar? _progressBar;
    private Animator? _timerAnimator;
    private TimeRange _range;
    private bool _isActive;
    private bool _disableTick;
    private bool _playExpiringAnimation;
    private GlobalContext? _globalContext;

    /// <summary>Raised once when the range ends.</summary>
    public event Action? OnTimer;

    public static Wait WaitFor1S { get; } = Wait.Seconds(1f);

    public UIProgressBar? ProgressBar
    {
        get => _progressBar;
        set => _progressBar = value;
    }

    public Animator? TimerAnimator
    {
        get => _timerAnimator;
        set => _timerAnimator = value;
    }

    /// <summary>Whether the tick routine runs.</summary>
    public bool IsActive => _isActive;

    public TimeRange Range
    {
        get => _range;
        set
        {
            _range = value;
            _disableTick = false;
            if (!IsActiveAndEnabled)
                return;
            _isActive = false;
            StopAllRoutines();
            if (!UpdateView())
                StartTicking();
        }
    }

    /// <summary>The range's end; writing it makes a range that starts and ends there.</summary>
    public Timestamp Target
    {
        get => _range.End;
        set => Range = new TimeRange(value, value);
    }

    [Inject]
    public void Construct(GlobalContext globalContext) => _globalContext = globalContext;

    public void Stop()
    {
        _isActive = false;
        StopAllRoutines();
    }

    /// <summary>Shows the progress of <paramref name="range"/> now and holds it there until a range is written.</summary>
    public void StopAt(TimeRange range)
    {
        _range = range;
        _isActive = false;
        _disableTick = true;
        StopAllRoutines();
        _progressBar?.SetProgress(range, MetaHostClock());
    }

    public void SetExpiringState(bool expiring)
    {
        _playExpiringAnimation = expiring;
        UpdateAnimatorState();
    }

    protected override void OnEnabled()
    {
        UpdateAnimatorState();
        if (_disableTick || UpdateView())
            return;
        StartTicking();
    }

    protected override void OnDisabled() => _isActive = false;

    private void StartTicking()
    {
        _isActive = true;
        this.StartThrowingPilgrane(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return WaitFor1S;
            if (UpdateView())
                break;
        }
        _isActive = false;
    }

    /// <summary>Draws the range at the profile's now; answers true, and announces it, when the range has ended.</summary>
    private bool UpdateView()
    {
        if (_globalContext is not { hasMetaHost: true })
            return false;
        var clock = MetaHostClock();
        var now = clock.CurrentTime;
        if (_range.End > Timestamp.Null && now >= _range.End)
        {
            var total = _range.Duration.TotalSeconds;
            _progressBar?.SetProgress(total, total);
            _range = new TimeRange(Timestamp.Null, Timestamp.Null);
            OnTimer?.Invoke();
            return true;
        }
        _progressBar?.SetProgress(_range, clock);
        return false;
    }

    private ITimeProvider MetaHostClock() =>
        (ITimeProvider)
            (_globalContext ?? throw new InvalidOperationException("The timer has no context")).metaHost.Value;

    private void UpdateAnimatorState()
    {
        if (_timerAnimator is null || !SceneObject.ActiveInHierarchy)
            return;
        _timerAnimator.SetBool(ExpiringParameter, _playExpiringAnimation);
        _playExpiringAnimation = false;
    }
}
