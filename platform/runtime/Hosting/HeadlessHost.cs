using Pellar.Scenes;

namespace Pellar.Hosting;

/// <summary>
/// The host without a window, for tests and tools: a manual clock installed as the one clock, frames of a fixed
/// step run back to back, and game time that starts away from zero.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Where headless game time starts; not 0, so that a time of 0 cannot pass for "not yet".</summary>
    public const double TimeOrigin = 1000.0;

    private readonly IDisposable _clockInstalled;

    public HeadlessHost(
        PixelSize? screenSize = null,
        TimeSpan? frameStep = null,
        Injection.Container? container = null,
        DateTimeOffset? start = null
    )
    {
        Clock = new ManualClock(start);
        _clockInstalled = Pellar.Time.Clock.Use(Clock);
        Backend = new HeadlessBackend(
            Clock,
            screenSize ?? new PixelSize(1280, 720),
            frameStep ?? TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60)
        );
        Host = new Host(Backend, new HostOptions { TimeOrigin = TimeOrigin, Container = container });
    }

    public ManualClock Clock { get; }

    public HeadlessBackend Backend { get; }

    public Host Host { get; }

    public SceneManager Scenes => Host.Scenes;

    public Frames.FrameLoop Loop => Host.Loop;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/> frames, but
    /// never before <see cref="RealTimeFloor"/> of wall time, since work on the pool (file reads, rasters) runs in
    /// real time and a busy machine must not turn a slow read into a failure.
    /// </summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var frames = 0; ; frames++)
        {
            if (condition())
                return frames;
            if (frames >= maxFrames)
            {
                if (System.Diagnostics.Stopwatch.GetElapsedTime(started) >= RealTimeFloor)
                    throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
                Thread.Yield();
            }
            Host.RunFrame();
        }
    }

    /// <summary>The least wall time that <see cref="StepUntil"/> waits before it gives up.</summary>
    public static TimeSpan RealTimeFloor { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames until <paramref name="task"/> completes, then returns its result or throws its failure.</summary>
    public void Await(Task task, int maxFrames = 10_000)
    {
        StepUntil(() => task.IsCompleted, maxFrames);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, int maxFrames = 10_000)
    {
        StepUntil(() => task.IsCompleted, maxFrames);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until at least <paramref name="duration"/> of clock time has passed.</summary>
    public void StepFor(TimeSpan duration)
    {
        var end = Clock.GetTimestamp() + duration.Ticks;
        while (Clock.GetTimestamp() < end)
            Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        _clockInstalled.Dispose();
    }
}
