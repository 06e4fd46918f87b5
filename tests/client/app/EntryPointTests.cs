/*
 * Drives a scene whose only node carries an EntryPoint through a HeadlessHost, and watches when
 * the callbacks given to ProjectContext.Configure run and how often the bound IApplicationLoader
 * is played. Frames are stepped by hand, so the order of prepare, build and play can be read off
 * the frame at which each shows up. The last test leaves host and scene out and reads
 * ProjectContext.Instance directly. ProcessReset.Run stands on both sides of each test because the
 * project is configured through static calls, which do not end with the test instance.
 */
using Pellar;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.App;
using Quellmark.Client.Core.Common.Scene;

namespace Quellmark.Client.Tests.App;

/// <summary>
/// The first scene's entry builds the project container only once what the start makes for it on workers is
/// ready, letting frames go by meanwhile, and then hands control to the loader.
/// </summary>
public sealed class EntryPointTests : IDisposable
{
    public EntryPointTests() => ProcessReset.Run();

    public void Dispose() => ProcessReset.Run();

    [Fact]
    public void The_project_is_built_once_the_start_is_ready_and_the_loader_then_plays()
    {
        var project = new Container();
        var loader = new CountingLoader();
        project.BindInstance<IApplicationLoader>(loader);
        using var headless = new HeadlessHost(container: project);
        var ready = new TaskCompletionSource();
        var built = 0;
        ProjectContext.Configure(
            () =>
            {
                built++;
                return project;
            },
            ready.Task
        );
        headless.Scenes.Define(new SceneDefinition("Initialize", () => new Node("EntryPoint").With<EntryPoint>()));
        _ = headless.Scenes.LoadAsync("Initialize", cancellation: TestContext.Current.CancellationToken);

        // The ready task is still open, so twenty frames must pass without a build. The limit of
        // ten frames after SetResult shows that the task was holding the build back, not a slow
        // scene load.
        headless.Step(20);
        Assert.Equal(0, built);
        Assert.Equal(0, loader.Plays);

        ready.SetResult();
        headless.StepUntil(() => loader.Plays > 0, maxFrames: 10);
        // StepUntil stops at the first Play; five more frames give a second build or a second Play
        // the chance to show up.
        headless.Step(5);

        Assert.Equal(1, built);
        Assert.Equal(1, loader.Plays);
    }

    [Fact]
    public void A_start_that_waits_for_nothing_builds_the_project_in_the_first_frames()
    {
        var project = new Container();
        var loader = new CountingLoader();
        project.BindInstance<IApplicationLoader>(loader);
        using var headless = new HeadlessHost(container: project);
        ProjectContext.Configure(() => project);
        headless.Scenes.Define(new SceneDefinition("Initialize", () => new Node("EntryPoint").With<EntryPoint>()));
        _ = headless.Scenes.LoadAsync("Initialize", cancellation: TestContext.Current.CancellationToken);

        // No ready task was given, so six frames have to cover the scene load, the build and the
        // Play.
        headless.Step(6);

        Assert.Equal(1, loader.Plays);
    }

    [Fact]
    public void The_preparation_runs_once_a_frame_before_the_project_is_built()
    {
        var project = new Container();
        var loader = new CountingLoader();
        project.BindInstance<IApplicationLoader>(loader);
        using var headless = new HeadlessHost(container: project);
        var frame = 0;
        var (prepared, built) = (new List<int>(), new List<int>());
        ProjectContext.Configure(
            () =>
            {
                built.Add(frame);
                return project;
            },
            prepare: () => prepared.Add(frame)
        );
        headless.Scenes.Define(new SceneDefinition("Initialize", () => new Node("EntryPoint").With<EntryPoint>()));
        _ = headless.Scenes.LoadAsync("Initialize", cancellation: TestContext.Current.CancellationToken);

        // The frame number goes up after the step, so both callbacks record the frame they ran in,
        // counted from 0. The cap of 20 lets a start that never builds fail at the asserts below
        // instead of looping for ever.
        for (; frame < 20 && loader.Plays == 0; frame++)
            headless.Step();
        // The project is built by now. A callback run again here would leave two entries in the
        // list and fail Assert.Single.
        ProjectContext.Prepare();

        Assert.Single(prepared);
        Assert.Single(built);
        Assert.True(prepared[0] < built[0], $"prepared in frame {prepared[0]}, built in frame {built[0]}");
    }

    [Fact]
    public void Building_the_project_without_the_entry_point_prepares_it_first()
    {
        var order = new List<string>();
        ProjectContext.Configure(
            () =>
            {
                order.Add("build");
                return new Container();
            },
            prepare: () => order.Add("prepare")
        );

        // The first read prepares and builds; the second must run neither callback, or the list
        // would hold more than two entries.
        _ = ProjectContext.Instance;
        _ = ProjectContext.Instance;

        Assert.Equal(["prepare", "build"], order);
    }

    private sealed class CountingLoader : IApplicationLoader
    {
        public int Plays { get; private set; }

        public Task Play()
        {
            Plays++;
            return Task.CompletedTask;
        }
    }
}
