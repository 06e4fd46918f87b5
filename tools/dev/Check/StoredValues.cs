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
    public static IEnumerable<(string Path, object Value)> Of(GameItemBase item)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { item };
        var pending = new Stack<(string Path, object Value)>();
        Push(pending, string.Empty, item);
        while (pending.Count > 0)
        {
            var (path, value) = pending.Pop();
            yield return (path, value);
            if (
                !IsEntered(value, item)
                || (!value.GetType().IsValueType && !ReferenceEquals(value, item) && !seen.Add(value))
            )
                continue;
            Expand(pending, path, value);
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

    private static void Expand(Stack<(string Path, object Value)> pending, string path, object value)
    {
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                Push(pending, $"{path}[{entry.Key}]", entry.Value);
            return;
        }
        if (value is IEnumerable list)
        {
            var i = 0;
            foreach (var element in list)
                Push(pending, $"{path}[{i++}]", element);
            return;
        }
        foreach (var field in FieldsOf(value.GetType()))
            Push(pending, path.Length == 0 ? field.Name : $"{path}.{field.Name}", field.GetValue(value));
    }

    private static void Push(Stack<(string Path, object Value)> pending, string path, object? value)
    {
        if (value is not null)
            pending.Push((path, value));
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
