namespace Pellar.Animation.Timeline;

/// <summary>What a director does when its timeline reaches the end.</summary>
public enum TimelineWrap
{
    /// <summary>Stops, putting the objects it switched back as they were.</summary>
    None = 0,

    /// <summary>Stays at the end, still playing.</summary>
    Hold = 1,

    Loop = 2,
}
