/*
 * Pins down how AsyncLock is handed over: a free lock is granted synchronously, waiters are served
 * in the order they asked, and a cancelled waiter loses its turn. Disposing what LockAsync yields
 * releases the lock and completes the next waiter's task within that call, which is why the tests
 * can read task states straight after each step without awaiting.
 */
using Pellar.Frames;

namespace Pellar.Tests.Frames;

public sealed class AsyncLockTests
{
    [Fact]
    public async Task A_free_lock_is_taken_at_once_and_waiters_get_it_in_the_order_they_asked()
    {
        var gate = new AsyncLock();
        var first = gate.LockAsync();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(gate.IsLocked);

        var second = gate.LockAsync();
        var third = gate.LockAsync();
        Assert.False(second.IsCompleted);

        (await first).Dispose();
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(third.IsCompleted);

        // Releasing twice does not hand the lock on a second time.
        (await first).Dispose();
        Assert.False(third.IsCompleted);

        (await second).Dispose();
        (await third).Dispose();
        Assert.False(gate.IsLocked);
    }

    [Fact]
    public async Task A_waiter_that_gives_up_is_skipped()
    {
        var gate = new AsyncLock();
        var held = await gate.LockAsync();
        using var source = new CancellationTokenSource();
        // The quitter queues ahead of the patient waiter, so the release has to pass over a
        // cancelled entry to reach a live one.
        var quitter = gate.LockAsync(source.Token);
        var patient = gate.LockAsync();

        source.Cancel();
        Assert.True(quitter.IsCanceled);
        held.Dispose();

        Assert.True(patient.IsCompletedSuccessfully);
        Assert.True(gate.IsLocked);
        Assert.False(gate.TryLock(out _));
    }
}
