namespace Quellmark.Client.Meta.Badges;

/// <summary>One item's count at a node, with the number of levels it still shows on and its look.</summary>
public sealed class BadgeCountValue(int count, int depth, BadgeViewType viewType)
{
    public int Count { get; internal set; } = count;

    public int Depth { get; } = depth;

    public BadgeViewType ViewType { get; internal set; } = viewType;

    public BadgeCountValue Copy() => new(Count, Depth, ViewType);

    /// <summary>The copy a parent receives: one level fewer to climb.</summary>
    public BadgeCountValue DepthUpCountValue() => new(Count, Depth - 1, ViewType);
}
