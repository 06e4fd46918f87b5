/*
 * Builds the lookup tables for one host type and uses them to turn a route method into a request
 * object. LogicHostMetaData runs the private constructor by reflection when its lazy registry is
 * first read, and all type discovery happens there. A duplicate module or request name throws in
 * that constructor, so the whole registry fails, not just this host. Later calls to
 * InstantiateRequest only read the finished request table.
 */
namespace Shared.Core;

/// <summary>The modules and requests of the host type <typeparamref name="T"/>, discovered from the program's code.</summary>
public sealed class LogicHostMetaData<T> : ILogicHostMetaData
    where T : LogicHost<T>
{
    /// <summary>
    /// Open generic definitions, because ModuleOf compares them with GetGenericTypeDefinition; a
    /// constructed base type would not match.
    /// </summary>
    private static readonly Type[] NestedRequestBases =
    [
        typeof(ModuleCore<,,>.Request),
        typeof(ModuleCore<,,>.Request<>),
        typeof(ModuleCore<,,>.RequestAsync),
        typeof(ModuleCore<,,>.RequestAsync<>),
    ];

    private readonly Dictionary<string, Type> _requestMap;

    private LogicHostMetaData()
    {
        _requestMap = DiscoverRequests();
        // A stable sort: modules of one priority keep the fixed discovery order.
        Modules =
        [
            .. LogicHostMetaData
                .DiscoverTypes(typeof(IModuleHost<T>).IsAssignableFrom)
                .Select(type => new ModuleInfo(type))
                .OrderByDescending(info => info.Priority),
        ];
        Names = [.. Modules.Select(info => info.Type!.Name)];
        // Filled only for its duplicate check, then dropped: two module classes with one short
        // name in different namespaces throw here.
        var unique = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var info in Modules)
            LogicHostMetaData.AddUnique(unique, info.Type!.Name, info.Type, $"Module of {typeof(T).Name}");
    }

    public Type Type => typeof(T);

    public ModuleInfo[] Modules { get; }

    public string[] Names { get; }

    public IReadOnlyDictionary<string, Type> RequestMap => _requestMap;

    IReadOnlyCollection<ModuleInfo> ILogicHostMetaData.Modules => Modules;

    IReadOnlyCollection<string> ILogicHostMetaData.Names => Names;

    public IRequest InstantiateRequest(ILogicActivator activator, SharedMessageRoute route, byte[]? data)
    {
        // A null method becomes an empty string, which no key equals since each contains a dot, so
        // it ends in the KeyNotFoundException below.
        var method = route.Method ?? string.Empty;
        if (!_requestMap.TryGetValue(method, out var requestType))
            throw new KeyNotFoundException($"The given key '{method}' was not present in the dictionary.");
        if (activator.InstantiateWithDeserialize(requestType, data) is not IRequest request)
            throw new SharedLogicException("Unknown " + method + " command type.");
        request.Route = route;
        return request;
    }

    // Requests are keyed by their route method, module name and request name together: two modules may each
    // have a request of the same short name.
    private static Dictionary<string, Type> DiscoverRequests()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        // The key must equal what ModuleCore.MethodNameOf gives the sender: Buy in ShopModule
        // becomes "ShopModule.Buy". Types without a module base are skipped.
        foreach (var requestType in LogicHostMetaData.DiscoverTypes(typeof(IModuleRequest<T>).IsAssignableFrom))
            if (ModuleOf(requestType) is { } module)
                LogicHostMetaData.AddUnique(
                    map,
                    module.Name + "." + requestType.Name,
                    requestType,
                    $"Request of {typeof(T).Name}"
                );
        return map;
    }

    /// <summary>
    /// Climbs the base classes, so a request may derive indirectly. Nested types carry the outer
    /// type's arguments first, so index 0 is the module class even for Request&lt;TResult&gt;.
    /// </summary>
    private static Type? ModuleOf(Type requestType)
    {
        for (var current = requestType.BaseType; current is not null; current = current.BaseType)
            if (current.IsGenericType && NestedRequestBases.Contains(current.GetGenericTypeDefinition()))
                return current.GetGenericArguments()[0];
        return null;
    }
}
