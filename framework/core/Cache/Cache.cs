using System.Collections;
using System.Collections.Concurrent;
using Pellar.Time;

namespace Orlune.Core.Collections;

/// <summary>
/// A thread-safe map whose entries expire a fixed time after they were stored. A read never returns an expired
/// value; expired entries go when a read meets them and in cleanup passes that a periodic timer starts.
/// </summary>
public sealed class Cache<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>, IDisposable
    where TKey : notnull
{
    private static readonly TimeSpan DefaultCleanupInterval = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<TKey, TtlValue> _dict = new();
    private readonly ITimer _cleanUpTimer;
    private readonly SemaphoreSlim _lock = new(1, 1);
    private readonly TimeSpan _timeToLive;
    private readonly TimeProvider _clock;
    private bool _disposedValue;

    /// <param name="timeToLive">How long every entry stays live after it was stored.</param>
    /// <param name="cleanupJobInterval">The delay before the first cleanup pass and between passes; 10 seconds when not given.</param>
    public Cache(TimeSpan timeToLive, TimeSpan? cleanupJobInterval = null)
        : this(Clock.Provider, timeToLive, cleanupJobInterval) { }

    internal Cache(TimeProvider clock, TimeSpan timeToLive, TimeSpan? cleanupJobInterval = null)
    {
        var interval = cleanupJobInterval ?? DefaultCleanupInterval;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(interval, TimeSpan.Zero, nameof(cleanupJobInterval));
        _clock = clock;
        _timeToLive = timeToLive;
        _cleanUpTimer = clock.CreateTimer(
            _ => EvictExpiredJob().Forget(callingMethodName: nameof(EvictExpiredJob)),
            null,
            interval,
            interval
        );
    }

    /// <summary>Entries held, expired ones that nothing has removed yet included.</summary>
    public int Count => _dict.Count;

    public void Clear() => _dict.Clear();

    /// <summary>Stores <paramref name="value"/> with a fresh time-to-live, replacing whatever was there.</summary>
    public void AddOrUpdate(TKey key, TValue value) => _dict[key] = NewEntry(value);

    public bool TryGet(TKey key, out TValue? value)
    {
        value = default;
        if (!_dict.TryGetValue(key, out var entry))
            return false;
        if (!entry.IsExpired(TickCount))
        {
            value = entry.Value;
            return true;
        }
        RemoveEntry(key, entry);
        return false;
    }

    /// <summary>False when a live entry holds the key, or when another thread stored it first.</summary>
    public bool TryAdd(TKey key, TValue value) => !TryGet(key, out _) && _dict.TryAdd(key, NewEntry(value));

    /// <summary>The live value, or the one <paramref name="valueFactory"/> makes; the factory is not called for a live key.</summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> valueFactory) =>
        TryGet(key, out var value) ? value! : _dict.GetOrAdd(key, k => NewEntry(valueFactory(k))).Value;

    public TValue GetOrAdd(TKey key, TValue value)
    {
        if (TryGet(key, out var live))
            return live!;
        return _dict.GetOrAdd(key, NewEntry(value)).Value;
    }

    public void Remove(TKey key) => _dict.TryRemove(key, out _);

    /// <summary>Removes the entry; true with its value only when it had not expired.</summary>
    public bool TryRemove(TKey key, out TValue? value)
    {
        if (_dict.TryRemove(key, out var entry) && !entry.IsExpired(TickCount))
        {
            value = entry.Value;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The live entries; expired ones are skipped but left for a read or a cleanup pass to remove.</summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var (key, entry) in _dict)
            if (!entry.IsExpired(TickCount))
                yield return new(key, entry.Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>One cleanup pass now; does nothing when another pass is running.</summary>
    public void EvictExpired()
    {
        if (!Monitor.TryEnter(_cleanUpTimer))
            return;
        try
        {
            var now = TickCount;
            foreach (var (key, entry) in _dict)
                if (entry.TickCountWhenToKill < now)
                    RemoveEntry(key, entry);
        }
        finally
        {
            Monitor.Exit(_cleanUpTimer);
        }
    }

    /// <summary>Stops the background cleanup; the cache stays usable and reads still hide expired entries.</summary>
    public void Dispose()
    {
        if (_disposedValue)
            return;
        _cleanUpTimer.Dispose();
        _disposedValue = true;
    }

    /// <summary>
    /// A failed pass ends only its own job: the semaphore is released and the next tick starts afresh. The timer
    /// does not wait for the job; a failure is written to the error log under this method's name.
    /// </summary>
    internal async Task EvictExpiredJob()
    {
        await _lock.WaitAsync().ConfigureAwait(false);
        try
        {
            EvictExpired();
        }
        finally
        {
            _lock.Release();
        }
    }

    // Another thread may have stored a fresh entry under the key since this one was read; only this one goes.
    private void RemoveEntry(TKey key, TtlValue entry) => _dict.TryRemove(new KeyValuePair<TKey, TtlValue>(key, entry));

    private TtlValue NewEntry(TValue value) => new(value, TickCount + _timeToLive.Ticks / TimeSpan.TicksPerMillisecond);

    /// <summary>Whole milliseconds of the clock, in 64 bits so that expiry never meets a wrap-around.</summary>
    private long TickCount => (long)((Int128)_clock.GetTimestamp() * 1000 / _clock.TimestampFrequency);

    /// <summary>One stored value and the last millisecond in which it is live.</summary>
    private sealed class TtlValue(TValue value, long tickCountWhenToKill)
    {
        public TValue Value { get; } = value;

        public long TickCountWhenToKill { get; } = tickCountWhenToKill;

        public bool IsExpired(long tickCount) => TickCountWhenToKill < tickCount;
    }
}
