/*
 * Checks which delays GameDelay accepts and how installed sources nest. Frames completes each
 * delay at once, so a task that stays pending or ends cancelled shows GameDelay handling the
 * endless case without that source.
 */
using Pellar.Time;

namespace Pellar.Primitives.Tests.Time;

[Collection(ProcessWideState.Name)]
public sealed class GameDelayTests
{
    private sealed class Frames : IGameDelaySource
    {
        public Task Delay(TimeSpan delay, CancellationToken cancellation) => Task.CompletedTask;
    }

    [Fact]
    public void An_endless_delay_waits_for_its_token_and_a_negative_one_is_refused()
    {
        using var frames = GameDelay.Use(new Frames());
        using var cancel = new CancellationTokenSource();

        var endless = GameDelay.Delay(Timeout.InfiniteTimeSpan, cancel.Token);
        Assert.False(endless.IsCompleted);
        cancel.Cancel();
        Assert.True(endless.IsCanceled);

        var token = TestContext.Current.CancellationToken;
        // Refused at the call, before any wait begins.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            // One millisecond below Timeout.InfiniteTimeSpan, which is -1 ms and the negative
            // value accepted above.
            _ = GameDelay.Delay(TimeSpan.FromMilliseconds(-2), token);
        });
        // Finishes without waiting a second, because Frames answers with a completed task.
        Assert.True(GameDelay.Delay(TimeSpan.FromSeconds(1), token).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_handle_takes_out_only_the_source_it_installed()
    {
        GameDelay.Reset();
        var first = new Frames();
        var second = new Frames();

        var outer = GameDelay.Use(first);
        var inner = GameDelay.Use(second);
        // second is the current source by now, so disposing the older handle must leave it in
        // place.
        outer.Dispose();
        Assert.Same(second, GameDelay.Source);

        inner.Dispose();
        // The first Dispose brings back first; the repeat must change nothing.
        inner.Dispose();
        Assert.Same(first, GameDelay.Source);
        // first is still installed although both handles are disposed, so Reset clears it for
        // later tests.
        GameDelay.Reset();
        Assert.Null(GameDelay.Source);
    }
}
