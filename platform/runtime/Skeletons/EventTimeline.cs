namespace Pellar.Skeletons;

/// <summary>The named events of a clip in time order.</summary>
public sealed class EventTimeline
{
    private readonly SkeletonEvent[] _events;

    public EventTimeline(IEnumerable<SkeletonEvent> events)
    {
        _events = [.. events.OrderBy(e => e.Time)];
    }

    public IReadOnlyList<SkeletonEvent> Events => _events;

    /// <summary>Adds the events after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    internal void Collect(float from, float to, List<SkeletonEvent> fired)
    {
        var events = _events;
        for (var i = 0; i < events.Length; i++)
        {
            var time = events[i].Time;
            if (time > from && time <= to)
                fired.Add(events[i]);
        }
    }
}
