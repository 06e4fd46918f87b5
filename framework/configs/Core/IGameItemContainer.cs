namespace Orlune.Configs.Core;

/// <summary>An asset that owns an array of elements: their class, one by key, and all of them untyped.</summary>
public interface IGameItemContainer
{
    Type ItemType { get; }

    object? RawItem(object key);

    IEnumerable<object?> RawElements { get; }
}
