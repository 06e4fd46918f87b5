using Orlune.Core.Utils;

namespace Shared.Core;

/// <summary>
/// The base of every logic module: one area of rules with its stored model, owned by one host. The requests that
/// act on the module are classes nested in it and derive from the request bases declared here.
/// </summary>
/// <typeparam name="T">The concrete module class itself.</typeparam>
/// <typeparam name="TModel">The module's stored model.</typeparam>
/// <typeparam name="THost">The concrete host class that owns the module.</typeparam>
public abstract partial class ModuleCore<T, TModel, THost> : IModule<TModel>, IModuleHost<THost>
    where T : ModuleCore<T, TModel, THost>
    where TModel : class, IModuleModel
    where THost : LogicHost<THost>
{
    protected TModel _model = null!;
    private LogCat? _logger;
    private readonly THost _owner;
    private readonly ILogicActivator _activator;

    protected ModuleCore(THost owner, ILogicActivator activator)
    {
        _owner = owner;
        _activator = activator;
        Name = GetType().Name;
    }

    /// <summary>The service name of the host type, such as MetaHost.</summary>
    public static string ServiceId => LogicHost<THost>.ServiceId;

    public virtual TModel Model => _model;

    public virtual string Name { get; }

    public IGameDatabase? GameDatabase => _owner.GameDatabase;

    public LogCat Logger => _logger ??= new LogCat(Name);

    public THost Owner => _owner;

    /// <summary>The running request's scope, or the host's empty scope between requests.</summary>
    public IRequestUpdatingScope Scope => _owner.CurrentScope;

    public virtual bool IsStored => true;

    /// <summary>A sibling module, taken for writing: it is saved with the running request.</summary>
    public TModule GetModule<TModule>()
        where TModule : IModule => _owner.GetModule<TModule>(readOnly: false);

    /// <summary>A sibling module, taken for reading only.</summary>
    public TModule GetModuleReadonly<TModule>()
        where TModule : IModule => _owner.GetModule<TModule>(readOnly: true);

    /// <summary>A scratch object that lives as long as the running request.</summary>
    public TData GetStash<TData>()
        where TData : IStashData, new() => Scope.GetStash<TData>();

    public void Signal(ISignal data) => _owner.Signal(data);

    public Task AsyncSignal(IAsyncSignal data) => _owner.AsyncSignal(data);

    public void Signal<TSignal>()
        where TSignal : ISignal, new() => _owner.Signal(new TSignal());

    public Task AsyncSignal<TSignal>()
        where TSignal : IAsyncSignal, new() => _owner.AsyncSignal(new TSignal());

    /// <summary>Loads a new model object from the bytes; absent or empty bytes give a new model.</summary>
    public virtual void Deserialize(byte[]? bytes)
    {
        _model = _activator.InstantiateWithDeserialize<TModel>(bytes);
        _model.Prepare();
        if (bytes is null || bytes.Length == 0)
            OnCreate();
        else
            OnDeserialize();
    }

    public virtual byte[] Serialize() => _activator.Serialize(_model);

    /// <summary>Runs after a load from no data: the module is new to this player or battle.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs after a load from stored data.</summary>
    protected virtual void OnDeserialize() { }

    public virtual string ExportDebugInfo() => string.Empty;

    public override string ToString() => Name;

    internal static string MethodNameOf(Type requestType) => TypeOf<T>.Name + "." + requestType.Name;
}
