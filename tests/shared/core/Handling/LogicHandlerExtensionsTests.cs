/*
 * Covers the way from a request message to its answers and to the save that a DataCollector
 * gathers from them. The first test runs it end to end between a client and a server host. The
 * next two feed handmade messages straight to a collector, to isolate the rules for validity and
 * merging. The last checks how FillReceiver completes an answer from the request.
 */
namespace Shared.Core.Tests.Handling;

public sealed class LogicHandlerExtensionsTests
{
    [Fact]
    public async Task Handle_answers_the_message_and_collects_a_valid_save()
    {
        var server = TestApplication.Start().Host(Wire.NewProfile());
        // The client starts from the same fresh profile as the server, because its hash travels in
        // the message as PreHash.
        var client = TestApplication.Start().Host(Wire.NewProfile());
        var message = Wire.Request(new Purse.Earn { Amount = 2 }, client);

        var (answers, collector) = await server.Handle(message);

        var answer = Assert.Single(answers);
        Assert.Equal((message.Id, message.SessionId), (answer.Id, answer.SessionId));
        Assert.True(collector.IsSaveValid);
        // The server's hash is read after handling, so the save must carry the state the server
        // ends in.
        Assert.Equal(server.GetHash(), collector.Save.SharedRaw!.Hash);
        Assert.Contains("Purse", collector.Save.SharedRaw.Data!.Keys);
    }

    /// <summary>
    /// Each row carries state for module A, so the service name or the error decides: the second
    /// and third rows differ from the valid first one by service, the fourth by its error.
    /// </summary>
    [Theory]
    [InlineData("MetaHost", false, true)]
    [InlineData("BattleHost", false, false)]
    [InlineData("SimulationBattleHost", false, false)]
    [InlineData("MetaHost", true, false)]
    public void A_save_is_valid_only_with_state_without_error_and_outside_battles(
        string service,
        bool withError,
        bool valid
    )
    {
        var collector = new DataCollector(new SharedMessage());
        collector.Collect(
            new SharedMessage
            {
                Route = new SharedMessageRoute(null, service, "M.R", null),
                SharedRaw = new SharedRawData { Data = new() { ["A"] = [1] } },
                Error = withError ? new SharedError() : null,
            }
        );

        Assert.Equal(valid, collector.IsSaveValid);
    }

    [Fact]
    public void Collected_answers_merge_later_modules_over_earlier_ones()
    {
        var collector = new DataCollector(new SharedMessage());
        collector.Collect(new SharedMessage { SharedRaw = new SharedRawData { Data = new() { ["A"] = [1] } } });
        collector.Collect(
            new SharedMessage
            {
                SharedRaw = new SharedRawData
                {
                    Data = new() { ["A"] = [2], ["B"] = [3] },
                },
            }
        );

        // Module A is in both messages and ends as 2, the later value; B is in the second alone
        // and is added as 3.
        var data = collector.Save.SharedRaw!.Data!;
        Assert.Equal((2, 3), (data["A"]![0], data["B"]![0]));
    }

    [Fact]
    public void FillReceiver_keeps_an_id_that_is_set_and_fills_an_empty_one()
    {
        var request = new SharedMessage
        {
            Id = "request",
            SessionId = "session",
            Route = new SharedMessageRoute(TestApplication.LogicVersion, "ArenaHost", "Purse.Earn", "target"),
        };
        // The first result has an id and a route without a target; the second is left at its
        // defaults.
        var own = new SharedLogicResult(new SharedMessage { Id = "own", Route = new(null, "S", "M", null) }, true);
        var empty = new SharedLogicResult(new SharedMessage(), true);

        LogicHandlerExtensions.FillReceiver(own, request);
        LogicHandlerExtensions.FillReceiver(empty, request);

        // The id and the service stay the answer's own, while the session and the target, which it
        // did not set, come from the request.
        Assert.Equal(
            ("own", "session", "S", "target"),
            (own.Message.Id, own.Message.SessionId, own.Message.Route.Service, own.Message.Route.TargetId)
        );
        Assert.Equal("request", empty.Message.Id);
    }
}
