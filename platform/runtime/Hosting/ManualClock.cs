namespace Pellar.Hosting;

/// <summary>
/// A clock that moves only when told to, for the headless host. Timers made from it (delays, time-outs) fire
/// in due order as it advances. It starts well away from zero, so that code taking 0 to mean "never" shows up.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<ManualTimer> _timers = [];
    private DateTimeOffset _now;
    private long _ticks;

    public ManualClock(DateTimeOffset? start = null, TimeSpan? startTimestamp = null)
    {
        _now = start ?? new DateTimeOffset(2026, 3, 14, 9, 26, 53, TimeSpan.Zero);
        _ticks = (startTimestamp ?? TimeSpan.FromHours(3.5)).Ticks;
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _now;
    }

    public override long GetTimestamp()
    {
        lock (_gate)
            return _ticks;
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>Moves time on, firing every timer that falls due on the way, each at its own moment.</summary>
    public void Advance(TimeSpan step)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(step, TimeSpan.Zero);
        long end;
        lock (_gate)
            end = _ticks + step.Ticks;
        while (true)
        {
            ManualTimer? due = null;
            lock (_gate)
            {
                foreach (var timer in _timers)
                    if (timer.DueTicks <= end && (due is null || timer.DueTicks < due.DueTicks))
                        due = timer;
                if (due is null)
                {
                    _now += TimeSpan.FromTicks(end - _ticks);
                    _ticks = end;
                    return;
                }
                if (due.DueTicks > _ticks)
                {
                    _now += TimeSpan.FromTicks(due.DueTicks - _ticks);
                    _ticks = due.DueTicks;
                }
                due.Reschedule(_ticks);
            }
            due.Fire();
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        private long _period;

        public long DueTicks { get; private set; } = long.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._gate)
            {
                clock._timers.Remove(this);
                _period = period == Timeout.InfiniteTimeSpan ? 0 : period.Ticks;
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                DueTicks = clock._ticks + Math.Max(0, dueTime.Ticks);
                clock._timers.Add(this);
            }
            return true;
        }

        /// <summary>Takes the timer out or moves it to its next period; called under the clock's lock.</summary>
        public void Reschedule(long now)
        {
            clock._timers.Remove(this);
            if (_period > 0)
            {
                DueTicks = now + _period;
                clock._timers.Add(this);
            }
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock._gate)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
