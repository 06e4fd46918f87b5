namespace Quellmark.Client.Meta.Badges;

/// <summary>A marker bound to a badge path and an item id, told whenever its node is recomputed.</summary>
public interface IBadge
{
    /// <summary>The item the marker is about; -1 for the whole node.</summary>
    int Id { get; }

    /// <summary>Show the node's total less this item's count.</summary>
    bool Inverse { get; }

    string? Path { get; }

    void OnBadgeUpdate(BadgeValue? value, bool showCount);
}
