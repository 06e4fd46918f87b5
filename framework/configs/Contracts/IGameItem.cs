namespace Orlune.Configs.Contracts;

/// <summary>A config item as the game database holds it: an id, the asset's file name and a one-time initialisation.</summary>
public interface IGameItem
    : IDisposable,
        IComparable<IGameItem>,
        IComparable<ItemId>,
        IEquatable<IGameItem>,
        IEquatable<ItemId>
{
    ItemId Id { get; }

    string FileName { get; }

    void Init(IGameDatabase database);
}
