using System.Runtime.InteropServices;
using Orlune.Core.Utils;
using Orlune.Pellar.Core;
using Orlune.Pellar.Installers;
using Orlune.Pellar.LocalStorage;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Logging;
using Pellar.Raylib;
using Pellar.Scenes;
using Quellmark.Client.App;
using Quellmark.Client.App.Internal;
using Quellmark.Client.Meta.Lobby;

namespace Quellmark.Desktop;

/// <summary>
/// The game's executable: reads the options, claims the data folder, starts the log, opens the window with the
/// first scene and runs frames until the window is closed or the process is asked to stop.
/// </summary>
public static class Program
{
    public const string PreferencesFileName = "preferences.json";

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException wrong)
        {
            Console.Error.WriteLine("Quellmark: " + wrong.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(DesktopOptions.Usage);
            return 0;
        }

        DataFolder folder;
        try
        {
            folder = DataFolder.Claim(options.DataDir ?? AppFacts.PersistentDataPath);
        }
        catch (DataFolderException refused)
        {
            Console.Error.WriteLine("Quellmark: " + refused.Message);
            return 1;
        }
        using (folder)
            return Run(folder, options);
    }

    private static int Run(DataFolder folder, DesktopOptions options)
    {
        using var log = new FileLogOutput(folder.Path, TimeProvider.System);
        using var logToFile = LogSink.Attach(log);
        using var logToTerminal = LogSink.Attach(new TerminalLogOutput(Console.Error, colours: false));

        AppFacts.PersistentDataPath = folder.Path;
        AppFacts.IsPlaying = true;
        CompileAhead(AppFacts.CachePath);
        PellarAppConstants.Initialize();
        // Each change is written at once, so a flag set just before the process is killed is still set at the next start.
        // The preferences are read before the start's workers begin: read beside them, the few lines took the frame
        // thread five times as long, and the window opened that much later.
        using var preferencesWriter = new Pellar.Preferences.PreferencesWriter(
            DevicePreferences.Open(Path.Combine(folder.Path, PreferencesFileName))
        );
        // The views made before the texts load (the loading view, the overlays) read the code's keys already; they
        // are named, and the work that reads them begun, beside the window's opening, ending before the first view.
        var start = DesktopStart.Begin();
        if (options.Developer)
            PellarApplication.DeveloperLaunch = true;
        if (options.SingleMission)
            GameLoader.Params = new SingleMissionStartupParams();

        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine("Quellmark: " + problem);
            LogSink.Error(problem);
            return 1;
        }

        using var stop = new CancellationTokenSource();
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        try
        {
            var project = new Pellar.Injection.Container();
            var window = new WindowBackend(new WindowOptions());
            using var host = new Host(window, new HostOptions { Container = project });
            var background = new BackgroundWatch(
                () => window.Window.IsMinimized,
                () =>
                    project.TryResolve<Shared.Client.IAppEventsListener>()
                    as Quellmark.Client.App.Platform.AppEventsListener
            );
            host.FrameStarting += background.Poll;
            ScreenSleep.Use(ScreenAwake.Hold);
            start.KeysNamed.GetAwaiter().GetResult();
            start.WindowOpened(host);
            ProjectContext.Configure(
                () => DesktopProject.Install(project, host, options, stop.Cancel, start),
                start.Ready,
                () => start.PrepareViews(host, stop.Cancel)
            );
            GameLoader.OnLoadBeforeAwake(GameLoader.InitializeSceneName);
            host.Scenes.Define(FirstScene());
            host.Scenes.Define(MainScene());
            host.Scenes.LoadAsync(GameLoader.InitializeSceneName).Forget(callingMethodName: nameof(Run));
            host.Run(stop.Token);
            LogSink.Info("Quellmark: the window was closed");
            // The services still live here, so that what listens for the quit can act before they are disposed.
            GameStop.Run(project);
        }
        catch (Exception failure)
        {
            LogSink.Error("Quellmark stopped: " + failure);
            Console.Error.WriteLine("Quellmark stopped: " + failure.Message);
            return 1;
        }
        finally
        {
            DevicePreferences.Flush();
        }
        return 0;

        // A stop request ends the frame loop between frames, so the window, the scenes and the saved values close
        // as they do when the player closes the window.
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            stop.Cancel();
        }
    }

    /// <summary>The file in the cache folder that lists the methods a start compiled, for the next start.</summary>
    public const string CompiledMethodsFileName = "startup.jitprofile";

    // Each start records which methods it compiles; the next one compiles them on spare cores ahead of the frame
    // thread, which would otherwise stop to compile each as it first runs. A missing or unreadable list only means
    // compiling as it comes, and the start writes a fresh one.
    private static void CompileAhead(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LogSink.Warning(
                "Quellmark: the cache folder cannot be made, so nothing is compiled ahead: " + failure.Message
            );
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(cacheFolder);
        System.Runtime.ProfileOptimization.StartProfile(CompiledMethodsFileName);
    }

    internal static SceneDefinition FirstScene() =>
        new(GameLoader.InitializeSceneName, () => new Pellar.Templates.Node("EntryPoint").With<EntryPoint>());

    // The main scene: one pass of the game lives in its container, and the views that container makes stand in it.
    internal static SceneDefinition MainScene() =>
        new(
            "UiScene",
            () => new Pellar.Templates.Node("UiScene").With<Quellmark.Client.Core.Common.Scene.MainSceneViews>()
        )
        {
            Install = InstallerContext.ForScene(() =>
                [
                    new Quellmark.Client.Battle.Core.Ecs.EcsInstaller(),
                    new AppInstaller(),
                    new Quellmark.Client.App.Installers.CommonInstaller(),
                    new Quellmark.Client.App.Installers.CoreInstaller(),
                    new Quellmark.Client.Analytics.AnalyticsInstaller(),
                    new Quellmark.Client.Meta.Conditions.ConditionsInstaller(),
                    new Quellmark.Client.Core.Sound.SoundsInstaller(),
                    new Quellmark.Client.Meta.Dialogs.DialogsInstaller(),
                    new Quellmark.Client.Core.Ads.AdsInstaller(),
                    new Quellmark.Client.Core.Notices.NotificationsInstaller(),
                    new Quellmark.Client.Core.Downloads.DownloadResourcesInstaller(),
                    new Quellmark.Client.Core.Notifications.DeviceNotificationsInstaller(),
                    new Quellmark.Client.Meta.Badges.BadgeInstaller(),
                    new Quellmark.Client.Meta.Gacha.GachaInstaller(),
                    new Quellmark.Client.Meta.Finance.FinanceInstaller(),
                    new Quellmark.Client.Meta.RateUs.RateUsInstaller(),
                    new Quellmark.Client.Meta.Flow.MetaGameInstaller(),
                    new Quellmark.Client.Meta.Pvp.PvpInstaller(),
                    new Quellmark.Client.Meta.QuestSystem.NotificationSystemInstaller(),
                    new Quellmark.Client.Meta.Tutorial.TutorialInstaller(),
                ]
            ),
        };
}
