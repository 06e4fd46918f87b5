using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Regimes;

/// <summary>
/// When something is active: once between a start and an end, or periodically, in windows of a fixed length that
/// repeat after a pause.
/// </summary>
[Serializable]
public sealed class ScheduleSettings
{
    private Timestamp _startTime;
    private Timestamp _endTime;
    private bool _periodic;
    private Duration _period;
    private Duration _cooldown;

    public Timestamp StartTime => _startTime;
    public Timestamp EndTime => _endTime;
    public bool Periodic => _periodic;
    public Duration Period => _period;
    public Duration Cooldown => _cooldown;

    public bool IsInvalidPeriod => _periodic && _period.Value < 1;

    private int Cycle => unchecked(_period.Value + _cooldown.Value);

    /// <summary>The window that applies at <paramref name="time"/>; a moment in a pause gets the window before it.</summary>
    public TimeRange GetRange(Timestamp time)
    {
        if (!_periodic)
            return new TimeRange(_startTime, _endTime);
        if ((!_startTime.IsNull && time < _startTime) || (!_endTime.IsNull && time > _endTime))
            return TimeRange.FromStart(_startTime, _period);

        var cycle = Cycle;
        var sinceStart = unchecked(time.Value - _startTime.Value);
        var intoCycle = cycle switch
        {
            0 => sinceStart,
            -1 => 0,
            _ => sinceStart % cycle,
        };
        var windowStart = new Timestamp(unchecked(time.Value - intoCycle));
        return TimeRange.FromStart(windowStart, _period);
    }

    /// <summary>The windows that fall into [from, to], in time order.</summary>
    public IEnumerable<TimeRange> Schedules(Timestamp from, Timestamp to)
    {
        if (!_periodic)
        {
            var once = new TimeRange(_startTime, _endTime);
            if (once.Overlaps(from, to))
                yield return once;
            yield break;
        }

        var start = Timestamp.Max(_startTime, from);
        var end = Timestamp.Min(_endTime, to);
        if (!start.IsValid || !end.IsValid)
            yield break;

        // A cycle that does not advance would repeat one window for ever; it has exactly one window to give.
        var cycle = Cycle;
        if (cycle <= 0)
        {
            if (start <= end)
                yield return GetRange(start);
            yield break;
        }

        for (long t = start.Value; t <= end.Value; t += cycle)
            yield return GetRange(new Timestamp((int)t));
    }
}
