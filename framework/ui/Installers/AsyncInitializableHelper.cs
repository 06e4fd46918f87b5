using Orlune.Core.Reflection;
using Orlune.Pellar.Core.Attributes;
using Pellar;
using Pellar.Injection;
using Pellar.Logging;

namespace Orlune.Pellar.Core;

/// <summary>
/// Queues the asynchronous initialisers of every container as it is built and runs them when a loader says so, in
/// ascending order groups. Each initialiser is handed to a run once for the whole process, whatever its outcome.
/// </summary>
public static class AsyncInitializableHelper
{
    static AsyncInitializableHelper() =>
        ProcessReset.Register(() =>
        {
            ReadyItems.Clear();
            PendingItems.Clear();
        });

    public static List<IAsyncInitializable> ReadyItems { get; } = new(32);

    public static List<IAsyncInitializable> PendingItems { get; } = new(32);

    public static void QueueAsyncInitializers(Container container)
    {
        foreach (var item in container.ResolveAll<IAsyncInitializable>())
            if (!ReadyItems.Contains(item))
                PendingItems.AddOnce(item);
    }

    public static async Task InitializeAsync(CancellationToken ct)
    {
        using var _ = TraceLog.Usage(
            $"AsyncInitializableHelper: Initialize (pending={PendingItems.Count}, ready={ReadyItems.Count})"
        );
        IAsyncInitializable[] snapshot = [.. PendingItems];
        PendingItems.Clear();
        ReadyItems.AddRange(snapshot);
        // OrderBy is stable, so members of one group keep the order in which they were queued.
        foreach (var group in snapshot.GroupBy(GetOrder).OrderBy(g => g.Key))
        {
            var tasks = new List<Task>();
            foreach (var item in group)
            {
                var name = item.GetType().Name;
                LogSink.Info("AsyncInitializableHelper: " + name);
                using (TraceLog.Usage(name))
                    tasks.Add(item.InitializeAsync(ct));
            }
            await Task.WhenAll(tasks);
        }
    }

    public static int GetOrder(IAsyncInitializable item) =>
        item.GetType().GetAttribute<AsyncInitOrderAttribute>()?.Order ?? 0;
}
