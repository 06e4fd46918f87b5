using System.Collections;
using System.Reflection;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Contracts;

namespace Quellmark.Dev.Sheets;

/// <summary>Finds the stored fields whose values differ between an item as loaded and the same item after an import.</summary>
public sealed class ValueDiff(ISheetsConverterProvider converters)
{
    private const BindingFlags Fields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly HashSet<(object, object)> _seen = new(PairComparer.Instance);
    private ItemId? _owner;

    public List<ValueChange> Compare(object before, object after)
    {
        var changes = new List<ValueChange>();
        _seen.Clear();
        _owner = (before as GameItemCore)?.Id;
        CompareObjects(before, after, [], changes);
        return changes;
    }

    private void CompareObjects(object before, object after, List<object> path, List<ValueChange> changes)
    {
        if (ReferenceEquals(before, after) || !_seen.Add((before, after)))
            return;
        // Every stored field, also those a sheet edits through a property of its own.
        foreach (var field in StoredFields(before.GetType()))
            CompareValues(
                field.FieldType,
                field.GetValue(before),
                field.GetValue(after),
                [.. path, field.Name],
                changes
            );
    }

    private void CompareValues(Type type, object? before, object? after, List<object> path, List<ValueChange> changes)
    {
        if (before is null && after is null)
            return;
        // A component the item holds inside its own document is part of it; any other is a reference.
        var embedded = (before ?? after) is GameItemComponent component && component.OwnerId == _owner;
        if (!embedded && IsSimple(type, before ?? after))
        {
            if (Text(before) != Text(after))
                changes.Add(new ValueChange(path, after, WholeList: false));
            return;
        }
        if (before is null || after is null)
        {
            changes.Add(new ValueChange(path, after, WholeList: false));
            return;
        }
        // A value held in compiler-made fields alone, such as a colour (a record struct), has no stored field to walk
        // into: when a sheet edits it through its settable properties, it is compared and written whole. One that a
        // sheet shows no columns of, such as a duration, is left to its document, as an import cannot change it.
        if (before.GetType() is { IsValueType: true } held && !StoredFields(held).Any() && HasSettableProperties(held))
        {
            if (!before.Equals(after))
                changes.Add(new ValueChange(path, after, WholeList: false));
            return;
        }
        if (type != typeof(string) && before is IEnumerable first && after is IEnumerable second)
        {
            var (a, b) = (first.Cast<object?>().ToList(), second.Cast<object?>().ToList());
            if (a.Count != b.Count)
            {
                changes.Add(new ValueChange(path, after, WholeList: true));
                return;
            }
            var element = ElementOf(type);
            for (var i = 0; i < a.Count; i++)
                CompareValues(element, a[i], b[i], [.. path, i], changes);
            return;
        }
        CompareObjects(before, after, path, changes);
    }

    private static bool HasSettableProperties(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Any(p => p.SetMethod is not null);

    /// <summary>A value that a cell holds whole: a plain value, or one a converter writes, such as a reference.</summary>
    public bool IsSimple(Type type, object? value) =>
        converters.IsSimple(type) || value is not null && converters.GetConverter(value.GetType()) is not null;

    /// <summary>The value as a cell shows it, so that two values that read the same are the same.</summary>
    public string Text(object? value)
    {
        if (value is null)
            return string.Empty;
        if (converters.GetConverter(value.GetType()) is { } converter)
            return CellText.Of(converter.To(value, converter.ToType));
        return CellText.Of(value);
    }

    /// <summary>The fields a document may set: those of the class and its bases, but runtime state and compiler-made ones.</summary>
    public static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            if (current == typeof(Pellar.Assets.DataAsset))
                break;
            foreach (var field in current.GetFields(Fields))
                if (
                    !field.IsDefined(typeof(NotStoredAttribute))
                    && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
                    && !field.Name.Contains('<', StringComparison.Ordinal)
                    && names.Add(field.Name)
                )
                    yield return field;
        }
    }

    // What the collection enumerates: a dictionary's entries are key and value pairs, compared field by field.
    public static Type ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()!
        : Enumerated(type) is { } element ? element
        : typeof(object);

    private static Type? Enumerated(Type type) =>
        (
            type.IsInterface && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IEnumerable<>)
                ? type
                : type.GetInterfaces()
                    .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))
        )?.GetGenericArguments()[0];

    private sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public static readonly PairComparer Instance = new();

        public bool Equals((object, object) x, (object, object) y) =>
            ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        public int GetHashCode((object, object) pair) =>
            HashCode.Combine(
                System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item1),
                System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item2)
            );
    }
}
