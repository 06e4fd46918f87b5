/*
 * Reads from a forward-only IXReader, whose position is the state the methods share. ReadField
 * hands a value to the serializer, and the overloads taking a name go through VerifyName first, so
 * they demand elements in a known order. FindElement and FindStringElement search by name instead,
 * giving up what they pass. The Safe readers look at the stored BSON type without consuming the
 * value, then pick the matching read and convert the result; types they do not handle end in
 * CannotRead. ReadList and ReadArray walk whole arrays, the first through the serializer and the
 * second through XBuiltInTypes.
 */
using System.Globalization;
using MongoDB.Bson;
using MongoDB.Bson.IO;
using Orlune.Core.Parsers.Base;
using Orlune.Serialization;
using Orlune.Serialization.Internal;

/// <summary>
/// The field readers of per-class code and converters, and the tolerant readers that take a value of a
/// neighbouring BSON type (a number stored as text, a version stored as a double) as the type asked for.
/// </summary>
public static class XReaderExtensions
{
    /// <summary>
    /// Allows a leading sign and surrounding spaces but no decimal point or group separators: " -42
    /// " parses, "4.0" does not.
    /// </summary>
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    /// <summary>
    /// Adds a decimal point and an exponent to the integer form, so "1e3" parses as 1000; group
    /// separators stay out.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.Float;

    /// <summary>
    /// Expects the name to have been read already and takes the value at the current position.
    /// </summary>
    public static T ReadField<T>(this IXReader reader, IXBsonSerializer serializer, IXSerializationContext? context) =>
        serializer.Deserialize<T>(reader, context);

    /// <summary>
    /// Fits documents whose element order is known: a missing or reordered element fails at the
    /// name, before its value is deserialized as the wrong member.
    /// </summary>
    public static T ReadField<T>(
        this IXReader reader,
        IXBsonSerializer serializer,
        string fieldName,
        IXSerializationContext? context
    )
    {
        reader.VerifyName(fieldName);
        return serializer.Deserialize<T>(reader, context);
    }

    /// <summary>
    /// Reads the next element's name, reading its type first when the reader has not yet. Names already met on the
    /// thread come back as the same string.
    /// </summary>
    public static string ReadName(this IXReader reader) => reader.ReadName(ElementNames.Instance);

    /// <summary>
    /// Compares names exactly, so "Id" does not match "id". The name is consumed even on a
    /// mismatch, which leaves the reader at the value; the caller cannot retry with another name.
    /// </summary>
    public static void VerifyName(this IXReader reader, string expectedName)
    {
        var name = reader.ReadName();
        if (name != expectedName)
            throw new FormatException($"Expected element name to be '{expectedName}', not '{name}'.");
    }

    /// <summary>
    /// Sets the pattern of the named readers below: check and consume the name, then read the value
    /// as exactly that BSON type. They do no conversion; the Safe readers further down do that for
    /// a value whose name has already been read.
    /// </summary>
    public static BsonBinaryData ReadBinaryData(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadBinaryData();
    }

    public static bool ReadBoolean(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadBoolean();
    }

    public static byte[] ReadBytes(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadBytes();
    }

    /// <summary>
    /// Returns the raw BSON date, milliseconds from the Unix epoch in UTC, and leaves conversion to
    /// the caller.
    /// </summary>
    public static long ReadDateTime(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadDateTime();
    }

    public static Decimal128 ReadDecimal128(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadDecimal128();
    }

    public static double ReadDouble(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadDouble();
    }

    public static int ReadInt32(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadInt32();
    }

    public static long ReadInt64(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadInt64();
    }

    public static string ReadJavaScript(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadJavaScript();
    }

    /// <summary>
    /// Returns the code alone; the scope document is next in the reader and must be read before the
    /// following element.
    /// </summary>
    public static string ReadJavaScriptWithScope(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadJavaScriptWithScope();
    }

    public static void ReadMaxKey(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        reader.ReadMaxKey();
    }

    public static void ReadMinKey(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        reader.ReadMinKey();
    }

    /// <summary>
    /// Consumes the expected name and stops at the value, for callers that read the value
    /// themselves.
    /// </summary>
    public static void ReadName(this IXReader reader, string name) => reader.VerifyName(name);

    public static void ReadNull(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        reader.ReadNull();
    }

    public static ObjectId ReadObjectId(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadObjectId();
    }

    public static IByteBuffer ReadRawBsonArray(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadRawBsonArray();
    }

    public static IByteBuffer ReadRawBsonDocument(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadRawBsonDocument();
    }

    public static BsonRegularExpression ReadRegularExpression(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadRegularExpression();
    }

    public static string ReadString(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadString();
    }

    public static string ReadSymbol(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadSymbol();
    }

    public static long ReadTimestamp(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        return reader.ReadTimestamp();
    }

    public static void ReadUndefined(this IXReader reader, string name)
    {
        reader.VerifyName(name);
        reader.ReadUndefined();
    }

    /// <summary>Moves to the value of the element called <paramref name="name"/>, skipping the others.</summary>
    public static bool FindElement(this IXReader reader, string name)
    {
        // Earlier elements cannot be revisited: in {a: 1, b: 2} a search for b stops at 2, and a
        // later search for a returns false. On false the reader is at the end of the document,
        // which the caller still has to close.
        while (reader.ReadBsonType() != BsonType.EndOfDocument)
        {
            if (reader.ReadName() == name)
                return true;
            // The unwanted value has to be passed over before the next type can be read.
            reader.SkipValue();
        }
        return false;
    }

    /// <summary>The first string element called <paramref name="name"/>; elements of other types never count.</summary>
    public static string? FindStringElement(this IXReader reader, string name)
    {
        while (reader.ReadBsonType() != BsonType.EndOfDocument)
        {
            // The type is known before the name, so a non-string element is dropped without
            // comparing its name. In {x: 1, x: "v"} a search for x therefore returns "v".
            if (reader.CurrentBsonType != BsonType.String)
                reader.SkipName();
            else if (reader.ReadName() == name)
                return reader.ReadString();
            // Both ways of getting here have consumed the name, by SkipName or by a ReadName that
            // did not match, so only the value is left to pass.
            reader.SkipValue();
        }
        return null;
    }

    // The library reads binary values without any GUID conversion in its current representation mode.
    public static BsonBinaryData ReadBinaryDataWithGuidRepresentationUnspecified(this IXReader reader) =>
        reader.ReadBinaryData();

    /// <summary>
    /// Consumes the null only if the type can hold it. For int a BSON null stays unread and the
    /// result is false, so the caller's own read meets it; for int? it is consumed and the result
    /// is true.
    /// </summary>
    public static bool TryReadNull(this IXReader reader, Type type)
    {
        if (!CanHoldNull(type) || reader.GetCurrentBsonType() != BsonType.Null)
            return false;
        reader.ReadNull();
        return true;
    }

    /// <summary>Reads the next element's type; true while the reader stands on an element.</summary>
    public static bool IterateArrayElements(this IXReader reader) => reader.ReadBsonType() != BsonType.EndOfDocument;

    /// <summary>
    /// Expects an array at the current position and makes no check for a BSON null, so callers deal
    /// with null first, for instance with TryReadNull. The result is really a List of the item
    /// type, reached through IList because that type is known only at run time; an empty array
    /// gives an empty list.
    /// </summary>
    public static System.Collections.IList ReadList(
        this IXReader reader,
        IXBsonSerializer serializer,
        Type itemType,
        IXSerializationContext? context
    )
    {
        var list = (System.Collections.IList)Activator.CreateInstance(ListOf(itemType))!;
        reader.ReadStartArray();
        while (reader.IterateArrayElements())
            list.Add(serializer.Deserialize(reader, itemType, context));
        reader.ReadEndArray();
        return list;
    }

    /// <summary>An array of built-in values, or null for a BSON null. An empty array reads as an empty array.</summary>
    public static T[]? ReadArray<T>(this IXReader reader)
    {
        // Refuses an unsupported T before the reader moves.
        if (!XBuiltInTypes.IsBuiltIn<T>())
            throw new XSerializationException($"Type '{typeof(T).FullName}' is not built-in type in XSerialization!");
        if (reader.GetCurrentBsonType() == BsonType.Null)
        {
            reader.ReadNull();
            return null;
        }
        reader.ReadStartArray();
        var items = new List<T>();
        // The first type is read ahead of the loop so that a foreign element type fails before any
        // item is converted. An empty array reports EndOfDocument at once and passes the check.
        var bsonType = reader.ReadBsonType();
        if (bsonType != BsonType.EndOfDocument && !XBuiltInTypes.IsBuiltIn(bsonType))
            throw new XSerializationException($"Type '{bsonType}' is not built-in type in XSerialization!");
        // On entry to each pass bsonType describes the element the reader stands on, so the value
        // is read first and the next type after it. For [1, 2] the types are Int32, Int32,
        // EndOfDocument, giving two items.
        while (bsonType != BsonType.EndOfDocument)
        {
            items.Add(XBuiltInTypes.Read<T>(reader));
            bsonType = reader.ReadBsonType();
        }
        reader.ReadEndArray();
        return [.. items];
    }

    /// <summary>
    /// Numbers are formatted culture-free, so 1.5 gives "1.5" on any machine, and booleans give
    /// lower-case words. Binary data becomes Base64 text, also when the bytes are those of a GUID.
    /// A BSON null is not turned into a null string; it throws.
    /// </summary>
    public static string ReadStringSafe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => reader.ReadDouble().ToString(CultureInfo.InvariantCulture),
            BsonType.String => reader.ReadString(),
            BsonType.Boolean => reader.ReadBoolean() ? "true" : "false",
            BsonType.Int32 => reader.ReadInt32().ToString(CultureInfo.InvariantCulture),
            BsonType.Int64 => reader.ReadInt64().ToString(CultureInfo.InvariantCulture),
            BsonType.Decimal128 => reader.ReadDecimal128().ToString(),
            BsonType.Binary => Base64Encoder.ToBase64String(reader.ReadBinaryData().Bytes),
            var other => throw CannotRead("String", other),
        };

    /// <summary>
    /// A fractional double is cut toward zero: 2.9 gives 2 and -2.9 gives -2. An Int64 keeps its
    /// low 32 bits, so 4294967297 gives 1 without an error, whereas the same number as text
    /// overflows in the parse and throws.
    /// </summary>
    public static int ReadInt32Safe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => (int)reader.ReadDouble(),
            BsonType.String => ParseOrFail(reader.ReadString(), "Int32", s => int.Parse(s, IntegerStyle, Invariant)),
            BsonType.Boolean => reader.ReadBoolean() ? 1 : 0,
            BsonType.Int32 => reader.ReadInt32(),
            BsonType.Int64 => unchecked((int)reader.ReadInt64()),
            BsonType.Decimal128 => Decimal128.ToInt32(reader.ReadDecimal128()),
            var other => throw CannotRead("Int32", other),
        };

    /// <summary>
    /// Doubles lose their fraction toward zero, so -7.8 gives -7. Text must be a whole number
    /// within range: "9223372036854775808" is one too large and throws.
    /// </summary>
    public static long ReadInt64Safe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => (long)reader.ReadDouble(),
            BsonType.String => ParseOrFail(reader.ReadString(), "Int64", s => long.Parse(s, IntegerStyle, Invariant)),
            BsonType.Boolean => reader.ReadBoolean() ? 1 : 0,
            BsonType.Int32 => reader.ReadInt32(),
            BsonType.Int64 => reader.ReadInt64(),
            BsonType.Decimal128 => Decimal128.ToInt64(reader.ReadDecimal128()),
            var other => throw CannotRead("Int64", other),
        };

    /// <summary>
    /// Signed integers keep their bits, so a stored -1 reads as 4294967295. A negative double takes
    /// the same route through int, because casting it straight to uint has no defined result; a
    /// positive one is cast directly, since 3000000000 would not fit an int. The text "-1" is
    /// refused.
    /// </summary>
    public static uint ReadUInt32Safe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => reader.ReadDouble() is var d && d < 0 ? unchecked((uint)(int)d) : (uint)d,
            BsonType.String => ParseOrFail(reader.ReadString(), "UInt32", s => uint.Parse(s, IntegerStyle, Invariant)),
            BsonType.Boolean => reader.ReadBoolean() ? 1u : 0u,
            BsonType.Int32 => unchecked((uint)reader.ReadInt32()),
            BsonType.Int64 => unchecked((uint)reader.ReadInt64()),
            BsonType.Decimal128 => Decimal128.ToUInt32(reader.ReadDecimal128()),
            var other => throw CannotRead("UInt32", other),
        };

    /// <summary>
    /// An Int32 is widened to long first, which extends its sign: -1 gives 18446744073709551615,
    /// the same as an Int64 of -1. Negative doubles go through long for the same reason, so -2.0
    /// gives 18446744073709551614.
    /// </summary>
    public static ulong ReadUInt64Safe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => reader.ReadDouble() is var d && d < 0 ? unchecked((ulong)(long)d) : (ulong)d,
            BsonType.String => ParseOrFail(reader.ReadString(), "UInt64", s => ulong.Parse(s, IntegerStyle, Invariant)),
            BsonType.Boolean => reader.ReadBoolean() ? 1ul : 0ul,
            BsonType.Int32 => unchecked((ulong)(long)reader.ReadInt32()),
            BsonType.Int64 => unchecked((ulong)reader.ReadInt64()),
            BsonType.Decimal128 => Decimal128.ToUInt64(reader.ReadDecimal128()),
            var other => throw CannotRead("UInt64", other),
        };

    /// <summary>
    /// Text may use a comma as the decimal mark: "1,5" gives 1.5. A comma is thus not a group
    /// separator: "1,234" gives 1.234, and "1,234.5" ends up with two points and throws. A double
    /// too large for float, such as 1e300, becomes infinity.
    /// </summary>
    public static float ReadFloatSafe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => (float)reader.ReadDouble(),
            BsonType.String => ParseOrFail(
                reader.ReadString(),
                "Single",
                s => float.Parse(s.Replace(',', '.'), FloatStyle, Invariant)
            ),
            BsonType.Boolean => reader.ReadBoolean() ? 1f : 0f,
            BsonType.Int32 => reader.ReadInt32(),
            BsonType.Int64 => reader.ReadInt64(),
            BsonType.Decimal128 => Decimal128.ToSingle(reader.ReadDecimal128()),
            var other => throw CannotRead("Single", other),
        };

    /// <summary>
    /// Follows the same comma rule for text as ReadFloatSafe. An Int64 beyond 2^53 may be rounded:
    /// 9007199254740993 gives 9007199254740992.
    /// </summary>
    public static double ReadDoubleSafe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => reader.ReadDouble(),
            BsonType.String => ParseOrFail(
                reader.ReadString(),
                "Double",
                s => double.Parse(s.Replace(',', '.'), FloatStyle, Invariant)
            ),
            BsonType.Boolean => reader.ReadBoolean() ? 1d : 0d,
            BsonType.Int32 => reader.ReadInt32(),
            BsonType.Int64 => reader.ReadInt64(),
            BsonType.Decimal128 => Decimal128.ToDouble(reader.ReadDecimal128()),
            var other => throw CannotRead("Double", other),
        };

    /// <summary>
    /// Numbers count as true unless zero, so 0.5 and -1 are both true. Which words are accepted as
    /// text is up to ConvertUtils.TryParseBoolean, and a refused word throws instead of reading as
    /// false.
    /// </summary>
    public static bool ReadBooleanSafe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.Double => reader.ReadDouble() != 0,
            BsonType.String => reader.ReadString() is var s && ConvertUtils.TryParseBoolean(s, out var value)
                ? value
                : throw CannotRead("Boolean", BsonType.String),
            BsonType.Boolean => reader.ReadBoolean(),
            BsonType.Int32 => reader.ReadInt32() != 0,
            BsonType.Int64 => reader.ReadInt64() != 0,
            BsonType.Decimal128 => reader.ReadDecimal128() != Decimal128.Zero,
            var other => throw CannotRead("Boolean", other),
        };

    /// <summary>
    /// Binary data must be 16 bytes in the order of Guid.ToByteArray, where the first three groups
    /// are little-endian: bytes 00 01 02 03 04 05 06 07 start the GUID 03020100-0504-0706. The
    /// binary subtype is not consulted.
    /// </summary>
    public static Guid ReadGuidSafe(this IXReader reader) =>
        reader.GetCurrentBsonType() switch
        {
            BsonType.String => reader.ReadString() is var s && Guid.TryParse(s, out var guid)
                ? guid
                : throw new XSerializationException($"Cannot parse Guid from string '{s}'"),
            BsonType.Binary => new Guid(reader.ReadBinaryData().Bytes),
            var other => throw CannotRead("Guid", other),
        };

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    // Closing the list type anew builds an argument array and asks the runtime each time; lists are read very often.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type> ListTypes = new();

    /// <summary>
    /// Threads racing on a new item type may both run the factory, which does no harm because the
    /// runtime returns the same closed type to both.
    /// </summary>
    private static Type ListOf(Type itemType) =>
        ListTypes.GetOrAdd(itemType, static item => typeof(List<>).MakeGenericType(item));

    /// <summary>
    /// True for reference types and for Nullable types: string and int? pass, int does not.
    /// </summary>
    private static bool CanHoldNull(Type type) => !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;

    /// <summary>
    /// Turns bad format and overflow into the exception the Safe readers use for unsupported types;
    /// other exceptions pass through. The text has been read by then, so the reader is already past
    /// the value.
    /// </summary>
    private static T ParseOrFail<T>(string text, string word, Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw CannotRead(word, BsonType.String);
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so that callers can use it in a throw expression
    /// inside a switch arm.
    /// </summary>
    private static XSerializationException CannotRead(string word, BsonType bsonType) =>
        new($"Cannot read {word} from Bson type {bsonType}!");
}
