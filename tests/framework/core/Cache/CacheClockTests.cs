/*
 * Checks that a cache takes its time from the process clock, so a fake clock can make an entry
 * expire without waiting.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Collections;
using Pellar.Time;

namespace Orlune.Core.Tests.Cache;

[Collection(ProcessClock.Name)]
public class CacheClockTests
{
    [Fact]
    public void The_cache_reads_the_one_clock_of_the_process()
    {
        var fake = new FakeTimeProvider();
        Cache<int, int> cache;
        // The fake is in place only while the cache is built, yet its later advance still expires
        // the entry.
        using (Clock.Use(fake))
            cache = new Cache<int, int>(TimeSpan.FromSeconds(1));
        using (cache)
        {
            cache.AddOrUpdate(1, 1);
            // One millisecond past the one-second lifetime.
            fake.Advance(TimeSpan.FromMilliseconds(1001));
            Assert.False(cache.TryGet(1, out _));
        }
    }
}
