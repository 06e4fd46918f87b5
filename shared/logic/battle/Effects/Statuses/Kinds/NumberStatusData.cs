namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A status kind that holds one number of its own. The number is stored ahead of the shared fields, under the name of
/// the kind's own property, and the dispel mark after them.
/// </summary>
public abstract class NumberStatusData<T> : StatusData
{
    /// <summary>The stored name of the number: the name of the property that shows it.</summary>
    private protected abstract string NumberName { get; }

    private protected abstract T Number { get; set; }

    public sealed override void Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context)
    {
        writer.WriteField(serializer, NumberName, Number, context);
        WriteKindFields(writer, serializer, context);
    }

    public sealed override bool ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    )
    {
        if (fieldName != NumberName)
            return ReadKindField(fieldName, reader, serializer, context);
        Number = reader.ReadField<T>(serializer, context);
        return true;
    }
}
