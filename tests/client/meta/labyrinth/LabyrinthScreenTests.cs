/*
 * Drives the labyrinth's screen through whole flows, from the lands to a floor, onto hexes, into
 * popups and back from battles, and measures its layout in windows of several shapes. A test
 * usually sets up progress with LabyrinthWorld.Walk, opens the screen, starts a flow through one
 * of the panels' handlers, answers the popup that flow waits for and runs frames until it settles.
 * Outcomes are read from the run's data, the requests sent and the state of the panels. Battle
 * results reach the screen through the shared Contexts globals, so they are set before it opens.
 */
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Dialogs;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Labyrinth.Map;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;
using Shared.Logic.Meta.Signals;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

/// <summary>
/// The tests replace state shared by the whole process, such as the Contexts globals and
/// RequestExtensions.NetworkSender. Classes in one xUnit collection do not run in parallel with
/// each other, so those of this collection do not see one another's changes.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so progress, inventory and
    /// counters start afresh every time.
    /// </summary>
    private readonly LabyrinthWorld _world = new();

    /// <summary>
    /// xUnit calls this after each case, whether it passed or failed.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Follows a first start in order: the lands, the opening story over them, and the floor once
    /// the story is skipped.
    /// </summary>
    [Fact]
    public void A_new_player_starts_the_first_floor_from_the_lands_and_walks_in_with_its_first_three_steps()
    {
        // Nothing has been walked, so there is no run to go on with: the lands open with the start
        // button and without the one that goes to a floor.
        var screen = _world.Open();

        var lands = screen.LandsPanel!;
        Assert.Same(lands, screen.CurrentPanel);
        Assert.Equal(_world.Floor(0).Id, screen.CurrentFloor!.Id);
        Assert.True(lands.ShowsStart);
        Assert.False(lands.ShowsGoTo);
        Assert.Equal(1f, lands.Alpha, 2);
        Assert.Contains(GameEventTrigger.OpenLabyrinthScreen, _world.Triggers.Handled);

        // The returned flow is kept rather than run to its end, because it waits for the story. It
        // can finish only after SkipDialogue below.
        var starting = lands.OnStartTap();
        _world.World.UntilShown(typeof(CutSceneDialogScreen));

        // The floor's opening story plays first; the floor shows once it is over.
        Assert.Equal(1, _world.Starts);
        var story = _world.World.Stage.Manager.GetScreenOrDefault<CutSceneDialogScreen>();
        Assert.Equal(Orlune.UI.Types.ScreenState.Visible, story?.State);
        Assert.Equal(_world.Floor(0).StartCutscene!.Id, story!.Dialog?.Id);
        // The lands stay the current panel under the story, so the floor is not revealed early.
        Assert.Same(lands, screen.CurrentPanel);
        story.SkipDialogue();
        _world.World.Run(starting);
        _world.World.Frames(60);

        Assert.Same(screen.FloorPanel, screen.CurrentPanel);
        // A floor's hexes are numbered row by row, five to a row here, so the steps from hex 0 are
        // 0 + 1, 0 + 6 and 0 + 5, and the cards come in that order.
        Assert.Equal([1, 6, 5], screen.FloorPanel!.HexCards.Select(card => card.Data.Index));
        Assert.True(screen.FloorPanel.ShowsHexesList);
    }

    // Starting another floor while one is in progress asks first. A box dismissed by the back key answers no button
    // (0), which was taken for consent: the floor in progress was given up and the other one started.
    [Theory]
    [InlineData(0)]
    [InlineData((int)DialogResult.Cancel)]
    public void Another_floor_starts_over_one_in_progress_only_when_the_player_confirms(int answer)
    {
        // Starts floor 0 and moves the squad to hex 6, so there is a run that could be lost.
        _world.Walk(0, 6);
        var screen = _world.Open();
        var startsBefore = _world.Starts;
        _world.DialogAnswer = (DialogResult)answer;

        // Choosing floor 1 makes the start button apply to a floor other than the one in progress,
        // which is what raises the question.
        screen.SetFloor(_world.Floor(1));
        _world.World.Run(screen.LandsPanel!.OnStartTap());
        _world.World.Frames(30);

        // Exactly one question was asked, and the refusal left the start count, the current floor
        // and the squad's hex as they were.
        Assert.Equal([LabyrinthKeys.NewFloorTitle.ToString()], _world.Questions);
        Assert.Equal(startsBefore, _world.Starts);
        Assert.Equal(_world.Floor(0).Id, _world.Module.GetCurrentFloor(_world.Regime)!.Id);
        Assert.Equal(6, _world.Run.CurrentHex);
    }

    /// <summary>
    /// Compares the emblems on the lands with a list worked out from the definitions, floor by
    /// floor on one open screen, so emblems left over from the previous floor would show up as a
    /// mismatch.
    /// </summary>
    [Fact]
    public void Each_floor_of_the_lands_shows_the_emblems_of_the_sets_its_boss_drops()
    {
        var screen = _world.Open();
        var lands = screen.LandsPanel!;

        foreach (var floor in _world.Regime.Floors)
        {
            lands.SetFloor(floor);
            // The boss's fixed rewards are narrowed to equipment containers, spread into their
            // sets and reduced to distinct icons. Distinct keeps the first of each, and the
            // comparison below includes the order.
            var dropped = floor
                .BossHex!.Mission!.Drop!.FixedRewards.Select(reward => reward.Item)
                .OfType<Shared.Definitions.Meta.Equipment.EquipmentContainerDefinition>()
                .SelectMany(gear => gear.Settings.EquipmentSets)
                .Select(set => set.Icon!.Guid)
                .Distinct()
                .ToList();
            // Without this, a floor whose boss dropped no sets would match an empty row of emblems
            // and prove nothing.
            Assert.NotEmpty(dropped);
            Assert.True(lands.ShowsObtainableSets);
            Assert.Equal(dropped, lands.ObtainableSets.Select(set => set.SetIcon!.Guid));
        }
    }

    [Fact]
    public void A_step_onto_an_empty_hex_pays_once_and_a_second_tap_meanwhile_is_dropped()
    {
        // With no path given, Walk only starts the floor: the squad stands on hex 0.
        _world.Walk(0);
        // Counted after the floor is started and before the step, so the difference below is the
        // price of the move alone.
        var oil = OilCount();
        var screen = _world.Open();
        var panel = screen.FloorPanel!;
        Assert.Same(panel, screen.CurrentPanel);

        // Both taps come before any frame is run, so the second arrives while the first is still
        // waiting for its popup's answer.
        var first = panel.OnSelectHex(6, click: true);
        var second = panel.OnSelectHex(6, click: true);
        var popup = _world.Popup<LabyrinthEncounterEmptyScreen>();
        Assert.True(popup.ShowsConfirm);
        // The popup's button is pressed twice as well; the second press must not send another
        // move.
        popup.OnConfirmTap();
        popup.OnConfirmTap();
        _world.World.Run(first);
        // The dropped tap's flow still has to complete, or this call would not return normally.
        _world.World.Run(second);

        Assert.Equal(1, _world.Moves);
        Assert.Equal(6, _world.Run.CurrentHex);
        // One step costs 2 here, so a step paid twice would leave 4 less.
        Assert.Equal(oil - 2, OilCount());
        Assert.False(panel.IsSelectingHex);
        // The list moved on with the squad: from hex 6 the steps are 6 + 1, 6 + 6 and 6 + 5.
        Assert.Equal([7, 12, 11], panel.HexCards.Select(card => card.Data.Index));
        // Beside the squad, up and to the side: one arrow each, by the hex's direction from hex 6.
        Assert.Equal(
            [(true, false, false), (false, true, false), (false, false, true)],
            panel.HexCards.Select(card => card.Arrows)
        );
    }

    // The first floor, five hexes a side: 0 the start, 1 a battle, 2 a chest, 3 a wall, 4 and 6 empty, 7 a hero,
    // 11 a shrine, 12 empty, 24 the boss.
    [Theory]
    [InlineData(new int[0], new[] { 1, 6, 2, 24 }, new[] { 0, 3, 4 })]
    [InlineData(new[] { 6 }, new[] { 7, 11, 12 }, new[] { 6, 0, 4 })]
    [InlineData(new[] { 1 }, new[] { 1, 2, 7 }, new[] { 6, 0 })]
    public void A_tap_goes_on_for_the_hexes_that_can_be_entered_or_looked_at_and_no_other(
        int[] path,
        int[] selectable,
        int[] refused
    )
    {
        _world.Walk(0, path);
        var screen = _world.Open();
        var panel = screen.FloorPanel!;
        var run = _world.Run;
        // CanSelectHex is given the run and the hexes that can be walked to from the squad's
        // place, worked out here from the same run.
        var walkable = _world.Floor(0).GetWalkableHexes(run.CurrentHex).ToList();

        // At the start, the chest on 2 and the boss on 24 can be looked at though they are out of
        // reach, while the wall on 3 and the empty hex 4 cannot. With the battle on 1 pending,
        // that hex answers a tap, but the empty neighbour 6 no longer does.
        Assert.All(selectable, hex => Assert.True(panel.CanSelectHex(hex, run, walkable), $"hex {hex}"));
        Assert.All(refused, hex => Assert.False(panel.CanSelectHex(hex, run, walkable), $"hex {hex}"));
    }

    // The first floor's start (0), its neighbours (1 a battle, 5 a battle, 6 empty), a chest beyond them (2) and a wall
    // (3); a run shows what the squad can step on lit, a run with a battle pending lights only the battle's hex.
    [Theory]
    [InlineData(
        null,
        new[] { LabyrinthHexState.OpenedUnavailable, Normal, Normal, Normal, Normal, LabyrinthHexState.Invisible }
    )]
    [InlineData(new int[0], new[] { LabyrinthHexState.Opened, Lit, Lit, Lit, Normal, LabyrinthHexState.Invisible })]
    [InlineData(
        new[] { 1 },
        new[] { LabyrinthHexState.OpenedUnavailable, Lit, Normal, Normal, Normal, LabyrinthHexState.Invisible }
    )]
    public void The_map_lights_the_hexes_the_squad_can_step_on_opens_those_it_walked_and_hides_its_walls(
        int[]? path,
        LabyrinthHexState[] grounds
    )
    {
        // Null and an empty path differ: null leaves the floor unstarted and opens the lands,
        // while an empty path starts it and opens the floor with the squad on hex 0.
        if (path is not null)
            _world.Walk(0, path);

        var screen = _world.Open();

        Assert.Same(path is null ? screen.LandsPanel : screen.FloorPanel, screen.CurrentPanel);
        var hexes = screen.LabyrinthView!.Hexes;
        // The order matches the table's rows: the start, its three neighbours, the chest and the
        // wall.
        Assert.Equal(grounds, new[] { 0, 1, 5, 6, 2, 3 }.Select(hex => hexes[hex].Variant!.State));
        // A battle waiting on the squad's hex stands its figure aside in its battle pose.
        if (path is [var battle])
            Assert.Equal(LabyrinthEncounterState.Battle, hexes[battle].Encounter!.State);
        else if (path is not null)
            Assert.Equal(LabyrinthEncounterState.IdleMovable, hexes[1].Encounter!.State);
    }

    /// <summary>
    /// Short names for the table above; attribute arguments have to be constants.
    /// </summary>
    private const LabyrinthHexState Normal = LabyrinthHexState.Normal;
    private const LabyrinthHexState Lit = LabyrinthHexState.Highlighted;

    /// <summary>
    /// A floor is passed over only when it is both won and collected. With 0 and 1 collected, the
    /// search from 0 gives 2; with only 1 collected it stays at 0, since the floor it starts from
    /// counts as well; with all three collected it ends on 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 0 }, 0, 1)]
    [InlineData(new[] { 0, 1 }, 0, 2)]
    [InlineData(new[] { 1 }, 0, 0)]
    [InlineData(new[] { 0, 1, 2 }, 1, 2)]
    [InlineData(new[] { 1 }, 0, 0, true)]
    public void The_next_floor_to_play_skips_every_floor_won_and_collected_and_ends_on_the_last(
        int[] collected,
        int from,
        int expected,
        bool replayed = false
    )
    {
        // Each floor is started once, the one before it cleared so that it opens; then each takes its place in the table.
        for (var floor = 0; floor < _world.Regime.Floors.Count; floor++)
        {
            // Walking into the floor creates its progress data, which is why the lookup on the
            // next line can count on a result.
            _world.Walk(floor);
            var progress = _world.Module.GetFloorProgressData(_world.Regime, _world.Floor(floor))!;
            (progress.Finish, progress.Clear) = (true, true);
        }
        // A second loop is needed because the first relies on earlier floors staying cleared while
        // later ones are opened; writing the table's values there would lock the floors still to
        // come.
        for (var floor = 0; floor < _world.Regime.Floors.Count; floor++)
        {
            var progress = _world.Module.GetFloorProgressData(_world.Regime, _world.Floor(floor))!;
            // A floor won whose clear reward still waits is where the player goes next.
            progress.Clear = collected.Contains(floor);
            // With floor 0 collected and 1 expected, floor 0 is won and collected, floor 1 is won
            // with its reward waiting, and floor 2 is neither.
            progress.Finish = progress.Clear || floor == expected;
        }
        // A floor collected once and started again is in progress: its clear reward was taken, its run is not won.
        if (replayed && _world.Module.GetFloorProgressData(_world.Regime, _world.Floor(expected)) is { } again)
            (again.Finish, again.Clear) = (false, true);

        Assert.Equal(
            _world.Floor(expected).Id,
            LabyrinthScreen.NextFloorToPlay(_world.Regime, _world.Floor(from), _world.Module)!.Id
        );
    }

    /// <summary>
    /// Refuses the move after it has been confirmed, then checks that the squad, the rewards and
    /// the list are as they were before the tap.
    /// </summary>
    [Fact]
    public void A_move_that_fails_to_send_gives_nothing_and_leaves_the_hexes_list_to_tap_again()
    {
        _world.Walk(0);
        var screen = _world.Open();
        var panel = screen.FloorPanel!;
        // The refusing sender wraps the world's own and is given one request type, the move. It is
        // put in place after opening, so the opening itself runs on the ordinary sender.
        RequestExtensions.NetworkSender = new KindRefusingSender(
            _world.World.Sender,
            typeof(LabyrinthModule.MoveToHexRequest),
            "offline"
        );

        var flow = panel.OnSelectHex(6, click: false);
        _world.Popup<LabyrinthEncounterEmptyScreen>().OnConfirmTap();
        _world.World.Run(flow);
        // The extra frames give a rewards screen time to appear, so its absence below means
        // something.
        _world.World.Frames(30);

        // The squad is still on hex 0 and the selection is released; had IsSelectingHex stayed
        // set, a later tap would be dropped as a repeated one.
        Assert.Equal(0, _world.Run.CurrentHex);
        Assert.False(panel.IsSelectingHex);
        Assert.False(_world.IsShown(typeof(GetRewardsScreen)));
        Assert.True(panel.ShowsHexesList);
        Assert.Equal([1, 6, 5], panel.HexCards.Select(card => card.Data.Index));
    }

    /// <summary>
    /// Here it is the start request that is refused, so the flow ends before any story plays.
    /// </summary>
    [Fact]
    public void A_floor_start_the_rules_refuse_starts_nothing_and_leaves_the_lands_shown()
    {
        var screen = _world.Open();
        var lands = screen.LandsPanel!;
        RequestExtensions.NetworkSender = new KindRefusingSender(
            _world.World.Sender,
            typeof(LabyrinthModule.StartFloorRequest),
            "locked"
        );

        // The log sink is attached around the tap alone, so what it gathers comes from the refused
        // start. The refusal must not reach the log as an error.
        var errors = new LoggedErrors();
        using (Pellar.Logging.LogSink.Attach(errors))
        {
            _world.World.Run(lands.OnStartTap());
            _world.World.Frames(30);
        }

        Assert.Empty(errors.Texts);
        Assert.Same(lands, screen.CurrentPanel);
        // A start may fade the lands out, so full opacity shows that the panel is usable again and
        // not merely still current.
        Assert.Equal(1f, lands.Alpha, 2);
        Assert.True(lands.ShowsStart);
        // No current floor means that the refused start left no half-made run behind.
        Assert.Null(_world.Module.GetCurrentFloor(_world.Regime));
        Assert.False(_world.IsShown(typeof(CutSceneDialogScreen)));
    }

    /// <summary>
    /// Stops at team building, so it covers the move, the pending battle and the chosen mission but
    /// no fight.
    /// </summary>
    [Fact]
    public void Confirming_a_battle_hex_moves_onto_it_and_opens_the_battle_s_team_building()
    {
        // The confirmed flow goes on into team building, so that screen's scene and a battle
        // controller have to be in place beforehand.
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.World.Stage.Container.BindInstance<IBattleFlowController>(new NoBattles());
        _world.Walk(0);
        var screen = _world.Open();

        var flow = screen.FloorPanel!.OnSelectHex(1, click: false);
        var popup = _world.Popup<LabyrinthEncounterBattleScreen>();
        // The squad is not on the hex yet, so the popup offers the move and not the battle.
        Assert.True(popup.Panel!.ShowsConfirm);
        Assert.False(popup.Panel.ShowsBattle);
        popup.Panel.OnConfirmTap();
        _world.Popup<TeamBuildingScreen>();

        var mission = ((BattleEncounter)_world.Floor(0).Hexes[1]).Mission!;
        // The move leaves the battle pending in the run and makes the same mission the globally
        // chosen one, which is how team building's mission is set.
        Assert.Equal(mission.Id, _world.Run.CurrentBattle!.Id);
        Assert.Equal(mission.Id, Contexts.sharedInstance.global.metaSelectedMission.Value.Id);
        // The flow is still waiting while team building is open, so running it to its end here
        // would not finish.
        Assert.False(flow.IsCompleted);
    }

    // The battle popup is as wide as its rows: the team's power mark ends near the frame's right margin, and the go
    // button and the cost beside it stand inside the frame.
    [Fact]
    public void Back_with_its_pending_battle_still_chosen_the_floor_goes_straight_to_its_team_and_then_lists_that_battle()
    {
        _world.World.Headless.Scenes.Define(TeamBuildingScreen.Scene());
        _world.World.Stage.Container.BindInstance<IBattleFlowController>(new NoBattles());
        // Stepping onto hex 1 leaves its battle pending, since nothing here fights it.
        _world.Walk(0, 1);
        var mission = ((BattleEncounter)_world.Floor(0).Hexes[1]).Mission!;
        // Team building was left without a battle: the battle waits on its hex and is still the chosen mission.
        Contexts.sharedInstance.global.ReplaceMetaSelectedMission(mission);

        var screen = _world.Open();
        // Team building opens without a tap, because the chosen mission is the battle pending on
        // the squad's hex.
        var team = _world.Popup<TeamBuildingScreen>();

        var panel = screen.FloorPanel!;
        Assert.Same(panel, screen.CurrentPanel);
        Assert.False(_world.IsShown(typeof(LabyrinthEncounterBattleScreen)));
        // The list stays hidden while team building is over the floor, and the battle popup is
        // skipped.
        Assert.False(panel.ShowsHexesList);

        team.Close();
        // Frames for team building to close and for the floor panel to bring its list back.
        _world.World.Frames(60);

        Assert.False(_world.IsShown(typeof(LabyrinthEncounterBattleScreen)));
        Assert.True(panel.ShowsHexesList);
        // The pending battle holds the squad: its own hex is the one card, and the neighbours are
        // not offered.
        Assert.Equal([1], panel.HexCards.Select(card => card.Data.Index));
    }

    /// <summary>
    /// Measures the battle popup from the rectangles of its active parts, then counts the labels
    /// that carry its title.
    /// </summary>
    [Fact]
    public void The_battle_popup_s_rows_span_its_frame_and_its_title_is_the_dialog_s_own()
    {
        _world.Walk(0);
        var screen = _world.Open();

        screen.FloorPanel!.OnSelectHex(1, click: false);
        var popup = _world.Popup<LabyrinthEncounterBattleScreen>();
        // Inactive objects are gathered too, and those not active in the hierarchy are then left
        // out, so a hidden part of the same name is not measured by mistake.
        Pellar.UI.Rect Drawn(string name) =>
            popup
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .First(rect => rect.SceneObject.Name == name && rect.SceneObject.ActiveInHierarchy)
                .GetWorldRect();

        var body = Drawn("Content");
        var mark = Drawn("More");
        // Up to a tenth of the body may stay empty at the right: in a body 1000 wide the mark has
        // to end within the last 100.
        Assert.True(
            body.XMax - mark.XMax <= body.Width * 0.1f,
            $"the power mark ends at {mark.XMax}, the body at {body.XMax}: an empty band at the right"
        );
        var frame = Drawn("Dialog");
        foreach (var part in new[] { Drawn("Confirm"), Drawn("Confirm Panel") })
            Assert.True(part.XMin >= frame.XMin && part.XMax <= frame.XMax, $"{part} leaves the frame {frame}");
        var heading = popup
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: true)
            .Where(label => label.SceneObject.ActiveInHierarchy && label.Text == popup.Panel!.Title)
            .ToList();
        // Exactly one active label may show the title; a second would repeat the heading inside
        // the dialog.
        Assert.Single(heading);
    }

    /// <summary>
    /// Opens the screen twice, since a restart choice that was not used up would start the floor
    /// over at the second opening.
    /// </summary>
    [Fact]
    public void A_restart_chosen_after_a_lost_battle_is_sent_once_keeps_taken_chests_open_and_the_next_opening_keeps_the_new_run()
    {
        // The run took the chest on hex 2 before it lost.
        _world.Walk(0, 6, 7, 2);
        // This is how the choice made after the battle reaches the screen, so it is set before
        // opening.
        Contexts.sharedInstance.global.ReplaceBattleResultAction(BattleResultAction.LabyrinthRestart);

        var screen = _world.Open();

        // Walk started the floor too, yet the count is one: the restart is the one start that went
        // through the sender.
        Assert.Equal(1, _world.Starts);
        Assert.True(_world.World.Sender.Sent.OfType<LabyrinthModule.StartFloorRequest>().Single().Restart);
        // The choice is cleared once it is used, which keeps the second opening from sending it
        // again.
        Assert.False(Contexts.sharedInstance.global.hasBattleResultAction);
        Assert.Equal(0, _world.Run.CurrentHex);
        // The new run starts afresh, but the chest it emptied stays open on the map; the hexes it walked do not.
        var hexes = screen.LabyrinthView!.Hexes;
        // Hexes 2 and 7 were both walked in the old run. The chest on 2 shows as opened, while the
        // hero on 7 is back as if not visited.
        Assert.Equal(LabyrinthEncounterState.OpenedUnavailable, hexes[2].Encounter!.State);
        Assert.NotEqual(LabyrinthEncounterState.OpenedUnavailable, hexes[7].Encounter!.State);

        // Closing without animations is not awaited; the frames that follow let it finish before
        // the screen is opened again.
        _world
            .World.Stage.Manager.CloseAllScreens(Orlune.UI.Types.ScreenAnimFlag.DisableAll)
            .Forget(callingMethodName: "test");
        _world.World.Frames(20);
        _world.Open();

        Assert.Equal(1, _world.Starts);
    }

    /// <summary>
    /// Covers the return from a loss in two steps: the opening, with one hex on offer, and then the
    /// popup behind that hex.
    /// </summary>
    [Fact]
    public void Back_from_a_lost_battle_the_floor_offers_only_the_battle_hex_whose_fallen_enemies_are_greyed()
    {
        _world.Walk(0, 1);
        // The lost battle killed its first enemy before the squad fell.
        ((LabyrinthFloorData)_world.Run).DeadEnemiesOfBattle = [0];
        // The flag stands for the battle's result. Opening passes it into the panel's arguments
        // and clears it, as the checks below show, so a later opening does not see the same loss.
        Contexts.sharedInstance.global.isLabyrinthBattleLoose = true;

        var screen = _world.Open();

        var panel = screen.FloorPanel!;
        Assert.Same(panel, screen.CurrentPanel);
        Assert.True(panel.Arguments!.IsLoose);
        Assert.False(Contexts.sharedInstance.global.isLabyrinthBattleLoose);
        Assert.False(_world.IsShown(typeof(LabyrinthEncounterBattleScreen)));
        // Hexes next to the battle are left out because it is still to be won.
        Assert.Equal([1], panel.HexCards.Select(card => card.Data.Index));

        // The flow waits for the popup's answer, which this test does not give, so its result is
        // discarded.
        _ = panel.OnSelectHex(1, click: true);
        var popup = _world.Popup<LabyrinthEncounterBattleScreen>();
        _world.World.Frames(10);
        var tiles = popup.SceneObject.GetComponentsInChildren<LabyrinthCharacterView>(includeInactive: false).ToList();
        // With a single tile, the order of living and fallen enemies could not be told.
        Assert.True(tiles.Count > 1);
        // The fallen enemy stands greyed after the living ones.
        Assert.Equal([.. Enumerable.Repeat(false, tiles.Count - 1), true], tiles.Select(tile => tile.IsGreyed));
        // The last tile is the fallen one in its data as well as in its look, though the battle
        // lists it first, at index 0.
        Assert.True(tiles[^1].Data!.IsDeath);
    }

    /// <summary>
    /// The figure's pose is read from the triggers its animator received, and the opposite pose has
    /// to be absent.
    /// </summary>
    [Theory]
    [InlineData(true, "Win")]
    [InlineData(false, "Loose")]
    public void Back_from_a_battle_the_battle_hex_s_figure_plays_the_win_or_the_loss(bool won, string pose)
    {
        _world.Walk(0, 1);
        var mission = _world.Run.CurrentBattle!;
        // A win also has to be recorded in the profile, as the battle's reward signal does; after
        // a loss the battle stays pending and nothing is signalled.
        if (won)
            _world.World.Profile.Host.Signal(
                new BattleRewardSignal(
                    true,
                    _world.Regime,
                    mission,
                    new BattlePayloadData { RegimeId = _world.Regime.Id, MissionId = mission.Id }
                )
            );
        var global = Contexts.sharedInstance.global;
        // One flag of the two is set, in keeping with the signal above; the screen reads them when
        // it opens.
        global.isLabyrinthBattleWin = won;
        global.isLabyrinthBattleLoose = !won;

        var screen = _world.Open();
        // Frames for the figure to receive its pose after the opening.
        _world.World.Frames(30);

        var hexes = screen.LabyrinthView!.Hexes;
        Assert.Contains(pose, hexes[1].Encounter!.Animator!.Triggers);
        Assert.DoesNotContain(won ? "Loose" : "Win", hexes[1].Encounter!.Animator!.Triggers);
        // Only the hex the squad fought on plays it.
        Assert.DoesNotContain(
            hexes.Where(hex => hex.Index != 1),
            hex => hex.Encounter?.Animator?.Triggers.Contains(pose) == true
        );
    }

    /// <summary>
    /// The claim is made by the opening itself: no button is tapped in this test.
    /// </summary>
    [Fact]
    public void A_won_floor_pays_its_clear_reward_once_on_opening_and_shows_the_next_floor()
    {
        _world.Walk(0);
        var progress = _world.Module.GetFloorProgressData(_world.Regime, _world.Floor(0))!;
        // Won but not collected: Finish is set while Clear is still false, which is the state that
        // makes the opening claim the reward.
        progress.Finish = true;

        var screen = _world.Open();

        // Single fails on a second claim as well as on none.
        Assert.Single(_world.World.Sender.Sent.OfType<LabyrinthModule.ClaimClearRewardsRequest>());
        Assert.True(progress.Clear);
        // With floor 0 now won and collected, the search for the next floor passes over it and
        // stops at 1.
        Assert.Equal(_world.Floor(1).Id, screen.CurrentFloor!.Id);
        Assert.True(screen.LandsPanel!.ShowsStart);
        Assert.Equal(1f, screen.LandsPanel.Alpha, 2);
    }

    /// <summary>
    /// Both requests are sent during opening: the claim when the floor is won, the restart when it
    /// is not and the player chose one. Each case refuses the request that its own setup brings
    /// about.
    /// </summary>
    [Theory]
    [InlineData(typeof(LabyrinthModule.ClaimClearRewardsRequest), true)]
    [InlineData(typeof(LabyrinthModule.StartFloorRequest), false)]
    public void A_claim_or_restart_refused_on_opening_leaves_the_lands_visible_and_ready(Type refused, bool won)
    {
        _world.Walk(0, 6);
        var progress = _world.Module.GetFloorProgressData(_world.Regime, _world.Floor(0))!;
        // Sets which of the two paths the opening takes; a floor that is not won gets the restart
        // choice below.
        progress.Finish = won;
        if (!won)
            Contexts.sharedInstance.global.ReplaceBattleResultAction(BattleResultAction.LabyrinthRestart);
        // Replaced before the screen opens, because the refusal has to strike during the opening.
        RequestExtensions.NetworkSender = new KindRefusingSender(_world.World.Sender, refused, "offline");
        var errors = new LoggedErrors();

        LabyrinthScreen screen;
        // The sink covers the opening and the frames after it, so an error that surfaces late is
        // caught too.
        using (Pellar.Logging.LogSink.Attach(errors))
        {
            screen = _world.Open();
            _world.World.Frames(30);
        }

        // The refusal is told as the floor's refused moves are, not thrown at the screen.
        Assert.Empty(errors.Texts);

        var lands = screen.LandsPanel!;
        Assert.Same(lands, screen.CurrentPanel);
        Assert.Equal(1f, lands.Alpha, 2);
        // The lands are not left busy with the refused request, so the player can act on them.
        Assert.False(lands.IsSelectFloorFlow);
        // The refused claim leaves the reward unclaimed, and a refused restart leaves the squad on
        // hex 6.
        Assert.False(progress.Clear);
        Assert.Equal(6, _world.Run.CurrentHex);
        // The restart choice is used up even when it is refused, so the next opening does not
        // repeat it unasked.
        Assert.False(Contexts.sharedInstance.global.hasBattleResultAction);
    }

    /// <summary>
    /// Opens the same information twice, from the current floor and then for a floor without a run.
    /// </summary>
    [Fact]
    public void The_floor_information_offers_every_tab_on_the_current_floor_and_three_on_another()
    {
        _world.Walk(0, 6);
        var screen = _world.Open();

        // This flow completes once the information is open, unlike a hex's, which waits for its
        // popup's answer.
        _world.World.Run(screen.OnShowInfo());
        var info = _world.Popup<LabyrinthFloorInfoScreen>();

        Assert.Equal(LabyrinthFloorInfoScreen.TabsList, info.Tabs);
        Assert.Equal(LabyrinthFloorInfoTabs.Rewards, info.Shown);

        // Opening it again reuses the same screen object, which is why info can still be read
        // afterwards.
        OpenFloorInfo(1);
        _world.World.Frames(10);
        Assert.Equal(LabyrinthFloorInfoScreen.TabsListNoProgress, info.Tabs);
    }

    /// <summary>
    /// Keeps the information open while the squad gains a blessing, so the tab has to change from
    /// its hint to a list.
    /// </summary>
    [Fact]
    public void The_active_modifiers_tab_says_how_to_find_a_blessing_until_the_squad_carries_one()
    {
        _world.Walk(0, 6);
        var info = OpenFloorInfo(0, LabyrinthFloorInfoTabs.ActiveModifies);
        _world.World.Frames(2);
        var view = info.ActiveModifiersView!;

        Assert.Empty(view.Skills);
        Assert.True(view.ShowsEmptyText);
        var words = Drawn(view.SceneObject, "Empty");
        var dialog = Drawn(info.SceneObject, "Dialog");
        // The hint stands inside the dialog and under the tabs, whose lower edge is their YMin.
        Assert.True(words.YMin >= dialog.YMin && words.YMax <= Drawn(info.SceneObject, "Tabs").YMin, $"{words}");

        // The path now goes on to hex 11, the shrine, which gives the squad its first blessing.
        _world.Walk(0, 6, 11);
        // Choosing the tab again makes the open screen show the run's new state.
        info.OnTabSelect(LabyrinthFloorInfoTabs.ActiveModifies);
        _world.World.Frames(2);

        Assert.Single(view.Skills);
        Assert.False(view.ShowsEmptyText);
        // The floor's own blessings are listed on the other tab, which has nothing to explain.
        info.OnTabSelect(LabyrinthFloorInfoTabs.AllModifiers);
        Assert.NotEmpty(info.AllModifiers);
        Assert.False(info.AllModifiersView!.ShowsEmptyText);
    }

    /// <summary>
    /// Checks the order by comparing the list with its own sorted copy.
    /// </summary>
    [Fact]
    public void The_team_tab_lists_the_heroes_who_joined_first_and_a_tap_opens_the_hero_screen()
    {
        // The tap at the end opens the hero screen, so its scene is defined first.
        _world.World.Headless.Scenes.Define(Quellmark.Client.Meta.Hero.HeroScreen.Scene());
        _world.Walk(0, 6);
        var info = OpenFloorInfo(0, LabyrinthFloorInfoTabs.Team);
        _world.World.Frames(10);

        Assert.Equal(LabyrinthFloorInfoTabs.Team, info.Shown);
        var heroes = info.Heroes.OfType<CharacterMetaData>().ToList();
        Assert.NotEmpty(heroes);
        var joined = heroes.Select(hero => hero.JoinedId != 0).ToList();
        // Sorting true before false must change nothing: true, true, false passes, while true,
        // false, true does not.
        Assert.Equal(joined.OrderByDescending(flag => flag), joined);

        // The first button in the tab has to belong to the first hero in the list; the click is
        // sent without event data.
        info.TeamView!.SceneObject.GetComponentsInChildren<Pellar.UI.Button>()[0].OnPointerClick(null!);
        var hero = _world.Popup<Quellmark.Client.Meta.Hero.HeroScreen>();

        Assert.Same(heroes[0].CharacterDefinition, hero.Arguments!.Hero);
    }

    [Theory]
    [InlineData(1920f, 1080f, 1920f)]
    [InlineData(2520f, 1080f, 2520f)]
    [InlineData(1440f, 1080f, 1440f)]
    public void The_map_frames_itself_by_the_window_s_shape_at_its_camera_s_height(float w, float h, float width)
    {
        var view = _world.Open().LabyrinthView!;

        // Set on the interface's world and read back with no frame in between, because a frame
        // would take the size from the host again.
        Pellar.UI.UiWorld.For(_world.World.Headless.Host).ScreenSize = new System.Numerics.Vector2(w, h);

        Assert.Equal(new System.Numerics.Vector2(width, 1080f), view.ViewSize());
    }

    // The floor panel of a floor walked into, turned to its hexes list, in a window of the given size when one is
    // given: the interface takes its screen from the host on every frame.
    private LabyrinthFloorPanel FloorPanelShowingItsHexes(float? w = null, float? h = null)
    {
        // One step into floor 0, so the screen opens on the floor panel and not on the lands.
        _world.Walk(0, 6);
        var panel = _world.Open().FloorPanel!;
        // A size applies only when both numbers are given; otherwise the window keeps the one it
        // has.
        if (w is { } width && h is { } height)
        {
            _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize((int)width, (int)height);
            _world.World.Frames(5);
        }
        panel.OnNavigateTap();
        // Enough frames for the view to stop moving, so that the rectangles measured afterwards
        // are final.
        _world.World.Frames(120);
        return panel;
    }

    /// <summary>
    /// Checks the height of the frame: hexes must lie wholly below the title plate and wholly above
    /// the list.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2520f, 1080f)]
    [InlineData(1440f, 1080f)]
    public void The_walking_view_keeps_the_whole_floor_between_the_title_plate_and_the_hexes_list(float w, float h)
    {
        var panel = FloorPanelShowingItsHexes(w, h);

        var plate = Pellar.UI.ScreenGeometry.ScreenRect(Part(panel.SceneObject, "Title Plate"));
        var list = Pellar.UI.ScreenGeometry.ScreenRect(Part(panel.SceneObject, "Hexes List"));
        // A hidden list would give a rectangle that says nothing about the room left for the
        // floor.
        Assert.True(panel.ShowsHexesList);
        var view = panel.LabyrinthView!;
        // Walls are in this list too, so the whole outline of the floor has to fit, not just the
        // hexes that are seen.
        foreach (var hex in view.Hexes)
        {
            // Screen rectangles run upwards: a rectangle's top is its Y plus its height.
            var place = Pellar.UI.ScreenGeometry.ScreenRect(hex.SceneObject.GetComponent<Pellar.UI.RectTransform>()!);
            Assert.True(place.Y + place.Height <= plate.Y, $"hex {hex.Index} reaches under the title plate at {w}x{h}");
            // For a list starting at 40 and 200 high, a hex has to start at 240 or higher.
            Assert.True(place.Y >= list.Y + list.Height, $"hex {hex.Index} lies under the hexes list at {w}x{h}");
        }
    }

    // A window made larger while the squad walked left the floor framed for the old size: its lowest hexes sank
    // under the hexes list. The view is aimed again for the new window.
    [Theory]
    [InlineData(1280f, 720f, 1920f, 1080f)]
    [InlineData(1024f, 768f, 2520f, 1080f)]
    [InlineData(1280f, 720f, 1440f, 1080f)]
    public void A_window_resized_while_walking_keeps_the_floor_between_the_title_plate_and_the_hexes_list(
        float w,
        float h,
        float resizedW,
        float resizedH
    )
    {
        var panel = FloorPanelShowingItsHexes(w, h);

        // The panel has already settled at the first size, so this covers aiming the view again
        // rather than the first framing.
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize((int)resizedW, (int)resizedH);
        _world.World.Frames(120);

        var plate = Pellar.UI.ScreenGeometry.ScreenRect(Part(panel.SceneObject, "Title Plate"));
        var list = Pellar.UI.ScreenGeometry.ScreenRect(Part(panel.SceneObject, "Hexes List"));
        foreach (var hex in panel.LabyrinthView!.Hexes)
        {
            var place = Pellar.UI.ScreenGeometry.ScreenRect(hex.SceneObject.GetComponent<Pellar.UI.RectTransform>()!);
            // Half a unit of slack allows for rounding where the floor is framed right up to the
            // plate; the list below gets the same.
            Assert.True(place.Y + place.Height <= plate.Y + 0.5f, $"hex {hex.Index} reaches under the title plate");
            Assert.True(place.Y >= list.Y + list.Height - 0.5f, $"hex {hex.Index} lies under the hexes list");
        }
    }

    // The walking view centred the squad's hex, so a squad at the floor's far left or right pushed the other side
    // of a floor that fits the window out past its edge. The floor now stays whole across the window.
    [Theory]
    [InlineData(1920f, 1080f, 4)]
    [InlineData(1920f, 1080f, 20)]
    [InlineData(1440f, 1080f, 4)]
    [InlineData(1440f, 1080f, 20)]
    [InlineData(2520f, 1080f, 4)]
    [InlineData(2520f, 1080f, 20)]
    public void A_squad_at_the_floor_s_side_keeps_the_whole_floor_across_the_window(float w, float h, int side)
    {
        // With five hexes a side, 4 ends the first row and 20 begins the last, which are the far
        // left and far right corners, as 2 and 6 are on a floor of three.
        _world.Walk(0, side);
        // Set before opening, so the floor is framed for this window from the start.
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize((int)w, (int)h);
        var panel = _world.Open().FloorPanel!;
        _world.World.Frames(120);

        var view = panel.LabyrinthView!;
        foreach (var hex in view.Hexes)
        {
            var place = Pellar.UI.ScreenGeometry.ScreenRect(hex.SceneObject.GetComponent<Pellar.UI.RectTransform>()!);
            // The outermost hexes keep a little room from the window's sides rather than touching them.
            var margin = 0.01f * w;
            // In a window 1920 wide the margin is 19.2, so hexes have to lie between 19.2 and
            // 1900.8.
            Assert.True(place.X >= margin, $"hex {hex.Index} starts at {place.X}, at the left of a {w}x{h} window");
            Assert.True(
                place.X + place.Width <= w - margin,
                $"hex {hex.Index} ends at {place.X + place.Width}, at the right of a {w}x{h} window"
            );
        }
    }

    // The shown cards keep a margin over the window's foot rather than resting on its edge.
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1024f, 768f)]
    [InlineData(2560f, 1080f)]
    public void The_hexes_list_stands_clear_of_the_window_foot(float w, float h)
    {
        var panel = FloorPanelShowingItsHexes(w, h);

        Assert.True(panel.ShowsHexesList);
        // The panel may hold cards that are not in use, so the first active one is measured.
        var card = panel
            .SceneObject.GetComponentsInChildren<LabyrinthFloorHexView>()
            .First(view => view.SceneObject.ActiveInHierarchy);
        var place = Pellar.UI.ScreenGeometry.ScreenRect(card.SceneObject.GetComponent<Pellar.UI.RectTransform>()!);
        // The limit grows with the window: 14.4 at a height of 720 and 21.6 at 1080.
        Assert.True(place.Y >= 0.02f * h, $"the hex card stands {place.Y} over the window's foot at {w}x{h}");
    }

    // A card with an icon names its hex beside the icon; one without starts the name at the card's inset, where
    // its description starts, rather than beside an empty square.
    [Fact]
    public void A_hex_card_without_an_icon_names_its_hex_from_the_card_s_inset()
    {
        var panel = FloorPanelShowingItsHexes();

        var cards = panel
            .SceneObject.GetComponentsInChildren<LabyrinthFloorHexView>()
            .Where(view => view.SceneObject.ActiveInHierarchy)
            .ToList();
        Pellar.UI.Rect Of(Pellar.Scenes.SceneObject root, string name) =>
            root.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .First(part => part.SceneObject.Name == name)
                .GetWorldRect();
        // A missing icon and one switched off both count as no icon.
        bool HasIcon(LabyrinthFloorHexView card) => card.SceneObject.FindChild("Icon") is { ActiveSelf: true };
        // Cards of both kinds have to be present, or one branch of the loop would go untested.
        Assert.Contains(cards, card => !HasIcon(card));
        Assert.Contains(cards, HasIcon);
        foreach (var card in cards)
        {
            var frame = card.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
            var name = Of(card.SceneObject, "Name");
            // With an icon, the name starts at or after its right edge. Without one, it starts
            // within 6% of the card's width, so at most 18 into a card 300 wide.
            if (HasIcon(card))
                Assert.True(name.XMin >= Of(card.SceneObject, "Icon").XMax, $"{card.NameText} runs under its icon");
            else
                Assert.True(
                    name.XMin - frame.XMin <= 0.06f * frame.Width,
                    $"{card.NameText} starts {name.XMin - frame.XMin} into a card {frame.Width} wide with no icon"
                );
        }
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2520f, 1080f)]
    [InlineData(1440f, 1080f)]
    public void The_preview_stands_the_floor_in_the_middle_of_the_room_left_of_the_lands_panel(float w, float h)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize((int)w, (int)h);
        var screen = _world.Open();
        _world.World.Frames(120);

        // The left edge of the lands panel ends the room in which the floor is centred.
        var lands = Pellar.UI.ScreenGeometry.ScreenRect(Part(screen.LandsPanel!.SceneObject, "Lands"));
        var hexes = screen
            .LabyrinthView!.Hexes.Select(hex =>
                Pellar.UI.ScreenGeometry.ScreenRect(hex.SceneObject.GetComponent<Pellar.UI.RectTransform>()!)
            )
            .ToList();
        // The floor's extent is taken over its hexes, from the leftmost edge to the rightmost.
        var left = hexes.Min(place => place.X);
        var right = hexes.Max(place => place.X + place.Width);
        Assert.True(right <= lands.X, $"the floor reaches under the lands panel at {w}x{h}");
        // The floor's own shape leaves it a little off the middle; a pan made for another shape is off by far more.
        var room = lands.X;
        // The room begins at the window's left edge, so its middle is half its width: with the
        // panel at 1200, the floor's middle has to lie within 24 of 600.
        Assert.InRange((left + right) / 2f - room / 2f, -0.02f * room, 0.02f * room);
    }

    // A run under way offers to go on or to start again: the two buttons side by side in the panel's middle, no
    // wider than the floor's summary above them.
    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2520f, 1080f)]
    [InlineData(1440f, 1080f)]
    public void A_run_under_way_offers_its_two_buttons_in_the_middle_of_the_lands_panel(float w, float h)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize((int)w, (int)h);
        // A step taken beforehand gives the lands a run to go on with, which brings up the pair of
        // buttons instead of the start.
        _world.Walk(0, 6);
        var screen = _world.Open();
        // The run opens on its floor; the way back from it leads to the lands.
        _world.World.Run(screen.OpenLandsPanel(forceOpen: false));
        _world.World.Frames(60);

        var lands = screen.LandsPanel!;
        Assert.Same(lands, screen.CurrentPanel);
        Assert.True(lands.ShowsGoTo);
        var summary = Pellar.UI.ScreenGeometry.ScreenRect(Part(lands.SceneObject, "Floor Summary"));
        var goTo = Pellar.UI.ScreenGeometry.ScreenRect(Part(lands.SceneObject, "Go To"));
        var restart = Pellar.UI.ScreenGeometry.ScreenRect(Part(lands.SceneObject, "Restart"));
        Assert.True(goTo.X + goTo.Width < restart.X, $"the buttons overlap at {w}x{h}");
        Assert.True(goTo.X >= summary.X, $"continue reaches out past the summary at {w}x{h}");
        Assert.True(
            restart.X + restart.Width <= summary.X + summary.Width,
            $"restart reaches out past the summary at {w}x{h}"
        );
        var middle = summary.X + summary.Width / 2f;
        // The pair's middle is halfway between the left edge of the first button and the right
        // edge of the second: edges at 1000 and 1400 give 1200, which has to match the summary's
        // middle to within 1.
        Assert.InRange((goTo.X + restart.X + restart.Width) / 2f - middle, -1f, 1f);
    }

    // The lands panel placed its summary from the top and its actions from the foot, so a window taller than 16:9
    // opened a quarter of the panel's height between them. The actions follow the summary at every shape.
    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2520f, 1080f)]
    [InlineData(1440f, 1080f)]
    public void The_lands_panel_s_actions_follow_the_floor_s_summary_at_every_window_shape(float w, float h)
    {
        _world.World.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize((int)w, (int)h);
        var screen = _world.Open();
        _world.World.Frames(60);

        var lands = screen.LandsPanel!;
        var summary = Pellar.UI.ScreenGeometry.ScreenRect(Part(lands.SceneObject, "Floor Summary"));
        var start = Pellar.UI.ScreenGeometry.ScreenRect(Part(lands.SceneObject, "Start"));
        var details = Pellar.UI.ScreenGeometry.ScreenRect(Part(lands.SceneObject, "Show Info"));
        var frame = Pellar.UI.ScreenGeometry.ScreenRect(Part(lands.SceneObject, "Lands"));
        // Screen rectangles run upwards: the room under the summary is its Y less the top of the button below it.
        var gap = summary.Y - (start.Y + start.Height);
        // The gap may not be negative, which would be an overlap, nor exceed 15% of the window's
        // height, which is 162 at 1080.
        Assert.InRange(gap, 0f, 0.15f * h);
        Assert.True(details.Y >= frame.Y, $"the details button falls out of the panel at {w}x{h}");
        // The details button, the lowest of the actions, ends near the panel's foot: at most 108
        // above it at a height of 1080.
        Assert.InRange(details.Y - frame.Y, 0f, 0.1f * h);
    }

    // Opens the information of the run's floor at that index, on its rewards tab unless told another.
    private LabyrinthFloorInfoScreen OpenFloorInfo(
        int floor,
        LabyrinthFloorInfoTabs tab = LabyrinthFloorInfoTabs.Rewards
    )
    {
        // Goes through the screen manager directly, so the information can be opened for a floor
        // the squad has not walked and on a chosen tab.
        _world.World.Run(
            _world
                .World.Stage.Manager.Screen<LabyrinthFloorInfoScreen>()
                .Open(
                    new LabyrinthFloorInfoScreen.Args
                    {
                        Floor = _world.Floor(floor),
                        Regime = _world.Regime,
                        TabOnOpen = tab,
                    }
                )
        );
        return _world.Popup<LabyrinthFloorInfoScreen>();
    }

    /// <summary>
    /// Returns the first match in hierarchy order and throws when there is none, so callers start
    /// from a root under which the name is unambiguous.
    /// </summary>
    private static Pellar.UI.RectTransform Part(Pellar.Scenes.SceneObject root, string name) =>
        root.GetComponentsInChildren<Pellar.UI.RectTransform>().First(part => part.SceneObject.Name == name);

    [Fact]
    public void The_boss_tab_shows_the_floor_s_boss_with_its_main_stats_and_starting_cards()
    {
        var mission = _world.Floor(0).BossMission!;

        // No floor has been started: the boss's tab works from the floor's definition alone.
        var info = OpenFloorInfo(0, LabyrinthFloorInfoTabs.Boss);
        _world.World.Frames(10);

        Assert.Equal(LabyrinthFloorInfoTabs.Boss, info.Shown);
        var boss = info.BossView!;
        var expected = mission.Boss!;
        Assert.Equal(expected.CharacterDefinition!.Id, boss.Hero!.CharacterDefinition!.Id);
        Assert.True(boss.Hero.IsBoss);
        // The comparison includes the order, since the stats are read from left to right as
        // listed.
        Assert.Equal(
            [
                CharacterStatType.MaxHealth,
                CharacterStatType.Attack,
                CharacterStatType.Defense,
                CharacterStatType.CritChance,
            ],
            boss.Stats.Select(stat => stat.StatType)
        );
        // Health and attack have to be above zero; the other two are left out, as a boss may have
        // none.
        Assert.All(boss.Stats.Take(2), stat => Assert.True(stat.Value > 0));
        Assert.NotEmpty(boss.Skills);
        // Tested both ways: the passives show when the boss has any that are not hidden, and their
        // section is absent otherwise.
        Assert.Equal(expected.CharacterDefinition.AllPassivesNotHidden.Any(), boss.ShowsPassives);
    }

    [Fact]
    public void The_boss_battle_s_details_put_the_boss_first_and_show_its_fixed_rewards_as_still_to_win()
    {
        var mission = (LabyrinthMissionDefinition)_world.Floor(0).BossMission!;

        _world.World.Run(
            _world
                .World.Stage.Manager.Screen<LabyrinthMissionInfoPopupScreen>()
                .Open(new LabyrinthMissionInfoPopupScreen.Args { MissionDefinition = mission })
        );
        var popup = _world.Popup<LabyrinthMissionInfoPopupScreen>();

        Assert.True(popup.ShowsEnemies);
        // Some wave starts with the boss, and the count over all waves on the next line is one, so
        // no second tile shows the boss further down.
        Assert.Contains(popup.Waves, wave => wave.CharsMetaData.Count > 0 && wave.CharsMetaData[0].IsBoss);
        Assert.Equal(1, popup.Waves.Sum(wave => wave.CharsMetaData.Count(hero => hero.IsBoss)));
        Assert.NotEmpty(popup.Rewards);
        // A checked or disabled tile would present the reward as already taken.
        Assert.DoesNotContain(
            popup.Rewards,
            tile => tile.Has(GameItemState.Checked) || tile.Has(GameItemState.Disabled)
        );
    }

    [Fact]
    public void The_boss_battle_s_details_lay_its_enemies_apart_and_the_frame_ends_under_the_taller_column()
    {
        var mission = (LabyrinthMissionDefinition)_world.Floor(0).BossMission!;

        _world.World.Run(
            _world
                .World.Stage.Manager.Screen<LabyrinthMissionInfoPopupScreen>()
                .Open(new LabyrinthMissionInfoPopupScreen.Args { MissionDefinition = mission })
        );
        var popup = _world.Popup<LabyrinthMissionInfoPopupScreen>();
        _world.World.Frames(2);

        // The expected number of tiles is the sum over the waves, so a missing tile fails as well
        // as an overlapping one.
        TileLayout.AssertTilesApart(popup.SceneObject, popup.Waves.Sum(wave => wave.CharsMetaData.Count));
        var dialog = Drawn(popup.SceneObject, "Dialog");
        var waves = Drawn(popup.SceneObject, "Waves");
        var tiles = popup
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Where(rect => rect.SceneObject.Name == "Hero Tile")
            .Select(rect => rect.GetWorldRect().YMin);
        // World units for one layout unit. This works while the dialog's SizeDelta.Y is its full
        // height: a frame of 800 units drawn 600 high gives 0.75.
        var unit = dialog.Height / Part(popup.SceneObject, "Dialog").SizeDelta.Y;
        // The lowest of the two columns' contents ends about one margin of 48 above the frame's foot.
        var lowest = MathF.Min(tiles.Min(), Drawn(popup.SceneObject, "Rewards List").YMin);
        // The gap is turned into layout units before it is compared, so the range of 40 to 60 does
        // not depend on the window.
        Assert.InRange((lowest - dialog.YMin) / unit, 40f, 60f);
        Assert.True(waves.YMax <= dialog.YMax);
    }

    [Fact]
    public void A_short_tab_of_the_floor_info_takes_its_own_height_and_the_boss_tab_the_whole_frame()
    {
        var info = OpenFloorInfo(0);
        // A tab's height takes effect a frame or more after the choice, so two frames pass before
        // the dialog is measured.
        float Height()
        {
            _world.World.Frames(2);
            return Drawn(info.SceneObject, "Dialog").Height;
        }
        // Measured before any tab is changed, to be compared with their place at the end.
        var tabs = Drawn(info.SceneObject, "Tabs");

        info.OnTabSelect(LabyrinthFloorInfoTabs.Boss);
        var boss = Height();
        info.OnTabSelect(LabyrinthFloorInfoTabs.AllModifiers);
        var modifiers = Height();
        var cards = Drawn(info.SceneObject, "All Modifiers");
        var dialog = Drawn(info.SceneObject, "Dialog");

        // The blessings' frame must be clearly shorter, by more than 150, so a difference of a few
        // units does not pass for a fitted height.
        Assert.True(modifiers < boss - 150f, $"{modifiers} against the boss tab's {boss}");
        // The cards stand whole inside the shorter frame, and the tabs stay where they were.
        Assert.True(cards.YMin >= dialog.YMin && cards.YMax <= tabs.YMin, $"{cards} in {dialog}");
        Assert.Equal(tabs, Drawn(info.SceneObject, "Tabs"));
    }

    private static Pellar.UI.Rect Drawn(Pellar.Scenes.SceneObject root, string name) => Part(root, name).GetWorldRect();

    /// <summary>
    /// The item counted is taken from what the floor charges for a move, so the helper follows the
    /// floor's definition and names no item itself.
    /// </summary>
    private int OilCount() =>
        _world.World.Inventory.GetCount(new InventoryItemStack(_world.Floor(0).GetMoveCost(1)[0].Item, 0));
}
