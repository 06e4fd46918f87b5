namespace Pellar.Animation.Timeline;

/// <summary>A named group of tracks; a muted group's tracks touch nothing.</summary>
public sealed class TimelineGroup
{
    public string Name { get; set; } = "";

    public bool Muted { get; set; }

    public List<ActivationTrack> Tracks { get; set; } = [];
}
