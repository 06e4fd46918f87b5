/*
 * Checks the order, state and lifetime of the entries in the screen history. Some tests fill a
 * UIScreenStack or a UIScreenEntry by hand with instances from the loader, which isolates ordering
 * and saved state from the manager. The others open and close screens through the stage's manager
 * and compare the history, listed from the bottom up, with the expected types. Several make a
 * closing or an opening throw and then check that the lock, the queue and the transition are free
 * for the next call. One screen instance can stand behind several entries, so state belongs to the
 * entry.
 */
using Orlune.Pellar.Cameras;
using Orlune.UI.Internal;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class ScreenHistoryTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    /// <summary>
    /// Defines the scenes the tests load. HudOverlay is missing here because its test defines a
    /// scene of its own with a camera and a layer.
    /// </summary>
    public ScreenHistoryTests()
    {
        _stage.Define<HomeScreen>();
        _stage.Define<MapScreen>();
        _stage.Define<TeamScreen>();
        _stage.Define<AnswerDialog>();
        _stage.Define<SystemDialog>();
        _stage.Define<TopBanner>();
        _stage.Define<BrokenCloseScreen>();
        _stage.Define<InfoScreen>();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void System_and_always_on_top_screens_are_drawn_above_the_others_in_history_order()
    {
        var stack = new UIScreenStack();
        var home = Instance<HomeScreen>();
        var system = Instance<SystemDialog>();
        var banner = Instance<TopBanner>();
        var map = Instance<MapScreen>();
        // The order of adding is the history order. The system dialog and the banner go in before
        // the map on purpose, so that sorting by history alone would give a wrong picture.
        foreach (var instance in new[] { home, system, banner, map })
            stack.AddToHistoryStack(instance);

        _stage.Await(stack.UpdateVisualStack());

        // Plain screens come first in history order, then the banner, then the system dialog.
        // VisualOrder is the index in that list, so in order of adding the values are 0, 3, 2 and
        // 1. The topmost visible screen is therefore the system dialog, although the map was added
        // last.
        Assert.Equal([home, map, banner, system], stack.VisualStack.Select(e => e.ScreenInstance));
        Assert.Equal([0, 3, 2, 1], new[] { home, system, banner, map }.Select(i => i.VisualOrder));
        Assert.Same(system.Screen, stack.TopVisibleScreen);
        Assert.Same(map.Screen, stack.LastOpenedScreen);
    }

    [Fact]
    public void The_last_opening_of_a_main_screen_holds_its_children_topmost_first()
    {
        var stack = new UIScreenStack();
        var home = Instance<HomeScreen>();
        var team = Instance<TeamScreen>();
        var broken = Instance<BrokenCloseScreen>();
        var map = Instance<MapScreen>();
        // Builds home with the children team and broken, then map with team again. The team
        // instance now stands behind two entries, c1 and c3, so the calls below must tell the
        // entries apart and not just the screens.
        var m1 = stack.AddToHistoryStack(home);
        var c1 = stack.AddToHistoryStack(team);
        var c2 = stack.AddToHistoryStack(broken);
        var m2 = stack.AddToHistoryStack(map);
        var c3 = stack.AddToHistoryStack(team);

        // A main screen's last opening runs from its newest child down to its own entry. A child
        // yields only its newest entry, so team gives c3 and not c1, and a screen outside the
        // history gives nothing.
        Assert.Equal([c2, c1, m1], stack.GetLastScreens(home));
        Assert.Equal([c3, m2], stack.GetLastScreens(map));
        Assert.Equal([c3], stack.GetLastScreens(team));
        Assert.Empty(stack.GetLastScreens(Instance<AnswerDialog>()));
        Assert.False(stack.IsTopOfType(c1));
        Assert.True(stack.IsTopOfType(c3));
        // The entries above c2 are c3 and m2, returned topmost first. Nothing lies above c3, so
        // that call returns an empty list.
        Assert.Equal([c3, m2], stack.PopAllScreensAboveLast(c2));
        Assert.Empty(stack.PopAllScreensAboveLast(c3));
        // With c3 out of the history, c1 is the newest entry of its type.
        stack.RemoveFromHistory(c3);
        Assert.True(stack.IsTopOfType(c1));
    }

    [Fact]
    public void A_child_reopened_under_another_full_screen_screen_gets_its_old_state_back_when_uncovered()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<TeamScreen>().Open());
        var team = _stage.Screen<TeamScreen>();
        // Both openings of the team screen use this one instance, so the value 3 survives the
        // second opening only if the first entry has saved it.
        team.Selected = 3;
        _stage.Await(manager.Screen<MapScreen>().Open());

        // The map is now the main screen on top, so this opening becomes the map's child and gets
        // an entry of its own.
        _stage.Await(manager.Screen<TeamScreen>().Open());
        team.Selected = 7;
        Assert.Equal(4, manager.HistoryCount); // the old entry stays below, holding its state
        _stage.Await(manager.Screen<TeamScreen>().Close());
        Assert.Equal(7, team.Selected); // the map covers the old entry
        _stage.Await(manager.Screen<MapScreen>().Close());

        // Closing the map uncovers the first team entry, which puts its saved 3 back over the 7
        // left by the later opening.
        Assert.Equal(3, team.Selected);
        Assert.Equal(ScreenState.Visible, team.State);
        Assert.Equal([typeof(HomeScreen), typeof(TeamScreen)], manager.HistoryStack.Select(s => s.GetType()));
    }

    [Fact]
    public void A_child_shown_again_over_itself_opens_afresh_and_its_old_state_comes_back_when_it_closes()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<TeamScreen>().Open());
        var team = _stage.Screen<TeamScreen>();
        team.Selected = 3;
        var entered = 0;
        // Subscribed after the first opening, so the counter records only the second one.
        team.BeforeShown += _ =>
        {
            entered++;
            return Task.CompletedTask;
        };

        _stage.Await(manager.Screen<TeamScreen>().Open());
        Assert.Equal(1, entered); // the new opening ran its own show, once
        // Home plus two entries of the same team screen.
        Assert.Equal(3, manager.HistoryCount);
        team.Selected = 7;
        _stage.Await(manager.Screen<TeamScreen>().Close());

        // The old entry is uncovered: its state is back and its screen stands shown on top.
        Assert.Equal(3, team.Selected);
        Assert.Equal(ScreenState.Visible, team.State);
        Assert.Same(team, manager.TopVisibleScreen);
        Assert.Equal([typeof(HomeScreen), typeof(TeamScreen)], manager.HistoryStack.Select(s => s.GetType()));
    }

    [Fact]
    public void Reshowing_a_main_screen_moves_it_to_the_top_and_completes_its_old_entry()
    {
        var manager = _stage.Manager;
        // Show returns the history entry, which lets the test follow this opening after the screen
        // has been shown again under a new one.
        var old = _stage.Await(manager.Show(typeof(HomeScreen), ScreenAnimFlag.Default))!;
        _stage.Await(manager.Screen<TeamScreen>().Open());
        _stage.Await(manager.Screen<MapScreen>().Open());

        var reshown = _stage.Await(manager.Show(typeof(HomeScreen), ScreenAnimFlag.Default));

        Assert.True(old.IsCompleted);
        Assert.NotSame(old, reshown);
        // The old home entry has left together with its team child, and home returns above the map
        // without it. The second opening really ran, so Openings is 2.
        Assert.Equal([typeof(MapScreen), typeof(HomeScreen)], manager.HistoryStack.Select(s => s.GetType()));
        Assert.Equal(2, _stage.Screen<HomeScreen>().Openings);
        Assert.Equal(ScreenState.Hidden, _stage.Screen<TeamScreen>().State);
    }

    [Fact]
    public void Close_last_of_a_main_screen_closes_only_its_topmost_child()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<TeamScreen>().Open());
        _stage.Await(manager.Screen<InfoScreen>().Open());

        // The call names the home screen, but the last entry of its opening is the info child, so
        // that one closes while home and team stay.
        _stage.Await(manager.Screen<HomeScreen>().Close());

        Assert.Equal([typeof(HomeScreen), typeof(TeamScreen)], manager.HistoryStack.Select(s => s.GetType()));
    }

    [Fact]
    public void A_screen_whose_closing_failed_stays_in_the_history_and_closes_on_the_next_try()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<BrokenCloseScreen>().Open());
        var broken = _stage.Screen<BrokenCloseScreen>();

        // The exception thrown in OnCloseAsync has to reach the caller of CloseAsync and not be
        // swallowed on the way.
        var failure = Assert.Throws<InvalidOperationException>(() => _stage.Await(broken.CloseAsync()));

        Assert.Equal("the closing failed", failure.Message);
        // The failed close must leave the screen usable: visible again, not stuck in a closing
        // state, and still in the history.
        Assert.Equal(ScreenState.Visible, broken.State);
        Assert.Equal([typeof(HomeScreen), typeof(BrokenCloseScreen)], manager.HistoryStack.Select(s => s.GetType()));
        BrokenCloseScreen.Fails = false;
        // The second try goes through the built-in close action, the path a close button takes.
        // The extra steps let the remaining work of the close finish.
        _stage.Await(manager.PerformAction(broken, UIBuiltInAction.Close));
        _stage.StepFor(0.2);
        Assert.Equal([typeof(HomeScreen)], manager.HistoryStack.Select(s => s.GetType()));
        Assert.False(broken.SceneObject.ActiveSelf);
        Assert.Same(_stage.Screen<HomeScreen>(), manager.TopVisibleScreen);
    }

    [Fact]
    public void Closing_all_screens_lets_go_of_a_screen_whose_closing_failed()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<BrokenCloseScreen>().Open());

        // The failing child is on top and is closed first. Its exception ends the call, so home is
        // still in the history, while the broken screen has been dropped from it.
        Assert.Throws<InvalidOperationException>(() => _stage.Await(manager.CloseAllScreens(ScreenAnimFlag.Default)));
        Assert.Equal([typeof(HomeScreen)], manager.HistoryStack.Select(s => s.GetType()));

        // The Fails flag is still set, so this call can succeed only because the broken screen is
        // no longer in the history.
        _stage.Await(manager.CloseAllScreens(ScreenAnimFlag.Default));
        Assert.Empty(manager.HistoryStack);
    }

    /// <summary>
    /// Names the point at which the opening throws: before any screen is opened, or after one has
    /// been opened under the lock.
    /// </summary>
    public static TheoryData<string> FailingOpenings => ["first", "second"];

    [Theory]
    [MemberData(nameof(FailingOpenings))]
    public void An_opening_that_fails_under_one_transition_leaves_the_lock_free(string failing)
    {
        var manager = _stage.Manager;
        manager.TransitionsEnabled = true;

        var failure = Assert.Throws<InvalidOperationException>(() =>
            _stage.Await(
                manager.UnderOneTransition(async () =>
                {
                    if (failing == "first")
                        throw new InvalidOperationException("the opening failed");
                    await manager.Screen<HomeScreen>().Open();
                    // Shows that the lock is really held inside the action, so finding it free
                    // afterwards means that it was released.
                    Assert.True(manager.TransitionLocked);
                    throw new InvalidOperationException("the opening failed");
                })
            )
        );

        Assert.Equal("the opening failed", failure.Message);
        Assert.False(manager.TransitionLocked);
        Assert.False(_stage.Transition.IsNeedShow);
        // Opening one more screen is the practical proof. A lock left behind would keep this task
        // from finishing within the 60 steps.
        var next = manager.Show(typeof(TeamScreen), ScreenAnimFlag.Default);
        _stage.Step(60);
        Assert.True(next.IsCompletedSuccessfully);
        Assert.True(manager.IsOnVisibleTop<TeamScreen>());
    }

    [Fact]
    public void A_batch_whose_closing_fails_still_leaves_the_queue_the_lock_and_the_transition_free()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<TeamScreen>().Open());
        _stage.Await(manager.Screen<MapScreen>().Open());
        _stage.Await(manager.Screen<BrokenCloseScreen>().Open());

        // The map and the broken screen lie above the team screen. The broken one is on top, so
        // the batch fails while closing it.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            _stage.Await(manager.CloseAllAboveLast(typeof(TeamScreen), instant: false))
        );

        Assert.Equal("the closing failed", failure.Message);
        Assert.False(manager.TransitionLocked);
        _stage.StepFor(0.2);
        Assert.False(_stage.Locker.IsLocked);
        // The map was part of the failed batch. If it were still queued for closing, showing it
        // would not finish or would log the queue error looked for below.
        var reopened = manager.Show(typeof(MapScreen), ScreenAnimFlag.Default);
        _stage.Step(60);
        Assert.True(reopened.IsCompletedSuccessfully);
        Assert.DoesNotContain(_stage.Errors, e => e.Contains("is in que for close"));
    }

    // Over [Home, Team (child), Info (child)]: closing above the last opening keeps a main screen's children, and
    // closing above its own entry closes them; for a child the two agree. A type not in the history closes nothing.
    public static TheoryData<bool, Type, bool, Type[]> ClosingsAbove() =>
        new()
        {
            { false, typeof(HomeScreen), true, [typeof(HomeScreen), typeof(TeamScreen), typeof(InfoScreen)] },
            { false, typeof(InfoScreen), true, [typeof(HomeScreen), typeof(TeamScreen), typeof(InfoScreen)] },
            { false, typeof(TeamScreen), true, [typeof(HomeScreen), typeof(TeamScreen)] },
            { true, typeof(HomeScreen), true, [typeof(HomeScreen)] },
            { true, typeof(TeamScreen), true, [typeof(HomeScreen), typeof(TeamScreen)] },
            { true, typeof(InfoScreen), true, [typeof(HomeScreen), typeof(TeamScreen), typeof(InfoScreen)] },
            { true, typeof(MapScreen), false, [typeof(HomeScreen), typeof(TeamScreen), typeof(InfoScreen)] },
            { false, typeof(MapScreen), false, [typeof(HomeScreen), typeof(TeamScreen), typeof(InfoScreen)] },
        };

    [Theory]
    [MemberData(nameof(ClosingsAbove))]
    public void Closing_above_a_main_screen_s_own_entry_closes_its_children_too(
        bool ownEntry,
        Type screenType,
        bool expected,
        Type[] left
    )
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<TeamScreen>().Open());
        _stage.Await(manager.Screen<InfoScreen>().Open());

        // The two methods differ only for a screen with children. Above its last opening, home
        // keeps team and info, while above its own entry both of them close.
        var closed = ownEntry
            ? manager.CloseAllAboveOwnEntry(screenType, instant: true)
            : manager.CloseAllAboveLast(screenType, instant: true);

        // The result tells whether the type was found in the history, not whether anything closed.
        // Info on top gives true with nothing to close, and the map, which was not opened, gives
        // false.
        Assert.Equal(expected, _stage.Await(closed));
        _stage.StepFor(0.2);
        Assert.Equal(left, manager.HistoryStack.Select(s => s.GetType()));
        // The last of the remaining types must also be the visible top, so the history and the
        // picture on screen agree.
        Assert.Equal(left[^1], manager.TopVisibleScreen?.GetType());
        Assert.Equal(left.Contains(typeof(TeamScreen)), _stage.Screen<TeamScreen>().IsVisible);
        Assert.False(_stage.Locker.IsLocked);
    }

    [Fact]
    public void An_instant_batch_hides_its_screens_at_once_and_uncovers_the_screens_below()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<TeamScreen>().Open());
        _stage.Await(manager.Screen<MapScreen>().Open());
        // The entry is kept to check that a batch completes the entries it closes, just as a
        // single close does.
        var info = _stage.Await(manager.Show(typeof(InfoScreen), ScreenAnimFlag.Default))!;
        Assert.False(_stage.Screen<TeamScreen>().SceneObject.ActiveSelf); // under the map

        Assert.True(_stage.Await(manager.CloseAllAboveLast(typeof(TeamScreen), instant: true)));
        _stage.StepFor(0.2);

        Assert.True(info.IsCompleted);
        Assert.Equal([typeof(HomeScreen), typeof(TeamScreen)], manager.HistoryStack.Select(s => s.GetType()));
        Assert.Equal(ScreenState.Hidden, _stage.Screen<MapScreen>().State);
        Assert.True(_stage.Screen<TeamScreen>().IsVisible);
        // Home lay under the map as well. Once the map has gone, home must be visible again
        // beneath its child.
        Assert.True(_stage.Screen<HomeScreen>().IsVisible);
        Assert.False(_stage.Screen<InfoScreen>().SceneObject.ActiveSelf);
        Assert.False(_stage.Transition.IsVisible); // the long transition is over
        Assert.False(manager.TransitionLocked);
        Assert.False(_stage.Locker.IsLocked);
    }

    [Fact]
    public void Closing_all_screens_drops_an_entry_whose_screen_is_gone()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        var stale = _stage.Await(manager.Show(typeof(MapScreen), ScreenAnimFlag.Default))!;
        // Destroys the screen behind the manager's back, so its entry stays in the history with
        // nothing left to close.
        _stage.Screen<MapScreen>().SceneObject.DestroyImmediate();

        _stage.Await(manager.CloseAllScreens(ScreenAnimFlag.Default));

        Assert.Equal(0, manager.HistoryCount);
        // The entry is completed even though its screen could not be found, so whoever waits on it
        // is released. The missing screen is reported in the log and not thrown.
        Assert.True(stale.IsCompleted);
        Assert.Contains(_stage.Errors, e => e.EndsWith("Cannot find screen of type 'MapScreen'"));
    }

    [Fact]
    public void Each_entry_of_a_result_screen_keeps_its_own_answer()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        var first = (UIScreenEntryWithResult)_stage.Await(manager.Show(typeof(AnswerDialog), ScreenAnimFlag.Default))!;
        var dialog = _stage.Screen<AnswerDialog>();
        // A result set this way is provisional. The closing answer of 9 replaces the 5, and the 11
        // written after the close no longer reaches the entry.
        dialog.SetResult(5);

        dialog.CloseWithResult(9);
        dialog.Result = 11; // after the final answer, the closed entry is no longer connected
        _stage.Step(30);

        Assert.True(first.IsCompleted);
        Assert.Equal(9, first.GetResult());
    }

    [Fact]
    public void A_main_layer_that_overrides_sorting_fixes_the_group_and_priority_and_the_cheat_hides_main_cameras()
    {
        // Filled when the first root of the scene is built and read by the second, so the camera's
        // root must come before the canvas in the definition.
        CameraComponent? camera = null;
        _stage.Host.Scenes.Define(
            new SceneDefinition(
                nameof(HudOverlay),
                () =>
                    new Node("Hud Camera")
                        .With<CameraComponent>(out camera)
                        .With<UIScreenLayer>(layer =>
                        {
                            layer.Camera = camera;
                            // With this set, the layer keeps its own group and priority, and its
                            // place in the history no longer decides them.
                            layer.OverrideSorting = true;
                            layer.Layer = CameraLayerName.Overlay;
                            layer.Priority = 5;
                        }),
                () =>
                    Ui.Canvas(nameof(HudOverlay))
                        .Set(canvas => canvas.WorldCamera = camera!.Camera)
                        .With<CanvasGroup>()
                        .With<HudOverlay>()
            )
        );
        var stack = new UIScreenStack();
        var home = Instance<HomeScreen>();
        var hud = Instance<HudOverlay>();
        stack.AddToHistoryStack(hud);
        stack.AddToHistoryStack(home);

        _stage.Await(stack.UpdateVisualStack());

        // Hud was added first and has visual order 0, yet it keeps the overlay group and priority
        // 5. Home comes second and gets priority 1 in the ordinary UI group.
        Assert.Equal((CameraLayerName.UI, 1), (home.Layer, home.Priority));
        Assert.Equal((CameraLayerName.Overlay, 5, 0), (hud.Layer, hud.Priority, hud.VisualOrder));
        Assert.Equal([home.ScreenLayers[0].Camera!.Camera], home.Camera);
        // The switch is static and affects what the Camera property returns at once, without
        // another update of the stack.
        UIScreenLayer.HideScreensCheat = true;
        Assert.Empty(home.Camera);
    }

    [Fact]
    public void An_entry_gives_back_only_the_first_state_saved_and_only_once()
    {
        var team = Instance<TeamScreen>();
        var screen = (TeamScreen)team.Screen;
        // Works on an entry outside any stack. The first save keeps 3, and the second save, made
        // while the value is 4, changes nothing. After the value is set to 9, recovery brings back
        // 3 and uses up the saved state, so another recovery returns false.
        var entry = new UIScreenEntry(team);
        screen.Selected = 3;

        Assert.False(_stage.Await(entry.RecoverState()));
        Assert.Equal(3, screen.Selected); // nothing saved: the screen is not called
        _stage.Await(entry.SaveState());
        screen.Selected = 4;
        _stage.Await(entry.SaveState());
        screen.Selected = 9;

        Assert.True(_stage.Await(entry.RecoverState()));
        Assert.Equal(3, screen.Selected);
        Assert.False(_stage.Await(entry.RecoverState()));
    }

    [Fact]
    public void A_throwing_close_listener_is_logged_and_the_entry_still_completes()
    {
        var entry = new UIScreenEntry(Instance<HomeScreen>());
        var heard = new List<string>();
        // The first listener records its call and then throws, which cuts off the second one, so
        // only "first" is heard. The entry completes all the same.
        entry.OnCompleted(() =>
        {
            heard.Add("first");
            throw new InvalidOperationException("the listener failed");
        });
        entry.OnCompleted(() => heard.Add("second"));

        entry.Close();
        // Closing a completed entry again does nothing: the listener is not called a second time
        // and the log holds a single error.
        entry.Close();

        Assert.Equal(["first"], heard);
        Assert.True(entry.IsCompleted);
        Assert.Single(_stage.Errors, e => e.Contains("the listener failed"));
    }

    /// <summary>
    /// Loads the screen's view straight from the loader and waits for it. The screen is not opened
    /// and gets no history entry, so a test can place the instance in a stack or an entry of its
    /// own.
    /// </summary>
    private UIScreenInstance Instance<T>()
        where T : UIScreen => _stage.Await(_stage.Loader.GetOrLoadScreenView(typeof(T)))!;
}
