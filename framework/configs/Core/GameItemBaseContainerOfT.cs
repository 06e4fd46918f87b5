using Orlune.Configs.Contracts;

namespace Orlune.Configs.Core;

/// <summary>A config item that owns an array of components of one class, found by their file ids.</summary>
public abstract class GameItemBaseContainer<T> : GameItemBaseContainer
    where T : GameItemOrComponent
{
    private T[]? _elements;

    public T? this[FileId id] => Elements.FirstOrDefault(e => e is IGameItemComponent c && c.Id == id);

    public override Type ItemType => typeof(T);

    public override object? RawItem(object key) => key is FileId id ? this[id] : null;

    public override IEnumerable<object?> RawElements => Elements;

    public IEnumerable<T> AsEnumerable() => Elements;

    public IEnumerable<TOther> AsEnumerable<TOther>() => Elements.Cast<TOther>();

    // A container whose array was never set reads as empty, and keeps the empty array.
    protected T[] Elements => _elements ??= [];

    public override void Init(IGameDatabase database)
    {
        base.Init(database);
        foreach (var element in Elements)
        {
            if (element is GameItemComponent component)
                component.Init(database);
            else if (element is IGameItem item)
                item.Init(database);
        }
    }
}
