namespace Orlune.Configs.Utils;

/// <summary>A plain data asset holding an array of T, looked up by array index.</summary>
public abstract class DosselContainer<T> : DosselContainer
{
    private T[]? _elements;

    public T[]? Elements => _elements;

    /// <summary>Replaces the elements; for tools that write the container rather than content that loads it.</summary>
    protected void SetElements(T[]? elements) => _elements = elements;

    public override Type ItemType => typeof(T);

    public override object? RawItem(object key) => _elements![(int)key];

    public override IEnumerable<object?> RawElements => _elements?.Cast<object?>() ?? [];
}
