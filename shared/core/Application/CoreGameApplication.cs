/*
 * Works in a fixed order: Construct fills the builder and builds the container, Initialize then
 * stores the version and resolves the serialization service from that container, and only after
 * both can objects pass through that service. CreateHost and CreateAuthProvider leave the making
 * to the concrete application's abstract methods. Objects that implement ISelfSerializer bypass
 * the service and its context in both directions. After Dispose the container is gone, and
 * Construct, CreateHost and CreateAuthProvider throw.
 */
namespace Shared.Core;

/// <summary>
/// The root of the shared logic in a host program: it owns the container of all logic services, the serialization
/// service and the logic version, creates hosts by service name and turns logic objects into bytes and back.
/// </summary>
public abstract class CoreGameApplication : IGameApplication
{
    private bool _disposed;
    private ISerializationService? _serialization;
    private SharedVersion? _version;
    private LogicSerializationContext? _defaultContext;

    protected CoreGameApplication(IContainerBuilder builder) => Builder = builder;

    public IContainer? Container { get; private set; }

    public IContainerBuilder Builder { get; }

    /// <summary>The switches of this application; set them before hosts are made.</summary>
    public LogicSettings Settings { get; } = new();

    public virtual SharedVersion Version => _version ?? throw new NullReferenceException("Version is not initialized!");

    /// <summary>
    /// Unlike the public property, which may be null, this view throws when there is no container,
    /// before Construct as well as after Dispose.
    /// </summary>
    IContainer ILogicActivator.Container => Container ?? throw new ObjectDisposedException(nameof(CoreGameApplication));

    public virtual void Construct(ILogicServiceLocator serviceLocator)
    {
        ThrowIfDisposed();
        foreach (var (type, instance) in serviceLocator.EnumerateAll())
            Builder.RegisterSingle(type, instance);
        Builder.RegisterAllInterfacesSingle(this);
        Builder.RegisterInstance(Settings);
        // Must come before Build, so that the concrete application's registrations are in the
        // builder when the container is made.
        InstallBindings(Builder);
        Container = Builder.Build();
    }

    public virtual Task Initialize(CancellationToken ct, SharedVersion version)
    {
        _version = version;
        // Needs the container that Construct built; without it this line fails on the null
        // reference.
        _serialization = Container!.Resolve<ISerializationService>();
        return Task.CompletedTask;
    }

    public virtual async Task<ILogicHandler> CreateHost(string service, SharedRawData raw, string? debugData)
    {
        ThrowIfDisposed();
        var host = await CreateHostInternal(service, raw, debugData);
        await host.Initialize();
        // The cast needs the host from CreateHostInternal to be an ILogicHandler as well; any
        // other host fails here, after its Initialize has already run.
        return (ILogicHandler)host;
    }

    public virtual Task<IAuthProvider> CreateAuthProvider()
    {
        ThrowIfDisposed();
        return CreateAuthProviderInternal();
    }

    /// <summary>
    /// The container creates the object from the arguments first, and the bytes are then read into
    /// it; the caller gets what Populate returns.
    /// </summary>
    public virtual object InstantiateWithDeserialize(Type type, byte[]? bytes, params object[] args) =>
        Populate(Container!.Instantiate(type, args), bytes);

    public virtual T InstantiateWithDeserialize<T>(byte[]? bytes, params object[] args) =>
        (T)InstantiateWithDeserialize(typeof(T), bytes, args);

    public virtual byte[] Serialize(object obj) =>
        obj is ISelfSerializer self ? self.Serialize() : Serialization.Serialize(obj, GetContext());

    public virtual object Populate(object obj, byte[]? bytes)
    {
        // A self-serializing object receives the bytes as they are, null included, while the
        // service gets an empty array in place of null.
        if (obj is not ISelfSerializer self)
            return Serialization.Populate(obj, bytes ?? [], GetContext());
        self.Deserialize(bytes);
        return obj;
    }

    public virtual void Dispose()
    {
        Container = null;
        _disposed = true;
    }

    /// <summary>Where a concrete application adds its registrations.</summary>
    protected virtual void InstallBindings(IContainerBuilder builder) { }

    protected abstract Task<IHost> CreateHostInternal(string service, SharedRawData raw, string? debugData);

    protected abstract Task<IAuthProvider> CreateAuthProviderInternal();

    protected T Instantiate<T>(params object[] args) => (T)Container!.Instantiate(typeof(T), args);

    private ISerializationService Serialization =>
        _serialization ?? throw new InvalidOperationException("The logic application is not initialized");

    // Built once on first use and then kept, also when the database changes later.
    private LogicSerializationContext GetContext()
    {
        if (_defaultContext is not null)
            return _defaultContext;
        // Reached only when an object goes through the service, so a game database must be
        // obtainable by the first such call.
        var database = Container!.Resolve<IGameDatabaseProvider>().Get();
        var remapper = database.AllAsInterface<IConfigRemapper>().FirstOrDefault();
        return _defaultContext = new LogicSerializationContext(database, database.ShortVersion, remapper);
    }

    private void ThrowIfDisposed()
    {
        if (_disposed)
            throw new ObjectDisposedException(nameof(CoreGameApplication));
    }
}
