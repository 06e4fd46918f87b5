using Shared.Bot;
using Shared.Logic.App;

namespace Shared.Client.Tests.LocalServer.Fixtures;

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
