namespace Pellar.Skeletons;

/// <summary>
/// A keyed animation of a rig: timelines of bone and slot properties and a timeline of named events. Its
/// duration is given or, when not, the time of its last key.
/// </summary>
public sealed class SkeletonClip
{
    private readonly HashSet<long> _properties;

    public SkeletonClip(string name, IReadOnlyList<Timeline> timelines, EventTimeline events, float? duration = null)
    {
        Name = name;
        Timelines = timelines;
        Events = events;
        var last = Math.Max(
            timelines.Count > 0 ? timelines.Max(t => t.Duration) : 0f,
            events.Events.Count > 0 ? events.Events[^1].Time : 0f
        );
        Duration = duration ?? last;
        if (Duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a clip cannot last less than nothing");
        _properties = [.. timelines.Select(t => t.PropertyId)];
        if (_properties.Count != timelines.Count)
            throw new ArgumentException($"clip \"{name}\" keys one property in two timelines");
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines { get; }

    public EventTimeline Events { get; }

    public bool Drives(long propertyId) => _properties.Contains(propertyId);

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/>, <paramref name="alpha"/> of the way from its present pose.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        var timelines = Timelines;
        for (var i = 0; i < timelines.Count; i++)
            timelines[i].Apply(skeleton, time, alpha);
    }

    public override string ToString() => Name;
}
