/*
 * Checks how scenes are loaded from registered definitions, injected, woken, cancelled, duplicated
 * and unloaded. The constructor gives the scene service a root container holding a string and
 * defines "Battle", whose installer binds an int in the scene's own container; the Greeter on its
 * first root records what it received. Loads are tasks that progress as the headless host steps,
 * so a test either passes the task to the host's Await or steps by hand to stop midway. Tests
 * about timing define further scenes of their own.
 */
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;

namespace Pellar.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly Container _root = new();
    private readonly HeadlessHost _host = new();

    public SceneLoadingTests()
    {
        _host.Scenes.RootContainer = _root;
        _root.BindInstance("project-wide greeting");
        // The roots are given as builders, so each load makes its own nodes, in this order.
        _host.Scenes.Define(
            new SceneDefinition(
                "Battle",
                () => Node.Of<Greeter>("Arena"),
                () => new Node("Lights"),
                () => new Node("Camera")
            )
            {
                Install = c => c.BindInstance(42),
            }
        );
    }

    public void Dispose()
    {
        // The host goes first, because the containers of scenes still loaded have _root as their
        // parent.
        _host.Dispose();
        _root.Dispose();
    }

    private sealed class Greeter : SceneComponent
    {
        public string? Greeting { get; private set; }

        public int Number { get; private set; }

        public string? SeenWhenCreated { get; private set; }

        /// <summary>
        /// Called by the injector, with the string from the root container and the int from the
        /// scene's. In a scene without a container it is not called, and Greeting stays null.
        /// </summary>
        [Inject]
        public void Construct(string greeting, int number)
        {
            Greeting = greeting;
            Number = number;
        }

        /// <summary>
        /// Copies the greeting at this moment, so a value here proves that injection came before
        /// the created hook; reading Greeting after the load could not show that.
        /// </summary>
        protected internal override void OnCreated() => SeenWhenCreated = Greeting;
    }

    private sealed class Progress : IProgress<float>
    {
        public List<float> Values { get; } = [];

        /// <summary>
        /// Stores the value during the call itself. The library's Progress&lt;T&gt; posts its
        /// reports instead, so they could arrive after the assertions.
        /// </summary>
        public void Report(float value) => Values.Add(value);
    }

    [Fact]
    public void A_scene_loads_over_frames_with_rising_progress_and_its_objects_wake_injected_by_its_own_container()
    {
        var progress = new Progress();
        var loading = _host.Scenes.LoadAsync("Battle", new SceneLoadOptions { Progress = progress });
        Assert.False(loading.IsCompleted);

        var scene = _host.Await(loading);

        // One root a frame, then the whole scene at once: 0, 1/4, 2/4, 3/4 and 1.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], progress.Values);
        Assert.Equal(["Arena", "Lights", "Camera"], scene.RootObjects.Select(r => r.Name));
        var greeter = scene.Find("Arena")!.GetComponent<Greeter>()!;
        Assert.Equal("project-wide greeting", greeter.SeenWhenCreated);
        Assert.Equal(42, greeter.Number);
        Assert.Same(_root, scene.Container!.Parent);
        // The int bound by Install stays in the scene's container and does not leak into the root
        // one.
        Assert.False(_root.HasBinding<int>());
    }

    private sealed class Waker : SceneComponent
    {
        /// <summary>
        /// -1 means not woken yet, so an object that never woke cannot match a real frame number.
        /// </summary>
        public long WokeInFrame { get; private set; } = -1;

        protected internal override void OnCreated() => WokeInFrame = Pellar.Frames.Frame.Loop.Time.FrameCount;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_scene_s_objects_wake_in_the_frame_its_container_is_built_or_the_one_after_when_it_asks(
        bool wakesLater,
        int framesBetween
    )
    {
        long installedInFrame = -1;
        _host.Scenes.Define(
            new SceneDefinition("Logic", () => Node.Of<Waker>("Field"))
            {
                Install = _ => installedInFrame = _host.Loop.Time.FrameCount,
                WakesAFrameAfterItsServices = wakesLater,
            }
        );
        Scene? announced = null;
        _host.Scenes.SceneLoaded += scene => announced = scene;

        var loading = _host.Scenes.LoadAsync("Logic");
        // Stops in the very frame that builds the container, so the next two assertions see the
        // scene at that moment: already loaded in the plain case, still waiting when it wakes a
        // frame later.
        _host.StepUntil(() => installedInFrame >= 0, maxFrames: 10);
        // Until its objects wake the scene is neither listed nor announced as loaded.
        Assert.Equal(!wakesLater, loading.IsCompleted);
        Assert.Equal(!wakesLater, _host.Scenes.LoadedScenes.Any(s => s.Name == "Logic"));
        var scene = _host.Await(loading);

        Assert.Same(scene, announced);
        Assert.Equal(installedInFrame + framesBetween, scene.Find("Field")!.GetComponent<Waker>()!.WokeInFrame);
    }

    [Fact]
    public void A_load_cancelled_between_its_container_and_its_objects_waking_disposes_both()
    {
        // Kept in a local because a cancelled load returns no scene through which to reach its
        // container.
        Pellar.Injection.Container? built = null;
        _host.Scenes.Define(
            new SceneDefinition("Logic", () => Node.Of<Waker>("Field"))
            {
                Install = container => built = container,
                WakesAFrameAfterItsServices = true,
            }
        );
        using var source = new CancellationTokenSource();
        var loading = _host.Scenes.LoadAsync("Logic", cancellation: source.Token);
        _host.StepUntil(() => built is not null, maxFrames: 10);
        // The container now exists but the objects have yet to wake. The next step notices the
        // cancellation and disposes what was built.
        source.Cancel();
        _host.Step();

        Assert.True(loading.IsCanceled);
        Assert.True(built!.IsDisposed);
        Assert.Empty(_host.Scenes.LoadedScenes);
    }

    [Fact]
    public void A_load_runs_the_first_builder_only_once_the_scene_s_preparation_has_finished()
    {
        var prepared = new TaskCompletionSource();
        var built = false;
        _host.Scenes.Define(
            new SceneDefinition(
                "Prepared",
                () =>
                {
                    built = true;
                    return new Node("Arena");
                }
            )
            {
                Prepare = () => prepared.Task,
            }
        );

        var loading = _host.Scenes.LoadAsync("Prepared");
        // At one root a frame, five frames would be enough to reach the builder if the load did
        // not wait for the preparation.
        for (var i = 0; i < 5; i++)
            _host.Step();
        Assert.False(built);
        prepared.SetResult();

        Assert.Equal(["Arena"], _host.Await(loading).RootObjects.Select(r => r.Name));
        Assert.True(built);
    }

    [Fact]
    public void Without_duplicates_a_loaded_scene_is_returned_and_with_them_a_second_instance_is_made()
    {
        var first = _host.Await(_host.Scenes.LoadAsync("Battle"));
        var again = _host.Await(_host.Scenes.LoadAsync("Battle"));
        // Three loads but two instances: the second call, with default options, gave back the
        // scene already loaded under that name.
        var second = _host.Await(_host.Scenes.LoadAsync("Battle", new SceneLoadOptions { AllowDuplicates = true }));

        Assert.Same(first, again);
        Assert.NotSame(first, second);
        Assert.Equal(2, _host.Scenes.LoadedScenes.Count(s => s.Name == "Battle"));
    }

    [Fact]
    public void Unloading_destroys_the_scene_and_its_container_and_leaves_the_others()
    {
        var first = _host.Await(_host.Scenes.LoadAsync("Battle"));
        var second = _host.Await(_host.Scenes.LoadAsync("Battle", new SceneLoadOptions { AllowDuplicates = true }));
        var arena = first.Find("Arena")!;
        // Taken before the unload, while the object is alive, to see the unload cancel it.
        var token = arena.DestroyToken;
        var progress = new Progress();

        _host.Await(_host.Scenes.UnloadAsync(first, progress));

        Assert.True(arena.IsDestroyed);
        Assert.False(arena.Exists());
        Assert.True(token.IsCancellationRequested);
        Assert.True(first.Container!.IsDisposed);
        // Just the last report is checked, so the steps in between may change freely.
        Assert.Equal(1f, progress.Values[^1]);
        Assert.Equal([second], _host.Scenes.LoadedScenes);
        Assert.True(second.Find("Arena")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_scene_loaded_without_a_container_is_not_injected()
    {
        var scene = _host.Await(
            _host.Scenes.LoadAsync("Battle", new SceneLoadOptions { Container = SceneContainerMode.None })
        );

        Assert.Null(scene.Container);
        Assert.Null(scene.Find("Arena")!.GetComponent<Greeter>()!.Greeting);
    }

    [Fact]
    public void An_unknown_name_fails_the_load_and_letter_case_counts()
    {
        var loading = _host.Scenes.LoadAsync("battle");
        // The task has failed before any step, and the call itself does not throw. Task.Exception
        // wraps the cause in an AggregateException, hence InnerException.
        Assert.True(loading.IsFaulted);
        Assert.IsType<KeyNotFoundException>(loading.Exception!.InnerException);
    }

    [Fact]
    public void A_cancelled_load_leaves_nothing_behind()
    {
        using var source = new CancellationTokenSource();
        var loading = _host.Scenes.LoadAsync("Battle", cancellation: source.Token);
        // Two frames leave a scene of three roots partly built, so the cancellation lands in the
        // middle of the load.
        _host.Step(2);
        source.Cancel();
        _host.Step();

        Assert.True(loading.IsCanceled);
        Assert.Empty(_host.Scenes.LoadedScenes);
    }
}
