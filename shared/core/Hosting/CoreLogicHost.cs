using Orlune.Core.CommonTypes;

namespace Shared.Core;

/// <summary>
/// The state half of every logic host: the stored bytes of its modules, the modules made from them so far with a
/// changed mark each, and the slot of the request that is running. Modules are made on first use; a save writes
/// the changed ones under a new hash and a rollback returns them to their last saved bytes.
/// </summary>
public abstract class CoreLogicHost : IHost, ILogicRawStored
{
    private const int ModuleCapacity = 8;

    private readonly Dictionary<Type, ModuleDescription> _activeModules = new(ModuleCapacity);
    private readonly SharedRawData _raw;
    private readonly LogicHostScopedActivator _activator;
    private readonly IRequestUpdatingScopeProvider _scopeProvider;
    private bool _disposed;
    private IRequestUpdatingScope? _currentScope;
    private readonly EmptyRequestUpdatingScope _emptyScope;
    private readonly SharedVersion? _version;

    // The migration version each stored entry was written under, so that its ids are remapped exactly once when
    // it loads: entries this logic saved or received are current, the others as old as the state they came in.
    private readonly Dictionary<string, int> _entryVersions = new(StringComparer.Ordinal);
    private int _stateMigrationVersion;

    protected CoreLogicHost(SharedRawData raw, ILogicActivator activator, string? debugContext)
    {
        _raw = raw;
        _stateMigrationVersion = raw.MigrationVersion;
        var container = activator.Container;
        GameDatabase = container.ResolveAll<IGameDatabaseProvider>().FirstOrDefault()?.Get();
        _activator = new LogicHostScopedActivator(activator, this);
        _scopeProvider = container.Resolve<IRequestUpdatingScopeProvider>();
        _emptyScope = new EmptyRequestUpdatingScope(this, activator);
        _version = container.ResolveAll<IGameApplication>().FirstOrDefault()?.Version;
    }

    public SharedRawData RawData => _raw;

    public virtual string Id => _raw.Id ?? string.Empty;

    public virtual IGameDatabase? GameDatabase { get; }

    public bool HasGameDatabase => GameDatabase is not null;

    public LogicHostScopedActivator Activator => _activator;

    public virtual bool Disposed => _disposed;

    public IRequestUpdatingScope CurrentScope => _currentScope ?? _emptyScope;

    protected IRequestUpdatingScopeProvider ScopeProvider => _scopeProvider;

    public abstract Timestamp CurrentTime { get; }

    /// <summary>The config remapper of the host type, for reading stored data written under older configs.</summary>
    public abstract IConfigRemapper? Remapper { get; }

    public abstract Task Initialize();

    public abstract IModule GetModule(string name, bool readOnly);

    public abstract void Signal(ISignal signal);

    public abstract Task AsyncSignal(IAsyncSignal signal);

    public abstract void Subscribe(IModuleDispatcher dispatcher);

    public abstract void Unsubscribe(IModuleDispatcher dispatcher);

    public abstract Task<SharedLogicResult> ProcessRequestInternal(IRequest requestInstance, Timestamp messageTime);

    public virtual void Dispose() => _disposed = true;

    public virtual T GetModule<T>(bool readOnly)
        where T : IModule => GetModuleInternal<T>(typeof(T), readOnly);

    public virtual void SetModuleDirty<T>()
        where T : IModule => GetModule<T>(readOnly: false);

    public IModule GetModuleInternal(Type type, bool readOnly) => GetModuleInternal<IModule>(type, readOnly);

    /// <summary>
    /// The module of the class, made from its stored bytes when it is not active yet. A module made now counts as
    /// changed even for a read, so that the next save writes it.
    /// </summary>
    public T GetModuleInternal<T>(Type type, bool readOnly)
    {
        ThrowIfDisposed();
        if (_activeModules.TryGetValue(type, out var description))
        {
            if (!readOnly)
                description.SetDirty();
        }
        else
            description = CreateModule(type);
        if (description.Module is not T typed)
            throw new SharedLogicException("Cannot cast " + type.FullName + " module to " + typeof(T).Name + "!");
        return typed;
    }

    /// <summary>
    /// Writes the changed modules into a delta under the hash. Every module is serialized before anything is
    /// committed, so a model that cannot be written leaves the stored bytes, marks and hash as they were.
    /// </summary>
    public SharedRawData SaveChanged(string hash, bool resetDirty)
    {
        ThrowIfDisposed();
        var changed = SerializeChanged();
        _raw.Version = _version?.ToString() ?? string.Empty;
        var delta = new SharedRawData
        {
            Id = _raw.Id,
            Version = _raw.Version,
            LastTimestamp = Timestamp.DeviceTime.Value,
            Hash = hash,
            Data = NewMap(ModuleCapacity),
            MigrationVersion = _raw.MigrationVersion,
        };
        Commit(changed, delta, resetDirty);
        return delta;
    }

    /// <summary>
    /// Returns every active module to its last saved bytes. Modules without saved bytes, those made during the
    /// request and every module that stores nothing, are dropped and made again, empty, on next use.
    /// </summary>
    public void RevertChanges()
    {
        List<Type>? dropped = null;
        foreach (var (type, description) in _activeModules.ToArray())
        {
            description.ResetDirty();
            if (TryGetStored(type.Name, out var bytes))
                Load(description.Module, type.Name, bytes);
            else
                (dropped ??= new List<Type>(4)).Add(type);
        }
        if (dropped is null)
            return;
        foreach (var type in dropped)
            Drop(type);
    }

    /// <summary>Copies a full state in; every module it names ends up active and marked changed.</summary>
    public virtual void FromRawCopy(SharedRawData raw, bool dirty)
    {
        _raw.Version = raw.Version;
        _raw.Hash = raw.Hash;
        _raw.LastTimestamp = raw.LastTimestamp;
        _raw.Data ??= NewMap(raw.Data?.Count ?? 0);
        _raw.MigrationVersion = raw.MigrationVersion;
        if (raw.Data is null)
            return;
        foreach (var (name, bytes) in raw.Data)
        {
            _raw.Data[name] = bytes is null ? null : (byte[])bytes.Clone();
            _entryVersions[name] = raw.MigrationVersion;
            GetModule(name, readOnly: false);
        }
        foreach (var (type, description) in _activeModules.ToArray())
        {
            if (!raw.Data.TryGetValue(type.Name, out var bytes))
                continue;
            Load(description.Module, type.Name, bytes);
            if (dirty)
                description.SetDirty();
        }
    }

    /// <summary>A full snapshot: the current models of the active stored modules and the stored bytes of the rest.</summary>
    public virtual SharedRawData Dump()
    {
        var snapshot = new SharedRawData
        {
            Id = _raw.Id,
            Version = _raw.Version,
            Hash = _raw.Hash,
            MigrationVersion = _raw.MigrationVersion,
            LastTimestamp = Timestamp.DeviceTime.Value,
            Data = NewMap(ModuleCapacity),
        };
        foreach (var (type, description) in _activeModules)
            if (description.Module.IsStored)
                snapshot.Data[type.Name] = _activator.Serialize(description.Module);
        if (_raw.Data is not null)
            foreach (var (name, bytes) in _raw.Data)
                snapshot.Data.TryAdd(name, bytes);
        return snapshot;
    }

    // A state stored without a hash reads as the empty one: that is what a sender quotes before its first answer.
    public virtual string GetHash() => _raw.Hash ?? string.Empty;

    public void ActivateScope(IRequestUpdatingScope scope)
    {
        if (_currentScope is not null)
            throw new SharedLogicException("_currentScope of IRequestUpdatingScope must be null!");
        _currentScope = scope;
    }

    public void DeactivateScope(IRequestUpdatingScope scope) => _currentScope = null;

    /// <summary>The active modules by class, for the full replacement and the answers from the server.</summary>
    protected IEnumerable<(Type Type, ModuleDescription Description)> ActiveModules =>
        _activeModules.Select(pair => (pair.Key, pair.Value));

    protected bool IsActive(Type type) => _activeModules.ContainsKey(type);

    /// <summary>Called when a module leaves the active set, so that a host drops what it keeps of it.</summary>
    protected virtual void OnModuleDropped(IModule module) { }

    protected void Drop(Type type)
    {
        if (_activeModules.Remove(type, out var description))
            OnModuleDropped(description.Module);
    }

    /// <summary>(Re)loads a module from the bytes stored under its name, read under the version they were written in.</summary>
    protected void Load(IModule module, string name, byte[]? bytes)
    {
        var version = _entryVersions.TryGetValue(name, out var written) ? written : _stateMigrationVersion;
        using (_activator.ReadingStoredData(version))
            _activator.Populate(module, bytes);
    }

    /// <summary>Marks stored entries as written by this logic, such as those an answer from the server brought.</summary>
    protected void MarkCurrent(IEnumerable<string> names)
    {
        foreach (var name in names)
            _entryVersions[name] = CurrentMigrationVersion;
    }

    /// <summary>A new stored state replaces the old one: its entries are as old as its migration version says.</summary>
    protected void StartStoredGeneration(int migrationVersion)
    {
        _entryVersions.Clear();
        _stateMigrationVersion = migrationVersion;
    }

    private int CurrentMigrationVersion => GameDatabase?.ShortVersion ?? 0;

    protected static Dictionary<string, byte[]?> NewMap(int capacity) => new(capacity, StringComparer.Ordinal);

    protected void ThrowIfDisposed()
    {
        if (_disposed)
            throw new ObjectDisposedException(GetType().Name);
    }

    // The module is registered before its model loads: load hooks raise signals whose observers may read this
    // module again, and must find it rather than make a second one. A load that fails takes it out again.
    private ModuleDescription CreateModule(Type type)
    {
        var created = _activator.Container.Instantiate(type, this, _activator);
        if (created is not IModule module)
            throw new InvalidCastException(
                $"Unable to cast object of type '{created?.GetType().FullName}' to type 'IModule'."
            );
        var description = new ModuleDescription(module);
        description.SetDirty();
        _activeModules.Add(type, description);
        try
        {
            Load(module, type.Name, TryGetStored(type.Name, out var bytes) ? bytes : []);
        }
        catch
        {
            _activeModules.Remove(type);
            throw;
        }
        return description;
    }

    // The new bytes of every changed module; a module that stores nothing is listed without bytes.
    private List<(string Name, ModuleDescription Description, byte[]? Bytes)> SerializeChanged()
    {
        var changed = new List<(string, ModuleDescription, byte[]?)>(_activeModules.Count);
        foreach (var (type, description) in _activeModules)
        {
            if (!description.IsDirty)
                continue;
            var module = description.Module;
            changed.Add((type.Name, description, module.IsStored ? _activator.Serialize(module) : null));
        }
        return changed;
    }

    private void Commit(
        List<(string Name, ModuleDescription Description, byte[]? Bytes)> changed,
        SharedRawData delta,
        bool resetDirty
    )
    {
        _raw.Data ??= NewMap(ModuleCapacity);
        foreach (var (name, description, bytes) in changed)
        {
            if (resetDirty)
                description.ResetDirty();
            if (bytes is null)
                continue;
            delta.Data![name] = bytes;
            _raw.Data[name] = bytes;
            _entryVersions[name] = CurrentMigrationVersion;
        }
        _raw.Hash = delta.Hash;
        _raw.LastTimestamp = delta.LastTimestamp;
    }

    private bool TryGetStored(string name, out byte[]? bytes)
    {
        bytes = null;
        return _raw.Data is not null && _raw.Data.TryGetValue(name, out bytes) && bytes is not null;
    }

    /// <summary>An active module with its changed mark.</summary>
    public sealed class ModuleDescription(IModule module)
    {
        public IModule Module { get; } = module;

        public bool IsDirty { get; private set; }

        public void SetDirty() => IsDirty = true;

        public void ResetDirty() => IsDirty = false;
    }
}
