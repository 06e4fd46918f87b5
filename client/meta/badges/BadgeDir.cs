using Orlune.Configs.Contracts;
using Shared.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges;

/// <summary>
/// One segment of the badge tree: its children in creation order, the markers bound to it and what it counts.
/// Its group is decided when it is made and never changes, so a configured path that is also the prefix of
/// another gets its group only when it is made first.
/// </summary>
public sealed class BadgeDir
{
    private readonly string _dir;
    private readonly BadgeController _controller;
    private readonly BadgesConfig _config;
    private readonly List<BadgeDir> _children = [];
    private readonly List<IBadge> _badges = [];

    internal BadgeDir(string dir, BadgePathGroupConfig? group, BadgeController controller, BadgesConfig config)
    {
        _dir = dir;
        GroupConfig = group;
        _controller = controller;
        _config = config;
    }

    public string Name => _dir;

    public BadgePathGroupConfig? GroupConfig { get; }

    public IReadOnlyList<BadgeDir> Children => _children;

    public IReadOnlyList<IBadge> Badges => _badges;

    public BadgeValue Value { get; } = new();

    /// <summary>Made by a logic for the sub-counts of its parent's items.</summary>
    public bool Logic { get; private set; }

    internal List<IBadge> BadgeList => _badges;

    /// <summary>The node at the path below this one, made on the way when asked; segments compare exactly.</summary>
    public BadgeDir? GetBadgeSubDir(string? path, bool create) => GetBadgeSubDir(path, path, create);

    private BadgeDir? GetBadgeSubDir(string? rest, string? fullPath, bool create)
    {
        if (string.IsNullOrEmpty(rest))
            return null;
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        var segment = slash < 0 ? rest : rest[..slash];
        var last = slash < 0;
        var child = _children.Find(c => string.Equals(c._dir, segment, StringComparison.Ordinal));
        if (child is null)
        {
            if (!create)
                return null;
            child = new BadgeDir(segment, last ? _config.GetPathConfig(fullPath) : null, _controller, _config);
            _children.Add(child);
        }
        return last ? child : child.GetBadgeSubDir(rest[(slash + 1)..], fullPath, create);
    }

    /// <summary>The child that holds a logic's sub-counts for the items of this node.</summary>
    public BadgeDir GetLogicDir(string path)
    {
        var made = _children.Count;
        var child = GetBadgeSubDir(path, create: true)!;
        child.Logic = true;
        // Markers bound to it may already be on screen; the node's refresh after the logic reaches them.
        if (_children.Count != made)
            _controller.PlaceWaitingBadges();
        return child;
    }

    /// <summary>This node, then every descendant, depth first.</summary>
    public IEnumerable<BadgeDir> EnumerateAll()
    {
        yield return this;
        foreach (var child in _children)
        foreach (var node in child.EnumerateAll())
            yield return node;
    }

    /// <summary>
    /// Adds a logic's count for an item. An item the player has looked at, or one outside the group's viewed
    /// target, climbs only the group's viewed depth.
    /// </summary>
    public void AddCount(IMetaHost meta, int id, int count)
    {
        if (GroupConfig is not { } group)
            return;
        var badgeId = new BadgeId((int)group.Logic, id);
        var viewed =
            _controller.IsViewed(meta, badgeId) || _controller.IsViewSent(badgeId) || !IsViewedTarget(meta, id);
        var value = new BadgeCountValue(count, viewed ? group.ViewedShowDepth : group.DefaultShowDepth, group.ViewType);
        Value.Report(id);
        Value.AddCount(id, value);
        Value.SetViewType(id, value);
    }

    /// <summary>A sub-count of a logic's child node: it stays on this node and keeps its own look.</summary>
    public void AddLogicCount(int id, int count, BadgeViewType viewType) =>
        Value.AddCount(id, new BadgeCountValue(count, 1, viewType));

    /// <summary>Whether the item is one whose counts may climb; a hero in no team that needs upgrades is not.</summary>
    public bool IsViewedTarget(IMetaHost meta, int id)
    {
        if (GroupConfig is not { } group)
            return true;
        switch (group.ViewedTarget)
        {
            case BadgeViewedTarget.None:
                return true;
            case BadgeViewedTarget.TeamCharacters:
                var host = (IHost)meta;
                var regimes = host.GameDatabase!.All<RegimeDefinition>().Where(regime => regime.NeedCharactersUpgrade);
                return host.GetModule<Squad>(readOnly: true).IsCharacterUsedInRegimes(regimes, (ItemId)id);
            default:
                throw new ArgumentOutOfRangeException(nameof(meta), group.ViewedTarget, "Unknown badge viewed target");
        }
    }

    internal void NotifyBadgesUpdate()
    {
        foreach (var badge in _badges.ToArray())
            badge.OnBadgeUpdate(Value, _config.ShowCount);
    }

    public override string ToString() => _dir;
}
