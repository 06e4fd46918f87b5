/*
 * Checks how installers fill project and scene containers, in what order hooks, listeners and
 * asynchronous initialisers run, and how long lazy bindings hold a value. Project and Scene build
 * a container, install into it and then initialise it, with a scene being a child of its project.
 * The nested services write to the static Journal, from which the tests read the order of events.
 * Installation and loading also keep process-wide state, so ProcessReset runs before and after
 * each test.
 */
using Orlune.Pellar.Core;
using Orlune.Pellar.Core.Attributes;
using Orlune.Pellar.Installers;
using Pellar;
using Pellar.Injection;

namespace Orlune.UI.Tests.Installers;

public sealed class InstallerTests : IDisposable
{
    private static readonly List<string> Journal = [];

    public InstallerTests()
    {
        ProcessReset.Run();
        // The list is static while the test class is created anew for each test, so lines from an
        // earlier test would otherwise be counted in the next.
        Journal.Clear();
    }

    public void Dispose() => ProcessReset.Run();

    private sealed class Listener : IContainerListener
    {
        /// <summary>
        /// The hash code tells which container a line is about, since one listener can hear of
        /// several.
        /// </summary>
        public void OnInstall(Container container) => Journal.Add("install " + container.GetHashCode());

        public void OnUninstall(Container container) => Journal.Add("uninstall " + container.GetHashCode());
    }

    /// <summary>
    /// An initialiser without an order attribute. It writes its line before running the body, so
    /// its start is recorded even when the body waits or fails.
    /// </summary>
    private sealed class Setup(string name, Func<Task>? body = null) : IAsyncInitializable
    {
        public Task InitializeAsync(CancellationToken ct)
        {
            Journal.Add("start " + name);
            return body?.Invoke() ?? Task.CompletedTask;
        }
    }

    [AsyncInitOrder(5)]
    private sealed class LateSetup : IAsyncInitializable
    {
        public Task InitializeAsync(CancellationToken ct)
        {
            Journal.Add("start late");
            return Task.CompletedTask;
        }
    }

    [AsyncInitOrder(-1)]
    private sealed class EarlySetup : IAsyncInitializable
    {
        public Task InitializeAsync(CancellationToken ct)
        {
            Journal.Add("start early");
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// A project installer that is itself an initialiser and binds the given instances by their
    /// interfaces, which is how the Setup objects of a test reach AsyncInitializableHelper.
    /// </summary>
    private sealed class CoreInstaller(params object[] services)
        : ProjectContextInstaller<CoreInstaller>,
            IAsyncInitializable
    {
        protected override void OnInstallBindings()
        {
            // Binding the open generic type lets a slot be resolved for a type that no container
            // has bound yet.
            Container.Bind(typeof(LazyBinding<>), typeof(LazyBinding<>));
            Container.BindInterfaces<Listener>();
            foreach (var service in services)
                Container.BindInterfacesOf(service);
        }

        protected override void OnInitialize() => Journal.Add("core initialised");

        protected override void OnDispose() => Journal.Add("core disposed");

        public Task InitializeAsync(CancellationToken ct)
        {
            Journal.Add("start core");
            return Task.CompletedTask;
        }
    }

    private sealed class MissionInstaller : SceneInstaller<MissionInstaller>
    {
        /// <summary>
        /// Binding the class itself as well as its interfaces is what lets the scene resolve
        /// Listener by its own type.
        /// </summary>
        protected override void OnInstallBindings() => Container.BindInterfaces<Listener>(andSelf: true);

        protected override void OnInitialize() => Container.InitLazyBindingsTo<Listener>();

        /// <summary>
        /// Empties the slot when the scene goes; the slot belongs to the project and would
        /// otherwise keep the listener of a disposed scene.
        /// </summary>
        protected override void OnDispose() => Container.ClearLazyBindingsTo<Listener>();
    }

    private static Container Project(params ContextInstaller[] installers)
    {
        var container = new Container();
        InstallerContext.InstallProject(container, installers);
        container.Initialize();
        return container;
    }

    private static Container Scene(Container parent, params ContextInstaller[] installers)
    {
        // The child sees the bindings of its parent, so project listeners and initialisers are
        // visible from the scene too.
        var container = parent.CreateChild();
        InstallerContext.InstallScene(container, installers);
        container.Initialize();
        return container;
    }

    [Fact]
    public void An_installer_declared_over_another_class_fails_naming_both()
    {
        var error = Assert.Throws<Exception>(() => Project(new WrongArgument()));
        Assert.Equal(
            typeof(WrongArgument).FullName
                + ": invalid generic base param: must be <WrongArgument> but actual is <CoreInstaller>!",
            error.Message
        );
    }

    [Fact]
    public void A_project_installer_installs_only_on_the_project_context()
    {
        var project = Project(new CoreInstaller());
        var error = Assert.Throws<Exception>(() => Scene(project, new CoreInstaller()));
        Assert.Equal("CoreInstaller can be only used on ProjectContext container!", error.Message);
    }

    [Fact]
    public void Listeners_hear_every_container_and_the_hook_runs_after_them()
    {
        var project = Project(new CoreInstaller());
        var scene = Scene(project, new MissionInstaller());
        scene.Dispose();

        // The scene's lines come twice because the project's listener and the scene's own both
        // hear it, while the project has one listener. There is no line for the core's disposal,
        // as only the scene is disposed.
        string[] expected =
        [
            "install " + project.GetHashCode(),
            "core initialised",
            "install " + scene.GetHashCode(),
            "install " + scene.GetHashCode(),
            "uninstall " + scene.GetHashCode(),
            "uninstall " + scene.GetHashCode(),
        ];
        Assert.Equal(expected, Journal);
    }

    [Fact]
    public async Task A_project_initialiser_runs_once_though_every_scene_sees_it()
    {
        var project = Project(new CoreInstaller());
        await AsyncInitializableHelper.InitializeAsync(default);
        Scene(project, new MissionInstaller());
        // The scene's container reaches the same initialiser through its parent, and this second
        // run must not start it again.
        await AsyncInitializableHelper.InitializeAsync(default);

        Assert.Equal(1, Journal.Count(line => line == "start core"));
    }

    [Fact]
    public async Task Order_groups_run_in_ascending_order_and_members_start_together()
    {
        var gate = new TaskCompletionSource();
        // This makes three groups: early at -1, then core, a and b, which have no order of their
        // own, then late at 5. The open gate keeps a, and so the middle group, from finishing.
        Project(new CoreInstaller(new LateSetup(), new Setup("a", () => gate.Task), new Setup("b"), new EarlySetup()));

        // The call is not awaited yet. It runs on this thread until it has to wait for the gate,
        // by which time b has started although a is unfinished.
        var run = AsyncInitializableHelper.InitializeAsync(default);
        Assert.Contains("start b", Journal);
        Assert.DoesNotContain("start late", Journal);
        gate.SetResult();
        await run;

        Assert.Equal(
            ["start early", "start core", "start a", "start b", "start late"],
            Journal.Where(l => l.StartsWith("start"))
        );
    }

    [Fact]
    public async Task A_failing_group_keeps_later_groups_from_running_for_good()
    {
        Project(
            new CoreInstaller(
                new Setup("broken", () => Task.FromException(new InvalidOperationException("no disk"))),
                new LateSetup()
            )
        );

        await Assert.ThrowsAsync<InvalidOperationException>(() => AsyncInitializableHelper.InitializeAsync(default));
        // The second call neither repeats the error nor picks up the late group, because the
        // failure left nothing pending.
        await AsyncInitializableHelper.InitializeAsync(default);

        Assert.DoesNotContain("start late", Journal);
        Assert.Empty(AsyncInitializableHelper.PendingItems);
    }

    [Fact]
    public void A_lazy_binding_is_filled_while_its_scene_lives()
    {
        var project = Project(new CoreInstaller());
        var slot = project.Resolve<LazyBinding<Listener>>();
        // Reading Value on an empty slot throws, with the type's name as the message; ValueOrNull
        // gives null instead.
        Assert.Equal("Listener", Assert.Throws<NullReferenceException>(() => slot.Value).Message);

        var scene = Scene(project, new MissionInstaller());
        Assert.Same(scene.Resolve<Listener>(), slot.Value);

        scene.Dispose();
        Assert.Null(slot.ValueOrNull);
        Assert.False(slot.HasValue);
    }

    [Fact]
    public void A_lazy_binding_keeps_its_value_when_a_container_cannot_resolve_the_type()
    {
        var slot = new LazyBinding<Listener>();
        var listener = new Listener();
        slot.Set(listener);

        // The empty container cannot resolve Listener, and the exception comes before the slot is
        // changed.
        Assert.Throws<InjectionException>(() => slot.Resolve(new Container()));
        Assert.Same(listener, slot.Value);

        slot.Set(null);
        Assert.False(slot.HasValue);
    }

    [Theory]
    [InlineData("Initialize", GameLoadingMode.GameFromStart)]
    [InlineData("UiScene", GameLoadingMode.PlayFromScene)]
    public void The_first_scene_decides_the_loading_mode(string scene, GameLoadingMode mode)
    {
        GameLoader.OnLoadBeforeAwake(scene);
        Assert.Equal(mode, GameLoader.Mode);
        Assert.False(GameLoader.HasParams<IEditorStartupParams>());
    }

    /// <summary>
    /// Names CoreInstaller as its type argument where its own type is required, the mismatch that
    /// installation refuses.
    /// </summary>
    private sealed class WrongArgument : ProjectContextInstaller<CoreInstaller>
    {
        protected override void OnInstallBindings() => Journal.Add("bound");

        protected override void OnInitialize() { }

        protected override void OnDispose() { }
    }
}
