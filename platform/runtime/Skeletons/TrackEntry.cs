namespace Pellar.Skeletons;

/// <summary>
/// One clip playing, or queued to play, on a track of an <see cref="AnimationState"/>. Its own events fire before
/// the state's events of the same kind.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonClip clip, bool loop, float mixDuration)
    {
        TrackIndex = track;
        Clip = clip;
        Loop = loop;
        MixDuration = mixDuration;
    }

    public int TrackIndex { get; }

    public SkeletonClip Clip { get; }

    public string Name => Clip.Name;

    public bool Loop { get; set; }

    /// <summary>Seconds played, scaled by the state's and this entry's time scale.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>How much of this clip lies over the tracks below it, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>For a queued entry: the time of the entry before it at which this one starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>How long this entry mixes in over the one before it, from the state's mix times.</summary>
    public float MixDuration { get; }

    public float MixTime { get; internal set; }

    /// <summary>The entry this one is mixing out, while the mix lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    public bool IsComplete => !Loop && TrackTime >= Clip.Duration;

    /// <summary>The time within the clip: wrapped for a looping entry, held at the end for one that is not.</summary>
    public float AnimationTime =>
        Loop ? (Clip.Duration > 0f ? TrackTime % Clip.Duration : 0f) : Math.Min(TrackTime, Clip.Duration);

    public bool HasEnded { get; internal set; }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Each time the clip reaches its end: once for a clip that does not loop, at every loop for one that does.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>When the entry leaves its track: replaced and mixed out, or cleared.</summary>
    public event Action<TrackEntry>? End;

    internal float LastTime { get; set; } = -1f;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => $"{TrackIndex}: {Clip.Name}";
}
