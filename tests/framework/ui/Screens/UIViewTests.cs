/*
 * Checks a single screen through its life: locking, opening, closing, prewarming, waiting for
 * loaders and recovering a saved result. The constructor defines the scenes, and Preload then
 * loads a screen without opening it, so a test can subscribe or set flags first. Some tests open
 * through the manager, while others call OpenInternal and CloseInternal directly with a callback
 * that counts its calls or fails.
 */
using Orlune.Core.Locks;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class UIViewTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public UIViewTests()
    {
        _stage.Define<HomeScreen>();
        _stage.Define<MapScreen>();
        _stage.Define<AnswerDialog>();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Nested_locks_of_a_view_hold_one_screen_lock_named_after_it()
    {
        var home = Preload<HomeScreen>();

        var first = home.Lock();
        var second = home.Lock();
        // The first token is disposed twice on purpose. The repeat must not use up the second
        // token's hold, so the screen lock stays until the second token is disposed.
        first.Dispose();
        first.Dispose();
        Assert.True(_stage.Locker.IsLocked);
        Assert.True(home.IsLocked);
        Assert.Equal(
            "The object is blocked",
            Assert.Throws<InvalidOperationException>(((ILockableInternal)home).ThrowIfLocked).Message
        );

        second.Dispose();
        Assert.False(_stage.Locker.IsLocked);
        Assert.False(home.IsLocked);
    }

    [Fact]
    public void A_view_destroyed_while_locked_still_releases_the_screen_lock_with_its_last_token()
    {
        var home = Preload<HomeScreen>();
        var token = home.Lock();

        // The token outlives its view here. If its disposal did nothing on a destroyed view, the
        // shared Locker would stay locked.
        home.SceneObject.DestroyImmediate();
        token.Dispose();

        Assert.False(_stage.Locker.IsLocked);
    }

    [Fact]
    public void Only_the_awaitable_of_the_last_before_shown_subscriber_is_awaited()
    {
        var map = Preload<MapScreen>();
        var order = new List<string>();
        // This task is never completed, so an open that awaited subscriber A could not finish.
        // Invoking a delegate with several handlers runs them all but returns only the last
        // result, here B's finished task.
        var slow = new TaskCompletionSource();
        map.BeforeShown += _ =>
        {
            order.Add("A");
            return slow.Task;
        };
        map.BeforeShown += _ =>
        {
            order.Add("B");
            return Task.CompletedTask;
        };

        _stage.Await(_stage.Manager.Screen<MapScreen>().Open());

        Assert.Equal(["A", "B"], order);
        Assert.Equal(ScreenState.Visible, map.State);
    }

    [Fact]
    public void Opening_a_visible_screen_again_runs_nothing_unless_forced()
    {
        var home = Preload<HomeScreen>();
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());
        var visibleCalls = 0;
        Task CountVisible()
        {
            visibleCalls++;
            return Task.CompletedTask;
        }

        // The open through the manager already counted one opening. The plain repeat leaves the
        // counts at (1, 0), and the forced one runs both the opening and the callback, giving (2,
        // 1).
        _stage.Await(home.OpenInternal(CountVisible));
        Assert.Equal((1, 0), (home.Openings, visibleCalls));

        _stage.Await(home.OpenInternal(CountVisible, forceRefresh: true));
        Assert.Equal((2, 1), (home.Openings, visibleCalls));
        Assert.Equal(1f, home.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_failing_open_leaves_the_screen_hidden_and_a_failing_close_leaves_it_visible()
    {
        var home = Preload<HomeScreen>();
        // Fail throws straight away instead of returning a faulted task. In both directions the
        // screen must end in the state it had before the call, which is also what lets the open
        // that follows work.
        Task Fail() => throw new InvalidOperationException("no cameras");

        Assert.Throws<InvalidOperationException>(() => _stage.Await(home.OpenInternal(Fail)));
        Assert.Equal(ScreenState.Hidden, home.State);

        _stage.Await(home.OpenInternal(() => Task.CompletedTask));
        Assert.Throws<InvalidOperationException>(() => _stage.Await(home.CloseInternal(Fail)));
        Assert.Equal(ScreenState.Visible, home.State);
    }

    [Fact]
    public void Closing_a_hidden_screen_does_nothing_and_keeps_its_flags()
    {
        var home = Preload<HomeScreen>();
        // The flags are set to a value the test can recognise, so the final assert would notice a
        // close that reset them. The callback would raise the counter to 1 if it ran.
        home.AnimFlags = ScreenAnimFlag.DisableAll;
        var hidden = 0;

        _stage.Await(home.CloseInternal(() => Task.FromResult(hidden++)));

        Assert.Equal((ScreenState.Hidden, 0, ScreenAnimFlag.DisableAll), (home.State, hidden, home.AnimFlags));
    }

    [Fact]
    public void A_result_screen_keeps_its_answer_when_given_a_saved_value_of_another_type()
    {
        var dialog = Preload<AnswerDialog>();
        dialog.SetResult(7);

        // A string does not fit the integer result, so it is logged and 7 stays. Null below is not
        // treated as a mismatch: it resets the result to 0.
        dialog.RecoverState("seven");
        Assert.Equal(7, dialog.Result);
        Assert.Single(_stage.Errors, e => e.Contains("Error while recovering state in screen"));

        dialog.RecoverState(null);
        Assert.Equal(0, dialog.Result);
    }

    [Fact]
    public void A_prewarmed_view_is_not_visible()
    {
        var home = Preload<HomeScreen>();

        home.PreWarm();

        // Prewarming switches the object on, so ActiveSelf cannot be used to tell whether a screen
        // is visible.
        Assert.True(home.SceneObject.ActiveSelf);
        Assert.False(home.IsVisible);
    }

    [Fact]
    public void The_preload_gate_waits_for_every_registered_loader()
    {
        var home = Preload<HomeScreen>();
        var loader = new Loader();
        IUIScreenPreloadLocker gate = home;
        gate.Register(loader);

        var waiting = home.WaitReady();
        _stage.Step(10);
        Assert.False(waiting.IsCompleted);

        // Setting the flag notifies nobody, because Loader has only a plain property. OnChange is
        // what tells the gate that something changed, and it has to come after the flag is set.
        loader.IsReady = true;
        gate.OnChange();
        _stage.Step(2);
        Assert.True(waiting.IsCompletedSuccessfully);
    }

    private T Preload<T>()
        where T : UIScreen
    {
        _stage.Await(_stage.Manager.TryPreloadScreen<T>());
        return _stage.Screen<T>();
    }

    private sealed class Loader : IUIAsyncLoader
    {
        public bool IsReady { get; set; }
    }
}
