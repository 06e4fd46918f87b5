using Pellar;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Core.Ads;
using Shared.Client;
using Shared.Core;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges;

/// <summary>
/// Owns the badge tree: recomputes it whole on every change of a watched module, sums counts into the parents up
/// to each count's depth, refreshes the bound markers, and records on the server which badges were looked at.
/// </summary>
public sealed class BadgeController : IBadgeController, IInitializable, IDisposable
{
    private static BadgeController? _instance;

    private readonly Dictionary<BadgeUpdateLogic, IBadgeLogic> _badgeLogics;
    private readonly GlobalContext _globalContext;
    private readonly BadgesConfig _badgesConfig;
    private readonly IAdsGameController _adsGameController;
    private readonly BadgeDir _mainDir;
    private readonly List<BadgeId> _viewBadgeSendedIds = [];
    private readonly List<BadgeId> _unviewBadgeSendedIds = [];

    // Active markers whose path names no node yet: a logic makes the nodes of its sub-counts only once it has one,
    // and a marker already on screen then takes its node as it is made.
    private readonly List<IBadge> _unplaced = [];
    private readonly Action _onChanged;
    private readonly List<Action> _unsubscribe = [];

    static BadgeController() => ProcessReset.Register(() => _instance = null);

    public BadgeController(
        GlobalContext globalContext,
        BadgesConfig badgesConfig,
        IAdsGameController adsGameController,
        IEnumerable<IBadgeLogic> badgeLogics
    )
    {
        // Two logics of one kind are a wiring fault: the dictionary refuses them.
        _badgeLogics = badgeLogics.ToDictionary(logic => logic.Logic);
        _globalContext = globalContext;
        _badgesConfig = badgesConfig;
        _adsGameController = adsGameController;
        _mainDir = new BadgeDir(string.Empty, null, this, badgesConfig);
        _onChanged = () => UpdateBadges(_mainDir);
        _instance = this;
    }

    /// <summary>The root of the tree.</summary>
    public BadgeDir Root => _mainDir;

    public void Initialize()
    {
        SubscribeModules();
        foreach (var group in _badgesConfig.PathGroups)
        foreach (var path in group.Paths)
            _mainDir.GetBadgeSubDir(path, create: true);
        PlaceWaitingBadges();
    }

    public void ForceUpdateBadges() => UpdateBadges(_mainDir);

    public void Dispose()
    {
        if (_instance == this)
            _instance = null;
        foreach (var unsubscribe in _unsubscribe)
            unsubscribe();
        _unsubscribe.Clear();
        _unplaced.Clear();
    }

    public static void RegisterBadge(IBadge badge) => _instance?.Register(badge);

    public static void UnregisterBadge(IBadge badge) => _instance?.Unregister(badge);

    public static void UpdateBadge(IBadge badge) => _instance?.Refresh(badge);

    public static void ViewBadge(IBadge badge, bool unviewOnLoad) => _instance?.View(badge, unviewOnLoad);

    internal bool IsViewed(IMetaHost meta, BadgeId id) =>
        ((IHost)meta).GetModule<BadgeModule>(readOnly: true).IsViewed(id);

    internal bool IsViewSent(BadgeId id) => _viewBadgeSendedIds.Contains(id);

    private void SubscribeModules()
    {
        Watch<Inventory>();
        Watch<GachaModule>();
        Watch<Quests>();
        Watch<Heroes>();
        Watch<Equipments>();
        Watch<CampaignModule>();
        Watch<BadgeModule>();
        Watch<Squad>();
        Watch<Leagues>();
        Watch<Shop>();
        Watch<AbilityModule>();
        Watch<Regimes>();
        Watch<CalendarModule>();
        _adsGameController.RewardedAvailableChanged += _onChanged;
        _unsubscribe.Add(() => _adsGameController.RewardedAvailableChanged -= _onChanged);
    }

    private void Watch<T>()
        where T : IModule
    {
        Subscribe<T>.Changed += _onChanged;
        _unsubscribe.Add(() => Subscribe<T>.Changed -= _onChanged);
    }

    private void UpdateBadges(BadgeDir dir)
    {
        if (!_globalContext.hasMetaHost || _globalContext.metaHost.Value is not { } meta)
            return;
        dir.Value.Reset();
        foreach (var child in dir.Children)
        {
            UpdateBadges(child);
            dir.Value.AddChildCounts(child.Value);
        }
        if (dir.GroupConfig is { Active: true, Trigger: not BadgeUpdateTrigger.None } group)
        {
            RunLogic(meta, dir, group);
            UnviewLeftIds(meta, dir, group);
        }
        dir.NotifyBadgesUpdate();
        foreach (var child in dir.Children)
            if (child.Logic)
                child.NotifyBadgesUpdate();
    }

    private void RunLogic(IMetaHost meta, BadgeDir dir, BadgePathGroupConfig group)
    {
        if (_badgeLogics.TryGetValue(group.Logic, out var logic))
            logic.UpdateBadgeDir(((IHost)meta).GameDatabase!, meta, dir);
        else
            BadgeLogger.LogError(string.Format("Cannot find badge logic for type: {0}", group.Logic));
    }

    // An item that stopped being counted and was looked at lights up again the next time it is counted.
    private void UnviewLeftIds(IMetaHost meta, BadgeDir dir, BadgePathGroupConfig group)
    {
        // A looked-at item that its group shows at no depth is still counted; only items the logic no longer
        // reports have left.
        var current = dir.Value.ReportedIds.ToArray();
        var previous = dir.Value.PrevIds;
        dir.Value.PrevIds = current;
        if (previous is null)
            return;
        var left = previous
            .Except(current)
            .Select(id => new BadgeId((int)group.Logic, id))
            .Where(id => !_unviewBadgeSendedIds.Contains(id) && IsViewed(meta, id))
            .ToArray();
        if (left.Length > 0)
            SendUnviewBadges(left).Forget("unview badges");
    }

    private BadgeDir? Find(IBadge badge) => _mainDir.GetBadgeSubDir(badge.Path, create: false);

    private void Register(IBadge badge)
    {
        var dir = Find(badge);
        if (dir is not null)
            dir.BadgeList.Add(badge);
        else if (!string.IsNullOrEmpty(badge.Path) && !_unplaced.Contains(badge))
            _unplaced.Add(badge);
        badge.OnBadgeUpdate(dir?.Value, _badgesConfig.ShowCount);
    }

    private void Unregister(IBadge badge)
    {
        _unplaced.Remove(badge);
        foreach (var dir in _mainDir.EnumerateAll())
            dir.BadgeList.Remove(badge);
    }

    /// <summary>Gives the markers that waited for a node the nodes made since; they are refreshed with them.</summary>
    internal void PlaceWaitingBadges()
    {
        for (var i = _unplaced.Count - 1; i >= 0; i--)
        {
            if (Find(_unplaced[i]) is not { } dir)
                continue;
            dir.BadgeList.Add(_unplaced[i]);
            _unplaced.RemoveAt(i);
        }
    }

    private void Refresh(IBadge badge) => badge.OnBadgeUpdate(Find(badge)?.Value, _badgesConfig.ShowCount);

    private void View(IBadge badge, bool unviewOnLoad)
    {
        if (Find(badge) is not { GroupConfig: { } group } dir)
            return;
        if (!_globalContext.hasMetaHost || _globalContext.metaHost.Value is not { } meta)
            return;
        var id = new BadgeId((int)group.Logic, badge.Id);
        // The answer's change of the badge module recomputes the tree, and the parents let go of the badge then.
        if (dir.Value.GetCount(badge.Id, badge.Inverse) > 0 && !IsViewed(meta, id) && !IsViewSent(id))
            SendViewBadge(id, unviewOnLoad).Forget("view badge");
    }

    // A failed answer is treated like a success: the id leaves the pending list and the next computation works
    // from what the server holds.
    private async Task SendViewBadge(BadgeId id, bool unviewOnLoad)
    {
        _viewBadgeSendedIds.Add(id);
        try
        {
            await new BadgeModule.ViewBadge { Id = id, UnviewOnLogin = unviewOnLoad }.Sent();
        }
        finally
        {
            _viewBadgeSendedIds.Remove(id);
        }
    }

    private async Task SendUnviewBadges(BadgeId[] ids)
    {
        _unviewBadgeSendedIds.AddRange(ids);
        try
        {
            await new BadgeModule.UnviewBadges { Ids = ids }.Sent();
        }
        finally
        {
            _unviewBadgeSendedIds.RemoveAll(ids.Contains);
        }
    }
}
