/*
 * Checks the badge tree: how counts climb from a node to its parents, how viewed items are held
 * back, and when the tree is recomputed. Start builds a host and a controller over fake logics
 * with fixed counts, and Marker stands in for a badge on screen by keeping the last value it was
 * told. View requests go to the fake Sender, which changes the host's badge module and announces
 * the change, so the tree reacts as it would to a server's answer. The sender and the change
 * subscription are static, so Dispose must clear them between tests.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Badges;

public sealed class BadgeTreeTests : IDisposable
{
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Load();
    private readonly Contexts _contexts = new();
    private readonly Ads _ads = new();
    private readonly Sender _sender = new();
    private BadgeController? _controller;

    public BadgeTreeTests() => RequestExtensions.NetworkSender = _sender;

    /// <summary>
    /// The controller goes first, while what it listens to still exists; then the static sender and
    /// subscription are cleared so that nothing from this test reaches the next.
    /// </summary>
    public void Dispose()
    {
        _controller?.Dispose();
        RequestExtensions.NetworkSender = null;
        Subscribe<BadgeModule>.Instance.Dispose();
        _data.Dispose();
    }

    /// <summary>Counts fixed per path: each item id with its count.</summary>
    private sealed class FixedLogic(BadgeUpdateLogic kind, params (int Id, int Count)[] counts) : IBadgeLogic
    {
        /// <summary>
        /// Settable, so a test can change what is counted between two updates.
        /// </summary>
        public (int Id, int Count)[] Counts { get; set; } = counts;

        public BadgeUpdateLogic Logic => kind;

        public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
        {
            foreach (var (id, count) in Counts)
                dir.AddCount(meta, id, count);
        }
    }

    /// <summary>Counts one for an item on the node and, once asked to, on a child made for the item's sub-count.</summary>
    private sealed class SubCountLogic(BadgeUpdateLogic kind, string child) : IBadgeLogic
    {
        public bool WithChild { get; set; }

        public BadgeUpdateLogic Logic => kind;

        public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
        {
            // Leaves before touching the node, so the child is not even created until the test
            // asks for it.
            if (!WithChild)
                return;
            // The same item is counted twice: on the child, where a marker bound to the sub-path
            // reads it, and on the node itself.
            dir.GetLogicDir(child).AddLogicCount(7, 1, BadgeViewType.Marker);
            dir.AddCount(meta, 7, 1);
        }
    }

    private sealed class Ads : IAdsGameController
    {
        public bool RewardedAvailable => false;

        public event Action? RewardedAvailableChanged;

        public bool CanShowAdsForPlace(AdsDefinition? adsDefinition) => false;

        public Task<bool> ShowRewardedAdAsync(AdsDefinition adsDefinition, bool showErrorDialog) =>
            Task.FromResult(false);

        /// <summary>
        /// An event without subscribers is null, which counts as zero listeners.
        /// </summary>
        public int Listeners => RewardedAvailableChanged?.GetInvocationList().Length ?? 0;

        public void Raise() => RewardedAvailableChanged?.Invoke();
    }

    /// <summary>
    /// Plays the server for badge requests: it applies them to the host's badge module and reports the module
    /// changed, as an answer from the server does; requests stay pending until released when asked to.
    /// </summary>
    private sealed class Sender : INetworkRequestSender
    {
        /// <summary>
        /// Must be set before the first request is answered; Start does so before it builds the
        /// controller.
        /// </summary>
        public MetaHost? Host { get; set; }

        public bool Hold { get; set; }

        public List<RequestBase> Sent { get; } = [];

        private readonly List<RequestBase> _held = [];

        public void Send(RequestBase request)
        {
            // Recorded even when held, so a test can count requests that are still waiting for an
            // answer.
            Sent.Add(request);
            if (Hold)
                _held.Add(request);
            else
                Answer(request);
        }

        public void Release()
        {
            // Loops over a copy, because each answer announces a change, and a reaction to it may
            // send again and add to the held list.
            foreach (var request in _held.ToArray())
                Answer(request);
            _held.Clear();
        }

        /// <summary>
        /// The order matters: the module is changed first and the announcement comes last, so
        /// whoever recomputes on it already reads the new viewed state. Only the two badge requests
        /// change anything; any other is just reported as a success.
        /// </summary>
        private void Answer(RequestBase request)
        {
            var badges = Host!.GetModule<BadgeModule>(readOnly: false);
            switch (request)
            {
                case BadgeModule.ViewBadge view:
                    badges.SetBadgeViewedInternal(view.Id!, viewed: true, view.UnviewOnLogin);
                    break;
                case BadgeModule.UnviewBadges unview:
                    foreach (var id in unview.Ids!)
                        badges.SetBadgeViewedInternal(id, viewed: false, unviewOnLogin: false);
                    break;
            }
            request.Success(null!, null!);
            Subscribe<BadgeModule>.Instance.Change(nameof(BadgeModule), (IHost)Host);
        }

        /// <summary>
        /// The badge tree is expected to use the plain Send, so a call to either awaited form fails
        /// the test at once.
        /// </summary>
        public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
            where T : IResponse, new() => throw new NotSupportedException();
    }

    /// <summary>
    /// With the default id the marker reads the whole node; with an item's id it reads that item,
    /// or everything but that item when inverse is set.
    /// </summary>
    private sealed class Marker(string path, int id = BadgeValue.WholeNode, bool inverse = false) : IBadge
    {
        public int Id => id;

        public bool Inverse => inverse;

        public string? Path => path;

        public int Count { get; private set; }

        public BadgeViewType Look { get; private set; }

        /// <summary>
        /// A null value means there is nothing at the path, and is kept as a count of 0 with no
        /// look.
        /// </summary>
        public void OnBadgeUpdate(BadgeValue? value, bool showCount)
        {
            Count = value?.GetCount(id, inverse) ?? 0;
            Look = value?.GetViewType(id) ?? BadgeViewType.None;
        }
    }

    /// <summary>
    /// Brings up a host, from saved state if given, and a controller on it. The host has to be in
    /// the sender and the context before the controller starts, and the forced update fills the
    /// tree so that markers registered later get their counts at once. The controller is kept only
    /// in the field, so a test that starts twice must dispose the first one itself.
    /// </summary>
    private async Task<MetaHost> Start(
        Dictionary<string, byte[]?>? stored,
        BadgesConfig config,
        params IBadgeLogic[] logics
    )
    {
        var meta = await ClientMeta.Start(_data.Database);
        var host = await meta.Host(stored);
        _sender.Host = host;
        _contexts.global.ReplaceMetaHost(host);
        _controller = new BadgeController(_contexts.global, config, _ads, logics);
        _controller.Initialize();
        _controller.ForceUpdateBadges();
        return host;
    }

    /// <summary>
    /// One group on a three-step path. A viewed depth of 1 keeps a viewed count on its own node, so
    /// it no longer shows on the parents.
    /// </summary>
    private static BadgesConfig HeroLevels(int viewedDepth = 1) =>
        new(
            showCount: true,
            new BadgePathGroupConfig(
                ["main/heroes/mainup"],
                BadgeUpdateTrigger.HeroesChange,
                BadgeUpdateLogic.HeroLevelUp,
                viewedShowDepth: viewedDepth
            )
        );

    /// <summary>
    /// Returns the markers it was given, so a test can register them and keep them in one
    /// expression.
    /// </summary>
    private static Marker[] Register(params Marker[] markers)
    {
        foreach (var marker in markers)
            BadgeController.RegisterBadge(marker);
        return markers;
    }

    [Fact]
    public async Task A_count_climbs_to_every_parent_and_a_viewed_one_stays_on_its_own_node_after_a_restart()
    {
        var levels = new FixedLogic(BadgeUpdateLogic.HeroLevelUp, (7, 1), (9, 2));
        var host = await Start(null, HeroLevels(), levels);
        var (card, tab, lobby) = (new Marker("main/heroes/mainup", 7), new Marker("main/heroes"), new Marker("main"));
        Register(card, tab, lobby);
        // The card reads only item 7 and gets 1; both parents read the total, 1 + 2 = 3.
        Assert.Equal((1, 3, 3), (card.Count, tab.Count, lobby.Count));

        BadgeController.ViewBadge(card, unviewOnLoad: false);
        // Once viewed, item 7 drops out of the parents, 3 - 1 = 2, while the card itself still
        // shows 1.
        Assert.Equal((1, 2, 2), (card.Count, tab.Count, lobby.Count));
        var stored = ClientMeta.Stored(host);

        _controller!.Dispose();
        // New markers, so that the numbers below can only come from the second controller.
        var (againCard, againLobby) = (new Marker("main/heroes/mainup", 7), new Marker("main"));
        await Start(stored, HeroLevels(), new FixedLogic(BadgeUpdateLogic.HeroLevelUp, (7, 1), (9, 2)));
        Register(againCard, againLobby);

        Assert.Equal((1, 2), (againCard.Count, againLobby.Count));
        // The sender saw both runs, so a single request shows that the restart took the viewed
        // state from the saved data and did not ask again.
        Assert.Equal(["ViewBadge"], _sender.Sent.Select(request => request.GetType().Name));
    }

    [Fact]
    public async Task A_depth_stops_a_count_below_the_root_and_a_second_child_keeps_the_first_child_s_depth()
    {
        // A depth of 3 covers the node and two parents: c, then b, then a. The root would be the
        // fourth level.
        var config = new BadgesConfig(
            showCount: true,
            new BadgePathGroupConfig(["a/b/c"], BadgeUpdateTrigger.All, BadgeUpdateLogic.NewHero, defaultShowDepth: 3),
            new BadgePathGroupConfig(["a/b/d"], BadgeUpdateTrigger.All, BadgeUpdateLogic.NewOffer)
        );
        await Start(
            null,
            config,
            new FixedLogic(BadgeUpdateLogic.NewHero, (5, 1)),
            new FixedLogic(BadgeUpdateLogic.NewOffer, (5, 4))
        );
        // Node c has its own 1, b and a add the second group's 4 to make 5, and x, a path that no
        // group configures, stays at 0.
        var markers = Register(new("a/b/c"), new("a/b"), new("a"), new("a", 5), new("x"));

        // At a the first child's copy of item 5 has one level left and the second child's count joins that entry,
        // so nothing of item 5 reaches the root.
        Assert.Equal([1, 5, 5, 5, 0], markers.Select(m => m.Count));
        Assert.Equal(0, _controller!.Root.Value.TotalCount);
    }

    /// <summary>
    /// Item 7 counts 2 and item 9 counts 3. Id -1 gives the total of 5 with or without inverse, 7
    /// gives 2, 7 inverted leaves the other 3, and 8, which is not counted, gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 5)]
    [InlineData(-1, true, 5)]
    [InlineData(7, true, 3)]
    [InlineData(7, false, 2)]
    [InlineData(8, false, 0)]
    public async Task A_view_reads_the_total_an_item_or_the_rest(int id, bool inverse, int expected)
    {
        await Start(null, HeroLevels(), new FixedLogic(BadgeUpdateLogic.HeroLevelUp, (7, 2), (9, 3)));
        var marker = Register(new Marker("main/heroes/mainup", id, inverse))[0];
        Assert.Equal(expected, marker.Count);
    }

    [Fact]
    public async Task An_item_that_stops_being_counted_and_was_viewed_is_unviewed_once_and_climbs_again()
    {
        var levels = new FixedLogic(BadgeUpdateLogic.HeroLevelUp, (7, 1));
        var host = await Start(null, HeroLevels(), levels);
        var (card, lobby) = (new Marker("main/heroes/mainup", 7), new Marker("main"));
        Register(card, lobby);
        BadgeController.ViewBadge(card, unviewOnLoad: false);
        Assert.Equal(0, lobby.Count);

        // The item disappears while marked as viewed. The first update has to send the unview
        // request; the second must find nothing left to unview, or the list of requests below
        // would be longer.
        levels.Counts = [];
        _controller!.ForceUpdateBadges();
        _controller.ForceUpdateBadges();
        levels.Counts = [(7, 1)];
        _controller.ForceUpdateBadges();

        // The item came back after it was unviewed, so it counts as new and reaches the root's
        // child again.
        Assert.Equal(1, lobby.Count);
        Assert.Equal(["ViewBadge", "UnviewBadges"], _sender.Sent.Select(request => request.GetType().Name));
        Assert.False(host.GetModule<BadgeModule>(readOnly: true).IsViewed(new BadgeId(5, 7)));
    }

    [Fact]
    public async Task A_view_request_under_way_is_not_sent_again_and_already_counts_as_viewed()
    {
        await Start(null, HeroLevels(), new FixedLogic(BadgeUpdateLogic.HeroLevelUp, (7, 1)));
        var (card, lobby) = (new Marker("main/heroes/mainup", 7), new Marker("main"));
        Register(card, lobby);
        // Answers are held from here on, so the host does not yet know of the view and only the
        // controller can tell that a request is under way.
        _sender.Hold = true;

        BadgeController.ViewBadge(card, unviewOnLoad: true);
        BadgeController.ViewBadge(card, unviewOnLoad: true);
        // A full recount during the wait must not bring the count back on the parent.
        _controller!.ForceUpdateBadges();
        Assert.Equal(0, lobby.Count);
        _sender.Release();

        var sent = Assert.Single(_sender.Sent);
        Assert.True(((BadgeModule.ViewBadge)sent).UnviewOnLogin);
    }

    [Fact]
    public async Task A_group_without_its_logic_logs_the_kind_and_keeps_its_children_s_counts()
    {
        var config = new BadgesConfig(
            showCount: true,
            new BadgePathGroupConfig(
                ["main/quests/weekly"],
                BadgeUpdateTrigger.QuestsChange,
                BadgeUpdateLogic.QuestWeeklyClaim
            ),
            new BadgePathGroupConfig(
                ["main/quests/daily"],
                BadgeUpdateTrigger.QuestsChange,
                BadgeUpdateLogic.QuestDailyClaim
            )
        );
        // Only the daily logic is supplied; the weekly group, listed first, has none and must not
        // stop the daily one from being counted.
        await Start(null, config, new FixedLogic(BadgeUpdateLogic.QuestDailyClaim, (3, 2)));
        var quests = Register(new Marker("main/quests"))[0];
        // Start has already run one update, so the recorder is created after it and sees exactly
        // one error, from the update below.
        using var log = new LogRecorder();
        _controller!.ForceUpdateBadges();

        Assert.Equal(2, quests.Count);
        Assert.Contains("Cannot find badge logic for type: QuestWeeklyClaim", Assert.Single(log.Errors));
    }

    [Fact]
    public async Task Every_watched_change_recomputes_the_tree_until_the_controller_is_disposed()
    {
        var levels = new FixedLogic(BadgeUpdateLogic.HeroLevelUp, (7, 1));
        await Start(null, HeroLevels(), levels);
        var lobby = Register(new Marker("main"))[0];

        levels.Counts = [(7, 1), (8, 1)];
        // No forced update here: the ads event alone has to trigger the recount, and it does so
        // before Raise returns.
        _ads.Raise();
        Assert.Equal(2, lobby.Count);

        _controller!.Dispose();
        levels.Counts = [];
        _ads.Raise();
        // The logic now counts nothing, so a recount would give 0; the old 2 shows that the
        // disposed controller no longer reacts.
        Assert.Equal(2, lobby.Count);
        Assert.Equal(0, _ads.Listeners);
        // Registering with no live controller must not throw, since a widget can appear after the
        // tree is gone.
        BadgeController.RegisterBadge(new Marker("main"));
    }

    [Fact]
    public async Task A_marker_on_a_logic_s_sub_node_made_after_it_became_active_follows_the_sub_node()
    {
        // An equipment slot's marker is bound to a sub-node of the hero's equip node, which its logic makes only
        // once a free piece of that kind exists: that may happen while the slot is already on screen.
        var config = new BadgesConfig(
            showCount: true,
            new BadgePathGroupConfig(["main/heroes/equip"], BadgeUpdateTrigger.All, BadgeUpdateLogic.HeroEquip)
        );
        var equip = new SubCountLogic(BadgeUpdateLogic.HeroEquip, "ring");
        await Start(null, config, equip);
        var (ring, gone) = (new Marker("main/heroes/equip/ring", 7), new Marker("main/heroes/equip/ring", 7));
        Register(ring, gone);
        // Registered and then taken out on the same path, so it shows that a marker waiting for a
        // missing node can be forgotten too.
        BadgeController.UnregisterBadge(gone);
        Assert.Equal(0, ring.Count);

        // The update creates the sub-node, and the marker that was registered before it existed
        // has to pick it up; the unregistered one stays at 0.
        equip.WithChild = true;
        _controller!.ForceUpdateBadges();
        Assert.Equal(1, ring.Count);
        Assert.Equal(0, gone.Count);

        // The logic no longer touches the child, so the update must clear its old count, not leave
        // the marker lit.
        equip.WithChild = false;
        _controller.ForceUpdateBadges();
        Assert.Equal(0, ring.Count);
    }

    [Fact]
    public async Task Path_groups_match_anywhere_in_the_path_without_regard_to_case()
    {
        // Both groups fit the path apart from letter case, but the first is inactive, so the
        // second must be chosen.
        var config = new BadgesConfig(
            showCount: false,
            new BadgePathGroupConfig(
                ["HEROES/equip"],
                BadgeUpdateTrigger.All,
                BadgeUpdateLogic.HeroEquip,
                active: false
            ),
            new BadgePathGroupConfig(["heroes/EQUIP"], BadgeUpdateTrigger.All, BadgeUpdateLogic.HeroEquip)
        );
        // The configured steps sit in the middle of this path, with one step before and one after.
        // An empty path and one that stops short of the last step match no group.
        Assert.Same(config.PathGroups[1], config.GetPathConfig("main/heroes/equip/slot"));
        Assert.Null(config.GetPathConfig(""));
        Assert.Null(config.GetPathConfig("main/heroes"));

        // A configured path that is only reached on the way to a longer one made first keeps no group.
        var prefixed = new BadgesConfig(
            showCount: true,
            new BadgePathGroupConfig(["main/heroes/equip"], BadgeUpdateTrigger.All, BadgeUpdateLogic.HeroEquip),
            new BadgePathGroupConfig(["main/heroes"], BadgeUpdateTrigger.All, BadgeUpdateLogic.NewHero)
        );
        await Start(null, prefixed, new FixedLogic(BadgeUpdateLogic.HeroEquip, (1, 1)));
        Assert.Null(_controller!.Root.GetBadgeSubDir("main/heroes", create: false)!.GroupConfig);
        Assert.Same(prefixed.PathGroups[0], _controller.Root.GetBadgeSubDir("main/heroes/equip", false)!.GroupConfig);
    }
}
