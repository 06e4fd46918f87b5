using System.Collections.Concurrent;
using Pellar.Logging;

namespace Pellar.Frames;

/// <summary>
/// The frame thread's synchronization context. Work posted from other threads runs on the frame thread at the
/// next drain point of the frame; a task completed on the frame thread resumes its awaiter inline.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    internal FrameSynchronizationContext(Thread frameThread) => FrameThread = frameThread;

    public Thread FrameThread { get; internal set; }

    public bool IsOnFrameThread => ReferenceEquals(Thread.CurrentThread, FrameThread);

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsOnFrameThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception exception)
                {
                    failure = exception;
                }
                finally
                {
                    done.Set();
                }
            },
            null
        );
        done.Wait();
        if (failure is not null)
            throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted until now; work posted meanwhile waits for the next drain.</summary>
    internal void Drain()
    {
        var count = _posted.Count;
        for (var i = 0; i < count && _posted.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                LogSink.Error($"Posted frame work failed: {exception}");
            }
        }
    }
}
