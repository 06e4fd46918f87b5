using Orlune.Configs.Core;
using Pellar.Assets;

namespace Orlune.Configs.Utils;

/// <summary>A plain data asset that holds an array of elements; it is no config item and never enters the database.</summary>
public abstract class DosselContainer : DataAsset, IGameItemContainer
{
    public abstract Type ItemType { get; }

    public virtual object? RawItem(object key) =>
        throw new NotImplementedException($"{GetType().Name} does not look elements up by key");

    public abstract IEnumerable<object?> RawElements { get; }
}
