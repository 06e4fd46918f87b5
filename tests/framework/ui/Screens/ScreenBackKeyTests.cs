/*
 * Checks what the back key does to the stack of open screens. ScreenBackKey is built on the
 * manager, locker and scenes of a ScreenStage, and the tests send it Escape through the stage's
 * input. A press should close the top screen, or change nothing when a guard, a lock, the top
 * screen itself or a running batch stands in the way. Dialogs are opened without awaiting their
 * answer, so WaitVisible steps the stage until they are shown.
 */
using Orlune.UI.Internal;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Input;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class ScreenBackKeyTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));
    private readonly ScreenBackKey _backKey;

    public ScreenBackKeyTests()
    {
        _stage.Define<HomeScreen>();
        _stage.Define<AnswerDialog>();
        _stage.Define<SystemDialog>();
        _stage.Define<MapScreen>();
        _backKey = new ScreenBackKey(_stage.Manager, _stage.Locker, _stage.Host.Scenes);
    }

    /// <summary>
    /// The back key works on the stage's manager and input, so it is disposed before the stage.
    /// </summary>
    public void Dispose()
    {
        _backKey.Dispose();
        _stage.Dispose();
    }

    [Fact]
    public void The_back_key_closes_the_top_dialog_as_its_close_button_would_and_then_the_screen_beneath()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        // This task ends only when the dialog is answered, so it is kept and awaited after the key
        // press. Awaiting it here would wait for a close that has not been asked for.
        var answer = manager.Screen<AnswerDialog, int>().ShowAndWaitResult();
        WaitVisible<AnswerDialog>();

        PressBack();

        // Closing by the back key sets no result, so the answer is the default of int, 0.
        Assert.Equal(0, _stage.Await(answer));
        Assert.Same(_stage.Screen<HomeScreen>(), manager.TopVisibleScreen);
        PressBack();
        Assert.Empty(manager.HistoryStack);
        Assert.Empty(_stage.Errors);
    }

    [Theory]
    [InlineData("the guard refuses")]
    [InlineData("the screens are locked")]
    [InlineData("the top screen does not handle the key")]
    public void The_back_key_leaves_the_screens_as_they_are_when(string reason)
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        if (reason == "the top screen does not handle the key")
            _stage.Await(manager.Screen<SystemDialog>().Open());
        else
        {
            manager.Screen<AnswerDialog, int>().ShowAndWaitResult();
            WaitVisible<AnswerDialog>();
        }
        // Remembered before the obstacle is put in place, so that the same instance can be
        // expected on top after the press.
        var top = manager.TopVisibleScreen;
        if (reason == "the guard refuses")
            manager.CanGoBack = () => false;
        if (reason == "the screens are locked")
            _stage.Locker.LockScreen(new ScreenLockTag("test"));

        PressBack();

        Assert.Same(top, manager.TopVisibleScreen);
        Assert.Equal(ScreenState.Visible, ((UIScreen)top!).State);
        // Two entries remain, the home screen and whichever screen was opened over it.
        Assert.Equal(2, manager.HistoryCount);
    }

    // Home closes every page above the lobby in one batch, which first waits for a shown transition to go. A back
    // press meanwhile found the top page still shown and asked to close it again, which the manager logs as an error
    // before it waits for the batch.
    [Fact]
    public void The_back_key_leaves_the_pages_alone_while_a_batch_is_closing_them()
    {
        var manager = _stage.Manager;
        _stage.Await(manager.Screen<HomeScreen>().Open());
        _stage.Await(manager.Screen<MapScreen>().Open());
        manager.Screen<AnswerDialog, int>().ShowAndWaitResult();
        WaitVisible<AnswerDialog>();
        // Puts the overlay up by hand, so that the batch below has a transition to wait for and is
        // still pending when the key arrives.
        _stage.Await(_stage.Transition.ShowAsync(instant: true));

        var home = manager.CloseAllAboveLast(typeof(HomeScreen), instant: true);
        // The key is sent with a single step instead of PressBack, whose half second could let the
        // batch finish before the checks.
        _stage.World.Input.KeyPressed(Key.Escape);
        _stage.Step();

        Assert.True(_stage.Await(home));
        Assert.Empty(_stage.Errors);
        Assert.Single(manager.HistoryStack);
        Assert.Same(_stage.Screen<HomeScreen>(), manager.TopVisibleScreen);
    }

    /// <summary>
    /// Steps for half a second after the key, so that a closing it started has time to finish
    /// before the caller asserts.
    /// </summary>
    private void PressBack()
    {
        _stage.World.Input.KeyPressed(Key.Escape);
        _stage.StepFor(0.5);
    }

    /// <summary>
    /// Steps at most 600 times and returns quietly if the screen has still not become visible, so a
    /// failure shows in the caller's own assertions.
    /// </summary>
    private void WaitVisible<T>()
        where T : UIScreen
    {
        for (var i = 0; i < 600 && _stage.Manager.GetScreenOrDefault<T>() is not { State: ScreenState.Visible }; i++)
            _stage.Step();
    }
}
