using Pellar.Time;

namespace Pellar.Frames;

/// <summary>
/// Frame awaits for code that has no loop at hand: they go to the loop of the host running on this thread.
/// </summary>
public static class Frame
{
    [ThreadStatic]
    private static FrameLoop? _current;

    private static FrameLoop? _primary;

    /// <summary>
    /// The loop whose frame thread this is; on any other thread, the loop of the process's first host, so that
    /// code switched to the pool can find its way back.
    /// </summary>
    public static FrameLoop Loop =>
        _current ?? Volatile.Read(ref _primary) ?? throw new InvalidOperationException("No frame loop is running.");

    public static bool HasLoop => _current is not null || Volatile.Read(ref _primary) is not null;

    public static FrameTime Time => Loop.Time;

    public static Task Next(CancellationToken cancellation = default) => Loop.NextFrame(cancellation);

    public static Task EndOfFrame(CancellationToken cancellation = default) => Loop.EndOfFrame(cancellation);

    public static Task AfterLateUpdate(CancellationToken cancellation = default) => Loop.AfterLateUpdate(cancellation);

    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        Loop.Until(condition, cancellation);

    public static Task Delay(
        float seconds,
        TimeKind kind = TimeKind.Scaled,
        CancellationToken cancellation = default
    ) => Loop.Delay(seconds, kind, cancellation);

    public static Task Delay(
        TimeSpan delay,
        TimeKind kind = TimeKind.Scaled,
        CancellationToken cancellation = default
    ) => Loop.Delay(delay, kind, cancellation);

    public static ThreadSwitch.FrameThreadAwaitable ToFrameThread() => ThreadSwitch.ToFrameThread(Loop.Context);

    public static ThreadSwitch.PoolAwaitable ToPool() => ThreadSwitch.ToPool();

    /// <summary>Makes <paramref name="loop"/> this thread's loop until the handle is disposed.</summary>
    internal static IDisposable Use(FrameLoop loop)
    {
        var previous = _current;
        _current = loop;
        var primary = Interlocked.CompareExchange(ref _primary, loop, null) is null;
        // The first host's loop is the one whose scaled time game code waits on.
        var gameDelays = primary ? GameDelay.Use(new ScaledDelays(loop)) : null;
        return new Restore(loop, previous, primary, gameDelays);
    }

    private sealed class ScaledDelays(FrameLoop loop) : IGameDelaySource
    {
        public Task Delay(TimeSpan delay, CancellationToken cancellation) =>
            loop.Delay(delay, TimeKind.Scaled, cancellation);
    }

    private sealed class Restore(FrameLoop loop, FrameLoop? previous, bool primary, IDisposable? gameDelays)
        : IDisposable
    {
        public void Dispose()
        {
            _current = previous;
            gameDelays?.Dispose();
            if (primary)
                Interlocked.CompareExchange(ref _primary, null, loop);
        }
    }
}
