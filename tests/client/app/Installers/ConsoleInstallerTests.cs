/*
 * Installs ConsoleInstaller into a project container, initializes the container, steps one frame
 * and then looks at which scene objects are left. The constructor binds the headless host's own
 * scenes into that container, so what the installer does acts on the scenes the tests fill.
 */
using Orlune.Pellar.Installers;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.App.Installers;

namespace Quellmark.Client.Tests.App.Installers;

public sealed class ConsoleInstallerTests : IDisposable
{
    private readonly HeadlessHost _headless = new();
    private readonly Container _project = new();

    public ConsoleInstallerTests() => _project.BindInstance(_headless.Scenes);

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void Starting_the_project_removes_the_debug_updater_and_leaves_everything_else()
    {
        var scene = _headless.Scenes.CreateScene("persistent");
        var updater = new SceneObject(ConsoleInstaller.DebugUpdaterName);
        updater.MoveToScene(scene);
        // A second object in the same scene shows that the removal goes by the object's name and
        // not by its scene.
        var events = new SceneObject("Events");
        events.MoveToScene(scene);

        InstallerContext.InstallProject(_project, new ConsoleInstaller());
        _project.Initialize();
        _headless.Step();

        Assert.True(updater.IsDestroyed);
        Assert.False(events.IsDestroyed);
        Assert.Null(_headless.Scenes.Find(ConsoleInstaller.DebugUpdaterName));
    }

    [Fact]
    public void Without_a_debug_updater_the_project_starts_as_usual()
    {
        InstallerContext.InstallProject(_project, new ConsoleInstaller());
        _project.Initialize();
        // There is no assert: the test passes when neither the start nor the first frame throws.
        _headless.Step();
    }
}
