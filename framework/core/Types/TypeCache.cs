using System.Reflection;
using Orlune.Core.Utils.Attributes;

namespace Orlune.Core.Utils;

/// <summary>
/// The concrete classes of the game's own assemblies that can stand where <typeparamref name="TBase"/> is expected,
/// by short name and by type id. Filled on first use and kept for the life of the process.
/// </summary>
public static class TypeCache<TBase>
{
    // Each map is published before it is filled, so a lookup made while it fills sees it incomplete; first use is
    // expected at start-up on one thread.
    private static System.Collections.Generic.OrderedDictionary<string, Type>? _map;
    private static Dictionary<Guid, Type>? _ids;

    public static IEnumerable<string> Names => Map.Keys;

    public static IEnumerable<Type> CachedTypes => Map.Values;

    public static Type? FirstOrDefault(string shortTypeName) => Map.GetValueOrDefault(shortTypeName);

    public static Type? FirstOrDefault(Guid guid) => Ids.GetValueOrDefault(guid);

    /// <summary>A new instance of the class with that short name, or the default when there is none.</summary>
    public static TBase? Instantiate(string shortTypeName, params object?[] args) =>
        Map.TryGetValue(shortTypeName, out var type) ? (TBase?)Activator.CreateInstance(type, args) : default;

    private static System.Collections.Generic.OrderedDictionary<string, Type> Map => _map ?? FillMap();

    private static Dictionary<Guid, Type> Ids => _ids ?? FillIds();

    private static System.Collections.Generic.OrderedDictionary<string, Type> FillMap()
    {
        var map = new System.Collections.Generic.OrderedDictionary<string, Type>(StringComparer.Ordinal);
        _map = map;
        foreach (var type in TypeUtils.EnumerateAll(IsConcreteInheritor))
            map[type.Name] = type;
        return map;
    }

    private static Dictionary<Guid, Type> FillIds()
    {
        var map = Map;
        var ids = new Dictionary<Guid, Type>();
        _ids = ids;
        foreach (var type in map.Values)
            if (type.GetCustomAttribute<TypeIdAttribute>(inherit: true) is { } mark)
                ids.Add(mark.Id, type);
        return ids;
    }

    private static bool IsConcreteInheritor(Type type) =>
        type.IsClass && !type.IsAbstract && TypeOf<TBase>.IsAssignableFrom(type);
}
