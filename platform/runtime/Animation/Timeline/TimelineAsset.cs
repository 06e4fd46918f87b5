namespace Pellar.Animation.Timeline;

/// <summary>
/// A timeline: tracks that switch objects on and off over a stretch of time, loose or in named groups that can be
/// muted. Content fills it; mutes are changed on the timeline itself and take effect when a director rebuilds.
/// </summary>
public sealed class TimelineAsset
{
    public string Name { get; set; } = "";

    /// <summary>Seconds the timeline runs.</summary>
    public float Duration { get; set; }

    public List<ActivationTrack> Tracks { get; set; } = [];

    public List<TimelineGroup> Groups { get; set; } = [];
}
