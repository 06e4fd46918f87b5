using System.Globalization;
using System.Reflection;
using Orlune.Core.Reflection;
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Utils;

namespace Orlune.Localization.Public;

/// <summary>
/// Gives the keys declared in static fields their key texts, from the class prefix and the field name
/// (<c>TimeKeys.Timer</c> becomes "generic.time.timer"), so that code declares keys by their source text alone.
/// A key text with "*" has the name put in its place; any other key text is kept as written.
/// </summary>
public static class StaticLocalization
{
    private const BindingFlags StaticFields =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static bool _staticInitialized;

    /// <summary>Names the static keys of every class of the game's assemblies; only the first call does anything.</summary>
    public static void LocalizeStaticInit()
    {
        if (_staticInitialized)
            return;
        _staticInitialized = true;
        foreach (var type in KeyClasses())
            LocalizeStaticKeys(type, null);
    }

    /// <summary>Every non-generic class of the foundation library and of the assemblies that stand on it.</summary>
    public static IEnumerable<Type> KeyClasses() =>
        AssemblyUtils
            .GetAssembliesReferencingAn([typeof(AssemblyUtils).Assembly])
            .Where(assembly => !assembly.IsDynamic)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsGenericType && !type.ContainsGenericParameters);

    /// <summary>
    /// Names the static keys and key collections of <paramref name="type"/>. The callback sees each named key and
    /// must not change it; a change is logged as an error.
    /// </summary>
    public static void LocalizeStaticKeys(Type type, KeyCallback? callback = null)
    {
        if (type.IsGenericType || type.ContainsGenericParameters)
            throw new InvalidOperationException(
                "You cannot add static localization keys to generic types " + type.FullName
            );
        foreach (var field in type.GetFields(StaticFields))
        {
            if (field.IsLiteral)
                continue;
            if (typeof(ILocKey).IsAssignableFrom(field.FieldType))
                NameKey(type, field, callback);
            else if (typeof(ILocKeyCollection).IsAssignableFrom(field.FieldType))
                NameCollection(type, field, callback);
        }
    }

    /// <summary>The key name of a field before lower-casing: the class prefix and a dot, then the field's name.</summary>
    public static string GetKeyName(Type type, FieldInfo field)
    {
        var prefix = type.GetCustomAttribute<LocalizationPrefixAttribute>();
        var classPart = prefix switch
        {
            { Prefix.Length: > 0 } => prefix.Prefix + ".",
            not null => string.Empty,
            null => (type.DeclaringType is { } outer ? outer.Name + "." : string.Empty) + type.Name + ".",
        };
        return classPart + (field.GetCustomAttribute<LocKeyNameAttribute>()?.Name ?? field.Name);
    }

    private static void NameKey(Type type, FieldInfo field, KeyCallback? callback)
    {
        if (field.GetValue(null) is not ILocKey key)
            return;
        var name = GetKeyName(type, field);
        key.Key = Named(key.Key, name, name);
        Report(callback, ref key, field, type, name, null);
        if (!field.FieldType.IsValueType)
            return;
        if (field.IsInitOnly)
        {
            // The runtime refuses to write a static read-only field once its class is set up.
            LoLogger.LogError(
                "Static key is read-only and keeps no key text. Type: " + type.Name + "; Field: " + field.Name + "; "
            );
            return;
        }
        field.SetValue(null, key);
    }

    private static void NameCollection(Type type, FieldInfo field, KeyCallback? callback)
    {
        if (field.GetValue(null) is not ILocKeyCollection collection)
            return;
        var prefix = GetKeyName(type, field);
        var keys = collection.KeyType.IsEnum
            ? Enums.Values(collection.KeyType).Cast<object>()
            : collection.GetKeys(prefix);
        foreach (var entry in keys.ToArray())
        {
            var key = collection.GetKey(entry);
            var path = prefix + "." + EntryName(collection.KeyType, entry);
            key.Key = Named(key.Key, path, prefix);
            Report(callback, ref key, field, type, path, collection);
            collection.SetKey(entry, key);
        }
    }

    // An empty key text becomes the whole name; a "*" in it stands for the name (for an entry: the collection's).
    private static string Named(string keyText, string emptyName, string starName)
    {
        if (string.IsNullOrEmpty(keyText))
            return emptyName.ToLowerInvariant();
        return keyText.Contains('*') ? keyText.Replace("*", starName).ToLowerInvariant() : keyText;
    }

    private static string EntryName(Type keyType, object entry)
    {
        if (keyType.IsEnum)
        {
            var member = keyType.GetField(
                Enum.GetName(keyType, entry) ?? string.Empty,
                BindingFlags.Public | BindingFlags.Static
            );
            if (member?.GetCustomAttribute<LocKeyNameAttribute>()?.Name is { } name)
                return name;
        }
        return Convert.ToString(entry, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    private static void Report(
        KeyCallback? callback,
        ref ILocKey key,
        FieldInfo field,
        Type type,
        string path,
        object? childOwner
    )
    {
        if (callback is not null && callback(ref key, field, type, path, childOwner))
            LoLogger.LogError(
                "Key collector tried to change a static key. Type: " + type.Name + "; Field: " + field.Name + "; "
            );
    }
}
