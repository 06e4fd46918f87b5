namespace Pellar.Tests;

/// <summary>
/// Measures what a steady loop allocates on the calling thread. The runtime may allocate once on that thread while it
/// settles freshly run code, so the loop runs once to warm up and then a few times more, and the smallest count is
/// the loop's own: a real allocation per frame shows in every round.
/// </summary>
internal static class SteadyAllocation
{
    public static long Of(Action round, int rounds = 3)
    {
        round();
        var least = long.MaxValue;
        for (var i = 0; i < rounds && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
