using Orlune.Core.Utils;
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Injection;
using Quellmark.Client.Battle.Core.Play;
using Shared.Client;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Core;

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
        // The start's work is begun on worker threads and taken by the container, as the game's executable does.
        var start = DesktopStart.Begin();
        start.KeysNamed.GetAwaiter().GetResult();
        DesktopProject.Install(Project, _headless.Host, DesktopOptions.Parse([]), () => { }, start);
        MainScene = Project.CreateChild();
        Program.MainScene().Install!(MainScene);
        // Much of the scene is built over the game data, which a pass loads first.
        _headless.Await(MainScene.Resolve<Shared.Client.IClientGameDatabaseProvider>().LoadGameDatabase());
    }

    public Container Project { get; }

    public Container MainScene { get; }

    /// <summary>
    /// The container of a battle's logic scene under the main scene, filled by that scene's installers as the battle
    /// flow loads it: over an empty battle host of the pass's logic and a meta host in the global context.
    /// </summary>
    public Container BattleScene => _battleScene ??= LoadBattleScene();

    private Container? _battleScene;

    private Container LoadBattleScene()
    {
        var logic = MainScene.Resolve<IGameApplication>();
        _headless.Await(logic.Initialize(CancellationToken.None, new SharedVersion(1, 0, 0)));
        var meta = _headless.Await(logic.CreateHost("MetaHost", new SharedRawData(), string.Empty));
        MainScene.Resolve<GlobalContext>().ReplaceMetaHost((IMetaHost)meta);
        var battle = _headless.Await(logic.CreateHost("BattleHost", new SharedRawData(), string.Empty));
        var scene = MainScene.CreateChild();
        scene.BindInstance<ISharedLogicService>(
            new BattleHostRegistry(MainScene.Resolve<ISharedLogicService>(), (IBattleHost)battle)
        );
        var definition = BattleScenes.Logic("battle/logic");
        definition.Roots[0]().Object.MoveToScene(_headless.Scenes.CreateScene(definition.Name));
        definition.Install!(scene);
        return scene;
    }

    public void Dispose()
    {
        Project.Dispose();
        _headless.Dispose();
        ProcessReset.Run();
    }
}
