namespace Quellmark.Client.Meta.Badges;

/// <summary>One badge group: the path patterns it serves, the logic that counts for it and the depths its counts climb.</summary>
[Serializable]
public sealed class BadgePathGroupConfig
{
    private bool _active = true;
    private string[] _paths = [];
    private BadgeUpdateTrigger _trigger = BadgeUpdateTrigger.None;
    private BadgeUpdateLogic _logic = BadgeUpdateLogic.None;
    private BadgeViewedTarget _viewedTarget = BadgeViewedTarget.None;
    private int _viewedShowDepth = 1;
    private int _defaultShowDepth = int.MaxValue;
    private BadgeViewType _viewType = BadgeViewType.None;

    public BadgePathGroupConfig() { }

    public BadgePathGroupConfig(
        string[] paths,
        BadgeUpdateTrigger trigger,
        BadgeUpdateLogic logic,
        BadgeViewType viewType = BadgeViewType.Marker,
        BadgeViewedTarget viewedTarget = BadgeViewedTarget.None,
        int viewedShowDepth = 1,
        int defaultShowDepth = int.MaxValue,
        bool active = true
    )
    {
        _active = active;
        _paths = paths;
        _trigger = trigger;
        _logic = logic;
        _viewedTarget = viewedTarget;
        _viewedShowDepth = viewedShowDepth;
        _defaultShowDepth = defaultShowDepth;
        _viewType = viewType;
    }

    public bool Active => _active;

    /// <summary>Regular expressions, matched anywhere in a path and without regard to case.</summary>
    public IReadOnlyList<string> Paths => _paths ?? [];

    public BadgeUpdateTrigger Trigger => _trigger;

    public BadgeUpdateLogic Logic => _logic;

    public BadgeViewedTarget ViewedTarget => _viewedTarget;

    /// <summary>How many levels, this one included, a count of a looked-at item shows on.</summary>
    public int ViewedShowDepth => _viewedShowDepth;

    /// <summary>How many levels a count of an item not yet looked at shows on; the default reaches the root.</summary>
    public int DefaultShowDepth => _defaultShowDepth;

    public BadgeViewType ViewType => _viewType;
}
