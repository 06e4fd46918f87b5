/*
 * Checks what a headless host does as a whole: frame order, time, scene containers, allocation and
 * a clean stop. The tests register small recording systems, components or tickables, step the host
 * by hand and compare the counts or call order that result. Some of the state involved is static,
 * such as the data path and the clock provider, so a test that changes the path puts it back.
 */
using Pellar.Application;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Pellar.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// Gains two turns a frame, one from each hook, which the allocation test sets against the
    /// system's one run a frame.
    /// </summary>
    private sealed class Spinner : SceneComponent
    {
        public int Turns { get; private set; }

        protected internal override void OnUpdate() => Turns++;

        protected internal override void OnLateUpdate() => Turns++;
    }

    private sealed class CountingSystem : IFrameSystem
    {
        public int Runs { get; private set; }

        public void Run(FramePhase phase) => Runs++;
    }

    [Fact]
    public void A_stopped_host_leaves_nothing_writing_into_its_data_folder()
    {
        using var folder = new TempFolder();
        var picture = folder.File("sky.svg");
        // Large and busy enough that its encoding is still going on behind the frames when the host stops.
        File.WriteAllText(
            picture,
            "<svg xmlns='http://www.w3.org/2000/svg' width='2048' height='2048'><defs><radialGradient id='g'><stop offset='0' stop-color='#ff8000'/><stop offset='1' stop-color='#0020ff'/></radialGradient></defs><rect width='2048' height='2048' fill='url(#g)'/><circle cx='900' cy='700' r='600' fill='#40ff80' fill-opacity='0.4'/></svg>"
        );
        var previous = AppFacts.PersistentDataPath;
        // Set before the host is created so that its raster files land in the temporary folder.
        AppFacts.PersistentDataPath = folder.File("data");
        try
        {
            // The handle is dropped at once and no frame is stepped, so whatever encoding is left
            // has to be settled while the host is being disposed.
            using (var host = new HeadlessHost())
                RenderSystem.For(host.Loop).Pictures.Rasterize(picture).Dispose();

            var rasters = Path.Combine(AppFacts.CachePath, "rasters");
            // The finished picture must be there and no partial file beside it. GetFiles throws if
            // the folder is missing, so a write that never began fails the test too.
            Assert.Single(Directory.GetFiles(rasters, "*.png"));
            Assert.Empty(Directory.GetFiles(rasters, "*.tmp"));
        }
        finally
        {
            // The path is static, so it is restored even after a failed assertion, and before the
            // temporary folder is disposed.
            AppFacts.PersistentDataPath = previous;
        }
    }

    [Fact]
    public void An_idle_frame_of_a_busy_scene_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var scene = host.Scenes.CreateScene("Main");
        var root = new SceneObject("Root");
        for (var i = 0; i < 200; i++)
            new SceneObject($"Item {i}", root).AddComponent<Spinner>();
        root.MoveToScene(scene);
        var system = new CountingSystem();
        host.Loop.AddSystem(system, FramePhase.Render);
        // Lets first-time work, such as starting the components and growing lists, happen before
        // the measurement.
        host.Step(3);

        var allocated = SteadyAllocation.Of(() => host.Step(1000));

        Assert.Equal(0, allocated);
        // 3 warm-up frames and at least two rounds of 1000 make 2003 or more, which shows that the
        // measured frames really ran the system.
        Assert.True(system.Runs >= 2003);
        // The system and the components both began with the first frame, so two turns for each run
        // means that neither hook was skipped in a frame.
        Assert.Equal(2 * system.Runs, root.Children[0].GetComponent<Spinner>()!.Turns);
    }

    [Fact]
    public void Systems_run_in_their_phases_by_order_around_the_hooks_inside_the_frame_events_and_the_frame_is_presented()
    {
        using var host = new HeadlessHost(frameStep: TimeSpan.FromMilliseconds(20));
        var calls = new List<string>();
        // Registered out of order on purpose: Update 5 comes before Update -5, and Input after
        // both. The expected list must therefore come from sorting by phase and then by order.
        foreach (
            var (phase, order) in new[]
            {
                (FramePhase.Update, 5),
                (FramePhase.Update, -5),
                (FramePhase.Input, 0),
                (FramePhase.EndOfFrame, 0),
            }
        )
            host.Loop.AddSystem(new Recorder(calls, $"{phase}{order}"), phase, order);
        var scene = host.Scenes.CreateScene("Main");
        var hooked = new SceneObject("Hooked");
        hooked.AddComponent<Recording>().Calls = calls;
        hooked.MoveToScene(scene);
        host.Host.FrameStarting += () => calls.Add("starting");
        host.Host.FrameEnded += () => calls.Add("ended");

        host.Step();

        // The component's update hook falls between the negative and the positive order of the
        // Update phase, and the two host events enclose the systems.
        Assert.Equal(["starting", "Input0", "Update-5", "update", "Update5", "EndOfFrame0", "ended"], calls);
        Assert.Equal(1, host.Backend.FramesPresented);
        Assert.Equal(HeadlessHost.TimeOrigin + 0.02, host.Loop.Time.Time, 9);
    }

    [Fact]
    public void Delays_on_the_one_clock_fire_as_the_headless_frames_move_it()
    {
        using var host = new HeadlessHost(frameStep: TimeSpan.FromMilliseconds(50));
        var delay = Task.Delay(TimeSpan.FromMilliseconds(120), Pellar.Time.Clock.Provider);
        // Two frames bring the clock to 100 ms, short of 120 ms; the third brings it to 150 ms and
        // fires the timer within the step.
        host.Step(2);
        Assert.False(delay.IsCompleted);
        host.Step();
        Assert.True(delay.IsCompletedSuccessfully);
    }

    private sealed class Ticker : ITickable
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }

    [Fact]
    public void A_scene_container_ticks_each_frame_while_its_scene_is_loaded()
    {
        // Declared before the host so that it is disposed after it, since the host works with this
        // container until it stops.
        using var root = new Container();
        using var host = new HeadlessHost(container: root);
        var ticker = new Ticker();
        // Binding by interface is what lets the scene's container find the ticker as an ITickable.
        host.Scenes.Define(new SceneDefinition("Battle") { Install = c => c.BindInterfacesOf(ticker) });
        root.Initialize();
        var scene = host.Await(host.Scenes.LoadAsync("Battle"));
        // Loading may itself take some frames, so the count is read afterwards and only the
        // difference is checked. The same goes for the unload below.
        var before = ticker.Ticks;

        host.Step(3);
        Assert.Equal(before + 3, ticker.Ticks);

        host.Await(host.Scenes.UnloadAsync(scene));
        var afterUnload = ticker.Ticks;
        host.Step(3);
        Assert.Equal(afterUnload, ticker.Ticks);
    }

    /// <summary>
    /// Ignores the phase it is given and writes its fixed name, such as Update-5, so the list shows
    /// which registration ran.
    /// </summary>
    private sealed class Recorder(List<string> calls, string name) : IFrameSystem
    {
        public void Run(FramePhase phase) => calls.Add(name);
    }

    private sealed class Recording : SceneComponent
    {
        public List<string> Calls { get; set; } = [];

        protected internal override void OnUpdate() => Calls.Add("update");
    }
}
