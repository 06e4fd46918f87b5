namespace Shared.Core;

/// <summary>
/// A host's object factory and serializer: it makes modules, models and requests through the container and reads
/// and writes them with the host's serialization context.
/// </summary>
public sealed class LogicHostScopedActivator : ILogicActivator
{
    private readonly ILogicActivator _activator;
    private readonly CoreLogicHost _host;
    private readonly ISerializationService _serialization;

    // Data this logic wrote is read with the current context, which remaps nothing. Stored data from before it is
    // read with a context of the version it was stored under, so that each of its ids is remapped exactly once.
    private readonly LogicSerializationContext _context;
    private readonly Dictionary<int, LogicSerializationContext> _storedContexts = [];
    private LogicSerializationContext? _reading;

    public LogicHostScopedActivator(ILogicActivator activator, CoreLogicHost host)
    {
        _activator = activator;
        _host = host;
        _serialization = activator.Container.Resolve<ISerializationService>();
        _context = ContextFor(host.GameDatabase?.ShortVersion ?? 0);
        _storedContexts[host.RawData.MigrationVersion] = ContextFor(host.RawData.MigrationVersion);
    }

    public IContainer Container => _activator.Container;

    public CoreLogicHost Host => _host;

    private LogicSerializationContext Context => _reading ?? _context;

    public object InstantiateWithDeserialize(Type type, byte[]? bytes, params object[] args) =>
        Populate(Container.Instantiate(type, args), bytes);

    public T InstantiateWithDeserialize<T>(byte[]? bytes, params object[] args) =>
        (T)InstantiateWithDeserialize(typeof(T), bytes, args);

    public byte[] Serialize(object obj) =>
        obj is ISelfSerializer self ? self.Serialize() : _serialization.Serialize(obj, _context);

    public object Populate(object obj, byte[]? bytes)
    {
        if (obj is not ISelfSerializer self)
            return _serialization.Populate(obj, bytes ?? [], Context);
        self.Deserialize(bytes);
        return obj;
    }

    /// <summary>Reads what is populated until disposal as data stored under the given migration version.</summary>
    internal StoredReading ReadingStoredData(int migrationVersion)
    {
        var previous = _reading;
        if (!_storedContexts.TryGetValue(migrationVersion, out var context))
            _storedContexts[migrationVersion] = context = ContextFor(migrationVersion);
        _reading = context;
        return new StoredReading(this, previous);
    }

    private LogicSerializationContext ContextFor(int migrationVersion) =>
        new(_host.GameDatabase, migrationVersion, _host.Remapper);

    /// <summary>Puts back the reading context that was in force before.</summary>
    internal readonly struct StoredReading(LogicHostScopedActivator activator, LogicSerializationContext? previous)
        : IDisposable
    {
        public void Dispose() => activator._reading = previous;
    }
}
