/*
 * Drives the leaderboard screen frame by frame on a headless host and reads the result from its
 * scene objects. Open prepares a profile with a chosen number of rows and a rating, opens the
 * season tab and runs frames until the screen is visible; the tests then reach its parts by name
 * or through Rows. Work that spans frames moves on only while a test runs them, so a scroll, a tap
 * or a tab change is followed by frames before its outcome is checked.
 */
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar;
using Pellar.Hosting;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Meta.Leagues;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>The season leaderboard, empty as without a game server, and filled with generated wardens.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LeaderBoardTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks =
        Quellmark.Client.App.Content.GameBattleConfig.Create();

    public LeaderBoardTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _looks.Initialize();
        _headless.Scenes.Define(LeaderBoardsScreen.Scene());
        _headless.Scenes.Define(Quellmark.Client.Meta.Hero.HeroScreen.Scene());
    }

    /// <summary>
    /// Static state outlives the test instance, so the network sender is cleared here. The stage
    /// goes before the host it was built on, and the process reset comes last.
    /// </summary>
    public void Dispose()
    {
        RequestExtensions.NetworkSender = null;
        _looks.Dispose();
        _stage.Dispose();
        _headless.Dispose();
        ProcessReset.Run();
    }

    /// <summary>
    /// Rows, id and standing are all set before the screen opens, so that its first build already
    /// sees them.
    /// </summary>
    private LeaderBoardsScreen Open(int rows, int rating, bool fromBurger, long innerId = 0)
    {
        // The player is put in the table from a rating of 2400 up: 2860 gives true, 1530 gives
        // false.
        var profile = ArenaPreview.Prepare(_stage, rows, withPlayer: rating >= 2400);
        profile.Host.GetModule<Shared.Logic.Meta.Modules.Status>(readOnly: false).Model.InnerId = innerId;
        ArenaPreview.Stand(profile, StageProgressType.Scoring, rating);
        var opening = _stage
            .Manager.Screen<LeaderBoardsScreen>()
            .Open(new LeaderBoardsScreen.Args(LeaderBoardsTabs.PvpSeasons, fromBurger));
        // A finished opening and a visible screen are both required, since either alone could
        // leave the checks reading a half-shown screen. The wait is bounded at 600 frames, and
        // GetResult below rethrows a failure of the opening itself.
        for (
            var i = 0;
            i < 600
                && !(
                    opening.IsCompleted && _stage.ScreenOf(typeof(LeaderBoardsScreen)) is { State: ScreenState.Visible }
                );
            i++
        )
            _headless.Host.RunFrame();
        opening.GetAwaiter().GetResult();
        return Assert.IsType<LeaderBoardsScreen>(_stage.ScreenOf(typeof(LeaderBoardsScreen)));
    }

    private static Pellar.Scenes.SceneObject Part(LeaderBoardsScreen screen, string name) =>
        screen.SceneObject.FindNamed(name) ?? throw new InvalidOperationException("no part named " + name);

    // The rows the leaders' list has views for, in list order, each with the list index it shows.
    private static List<(int Index, PvpPlayerRankItemView Row)> Rows(PvpLeaderBoard board)
    {
        // The order of Cells is not relied on: each view is paired with its list index and sorted
        // by it, so the first entry is the topmost row and the last the lowest.
        var scroll = Scroll(board);
        return
        [
            .. scroll
                .Cells.Select(cell =>
                    (scroll.IndexOf(cell.SceneObject), cell.SceneObject.GetComponent<PvpPlayerRankItemView>()!)
                )
                .OrderBy(row => row.Item1),
        ];
    }

    private static Pellar.UI.RecyclingScrollView Scroll(PvpLeaderBoard board) =>
        board.SceneObject.GetComponentInChildren<Pellar.UI.RecyclingScrollView>(includeInactive: true)!;

    [Fact]
    public void An_empty_board_says_that_the_ranking_is_not_open_and_lists_nobody()
    {
        // A rating of 2860 is high enough for the season, so the notice and the hidden bottom
        // panel come from the empty table and not from the player's league.
        var screen = Open(rows: 0, rating: 2860, fromBurger: false);
        var board = screen.SceneObject.GetComponentInChildren<PvpLeaderBoard>(includeInactive: true)!;

        Assert.Equal(LeaderBoardsTabs.PvpSeasons, screen.SelectedTab);
        Assert.Equal(1, screen.Tabs.Count);
        Assert.True(Part(screen, "No Rating Table").ActiveInHierarchy);
        Assert.False(Part(screen, "Bottom Panel").ActiveSelf);
        Assert.Equal(0, board.Players.Count);
    }

    [Fact]
    public void Generated_wardens_are_listed_in_order_with_the_first_three_decorated_and_the_player_ranked()
    {
        var screen = Open(rows: ArenaPreview.GeneratedRows, rating: 2860, fromBurger: false);
        var board = screen.SceneObject.GetComponentInChildren<PvpLeaderBoard>(includeInactive: true)!;

        Assert.Equal(ArenaPreview.GeneratedRows, board.Players.Count);
        // Only rows that have a view are compared here, not all forty. Equal ratings pass, because
        // OrderByDescending keeps ties in their order.
        var ratings = Rows(board).Select(row => row.Row.Data.PlayerSnapshotData!.Rating).ToList();
        Assert.Equal(ratings.OrderByDescending(r => r), ratings);
        Assert.Equal(PvpRankItemPlace.First, PvpPlayerRankItemView.CurrentPlace(1));
        Assert.Equal(PvpRankItemPlace.Third, PvpPlayerRankItemView.CurrentPlace(3));
        Assert.Equal(PvpRankItemPlace.Default, PvpPlayerRankItemView.CurrentPlace(4));
        // Place 7 of 40 is within the leaders: the own row names the place rank that covers it.
        Assert.True(board.Player!.SceneObject.ActiveSelf);
        Assert.Equal("Top 10", board.Player.Place!.PlainText);
        Assert.Equal(4, board.Player.Heroes.Count);
    }

    [Fact]
    public void The_own_row_tags_the_player_with_the_id_this_client_holds_as_the_leaders_carry_theirs()
    {
        // 4242 is written to the profile before opening, while the first leader's 100000 comes
        // with the generated table. Both texts must end in the same style tag, so nothing may
        // follow the id.
        var screen = Open(rows: ArenaPreview.GeneratedRows, rating: 2860, fromBurger: false, innerId: 4242);
        var board = screen.SceneObject.GetComponentInChildren<PvpLeaderBoard>(includeInactive: true)!;

        static string Nick(PvpPlayerRankItemView row) =>
            row.SceneObject.FindNamed("Nick")!.GetComponent<Pellar.UI.TextLabel>()!.Text;

        Assert.EndsWith("<style=Pid>#4242</style>", Nick(board.Player!));
        Assert.EndsWith("<style=Pid>#100000</style>", Nick(Rows(board)[0].Row));
    }

    // Forty leaders make views only for the rows in sight, from the first; scrolled to the end the list shows the
    // last leaders, each row with its own place and rating.
    [Fact]
    public void A_long_table_makes_rows_only_for_those_in_sight_and_scrolls_to_the_last_leaders()
    {
        var screen = Open(rows: ArenaPreview.GeneratedRows, rating: 2860, fromBurger: false);
        var board = screen.SceneObject.GetComponentInChildren<PvpLeaderBoard>(includeInactive: true)!;
        static string Place(PvpPlayerRankItemView row) => row.Place!.PlainText;

        var top = Rows(board);
        // The bounds are loose on purpose of the check: two rows are the least that can show an
        // order, and twelve is still far below forty, so views were not made for the whole table.
        Assert.InRange(top.Count, 2, 12);
        Assert.Equal(0, top[0].Index);
        // The list index counts from 0 and the place shown from 1, so index 0 must read "1" and
        // index 39 "40".
        Assert.All(top, row => Assert.Equal((row.Index + 1).ToString(), Place(row.Row)));
        // Rows are reused as the list scrolls, so what the first rows show is read before it moves.
        var topRatings = top.Select(row => row.Row.Data.PlayerSnapshotData!.Rating).ToList();

        // Position 0 is the bottom of the scroll range and 1 the top. The frame that follows lets
        // the list bind its rows anew before they are read.
        Scroll(board).VerticalNormalizedPosition = 0f;
        _headless.Host.RunFrame();
        var bottom = Rows(board);
        Assert.Equal(ArenaPreview.GeneratedRows - 1, bottom[^1].Index);
        Assert.Equal(ArenaPreview.GeneratedRows.ToString(), Place(bottom[^1].Row));
        Assert.All(bottom, row => Assert.Equal((row.Index + 1).ToString(), Place(row.Row)));
        // Joining both ends checks the order across the rows skipped between them. Equal ratings
        // throughout would pass that check too, so the first must also be strictly above the last.
        var ratings = topRatings.Concat(bottom.Select(row => row.Row.Data.PlayerSnapshotData!.Rating)).ToList();
        Assert.Equal(ratings.OrderByDescending(r => r), ratings);
        Assert.True(ratings[0] > ratings[^1]);
    }

    [Fact]
    public void A_player_below_the_seasonal_league_is_told_which_league_to_reach_and_has_no_own_row()
    {
        // The table is as full as in the other tests, so the missing own row follows from the
        // rating of 1530 and not from an empty board.
        var screen = Open(rows: ArenaPreview.GeneratedRows, rating: 1530, fromBurger: true);
        var board = screen.SceneObject.GetComponentInChildren<PvpLeaderBoard>(includeInactive: true)!;

        var notice = Part(screen, "Not In Season");
        Assert.True(notice.ActiveSelf);
        Assert.Contains("Seal League", notice.GetComponent<Pellar.UI.TextLabel>()!.Text);
        Assert.False(board.Player!.SceneObject.ActiveSelf);
        Assert.True(Part(screen, "Bottom Panel").ActiveSelf);
    }

    [Fact]
    public void Tapping_a_leaders_hero_previews_that_hero()
    {
        var screen = Open(rows: ArenaPreview.GeneratedRows, rating: 2860, fromBurger: false);
        var board = screen.SceneObject.GetComponentInChildren<PvpLeaderBoard>(includeInactive: true)!;
        var hero = Rows(board)[0].Row.Heroes.GetElement(0)!;

        // The click is raised on the button directly, without event data. The hero screen takes
        // frames to open, so the host is stepped until it exists.
        hero.SceneObject.GetComponentInChildren<Pellar.UI.Button>(includeInactive: true)!.OnPointerClick(null!);
        _headless.StepUntil(() => _stage.ScreenOf(typeof(Quellmark.Client.Meta.Hero.HeroScreen)) is not null, 600);

        var shown = Assert.IsType<Quellmark.Client.Meta.Hero.HeroScreen>(
            _stage.ScreenOf(typeof(Quellmark.Client.Meta.Hero.HeroScreen))
        );
        Assert.Equal(Quellmark.Client.Meta.Hero.HeroScreen.WindowMode.SingleHeroPreview, shown.Arguments!.Mode);
        Assert.Same(hero.Data!.CharacterDefinition, shown.Arguments.Hero);
    }

    [Fact]
    public void A_second_tap_or_a_rebuilt_strip_keeps_the_chosen_tab_without_refreshing_it_and_coming_back_refreshes_it()
    {
        var screen = Open(rows: 0, rating: 2860, fromBurger: false);
        // The counting panel joins after the screen has opened, so its count starts at 0 and
        // covers only the calls below.
        var panel = new Pellar.Scenes.SceneObject("Counted Board", screen.SceneObject).AddComponent<CountedBoard>();
        screen.AddPanel(LeaderBoardsTabs.PvpSeasons, panel);
        var banner = screen.Tabs.GetElement(0)!.Data.Definition;

        // Opening has already selected this tab, which makes this call the second tap.
        Run(screen.SelectTab(0, banner));
        // The season's countdown ran out: the strip is built again.
        Run(screen.SetTabs());
        // Taken before leaving the tab, because coming back raises the count: 0 refreshes here, 1
        // at the end.
        var kept = (panel.Refreshes, screen.SelectedTab, screen.Tabs.Count);
        // Away to a kind that has no tab, and back.
        Run(screen.OnTabSelect(default));
        var away = panel.SceneObject.ActiveSelf;
        Run(screen.SelectTab(LeaderBoardsTabs.PvpSeasons));

        Assert.Equal((0, (LeaderBoardsTabs?)LeaderBoardsTabs.PvpSeasons, 1), kept);
        Assert.False(away);
        Assert.Equal(1, panel.Refreshes);
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Runs frames until the task ends, 600 at most, as screen work needs them to go on; GetResult
    /// then rethrows any failure into the test.
    /// </summary>
    private void Run(Task task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
            _headless.Host.RunFrame();
        task.GetAwaiter().GetResult();
    }

    // A panel that counts how often it is refreshed to be shown.
    private sealed class CountedBoard : LeaderBoardBaseView
    {
        public int Refreshes { get; private set; }

        // It lists nobody, so the screen's arguments change nothing in it.
        protected override void OnSetup(LeaderBoardsScreen.Args args) { }

        protected override Task UpdateViewBeforeVisible(CancellationToken ct)
        {
            Refreshes++;
            return Task.CompletedTask;
        }
    }
}
