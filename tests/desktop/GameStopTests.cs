/*
 * Checks that GameStop.Run stops the servers bound in a container and returns only when their
 * files are written, and that it accepts a container with no servers. The servers save into a
 * scratch folder made afresh for each test.
 */
using Pellar.Injection;
using Quellmark.Desktop.Tests.Fixtures;
using Shared.Client;

namespace Quellmark.Desktop.Tests;

public sealed class GameStopTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("game-stop").FullName;

    public void Dispose()
    {
        // The first test deletes the folder itself, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_stop_returns_once_the_servers_last_saves_are_on_disk()
    {
        var meta = new SavingServer(Path.Combine(_folder, "profile.meta"), [1, 2, 3], TimeSpan.FromMilliseconds(300));
        var battle = new SavingServer(Path.Combine(_folder, "profile.battle"), [4, 5], TimeSpan.FromMilliseconds(200));
        var project = new Container();
        project.BindInstance<ILocalServerMeta>(meta);
        project.BindInstance<ILocalServerBattle>(battle);

        // The asserts read the files with no wait or retry, so returning before a save ends would
        // fail them.
        GameStop.Run(project);

        Assert.True(meta.Stopped && battle.Stopped);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_folder, "profile.meta")));
        Assert.Equal([4, 5], File.ReadAllBytes(Path.Combine(_folder, "profile.battle")));
        // Nothing is left writing: the folder goes at once, as a tool's scratch folder does after the game.
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_game_stopped_before_its_servers_were_made_stops_without_them() => GameStop.Run(new Container());
}
