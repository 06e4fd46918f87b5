using Pellar.Frames;
using Pellar.Logging;
using Pellar.Scenes;

namespace Pellar.Animation.Timeline;

/// <summary>
/// Plays a timeline on its object. The graph (each track tied to its object, with its group's mute) is built when
/// play starts and again on <see cref="RebuildGraph"/>; stopping puts the switched objects back as they were.
/// </summary>
public sealed class TimelineDirector : SceneComponent, IAnimated
{
    private readonly List<TimelineOutput> _outputs = [];
    private readonly List<(SceneObject Target, bool WasActive)> _restore = [];
    private bool _built;

    public TimelineAsset? Timeline
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
                return;
            Stop();
            field = value;
            _built = false;
        }
    }

    /// <summary>Seconds into the timeline.</summary>
    public double Time { get; set; }

    public TimelineWrap Wrap { get; set; }

    /// <summary>Runs on frame time without the time scale.</summary>
    public bool UnscaledTime { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The tracks as the graph ties them; built on first use.</summary>
    public IReadOnlyList<TimelineOutput> Outputs
    {
        get
        {
            if (!_built)
                RebuildGraph();
            return _outputs;
        }
    }

    /// <summary>Raised when the timeline has stopped, at its end or by <see cref="Stop"/>.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>Ties the tracks to their objects again and takes the groups' current mutes.</summary>
    public void RebuildGraph()
    {
        _outputs.Clear();
        _built = true;
        if (Timeline is not { } timeline)
            return;
        foreach (var track in timeline.Tracks)
            _outputs.Add(new TimelineOutput(track, null, Resolve(track), Muted: false));
        foreach (var group in timeline.Groups)
        foreach (var track in group.Tracks)
            _outputs.Add(new TimelineOutput(track, group, Resolve(track), group.Muted));
    }

    /// <summary>Plays from <see cref="Time"/>; the objects take their state for that time at once.</summary>
    public void Play()
    {
        if (Timeline is null || IsPlaying)
            return;
        if (!_built)
            RebuildGraph();
        IsPlaying = true;
        _restore.Clear();
        foreach (var output in _outputs)
            if (!output.Muted && output.Target is { } target)
                _restore.Add((target, target.ActiveSelf));
        Evaluate();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        foreach (var (target, wasActive) in _restore)
            if (target.Exists())
                target.SetActive(wasActive);
        _restore.Clear();
        Stopped?.Invoke(this);
    }

    long IAnimated.SteppedFrame { get; set; }

    void IAnimated.Step(FrameTime time)
    {
        if (!IsPlaying || Timeline is not { } timeline)
            return;
        Time += UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (Time >= timeline.Duration)
        {
            switch (Wrap)
            {
                case TimelineWrap.None:
                    Time = timeline.Duration;
                    Stop();
                    return;
                case TimelineWrap.Hold:
                    Time = timeline.Duration;
                    break;
                default:
                    Time = timeline.Duration > 0f ? Time % timeline.Duration : 0.0;
                    break;
            }
        }
        Evaluate();
    }

    protected internal override void OnEnabled()
    {
        AnimationSystem.For(Loop!).Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled()
    {
        AnimationSystem.For(Loop!).Remove(this);
        Stop();
    }

    private void Evaluate()
    {
        foreach (var output in _outputs)
            if (!output.Muted && output.Target is { } target && target.Exists())
                target.SetActive(output.Track.IsActiveAt(Time));
    }

    private SceneObject? Resolve(ActivationTrack track)
    {
        var target = track.Path.Length == 0 ? null : SceneObject.Find(track.Path);
        if (target is null)
            LogSink.Error(
                $"{SceneObject.GetPath()}: timeline {Timeline?.Name} track {track.Name} finds nothing at \"{track.Path}\".",
                this
            );
        return target;
    }
}
