using Shared.Fixtures;
using Shared.Logic.App;

namespace Shared.Client.Tests.Fixtures;

/// <summary>The logic application over account, toggle and preset services in memory, as client and server share it.</summary>
public sealed class TestApp : LogicGameApplication
{
    public static readonly SharedVersion LogicVersion = new(1, 0, 0);

    private TestApp()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    public FakeIdMapper Accounts { get; } = new();

    public ClientModuleDispatcher Dispatcher { get; } = new();

    public static TestApp Start()
    {
        var database = new ContentBuilder()
            .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
            .Item("ProfileAvatarDefinition", "avatar_fox")
            .Load()
            .Database;
        var app = new TestApp();
        List<(Type, object)> services =
        [
            (typeof(IGameDatabaseProvider), new DatabaseProvider(database)),
            (typeof(IIdMapperService), app.Accounts),
            (typeof(IToggleService), new FakeToggles()),
            (typeof(IPresetProfileService), new FakePresets()),
            (typeof(IModuleDispatcher), app.Dispatcher),
        ];
        app.Construct(new Locator(services));
        app.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        return app;
    }

    /// <summary>The database as the client application hands it out.</summary>
    public sealed class DatabaseProvider(IGameDatabase database) : IClientGameDatabaseProvider
    {
        public IGameDatabase Get() => database;
    }

    private sealed class Locator(List<(Type, object)> services) : ILogicServiceLocator
    {
        public T Get<T>() => (T)services.First(s => s.Item1 == typeof(T)).Item2;

        public IEnumerable<(Type, object)> EnumerateAll() => services;
    }
}
