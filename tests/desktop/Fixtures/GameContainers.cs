using Orlune.Core.Utils;
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Injection;

namespace Quellmark.Desktop.Tests.Fixtures;

/// <summary>
/// The desktop game's containers as the game builds them, on a headless host and an empty data folder: the
/// project-wide container with the game's project installers, and the main scene's container filled by that
/// scene's installers. The scene's container is filled but not started, so no pass of the game begins.
/// </summary>
public sealed class GameContainers : IDisposable
{
    private readonly HeadlessHost _headless;

    public GameContainers()
    {
        ProcessReset.Run();
        var folder = Directory.CreateTempSubdirectory("containers-").FullName;
        AppFacts.PersistentDataPath = folder;
        PellarAppConstants.Initialize();
        DevicePreferences.Open(Path.Combine(folder, Program.PreferencesFileName));
        Project = new Container();
        _headless = new HeadlessHost(new PixelSize(1280, 720), container: Project);
        DesktopProject.Install(Project, _headless.Host, DesktopOptions.Parse([]), () => { });
        MainScene = Project.CreateChild();
        Program.MainScene().Install!(MainScene);
        // Much of the scene is built over the game data, which a pass loads first.
        _headless.Await(MainScene.Resolve<Shared.Client.IClientGameDatabaseProvider>().LoadGameDatabase());
    }

    public Container Project { get; }

    public Container MainScene { get; }

    public void Dispose()
    {
        Project.Dispose();
        _headless.Dispose();
        ProcessReset.Run();
    }
}
