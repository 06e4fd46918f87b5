using Pellar.Animation;
using Pellar.Scenes;

namespace Pellar.Tweens;

/// <summary>
/// Something that changes over time on the frame loop: a value tween, a shake or a sequence of them. It waits its
/// delay, starts, updates every frame through its cycles and completes; then, or when killed, it is gone for good.
/// Its state at any moment is a function of the time it has run, so a sequence can drive it to any point.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private List<TweenWaiter>? _waiters;
    private ISceneEntity? _owner;
    private bool _captured;
    private float _position;

    internal TweenRunner? Runner;
    internal int RunnerIndex = -1;
    internal Sequence? Parent;

    /// <summary>True until the first step, which runs the tween's start rather than moving it.</summary>
    internal bool Fresh = true;

    /// <summary>What the tween animates; <see cref="TweenRunner.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target
    {
        get;
        set
        {
            field = value;
            // Writing to a destroyed object would be a fault, so the tween dies with the object it animates.
            _owner = value switch
            {
                ISceneEntity entity => entity,
                Transform transform => transform.SceneObject,
                _ => null,
            };
        }
    }

    /// <summary>Seconds to wait before the tween starts; only the first cycle waits.</summary>
    public float Delay
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            field = value;
        }
    }

    /// <summary>Seconds of one cycle; 0 completes at the first step.</summary>
    public float Duration { get; protected set; }

    /// <summary>How many cycles run; -1 repeats for ever, and 0 counts as 1.</summary>
    public int Loops
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, -1);
            field = value;
        }
    } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; } = Tweening.DefaultEase;

    /// <summary>When set, eases by this curve over 0..1 instead of <see cref="Ease"/>.</summary>
    public Curve? EaseCurve { get; set; }

    /// <summary>Runs on frame time without the time scale, so that it goes on while the game is slowed or stopped.</summary>
    public bool Unscaled { get; set; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether the delay is over and the start values are taken.</summary>
    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Cycles run to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds run, the delay included.</summary>
    public float Elapsed => _position;

    /// <summary>Seconds from the end of the delay to the end of the last cycle; infinite for endless loops.</summary>
    public float Span =>
        Duration <= 0f ? 0f
        : Loops < 0 ? float.PositiveInfinity
        : Duration * Math.Max(Loops, 1);

    internal float TotalSpan => Delay + Span;

    internal bool IsInfinite => float.IsPositiveInfinity(Span);

    internal bool OwnerIsGone => _owner is { IsDestroyed: true };

    public event Action Started
    {
        add => _onStart += value;
        remove => _onStart -= value;
    }

    /// <summary>Runs after every step that moved the tween, the last one included.</summary>
    public event Action Updated
    {
        add => _onUpdate += value;
        remove => _onUpdate -= value;
    }

    public event Action Completed
    {
        add => _onComplete += value;
        remove => _onComplete -= value;
    }

    /// <summary>Runs once when the tween is gone, whether it completed or was killed.</summary>
    public event Action Killed
    {
        add => _onKill += value;
        remove => _onKill -= value;
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/>, it first jumps to its end, running its start,
    /// update and complete callbacks at once; an endless tween ends its current cycle.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Parent is not null)
            throw new InvalidOperationException("A tween inside a sequence lives and dies with its sequence.");
        KillCore(complete);
    }

    /// <summary>Jumps to the end and completes; the same as killing with completion.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Completes when the tween completes or is killed. Cancelling <paramref name="cancellation"/> kills the tween
    /// where it stands and ends the wait as cancelled.
    /// </summary>
    public Task AsTask(CancellationToken cancellation = default)
    {
        if (!IsActive)
            return Task.CompletedTask;
        if (cancellation.IsCancellationRequested)
        {
            KillFromWait();
            return Task.FromCanceled(cancellation);
        }
        var waiter = new TweenWaiter(this, cancellation);
        (_waiters ??= []).Add(waiter);
        return waiter.Task;
    }

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Takes the values the tween starts from; called once, when it first starts.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the tween at <paramref name="local"/> seconds into cycle <paramref name="cycle"/>.</summary>
    private protected virtual void Render(int cycle, float local, bool forward)
    {
        var fraction = Duration > 0f ? local / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
            fraction = 1f - fraction;
        var eased = EaseCurve?.Evaluate(fraction) ?? Easing.Evaluate(Ease, fraction);
        Apply(eased, LoopType == LoopType.Incremental ? cycle : 0);
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/>, moved on by whole changes for incremental cycles.</summary>
    private protected abstract void Apply(float eased, int increments);

    /// <summary>Makes the tween run its cycles again from their start, keeping the values it took when it first started.</summary>
    private protected virtual void ResetForReplay()
    {
        IsStarted = false;
        IsComplete = false;
        CompletedLoops = 0;
        _position = 0f;
    }

    internal void ResetChild() => ResetForReplay();

    /// <summary>
    /// Puts what the tween moves back where its first cycle starts, once it has taken its start values; a tween
    /// that has never started leaves everything as it stands.
    /// </summary>
    internal virtual void Rewind()
    {
        if (_captured)
            Apply(EaseCurve?.Evaluate(0f) ?? Easing.Evaluate(Ease, 0f), 0);
    }

    /// <summary>The runner's step: the first one starts the tween without moving it, later ones add the frame's time.</summary>
    internal void Advance(float deltaTime)
    {
        if (Fresh)
        {
            Fresh = false;
            deltaTime = 0f;
        }
        Goto(_position + deltaTime, forward: true);
    }

    /// <summary>Puts the tween at <paramref name="position"/> seconds, its delay included.</summary>
    internal void Goto(float position, bool forward)
    {
        _position = position;
        if (position < Delay || !Begin(forward))
            return;
        var time = position - Delay;
        var done = time >= Span;
        int cycle;
        float local;
        if (done)
        {
            cycle = Duration <= 0f ? 0 : Math.Max(Loops, 1) - 1;
            local = Duration;
        }
        else
        {
            var whole = MathF.Floor(time / Duration);
            cycle = whole >= int.MaxValue ? int.MaxValue : (int)whole;
            local = time - whole * Duration;
        }
        CompletedLoops = done ? Math.Max(Loops, 1) : cycle;
        Render(cycle, local, forward);
        if (!IsActive)
            return;
        if (forward)
            _onUpdate?.Invoke();
        if (done && !IsComplete && IsActive)
        {
            IsComplete = true;
            if (forward)
                _onComplete?.Invoke();
            if (Parent is null)
                Finish();
        }
    }

    internal void KillCore(bool complete)
    {
        if (!IsActive)
            return;
        if (complete && !IsComplete)
        {
            if (IsInfinite)
                CompleteCycle();
            else
                Goto(TotalSpan, forward: true);
        }
        Finish();
    }

    /// <summary>Starts the tween if it has not started; false when its start callback killed it.</summary>
    private bool Begin(bool forward)
    {
        if (!IsActive)
            return false;
        if (!IsStarted)
        {
            IsStarted = true;
            // The start callback runs before the start values are taken, so that it can set up where the tween starts.
            if (forward)
                _onStart?.Invoke();
            if (!IsActive)
                return false;
        }
        // Outside the start block: a start callback that completes the tween at once reaches here first.
        if (!_captured)
        {
            _captured = true;
            Capture();
        }
        return true;
    }

    /// <summary>Ends an endless tween at the end of the cycle it is in, as a completion.</summary>
    private void CompleteCycle()
    {
        if (!Begin(forward: true))
            return;
        var cycle = (int)MathF.Floor(Math.Max(0f, _position - Delay) / Duration);
        Render(cycle, Duration, forward: true);
        if (!IsActive)
            return;
        _onUpdate?.Invoke();
        if (!IsActive || IsComplete)
            return;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    /// <summary>Marks the tween gone without callbacks: a child of a sequence that is itself gone.</summary>
    internal void Retire()
    {
        if (!IsActive)
            return;
        IsActive = false;
        ReleaseWaiters();
    }

    internal void KillFromWait()
    {
        if (Parent is null)
            KillCore(complete: false);
    }

    private protected virtual void Finish()
    {
        if (!IsActive)
            return;
        IsActive = false;
        Runner?.Remove(this);
        _onKill?.Invoke();
        ReleaseWaiters();
    }

    private void ReleaseWaiters()
    {
        if (_waiters is null)
            return;
        var waiters = _waiters;
        _waiters = null;
        foreach (var waiter in waiters)
            waiter.Release();
    }
}
