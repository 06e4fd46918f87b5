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
    public void A_handle_takes_out_only_the_source_it_installed()
    {
        GameDelay.Reset();
        var first = new Frames();
        var second = new Frames();

        var outer = GameDelay.Use(first);
        var inner = GameDelay.Use(second);
        outer.Dispose();
        Assert.Same(second, GameDelay.Source);

        inner.Dispose();
        inner.Dispose();
        Assert.Same(first, GameDelay.Source);
        GameDelay.Reset();
        Assert.Null(GameDelay.Source);
    }
}
