using System.Text;
using MongoDB.Bson.IO;

namespace Orlune.Serialization.Internal;

/// <summary>
/// Reads element names as strings shared by every read on the thread. A stored model repeats the same few names
/// in every document, and the library's own decoder made a new string for each one read.
/// </summary>
internal sealed class ElementNames : INameDecoder
{
    public static readonly ElementNames Instance = new();

    // Names longer than this are decoded as they come; so are all names once the set is this full, so that a
    // document of made-up names cannot grow it without bound.
    private const int LongestKept = 64;
    private const int MostKept = 4096;

    [ThreadStatic]
    private static HashSet<string>? _names;

    private ElementNames() { }

    public string Decode(BsonStream stream, UTF8Encoding encoding)
    {
        var bytes = stream.ReadCStringBytes();
        if (bytes.Count > LongestKept)
            return encoding.GetString(bytes);
        Span<char> chars = stackalloc char[LongestKept];
        var length = encoding.GetChars(bytes, chars);
        var names = _names ??= new HashSet<string>(StringComparer.Ordinal);
        if (names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(chars[..length], out var known))
            return known;
        var name = new string(chars[..length]);
        if (names.Count < MostKept)
            names.Add(name);
        return name;
    }

    public void Inform(string name) { }
}
