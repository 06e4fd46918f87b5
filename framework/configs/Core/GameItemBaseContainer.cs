namespace Orlune.Configs.Core;

/// <summary>A config item that owns an array of components; the untyped base that the database recognises.</summary>
public abstract class GameItemBaseContainer : GameItemBase, IGameItemContainer
{
    public abstract Type ItemType { get; }

    public abstract object? RawItem(object key);

    public abstract IEnumerable<object?> RawElements { get; }
}
