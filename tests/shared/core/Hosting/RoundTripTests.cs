/*
 * Sends requests from a client host to a server host and checks what the answer does on each side.
 * Wire.RoundTrip covers the whole trip and returns the request message, while other tests stop
 * halfway: they call HandleMessage to look at the bare answer, or HandleRequest and ApplyData to
 * feed the client by hand. The nested handlers write their names into a list given by the test, so
 * both the set of handlers called and their order can be compared.
 */
namespace Shared.Core.Tests.Hosting;

public sealed class RoundTripTests
{
    private readonly TestApplication _server = TestApplication.Start();
    private readonly TestApplication _client = TestApplication.Start();

    [Fact]
    public async Task An_applied_answer_makes_the_client_equal_the_server_and_calls_each_subscriber_once()
    {
        var server = _server.Host(Wire.NewProfile());
        var client = _client.Host(Wire.NewProfile());
        var dispatcher = new ClientModuleDispatcher();
        client.Subscribe(dispatcher);
        var purseCalls = 0;
        var ledgerCalls = 0;
        var vaultCalls = 0;
        // One callback with two filters has to count once, although the earn changes both purse
        // and ledger. The vault callback is the counterpart: the earn leaves that module alone, so
        // its count stays 0.
        dispatcher.On(() => purseCalls++).To<Purse>().To<Ledger>();
        dispatcher.On(() => ledgerCalls++).To<Ledger>();
        dispatcher.On(() => vaultCalls++).To<Vault>();

        var earn = new Purse.Earn { Amount = 5 };
        await Wire.RoundTrip(earn, client, server);

        Assert.Equal(server.GetHash(), client.GetHash());
        // Two empty hashes would pass the equality check as well, so this line makes sure that a
        // hash was really taken over.
        Assert.NotEqual(string.Empty, client.GetHash());
        var serverState = server.Dump().Data!;
        var clientState = client.Dump().Data!;
        // Keys are sorted because the order of a dictionary carries no meaning here. With equal
        // key sets, the lookup in the loop below cannot miss.
        Assert.Equal(serverState.Keys.Order(), clientState.Keys.Order());
        foreach (var (name, bytes) in serverState)
            Assert.Equal(bytes, clientState[name]);
        Assert.Equal(5, client.GetModule<Purse>(readOnly: true).Model.Coins);
        Assert.Equal(1, client.GetModule<Ledger>(readOnly: true).Model.Entries);
        Assert.Equal((1, 1, 0), (purseCalls, ledgerCalls, vaultCalls));
        // The request object is completed too: the caller that sent it reads the response from
        // that same instance.
        Assert.Equal(5, earn.AsResult.Coins);
    }

    [Fact]
    public async Task A_replayed_message_is_refused_as_a_desync_and_changes_nothing()
    {
        var server = _server.Host(Wire.NewProfile());
        var client = _client.Host(Wire.NewProfile());
        // The server has already handled this message once, so handing it over again below is a
        // true replay and not a new request with equal content.
        var message = await Wire.RoundTrip(new Purse.Earn { Amount = 5 }, client, server);
        var before = Wire.Stored(server);

        // ThrowsAsync accepts the exact type only. A desync therefore surfaces as a plain
        // Exception, which separates it from rule failures thrown as SharedLogicException.
        var refused = await Assert.ThrowsAsync<Exception>(() => server.HandleMessage(message));

        Assert.StartsWith("Request processing desync ArenaHost: player-1 trying to process request", refused.Message);
        Assert.IsNotType<SharedLogicException>(refused);
        Assert.Equal(before, Wire.Stored(server), StoredComparer.Instance);
        Assert.Equal(5, server.GetModule<Purse>(readOnly: true).Model.Coins);
    }

    [Fact]
    public async Task The_answer_carries_the_new_hash_and_is_addressed_back_to_the_sender()
    {
        var server = _server.Host(Wire.NewProfile());
        var client = _client.Host(Wire.NewProfile());
        var message = Wire.Request(new Purse.Earn { Amount = 1 }, client);
        // Has to be read before HandleMessage, which gives the server a new hash.
        var oldHash = server.GetHash();

        // Single also checks that one request yields exactly one message.
        var answer = (await server.HandleMessage(message)).Single().Message;

        Assert.True(Guid.TryParse(answer.PreHash, out _));
        Assert.NotEqual(oldHash, answer.PreHash);
        Assert.Equal(server.GetHash(), answer.PreHash);
        // The hash stands in the message and again in the state it carries, and both must agree
        // with the server. PostHash stays null in an answer.
        Assert.Equal(answer.PreHash, answer.SharedRaw!.Hash);
        Assert.Null(answer.PostHash);
        // Id and session are taken over from the request, which ties the answer to the message
        // that caused it.
        Assert.Equal((message.Id, message.SessionId), (answer.Id, answer.SessionId));
        Assert.Equal(
            (TestApplication.LogicVersion, "ArenaHost", "Purse.Earn", Wire.PlayerId),
            (answer.Route.LogicVersion, answer.Route.Service, answer.Route.Method, answer.Route.TargetId)
        );
    }

    [Fact]
    public async Task A_delta_of_another_host_is_refused_before_the_hash_is_taken()
    {
        var server = _server.Host(Wire.NewProfile());
        var client = _client.Host(Wire.NewProfile());
        await Wire.RoundTrip(new Purse.Earn { Amount = 2 }, client, server);
        var before = Wire.Stored(client);
        // The delta carries a hash and a purse entry of its own, so if any of it were taken before
        // the id check, the comparison of the stored state below would show it.
        var foreign = new SharedRawData
        {
            Id = "player-2",
            Hash = Guid.NewGuid().ToString(),
            Data = new Dictionary<string, byte[]?> { ["Purse"] = [] },
        };

        var refused = Assert.Throws<SharedLogicException>(() => client.ApplyData(foreign));

        Assert.Equal(
            "RawData Id mismatch: expected 'player-1' but received 'player-2'. Type ArenaHost",
            refused.Message
        );
        Assert.Equal(before, Wire.Stored(client), StoredComparer.Instance);
    }

    [Fact]
    public async Task A_vetoed_answer_is_not_applied_though_every_handler_runs()
    {
        var server = _server.Host(Wire.NewProfile());
        var client = _client.Host(Wire.NewProfile());
        var asked = new List<string>();
        // A single false is enough to hold the answer back, yet it does not cut the round short:
        // "second" and the handler typed to Purse.Earn are still asked. The post handler is
        // missing from the expected list, because it runs only when the answer was not vetoed.
        client.On(new Handler(asked, "first", false));
        client.On(new Handler(asked, "second", true));
        client.On<Purse.Earn>(new EarnHandler(asked));
        client.OnPost(new Handler(asked, "post", true));

        await Wire.RoundTrip(new Purse.Earn { Amount = 3 }, client, server);

        Assert.Equal(["first", "second", "earn"], asked);
        // The server has committed its 3 coins while the client stays at 0, so after a veto the
        // two hosts are out of step.
        Assert.NotEqual(server.GetHash(), client.GetHash());
        Assert.Equal(0, client.GetModule<Purse>(readOnly: true).Model.Coins);
    }

    [Fact]
    public async Task An_answer_without_state_runs_the_post_handlers_and_reports_nothing()
    {
        var client = _client.Host(Wire.NewProfile());
        var dispatcher = new ClientModuleDispatcher();
        client.Subscribe(dispatcher);
        var calls = 0;
        dispatcher.On(() => calls++).To<Purse>();
        var asked = new List<string>();
        // Answering false does not stop the later post handlers, as "spend" is still recorded. The
        // handler registered under typeof(RequestBase) is not called for a Purse.Spend: a
        // registration by type matches the request's own type and not its base, while the one
        // without a type hears the request.
        client.OnPost(new Handler(asked, "post", false));
        client.OnPost(typeof(RequestBase), new Handler(asked, "base", true));
        client.OnPost<Purse.Spend>(new SpendHandler(asked));

        // The empty message holds no SharedRaw, so no module is replaced and the dispatcher has
        // nothing to report.
        await client.HandleRequest(new Purse.Spend(), new SharedMessage());

        Assert.Equal(["post", "spend"], asked);
        Assert.Equal(0, calls);
    }

    private sealed class SpendHandler(List<string> asked) : IHostRequestHandler<Purse.Spend>
    {
        public Task<bool> Invoke(Purse.Spend request, SharedMessage response)
        {
            asked.Add("spend");
            return Task.FromResult(true);
        }
    }

    /// <summary>
    /// The accept value is what Invoke returns. Before the answer is applied, false vetoes it; in a
    /// post handler it changes nothing in these tests.
    /// </summary>
    private sealed class Handler(List<string> asked, string name, bool accept) : IHostRequestHandler<RequestBase>
    {
        public Task<bool> Invoke(RequestBase request, SharedMessage response)
        {
            asked.Add(name);
            return Task.FromResult(accept);
        }
    }

    private sealed class EarnHandler(List<string> asked) : IHostRequestHandler<Purse.Earn>
    {
        public Task<bool> Invoke(Purse.Earn request, SharedMessage response)
        {
            asked.Add("earn");
            return Task.FromResult(true);
        }
    }
}
