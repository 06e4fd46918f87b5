namespace Quellmark.Client.Meta.Badges;

/// <summary>What a node counts: the total, the count per item id in the order first added, and the looks added.</summary>
public sealed class BadgeValue
{
    /// <summary>The item id that stands for the whole node.</summary>
    public const int WholeNode = -1;

    private readonly Dictionary<int, BadgeCountValue> _counts = [];
    private readonly List<int> _order = [];
    private readonly HashSet<int> _reported = [];

    public int TotalCount { get; private set; }

    public BadgeViewType ViewType { get; private set; }

    /// <summary>The item ids counted, in the order they were first added.</summary>
    public IReadOnlyList<int> Ids => _order;

    public IEnumerable<KeyValuePair<int, BadgeCountValue>> Counts =>
        _order.Select(id => KeyValuePair.Create(id, _counts[id]));

    // The item ids of the previous computation of this node, to find the items that stopped being counted.
    internal int[]? PrevIds { get; set; }

    /// <summary>
    /// Every item id a logic reported to this node since the last reset, shown or not: a looked-at item whose group
    /// shows it nowhere is still counted, and so has not left the node.
    /// </summary>
    internal IReadOnlyCollection<int> ReportedIds => _reported;

    internal void Report(int id) => _reported.Add(id);

    public BadgeCountValue? Get(int id) => _counts.GetValueOrDefault(id);

    internal void Reset()
    {
        TotalCount = 0;
        ViewType = BadgeViewType.None;
        _counts.Clear();
        _order.Clear();
        _reported.Clear();
    }

    /// <summary>Adds an item's count; an entry already there keeps its depth and look and grows by the count.</summary>
    public void AddCount(int id, BadgeCountValue value)
    {
        if (value.Depth < 1)
            return;
        if (_counts.TryGetValue(id, out var entry))
            entry.Count += value.Count;
        else
        {
            _counts.Add(id, value.Copy());
            _order.Add(id);
        }
        TotalCount += value.Count;
    }

    public void SetViewType(int id, BadgeCountValue value)
    {
        if (value.Depth < 1)
            return;
        if (_counts.TryGetValue(id, out var entry))
            entry.ViewType |= value.ViewType;
        ViewType |= value.ViewType;
    }

    /// <summary>Takes a child's counts one level up.</summary>
    public void AddChildCounts(BadgeValue child)
    {
        foreach (var id in child._order)
        {
            var up = child._counts[id].DepthUpCountValue();
            AddCount(id, up);
            SetViewType(id, up);
        }
    }

    /// <summary>The count a view shows: the total for the whole node, else the item's, or with inverse the rest.</summary>
    public int GetCount(int id, bool inverse)
    {
        if (id == WholeNode)
            return TotalCount;
        var count = _counts.TryGetValue(id, out var entry) ? entry.Count : 0;
        return inverse ? TotalCount - count : count;
    }

    public BadgeViewType GetViewType(int id) =>
        id == WholeNode ? ViewType
        : _counts.TryGetValue(id, out var entry) ? entry.ViewType
        : BadgeViewType.None;
}
