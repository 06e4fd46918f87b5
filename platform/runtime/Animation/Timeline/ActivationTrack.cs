namespace Pellar.Animation.Timeline;

/// <summary>
/// A track that keeps one object on during its spans and off outside them. The object is found by its path below
/// the director's object, unless the director is given one for the track.
/// </summary>
public sealed class ActivationTrack
{
    public string Name { get; set; } = "";

    public string Path { get; set; } = "";

    public List<ActivationSpan> Spans { get; set; } = [];

    public bool IsActiveAt(double time)
    {
        foreach (var span in Spans)
            if (time >= span.Start && time < span.End)
                return true;
        return false;
    }
}
