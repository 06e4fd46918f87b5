namespace Orlune.Core.Utils;

/// <summary>A shared cell for a value, so that several holders read and write one value.</summary>
public sealed class ValueAsRef<T>
    where T : struct
{
    public ValueAsRef(T value) => Value = value;

    public T Value { get; set; }
}
