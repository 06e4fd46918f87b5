/*
 * Puts elements and arrays onto an IXWriter that the caller has already positioned. Field code
 * goes through WriteField or WriteFieldAlways, which decide whether the member is stored, write
 * its name and hand the value to the serializer. The typed overloads go round the serializer and
 * write a name followed by a plain BSON value. TryWriteNull and the two array writers emit a value
 * without a name, so inside a document the name has to be written beforehand. The class keeps no
 * state; the position lives in the writer, which makes the order of calls matter.
 */
using MongoDB.Bson;
using MongoDB.Bson.IO;
using Orlune.Serialization;
using Orlune.Serialization.Internal;

/// <summary>The field writers of per-class code and converters.</summary>
public static class XBsonWriterExtensions
{
    /// <summary>Writes the member by its declared type, or nothing when the serializer leaves it out.</summary>
    public static void WriteField<T>(
        this IXWriter writer,
        IXBsonSerializer serializer,
        string fieldName,
        T value,
        IXSerializationContext? context
    )
    {
        // Every member of every saved document comes here. The engine's own class is called directly, since a
        // generic method called through the interface is looked up anew on each call.
        if (serializer is BsonSerializer engine)
        {
            // The skip test comes before the name, because a name once written must be followed by
            // a value. A skipped member leaves no trace in the document, so reading code has to
            // cope with its absence.
            if (engine.CanSkipWrite(value))
                return;
            writer.WriteName(fieldName);
            engine.Serialize(writer, value, context);
            return;
        }
        if (serializer.CanSkipWrite(value))
            return;
        writer.WriteName(fieldName);
        serializer.Serialize(writer, value, context);
    }

    /// <summary>
    /// Writes the member even when it holds its type's default; only null is still left out. For members whose
    /// class starts them at another value, where a left-out zero would read back as that value.
    /// </summary>
    public static void WriteFieldAlways<T>(
        this IXWriter writer,
        IXBsonSerializer serializer,
        string fieldName,
        T value,
        IXSerializationContext? context
    )
    {
        // Null is dropped under Exclude alone: a null int? then leaves nothing, while under
        // another setting it goes to the serializer with its name. A zero passes this test either
        // way.
        if (value is null && serializer.Options.DefaultValueHandling == DefaultValueHandling.Exclude)
            return;
        writer.WriteName(fieldName);
        if (serializer is BsonSerializer engine)
            engine.Serialize(writer, value, context);
        else
            serializer.Serialize(writer, value, context);
    }

    /// <summary>
    /// Sets the pattern of the typed overloads below: the name goes first, because inside a
    /// document a BSON writer takes a value only after its element is named. Array items have no
    /// names, so these overloads do not fit there.
    /// </summary>
    public static void WriteBinaryData(this IXWriter writer, string name, BsonBinaryData value)
    {
        writer.WriteName(name);
        writer.WriteBinaryData(value);
    }

    public static void WriteBoolean(this IXWriter writer, string name, bool value)
    {
        writer.WriteName(name);
        writer.WriteBoolean(value);
    }

    public static void WriteBytes(this IXWriter writer, string name, byte[] value)
    {
        writer.WriteName(name);
        writer.WriteBytes(value);
    }

    /// <summary>
    /// The value counts milliseconds from the Unix epoch in UTC, the unit of a BSON date, so 1000
    /// is one second after it.
    /// </summary>
    public static void WriteDateTime(this IXWriter writer, string name, long value)
    {
        writer.WriteName(name);
        writer.WriteDateTime(value);
    }

    public static void WriteDecimal128(this IXWriter writer, string name, Decimal128 value)
    {
        writer.WriteName(name);
        writer.WriteDecimal128(value);
    }

    public static void WriteDouble(this IXWriter writer, string name, double value)
    {
        writer.WriteName(name);
        writer.WriteDouble(value);
    }

    public static void WriteInt32(this IXWriter writer, string name, int value)
    {
        writer.WriteName(name);
        writer.WriteInt32(value);
    }

    public static void WriteInt64(this IXWriter writer, string name, long value)
    {
        writer.WriteName(name);
        writer.WriteInt64(value);
    }

    public static void WriteJavaScript(this IXWriter writer, string name, string code)
    {
        writer.WriteName(name);
        writer.WriteJavaScript(code);
    }

    /// <summary>
    /// Writes the code part; the caller must write the scope document straight after it, before the
    /// next element.
    /// </summary>
    public static void WriteJavaScriptWithScope(this IXWriter writer, string name, string code)
    {
        writer.WriteName(name);
        writer.WriteJavaScriptWithScope(code);
    }

    public static void WriteMaxKey(this IXWriter writer, string name)
    {
        writer.WriteName(name);
        writer.WriteMaxKey();
    }

    public static void WriteMinKey(this IXWriter writer, string name)
    {
        writer.WriteName(name);
        writer.WriteMinKey();
    }

    public static void WriteNull(this IXWriter writer, string name)
    {
        writer.WriteName(name);
        writer.WriteNull();
    }

    public static void WriteObjectId(this IXWriter writer, string name, ObjectId objectId)
    {
        writer.WriteName(name);
        writer.WriteObjectId(objectId);
    }

    public static void WriteRawBsonArray(this IXWriter writer, string name, IByteBuffer slice)
    {
        writer.WriteName(name);
        writer.WriteRawBsonArray(slice);
    }

    public static void WriteRawBsonDocument(this IXWriter writer, string name, IByteBuffer slice)
    {
        writer.WriteName(name);
        writer.WriteRawBsonDocument(slice);
    }

    public static void WriteRegularExpression(this IXWriter writer, string name, BsonRegularExpression regex)
    {
        writer.WriteName(name);
        writer.WriteRegularExpression(regex);
    }

    /// <summary>
    /// Leaves the array open: the caller adds unnamed items and closes it with WriteEndArray.
    /// </summary>
    public static void WriteStartArray(this IXWriter writer, string name)
    {
        writer.WriteName(name);
        writer.WriteStartArray();
    }

    /// <summary>
    /// Leaves the nested document open, so names written next belong to it until the caller calls
    /// WriteEndDocument.
    /// </summary>
    public static void WriteStartDocument(this IXWriter writer, string name)
    {
        writer.WriteName(name);
        writer.WriteStartDocument();
    }

    public static void WriteString(this IXWriter writer, string name, string value)
    {
        writer.WriteName(name);
        writer.WriteString(value);
    }

    public static void WriteSymbol(this IXWriter writer, string name, string value)
    {
        writer.WriteName(name);
        writer.WriteSymbol(value);
    }

    /// <summary>
    /// A BSON timestamp holds seconds in the high 32 bits and a counter in the low 32, so second 1
    /// with counter 2 is 4294967298.
    /// </summary>
    public static void WriteTimestamp(this IXWriter writer, string name, long value)
    {
        writer.WriteName(name);
        writer.WriteTimestamp(value);
    }

    public static void WriteUndefined(this IXWriter writer, string name)
    {
        writer.WriteName(name);
        writer.WriteUndefined();
    }

    /// <summary>
    /// Returns true when the value is finished with, and false when the caller still has to write
    /// it. A null for int? is written; a null passed with type int returns false and writes
    /// nothing, since that type cannot hold null.
    /// </summary>
    public static bool TryWriteNull(this IXWriter writer, Type type, object? value)
    {
        if (value is not null || (type.IsValueType && Nullable.GetUnderlyingType(type) is null))
            return false;
        writer.WriteNull();
        return true;
    }

    /// <summary>Writes each item as <paramref name="itemType"/> into an array; the collection must be present.</summary>
    public static void Write(
        this IXWriter writer,
        IXBsonSerializer serializer,
        System.Collections.IEnumerable collection,
        Type itemType,
        IXSerializationContext? context
    )
    {
        writer.WriteStartArray();
        if (serializer is BsonSerializer engine)
            engine.SerializeItems(writer, collection, itemType, context);
        else
            foreach (var item in collection)
                serializer.Serialize(writer, itemType, item, context);
        writer.WriteEndArray();
    }

    /// <summary>An array of built-in values, or null.</summary>
    public static void Write<T>(this IXWriter writer, T[]? values)
    {
        // The type is checked before any output, so a refused T leaves the writer where it was.
        if (!XBuiltInTypes.IsBuiltIn<T>())
            throw new XSerializationException($"Type '{typeof(T).FullName}' is not built-in type in XSerialization!");
        if (values is null)
        {
            writer.WriteNull();
            return;
        }
        // An empty array is still written as an array, which keeps it distinct from the null above
        // when read back.
        writer.WriteStartArray();
        foreach (var value in values)
            XBuiltInTypes.Write(writer, value);
        writer.WriteEndArray();
    }
}
