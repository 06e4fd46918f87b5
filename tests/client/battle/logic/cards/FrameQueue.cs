/*
 * Queues what is posted and runs it on the thread that calls Run.
 */
namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>Holds posted continuations until the test lets a frame pass.</summary>
internal sealed class FrameQueue : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public void Run()
    {
        // Counted first, so a continuation posted by a callback waits for the next Run.
        var count = _queue.Count;
        for (var i = 0; i < count; i++)
        {
            var (callback, state) = _queue.Dequeue();
            callback(state);
        }
    }
}
