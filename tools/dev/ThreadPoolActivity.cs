namespace Quellmark.Dev;

/// <summary>
/// Whether the thread pool is working: the in-process servers answer on it, so a fake clock that runs ahead of the
/// wall clock holds back while it is busy, or a slow machine would see timeouts that a player's never would.
/// </summary>
public static class ThreadPoolActivity
{
    public static bool IsIdle()
    {
        ThreadPool.GetMaxThreads(out var maxWorkers, out _);
        ThreadPool.GetAvailableThreads(out var freeWorkers, out _);
        return ThreadPool.PendingWorkItemCount == 0 && maxWorkers == freeWorkers;
    }
}
