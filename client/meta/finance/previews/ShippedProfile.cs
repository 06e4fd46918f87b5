using Orlune.Configs;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Storage;
using Orlune.Localization.Public;
using Pellar.Application;
using Quellmark.Client.App.Content;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.App;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>
/// A new player of the shipped game, for screens opened alone: the shipped content loaded as the game's database,
/// and a fresh profile's meta host held by the global context, whose module changes reach the screens' listeners.
/// </summary>
public sealed class ShippedProfile : LogicGameApplication
{
    private static readonly SharedVersion LogicVersion = new(1, 0, 0);

    // Parsing the content is the slow part; the parsed store is kept and loaded into a fresh database each time.
    private static ContentSet? _content;

    private static LocDataHolder? _texts;

    private ShippedProfile()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    public MetaHost Host { get; private set; } = null!;

    public IGameDatabase Database { get; private set; } = null!;

    /// <summary>Loads the shipped content and opens a new profile's host in the global context.</summary>
    public static ShippedProfile Open(string profileId = "preview-profile") => Open(profileId, []);

    /// <summary>The same, with server services of the local server replaced, as a made-up leaderboard.</summary>
    public static ShippedProfile Open(string profileId, params (Type Type, object Service)[] services) =>
        Open(profileId, null, services);

    /// <summary>
    /// The same, on a profile stored earlier (a host's dump, as the local server keeps it) in place of a new one.
    /// </summary>
    public static ShippedProfile Open(
        string profileId,
        SharedRawData? stored,
        params (Type Type, object Service)[] services
    )
    {
        Quellmark.Client.App.Content.ShippedSprites.UseLoaded(AppFacts.ContentPath);
        // The game registers the battle's settings at start: texts, frames and tiles take their colours from them.
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            GameBattleConfig.Create().Initialize();
        var database = new GameDatabase();
        database.LoadConfigs(new AddressableStorageProvider(Content()), "preview").GetAwaiter().GetResult();
        var app = new ShippedProfile { Database = database };
        app.Construct(
            new StubServiceLocator(
                () => database,
                () => app.Host,
                new ClosedProfileValues(),
                [
                    (typeof(IGameDatabaseProvider), new DatabaseProvider(database)),
                    (typeof(IIdMapperService), new PreviewAccounts(profileId)),
                    .. services,
                ]
            )
        );
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        var raw =
            stored
            ?? new SharedRawData
            {
                Id = profileId,
                Hash = string.Empty,
                Version = string.Empty,
                Data = new Dictionary<string, byte[]?>(),
            };
        app.Host = (MetaHost)app.CreateHost("MetaHost", raw, string.Empty).GetAwaiter().GetResult();
        app.Host.Subscribe(new StaticModuleDispatcher());
        Contexts.sharedInstance.global.ReplaceMetaHost(app.Host);
        return app;
    }

    // The bots the rules' battle hosts play the enemies with, as in the game, so that a battle can start here too.
    protected override void InstallBindings(IContainerBuilder builder)
    {
        base.InstallBindings(builder);
        new Shared.Bot.SharedBotInstaller().Install(builder);
    }

    private static ContentSet Content()
    {
        if (_content is not null)
            return _content;
        var (content, texts) = GameConfigs.Read(AppFacts.ContentPath);
        content.AddAsset(texts);
        _texts = texts;
        return _content = content;
    }

    /// <summary>Shows every text of the shipped content, the definitions' own among them, as the game does.</summary>
    public static void LoadTexts()
    {
        Content();
        Localize.Instance.Load(_texts!.Data);
    }

    private sealed class DatabaseProvider(IGameDatabase database) : IGameDatabaseProvider
    {
        public IGameDatabase Get() => database;
    }
}
