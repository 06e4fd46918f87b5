namespace Pellar.Frames;

/// <summary>
/// The times of the current frame. Scaled time follows <see cref="TimeScale"/>; unscaled time is the frame clock
/// without it; real time reads the one clock and moves between frames too. All are in seconds.
/// </summary>
public sealed class FrameTime
{
    private readonly TimeProvider _clock;
    private readonly long _startStamp;
    private readonly double _origin;
    private long _lastStamp;

    internal FrameTime(TimeProvider clock, double origin, float maximumDelta)
    {
        _clock = clock;
        _origin = origin;
        MaximumDeltaTime = maximumDelta;
        _startStamp = _lastStamp = clock.GetTimestamp();
        Time = UnscaledTime = origin;
    }

    /// <summary>Game seconds at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds this frame took; 0 while the time scale is 0.</summary>
    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds on the one clock since the host started, measured now rather than at the frame's start.</summary>
    public double RealTime => _origin + _clock.GetElapsedTime(_startStamp).TotalSeconds;

    /// <summary>How fast game time runs; 0 stops it, while unscaled time and real time go on.</summary>
    public float TimeScale
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be finite.");
            field = value;
        }
    } = 1f;

    /// <summary>A frame never advances time by more than this, so that a stall does not leap the game ahead.</summary>
    public float MaximumDeltaTime { get; set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public double Now(TimeKind kind) =>
        kind switch
        {
            TimeKind.Scaled => Time,
            TimeKind.Unscaled => UnscaledTime,
            _ => RealTime,
        };

    internal void BeginFrame()
    {
        var stamp = _clock.GetTimestamp();
        var elapsed = Math.Clamp(_clock.GetElapsedTime(_lastStamp, stamp).TotalSeconds, 0.0, MaximumDeltaTime);
        _lastStamp = stamp;
        // The sums stay in double precision, so that long runs do not drift; the deltas are handed out as floats.
        UnscaledDeltaTime = (float)elapsed;
        DeltaTime = (float)(elapsed * TimeScale);
        UnscaledTime += elapsed;
        Time += elapsed * TimeScale;
        FrameCount++;
    }
}
