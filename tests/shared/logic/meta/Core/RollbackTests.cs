/*
 * Checks that a request which fails after doing its work leaves nothing behind, neither in the
 * stored state nor in the random draws. Till.Pay with FailAfterwards provides the failure, and the
 * same request without it serves as the control.
 */
namespace Shared.Logic.Meta.Tests.Core;

[Collection(ProcessClock.Name)]
public sealed class RollbackTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task A_request_that_spends_draws_and_then_fails_changes_no_byte_and_keeps_the_hash()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        // One successful payment first, so the rollback must return to a changed state and not
        // merely to the starting one.
        await server.Send(host, new Till.Pay { Amount = 10 });
        var before = Server.Stored(host);
        var dumpBefore = host.Dump();

        await Assert.ThrowsAsync<SharedLogicException>(() =>
            server.Send(host, new Till.Pay { Amount = 10, FailAfterwards = true })
        );

        Assert.Equal(before.Hash, host.GetHash());
        Assert.Equal(before.Data, Server.Stored(host).Data);
        Assert.Equal(dumpBefore.Data, host.Dump().Data);
        // Only the first payment of 10 counts; a leaked second one would leave 20 missing.
        Assert.Equal(Till.StartingCoins - 10, host.GetModule<Till>(readOnly: true).Model.Coins);
    }

    [Fact]
    public async Task After_a_failed_draw_the_next_draw_is_the_one_the_failed_request_made()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        // Made before the failure, so the twin never sees it and its first draw is the one the
        // host should repeat.
        var twin = server.App.Host(host.Dump());

        await Assert.ThrowsAsync<SharedLogicException>(() =>
            server.Send(host, new Till.Pay { Amount = 1, FailAfterwards = true })
        );
        await server.Send(host, new Till.Pay { Amount = 1 });
        await server.Send(twin, new Till.Pay { Amount = 1 });

        // Had the failed request used up a draw, the host would be one draw ahead of the twin
        // here.
        Assert.Equal(
            twin.GetModule<Till>(readOnly: true).Model.LastDraw,
            host.GetModule<Till>(readOnly: true).Model.LastDraw
        );
    }
}
