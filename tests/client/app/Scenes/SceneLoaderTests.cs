/*
 * Loads and unloads sets of scenes through the loader on a headless host. The constructor defines
 * the scenes A and B, whose Install callbacks note their names in _installed, so a test can tell
 * which scenes were set up and in what order. Loading a set needs frames, so a test starts the
 * task, steps the host until it completes and only then reads the outcome.
 */
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Core.Common.Scene;

namespace Quellmark.Client.Tests.App.Scenes;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly Container _project = new();
    private readonly HeadlessHost _headless;
    private readonly SceneLoader _loader;
    private readonly List<string> _installed = [];

    public SceneLoaderTests()
    {
        _headless = new HeadlessHost(container: _project);
        foreach (var name in new[] { "A", "B" })
            _headless.Scenes.Define(
                new SceneDefinition(name, () => new Node(name + "-root"), () => new Node(name + "-second"))
                {
                    Install = container =>
                    {
                        // The scene's container must be a direct child of the project container,
                        // which is how project bindings can be resolved from inside a scene.
                        Assert.Same(_project, container.Parent);
                        _installed.Add(name);
                    },
                }
            );
        _loader = new SceneLoader(null!, _headless.Scenes, _project);
    }

    [Fact]
    public async Task A_set_loads_in_order_each_scene_in_its_share_of_the_progress_and_unloads_in_reverse()
    {
        var progress = new Recorded();

        var loading = _loader.LoadScenesAsync(["A", "B"], progress, Ct);
        _headless.StepUntil(() => loading.IsCompleted);
        var scenes = await loading;

        Assert.Equal(["A", "B"], scenes.Select(s => s.Name));
        Assert.Equal(["A", "B"], _installed);
        // Equality with the sorted copy shows that progress never goes back. Two scenes take half
        // the range each, so 0.5 is the border between A and B.
        Assert.Equal(progress.Values.Order(), progress.Values);
        Assert.Equal(0f, progress.Values[0]);
        Assert.Contains(0.5f, progress.Values);
        Assert.Equal(1f, progress.Values[^1]);

        var unloadOrder = new List<string>();
        // Subscribed before the unloading starts, so that the first scene to go is not missed.
        _headless.Scenes.SceneUnloading += scene => unloadOrder.Add(scene.Name);
        var unloading = _loader.UnloadScenesAsync(scenes, ct: Ct);
        _headless.StepUntil(() => unloading.IsCompleted);
        await unloading;

        Assert.Equal(["B", "A"], unloadOrder);
        Assert.DoesNotContain(_headless.Scenes.LoadedScenes, s => s.Name is "A" or "B");
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_scene_without_a_name_fails_before_anything_loads(string? name)
    {
        // The name is refused without any frame being stepped, so the task is already faulted when
        // the next line looks at it.
        var loading = _loader.LoadSceneAsync(name!, ct: Ct);

        Assert.True(loading.IsFaulted);
        var failure = Assert.IsType<ArgumentNullException>(loading.Exception!.InnerException);
        Assert.Equal("sceneName", failure.ParamName);
        Assert.Empty(_installed);
    }

    [Fact]
    public void A_failing_scene_keeps_the_earlier_ones_and_loads_none_after_it()
    {
        // B is defined and loads in the other test, so its absence from _installed shows that the
        // set stops at the missing name. A is not rolled back and stays loaded.
        var loading = _loader.LoadScenesAsync(["A", "missing", "B"], ct: Ct);
        _headless.StepUntil(() => loading.IsCompleted);

        Assert.True(loading.IsFaulted);
        Assert.Equal(["A"], _installed);
        Assert.NotNull(_headless.Scenes.GetLoaded("A"));
    }

    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Stores values at once and in the order reported, whereas Progress&lt;float&gt; posts its
    /// callbacks and could deliver them after the assertions.
    /// </summary>
    private sealed class Recorded : IProgress<float>
    {
        public List<float> Values { get; } = [];

        public void Report(float value) => Values.Add(value);
    }
}
