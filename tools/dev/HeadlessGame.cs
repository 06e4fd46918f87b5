using Orlune.Core.Utils;
using Orlune.Pellar.Core;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Contracts;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Testing;
using Quellmark.Client.App;
using Quellmark.Desktop;

namespace Quellmark.Dev;

/// <summary>
/// The desktop game's containers on a headless host, for the verbs that play it frame by frame without a window,
/// and the pace of its game time against the wall clock.
/// </summary>
internal sealed class HeadlessGame
{
    // Game seconds that frames may run ahead at once after a slow stretch.
    private const double MaxBurst = 0.5;

    private readonly long _started;
    private long _lastReal;
    private double _allowed;

    private HeadlessGame(HeadlessHost headless, Container project)
    {
        Headless = headless;
        Project = project;
        Driver = new UiDriver(headless.Host);
        _started = headless.Clock.GetTimestamp();
        _lastReal = TimeProvider.System.GetTimestamp();
    }

    public HeadlessHost Headless { get; }

    public Container Project { get; }

    public UiDriver Driver { get; }

    /// <summary>The game time since the game started.</summary>
    public double GameSeconds => TimeSpan.FromTicks(Headless.Clock.GetTimestamp() - _started).TotalSeconds;

    /// <summary>Whether the screens' input is locked.</summary>
    public bool Locked => Project.TryResolve<IScreenLocker>() is { IsLocked: true };

    /// <summary>
    /// Claims <paramref name="dataFolder"/>, starts the game in it as the desktop executable does and hands it to
    /// <paramref name="play"/>; however the play ends, the game is stopped as the desktop executable stops it, so that
    /// nothing writes into the folder once this returns, and the preferences are written.
    /// </summary>
    public static void Run(string dataFolder, PixelSize size, DateTimeOffset? start, Action<HeadlessGame> play)
    {
        using var folder = DataFolder.Claim(dataFolder);
        AppFacts.PersistentDataPath = folder.Path;
        AppFacts.IsPlaying = true;
        PellarAppConstants.Initialize();
        DevicePreferences.Open(Path.Combine(folder.Path, Desktop.Program.PreferencesFileName));
        var project = new Container();
        using var headless = new HeadlessHost(size, container: project, start: start);
        ProjectContext.Configure(() =>
            DesktopProject.Install(project, headless.Host, DesktopOptions.Parse([]), () => { })
        );
        GameLoader.OnLoadBeforeAwake(GameLoader.InitializeSceneName);
        headless.Scenes.Define(Desktop.Program.FirstScene());
        headless.Scenes.Define(Desktop.Program.MainScene());
        headless.Scenes.LoadAsync(GameLoader.InitializeSceneName).Forget(callingMethodName: nameof(Run));
        try
        {
            play(new HeadlessGame(headless, project));
        }
        finally
        {
            GameStop.Run(project);
            DevicePreferences.Flush();
        }
    }

    /// <summary>
    /// Waits until the wall clock lets the next frame run. The servers, file reads and rasters work in real time while
    /// the game waits for them with timeouts on its own clock: game time may run ahead of the wall clock by
    /// <paramref name="speed"/> only while input is free, the thread pool is idle and the caller is not
    /// <paramref name="waiting"/> on such work itself; otherwise it follows the wall clock.
    /// </summary>
    public void Pace(double speed, bool waiting)
    {
        while (true)
        {
            var now = TimeProvider.System.GetTimestamp();
            var factor = waiting || Locked || !ThreadPoolActivity.IsIdle() ? 1.0 : speed;
            _allowed = Math.Min(
                _allowed + TimeProvider.System.GetElapsedTime(_lastReal, now).TotalSeconds * factor,
                GameSeconds + MaxBurst
            );
            _lastReal = now;
            if (GameSeconds <= _allowed)
                return;
            Task.Delay(TimeSpan.FromMilliseconds(1), TimeProvider.System).Wait();
        }
    }
}
