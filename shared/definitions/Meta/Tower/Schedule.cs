using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Tower;

/// <summary>The weekdays on which something is open.</summary>
[Serializable]
public sealed class Schedule
{
    private const Timestamp.DayOfWeek AllDays = (Timestamp.DayOfWeek)127;

    private Timestamp.DayOfWeek _schedule;

    public Schedule() { }

    public Schedule(Timestamp.DayOfWeek days) => _schedule = days;

    public Timestamp.DayOfWeek Days => _schedule;

    public bool Empty => _schedule == Timestamp.DayOfWeek.None;

    public bool AllDaysIncluded => (_schedule & AllDays) == AllDays;

    /// <summary>True when every given day is open; no day at all is never open.</summary>
    public bool IsDayIncluded(Timestamp.DayOfWeek days) =>
        days != Timestamp.DayOfWeek.None && (_schedule & days) == days;

    public override string ToString() => $"[{_schedule}]";
}
