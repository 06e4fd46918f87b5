namespace Shared.Logic.Meta.Tests.Modules.Admin;

[Collection(ProcessClock.Name)]
public sealed class AdminTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task A_request_class_without_a_handler_is_answered_as_an_error()
    {
        var host = Hosts.NewProfile(_data.Database);

        var answer = await host.HandleRequest(new Unhandled(), TestContext.Current.CancellationToken);

        Assert.Equal("Handler for " + new Unhandled() + " not implemented!", answer.ErrorMessage);
    }

    [Fact]
    public async Task A_failing_handler_answers_its_message_instead_of_throwing()
    {
        var host = Hosts.NewProfile(_data.Database);

        var answer = await host.HandleRequest(new SetPlayerNameRequest(), TestContext.Current.CancellationToken);

        Assert.True(answer.HasError);
        Assert.Equal("PlayerName of String is not specify!", answer.ErrorMessage);
    }

    [Fact]
    public async Task An_operators_change_is_answered_with_the_changed_modules_and_still_saved_by_the_next_request()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);

        var answer = (AdminPlayerResponse)
            await host.HandleRequest(
                new SetPlayerNameRequest { PlayerName = "Set" },
                TestContext.Current.CancellationToken
            );
        await server.Send(host, new Status.Wait());

        Assert.Equal(
            host.RawData.Data![nameof(PlayerProfile)],
            answer.UpdatedProfileInfo!.Data![nameof(PlayerProfile)]
        );
        var reloaded = server.App.Host(host.Dump()).GetModule<PlayerProfile>(readOnly: true);
        Assert.Equal("Set", reloaded.PlayerName);
    }

    private sealed class Unhandled : AdminPlayerRequest
    {
        public override bool IsReadOnly => true;

        public override string ToString() => "Unhandled request";
    }
}
