using Pellar.Logging;

namespace Pellar.Skeletons;

/// <summary>
/// Plays clips on numbered tracks and poses a skeleton with them: a higher track lies over the lower ones. Setting
/// a clip mixes from the one before over the mix time of the pair; queued clips follow when the one before reaches
/// its end, less the mix. Events are raised after the state has changed, in the order they happened, so a handler
/// may set, queue or clear clips, or destroy the skeleton's object; what it causes is raised after what is pending.
/// </summary>
public sealed class AnimationState(AnimationStateData data)
{
    private readonly List<TrackEntry?> _tracks = [];
    private readonly List<Pending> _pending = [];
    private readonly List<SkeletonEvent> _fired = [];
    private bool _raising;

    public AnimationStateData Data { get; } = data;

    /// <summary>Scales the time of every track; 0 holds them.</summary>
    public float TimeScale { get; set; } = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public TrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track] : null;

    public TrackEntry SetAnimation(int track, string name, bool loop) => SetAnimation(track, Data.Clip(name), loop);

    /// <summary>Plays <paramref name="clip"/> on <paramref name="track"/> now, mixing from what played there; anything queued there is dropped.</summary>
    public TrackEntry SetAnimation(int track, SkeletonClip clip, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var current = GetCurrent(track);
        if (current is not null)
            current.Next = null;
        var entry = new TrackEntry(track, clip, loop, current is null ? 0f : Data.GetMix(current.Clip, clip));
        SetCurrent(track, entry, current);
        Raise();
        return entry;
    }

    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f) =>
        AddAnimation(track, Data.Clip(name), loop, delay);

    /// <summary>
    /// Queues <paramref name="clip"/> behind the last entry of <paramref name="track"/>. A positive delay is the
    /// time of that entry at which it starts; zero or less starts it that much before the entry next reaches an
    /// end (the end of its loop; now, when it is already past its end), less the mix. On an empty track it starts
    /// at once.
    /// </summary>
    public TrackEntry AddAnimation(int track, SkeletonClip clip, bool loop, float delay = 0f)
    {
        var last = GetCurrent(track);
        if (last is null)
            return SetAnimation(track, clip, loop);
        while (last.Next is { } next)
            last = next;
        var mix = Data.GetMix(last.Clip, clip);
        var entry = new TrackEntry(track, clip, loop, mix)
        {
            Delay = delay > 0f ? delay : Math.Max(0f, CompletionTime(last) - mix + delay),
        };
        last.Next = entry;
        return entry;
    }

    // When the entry next reaches an end: the end of its current loop, its end, or now for one already past it.
    private static float CompletionTime(TrackEntry entry)
    {
        var duration = entry.Clip.Duration;
        if (duration > 0f && entry.Loop)
            return duration * (1f + MathF.Floor(entry.TrackTime / duration));
        return duration > 0f && entry.TrackTime < duration ? duration : entry.TrackTime;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } entry)
            return;
        _tracks[track] = null;
        entry.Next = null;
        Ended(entry);
        Raise();
    }

    public void ClearTracks()
    {
        for (var track = 0; track < _tracks.Count; track++)
            if (_tracks[track] is { } entry)
            {
                _tracks[track] = null;
                entry.Next = null;
                Ended(entry);
            }
        Raise();
    }

    /// <summary>
    /// Advances every track by <paramref name="delta"/> seconds. However long the step, each clip that reaches its
    /// end in it completes in it, and queued clips whose time has come start in it, one after another.
    /// </summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (var track = 0; track < _tracks.Count; track++)
        {
            if (_tracks[track] is not { } entry)
                continue;
            var step = delta * entry.TimeScale;
            Advance(entry, step);
            AdvanceMix(entry, step);
            while (entry.Next is { } next && entry.TrackTime >= next.Delay)
            {
                var leftover = entry.TrackTime - next.Delay;
                entry.Next = null;
                SetCurrent(track, next, entry);
                Advance(next, leftover * next.TimeScale);
                AdvanceMix(next, leftover * next.TimeScale);
                entry = next;
            }
        }
        Raise();
    }

    /// <summary>Poses <paramref name="skeleton"/> from rest with every track, lowest first.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetPoseToSetup();
        for (var track = 0; track < _tracks.Count; track++)
            if (_tracks[track] is { } entry)
                Apply(entry, skeleton, entry.Alpha);
    }

    private static void Apply(TrackEntry entry, Skeleton skeleton, float alpha)
    {
        if (entry.MixingFrom is not { } from)
        {
            entry.Clip.Apply(skeleton, entry.AnimationTime, alpha);
            return;
        }
        Apply(from, skeleton, alpha);
        var share = alpha * (entry.MixDuration > 0f ? Math.Min(1f, entry.MixTime / entry.MixDuration) : 1f);
        entry.Clip.Apply(skeleton, entry.AnimationTime, share);
        // What only the old clip moved goes back to rest as the new one takes over.
        var timelines = from.Clip.Timelines;
        for (var i = 0; i < timelines.Count; i++)
            if (!entry.Clip.Drives(timelines[i].PropertyId))
                timelines[i].FadeToSetup(skeleton, share);
    }

    private void SetCurrent(int track, TrackEntry entry, TrackEntry? from)
    {
        while (_tracks.Count <= track)
            _tracks.Add(null);
        _tracks[track] = entry;
        Queue(PendingKind.Start, entry);
        if (from is null)
            return;
        if (entry.MixDuration > 0f)
            entry.MixingFrom = from;
        else
            Ended(from);
    }

    private void Advance(TrackEntry entry, float step)
    {
        var first = entry.LastTime < 0f;
        var from = entry.TrackTime;
        var to = from + step;
        entry.TrackTime = to;
        entry.LastTime = to;
        var duration = entry.Clip.Duration;
        var events = entry.Clip.Events;
        _fired.Clear();
        if (entry.Loop && duration > 0f)
        {
            var start = first ? -1f : from % duration;
            if (MathF.Floor(to / duration) == MathF.Floor(from / duration))
                events.Collect(start, to % duration, _fired);
            else
            {
                // However many loops the step spans, the clip's events and its completion are told once.
                events.Collect(start, duration, _fired);
                QueueFired(entry);
                Queue(PendingKind.Complete, entry);
                events.Collect(-1f, to % duration, _fired);
            }
        }
        else if (first || from < duration)
        {
            events.Collect(first ? -1f : from, Math.Min(to, duration), _fired);
            QueueFired(entry);
            if (to >= duration)
                Queue(PendingKind.Complete, entry);
        }
        QueueFired(entry);
    }

    private static void AdvanceMix(TrackEntry entry, float step)
    {
        if (entry.MixingFrom is not { } from)
            return;
        for (var older = from; older is not null; older = older.MixingFrom)
            older.TrackTime += step * older.TimeScale;
        entry.MixTime += step;
    }

    private void QueueFired(TrackEntry entry)
    {
        foreach (var fired in _fired)
            _pending.Add(new Pending(PendingKind.Event, entry, fired));
        _fired.Clear();
    }

    private void Ended(TrackEntry entry)
    {
        Queue(PendingKind.End, entry);
        if (entry.MixingFrom is { } from)
        {
            entry.MixingFrom = null;
            Ended(from);
        }
    }

    private void Queue(PendingKind kind, TrackEntry entry) => _pending.Add(new Pending(kind, entry, null));

    private void FinishMixes()
    {
        foreach (var entry in _tracks)
            if (entry?.MixingFrom is { } from && entry.MixTime >= entry.MixDuration)
            {
                entry.MixingFrom = null;
                Ended(from);
            }
    }

    private void Raise()
    {
        FinishMixes();
        if (_raising)
            return;
        _raising = true;
        try
        {
            // Handlers may add to the list while it is walked; what they add is raised in turn.
            for (var i = 0; i < _pending.Count; i++)
                Raise(_pending[i]);
        }
        finally
        {
            _pending.Clear();
            _raising = false;
        }
    }

    private void Raise(Pending pending)
    {
        var entry = pending.Entry;
        try
        {
            switch (pending.Kind)
            {
                case PendingKind.Start:
                    entry.RaiseStart();
                    Start?.Invoke(entry);
                    break;
                case PendingKind.Event:
                    entry.RaiseEvent(pending.Event!);
                    Event?.Invoke(entry, pending.Event!);
                    break;
                case PendingKind.Complete:
                    entry.RaiseComplete();
                    Complete?.Invoke(entry);
                    break;
                case PendingKind.End:
                    entry.HasEnded = true;
                    entry.RaiseEnd();
                    End?.Invoke(entry);
                    break;
            }
        }
        catch (Exception exception)
        {
            // One failing listener must not keep the completions that others wait for from being told.
            LogSink.Error($"A {pending.Kind} listener of clip \"{entry.Name}\" failed: {exception}", this);
        }
    }

    private enum PendingKind
    {
        Start,
        Event,
        Complete,
        End,
    }

    private readonly record struct Pending(PendingKind Kind, TrackEntry Entry, SkeletonEvent? Event);
}
