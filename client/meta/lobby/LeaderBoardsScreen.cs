/*
 * Runs the leaderboards page from opening to closing. Panels are registered by the layout through
 * AddPanel, then SetupScreen hands them the arguments, and OnOpenAsync starts a fresh cancellation
 * source and calls SetTabs. SetTabs fills the row of tabs and ends in SelectTab, which highlights
 * a tab and passes its kind to OnTabSelect, where the panels are refreshed. A tap enters the same
 * path at SelectTab. _selectedTab and _cts are shared by these steps and reset at each opening and
 * closing.
 */
using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Banners;
using Shared.Client;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The leaderboards: a row of tabs, one per leaderboard of the game's data, each with its countdown, over one
/// panel per kind; choosing a tab refreshes the panels and shows only the chosen one.
/// </summary>
public sealed partial class LeaderBoardsScreen : UIScreen, IUIScreenSetup<LeaderBoardsScreen.Args>
{
    /// <summary>The tab to open on, and whether every tab is offered, as from the menu.</summary>
    public sealed partial class Args(LeaderBoardsTabs openTab, bool isFromBurger) : IScreenArgs
    {
        public LeaderBoardsTabs OpenTab { get; } = openTab;

        public bool IsFromBurger { get; } = isFromBurger;
    }

    private static readonly LogCat Log = new("LeaderBoardsScreen");

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IGameDatabase _gameDatabase = null!;

    [FromLayout]
    private UISimpleList<BannerListItemView, BannerListItemViewData> _tabs = new();

    /// <summary>
    /// Its keys also decide which kinds of tab the menu's opening offers, so a kind without a panel
    /// gets no tab there.
    /// </summary>
    private readonly Orlune.Core.Collections.OrderedDictionary<LeaderBoardsTabs, LeaderBoardBaseView> _panels = new();
    /// <summary>
    /// Null until a tab is chosen after opening.
    /// </summary>
    private LeaderBoardsTabs? _selectedTab;
    /// <summary>
    /// Lives from opening to closing; its token goes to each panel's refresh.
    /// </summary>
    private CancellationTokenSource? _cts;
    private Args? _args;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The tabs shown now.</summary>
    public UISimpleList<BannerListItemView, BannerListItemViewData> Tabs => _tabs;

    public LeaderBoardsTabs? SelectedTab => _selectedTab;

    /// <summary>Adds the panel of a leaderboard kind; the layout that builds the screen calls this.</summary>
    public void AddPanel(LeaderBoardsTabs tab, LeaderBoardBaseView panel) => _panels[tab] = panel;

    public Task SetupScreen(Args args)
    {
        _args = args;
        // Setup also hides each panel, and reaches only those added before this call.
        foreach (var panel in _panels.Values)
            panel.Setup(args);
        return Task.CompletedTask;
    }

    protected override void InitializeView() =>
        _tabs.Setup(
            new BannerListItemView.ViewArgs(
                (index, banner) =>
                {
                    // A negative index is ignored.
                    if (index >= 0)
                        SelectTab(index, banner).Forget(nameof(SelectTab));
                },
                () => SetTabs().Forget(nameof(SetTabs))
            )
        );

    protected override async Task OnOpenAsync()
    {
        // Cleared before SetTabs runs: an old value would win over the tab asked for, and
        // OnTabSelect would return early without showing its panel.
        _selectedTab = null;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        await base.OnOpenAsync();
        await SetTabs();
    }

    protected override Task OnCloseAsync()
    {
        _selectedTab = null;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        return base.OnCloseAsync();
    }

    /// <summary>Builds one tab per leaderboard of the wanted kinds and selects the tab asked for, or the first.</summary>
    public async Task SetTabs()
    {
        _tabs.Clear();
        // From the menu all kinds with a panel are wanted, otherwise the single kind asked for.
        var wanted = _args is { IsFromBurger: true }
            ? _panels.Keys.Distinct().ToList()
            : [_panels.Keys.FirstOrDefault(key => key == _args?.OpenTab)];
        var banners = _gameDatabase
            .AllAsInterface<ILeaderBoardsDefinition>()
            .Where(banner => wanted.Contains(banner.Type))
            .ToList();
        // The timers are awaited one after another, and the row, cleared above, stays empty until
        // the last has come.
        foreach (var banner in banners)
            banner.VisibleTime = await GetTimer(banner.Type);
        _tabs.SetData(banners.Select(banner => new BannerListItemViewData(banner, banner.VisibleTime)));
        // On a rebuild the current tab is kept: its highlight is set again, but OnTabSelect leaves
        // the panels as they are.
        var tab = _selectedTab ?? _args?.OpenTab ?? LeaderBoardsTabs.PvpSeasons;
        if (!Contains(tab))
            tab = First();
        await SelectTab(tab);
    }

    /// <summary>The countdown of a tab: the arena season's end while it runs and is not closed for its rewards.</summary>
    public async Task<TimeRange?> GetTimer(LeaderBoardsTabs tab)
    {
        // Null means no countdown. Other kinds, or a missing host, return here before any request
        // is sent.
        if (tab != LeaderBoardsTabs.PvpSeasons || MetaHost is not { } host)
            return null;
        var regime = _gameDatabase.Once<RegimesDefinition>()?.Leagues;
        if (regime is null)
            return null;
        var answer = await new LeaguesNotStored.GetLeaderBoardDataShort { Leagues = regime }.Sent();
        var progress = host.GetModule<Leagues>(readOnly: true).GetProgress(regime.Id);
        // A failed request costs only the countdown; the tab is still built.
        if (answer.IsError || answer.AsResult.LeaderBoardTimers is not { } timers)
            return null;
        if (!timers.IsSeasonStarted(host) || Pvp.PvpViewExtensions.SeasonIsInCooldown(timers, progress, host))
            return null;
        // The configured offset is applied to the season's end, and the range runs from now to
        // that moment, not from the season's start.
        var end = _gameDatabase.Once<LeaderBoardsGlobals>()!.SeasonEndWithOffset(new Timestamp(timers.SeasonEndAt));
        return TimeRange.FromNowTo(end, host);
    }

    public async Task SelectTab(LeaderBoardsTabs tab)
    {
        // Counts every cell passed, matching or not, so it stays the cell's position in the list:
        // a match in the third cell gives 2. With no match nothing is selected.
        var index = 0;
        foreach (var cell in _tabs.Elements())
        {
            if (GetLeaderBoardsDefinition(cell.Data.Definition)?.Type == tab)
            {
                await SelectTab(index, cell.Data.Definition);
                return;
            }
            index++;
        }
    }

    public async Task SelectTab(int index, IBannerDefinition? banner)
    {
        // A banner that is no leaderboard leaves both the highlight and the panels unchanged.
        if (banner is null || GetLeaderBoardsDefinition(banner) is not { } definition)
            return;
        _tabs.SetSelect(index);
        await OnTabSelect(definition.Type);
    }

    /// <summary>Refreshes every panel for the chosen tab, at once; the tab already chosen is not refreshed again.</summary>
    public async Task OnTabSelect(LeaderBoardsTabs tab)
    {
        if (_selectedTab == tab)
            return;
        // Set before the await, so a second tap on the same tab during the refresh returns above.
        _selectedTab = tab;
        // Each panel hides itself first; the chosen one shows again once its data is ready, the
        // others stop there. After closing, _cts is null and no panel is touched.
        var updates = _panels.Select(pair =>
            _cts is { IsCancellationRequested: false } cts
                ? pair.Value.UpdateView(pair.Key == tab, cts.Token)
                : Task.CompletedTask
        );
        await Task.WhenAll(updates.ToList());
        // Runs after the refreshes, when the chosen panel is active and has its content to
        // measure.
        SceneObject.RecursiveUpdateLayout();
    }

    public bool Contains(LeaderBoardsTabs tab) =>
        _tabs.Elements().Any(cell => GetLeaderBoardsDefinition(cell.Data.Definition)?.Type == tab);

    /// <summary>
    /// Falls back to PvpSeasons when there is no first cell or its banner is no leaderboard;
    /// SelectTab then does nothing unless a cell has that kind.
    /// </summary>
    public LeaderBoardsTabs First() =>
        _tabs.GetElement(0)?.Data.Definition is ILeaderBoardsDefinition first
            ? first.Type
            : LeaderBoardsTabs.PvpSeasons;

    /// <summary>
    /// Callers treat null as no match, so a foreign banner is logged and passed over.
    /// </summary>
    public static ILeaderBoardsDefinition? GetLeaderBoardsDefinition(IBannerDefinition banner)
    {
        if (banner is ILeaderBoardsDefinition definition)
            return definition;
        Log.LogError("[LeaderBoardsScreen] Selected banner is not ILeaderBoardsDefinition");
        return null;
    }

    /// <summary>
    /// Null both when the context has no host and when the host is of another type.
    /// </summary>
    private MetaHost? MetaHost => _globalContext.hasMetaHost ? _globalContext.metaHost.Value as MetaHost : null;
}
