using System.Collections.Concurrent;

namespace Orlune.Serialization;

/// <summary>The path of classes and members that the engine is inside, attached to every failure.</summary>
internal sealed class LogStack
{
    // Every value written or read pushes its class onto the path, so the names are built once per class.
    private static readonly ConcurrentDictionary<Type, string> ShortNames = new();
    private static readonly ConcurrentDictionary<Type, string> ClassItems = new();

    private readonly List<string> _items = new(32);

    public bool IsEmpty => _items.Count == 0;

    /// <summary>The items joined by dots, outermost first.</summary>
    public string Position => string.Join(".", _items);

    public void Push(string item) => _items.Add(item);

    public void Pop()
    {
        if (_items.Count > 0)
            _items.RemoveAt(_items.Count - 1);
    }

    public void ReplaceLast(string item)
    {
        if (_items.Count == 0)
            _items.Add(item);
        else
            _items[^1] = item;
    }

    public void Clear() => _items.Clear();

    /// <summary>The text of a class on the path: "@" and its short name.</summary>
    public static string ClassItem(Type type) => ClassItems.GetOrAdd(type, static type => "@" + ShortName(type));

    /// <summary>The class name without its arity mark, with its type arguments; kept per class once built.</summary>
    public static string ShortName(Type type) => ShortNames.GetOrAdd(type, BuildShortName);

    private static string BuildShortName(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0)
            name = name[..tick];
        return name + "<" + string.Join(",", type.GetGenericArguments().Select(ShortName)) + ">";
    }
}
