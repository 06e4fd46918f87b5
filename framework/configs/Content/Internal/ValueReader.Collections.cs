/*
 * Builds arrays and generic collections from YAML when the element types are known only at run
 * time. ReadCollection picks the concrete class and hands the node to the list, set or map method,
 * while ReadArray serves arrays. An element may come back as a PendingReference, so values go
 * through context.Store, which writes at once or leaves the write to ResolvePending. A node of the
 * wrong shape ends in a thrown Fault.
 */
using System.Collections;
using YamlDotNet.RepresentationModel;

namespace Orlune.Configs.Content.Internal;

/// <summary>How the reader reads arrays, lists, sets, maps and level formulas.</summary>
internal sealed partial class ValueReader
{
    private Array ReadArray(Type element, YamlNode node)
    {
        var values = ReadElements(element, node);
        var array = Array.CreateInstance(element, values.Count);
        for (var i = 0; i < values.Count; i++)
        {
            // Each callback needs its own copy, since a for loop shares one i between its rounds.
            // With three values and a pending one at slot 1, a callback run after the loop would
            // see 3 and write past the end.
            var index = i;
            context.Store(values[i], v => array.SetValue(v, index));
        }
        return array;
    }

    /// <summary>
    /// The result may still hold PendingReference entries, so callers must pass them through
    /// context.Store. A mapping counts as a formula only for int, long, float and double: count 3,
    /// start 10, add 5 gives 10, 15, 20, as multiply defaults to 1.
    /// </summary>
    private List<object?> ReadElements(Type element, YamlNode node) =>
        node switch
        {
            YamlSequenceNode list => list.Children.Select(item => Read(element, item)).ToList(),
            YamlMappingNode formula when LevelFormula.IsTableOf(element) => LevelFormula
                .Parse(formula)
                .Values(element, formula)
                .ToList<object?>(),
            _ => throw Fault(
                node,
                LevelFormula.IsTableOf(element)
                    ? "Expected a list, or a level formula (count, start, add, multiply)"
                    : "Expected a list"
            ),
        };

    /// <summary>
    /// The type must be generic, or GetGenericTypeDefinition throws. Null means that no supported
    /// kind matched, not that the value was empty: an empty YAML list gives an empty collection.
    /// </summary>
    private object? ReadCollection(Type type, YamlNode node)
    {
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (arguments.Length == 1 && ListKind(definition, arguments[0]) is { } listType)
            return ReadList(listType, arguments[0], node);
        if (arguments.Length == 1 && SetKind(definition, arguments[0]) is { } setType)
            return ReadSet(setType, arguments[0], node);
        if (arguments.Length == 2 && MapKind(definition, arguments) is { } mapType)
            return ReadMap(mapType, arguments[0], arguments[1], node);
        return null;
    }

    private static Type? ListKind(Type definition, Type element) =>
        definition == typeof(List<>)
        || definition == typeof(IList<>)
        || definition == typeof(IReadOnlyList<>)
        || definition == typeof(ICollection<>)
        || definition == typeof(IReadOnlyCollection<>)
        || definition == typeof(IEnumerable<>)
            ? typeof(List<>).MakeGenericType(element)
            : null;

    private static Type? SetKind(Type definition, Type element) =>
        definition == typeof(HashSet<>) || definition == typeof(ISet<>) || definition == typeof(IReadOnlySet<>)
            ? typeof(HashSet<>).MakeGenericType(element)
        : definition == typeof(Orlune.Core.Collections.OrderedHashSet<>)
            ? typeof(Orlune.Core.Collections.OrderedHashSet<>).MakeGenericType(element)
        : null;

    private static Type? MapKind(Type definition, Type[] arguments) =>
        definition == typeof(Dictionary<,>)
        || definition == typeof(IDictionary<,>)
        || definition == typeof(IReadOnlyDictionary<,>)
            ? typeof(Dictionary<,>).MakeGenericType(arguments)
        : definition == typeof(Orlune.Core.Collections.OrderedDictionary<,>)
        || definition == typeof(System.Collections.Generic.OrderedDictionary<,>)
            ? definition.MakeGenericType(arguments)
        : null;

    private IList ReadList(Type listType, Type element, YamlNode node)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var value in ReadElements(element, node))
        {
            // A null keeps the place of a pending component, so later elements get their right
            // index and the callback can fill the slot afterwards. A reference that cannot be
            // resolved leaves its null there.
            var index = list.Add(value is PendingReference ? null : value);
            context.Store(value, v => list[index] = v);
        }
        return list;
    }

    private object ReadSet(Type setType, Type element, YamlNode node)
    {
        if (node is not YamlSequenceNode items)
            throw Fault(node, "Expected a list");
        var set = Activator.CreateInstance(setType)!;
        var add = setType.GetMethod("Add", [element])!;
        foreach (var item in items.Children)
        {
            var value = Read(element, item);
            // A set has no slot to hold open, so a pending component joins only when
            // ResolvePending runs. The duplicate test therefore sits in the callback and records
            // an error; a throw there would cut off the references still waiting.
            context.Store(
                value,
                v =>
                {
                    if (!(bool)add.Invoke(set, [v])!)
                        context.Error(_file, item, "This value is in the set already");
                }
            );
        }
        return set;
    }

    private IDictionary ReadMap(Type mapType, Type keyType, Type valueType, YamlNode node)
    {
        if (node is not YamlMappingNode entries)
            throw Fault(node, "Expected a mapping");
        var map = (IDictionary)Activator.CreateInstance(mapType)!;
        foreach (var (keyNode, valueNode) in entries.Children)
        {
            var key = Read(keyType, keyNode) ?? throw Fault(keyNode, "A key cannot be empty");
            if (key is PendingReference)
                throw Fault(keyNode, "A component cannot be a key before it is made; list it earlier in its owner");
            // YAML refuses a key written twice alike; one value written two ways ("Fire" and 1) is refused here.
            if (map.Contains(key))
                throw Fault(keyNode, "This key is in the map already");
            var value = Read(valueType, valueNode);
            // The key is entered even while its value is pending, so that the duplicate check
            // above sees it when later entries are read.
            map.Add(key, value is PendingReference ? null : value);
            context.Store(value, v => map[key] = v);
        }
        return map;
    }
}
