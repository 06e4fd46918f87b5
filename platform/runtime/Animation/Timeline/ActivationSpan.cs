namespace Pellar.Animation.Timeline;

/// <summary>A stretch of a timeline, from <see cref="Start"/> up to (not including) <see cref="End"/>, in seconds.</summary>
public sealed class ActivationSpan
{
    public float Start { get; set; }

    public float End { get; set; }
}
