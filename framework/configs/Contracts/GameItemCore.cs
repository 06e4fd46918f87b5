namespace Orlune.Configs.Contracts;

/// <summary>
/// The root of every config item: identity by id, comparison and ordering by id, and the hooks the database calls.
/// A missing item counts as the largest id, so that it sorts after all others.
/// </summary>
public abstract class GameItemCore : GameItemOrComponent, IGameItem, IOrderBy
{
    private const int MissingId = int.MaxValue;

    public abstract ItemId Id { get; }

    public abstract string FileName { get; set; }

    public abstract void Init(IGameDatabase database);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    public virtual int OrderByValue => GetHashCode() % 1000 + GetType().GetHashCode() % 1000 * 1000;

    public static explicit operator ItemId(GameItemCore? item) => item is null ? ItemId.None : item.Id;

    public bool Equals(IGameItem? other) => (int)Id == (other is null ? MissingId : (int)other.Id);

    public bool Equals(ItemId other) => Id == other;

    public override bool Equals(object? obj) =>
        obj switch
        {
            IGameItem item => Equals(item),
            ItemId id => Equals(id),
            _ => false,
        };

    public override int GetHashCode() => (int)Id;

    public int CompareTo(ItemId other) => ((int)Id).CompareTo((int)other);

    public int CompareTo(IGameItem? other) => ((int)Id).CompareTo(other is null ? MissingId : (int)other.Id);

    public override string ToString() => $"{FileName}#{Id.ToKeyString()}";
}
