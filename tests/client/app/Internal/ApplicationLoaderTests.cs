/*
 * Plays an ApplicationLoader against hand-written fakes that write each call into one shared list,
 * so the order between different collaborators can be checked as a single sequence. A headless
 * host supplies the frames and the scene "UiScene", whose install step puts a fake application
 * into the slot the loader reads; unloading the scene empties the slot again. The first fake pass
 * ends at once and the second never does, which takes the loader through exactly one restart. The
 * constructor must reset the process and open the preferences in a temporary folder before the
 * host and the loader exist, because both the preferences and the developer mark are static.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Assets.Contracts;
using Orlune.Pellar.Installers;
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.App;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Internal;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.App.Internal;

public sealed class ApplicationLoaderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quellmark-loader-" + Guid.NewGuid());
    /// <summary>
    /// The one log that the fakes, the scene hooks and the screen-sleep hook share. A new step in
    /// the loader that reaches a fake shows up here and has to be added to the expected sequences.
    /// </summary>
    private readonly List<string> _events = [];
    /// <summary>
    /// Filled when the scene installs and emptied when it unloads, so an application lives no
    /// longer than its scene.
    /// </summary>
    private readonly LazyBinding<IPellarApplication> _slot = new();
    private readonly HeadlessHost _headless;
    private readonly Container _project = new();
    /// <summary>
    /// Read at install time, not when the scene is defined, so a test can still switch it off after
    /// the constructor has run.
    /// </summary>
    private bool _sceneBindsApplication = true;
    private int _passes;

    public ApplicationLoaderTests()
    {
        ProcessReset.Run();
        Directory.CreateDirectory(_folder);
        DevicePreferences.Open(Path.Combine(_folder, "prefs"));
        Plugins.DeviceUtils.Use(new FixedDevice());
        Pellar.Application.ScreenSleep.Use(awake => _events.Add(awake ? "screen awake" : "screen sleeps"));
        _headless = new HeadlessHost(container: _project);
        _headless.Scenes.Define(
            new SceneDefinition("UiScene", () => new Node("root"))
            {
                Install = _ =>
                {
                    _events.Add("scene installed");
                    if (_sceneBindsApplication)
                        _slot.Set(new Application(this));
                },
            }
        );
        // Without emptying the slot, the restart could pick up the first pass's application before
        // the scene is installed again.
        _headless.Scenes.SceneUnloading += _ =>
        {
            _events.Add("scene unloaded");
            _slot.Set(null);
        };
    }

    /// <summary>
    /// Builds a loader that shares the host's scenes, the project container and the slot with this
    /// test. One Quality fake serves both the loader and the analytics events, and the fake clock
    /// given to the analytics never moves by itself.
    /// </summary>
    private ApplicationLoader Loader()
    {
        var analytics = new AnalyticsService([new StartRecorder(_events)], new FakeTimeProvider());
        var quality = new Quality(_events);
        return new(
            new Loading(_events),
            new Assets(_events),
            new SceneLoader(null!, _headless.Scenes, _project),
            new ClientCoreConfig(),
            _slot,
            analytics,
            quality,
            new AppAnalyticsEvents(analytics, quality),
            new Sprites(_events)
        );
    }

    [Fact]
    public void The_first_start_covers_the_screen_at_once_then_cycles_without_repeating_the_start_up()
    {
        var play = Loader().Play();
        // Stops as soon as the second pass begins. That pass never ends, so the Play task must
        // still be running.
        _headless.StepUntil(() => _passes == 2);

        Assert.False(play.IsCompleted);
        Assert.Equal(["show instant", "screen awake", "progress 0.05", "quality", "catalog"], _events.Take(5));
        // Progress lines other than 0.3 are left out; 0.3 stays because it stands between each
        // scene install and its pass. Quality, catalog, sprites and the analytics lines appear
        // once although the list covers two passes, which is what shows that a restart does not
        // repeat them.
        Assert.Equal(
            [
                "show instant",
                "screen awake",
                "quality",
                "catalog",
                "sprites",
                "analytics start",
                "analytics Install",
                "show",
                "scene installed",
                "progress 0.3",
                "pass 1",
                "show",
                "scene unloaded",
                "show",
                "scene installed",
                "progress 0.3",
                "pass 2",
            ],
            _events.Where(e => !e.StartsWith("progress", StringComparison.Ordinal) || e is "progress 0.3")
        );
        // Across the restart the bar runs through the unload's 0..0.1 into the load's 0.1..0.3, never back.
        var restart = _events
            .SkipWhile(e => e != "pass 1")
            .TakeWhile(e => e != "pass 2")
            .Where(e => e.StartsWith("progress ", StringComparison.Ordinal))
            .Select(e => float.Parse(e["progress ".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        // Order sorts a copy, so equality means that no value is lower than the one before it;
        // equal neighbours are allowed.
        Assert.Equal(restart.Order(), restart);
        Assert.Contains(restart, value => value is > 0f and <= 0.1f);
        Assert.Contains(restart, value => value is > 0.1f and < 0.3f);
        Assert.Equal(0.3f, restart[^1]);
    }

    [Fact]
    public void The_start_up_steps_after_the_first_cover_each_take_a_frame_of_their_own()
    {
        var frames = new Dictionary<string, int>();
        var frame = 0;
        _ = Loader().Play();
        // The event list only grows and is walked again after each frame, while TryAdd keeps the
        // first frame in which an event was seen. If the cap is reached before a step has come,
        // the lookup below throws for the missing key.
        while (_passes == 0 && frame < 10_000)
        {
            _headless.Step();
            frame++;
            foreach (var e in _events)
                frames.TryAdd(e, frame);
        }

        string[] steps = ["catalog", "sprites", "analytics start", "analytics Install"];
        var stepFrames = steps.Select(step => frames[step]).ToArray();
        // Sorting catches a wrong order and Distinct catches two steps in one frame: frames 3, 4,
        // 4, 5 would be compared with 3, 4, 5 and fail.
        Assert.Equal(stepFrames.Order().Distinct(), stepFrames);
    }

    [Fact]
    public void A_developer_device_starts_without_analytics()
    {
        // Set before Play, so that it already holds when the loader comes to its analytics step.
        PellarApplication.IsDeveloper.Value = true;

        _ = Loader().Play();
        _headless.StepUntil(() => _passes == 1);

        // Nothing reaches a reporter, not even the install that the device now counts as done.
        Assert.DoesNotContain(_events, e => e.StartsWith("analytics ", StringComparison.Ordinal));
        Assert.True(AppAnalyticsEvents.Installed.Value);
    }

    [Fact]
    public async Task A_main_scene_that_binds_no_application_stops_the_loader_with_one_error()
    {
        // The scene still installs, but the slot stays empty, so the loader finds no application
        // to run.
        _sceneBindsApplication = false;
        using var log = new LogRecorder();

        var play = Loader().Play();
        _headless.StepUntil(() => play.IsCompleted);
        // The loader has to end normally: an exception kept in its task would be thrown here and
        // fail the test.
        await play;

        Assert.Equal(0, _passes);
        Assert.Equal(
            ["[App] Game stopped due initialization error - see log for details."],
            log.Errors.Select(StripColour)
        );
    }

    /// <summary>
    /// Removes opening and closing colour tags, with or without a value, so the expected error can
    /// be written as plain text.
    /// </summary>
    private static string StripColour(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, "</?color[^>]*>", "");

    /// <summary>
    /// The folder goes last because the preferences opened in the constructor lie in it.
    /// </summary>
    public void Dispose()
    {
        _headless.Dispose();
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A pass that ends at once the first time, so that the loader cycles, and then stays in game.</summary>
    private sealed class Application(ApplicationLoaderTests test) : IPellarApplication
    {
        public NetworkInfo? Network => null;

        public string? DeviceId => null;

        public bool IsNetworkBlocked => false;

        public Task MainLoop(CancellationToken ct)
        {
            test._passes++;
            test._events.Add("pass " + test._passes);
            // The count has already gone up, so the first pass sees 1 and completes. Later passes
            // get a task that nothing completes, and the token is not looked at, so cancelling
            // does not end them either.
            return test._passes == 1 ? Task.CompletedTask : new TaskCompletionSource().Task;
        }

        public void Reset(bool forceShowConnectionScreen) => throw new NotSupportedException();
    }

    private sealed class Loading(List<string> events) : ILoadingScreen
    {
        public bool IsVisible { get; private set; }

        public bool IsBarVisible => IsVisible;

        public Task ShowAsync(bool instant = false, CancellationToken ct = default)
        {
            IsVisible = true;
            events.Add(instant ? "show instant" : "show");
            return Task.CompletedTask;
        }

        public Task HideAsync(bool instant = false, CancellationToken ct = default) =>
            throw new NotSupportedException("the loader never hides the loading screen");

        public void SetContentVisible(bool v) => throw new NotSupportedException();

        /// <summary>
        /// Keeps at most two decimals: 0.3 becomes "progress 0.3" and 0.004 becomes "progress 0".
        /// The invariant culture keeps the decimal point, which the restart check relies on when it
        /// parses the text back.
        /// </summary>
        public void Report(float value) =>
            events.Add("progress " + value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }

    private sealed class StartRecorder(List<string> events) : IAnalyticsReporter
    {
        public Task Start(CancellationToken ct)
        {
            events.Add("analytics start");
            return Task.CompletedTask;
        }

        public void Stop() { }

        /// <summary>
        /// Only the event's name is kept, so "analytics Install" says nothing about play time or
        /// parameters.
        /// </summary>
        public void LogEvent(string eventName, int playTimeSec, AnalyticsParamsList? eventParams) =>
            events.Add("analytics " + eventName);

        public void SetUserProperties(AnalyticsParamsList? properties) { }

        public void SetUserId(string id) { }
    }

    private sealed class Quality(List<string> events) : IQualityController
    {
        public QualityPreset QualityPreset => QualityPreset.High;

        public int QualityLevel => 1;

        public int TargetFrameRate => 60;

        public bool IsSimpleEffects => false;

        public QualityConfigAsset QualityConfig { get; } = new();

        public QualityPreset GetAutoQuality() => QualityPreset.High;

        public void ApplyQualitySetting() => events.Add("quality");

        public void SetQualityPreset(QualityPreset preset) => throw new NotSupportedException();

        public void SetQualityLevel(int level) => throw new NotSupportedException();

        public void SetTargetFrameRate(int frameRate) => throw new NotSupportedException();

        public void SetSimpleEffects(bool enable) => throw new NotSupportedException();
    }

    private sealed class Sprites(List<string> events) : ISpriteConfigsInitializer
    {
        public Task InitializeAsync(CancellationToken ct)
        {
            events.Add("sprites");
            return Task.CompletedTask;
        }
    }

    private sealed class Assets(List<string> events) : UnusedAssetProvider
    {
        public override Task InitializeAsync(string? catalogPath, CancellationToken ct)
        {
            events.Add("catalog");
            return Task.CompletedTask;
        }
    }
}
