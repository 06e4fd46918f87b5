/*
 * Stores an ordered set through the element type that the set itself reports, so reading has to
 * build an empty set before it can decode the list.
 */
using Orlune.Core.Collections;

namespace Orlune.Serialization.Converters;

/// <summary>An ordered set as an array of its elements in the set's order.</summary>
public sealed class XOrderedHashSetConverter : XTypeConverter<IOrderedHashSet>
{
    public override object? ReadValue(
        IXReader reader,
        IXBsonSerializer serializer,
        Type type,
        IXSerializationContext? context
    )
    {
        // The declared type itself is instantiated, so it must be a concrete class with a public
        // parameterless constructor.
        var set = (IOrderedHashSet)Activator.CreateInstance(type)!;
        set.SetValues(reader.ReadList(serializer, set.ElementType, context));
        return set;
    }

    public override void WriteValue(
        IXWriter writer,
        IXBsonSerializer serializer,
        Type type,
        IOrderedHashSet value,
        IXSerializationContext? context
    ) => writer.Write(serializer, value, value.ElementType, context);
}
