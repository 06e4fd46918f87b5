/*
 * Drives the tower screen, in its tower and dungeons modes, and the floor detail popups through a
 * staged client. A test usually sets progress in the rules with TowerWorld's Win, opens a screen,
 * steps frames and then reads the state that the views and panels expose. After a switch between
 * dungeons the tests call Settle and step more frames before they read, because the shown
 * dungeon's scene is loaded along the way. Two theories need no screen and check the pure sums for
 * shrinking a strip and for keeping floors off a panel's edge.
 */
using Orlune.UI.Look;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Tests.Meta.Tower;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here
/// because the tests go through state held by types, not by the stage: Contexts.sharedInstance, the
/// Subscribe instances and TowerScreen.StoredIndex.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TowerScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every fact and every row of a theory, so floors
    /// won or time advanced through this world in one case are not seen through it in the next.
    /// </summary>
    private readonly TowerWorld _world = new();

    /// <summary>
    /// Runs after each case, also when an assertion in it has thrown.
    /// </summary>
    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_tower_shows_its_floors_as_won_current_and_locked_and_opens_the_panel_on_the_current_one()
    {
        // Win takes a number of floors, not an index: after 3 wins the floors at indexes 0 to 2
        // are completed and the one at index 3 is current. The other tests lean on the same rule
        // when they pass an index to make that floor the current one.
        _world.Win(_world.Tower, 3);

        var screen = _world.OpenTower();

        var view = screen.View!;
        Assert.Equal(_world.Tower.Missions.Count, view.FloorViews.Count);
        Assert.Equal(
            [
                TowerFloorViewType.Completed,
                TowerFloorViewType.Completed,
                TowerFloorViewType.Completed,
                TowerFloorViewType.Current,
                TowerFloorViewType.Locked,
            ],
            view.FloorModel.Take(5).Select(floor => floor.ViewType)
        );
        Assert.Equal(["1", "2", "3", "4"], view.FloorModel.Take(4).Select(floor => floor.MissionName!.ToString()));
        // Floors stand left and right of the trunk by turns.
        Assert.Equal([true, false, true], view.FloorViews.Take(3).Select(floor => floor.ShowsLeftSpacer));
        // The mirror of the left spacers: a floor has one spacer or the other, so both lists are
        // needed to show that neither side is left with two or none.
        Assert.Equal([false, true, false], view.FloorViews.Take(3).Select(floor => floor.ShowsRightSpacer));
        Assert.Equal([false, false, false, true, false], view.FloorViews.Take(5).Select(floor => floor.ShowsSelector));
        var panel = screen.FloorInfoPanel!;
        Assert.True(panel.IsOpened);
        // Index 3 is the fourth floor, the same one whose selector is shown above, so the panel
        // and the ladder agree on the choice.
        Assert.Equal(_world.Tower.Missions[3].Id, panel.SelectedMissionData.Mission!.Id);
        Assert.True(view.LadderPieces > 0 && view.CentrePieces > 0);
    }

    [Fact]
    public void Winning_the_current_floor_makes_the_next_one_current_and_opens_the_panel_on_it()
    {
        _world.Win(_world.Tower, 3);
        var screen = _world.OpenTower();

        // The battle's result completes the floor in the rules, which report the changed tower to the screens.
        _world.Win(_world.Tower, 4);
        // The test raises the notification itself. Win has changed the rules, and this call tells
        // the open screen to read them again; the frames after it give the screen time to do so.
        Shared.Client.Subscribe<Shared.Logic.Meta.Modules.TowerModule>.Instance.Invoke();
        _world.World.Frames(60);

        var view = screen.View!;
        Assert.Equal(
            [TowerFloorViewType.Completed, TowerFloorViewType.Current, TowerFloorViewType.Locked],
            view.FloorModel.Skip(3).Take(3).Select(floor => floor.ViewType)
        );
        // The selector has moved from index 3 to index 4, and the skip of 3 puts the old place
        // first, so a selector left behind would show as a leading true.
        Assert.Equal([false, true, false], view.FloorViews.Skip(3).Take(3).Select(floor => floor.ShowsSelector));
        Assert.Equal(_world.Tower.Missions[4].Id, screen.FloorInfoPanel!.SelectedMissionData.Mission!.Id);
    }

    [Fact]
    public void A_floor_of_five_enemies_fits_them_whole_in_its_strip_with_their_levels_readable()
    {
        // FindIndex gives -1 when no floor matches, which the next assertion turns into a readable
        // failure. Otherwise the index also serves as the number of wins that makes this very
        // floor current, so the panel opens on it.
        var crowded = _world.Tower.Missions.ToList().FindIndex(floor => floor.Enemies.Count() >= 5);
        Assert.True(crowded >= 0, "the tower has a floor of five enemies");
        _world.Win(_world.Tower, crowded);

        var panel = _world.OpenTower().FloorInfoPanel!;
        var scroll = panel.EnemiesScroll!;

        var row = scroll.Content!;
        var room = scroll.Viewport!.Rect.Width;
        Assert.True(room > 0f);
        // The row's rect keeps its unscaled width, so its drawn width is that width times its
        // scale. Half a unit is allowed for rounding.
        Assert.InRange(row.Rect.Width * row.Transform.LocalScale.X, 0f, room + 0.5f);
        // A row shrunk until it fits has nothing to scroll to, so the scroll is switched off.
        Assert.False(scroll.Enabled);
        // The squad's tiles are drawn as small as the enemies' and read the same way.
        var levels = new[] { row.SceneObject }
            .Concat(panel.Squad.Select(tile => tile.SceneObject))
            .SelectMany(part => part.GetComponentsInChildren<TextLabel>())
            .Where(label => label.SceneObject.Name == "Level")
            .ToList();
        // Assert.All passes on an empty list, so this count comes first: at least five enemy
        // levels and one for each squad tile must have been found.
        Assert.True(levels.Count >= 5 + panel.Squad.Count());
        Assert.All(levels, level => Assert.True(TextFit.ShownSize(level) >= KitTheme.SmallSize - 0.25f));
    }

    /// <summary>
    /// The share is room divided by width, held between the smallest share and 1. A row of 400 in
    /// 560 is not enlarged, 700 in 560 gives 560 / 700 = 0.8, and 1600 in 560 would give 0.35 and
    /// stops at the smallest share. With no room, as before a layout, the row keeps its full size.
    /// </summary>
    [Theory]
    [InlineData(400f, 560f, 1f)]
    [InlineData(700f, 560f, 0.8f)]
    [InlineData(1600f, 560f, FloorPanelParts.SmallestStripShare)]
    [InlineData(700f, 0f, 1f)]
    public void A_strip_shrinks_a_long_row_down_to_its_smallest_share(float width, float room, float share) =>
        Assert.Equal(share, FloorPanelParts.StripShare(width, room), 3);

    // Its amounts shrink with the tiles, so the strip of rewards scrolls where the strip of enemies shrinks.
    [Fact]
    public void A_long_reward_list_scrolls_at_its_tiles_own_size()
    {
        var screen = _world.OpenDungeons();
        _world.World.Frames(30);

        var scroll = screen
            .FloorInfoPanel!.SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true)
            .Single(candidate => candidate.SceneObject.Name == "Rewards Scroll");

        var row = scroll.Content!;
        // The precondition of the test: if the row fitted, an unscaled row would prove nothing
        // about the choice between scrolling and shrinking.
        Assert.True(row.Rect.Width > scroll.Viewport!.Rect.Width, "the floor has more rewards than the strip shows");
        Assert.Equal(1f, row.Transform.LocalScale.X);
        Assert.True(scroll.Enabled);
    }

    // A won floor's tick stands at the slab's corner over the element glyph; a dungeon's tick hung from the dark
    // slab behind the floor, so that the glyph covered all but a sliver of it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_floor_shows_its_tick_over_the_element_glyph(bool dungeon)
    {
        // The dungeons case wins two floors in every dungeon, so the first floor is a won one
        // whichever dungeon the screen opens on.
        foreach (var tower in dungeon ? _world.Dungeons.Cast<TowerBaseDefinition>() : [_world.Tower])
            _world.Win(tower, 2);

        var screen = dungeon ? _world.OpenDungeons() : _world.OpenTower();

        var won = screen.View!.FloorViews[0];
        // Inactive objects are left out, so a tick that exists but is hidden is not found. The
        // position in this list is taken as the order of drawing.
        var drawn = won.SceneObject.GetComponentsInChildren<Pellar.UI.Graphic>(includeInactive: false).ToList();
        var tick = drawn.FindIndex(graphic => graphic.SceneObject.Name == (dungeon ? "Cleared" : "Completed"));
        var glyph = drawn.FindIndex(graphic => graphic.SceneObject.Name == "Element");
        // Rules out a missing glyph, whose index would be -1. With the glyph at 0 or above, the
        // next assertion also fails for a missing tick, as -1 is not greater.
        Assert.InRange(glyph, 0, drawn.Count - 1);
        Assert.True(tick > glyph, "the tick is shown and drawn after the element glyph");
    }

    [Fact]
    public void A_won_tower_selects_its_last_floor()
    {
        // With every floor won there is no current floor to select, so the choice falls back to
        // the last one, which has nothing left to fight.
        _world.Win(_world.Tower, _world.Tower.Missions.Count);

        var screen = _world.OpenTower();

        Assert.Equal(_world.Tower.Missions[^1].Id, screen.FloorInfoPanel!.SelectedMissionData.Mission!.Id);
        Assert.True(screen.FloorInfoPanel.ShowsFloorComplete);
        Assert.False(screen.FloorInfoPanel.ShowsBattleButton);
    }

    /// <summary>
    /// The flag matters only in tower mode: there false fires nothing, while the dungeons mode
    /// fires its trigger with either value.
    /// </summary>
    [Theory]
    [InlineData(TowerScreen.DisplayMode.Tower, true, GameEventTrigger.OpenTowerScreen)]
    [InlineData(TowerScreen.DisplayMode.Tower, false, null)]
    [InlineData(TowerScreen.DisplayMode.Dungeons, true, GameEventTrigger.OpenDungeons)]
    [InlineData(TowerScreen.DisplayMode.Dungeons, false, GameEventTrigger.OpenDungeons)]
    public void The_opening_fires_the_trigger_of_its_mode(
        TowerScreen.DisplayMode mode,
        bool fire,
        GameEventTrigger? trigger
    )
    {
        _world.Open(new TowerScreen.Args { Mode = mode, FireOpenTrigger = fire });

        // Compares the whole list of handled triggers, so a second trigger or one of the other
        // mode fails as well as a missing one. A null trigger stands for an empty list.
        Assert.Equal(trigger is { } expected ? [expected] : [], _world.Triggers.Handled);
    }

    [Fact]
    public void The_tower_mode_shows_one_tower_with_its_tribute_and_no_dungeon_parts()
    {
        var screen = _world.OpenTower();

        Assert.Single(screen.Towers);
        Assert.True(screen.ShowsTowerMode);
        Assert.False(screen.ShowsDungeonsMode);
        Assert.False(screen.PrevButton!.SceneObject.ActiveSelf);
        Assert.Null(screen.SchedulePanel!.CurrentDungeon);
        Assert.Equal(0, TowerScreen.StoredIndex);
    }

    [Fact]
    public void Each_dungeon_button_shows_the_dungeon_it_leads_to()
    {
        var screen = _world.OpenDungeons();
        var dungeons = _world.Dungeons;
        Assert.Equal(3, screen.Towers.Count);
        Assert.Same(dungeons[0], screen.Shown);
        // Both icons are read while the first dungeon is shown, before any tap, since each
        // button's icon belongs to the dungeon that it leads to from there.
        var previousIcon = screen.PrevButton!.Icon;
        var nextIcon = screen.NextButton!.Icon;
        // Without a difference, two swapped buttons or two missing images would pass the icon
        // checks below.
        Assert.NotEqual(previousIcon, nextIcon);

        // The previous button steps up the list and the next button down it, both wrapping round.
        // From index 0 this tap leads to 1; the two next taps below then go from 1 to 0 and from 0
        // to 2.
        Tap(screen.PrevButton);
        _world.Settle(screen);
        _world.World.Frames(20);
        Assert.Same(dungeons[1], screen.Shown);
        Assert.Equal(previousIcon, Icon(screen, dungeons[1]));

        // The second tap comes with no frame stepped in between, so it meets the switch that the
        // first one has just begun.
        Tap(screen.NextButton);
        Tap(screen.NextButton);
        _world.Settle(screen);
        _world.World.Frames(40);
        Assert.Same(dungeons[2], screen.Shown);
        Assert.Equal(nextIcon, Icon(screen, dungeons[2]));
        Assert.Same(dungeons[2], screen.SchedulePanel!.CurrentDungeon);
        // Quick taps load one dungeon's scene at a time and leave none behind.
        Assert.Single(
            _world.World.Headless.Scenes.LoadedScenes,
            scene => scene.Name.StartsWith("dungeon/", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Opened_on_a_dungeon_the_screen_returns_to_it_whenever_the_tower_module_changes()
    {
        var asked = _world.Dungeons[2];
        var screen = _world.Open(
            new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons, TowerBaseDefinition = asked }
        );
        // Fixes the starting point: the screen honours the dungeon given in its arguments and does
        // not start on the first one.
        Assert.Same(asked, screen.Shown);

        // From index 2 the previous button wraps round to index 0, which moves the screen off the
        // dungeon it was asked for.
        Tap(screen.PrevButton!);
        _world.Settle(screen);
        _world.World.Frames(20);
        Assert.Same(_world.Dungeons[0], screen.Shown);

        // Nothing in the rules has changed; the notification alone makes the screen go back to the
        // dungeon of its arguments, and the stored index follows it.
        Subscribe<Shared.Logic.Meta.Modules.TowerModule>.Instance.Invoke();
        _world.Settle(screen);
        _world.World.Frames(20);
        Assert.Same(asked, screen.Shown);
        Assert.Equal(2, TowerScreen.StoredIndex);
        Assert.Same(asked, screen.SchedulePanel!.CurrentDungeon);
    }

    [Fact]
    public void Quick_taps_a_closing_dungeon_and_a_close_leave_no_scene_pool_or_lock_behind()
    {
        var screen = _world.OpenDungeons();
        var driver = new Pellar.Testing.UiDriver(_world.World.Headless.Host);
        // Three taps without a frame stepped by the test between them. From index 0 they ask for
        // 1, then 0, then 1 again, so the cinder vault must be the one left showing.
        driver.Tap(screen.PrevButton!.SceneObject);
        driver.Tap(screen.NextButton!.SceneObject);
        driver.Tap(screen.PrevButton.SceneObject);
        _world.Settle(screen);
        _world.World.Frames(40);
        Assert.Equal("dungeon_cinder", screen.Shown!.FileName);
        var schedule = screen.SchedulePanel!;
        Assert.True(schedule.ShowsActiveTexts);

        // The cinder vault closes while it shows: the countdown's end refreshes the list.
        var end = schedule.Durations.Select(timer => timer.Range.End).Distinct().Single();
        // Moves the clock by the time left until the shared end plus one minute, so that the
        // countdown is over whatever the time of day was. The frames after it let the timers
        // notice.
        _world.Time.Advance((end - _world.World.Profile.Host.CurrentTime).ToTimeSpan() + TimeSpan.FromMinutes(1));
        _world.World.Frames(120);
        // The refresh must keep the player on the same dungeon and only change its state: closed
        // texts, no battle button and no lock left on the screen.
        Assert.Equal("dungeon_cinder", screen.Shown!.FileName);
        Assert.True(schedule.ShowsClosedTexts);
        Assert.False(screen.FloorInfoPanel!.ShowsBattleButton);
        Assert.False(screen.IsLocked);

        screen.Close();
        _world.World.Frames(60);
        var scenes = _world.World.Headless.Scenes.LoadedScenes;
        Assert.DoesNotContain(scenes, scene => scene.Name.StartsWith("dungeon/", StringComparison.Ordinal));
        // The pool is a root object of its own and not a child of the screen, so closing the
        // screen does not by itself show that it is gone. Roots already marked as destroyed do not
        // count, even if a scene still lists them.
        Assert.DoesNotContain(
            scenes.SelectMany(scene => scene.RootObjects),
            root => root.Name == "TowerScreen._viewsPool" && !root.IsDestroyed
        );
        Assert.False(screen.IsLocked);
    }

    [Fact]
    public void The_floor_views_pool_is_made_in_a_frame_before_the_tower_view_that_takes_from_it()
    {
        // Opens the screen directly and not through OpenTower, which returns with the view already
        // there; the frames before the view exists are the ones under test.
        _world
            .World.Stage.Manager.Screen<TowerScreen>()
            .Open(new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Tower })
            .Forget(callingMethodName: "tower test");
        var poolAlone = false;
        // The condition is checked again as the stage steps, until the view exists. The flag keeps
        // a single sighting of the pool without a view, so making both in the same step would
        // leave it false.
        _world.World.Headless.StepUntil(() =>
        {
            var view = (_world.World.Stage.ScreenOf(typeof(TowerScreen)) as TowerScreen)?.View;
            var pool = _world
                .World.Headless.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
                .Any(root => root.Name == "TowerScreen._viewsPool" && !root.IsDestroyed);
            poolAlone |= pool && view is null;
            return view is not null;
        });

        Assert.True(poolAlone);
    }

    // Multi-battle's dungeon choice opens the team of a floor of one dungeon while the screen beneath it still
    // remembered another, so that Back from the team went to the other dungeon's ladder.
    [Fact]
    public void Opening_the_dungeons_on_a_floor_shows_that_floors_dungeon_beneath_its_team()
    {
        var global = Contexts.sharedInstance.global;
        var (dialog, _) = CallRecorder<Quellmark.Client.Core.Dialogs.ISystemDialog>.Create();
        var (conditions, checks) = CallRecorder<Quellmark.Client.Meta.Conditions.IConditionsController>.Create();
        // Answers true to whatever the navigation asks of the conditions, so that none of them
        // holds back the opening.
        checks.Answer = (_, _) => true;
        var navigation = new Quellmark.Client.Meta.Flow.MetaNavigationController(
            _world.World.Stage.Manager,
            global,
            dialog,
            conditions
        );
        // The floor belongs to the third dungeon, while the screen opened next shows another. The
        // inequality guards this: if the two were the same, the final check would pass without any
        // switch.
        var floor = _world.Dungeons[2].Missions[7];
        Assert.NotEqual(_world.Dungeons[2].Id, _world.OpenDungeons().Shown!.Id);

        // The team's own screen is not staged here: what counts is the ladder left beneath it.
        _ = navigation.OpenDungeons(
            new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons, FireOpenTrigger = false },
            floor
        );
        _world.World.Frames(10);
        var screen = Assert.IsType<TowerScreen>(_world.World.Stage.ScreenOf(typeof(TowerScreen)));
        _world.Settle(screen);

        Assert.Same(_world.Dungeons[2], screen.Shown);
        // The floor itself must reach the shared context as the selected mission, not only its
        // dungeon the screen.
        Assert.Same(floor, global.metaSelectedMission.Value);
    }

    /// <summary>
    /// Gives the picture a button should carry for a dungeon, or null when the dungeon has no
    /// image.
    /// </summary>
    private static Pellar.Rendering.AtlasRegion? Icon(TowerScreen screen, DungeonDefinition dungeon) =>
        dungeon.DungeonImage is { } image ? Quellmark.Client.Meta.Common.HeroLooks.Picture(image) : null;

    [Fact]
    public void On_a_tuesday_the_cinder_vault_counts_down_to_its_closing_and_the_tide_vault_to_its_opening()
    {
        var screen = _world.OpenDungeons();
        var schedule = screen.SchedulePanel!;

        // The vault shown first is closed on the world's day, so its floor shows the dungeon lock
        // in place of a battle button. One tap on the previous button leads to the open one.
        Assert.Equal("dungeon_tide", screen.Shown!.FileName);
        Assert.True(schedule.ShowsClosedTexts);
        Assert.True(schedule.ShowsInactiveBackground);
        Assert.False(schedule.ShowsActiveTexts);
        Assert.True(screen.FloorInfoPanel!.ShowsFloorLockDungeon);
        Assert.False(screen.FloorInfoPanel.ShowsBattleButton);

        Tap(screen.PrevButton!);
        _world.Settle(screen);
        _world.World.Frames(30);
        Assert.Equal("dungeon_cinder", screen.Shown!.FileName);
        Assert.True(schedule.ShowsActiveTexts);
        Assert.False(schedule.ShowsClosedTexts);
        // Cinder closes at the end of Tuesday: every countdown runs to the same moment, within the day.
        var now = _world.World.Profile.Host.CurrentTime;
        var end = Assert.Single(schedule.Durations.Select(timer => timer.Range.End).Distinct());
        // From one second to 24 hours (86,400 seconds): the end must lie ahead, and no further off
        // than a day.
        Assert.InRange((end - now).TotalSeconds, 1, 24 * 3600);
        Assert.True(screen.FloorInfoPanel.ShowsBattleButton);
        Assert.True(screen.FloorInfoPanel.ShowsCost);
        Assert.Equal(1, screen.FloorInfoPanel.CostCount);
    }

    // A dungeon floor that a multi-battle was fighting still offered "Battle" as if it were free. Its button dims
    // and says that the multi-battle is in progress, as the team's start button does; another floor says "Battle".
    [Fact]
    public void A_dungeon_floor_taken_by_a_multi_battle_dims_its_battle_button_and_says_so()
    {
        var cinder = _world.Dungeons.Single(dungeon => dungeon.FileName == "dungeon_cinder");
        // Two wins leave the floors at indexes 0 and 1 both completed, so that the two compared
        // below differ only in the multi-battle.
        _world.Win(cinder, 2);
        var regimes = _world.World.Profile.Database.Once<Shared.Definitions.Regimes.RegimesDefinition>()!;
        // The unlock is run to its end before the grind is started on the first floor.
        _world.World.Run(Unlock());
        _world
            .World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.ParallelGrindModule>(readOnly: false)
            .StartGrindInternal(cinder.Missions[0], 3, regimes.Dungeons);
        var screen = _world.OpenDungeons();
        Tap(screen.PrevButton!);
        _world.Settle(screen);
        Assert.Same(cinder, screen.Shown);
        var panel = screen.FloorInfoPanel!;
        var battle = Quellmark.Client.Meta.Tower.TowerScreenKeys.Battle.ToString();

        // Goes from the busy floor to a free one and back, which shows that the dimming and the
        // text are both set and cleared on each selection and do not stick from the floor before.
        foreach (var (floor, busy) in new[] { (0, true), (1, false), (0, true) })
        {
            screen.View!.OnSelectFloor(floor, screen.View.FloorModel[floor]);
            _world.World.Frames(20);

            Assert.Same(cinder.Missions[floor], panel.SelectedMissionData.Mission);
            Assert.True(panel.ShowsBattleButton);
            Assert.Equal(
                busy ? Quellmark.Client.Meta.Lobby.Grind.ParallelGrindKeys.GrindingTitle.ToString() : battle,
                panel.BattleButtonText
            );
            Assert.Equal(busy ? 0.5f : 1f, panel.BattleButtonAlpha);
        }

        static async Task Unlock() =>
            await new Shared.Logic.Meta.Modules.ParallelGrindModule.UnlockParallelGrindCheat { Unlocked = true }.Sent();
    }

    [Fact]
    public void A_tower_floor_never_shows_a_cost_and_a_locked_floor_offers_no_battle()
    {
        // No floor has been won, so the first is current and the one at index 5 is locked.
        var screen = _world.OpenTower();
        var panel = screen.FloorInfoPanel!;
        Assert.True(panel.ShowsBattleButton);
        Assert.False(panel.ShowsCost);
        Assert.Equal(0, panel.CostCount);

        var locked = screen.View!.FloorModel[5];
        screen.View.OnSelectFloor(5, locked);
        _world.World.Frames(20);
        // Called directly, since a locked floor shows no button to tap. The request must change
        // nothing: the panel stays on the locked floor and no mission is put in the shared
        // context.
        panel.OpenTeamBuilding();
        _world.World.Frames(10);

        Assert.True(panel.ShowsFloorLockBattle);
        Assert.False(panel.ShowsBattleButton);
        Assert.Equal(locked.Mission!.Id, panel.SelectedMissionData.Mission!.Id);
        Assert.False(Contexts.sharedInstance.global.hasMetaSelectedMission);
    }

    [Fact]
    public void The_boss_leads_the_enemies_once_and_a_rewarded_floor_lists_no_first_clear_reward()
    {
        var tower = _world.Tower;
        // Looks for a floor with both a boss and first-clear rewards; without the rewards, the two
        // counts compared in this test would be equal.
        var index = tower.Missions.ToList().FindIndex(mission => mission.Boss is not null && mission.Rewards.Count > 0);
        var floor = tower.Missions[index];
        _world.Win(tower, index);
        var screen = _world.OpenTower();
        var panel = screen.FloorInfoPanel!;
        // The rewards that do not depend on a first clear: the possible drops, none when the floor
        // has no drop, and the idle rewards that the floor adds. The unwon floor lists these plus
        // its own rewards, the won one these alone.
        var others = (floor.Drop?.UnpackPossibleReward().Count() ?? 0) + tower.GetAfkRewardsDiffSpeeds(floor).Count();

        var enemies = panel.Enemies.ToList();
        Assert.Equal(floor.Id, panel.SelectedMissionData.Mission!.Id);
        Assert.True(enemies[0].IsBoss);
        Assert.Single(enemies, enemy => enemy.IsBoss);
        Assert.Equal(floor.Enemies.Length, enemies.Count);
        Assert.Equal(others + floor.Rewards.Count, panel.Rewards.Count());

        // One win more than the floor's index completes the floor itself. It is then selected
        // again, because the panel has moved on or still holds the list from before the win.
        _world.Win(tower, index + 1);
        screen.View!.OnSelectFloor(index, screen.View.FloorModel[index]);
        _world.World.Frames(10);
        Assert.Equal(others, panel.Rewards.Count());
    }

    // A won tower floor is not fought again: what it paid, what it dropped and the idle rewards it added are all
    // behind the player. A dungeon floor drops again with every win, so only its first-clear rewards are ticked.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_floor_details_tick_what_a_won_floor_gave_and_never_a_dungeon_s_drops(bool dungeon, bool won)
    {
        TowerBaseDefinition ladder = dungeon ? _world.Dungeons[0] : _world.Tower;
        // Finds the first floor that has something besides first-clear rewards: a drop or, in the
        // tower only, added idle rewards. Otherwise the list of other rewards could be empty.
        var index = ladder
            .Missions.Select((floor, at) => (floor, at))
            .First(entry =>
                entry.floor.Drop is not null || (!dungeon && _world.Tower.GetAfkRewardsDiffSpeeds(entry.floor).Any())
            )
            .at;
        var floor = ladder.Missions[index];
        // The index counts from 0, so index + 1 wins include the floor itself.
        if (won)
            _world.Win(ladder, index + 1);
        var title = floor.GetMissionLocTitle(out _, out _);
        var manager = _world.World.Stage.Manager;

        var opening = dungeon
            ? manager.Screen<DungeonsFloorInfoPopupScreen>().Open(new DungeonsFloorInfoPopupScreen.Args(floor, title))
            : manager.Screen<TowerFloorInfoPopupScreen>().Open(new TowerFloorInfoPopupScreen.Args(floor, title));
        opening.Forget(callingMethodName: "tower test");
        _world.World.Frames(30);
        var popup = Assert.IsAssignableFrom<FloorInfoPopupScreen>(
            _world.World.Stage.ScreenOf(
                dungeon ? typeof(DungeonsFloorInfoPopupScreen) : typeof(TowerFloorInfoPopupScreen)
            )
        );

        static bool Ticked(GameItemViewModel tile) =>
            tile.State.HasFlag(GameItemState.Checked) && tile.State.HasFlag(GameItemState.Disabled);
        // Both lists must hold tiles, because the two Assert.All checks below would pass on empty
        // ones.
        Assert.NotEmpty(popup.FirstRewards);
        Assert.NotEmpty(popup.OtherRewards);
        Assert.All(popup.FirstRewards, tile => Assert.Equal(won, Ticked(tile)));
        // Of the four rows only the won tower floor has its other rewards ticked; a won dungeon
        // floor ticks its first rewards and leaves these open.
        Assert.All(popup.OtherRewards, tile => Assert.Equal(won && !dungeon, Ticked(tile)));
    }

    // Floors 176 high standing 260 above the content's foot; a panel covers the lowest 238 of the view.
    [Fact]
    public void The_floor_details_lay_the_enemy_tiles_apart_with_their_stars_inside_them()
    {
        // The floor with the largest number of enemies puts the most tiles side by side, so it is
        // where they would overlap first.
        var floor = _world.Tower.Missions.MaxBy(mission => mission.Enemies.Count())!;

        _world
            .World.Stage.Manager.Screen<TowerFloorInfoPopupScreen>()
            .Open(new TowerFloorInfoPopupScreen.Args(floor, floor.GetMissionLocTitle(out _, out _)))
            .Forget(callingMethodName: "tower test");
        _world.World.Frames(30);
        var popup = Assert.IsType<TowerFloorInfoPopupScreen>(
            _world.World.Stage.ScreenOf(typeof(TowerFloorInfoPopupScreen))
        );

        Quellmark.Client.Tests.Fixtures.TileLayout.AssertTilesApart(popup.SceneObject, floor.Enemies.Count());
    }

    [Theory]
    [InlineData(1920)]
    [InlineData(2520)]
    [InlineData(1440)]
    public void The_two_floors_under_a_low_chosen_one_stand_above_the_dungeon_schedule(int width)
    {
        // Set before the screen opens, so that its first layout already uses this width. The
        // height stays at 1080 and only the width changes between rows.
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, 1080);
        // Three wins make the floor at index 3 the chosen one, with indexes 2 and 1 as the two
        // floors under it.
        _world.Win(_world.Dungeons[0], 3);

        var screen = _world.OpenDungeons();

        // World rects give parts with different parents a common space, in which YMax is the upper
        // edge.
        Pellar.UI.Rect Drawn(Pellar.Scenes.SceneObject part) =>
            part.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var view = screen.View!;
        var floors = view.FloorViews;
        var panel = Drawn(screen.SchedulePanel!.SceneObject);
        var viewport = view.Scroll!.Viewport!.GetWorldRect();
        Assert.True(floors[3].ShowsSelector);
        Assert.True(Drawn(floors[3].SceneObject).YMax <= viewport.YMax + 0.5f, "the chosen floor is cut at the top");
        // A floor across the panel's edge goes above it while the chosen floor still fits, not wholly under it.
        foreach (var under in new[] { floors[2], floors[1] })
            Assert.True(
                Drawn(under.SceneObject).YMin >= panel.YMax - 0.5f,
                $"a floor under the chosen one at {Drawn(under.SceneObject)} lies under the panel at {panel}"
            );
        // The lowest floor, under the panel's top edge when the chosen floor is high, shows whole beside it.
        var first = Drawn(floors[0].SceneObject.FindChild("Slab")!);
        // The lowest floor may be clear of the panel in either of two ways, to its right or above
        // it.
        Assert.True(
            first.XMin >= panel.XMax || first.YMin >= panel.YMax - 0.5f,
            $"the first floor's slab at {first} lies under the schedule at {panel}"
        );
    }

    [Theory]
    [InlineData(0f, 0f, 0f)] // the tower on its foot keeps its first floor clear of the panel
    [InlineData(250f, 0f, 198f)] // the second floor, across the edge, moves wholly above it
    [InlineData(300f, 0f, 198f)] // so it does with more of it under the edge: it stays in sight
    [InlineData(300f, 250f, 374f)] // unless that pushes the chosen floor out of the view: then wholly under
    [InlineData(198f, 0f, 198f)] // a floor ending on the edge stays
    public void A_floor_is_never_left_across_the_edge_of_the_panel_over_the_tower(
        float below,
        float lowest,
        float cleared
    )
    {
        (float, float)[] floors = [.. Enumerable.Range(0, 8).Select(i => (260f + i * 176f, 260f + (i + 1) * 176f))];

        // The edge lies at below + 238. At 250 it is 488, inside the second floor (436 to 612), so
        // the view moves to 436 - 238 = 198. With a lowest of 250 that is too far down, so the
        // floor's top goes on the edge: 612 - 238 = 374. At 198 the edge is 436, exactly between
        // two floors, and nothing moves.
        Assert.Equal(cleared, TowerView.ClearOfEdge(below, 238f, floors, lowest), 3);
    }

    // A tap on the dungeon button's own button, as the player gives it.
    private static void Tap(DungeonsButtonView view) =>
        view.SceneObject.GetComponentInChildren<Button>()!.OnPointerClick(null!);
}
