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

    // Data this logic wrote is read without remapping. Stored data from before it is read with the migration
    // version it was stored under, so that each of its ids is remapped exactly once.
    private readonly LogicSerializationContext _context;
    private LogicSerializationContext _storedContext;
    private bool _readingStored;

    public LogicHostScopedActivator(ILogicActivator activator, CoreLogicHost host)
    {
        _activator = activator;
        _host = host;
        _serialization = activator.Container.Resolve<ISerializationService>();
        var remapper = host.Remapper;
        _context = new LogicSerializationContext(host.GameDatabase, host.GameDatabase?.ShortVersion ?? 0, remapper);
        _storedContext = new LogicSerializationContext(host.GameDatabase, host.RawData.MigrationVersion, remapper);
    }

    public IContainer Container => _activator.Container;

    public CoreLogicHost Host => _host;

    private LogicSerializationContext Context => _readingStored ? _storedContext : _context;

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

    /// <summary>Reads what is populated until disposal as stored data of the state's own age, when asked.</summary>
    internal StoredReading ReadingStoredData(bool stored)
    {
        var previous = _readingStored;
        _readingStored = stored;
        return new StoredReading(this, previous);
    }

    internal void SetStoredMigrationVersion(int migrationVersion) =>
        _storedContext = new LogicSerializationContext(_host.GameDatabase, migrationVersion, _host.Remapper);

    /// <summary>Puts back the reading mode that was in force before.</summary>
    internal readonly struct StoredReading(LogicHostScopedActivator activator, bool previous) : IDisposable
    {
        public void Dispose() => activator._readingStored = previous;
    }
}
