/*
 * Builds a working application inside the test process. Start sets the developer switch,
 * constructs the application with a locator that serves just the database provider, and
 * initialises it. Host then asks CreateHost for an ArenaHost, and CreateHostInternal picks the
 * class by service name. Start and Host block on their tasks, so synchronous tests can call them
 * too.
 */
namespace Shared.Core.Tests.Fixtures;

/// <summary>A logic application for the arena host over a database the test chooses.</summary>
public sealed class TestApplication : CoreGameApplication
{
    public TestApplication()
        : base(new VaskelContainerBuilder(new VaskelContainer())) { }

    public static readonly SharedVersion LogicVersion = new(1, 4, 7);

    /// <summary>A constructed and initialised application whose hosts read <paramref name="database"/>.</summary>
    public static TestApplication Start(IGameDatabase? database = null, bool developer = false)
    {
        var application = new TestApplication();
        application.Settings.AllowDeveloperRequests = developer;
        // Without a database from the test, each application gets an empty FakeDatabase of its
        // own, so no items are shared between applications.
        application.Construct(new Locator(database ?? new FakeDatabase()));
        application.Initialize(CancellationToken.None, LogicVersion).GetAwaiter().GetResult();
        return application;
    }

    /// <summary>
    /// GetResult rethrows the exception of a failed start itself, not wrapped in an
    /// AggregateException.
    /// </summary>
    public ArenaHost Host(SharedRawData raw) =>
        (ArenaHost)CreateHost(nameof(ArenaHost), raw, string.Empty).GetAwaiter().GetResult();

    protected override void InstallBindings(IContainerBuilder builder)
    {
        builder.RegisterAllInterfacesSingle<ScopeProvider>();
        new GameRootInstaller().Install(builder);
    }

    /// <summary>
    /// Two service names are accepted, and a null debugData becomes an empty string before it is
    /// passed on.
    /// </summary>
    protected override Task<IHost> CreateHostInternal(string service, SharedRawData raw, string? debugData) =>
        service switch
        {
            nameof(ArenaHost) => Task.FromResult<IHost>(Instantiate<ArenaHost>(raw, debugData ?? string.Empty)),
            nameof(ClocklessHost) => Task.FromResult<IHost>(Instantiate<ClocklessHost>(raw, debugData ?? string.Empty)),
            _ => throw new NotSupportedException("logicType value '" + service + "' is not supported"),
        };

    /// <summary>
    /// Throws at the call itself and not through a faulted task, since the method is not async.
    /// </summary>
    protected override Task<IAuthProvider> CreateAuthProviderInternal() =>
        throw new NotSupportedException("The tests log nobody in");

    private sealed class ScopeProvider : IRequestUpdatingScopeProvider
    {
        public IRequestUpdatingScope CreateScope(IRequest? request, CoreLogicHost logic, ILogicActivator activator) =>
            new RequestUpdatingScope(request, logic, activator);
    }

    private sealed class DatabaseProvider(IGameDatabase database) : IGameDatabaseProvider
    {
        public IGameDatabase Get() => database;
    }

    private sealed class Locator(IGameDatabase database) : ILogicServiceLocator
    {
        private readonly (Type, object)[] _services = [(typeof(IGameDatabaseProvider), new DatabaseProvider(database))];

        /// <summary>
        /// Matches the exact type, so IGameDatabaseProvider is the one service found; First throws
        /// InvalidOperationException for another T.
        /// </summary>
        public T Get<T>() => (T)_services.First(s => s.Item1 == typeof(T)).Item2;

        public IEnumerable<(Type, object)> EnumerateAll() => _services;
    }
}
