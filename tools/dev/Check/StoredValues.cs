using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Quellmark.Dev.Check;

/// <summary>
/// Walks the stored values of one config item: its fields, the records and collections in them and its own
/// components, at any depth. Other items are references and are not entered.
/// </summary>
public static class StoredValues
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Every stored value below the item, with the path of fields that reaches it.</summary>
    public static IEnumerable<(string Path, object Value)> Of(GameItemBase item) =>
        Walk(item).Select(value => (value.Path, value.Value));

    /// <summary>
    /// Every stored value below the item with where it is stored: the field that holds it (for an element of a
    /// list or map, the field of the collection), its place in that collection, and the nearest item or
    /// component that contains it.
    /// </summary>
    public static IEnumerable<StoredValue> Walk(GameItemBase item)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { item };
        var pending = new Stack<StoredValue>();
        pending.Push(new StoredValue(string.Empty, item, null, null, item));
        while (pending.Count > 0)
        {
            var entry = pending.Pop();
            yield return entry;
            var value = entry.Value;
            if (
                !IsEntered(value, item)
                || (!value.GetType().IsValueType && !ReferenceEquals(value, item) && !seen.Add(value))
            )
                continue;
            Expand(pending, entry);
        }
    }

    /// <summary>The names under which content sets the stored fields of a class.</summary>
    public static IEnumerable<string> FieldNames(Type type) => FieldsOf(type).Select(field => field.Name);

    private static bool IsEntered(object value, GameItemBase root) =>
        value switch
        {
            string => false,
            GameItemComponent component => ReferenceEquals(component.GetOwner<GameItemBase>(), root),
            GameItemCore item => ReferenceEquals(item, root),
            _ => !value.GetType().IsPrimitive && !value.GetType().IsEnum,
        };

    private static void Expand(Stack<StoredValue> pending, StoredValue entry)
    {
        var (path, value) = (entry.Path, entry.Value);
        var asset = value is GameItemCore or GameItemComponent ? value : entry.Asset;
        if (value is IDictionary map)
        {
            var i = 0;
            foreach (DictionaryEntry element in map)
                Push(pending, $"{path}[{element.Key}]", element.Value, entry.Field, i++, asset);
            return;
        }
        if (value is IEnumerable list)
        {
            var i = 0;
            foreach (var element in list)
            {
                Push(pending, $"{path}[{i}]", element, entry.Field, i, asset);
                i++;
            }
            return;
        }
        foreach (var field in FieldsOf(value.GetType()))
        {
            var at = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            Push(pending, at, field.GetValue(value), field, null, asset);
        }
    }

    private static void Push(
        Stack<StoredValue> pending,
        string path,
        object? value,
        FieldInfo? field,
        int? index,
        object asset
    )
    {
        if (value is not null)
            pending.Push(new StoredValue(path, value, field, index, asset));
    }

    private static FieldInfo[] FieldsOf(Type type) =>
        Fields.GetOrAdd(
            type,
            static type =>
            {
                const BindingFlags declared =
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                var fields = new List<FieldInfo>();
                for (
                    var current = type;
                    current is not null && current != typeof(object) && current != typeof(DataAsset);
                    current = current.BaseType
                )
                {
                    fields.AddRange(
                        current
                            .GetFields(declared)
                            .Where(f =>
                                !f.IsDefined(typeof(NotStoredAttribute))
                                && !f.IsDefined(typeof(CompilerGeneratedAttribute))
                                && !f.Name.Contains('<')
                            )
                    );
                }
                return fields.ToArray();
            }
        );
}
