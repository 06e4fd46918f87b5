/*
 * Drives the cache with a fake clock, so that expiry and cleanup happen at exact milliseconds and
 * no test has to sleep. Each test builds a clock and a cache, stores entries, advances the clock
 * and checks what reads, adds, removals and the count report. Most pass a cleanup interval of one
 * hour, which keeps the background pass out of the way and leaves only expiry on access to
 * observe. InterruptingClock wraps the fake clock to run a competing write at one precise point
 * inside a read.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.Collections;

namespace Orlune.Core.Tests.Cache;

public class CacheTests
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Ms = TimeSpan.FromMilliseconds(1);

    /// <summary>A clock whose millisecond count is <paramref name="startMs"/>.</summary>
    private static FakeTimeProvider ClockAt(long startMs) =>
        new(new DateTimeOffset(startMs * TimeSpan.TicksPerMillisecond, TimeSpan.Zero));

    /// <summary>
    /// Start times for the expiry test. Each of the last two rows begins 500 ms before bit 31 of
    /// the millisecond count flips, so the one-second lifetime straddles the flip: the second row
    /// stores at 2147483148 and expires after 2147484148. A cache comparing truncated counts
    /// without care for wrapping would fail there.
    /// </summary>
    public static TheoryData<long> Starts =>
        new()
        {
            1_000,
            // Just below the point where a 32-bit millisecond count turns negative...
            (1L << 31) - 500,
            // ...and the same place thousands of wraps later.
            (10_000L << 32)
                + (1L << 31)
                - 500,
        };

    [Theory]
    [MemberData(nameof(Starts))]
    public void An_entry_is_live_at_exactly_its_time_to_live_and_gone_one_millisecond_later(long startMs)
    {
        var clock = ClockAt(startMs);
        using var cache = new Cache<string, int>(clock, Second, TimeSpan.FromHours(1));
        cache.AddOrUpdate("hero", 7);

        // Exactly 1000 ms after the store the entry must still be live, so the limit is inclusive.
        clock.Advance(Second);
        Assert.True(cache.TryGet("hero", out var value));
        Assert.Equal(7, value);

        clock.Advance(Ms);
        Assert.False(cache.TryGet("hero", out value));
        Assert.Equal(0, value);
        // The failed read also removed the expired entry. The cleanup interval is an hour, so no
        // background pass can have done it.
        Assert.Equal(0, cache.Count);
    }

    /// <summary>
    /// A zero lifetime still serves reads within the same millisecond, while a negative one is
    /// expired at once.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(-1, 0, false)]
    [InlineData(1, 1, true)] // 1.9 ms counts as 1
    [InlineData(1, 2, false)]
    public void Time_to_live_counts_whole_milliseconds(int ttlMs, int laterMs, bool live)
    {
        var clock = ClockAt(5_000);
        // The row value 1 stands for 19,000 ticks, which is 1.9 ms. Cut down to 1 it is live after
        // 1 ms and gone after 2; rounded up to 2, the last row would still find it.
        var ttl = ttlMs == 1 ? TimeSpan.FromTicks(19_000) : TimeSpan.FromMilliseconds(ttlMs);
        using var cache = new Cache<int, string>(clock, ttl, TimeSpan.FromHours(1));
        cache.AddOrUpdate(1, "a");

        clock.Advance(TimeSpan.FromMilliseconds(laterMs));

        Assert.Equal(live, cache.TryGet(1, out _));
    }

    [Fact]
    public void Adding_respects_live_entries_and_replaces_expired_ones()
    {
        var clock = ClockAt(0);
        using var cache = new Cache<int, string>(clock, Second, TimeSpan.FromHours(1));
        Assert.True(cache.TryAdd(1, "first"));

        // At 600 ms the refused add must not renew the lifetime. If it did, the entry would last
        // until 1600 ms and the read at 1001 ms would succeed.
        clock.Advance(TimeSpan.FromMilliseconds(600));
        Assert.False(cache.TryAdd(1, "second"));
        clock.Advance(TimeSpan.FromMilliseconds(401));
        // The live entry kept its value and its expiry: it expired 1 s after it was first stored.
        Assert.False(cache.TryGet(1, out _));

        // Stored at 1001 ms, "third" would expire after 2001 ms. The update at 1901 ms starts a
        // new lifetime, so the read at 2801 ms still succeeds.
        Assert.True(cache.TryAdd(1, "third"));
        clock.Advance(TimeSpan.FromMilliseconds(900));
        cache.AddOrUpdate(1, "fourth");
        clock.Advance(TimeSpan.FromMilliseconds(900));
        Assert.True(cache.TryGet(1, out var value));
        Assert.Equal("fourth", value);
    }

    [Fact]
    public void Get_or_add_makes_a_value_only_when_no_live_one_exists()
    {
        var clock = ClockAt(0);
        using var cache = new Cache<int, string>(clock, Second, TimeSpan.FromHours(1));
        var made = 0;
        // The counter in the text shows which call of the factory made a value, so a needless
        // second call would change both the text and the final count.
        string Make(int key) => $"made {key} #{++made}";

        Assert.Equal("made 3 #1", cache.GetOrAdd(3, Make));
        Assert.Equal("made 3 #1", cache.GetOrAdd(3, Make));
        // The overload that takes a ready value also yields to a live entry.
        Assert.Equal("made 3 #1", cache.GetOrAdd(3, "ready"));

        clock.Advance(Second + Ms);
        Assert.Equal("made 3 #2", cache.GetOrAdd(3, Make));
        clock.Advance(Second + Ms);
        Assert.Equal("ready", cache.GetOrAdd(3, "ready"));
        Assert.Equal(2, made);
    }

    [Fact]
    public void Removing_an_expired_entry_reports_nothing_but_still_removes_it()
    {
        var clock = ClockAt(0);
        using var cache = new Cache<int, string>(clock, Second, TimeSpan.FromHours(1));
        cache.AddOrUpdate(1, "a");
        cache.AddOrUpdate(2, "b");

        Assert.True(cache.TryRemove(1, out var value));
        Assert.Equal("a", value);

        clock.Advance(Second + Ms);
        // The expired entry still counts until something touches it. TryRemove then reports
        // failure and a null value, yet the count falls from 1 to 0.
        Assert.Equal(1, cache.Count);
        Assert.False(cache.TryRemove(2, out value));
        Assert.Null(value);
        Assert.Equal(0, cache.Count);
    }

    /// <summary>
    /// No interval is passed here, so this test depends on the default one. Entry 1 is stored at 0
    /// s and entry 2 at 5 s, each with five seconds to live.
    /// </summary>
    [Fact]
    public void Expired_entries_are_counted_until_the_next_cleanup_pass()
    {
        var clock = ClockAt(0);
        using var cache = new Cache<int, string>(clock, TimeSpan.FromSeconds(5));
        cache.AddOrUpdate(1, "old");
        clock.Advance(TimeSpan.FromSeconds(5));
        cache.AddOrUpdate(2, "new");

        clock.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(2, cache.Count);
        // At 9 s the enumeration skips the expired entry without removing it, which is why the
        // count is the same before and after.
        Assert.Equal([2], cache.Select(pair => pair.Key));
        Assert.Equal(2, cache.Count);

        // The default interval is ten seconds.
        clock.Advance(TimeSpan.FromSeconds(1));
        // The pass at 10 s drops entry 1 but keeps entry 2, whose age is then exactly five seconds
        // and so still within its lifetime.
        Assert.Equal(1, cache.Count);
        Assert.True(cache.TryGet(2, out _));
    }

    [Fact]
    public void After_dispose_the_cache_works_but_nothing_cleans_up_in_the_background()
    {
        var clock = ClockAt(0);
        // There is no using here because the test disposes the cache itself, twice, to show that a
        // repeated call is harmless.
        var cache = new Cache<int, string>(clock, Second, Second);
        cache.AddOrUpdate(1, "a");
        cache.Dispose();
        cache.Dispose();

        clock.Advance(TimeSpan.FromSeconds(3));
        // Three cleanup intervals have gone by and the expired entry is still counted, so the
        // timer has stopped. The read below removes it, which lets TryAdd succeed.
        Assert.Equal(1, cache.Count);
        Assert.False(cache.TryGet(1, out _));
        Assert.True(cache.TryAdd(1, "b"));
        Assert.True(cache.TryGet(1, out var value));
        Assert.Equal("b", value);

        clock.Advance(TimeSpan.FromSeconds(3));
        // A pass called by hand still works after disposal. Entry "b" was stored at 3 s and it is
        // now 6 s.
        cache.EvictExpired();
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void A_read_that_meets_an_expired_entry_leaves_a_value_stored_meanwhile()
    {
        // Time is advanced through Inner because the wrapper has no Advance of its own.
        var clock = new InterruptingClock(ClockAt(0));
        using var cache = new Cache<int, string>(clock, Second, TimeSpan.FromHours(1));
        cache.AddOrUpdate(1, "stale");
        clock.Inner.Advance(Second + Ms);

        // Between the expiry test and the removal another writer stores a fresh value under the same key.
        clock.OnNextRead = () => cache.AddOrUpdate(1, "fresh");
        // The read has already picked up "stale" when the clock call stores "fresh", so it reports
        // a miss. Its removal must match the entry it saw: removing by key alone would drop
        // "fresh" and fail the next assertion.
        Assert.False(cache.TryGet(1, out _));

        Assert.True(cache.TryGet(1, out var value));
        Assert.Equal("fresh", value);
    }

    [Fact]
    public async Task Enumerating_while_other_threads_write_does_not_fail()
    {
        // The clock never advances, so no entry expires and the final count depends on the writer
        // alone.
        var clock = ClockAt(0);
        using var cache = new Cache<int, int>(clock, Second, TimeSpan.FromHours(1));
        for (var i = 0; i < 1000; i++)
            cache.AddOrUpdate(i, i);

        var writer = Task.Run(
            () =>
            {
                for (var i = 0; i < 1000; i++)
                {
                    cache.Remove(i);
                    cache.AddOrUpdate(i + 1000, i);
                }
            },
            TestContext.Current.CancellationToken
        );
        // A live enumeration is no snapshot: it may miss a key moved meanwhile, or see both the old and the new.
        while (!writer.IsCompleted)
            Assert.InRange(cache.Count(), 0, 2000);
        // IsCompleted is also true for a failed task. Awaiting it rethrows an exception from the
        // writer that the loop would otherwise hide.
        await writer;

        Assert.Equal(1000, cache.Count());
    }

    /// <summary>
    /// Zero is refused for the interval, though it is allowed as a time to live.
    /// </summary>
    [Fact]
    public void Interval_must_be_positive()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Cache<int, int>(ClockAt(0), Second, TimeSpan.Zero));
    }

    /// <summary>Runs one action inside the next read of the clock, as another thread might.</summary>
    private sealed class InterruptingClock(FakeTimeProvider inner) : TimeProvider
    {
        public FakeTimeProvider Inner { get; } = inner;

        public Action? OnNextRead { get; set; }

        /// <summary>
        /// Has to match the inner clock's unit. The base class reports the system timer's
        /// frequency, which could turn the fake timestamps into wrong durations.
        /// </summary>
        public override long TimestampFrequency => Inner.TimestampFrequency;

        public override long GetTimestamp()
        {
            // The action is taken and cleared before it runs, because it reads this clock itself
            // and would otherwise call itself without end. The time is also read first, so the
            // interrupted caller gets the moment before the action.
            var interruption = OnNextRead;
            OnNextRead = null;
            var now = Inner.GetTimestamp();
            interruption?.Invoke();
            return now;
        }

        /// <summary>
        /// Forwarded so that the cache's cleanup timer follows fake time; the base class would
        /// start a real one.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            Inner.CreateTimer(callback, state, dueTime, period);
    }
}
