using Orlune.Core.Utils;
using Shared.Bot;
using Shared.Core;
using Shared.Fixtures;
using Shared.Logic.App;
using Xunit;

namespace Shared.Client.Tests.LocalServer.Fixtures;

/// <summary>
/// The local services test one process-wide data folder, account directory and settings; these tests run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalWorldCollection
{
    public const string Name = "Local server files";
}

/// <summary>
/// A fresh data folder for one test, made the application's persistent folder, with the account directory
/// forgotten and the server settings back at their defaults when the test ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public DataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "quellmark-local-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PellarAppConstants.persistentDataPath = Root;
        IdMapperStubService.IdMapperLocalStorage.Reload();
    }

    public string Root { get; }

    public string LocalDb => Path.Combine(Root, "localdb");

    public string ProfileDirectory => LocalDb + Path.DirectorySeparatorChar;

    public void Dispose()
    {
        LocalServerSettings.IsReadonly = false;
        LocalServerSettings.ProfileFilePathOverride = null;
        IdMapperStubService.IdMapperLocalStorage.Reload();
        PellarAppConstants.persistentDataPath = string.Empty;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException) { }
    }
}

/// <summary>The per-profile store in memory, on whatever thread asks.</summary>
public sealed class MemoryProfileValues : ILocalProfileValues
{
    private readonly Dictionary<string, Dictionary<string, string>> _profiles = [];

    public bool IsOpen => ProfileKey is not null;

    public string? ProfileKey { get; private set; } = "player-1";

    public void Open(string? profile) => ProfileKey = profile;

    public string GetText(string key) => Values.TryGetValue(key, out var text) ? text : string.Empty;

    public void SetText(string key, string value) => Values[key] = value;

    public Task<T> OnMainThread<T>(Func<T> work) => Task.FromResult(work());

    private Dictionary<string, string> Values
    {
        get
        {
            var key = ProfileKey ?? throw new InvalidOperationException("No profile loaded");
            if (!_profiles.TryGetValue(key, out var values))
                _profiles[key] = values = [];
            return values;
        }
    }
}

/// <summary>The client's logic application over the device's own server services, as the game builds it.</summary>
public sealed class LocalApp : LogicGameApplication
{
    public static readonly SharedVersion LogicVersion = new(1, 0, 0);

    private LocalApp()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    public StubServiceLocator Locator { get; private set; } = null!;

    public MemoryProfileValues ProfileValues { get; } = new();

    /// <summary>The server whose meta host the rating services read; set once it exists.</summary>
    public ILocalServer? MetaServer { get; set; }

    // The bots, as the client's application adds them to the shared logic's.
    protected override void InstallBindings(IContainerBuilder builder)
    {
        base.InstallBindings(builder);
        new SharedBotInstaller().Install(builder);
    }

    public static IGameDatabase Database(ContentBuilder? content = null) =>
        (content ?? new ContentBuilder())
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item("ProfileAvatarDefinition", "avatar_fox")
            .Load()
            .Database;

    public static LocalApp Start(IGameDatabase? database = null, params (Type Type, object Service)[] services)
    {
        var data = database ?? Database();
        var app = new LocalApp();
        app.Locator = new StubServiceLocator(
            () => data,
            () => app.MetaServer!.GetHost<IMetaHost>()!,
            app.ProfileValues,
            [
                (typeof(IGameDatabaseProvider), new FixedDatabaseProvider(data)),
                (typeof(IHostHub), new ForwardingHostHub(() => app.MetaServer as IHostHub)),
                .. services,
            ]
        );
        var accounts = (IdMapperStubService)app.Locator.Get<IIdMapperService>();
        accounts.TokenLookupDelay = TimeSpan.Zero;
        accounts.IdLookupDelay = TimeSpan.Zero;
        app.Construct(app.Locator);
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        return app;
    }
}
