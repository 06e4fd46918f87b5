/*
 * Reads the elements into a list first, because an array's length must be known when it is
 * created, and writes the array as a sequence under its declared element type.
 */
using System.Collections;

namespace Orlune.Serialization.Converters;

/// <summary>One-dimensional arrays as BSON arrays; byte arrays are built-in and never come here.</summary>
public sealed class XArrayConverter : XTypeConverter<Array>
{
    /// <summary>
    /// True for int[] and int[][], false for int[,].
    /// </summary>
    public override bool CanHandle(Type type) => type.IsSZArray;

    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        var itemType = type.GetElementType()!;
        var items = reader.ReadList(serializer, itemType, context);
        // Built from the runtime element type, so the result really is a T[] and not an object[];
        // no items give an empty array.
        var array = Array.CreateInstance(itemType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        Array value,
        IXSerializationContext? context
    ) => writer.Write(serializer, (IEnumerable)value, type.GetElementType()!, context);
}
