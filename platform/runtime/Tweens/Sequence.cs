namespace Pellar.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined to run beside the last one
/// placed, or inserted at a time, with pauses between. The sequence owns what it holds: they run on its clock
/// and die with it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastPlacedAt;
    private int _cycle;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    /// <summary>Places <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> to start with the tween or callback placed last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastPlacedAt, tween);

    /// <summary>Places <paramref name="tween"/> to start <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        Adopt(tween);
        Place(new Entry(at, tween, null));
        Duration = Math.Max(Duration, at + tween.TotalSpan);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        EnsureUnstarted();
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureUnstarted();
        Place(new Entry(Duration, null, callback));
        return this;
    }

    private protected override void Capture() { }

    private protected override void Apply(float eased, int increments) { }

    private protected override void Render(int cycle, float local, bool forward)
    {
        // Cycles jumped over in one step still run out, so that every callback in them fires and values end right.
        while (_cycle < cycle)
        {
            RenderCycle(_cycle, Duration, forward);
            _cycle++;
            BeginCycle(_cycle);
        }
        RenderCycle(cycle, local, forward);
    }

    private protected override void ResetForReplay()
    {
        base.ResetForReplay();
        _cycle = 0;
        BeginCycle(0);
    }

    private protected override void Finish()
    {
        if (!IsActive)
            return;
        foreach (var entry in _entries)
            entry.Tween?.Retire();
        base.Finish();
    }

    private void RenderCycle(int cycle, float local, bool forward)
    {
        var time = Duration > 0f && Ease != Ease.Linear ? Duration * EaseCurveOrEase(local / Duration) : local;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
            RenderBackward(Duration - time);
        else
            RenderForward(time, forward);
    }

    private float EaseCurveOrEase(float fraction) => EaseCurve?.Evaluate(fraction) ?? Easing.Evaluate(Ease, fraction);

    private void RenderForward(float time, bool forward)
    {
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            var entry = _entries[i];
            if (entry.Callback is { } callback)
            {
                if (!entry.Fired && time >= entry.At)
                {
                    entry.Fired = true;
                    if (forward)
                        callback();
                }
                continue;
            }
            var tween = entry.Tween!;
            if (!tween.IsActive || tween.OwnerIsGone || (time < entry.At && !tween.IsStarted))
                continue;
            var at = Math.Clamp(time - entry.At, 0f, tween.TotalSpan);
            if (tween.IsComplete && at >= tween.TotalSpan)
                continue;
            tween.Goto(at, forward);
        }
    }

    private void RenderBackward(float time)
    {
        for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
        {
            var tween = _entries[i].Tween;
            if (tween is not { IsActive: true, IsStarted: true, OwnerIsGone: false })
                continue;
            // Run back into its delay, a tween stands at its start rather than wherever the last step left it.
            var at = Math.Clamp(time - _entries[i].At, tween.Delay, tween.TotalSpan);
            tween.Goto(at, forward: false);
        }
    }

    /// <summary>
    /// A forward cycle replays what it holds from where the first one started: everything it has moved goes back
    /// to its start values at once, so that nothing placed after a pause stands where the last cycle left it. A
    /// backward cycle of a yoyo runs it back as it stands.
    /// </summary>
    private void BeginCycle(int cycle)
    {
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1)
            return;
        foreach (var entry in _entries)
        {
            entry.Fired = false;
            entry.Tween?.ResetChild();
        }
        if (cycle > 0)
            Rewind();
    }

    /// <summary>Rewinds from the last placed to the first, so that where two move one value, the earlier one's start stands.</summary>
    internal override void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tween is { IsActive: true, OwnerIsGone: false } tween)
                tween.Rewind();
        }
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureUnstarted();
        if (ReferenceEquals(tween, this) || tween.Parent is not null || !tween.IsActive || tween.IsStarted)
            throw new InvalidOperationException("A sequence takes only a tween of its own that has not started.");
        if (tween.IsInfinite)
            throw new InvalidOperationException("A sequence cannot hold a tween that repeats for ever.");
        tween.Runner?.Remove(tween);
        tween.Parent = this;
    }

    private void Place(Entry entry)
    {
        _entries.Add(entry);
        _lastPlacedAt = entry.At;
    }

    private void EnsureUnstarted()
    {
        if (IsStarted || !IsActive)
            throw new InvalidOperationException("A sequence is built before it starts.");
    }

    private sealed class Entry(float at, Tween? tween, Action? callback)
    {
        public float At { get; } = at;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}
