namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Remembers which badges the player has looked at, across restarts and devices. What a badge is about and when it
/// lights up is the client's business; some badges come back at every login until viewed for good.
/// </summary>
public sealed partial class BadgeModule(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<BadgeModule, BadgeModel>(owner, activator),
        IAsyncSignalObserver<PlayerAuthorized>
{
    public bool IsViewed(BadgeId id) => Model.Badges!.TryGetValue(id, out var badge) && badge.Viewed;

    public BadgeData GetOrAddBadgeData(BadgeId id)
    {
        if (!Model.Badges!.TryGetValue(id, out var badge))
            Model.Badges.Add(id, badge = new BadgeData());
        return badge;
    }

    public void SetBadgeViewedInternal(BadgeId id, bool viewed, bool unviewOnLogin)
    {
        var badge = GetOrAddBadgeData(id);
        badge.Viewed = viewed;
        badge.UnviewOnLogin = unviewOnLogin;
    }

    public Task<bool> Signal(PlayerAuthorized signal)
    {
        foreach (var (_, badge) in Model.Badges!)
            if (badge is { Viewed: true, UnviewOnLogin: true })
                badge.Viewed = false;
        return Task.FromResult(true);
    }

    /// <summary>The player looked at a badge.</summary>
    [XSerializable("A7858ABF-9993-4D18-8A50-90AF56B7AB93")]
    public sealed partial class ViewBadge : Request, IXSerializable
    {
        [XData]
        public BadgeId? Id;

        [XData]
        public bool UnviewOnLogin;

        protected override void Process(BadgeModule module, MetaHost logic) =>
            module.SetBadgeViewedInternal(Id ?? new BadgeId(), viewed: true, UnviewOnLogin);
    }

    /// <summary>A badge lights up again.</summary>
    [XSerializable("18ADC4F7-4A75-430E-9B5E-61492CE2A194")]
    public sealed partial class UnviewBadge : Request, IXSerializable
    {
        [XData]
        public BadgeId? Id;

        protected override void Process(BadgeModule module, MetaHost logic) =>
            module.SetBadgeViewedInternal(Id ?? new BadgeId(), viewed: false, unviewOnLogin: false);
    }

    /// <summary>Several badges light up again.</summary>
    [XSerializable("2EAAE75C-6150-44C3-B4C6-8EAC7CA9B616")]
    public sealed partial class UnviewBadges : Request, IXSerializable
    {
        [XData]
        public BadgeId[]? Ids;

        protected override void Process(BadgeModule module, MetaHost logic)
        {
            // An empty entry is taken as an absent id is by the single request.
            foreach (var id in Ids ?? [])
                module.SetBadgeViewedInternal(id ?? new BadgeId(), viewed: false, unviewOnLogin: false);
        }
    }
}
