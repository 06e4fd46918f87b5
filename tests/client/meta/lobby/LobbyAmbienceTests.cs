/*
 * Opens the lobby over a recorded environment that names one ambience, and checks that the stack
 * controller asks the sound service for exactly that one.
 */
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;

namespace Quellmark.Client.Tests.Meta.Lobby;

[Collection(InterfaceStage.Name)]
public sealed class LobbyAmbienceTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly List<string> _played = [];

    public LobbyAmbienceTests()
    {
        _world.ReadyStayingLobby();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_lobby_plays_the_ambience_of_the_background_behind_its_hero()
    {
        var env = CallRecorder<IMetaEnvController>.Create();
        env.Recorder.Answer = (name, _) => name == nameof(IMetaEnvController.AmbienceName) ? "ambience/wind" : null;
        _world.Stage.Container.BindInstance(env.Proxy);
        var sound = CallRecorder<ISoundService>.Create();
        sound.Recorder.Answer = (name, args) =>
        {
            // Only play requests are kept, in order, so a second request for the same ambience
            // would also fail the list comparison.
            if (name == nameof(ISoundService.PlayAmbience))
                _played.Add((string)args![0]!);
            return null;
        };
        var stack = new AmbienceStackController(_world.Stage.Manager, sound.Proxy);
        stack.Initialize();

        // The controller is already initialized when the lobby opens, and gets one explicit tick
        // before disposal.
        _world.OpenLobby();
        stack.Tick();
        stack.Dispose();

        Assert.Equal(["ambience/wind"], _played);
        // A stop is tolerated only as the very first sound call; calls made during Dispose count
        // too.
        Assert.DoesNotContain(nameof(ISoundService.StopAmbience), sound.Recorder.Calls.Skip(1));
    }
}
