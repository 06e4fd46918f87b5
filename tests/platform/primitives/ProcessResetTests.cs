/*
 * Checks that ProcessReset.Run calls registered actions in order, carries on past one that throws,
 * and restores the platform's static state. The test registers its actions, changes the clock,
 * playing flag, delay source and log threshold, then runs the reset and checks both the recorded
 * order and the defaults.
 */
using Microsoft.Extensions.Time.Testing;
using Pellar.Application;
using Pellar.Logging;
using Pellar.Time;

namespace Pellar.Primitives.Tests;

[Collection(ProcessWideState.Name)]
public class ProcessResetTests
{
    [Fact]
    public void Every_reset_runs_in_order_with_the_platform_last_even_when_one_fails()
    {
        var order = new List<string>();
        // Makes the action throw once only, so running it again would pass.
        var failOnce = true;
        ProcessReset.Register(() => order.Add("first"));
        ProcessReset.Register(() =>
        {
            order.Add("failing");
            if (failOnce)
            {
                failOnce = false;
                throw new InvalidOperationException("boom");
            }
        });
        Action third = () => order.Add("third");
        ProcessReset.Register(third);
        // The same delegate goes in twice, yet "third" is expected once, so a repeated
        // registration must not add a second call.
        ProcessReset.Register(third);
        using var restore = Clock.Use(new FakeTimeProvider());
        AppFacts.IsPlaying = true;
        GameDelay.Use(new Frames());
        LogSink.Threshold = LogSeverity.Error;

        var failure = Assert.Throws<AggregateException>(ProcessReset.Run);

        Assert.Equal("boom", Assert.Single(failure.InnerExceptions).Message);
        Assert.Equal(["first", "failing", "third"], order);
        // The handle from Clock.Use is still undisposed here, so Run itself must have put the
        // system clock back.
        Assert.Same(TimeProvider.System, Clock.Provider);
        Assert.False(AppFacts.IsPlaying);
        Assert.Null(GameDelay.Source);
        Assert.Equal(LogSeverity.Info, LogSink.Threshold);
    }

    private sealed class Frames : IGameDelaySource
    {
        public Task Delay(TimeSpan delay, CancellationToken cancellation) => Task.CompletedTask;
    }
}
