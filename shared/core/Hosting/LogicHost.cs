using Orlune.Core.CommonTypes;
using Orlune.Core.Utils;

namespace Shared.Core;

/// <summary>
/// The request executor that every concrete host derives from. Given a message it checks that the sender holds
/// the state it holds, performs the request in a scope and answers with the response and the changed modules under
/// a new hash; on failure it rolls back. On the client the same class applies the answers that come back.
/// </summary>
/// <typeparam name="T">The concrete host class itself.</typeparam>
public abstract partial class LogicHost<T> : CoreLogicHost, ILogicHandler, IAdminLogicHandler, IRequestHandler
    where T : LogicHost<T>
{
    private const string TimeModuleName = "Time";

    private static readonly LogCat Log = new(TypeOf<T>.Name);

    private static string _service = TypeOf<T>.Name;

    private ITimeModule? _timeModule;
    private readonly List<IModuleDispatcher> _dispatchers = new(4);
    private readonly List<RequestHandler> _onHandlers = new(8);
    private readonly List<RequestHandler> _onPostHandlers = new(8);
    private readonly Dictionary<Type, List<RequestHandler>> _onTypeHandlers = new(8);
    private readonly Dictionary<Type, List<RequestHandler>> _onPostTypeHandlers = new(8);
    private bool _modulesInitialized;
    private int _loadingVersion;

    protected LogicHost(SharedRawData raw, ILogicActivator activator, string? debugContext)
        : base(raw, activator, debugContext) { }

    /// <summary>The service name of the host type; setting it renames the service of every host of the type.</summary>
    public static string ServiceId
    {
        get => _service;
        set => _service = value;
    }

    public virtual string Service
    {
        get => _service;
        set => _service = value;
    }

    public ITimeModule TimeModule =>
        _timeModule ??=
            GetModule(TimeModuleName, readOnly: true) as ITimeModule
            ?? throw new SharedLogicException("No TimeModule module found!");

    public override Timestamp CurrentTime => TimeModule.GetCurrentTime();

    /// <summary>The migration level the state was loaded with; after each request, the database's short version.</summary>
    public int LoadingVersion => _loadingVersion;

    private static LogicHostMetaData<T> MetaData => LogicHostMetaData.Get<T>();

    public override Task Initialize()
    {
        Log.Log(ServiceId + " Initialize");
        if (HasGameDatabase)
            InitializeModules();
        return Task.CompletedTask;
    }

    public virtual bool CanProcess(IRequest request) => request.Service == ServiceId;

    public abstract Task<AdminLogicResponse> HandleRequest(AdminLogicRequest message, CancellationToken ct);

    public override IModule GetModule(string name, bool readOnly)
    {
        foreach (var info in MetaData.Modules)
            if (info.Type!.Name == name)
                return GetModuleInternal(info.Type, readOnly);
        throw new InvalidOperationException($"Sequence contains no matching element: no module {name} in {ServiceId}");
    }

    public override void Subscribe(IModuleDispatcher dispatcher)
    {
        if (!_dispatchers.Contains(dispatcher))
            _dispatchers.Add(dispatcher);
    }

    public override void Unsubscribe(IModuleDispatcher dispatcher) => _dispatchers.Remove(dispatcher);

    /// <summary>Replaces the whole state by a copy of the given one; no change is reported.</summary>
    public void ResetToCopy(SharedRawData raw)
    {
        RawData.Version = raw.Version;
        RawData.Hash = raw.Hash;
        RawData.LastTimestamp = raw.LastTimestamp;
        RawData.Data = raw.Data is null ? NewMap(0) : new Dictionary<string, byte[]?>(raw.Data, StringComparer.Ordinal);
        RawData.MigrationVersion = raw.MigrationVersion;
        StartStoredGeneration(raw.MigrationVersion);
        foreach (var (type, description) in ActiveModules.ToArray())
        {
            if (RawData.Data.TryGetValue(type.Name, out var bytes) && bytes is not null)
            {
                Load(description.Module, type.Name, bytes);
                description.SetDirty();
            }
            else
                Drop(type);
        }
        foreach (var info in MetaData.Modules)
        {
            Log.Log("ResetToCopy=" + info.Type!.Name);
            GetModuleInternal(info.Type, readOnly: false);
        }
    }

    protected override void OnModuleDropped(IModule module)
    {
        // A dropped time module is made again on next use; the host must not keep saving into the orphan.
        if (ReferenceEquals(module, _timeModule))
            _timeModule = null;
    }

    /// <summary>Reports the modules whose state was replaced: each name to every dispatcher, then the end of the batch.</summary>
    protected void NotifyChangesModule(IEnumerable<string> names)
    {
        var dispatchers = _dispatchers.ToArray();
        foreach (var name in names)
        foreach (var dispatcher in dispatchers)
            dispatcher.NotifyChangeModule(name, this);
        foreach (var dispatcher in dispatchers)
            dispatcher.NotifyChangesHost();
    }

    // Creates the modules that must exist from the start, and every module when the stored state is older than the
    // database, so that the first saved request writes every migrated module.
    private void InitializeModules()
    {
        if (_modulesInitialized)
            return;
        _modulesInitialized = true;
        using var scope = ScopeProvider.CreateScope(null, this, Activator);
        Log.Log(ServiceId + " InitializeModules");
        var database =
            GameDatabase
            ?? throw new SharedLogicException(
                "gameDatabase in " + TypeOf<T>.Name + " is not specified while initializing modules!"
            );
        if (RawData.Data is null || RawData.Data.Count == 0)
            RawData.MigrationVersion = database.ShortVersion;
        _loadingVersion = RawData.MigrationVersion;
        var needMigrate = _loadingVersion < database.ShortVersion;
        foreach (var info in MetaData.Modules)
        {
            if (info.Priority <= 0 && !needMigrate)
                continue;
            Log.Log("InitializeModules=" + info.Type!.Name);
            GetModuleInternal(info.Type, readOnly: false);
        }
        if (!MetaData.Modules.Any(info => info.Type!.Name == TimeModuleName))
            throw new SharedLogicException("Cannot find Time module in " + ServiceId);
        _ = TimeModule;
        RawData.MigrationVersion = database.ShortVersion;
        NotifyChangesModule(MetaData.Names);
    }
}
