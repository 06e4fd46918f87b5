using Newtonsoft.Json;
using Orlune.Configs.Contracts;
using Orlune.Pellar.Installers;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Pellar;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Preferences;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.App;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Internal;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.App.Internal;

/// <summary>
/// A device on which the application runs its passes against the built-in server: a data folder, a gateway
/// document in it, the analytics marks and the dialogs shown. Each pass gets a new container, as each load of
/// the main scene does, over the services that outlive it.
/// </summary>
public sealed class StartupWorld : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("startup-").FullName;
    private FixtureDatabase _content = Content().Load();
    private readonly List<FixtureDatabase> _earlierContent = [];
    private readonly List<string> _events = [];
    private readonly AnalyticsService _analytics;

    public StartupWorld()
    {
        ProcessReset.Run();
        AppFacts.PersistentDataPath = _folder;
        // The in-process server keeps its accounts and profiles under the copied folder; left empty, it would
        // keep them beside the test binaries, shared by every test and every run.
        Orlune.Core.Utils.PellarAppConstants.Initialize();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        Plugins.DeviceUtils.Use(new FixedDevice());
        // A tenth of a millisecond a frame: the in-process server's answer delays pass within a thousand frames,
        // while its ten-second time-outs lie a hundred thousand frames away from any work it does in real time.
        Host = new HeadlessHost(frameStep: TimeSpan.FromTicks(1000));
        _analytics = new AnalyticsService([new Reporter(_events, () => ReporterThrows)], Host.Clock);
        Host.Await(_analytics.Start(CancellationToken.None));
        WriteGateway(KnownServerEnvironments.BuiltIn);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// The condition, checked once a frame, with the world's clock held back to no faster than real time: the
    /// server works on threads of its own in real time, and a busy machine must not let the world's clock run past
    /// the server's time-outs while it waits for a turn.
    /// </summary>
    public Func<bool> Paced(Func<bool> condition)
    {
        var realStart = TimeProvider.System.GetTimestamp();
        var clockStart = Host.Clock.GetTimestamp();
        return () =>
        {
            while (
                TimeSpan.FromTicks(Host.Clock.GetTimestamp() - clockStart)
                > TimeProvider.System.GetElapsedTime(realStart)
            )
                Task.Delay(TimeSpan.FromMilliseconds(1), TimeProvider.System).Wait();
            return condition();
        };
    }

    public LoginStandIn Login { get; } = new();

    /// <summary>Makes the analytics reporter fail each call once it has recorded it, as a broken SDK would.</summary>
    public bool ReporterThrows { get; set; }

    public List<string> Dialogs { get; } = [];

    /// <summary>Called as each dialog is shown, before it answers.</summary>
    public Action? DialogShown { get; set; }

    /// <summary>The texts of the dialogs shown, as the player reads them, in the order of <see cref="Dialogs"/>.</summary>
    public List<string> DialogTexts { get; } = [];

    /// <summary>The analytics events in order; a loading mark reads as "mark N".</summary>
    public IReadOnlyList<string> Events
    {
        get
        {
            lock (_events)
                return [.. _events];
        }
    }

    public IReadOnlyList<string> Marks => [.. Events.Where(e => e.StartsWith("mark ")).Select(e => e[5..])];

    /// <summary>Writes the public gateway document: the server every build plays on, and those in maintenance.</summary>
    public void WriteGateway(string server, params string[] inMaintenance)
    {
        var entries = new[] { server }
            .Concat(inMaintenance)
            .Distinct()
            .Select(name => new
            {
                Environment = name,
                EndpointInfos = Array.Empty<object>(),
                IsMaintenanceModeOn = inMaintenance.Contains(name),
            });
        var document = new
        {
            Kind = 1,
            Version = 1,
            ActualVersion = 1,
            LastUpdate = "2026-01-01T00:00:00Z",
            ServerEntryPoints = entries,
            Settings = new[] { new { Category = "Server", Settings = new { Default = server } } },
        };
        File.WriteAllText(Path.Combine(_folder, "public.json"), JsonConvert.SerializeObject(document));
    }

    /// <summary>Takes the public gateway document away, as a gateway that cannot be reached leaves the device.</summary>
    public void RemoveGateway() => File.Delete(Path.Combine(_folder, "public.json"));

    /// <summary>Starts one pass on a fresh container.</summary>
    // The least game data a login needs, and a resource that compensations can pay.
    private static ContentBuilder Content() =>
        new ContentBuilder()
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item("ProfileAvatarDefinition", "avatar_fox")
            .Item("GameResourceDefinition", "gems");

    /// <summary>
    /// Gives the next passes game data of a later version, with one compensation for profiles stored before it;
    /// the compensation's text is the YAML body of its definition.
    /// </summary>
    public FixtureDatabase RaiseDataVersion(int version, string compensation)
    {
        _earlierContent.Add(_content);
        _content = Content()
            .Item("RemapConfigsDefinition", "remap", $"_migrationVersion: {version}")
            .Add($"comp_v{version}", "class: MigrationCompensationDefinition\n" + compensation)
            .Load();
        return _content;
    }

    public Pass StartPass()
    {
        var container = new Container();
        var pass = new Pass(container);
        container.BindInstance(new ClientCoreConfig());
        container.BindInterfaces<BuildVersion>();
        container.BindInstance(
            new NetworkConfig(new Uri(_folder + Path.DirectorySeparatorChar).AbsoluteUri + "{kind}.json")
        );
        container.BindInstance<IAnalyticsService>(_analytics);
        container.BindInstance(new AppAnalyticsEvents(_analytics, CallRecorder<IQualityController>.Create().Proxy));
        container.BindInstance(new GlobalContext());
        container.BindInstance<IGameStateMachine>(CallRecorder<IGameStateMachine>.Create().Proxy);
        container.BindInstance(new LazyBinding<IMetaFlowController>());
        container.BindInstance(new LazyBinding<IBattleFlowController>());
        container.BindInstance<IScreenManager>(pass.Screens.Proxy);
        container.BindInstance<IScreenLocker>(pass.Locker.Proxy);
        container.BindInstance<IBlockerView>(pass.Blocker.Proxy);
        container.BindInstance<ILoadingScreen>(CallRecorder<ILoadingScreen>.Create().Proxy);
        container.BindInstance<IDownloadResourcesController>(CallRecorder<IDownloadResourcesController>.Create().Proxy);
        container.BindInstance<IDeviceNotificationsController>(pass.Notifications.Proxy);
        var (storage, storageCalls) = CallRecorder<IDataStorageProvider>.Create();
        // The texts load at their step as the shipped provider loads them, so a locale is current from then on.
        storageCalls.Answer = (name, _) =>
        {
            if (name == nameof(IDataStorageProvider.LoadLocalization))
                Orlune.Localization.Public.Localize.Instance.Load(
                    new Orlune.Localization.Texts.LocDataBuilder().AddStaticKeys().Build()
                );
            return null;
        };
        container.BindInstance(storage);
        container.BindInstance<IClientLoginController>(Login);
        container.BindInstance<IApplicationPlatform>(pass.Platform);
        container.BindInstance(pass.Opener);
        var (dialog, dialogs) = CallRecorder<ISystemDialog>.Create();
        dialogs.Answer = (_, args) =>
        {
            Dialogs.Add(((Orlune.Localization.Contracts.ILocKey)args![0]!).Placeholder);
            DialogTexts.Add(args[1]?.ToString() ?? "");
            DialogShown?.Invoke();
            return Task.FromResult(DialogResult.Ok);
        };
        container.BindInstance(dialog);
        var database = new DatabaseProvider(_content.Database);
        container.BindInstance<IClientGameDatabaseProvider>(database);
        var dispatcher = new ClientModuleDispatcher();
        var logic = new ClientGameApplication(new VaskelContainerBuilder(new VaskelContainer(container)));
        logic.Construct(
            new StubServiceLocator(
                () => _content.Database,
                () => container.Resolve<ILocalServerMeta>().GetHost<Shared.Logic.Meta.Core.IMetaHost>()!,
                new ProfileStorageValues(),
                (typeof(IGameDatabaseProvider), database),
                (typeof(IModuleDispatcher), dispatcher),
                (typeof(IClientSubscriber), dispatcher),
                (typeof(IAppEventsListener), new StubAppEventsListener())
            )
        );
        pass.Application = container.Instantiate<PellarApplication>();
        pass.Logic = logic;
        pass.Loop = pass.Application.MainLoop(CancellationToken.None);
        return pass;
    }

    public void Dispose()
    {
        // Pictures drawn during the test go on into the folder's cache behind the frames; the folder goes after them.
        Pellar.Rendering.RenderSystem.For(Host.Loop).Pictures.CacheWritten.Wait(TimeSpan.FromSeconds(30));
        Host.Dispose();
        _content.Dispose();
        foreach (var earlier in _earlierContent)
            earlier.Dispose();
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One pass: its application, its logic and the stand-ins of its screens.</summary>
    public sealed class Pass(Container container)
    {
        public Container Container { get; } = container;

        public PellarApplication Application { get; set; } = null!;

        public ClientGameApplication Logic { get; set; } = null!;

        public Task Loop { get; set; } = Task.CompletedTask;

        public (IScreenManager Proxy, CallRecorder<IScreenManager> Recorder) Screens { get; } =
            CallRecorder<IScreenManager>.Create();

        public (IScreenLocker Proxy, CallRecorder<IScreenLocker> Recorder) Locker { get; } =
            CallRecorder<IScreenLocker>.Create();

        public (IBlockerView Proxy, CallRecorder<IBlockerView> Recorder) Blocker { get; } =
            CallRecorder<IBlockerView>.Create();

        /// <summary>The addresses the pass opened with the system.</summary>
        public List<string> Opened { get; } = [];

        public Plugins.IUrlOpener Opener => new Opening(Opened);

        public QuittingPlatform Platform { get; } = new();

        public (
            IDeviceNotificationsController Proxy,
            CallRecorder<IDeviceNotificationsController> Recorder
        ) Notifications { get; } = CallRecorder<IDeviceNotificationsController>.Create();

        public string ProfileId =>
            ((CoreLogicHost)Container.Resolve<ISharedLogicService>().GetHost<Shared.Logic.Meta.Core.IMetaHost>()).Id;
    }

    /// <summary>A login without outside accounts whose conflict check answers as told, or fails.</summary>
    public sealed class LoginStandIn : IClientLoginController
    {
        public Exception? ConflictFailure { get; set; }

        public SocialPlatformResult ConflictAnswer { get; set; } = SocialPlatformResult.Success;

        public int Logins { get; private set; }

        public Task<IEnumerable<AuthToken>> TryDoLogin(CancellationToken ct) =>
            Task.FromResult<IEnumerable<AuthToken>>([]);

        public void OnAuthSuccess(Status.AuthResponse response) => Logins++;

        public Task<SocialPlatformResult> CheckPlatformConflict() =>
            ConflictFailure is { } failure
                ? Task.FromException<SocialPlatformResult>(failure)
                : Task.FromResult(ConflictAnswer);

        public IEnumerable<(TokenType Type, ISocialPlatform Platform)> GetSocialPlatform() => [];

        public Task<SocialPlatformResult> SwitchLogInAndLink(
            bool link,
            TokenType tokenType,
            bool silent,
            CancellationToken ct
        ) => throw new NotSupportedException();
    }

    /// <summary>A platform that counts the times the game asked to quit, and goes on running.</summary>
    public sealed class QuittingPlatform : IApplicationPlatform
    {
        public string DeviceUniqueIdentifier => "desk-0123456789abcdef";

        public int Quits { get; private set; }

        public void Quit() => Quits++;
    }

    private sealed class Opening(List<string> opened) : Plugins.IUrlOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }

    private sealed class DatabaseProvider(IGameDatabase database) : IClientGameDatabaseProvider
    {
        public IGameDatabase Get() => database;

        public string ConfigHash { get; set; } = string.Empty;

        public Task LoadGameDatabase() => Task.CompletedTask;
    }

    private sealed class Reporter(List<string> events, Func<bool> throws) : IAnalyticsReporter
    {
        public Task Start(CancellationToken ct) => Task.CompletedTask;

        public void Stop() { }

        public void LogEvent(string eventName, int playTimeSec, AnalyticsParamsList? eventParams)
        {
            var text =
                eventName == "FirstLoading"
                    ? "mark " + ((string)eventParams!.ToDictionary()["Name"]!)["Step_".Length..]
                    : eventName;
            lock (events)
                events.Add(text);
            Fail();
        }

        public void SetUserProperties(AnalyticsParamsList? properties) => Fail();

        public void SetUserId(string id) => Fail();

        private void Fail()
        {
            if (throws())
                throw new InvalidOperationException("the reporter's SDK is down");
        }
    }
}
