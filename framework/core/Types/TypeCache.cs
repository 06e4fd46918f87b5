using System.Reflection;
using Orlune.Core.Utils.Attributes;

namespace Orlune.Core.Utils;

/// <summary>
/// The concrete classes of the game's own assemblies that can stand where <typeparamref name="TBase"/> is expected,
/// by short name and by type id. Filled on first use, once even when many threads ask at once, and kept for the
/// life of the process.
/// </summary>
public static class TypeCache<TBase>
{
    // Built whole before anyone sees them: containers of several hosts may start on many threads at once, and a
    // half-filled map would leave one of them without the classes it registers.
    private static readonly Lazy<System.Collections.Generic.OrderedDictionary<string, Type>> LazyMap = new(
        FillMap,
        LazyThreadSafetyMode.ExecutionAndPublication
    );
    private static readonly Lazy<Dictionary<Guid, Type>> LazyIds = new(
        FillIds,
        LazyThreadSafetyMode.ExecutionAndPublication
    );

    public static IEnumerable<string> Names => Map.Keys;

    public static IEnumerable<Type> CachedTypes => Map.Values;

    public static Type? FirstOrDefault(string shortTypeName) => Map.GetValueOrDefault(shortTypeName);

    public static Type? FirstOrDefault(Guid guid) => Ids.GetValueOrDefault(guid);

    /// <summary>A new instance of the class with that short name, or the default when there is none.</summary>
    public static TBase? Instantiate(string shortTypeName, params object?[] args) =>
        Map.TryGetValue(shortTypeName, out var type) ? (TBase?)Activator.CreateInstance(type, args) : default;

    private static System.Collections.Generic.OrderedDictionary<string, Type> Map => LazyMap.Value;

    private static Dictionary<Guid, Type> Ids => LazyIds.Value;

    private static System.Collections.Generic.OrderedDictionary<string, Type> FillMap()
    {
        var map = new System.Collections.Generic.OrderedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in TypeUtils.EnumerateAll(IsConcreteInheritor))
            map[type.Name] = type;
        return map;
    }

    private static Dictionary<Guid, Type> FillIds()
    {
        var ids = new Dictionary<Guid, Type>();
        foreach (var type in Map.Values)
            if (type.GetCustomAttribute<TypeIdAttribute>(inherit: true) is { } mark)
                ids.Add(mark.Id, type);
        return ids;
    }

    private static bool IsConcreteInheritor(Type type) =>
        type.IsClass && !type.IsAbstract && TypeOf<TBase>.IsAssignableFrom(type);
}
