/*
 * Opens the screens that follow a battle (victory, defeat and the drop banner) on a headless stage
 * and checks what they show and what they answer. A test builds its arguments with Win or Lose
 * from the game's own data, adjusts them, and only then opens the screen through OpenWin, OpenLose
 * or the screen manager. It then reads the screen's tile lists or looks up scene nodes by name
 * with Part. The constructor has to define the scenes and bind the services before a screen can
 * open. Contexts.sharedInstance is static, so what a test changes there has to be put back.
 */
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Notices;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Battle.Screen.Result;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. That matters here
/// because the battle and global contexts are reached through one static instance.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleResultScreensTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// world, and Dispose ends it when the case is over.
    /// </summary>
    private readonly NoticesWorld _world = new();

    public BattleResultScreensTests()
    {
        var stage = _world.World.Stage;
        _world.World.Headless.Scenes.Define(BattleResultWinScreen.Scene());
        _world.World.Headless.Scenes.Define(BattleResultLoseScreen.Scene());
        _world.World.Headless.Scenes.Define(BattleDropScreen.Scene());
        // The battle context comes from the static instance, so unlike the rest of the world it is
        // not new for each test.
        stage.Container.BindInstance(Contexts.sharedInstance.battle);
        // The explicit type argument registers the object under the interface. Without it the
        // binding would be made for the private class NoAssets.
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new NoAssets());
        stage.Container.BindInstance<ISystemDialog>(_world.Dialog);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first number is the rating as passed in, not a sum: 1264 with a change of 18 stays 1264
    /// and gains "(+18)". The plus sign has to be added for a gain, while a loss brings its own
    /// minus, and a change of zero leaves the brackets out.
    /// </summary>
    [Theory]
    [InlineData(1264, 0, "1264")]
    [InlineData(1264, 18, "1264<color=#3CC730> (+18)</color>")]
    [InlineData(990, -12, "990<color=#D93E3E> (-12)</color>")]
    public void The_rating_is_followed_by_its_change_in_brackets_coloured_by_its_sign(
        int points,
        int delta,
        string text
    )
    {
        var args = new BattleResultArgs { PvpPoints = points, PvpPointsDelta = delta };

        Assert.Equal(text, BattleResultExtensions.FormatPoints(args));
    }

    /// <summary>
    /// The first column is a key understood by Win and Mission, and the others follow the parameter
    /// order of the test below. Only "major" expects tasks, which the task count at the end of that
    /// test relies on.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> Victories =>
        new()
        {
            // mission, restart, task block, finish panel, arena panel
            { "major", true, true, false, false },
            { "minor", false, false, false, false },
            { "labyrinth boss", false, false, true, false },
            { "labyrinth", false, false, false, false },
            { "arena", false, false, false, true },
        };

    [Theory]
    [MemberData(nameof(Victories))]
    public void A_victory_shows_restart_tasks_and_panels_by_mode_and_mission(
        string mission,
        bool restart,
        bool tasks,
        bool finish,
        bool arena
    )
    {
        var screen = OpenWin(Win(mission));

        Assert.Equal(restart, Part(screen, "Restart").ActiveSelf);
        Assert.Equal(tasks, Part(screen, "Stars").ActiveSelf);
        // ActiveInHierarchy also needs the parents to be active, so this checks that the tasks can
        // really be seen, where ActiveSelf would look only at the node's own switch.
        Assert.Equal(tasks, Part(screen, "Mission Tasks").ActiveInHierarchy);
        // The panel under the hero goes when it has nothing to hold, rather than showing an empty box.
        Assert.Equal(tasks || finish || arena, Part(screen, "Mission Panel").ActiveSelf);
        Assert.Equal(finish, Part(screen, "Labyrinth Finish").ActiveSelf);
        Assert.Equal(arena, Part(screen, "Pvp Panel").ActiveSelf);
        Assert.True(Part(screen, "Continue").ActiveSelf);
        Assert.False(Part(screen, "Next Floor").ActiveSelf);
        Assert.False(Part(screen, "Complete Floor").ActiveSelf);
        // Mission("major") takes the first match from the same data that Win used, so it finds the
        // same mission and its task count can be compared.
        if (tasks)
            Assert.Equal(Mission("major").Tasks.Count, screen.TasksShown.Count);
    }

    /// <summary>
    /// Five and six sit on either side of the limit, so a limit moved by one in either direction
    /// fails one of the two cases.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Up_to_five_rewards_are_centred_and_six_start_at_the_left(int count, bool centred)
    {
        var args = Win("major");
        // The amounts run 1, 2, 3 and so on, which makes each tile recognisable. The comparison
        // below then proves the order as well as the count.
        args.Rewards = [.. Resources(count).Select((item, i) => new InventoryItemStack(item, i + 1))];

        var screen = OpenWin(args);

        Assert.Equal(Enumerable.Range(1, count), screen.RewardsShown.Select(tile => tile.Amount));
        Assert.Equal(centred, screen.RewardsCentered);
    }

    [Fact]
    public void Grants_of_one_item_show_as_one_tile_of_their_sum_and_other_items_keep_their_own()
    {
        // A first clear: the clear reward's coins and the win reward's coins arrive as two grants.
        var args = Win("minor");
        // The two equal items are split by another one, so folding has to work on stacks that are
        // not neighbours. 600 + 600 gives 1200 in the place of the first, ahead of the 20.
        args.Rewards = [_world.Loud(600), _world.Quiet(20), _world.Loud(600)];

        var screen = OpenWin(args);

        Assert.Equal([1200, 20], screen.RewardsShown.Select(tile => tile.Amount));
    }

    [Fact]
    public void A_won_labyrinth_boss_lists_the_rewards_its_finish_paid_once()
    {
        // The boss's rewards are paid by the finish itself, so they arrive among its grants.
        var args = Win("labyrinth boss");
        var own = ((LabyrinthMissionDefinition)args.Mission!).Rewards;
        // With an empty reward list the test would pass without proving that nothing is paid
        // twice.
        Assert.NotEmpty(own);
        args.Rewards = [.. own, _world.Quiet(20)];

        // Casting the item to object gives both lists the same tuple type, so they can be compared
        // element by element.
        var paid = OpenWin(args).RewardsShown.Select(tile => ((object?)tile.Item, tile.Amount)).ToList();

        // The expected list is folded too, so the test still holds if the boss's own rewards
        // include the item added above or name one item twice.
        Assert.Equal(
            [.. BattleResultWinScreen.Folded(args.Rewards).Select(stack => ((object?)stack.Item, stack.Amount))],
            paid
        );
    }

    [Fact]
    public void A_labyrinth_boss_whose_finish_reported_nothing_still_shows_its_own_rewards()
    {
        // Win leaves Rewards unset, so the tiles can only come from the mission's own reward list.
        // The comparison uses that list unfolded and so holds while the boss names each item once.
        var args = Win("labyrinth boss");
        var own = ((LabyrinthMissionDefinition)args.Mission!).Rewards;

        var shown = OpenWin(args).RewardsShown.Select(tile => ((object?)tile.Item, tile.Amount));

        Assert.Equal([.. own.Select(stack => ((object?)stack.Item, stack.Amount))], shown);
    }

    [Fact]
    public void Only_the_part_of_a_mission_reward_beyond_what_the_finish_reported_is_added()
    {
        var gold = _world.Loud().Item;
        var dust = _world.Quiet().Item;

        // The first list is what the mission promises and the second what the finish reported.
        // Gold was reported as 200 + 300 = 500, which covers its 500 and leaves no stack at all.
        // Dust was reported as 10 of 30, so 20 remain.
        var added = BattleResultWinScreen.Unreported(
            [new(gold, 500), new(dust, 30)],
            [new(gold, 200), new(gold, 300), new(dust, 10)]
        );

        Assert.Equal([((object?)dust, 20)], added.Select(stack => ((object?)stack.Item, stack.Amount)));
    }

    [Fact]
    public void Stacks_for_different_targets_stay_apart_when_rewards_fold()
    {
        var dust = _world.Loud().Item;

        // Stacks merge only when both the item and the extra id match. Id 7 gets 3 + 5 = 8 and id
        // 8 keeps its 4, in the order in which the ids first appear.
        var folded = BattleResultWinScreen.Folded([
            new(dust, 3, extraId: 7),
            new(dust, 4, extraId: 8),
            new(dust, 5, extraId: 7),
        ]);

        Assert.Equal([(8, 7), (4, 8)], folded.Select(stack => (stack.Amount, stack.ExtraId)));
    }

    [Fact]
    public void A_long_reward_row_shrinks_to_show_every_tile_whole_inside_its_strip()
    {
        var args = Win("major");
        args.Rewards = [.. Resources(7).Select(item => new InventoryItemStack(item, 1))];

        var screen = OpenWin(args);
        // A frame has to run before the corners are read, so that the row is measured after layout
        // rather than as it was first built.
        _world.World.Headless.Host.RunFrame();

        var strip = Bounds(Part(screen, "Rewards Scroll"));
        var tiles = Part(screen, "Reward Row").Children.Where(tile => tile.ActiveSelf).Select(Bounds).ToList();
        // Assert.All passes on an empty list, so the count is checked first. The half unit of
        // slack below absorbs rounding in the layout.
        Assert.Equal(7, tiles.Count);
        Assert.All(tiles, tile => Assert.True(tile.Min.X >= strip.Min.X - 0.5f && tile.Max.X <= strip.Max.X + 0.5f));
    }

    /// <summary>
    /// Sets the lower limit to the shrinking tested above. With nine tiles the row may run past its
    /// strip, but its amounts must stay readable, so this test does not check the bounds.
    /// </summary>
    [Fact]
    public void A_row_too_long_to_fit_at_a_readable_size_shrinks_no_further()
    {
        var args = Win("major");
        args.Rewards = [.. Resources(9).Select(item => new InventoryItemStack(item, 50))];

        var screen = OpenWin(args);
        _world.World.Headless.Host.RunFrame();

        var row = Part(screen, "Reward Row");
        Assert.Equal(9, row.Children.Count(tile => tile.ActiveSelf));
        var amounts = row.GetComponentsInChildren<TextLabel>()
            .Where(label => label.SceneObject.Name == "Amount" && label.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.NotEmpty(amounts);
        // The size on screen is the label's font size times the row's scale: a size of 20 in a row
        // scaled to 0.8 reads as 16. That product is what may not drop below the theme's small
        // size.
        Assert.All(
            amounts,
            amount =>
                Assert.True(amount.Layout.FontSize * row.Transform.LocalScale.Y >= Orlune.UI.Look.KitTheme.SmallSize)
        );
    }

    /// <summary>
    /// Takes corners 0 and 2 as the lowest and the highest point. This relies on GetWorldCorners
    /// listing the corners around the rectangle from the lower left, and on the rectangle not being
    /// rotated.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(SceneObject node)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        node.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return (new(corners[0].X, corners[0].Y), new(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Take returns fewer items without complaint when the data holds too few, so callers check the
    /// number of tiles they get.
    /// </summary>
    private static IEnumerable<GameResourceDefinition> Resources(int count) =>
        GameData.All<GameResourceDefinition>().Where(item => !item.Hidden).Take(count);

    /// <summary>
    /// Win names the first team member as the best character in both modes, so it is the mode that
    /// decides whether the boss mark appears. A health of 1 must survive into the labyrinth's tiles
    /// and must be gone from the campaign's.
    /// </summary>
    [Theory]
    [InlineData("major", true, false)]
    [InlineData("labyrinth", false, true)]
    public void The_best_hero_wears_the_boss_mark_and_only_the_labyrinth_keeps_wounds(
        string mission,
        bool marked,
        bool keepsWounds
    )
    {
        var args = Win(mission);
        foreach (var hero in args.Team)
            hero.Health = 1;

        var screen = OpenWin(args);

        var shown = screen.HeroesShown;
        Assert.Equal(args.Team.Length, shown.Count);
        Assert.Equal(marked, shown[0].CharacterMetaData.IsBoss);
        Assert.All(shown.Skip(1), hero => Assert.False(hero.CharacterMetaData.IsBoss));
        Assert.All(shown, hero => Assert.Equal(keepsWounds, hero.IsLabyrinth));
        Assert.All(shown, hero => Assert.Equal(keepsWounds, hero.CharacterMetaData.Health == 1));
    }

    // A wounded hero's card has a health bar of its own; on the labyrinth's victory the tile's bar stands for it.
    [Theory]
    [InlineData("labyrinth", 1)]
    [InlineData("major", 0)]
    public void Each_hero_on_the_victory_shows_one_health_bar_at_most(string mission, int bars)
    {
        // Heroes are wounded in both cases, so the missing bar in the campaign comes from the mode
        // and not from full health.
        var args = Win(mission);
        foreach (var hero in args.Team)
            hero.Health = 1;

        var screen = OpenWin(args);

        var tiles = screen.SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Campaign.CampaignCharacterView>();
        Assert.Equal(args.Team.Length, tiles.Count);
        // Only bars visible in the hierarchy count, so a card may keep its own bar as long as it
        // is hidden.
        Assert.All(
            tiles,
            tile =>
                Assert.Equal(
                    bars,
                    tile.SceneObject.GetComponentsInChildren<Orlune.UI.Look.KitBar>()
                        .Count(bar => bar.SceneObject.ActiveInHierarchy)
                )
        );
    }

    [Theory]
    [InlineData("Continue", BattleResultAction.Continue)]
    [InlineData("Restart", BattleResultAction.Restart)]
    [InlineData("Back", BattleResultAction.GoBack)]
    [InlineData("Lobby", BattleResultAction.Leave)]
    [InlineData(null, BattleResultAction.Cancel)]
    public void The_victory_answers_its_button_and_a_close_without_one_answers_cancel(
        string? button,
        BattleResultAction expected
    )
    {
        // The answer is kept and not awaited here, because it only arrives once a button is
        // pressed or the screen closes. Waiting for it first would never end.
        var answer = _world
            .World.Stage.Manager.Screen<BattleResultWinScreen, BattleResultAction>()
            .ShowAndWaitResult<BattleResultWinScreen, BattleResultArgs, BattleResultAction>(Win("major"));
        var screen = _world.Shown<BattleResultWinScreen>();

        if (button is null)
            screen.Close();
        else
            Press(screen, button);

        Assert.Equal(expected, _world.World.Run(answer));
    }

    /// <summary>
    /// The lobby button has no column because the test expects it in each of these modes.
    /// </summary>
    public static TheoryData<RegimeType, bool, bool, bool> DefeatButtons =>
        new()
        {
            // mode, leave, again, continue
            { RegimeType.Campaign, true, true, false },
            { RegimeType.Tower, true, true, false },
            { RegimeType.Labyrinth, true, true, false },
            { RegimeType.Pvp, false, false, true },
        };

    // The arena's own ambience plays on under both result screens; without an arena neither names one.
    [Fact]
    public void Both_result_screens_keep_the_ambience_of_the_arena_fought_in()
    {
        // An arena without an ambience name would make the checks below compare with an empty
        // name, so one that has a name is picked.
        var arena = _world
            .World.Profile.Database.All<ArenaDefinition>()
            .First(candidate => !string.IsNullOrEmpty(candidate.AmbienceName));
        var global = Contexts.sharedInstance.global;
        // Both screens open before the arena is set. The name therefore has to be read from the
        // global context when asked for, and not be remembered from the opening.
        var win = OpenWin(Win("major"));
        var lose = OpenLose(Lose(RegimeType.Campaign));

        global.ReplaceArena(arena);
        // The global context outlives this test, so the arena is removed even when an assertion
        // fails. The null checks have to come after that removal.
        try
        {
            Assert.Equal(arena.AmbienceName, win.AmbienceName);
            Assert.Equal(arena.AmbienceName, lose.AmbienceName);
        }
        finally
        {
            global.RemoveArena();
        }
        Assert.Null(win.AmbienceName);
        Assert.Null(lose.AmbienceName);
    }

    [Theory]
    [MemberData(nameof(DefeatButtons))]
    public void A_defeat_offers_the_ways_out_of_its_mode(RegimeType mode, bool leave, bool again, bool next)
    {
        var screen = OpenLose(Lose(mode));

        Assert.Equal(leave, Part(screen, "Leave").ActiveSelf);
        Assert.Equal(again, Part(screen, "Again").ActiveSelf);
        Assert.Equal(next, Part(screen, "Continue").ActiveSelf);
        Assert.True(Part(screen, "Lobby").ActiveSelf);
        // The campaign panel also serves the tower and the labyrinth, and only the arena swaps it
        // for its own. Lose sets no mission, so the screen has to open without one.
        Assert.Equal(mode != RegimeType.Pvp, Part(screen, "Campaign Panel").ActiveSelf);
        Assert.Equal(mode == RegimeType.Pvp, Part(screen, "Pvp Panel").ActiveSelf);
    }

    [Fact]
    public void An_arena_defeat_shows_the_lost_rating_in_red_and_what_the_battle_gave()
    {
        // Lose supplies 1264 points and a change of -12. The points are shown as they are, not
        // lowered to 1252.
        var args = Lose(RegimeType.Pvp);
        args.Rewards = [_world.Loud(3)];

        var screen = OpenLose(args);

        var panel = Part(screen, "Pvp Panel").GetComponent<PvpBattleResultStatusView>()!;
        Assert.True(panel.ShowsRating);
        Assert.Equal("1264<color=#D93E3E> (-12)</color>", panel.RatingText);
        Assert.Equal([3], screen.RewardsShown.Select(tile => tile.Amount));
        Assert.True(Part(screen, "Rewards").ActiveSelf);
    }

    /// <summary>
    /// The null case is a battle without any league progress, which has to be treated like a league
    /// that is not scoring yet.
    /// </summary>
    [Theory]
    [InlineData(StageProgressType.Calibrating)]
    [InlineData(StageProgressType.Promoting)]
    [InlineData(null)]
    public void While_the_league_is_not_yet_scoring_the_series_shows_instead_of_the_rating(StageProgressType? stage)
    {
        var args = Lose(RegimeType.Pvp);
        // Replaces the scoring progress that Lose puts in, under which the rating would be shown.
        args.LastPvpProgress = stage is { } type ? new LeaguesProgress { Type = type } : null;

        var screen = OpenLose(args);

        Assert.False(Part(screen, "Rating").ActiveSelf);
        Assert.True(Part(screen, "Series").ActiveSelf);
    }

    [Theory]
    [InlineData(TipButtonGotoScreen.GotoHeroCollection, BattleResultAction.LeaveAndOpenHeroesScreen)]
    [InlineData(TipButtonGotoScreen.GotoRegimeScreen, BattleResultAction.GoBack)]
    [InlineData(TipButtonGotoScreen.GotoTeamBuilding, BattleResultAction.Restart)]
    [InlineData(TipButtonGotoScreen.GotoShopScreen, BattleResultAction.LeaveAndOpenShopScreen)]
    public void A_tip_leads_where_it_helps(TipButtonGotoScreen target, BattleResultAction expected)
    {
        var answer = _world
            .World.Stage.Manager.Screen<BattleResultLoseScreen, BattleResultAction>()
            .ShowAndWaitResult<BattleResultLoseScreen, BattleResultArgs, BattleResultAction>(Lose(RegimeType.Campaign));
        var screen = _world.Shown<BattleResultLoseScreen>();

        screen.OnTipClick(Tip(target));

        Assert.Equal(expected, _world.World.Run(answer));
        // 99 is no known target. The throw shows that the mapping has no silent default, and it
        // has to come even though the screen has already given its answer.
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.OnTipClick(Tip((TipButtonGotoScreen)99)));
    }

    [Fact]
    public void The_shipped_campaign_defeat_lists_its_tips_without_a_price()
    {
        var screen = OpenLose(Lose(RegimeType.Campaign));

        // Checked first because the price check below would pass on an empty list.
        Assert.NotEmpty(screen.TipsShown);
        Assert.All(screen.TipsShown, tip => Assert.False(tip.ShowsCost));
    }

    /// <summary>
    /// The zero case stands for a dialog that ends with neither Ok nor Cancel. Only Ok may restart
    /// the floor, so anything else has to count as a refusal.
    /// </summary>
    [Theory]
    [InlineData(DialogResult.Ok, true)]
    [InlineData(DialogResult.Cancel, false)]
    [InlineData((DialogResult)0, false)]
    public void Only_the_confirm_button_restarts_a_labyrinth_floor(DialogResult answer, bool restarts)
    {
        var labyrinth = GameData.All<LabyrinthRegimeDefinition>().First();
        // The question is asked before the answer is given, and its task is run only afterwards,
        // because the dialog must be open to be answered.
        var asked = LabyrinthHelper.AskRestart(_world.Dialog, labyrinth, labyrinth.Floors[0]);

        _world.Dialog.Answer(answer);

        Assert.Equal(restarts, _world.World.Run(asked));
        Assert.Contains("Restart floor", _world.Dialog.Shown[0].Title);
    }

    [Fact]
    public void The_drops_of_a_turn_show_one_banner_at_a_time_over_the_arena_each_closing_itself()
    {
        using var drops = new DropController(_world.World.Stage.Manager);
        // The second call arrives while the first banner is up, so its drop has to wait and not
        // join the tiles already shown.
        drops.ShowDrop([_world.Loud(7), _world.Quiet(2)]);
        drops.ShowDrop([_world.Quiet(3)]);

        var screen = _world.Shown<BattleDropScreen>();
        // The arena stays seen under the banner, also between two waves: its camera keeps the picture beneath.
        var camera = screen.SceneObject.Scene!.RootObjects.SelectMany(root =>
            root.GetComponentsInChildren<Pellar.Rendering.CameraComponent>(includeInactive: true)
        );
        Assert.Equal(Pellar.Rendering.CameraClear.DepthOnly, Assert.Single(camera).Camera.Clear);
        Assert.Equal([7, 2], screen.ItemsShown.Select(tile => tile.Amount));
        // The waves hold two items and one, so a count of one marks the second wave. The limit of
        // 600 frames turns a banner that never moves on into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 600 && screen.ItemsShown.Count != 1; i++)
            _world.World.Headless.Host.RunFrame();
        Assert.Equal([3], screen.ItemsShown.Select(tile => tile.Amount));
        for (var i = 0; i < 600 && screen.State != ScreenState.Hidden; i++)
            _world.World.Headless.Host.RunFrame();

        Assert.Equal(ScreenState.Hidden, screen.State);
    }

    [Fact]
    public void Leaving_the_battle_under_a_drop_banner_closes_it_and_shows_the_drops_still_waiting_nowhere()
    {
        var errors = new LoggedErrors();
        using var attached = Pellar.Logging.LogSink.Attach(errors);
        // There is no using here, since disposing the controller in the middle of the test is the
        // step being tested.
        var drops = new DropController(_world.World.Stage.Manager);
        drops.ShowDrop([_world.Quiet(4)]);
        drops.ShowDrop([_world.Quiet(5)]);
        var screen = _world.Shown<BattleDropScreen>();

        // One banner is showing 4 and the drop of 5 is still queued. Dispose has to close the
        // first and discard the second.
        drops.Dispose();
        for (var i = 0; i < 600 && screen.State != ScreenState.Hidden; i++)
            _world.World.Headless.Host.RunFrame();
        // A drop that arrives after Dispose must be ignored. The frames stepped next give a wrong
        // banner time to open, and the list still reading 4 proves that neither 5 nor 6 was shown.
        drops.ShowDrop([_world.Quiet(6)]);
        _world.World.Headless.Step(30);

        Assert.Equal(ScreenState.Hidden, screen.State);
        Assert.Equal([4], screen.ItemsShown.Select(tile => tile.Amount));
        // The log is shared with the tests that run beside this one, so only the drop queue's own lines count.
        Assert.DoesNotContain(errors.Texts, line => line.Contains("BattleDrop", StringComparison.Ordinal));
    }

    /// <summary>
    /// Drops the task that Open returns and fetches the screen from the world. Arguments have to be
    /// complete before this call, since the tests expect the opened screen to reflect them already.
    /// </summary>
    private BattleResultWinScreen OpenWin(BattleResultArgs args)
    {
        _ = _world.World.Stage.Manager.Screen<BattleResultWinScreen>().Open(args);
        return _world.Shown<BattleResultWinScreen>();
    }

    private BattleResultLoseScreen OpenLose(BattleResultArgs args)
    {
        _ = _world.World.Stage.Manager.Screen<BattleResultLoseScreen>().Open(args);
        return _world.Shown<BattleResultLoseScreen>();
    }

    /// <summary>
    /// Picks the first shipped mission of a kind, so repeated calls agree. An unknown key falls
    /// into the last arm and yields a labyrinth battle, so a new kind needs its own arm. First
    /// throws if the data holds no match.
    /// </summary>
    private static MissionDefinition Mission(string kind) =>
        kind switch
        {
            "major" => GameData
                .All<CampaignMissionDefinition>()
                .First(m => m is { MissionType: CampaignMissionType.Major, IsEnemies: true, Tasks.Count: > 0 }),
            "minor" => GameData
                .All<CampaignMissionDefinition>()
                .First(m => m is { MissionType: CampaignMissionType.Minor, IsEnemies: true }),
            "labyrinth boss" => Labyrinth().Floors.First(floor => floor.BossMission is not null).BossMission!,
            _ => Labyrinth()
                .Floors[0]
                .Hexes.OfType<Shared.Definitions.Meta.Labyrinth.BattleEncounter>()
                .First()
                .Mission!,
        };

    private static LabyrinthRegimeDefinition Labyrinth() => GameData.All<LabyrinthRegimeDefinition>().First();

    private static BattleResultArgs Win(string mission)
    {
        var team = Team();
        var args = new BattleResultArgs
        {
            Team = team,
            BestCharacter = team[0].CharacterDefinition,
            IsWin = true,
            PvpPoints = 1264,
            PvpPointsDelta = 18,
        };
        // The arena returns early: it has no mission, and its league progress is set to scoring so
        // that the rating can be shown.
        if (mission == "arena")
        {
            args.Regime = GameData.All<RegimeDefinition>().First(regime => regime.RegimeType == RegimeType.Pvp);
            args.LastPvpProgress = new LeaguesProgress { Type = StageProgressType.Scoring };
            return args;
        }
        args.Mission = Mission(mission);
        // The prefix covers both "labyrinth" and "labyrinth boss". Any other key gets the campaign
        // regime.
        args.Regime = mission.StartsWith("labyrinth", StringComparison.Ordinal)
            ? Labyrinth()
            : GameData.All<CampaignRegimeDefinition>().First();
        return args;
    }

    /// <summary>
    /// A lost battle with scoring progress and no rewards or mission, which tests change before
    /// opening. It throws if the data has no regime of the given type.
    /// </summary>
    private static BattleResultArgs Lose(RegimeType mode) =>
        new()
        {
            Team = Team(),
            Regime = GameData.All<RegimeDefinition>().First(regime => regime.RegimeType == mode),
            PvpPoints = 1264,
            PvpPointsDelta = -12,
            LastPvpProgress = new LeaguesProgress { Type = StageProgressType.Scoring },
        };

    /// <summary>
    /// Takes the first three heroes and puts them in slots 0 to 2. The metadata objects are new on
    /// each call, so a test can lower their health without affecting another team.
    /// </summary>
    private static CharacterMetaData[] Team() =>
        [
            .. GameData
                .All<CharacterCoreDefinition>()
                .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
                .Take(3)
                .Select((hero, i) => new CharacterMetaData(hero, false, null, (SceneSlotIndexType)i)),
        ];

    /// <summary>
    /// The target sits in a private field, so it is set by reflection. If that field is renamed,
    /// GetField returns null and the tip tests fail here with a null reference, not at compile
    /// time.
    /// </summary>
    private static TipData Tip(TipButtonGotoScreen target)
    {
        var tip = new TipData();
        typeof(TipData)
            .GetField(
                "_gotoScreenType",
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            )!
            .SetValue(tip, target);
        return tip;
    }

    /// <summary>
    /// Calls the click handler directly without event data, so this proves what a button does but
    /// not that a pointer could reach it.
    /// </summary>
    private static void Press(UIScreen screen, string name) =>
        Part(screen, name).GetComponent<Button>()!.OnPointerClick(null!);

    /// <summary>
    /// Has to find inactive nodes too, since many tests look up a part to see that it is hidden. A
    /// missing name throws with that name, so a renamed node is not mistaken for a hidden one.
    /// </summary>
    private static SceneObject Part(UIScreen screen, string name) =>
        screen.SceneObject.FindNamed(name) ?? throw new Xunit.Sdk.XunitException("No part " + name);

    // The shipped heroes have no lobby figures, so nothing is loaded.
    private sealed class NoAssets : UnusedAssetProvider;
}
