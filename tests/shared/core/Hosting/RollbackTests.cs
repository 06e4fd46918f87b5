/*
 * Checks that a server host whose request throws goes back to the state it had before, and that it
 * refuses a second request while one is still awaited. The rollback tests start from WithHistory,
 * a server and a client that have completed one earn of 10 coins, push a failing request through
 * HandleMessage and then inspect the server. The last test works on a bare host and calls
 * ProcessRequestInternal directly, so that it controls when the request ends.
 */
namespace Shared.Core.Tests.Hosting;

public sealed class RollbackTests
{
    private readonly TestApplication _application = TestApplication.Start();

    /// <summary>
    /// Each row pairs a label with a factory, so the request is built inside the running test. The
    /// label serves only as the assertion message that tells which case failed.
    /// </summary>
    public static TheoryData<string, Func<RequestBase>> Failures =>
        new()
        {
            {
                "process",
                () =>
                    new Purse.Spend { Amount = 1000 }
            },
            {
                "observer",
                () =>
                    new Purse.Earn { Amount = Ledger.Unlucky }
            },
            {
                "model",
                () =>
                    new Purse.EarnAndPoison { Amount = 4 }
            },
            {
                "response",
                () =>
                    new Purse.Cursed { Amount = 4 }
            },
        };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failing_request_leaves_every_stored_byte_and_the_hash_unchanged(
        string failure,
        Func<RequestBase> request
    )
    {
        var (server, client) = await WithHistory();
        var before = Wire.Stored(server);

        await Assert.ThrowsAnyAsync<Exception>(() => server.HandleMessage(Wire.Request(request(), client)));

        Assert.True(StoredComparer.Instance.Equals(before, Wire.Stored(server)), failure);
        // WithHistory left 10 coins and one ledger entry. Both are read again because an earn
        // touches two modules, and undoing only the purse would still be wrong.
        Assert.Equal(10, server.GetModule<Purse>(readOnly: true).Model.Coins);
        Assert.Equal(1, server.GetModule<Ledger>(readOnly: true).Model.Entries);
        // The host still takes the client's next request: nothing of the failed one was committed.
        await Wire.RoundTrip(new Purse.Earn { Amount = 1 }, client, server);
        Assert.Equal(11, client.GetModule<Purse>(readOnly: true).Model.Coins);
    }

    [Fact]
    public async Task A_rollback_drops_modules_made_during_the_request_and_the_clock_comes_back_new()
    {
        var (server, client) = await WithHistory();
        var clock = server.TimeModule;

        await Assert.ThrowsAnyAsync<Exception>(() =>
            server.HandleMessage(Wire.Request(new Purse.EarnAndPoison { Amount = 1 }, client))
        );

        // IsActive is asked before GetModule, because fetching the clock would bring one back and
        // hide that the rollback dropped it.
        Assert.False(server.IsActive(typeof(Vault)));
        Assert.False(server.IsActive(typeof(Time)));
        var fresh = server.GetModule<Time>(readOnly: true);
        Assert.NotSame(clock, fresh);
        Assert.Same(fresh, server.TimeModule);
    }

    [Fact]
    public async Task A_second_request_cannot_start_while_an_awaited_one_runs()
    {
        var server = _application.Host(Wire.NewProfile());
        var gate = new TaskCompletionSource();
        // Not awaited on purpose: the call runs until it reaches the closed gate and leaves the
        // request open on the host. Awaiting it here would hang the test.
        var first = server.ProcessRequestInternal(new Waiting(gate.Task), default);

        await Assert.ThrowsAsync<SharedLogicException>(() =>
            server.ProcessRequestInternal(new Purse.Earn { Amount = 1 }, default)
        );
        gate.SetResult();
        await first;

        // The one coin comes from Waiting after the gate opened. The refused earn would have made
        // it 2.
        Assert.Equal(1, server.GetModule<Purse>(readOnly: true).Model.Coins);
    }

    private async Task<(ArenaHost Server, ArenaHost Client)> WithHistory()
    {
        var server = _application.Host(Wire.NewProfile());
        // The client gets an application of its own, so the two hosts share nothing through it.
        var client = TestApplication.Start().Host(Wire.NewProfile());
        await Wire.RoundTrip(new Purse.Earn { Amount = 10 }, client, server);
        return (server, client);
    }

    /// <summary>Waits inside the request for the test to let it go on.</summary>
    [Orlune.Serialization.XSerializable("a3f0c001-0000-4000-8000-000000000040", GenerateCode = false)]
    private sealed class Waiting(Task gate) : Purse.RequestAsync, Orlune.Serialization.IXSerializable
    {
        /// <summary>
        /// Nothing is written, since the gate is a live task that has no stored form.
        /// </summary>
        public void Write(
            Orlune.Serialization.IXWriter writer,
            Orlune.Serialization.IXBsonSerializer serializer,
            Orlune.Serialization.IXSerializationContext? context
        ) { }

        protected override async Task Process(Purse module, ArenaHost logic)
        {
            await gate;
            module.Model.Coins++;
        }
    }
}
