/*
 * Installs the UI module into a project container and checks what can be resolved before a scene
 * supplies its part, after it does, and once the project is disposed. ScreenStage provides the
 * scenes, the transition screen and the lock view that the installer works with. Test classes in
 * the same collection do not run in parallel.
 */
using Orlune.Pellar.Installers;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.DragDrop.Contracts;
using Orlune.UI.DragDrop.Internal;
using Orlune.UI.Internal;
using Orlune.UI.Tests.Screens;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Installers;

[Collection(ScreenCollection.Name)]
public sealed class UIModuleProjectContextInstallerTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public void Dispose() => _stage.Dispose();

    private static Template BlockerTemplate() =>
        new(
            "Blocker",
            () =>
            {
                // Assigned by As while the canvas arguments are evaluated, which happens before
                // With is called, so the view receives the real object and not null.
                SceneObject overlay = null!;
                return Ui.Canvas("Blocker", Ui.Image(new Color(0f, 0f, 0f, 0.5f)).Fill().As(out overlay).Active(false))
                    .With<BlockerView>(view => view.View = overlay);
            }
        );

    [Fact]
    public void The_screen_system_is_wired_and_the_locker_is_reachable_before_any_scene()
    {
        var project = new Container();
        project.Bind(typeof(LazyBinding<>), typeof(LazyBinding<>));
        project.BindInstance(_stage.Host.Scenes);
        project.BindInstance<ITransitionScreen>(_stage.Transition);
        InstallerContext.InstallProject(
            project,
            new UIModuleProjectContextInstaller(_stage.LockView, BlockerTemplate())
        );
        project.Initialize();

        // No scene container exists yet, so the installer itself must have filled this slot.
        var locker = project.Resolve<LazyBinding<IScreenLocker>>();
        Assert.IsType<ScreenLocker>(locker.Value);
        Assert.IsType<BlockerView>(project.Resolve<IBlockerView>());
        Assert.IsType<ScreenManager>(project.Resolve<IScreenManager>());
        // The lock view was handed to the installer but is not offered under its own type; callers
        // go through IScreenLocker.
        Assert.False(project.TryResolve(typeof(UIScreenLockView), out _));
        // The container answers no service with nothing: before the root's scene is loaded, asking for it fails.
        Assert.Throws<InjectionException>(() => project.Resolve<IDragDropRoot>());
        var root = new Node("Drag Root").With<DragDropRoot>().Object;
        // The Resolve that failed above succeeds once the root is in the scene, so the lookup is
        // made on request and the failure is not remembered.
        root.MoveToScene(_stage.UiScene);
        Assert.Same(root.GetComponent<DragDropRoot>(), project.Resolve<IDragDropRoot>());

        project.Dispose();
        // The slot object outlives its container, so disposing the project has to empty it.
        Assert.False(locker.HasValue);
    }
}
