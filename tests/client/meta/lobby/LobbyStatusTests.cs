/*
 * Opens the lobby and at once compares the end of its "Status" text with the session held by the
 * profile's Status module, running no frames of its own in between.
 */
using Orlune.Localization;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

[Collection(InterfaceStage.Name)]
public sealed class LobbyStatusTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public LobbyStatusTests() => _world.ReadyStayingLobby();

    public void Dispose() => _world.Dispose();

    // The system window's account status is there as soon as the lobby shows, not a second later.
    [Fact]
    public void The_status_is_written_as_the_lobby_shows()
    {
        var lobby = _world.OpenLobby();

        var status = lobby
            .SceneObject.GetComponentsInChildren<LocText>(includeInactive: true)
            .Single(text => text.SceneObject.Name == "Status");
        var session = _world.Profile.Host.GetModule<Status>(readOnly: true).Session;
        // Only the ending is compared, so whatever precedes the session is free to change. A
        // missing text becomes empty and fails the check.
        Assert.EndsWith($"Session: {session}", status.Text?.ToString() ?? string.Empty, StringComparison.Ordinal);
    }
}
