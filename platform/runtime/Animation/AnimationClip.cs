namespace Pellar.Animation;

/// <summary>
/// A clip: curves that drive transforms and component fields of an object and its children over time, and events
/// that call methods at given times. Content fills it; one clip may be shared by many players.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = "";

    /// <summary>Seconds of one run of the clip.</summary>
    public float Length { get; set; }

    /// <summary>Whether the clip starts over at its end instead of holding its last pose.</summary>
    public bool Loop { get; set; }

    public List<ClipCurve> Curves { get; set; } = [];

    /// <summary>Method calls at times of the clip.</summary>
    public List<ClipEvent> Events { get; set; } = [];

    public override string ToString() => Name;
}
