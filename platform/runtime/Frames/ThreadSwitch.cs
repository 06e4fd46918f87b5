using System.Runtime.CompilerServices;

namespace Pellar.Frames;

/// <summary>Awaitables that move the rest of an async method to the frame thread or to the thread pool.</summary>
public static class ThreadSwitch
{
    /// <summary>Continues on the frame thread: at once when already there, otherwise at the frame's next drain.</summary>
    public static FrameThreadAwaitable ToFrameThread(FrameSynchronizationContext context) => new(context);

    /// <summary>Continues on a pool thread, so that the frame thread is free while heavy work runs.</summary>
    public static PoolAwaitable ToPool() => default;

    public readonly struct FrameThreadAwaitable(FrameSynchronizationContext context) : INotifyCompletion
    {
        public FrameThreadAwaitable GetAwaiter() => this;

        public bool IsCompleted => context.IsOnFrameThread;

        public void OnCompleted(Action continuation) => context.Post(static s => ((Action)s!)(), continuation);

        public void GetResult() { }
    }

    public readonly struct PoolAwaitable : INotifyCompletion
    {
        public PoolAwaitable GetAwaiter() => this;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) =>
            ThreadPool.UnsafeQueueUserWorkItem(static c => c(), continuation, preferLocal: false);

        public void GetResult() { }
    }
}
