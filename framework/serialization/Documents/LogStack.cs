using System.Collections.Concurrent;

namespace Orlune.Serialization;

/// <summary>
/// The path of classes and members that the engine is inside, attached to every failure. Every value written or
/// read enters the path, so a class is kept as itself and named only when a failure asks for the position.
/// </summary>
internal sealed class LogStack
{
    private static readonly ConcurrentDictionary<Type, string> ShortNames = new();

    // Every value written or read pushes and pops here, so the path is a bare array rather than a list.
    private Item[] _items = new Item[32];
    private int _count;

    /// <summary>How a class on the path is shown.</summary>
    public enum Kind : byte
    {
        /// <summary>A member's name, as it is.</summary>
        Text,

        /// <summary>A class by its short name.</summary>
        Short,

        /// <summary>A class as "@" and its short name.</summary>
        Class,
    }

    public bool IsEmpty => _count == 0;

    /// <summary>The items joined by dots, outermost first.</summary>
    public string Position => string.Join(".", _items.Take(_count).Select(item => item.Text));

    public void Push(string item) => Add(new Item(item, Kind.Text));

    public void Push(Type type, Kind kind) => Add(new Item(type, kind));

    public void Pop()
    {
        if (_count > 0)
            _items[--_count] = default;
    }

    public void ReplaceLast(Type type, Kind kind)
    {
        if (_count == 0)
            Add(new Item(type, kind));
        else
            _items[_count - 1] = new Item(type, kind);
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    private void Add(Item item)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        _items[_count++] = item;
    }

    /// <summary>The text of a class on the path: "@" and its short name.</summary>
    public static string ClassItem(Type type) => "@" + ShortName(type);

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

    private readonly record struct Item(object Value, Kind Kind)
    {
        public string Text =>
            Kind switch
            {
                Kind.Short => ShortName((Type)Value),
                Kind.Class => ClassItem((Type)Value),
                _ => Printable((string)Value),
            };
    }

    // A member's name may come from a damaged document; its control characters are shown escaped, so that the
    // path stays the one last line of a failure's message.
    private static string Printable(string name)
    {
        if (!name.Any(char.IsControl))
            return name;
        var text = new System.Text.StringBuilder(name.Length + 8);
        foreach (var c in name)
            text.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c);
        return text.ToString();
    }
}
