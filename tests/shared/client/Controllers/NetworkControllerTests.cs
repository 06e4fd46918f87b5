/*
 * Exercises the network controller against the servers of the Network fixture: pause and resume,
 * choice of environment, a start without set-up, and a stop. The controller needs Init before
 * Start, so one test makes both calls itself and another leaves Init out to see the refusal.
 * Outcomes are read from the recorded actions, the messages the servers received and the debug
 * dump.
 */
using Microsoft.Extensions.Time.Testing;

namespace Shared.Client.Tests.Controllers;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the pause
/// test swaps the clock.
/// </summary>
[Collection(Fixtures.ProcessClockCollection.Name)]
public sealed class NetworkControllerTests
{
    /// <summary>
    /// The limit is inclusive: a timed pause of 299 seconds keeps the session and one of 300 ends
    /// it. With PauseAtAppFocusLost off, even 900 seconds do no harm.
    /// </summary>
    [Theory]
    [InlineData(299, true, false)]
    [InlineData(300, true, true)]
    [InlineData(900, false, false)]
    public async Task A_long_pause_ends_the_session_at_resume(int seconds, bool timed, bool inactive)
    {
        var events = new TestAppEvents();
        await using var network = await Network.LoggedIn(events: events);
        var clock = new FakeTimeProvider(TimeProvider.System.GetUtcNow());
        // Both pause events fall inside this scope, so the controller sees a pause of exactly the
        // advanced time and the test does not wait for it.
        using (Pellar.Time.Clock.Use(clock))
        {
            network.Controller.PauseAtAppFocusLost = timed;
            events.Pause(true);
            clock.Advance(TimeSpan.FromSeconds(seconds));
            events.Pause(false);
        }

        if (inactive)
        {
            // The error is polled for because it may arrive after the resume call has returned.
            await Channels.ConnectionChannelTests.Till(() => network.Actions.Errors.Count == 1);
            Assert.Equal("Network.InactiveTimeout", network.Actions.Errors[0].Code.ToString());
            return;
        }
        // A successful answer shows that the session still works, which an empty error list alone
        // would not.
        var result = await Channels.ConnectionChannelTests.SendAsync(new Status.EnableNotifications());
        Assert.True(result.IsSuccess);
        Assert.Empty(network.Actions.Errors);
    }

    [Theory]
    [InlineData("BuiltIn", true, false)]
    [InlineData("AISimulator", false, true)]
    public async Task The_environment_decides_the_profile_folder_and_whether_the_battle_channel_logs_in(
        string environment,
        bool withFolder,
        bool battleLogsIn
    )
    {
        await using var network = Network.Unstarted();
        network.Controller.Init(new NetworkInfo(environment), Network.Options());

        await network.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None);

        var folder = withFolder ? NetConstants.ProfileDirectory : null;
        Assert.Equal((folder, folder), (network.Local.ProfileDirectory, network.Battle.ProfileDirectory));
        Assert.Equal(
            battleLogsIn ? ["Status.Auth"] : [],
            network.Battle.Server.Received.Select(message => message.Route.Method)
        );
        Assert.Equal("Status.Auth", network.Server.Received[0].Route.Method);
    }

    [Fact]
    public async Task Starting_without_an_environment_fails_and_builds_nothing()
    {
        var network = Network.Unstarted();

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            network.Controller.Start(TransportEndpoint.BuiltIn, CancellationToken.None)
        );

        Assert.Equal("Network info not inited!", error.Message);
        // The second refusal shows that the failed Start left no remote connection behind.
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            network.Controller.RequireRemoteConnection(CancellationToken.None)
        );
    }

    [Fact]
    public async Task After_a_stop_the_last_status_is_kept_for_the_developer_panel()
    {
        var network = await Network.LoggedIn();
        await network.Controller.Stop(CancellationToken.None);

        var dump = network.Controller.DumpDebugInfo();

        // The last status still has its META section, while the current one ends right after the
        // server line.
        Assert.StartsWith("<b>Last Server Status</b>:\n<b>Server</b>: ServerEnvironment: 'BuiltIn'\n<b>META</b>", dump);
        Assert.EndsWith("<b>Current Server Status</b>:\n<b>Server</b>: ServerEnvironment: 'BuiltIn'\n", dump);
    }
}
