using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pellar.Assets;

namespace Orlune.Configs.Content.Internal;

/// <summary>
/// The fields content may set on a class: every instance field it and its base classes declare, private ones
/// included, but runtime state (<see cref="NotStoredAttribute"/>) and compiler-made fields. A field is found by its
/// name or by any former name.
/// </summary>
internal static class StoredFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> Cache = new();

    public static FieldInfo? Find(Type type, string key) => Cache.GetOrAdd(type, Collect).GetValueOrDefault(key);

    private static IReadOnlyDictionary<string, FieldInfo> Collect(Type type)
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        const BindingFlags declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (
            var current = type;
            current is not null && current != typeof(object) && current != typeof(DataAsset);
            current = current.BaseType
        )
        {
            foreach (var field in current.GetFields(declared))
            {
                if (
                    field.IsDefined(typeof(NotStoredAttribute))
                    || field.IsDefined(typeof(CompilerGeneratedAttribute))
                    || field.Name.Contains('<')
                )
                    continue;
                // A derived class's field hides a base class's field of the same name.
                fields.TryAdd(field.Name, field);
                foreach (var former in field.GetCustomAttributes<FormerNameAttribute>())
                    fields.TryAdd(former.Name, field);
            }
        }
        return fields;
    }
}
