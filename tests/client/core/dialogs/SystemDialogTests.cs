/*
 * Runs a SystemDialog on a headless host and checks its two boxes, the game box and the system
 * box, through the labels and buttons on them. A test starts ShowAsync without awaiting it, calls
 * Settle to step frames until the box is open, presses a button by its label, and then lets Run
 * step the host until the answer task ends. The host, the stage and the dialog are built again for
 * each test case, as xUnit creates a new instance each time. The order matters: a press before
 * Settle could meet a box that has not been filled yet.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Testing;
using Quellmark.Client.Core.Dialogs;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Dialogs;

[Collection(InterfaceStage.Name)]
public sealed class SystemDialogTests : IDisposable
{
    private static readonly ScreenLockTag Loading = new("LoadingScreen");

    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly SystemDialog _dialog;

    public SystemDialogTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // Both scenes must be defined before InitializeAsync runs, because the boxes are expected
        // to exist right after it: the preload test finds both screens without showing a dialog.
        _headless.Scenes.Define(SystemDialogScreenBase.Scene<GameDialogScreen>());
        _headless.Scenes.Define(SystemDialogScreenBase.Scene<SystemDialogScreen>());
        _dialog = new SystemDialog(_stage.Manager);
        Run(_dialog.InitializeAsync(Ct));
    }

    public void Dispose()
    {
        // The stage was built on the host, so it goes first.
        _stage.Dispose();
        _headless.Dispose();
    }

    [Fact]
    public void Both_boxes_are_preloaded_and_their_layouts_wire_every_part()
    {
        foreach (var type in new[] { typeof(GameDialogScreen), typeof(SystemDialogScreen) })
        {
            var screen = _stage.ScreenOf(type);
            Assert.NotNull(screen);
            Assert.Empty(LayoutFields.Empty(screen.SceneObject));
        }
    }

    [Fact]
    public void Two_game_dialogs_queue_and_each_caller_gets_the_answer_of_its_own_box()
    {
        // Both calls are made before a single frame runs, so the second arrives while the first
        // box is still on its way and has to wait its turn.
        var first = _dialog.ShowAsync(Text("First"), Text("one"), Text("Yes"), Text("No"), Text("Again"), ct: Ct);
        var second = _dialog.ShowAsync(Text("Second"), Text("two"), Text("Yes"), Text("No"), Text("Again"), ct: Ct);
        Settle();
        Assert.Equal("First", Title<GameDialogScreen>());

        Press<GameDialogScreen>("Again");
        Assert.Equal(DialogResult.Reset, Run(first));
        Settle();
        // The first answer must not end the second call; its box has only just opened in the same
        // screen with its own title.
        Assert.False(second.IsCompleted);
        Assert.Equal("Second", Title<GameDialogScreen>());

        Press<GameDialogScreen>("Yes");
        Assert.Equal(DialogResult.Ok, Run(second));
    }

    [Fact]
    public void A_system_dialog_opens_over_a_game_dialog_while_input_is_locked_and_Close_ends_only_the_game_one()
    {
        var game = _dialog.ShowAsync(Text("Shop"), Text("Buy?"), Text("Buy"), Text("Later"), ct: Ct);
        Settle();
        // Puts a foreign lock in place before the system box is asked for. The box must open in
        // spite of it and lift it while open, so IsLocked reads false below; after the answer it
        // reads true again, which shows that the lock was suspended and not removed.
        _stage.Locker.LockScreen(Loading);
        var system = _dialog.ShowAsync(
            Text("Offline"),
            Text("Retry?"),
            Text("Retry"),
            DialogType.SystemOverlay,
            ct: Ct
        );
        Settle();
        Assert.Equal(ScreenState.Visible, _stage.ScreenOf(typeof(SystemDialogScreen))!.State);
        Assert.False(_stage.Locker.IsLocked);

        _dialog.Close();
        Settle();
        Assert.Equal(ScreenState.Visible, _stage.ScreenOf(typeof(SystemDialogScreen))!.State);
        // A box ended by Close answers 0, the same number as one closed by its close button.
        Assert.Equal(0, (int)Run(game));
        Assert.False(system.IsCompleted);

        Press<SystemDialogScreen>("Retry");
        Assert.Equal(DialogResult.Ok, Run(system));
        Settle();
        Assert.True(_stage.Locker.IsLocked);
    }

    // The answer that backs out stands first, the one that goes on last, as in the game's other boxes: a box
    // opened over one of those had them the other way round, so the press meant for going on backed out.
    [Theory]
    [InlineData(false, new[] { "Ok" }, false)]
    [InlineData(true, new[] { "Cancel", "Ok" }, true)]
    public void Only_the_buttons_with_a_text_and_the_asked_close_buttons_show_from_left_to_right(
        bool twoButtons,
        string[] shown,
        bool withClose
    )
    {
        // The first row uses the overload with one button and asks for no close button; the second
        // adds Cancel and the close button.
        var answer = twoButtons
            ? _dialog.ShowAsync(Text("T"), Text("M"), Text("Ok"), Text("Cancel"), withCloseButton: true, ct: Ct)
            : _dialog.ShowAsync(Text("T"), Text("M"), Text("Ok"), ct: Ct);
        Settle();
        var buttons = Buttons<GameDialogScreen>();
        // The first three buttons in the hierarchy are the answers and the last is the close
        // button, so Take(3) leaves that one out. Sorting by the centre on screen checks the order
        // a player sees, which may differ from the order in the hierarchy.
        Assert.Equal(
            shown,
            buttons
                .Take(3)
                .Where(b => b.SceneObject.ActiveSelf)
                .OrderBy(b =>
                    Pellar.UI.ScreenGeometry.ScreenCenter(b.SceneObject.GetComponent<Pellar.UI.RectTransform>()!).X
                )
                .Select(Label)
        );
        Assert.Equal(withClose, buttons[^1].SceneObject.ActiveSelf);
        Press<GameDialogScreen>("Ok");
        Run(answer);
    }

    [Fact]
    public void A_short_message_stands_in_a_low_box_and_a_long_one_gets_the_room_it_asks_for()
    {
        var shortAnswer = _dialog.ShowAsync(Text("T"), Text("Skip the story?"), Text("Ok"), ct: Ct);
        Settle();
        var screen = (SystemDialogScreenBase)_stage.ScreenOf(typeof(GameDialogScreen))!;
        // Copied out as a number now, because the same screen shows the long message later and its
        // box then changes height.
        var low = screen.Box.Rect.Height;
        // The one line has no more than its own height of room above and below it.
        var line = screen.Message.PreferredHeight;
        Assert.InRange(screen.Message.RectTransform.Rect.Height, line, 3f * line);
        Press<GameDialogScreen>("Ok");
        Run(shortAnswer);

        // Eight sentences of 47 characters and seven spaces make 383 characters, enough to need
        // several lines.
        var longText = string.Join(" ", Enumerable.Repeat("The saved game in its folder could not be read.", 8));
        var longAnswer = _dialog.ShowAsync(Text("T"), Text(longText), Text("Ok"), ct: Ct);
        Settle();
        var high = screen.Box.Rect.Height;
        Assert.True(low < high, $"a one-line box ({low}) is lower than a long message's ({high})");
        // The box may grow to 600 on a host 720 high; the half unit allows for rounding. The next
        // check makes sure that the text still fits its area at that size.
        Assert.True(high < 600f + 0.5f);
        Assert.InRange(screen.Message.PreferredHeight, 1f, screen.Message.RectTransform.Rect.Height + 0.5f);
        Press<GameDialogScreen>("Ok");
        Run(longAnswer);
    }

    [Fact]
    public void A_box_closed_by_its_close_button_answers_no_button()
    {
        var answer = _dialog.ShowAsync(Text("T"), Text("M"), Text("Ok"), Text("Cancel"), withCloseButton: true, ct: Ct);
        Settle();
        // The close button is taken by its place at the end of the list, which holds because
        // Buttons also returns inactive ones.
        Buttons<GameDialogScreen>()[^1].OnPointerClick(null!);
        Assert.Equal(0, (int)Run(answer));
    }

    // A tap beside a box did nothing, so a box the player could close by its cross stayed until the cross was found.
    // It closes as the cross closes it, answering no button; a box that shows no cross waits for its answer.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_beside_the_box_closes_it_only_when_it_shows_its_close_button(bool withCloseButton)
    {
        var answer = _dialog.ShowAsync(Text("T"), Text("M"), Text("Ok"), Text("Cancel"), withCloseButton, ct: Ct);
        Settle();
        var driver = new UiDriver(_headless.Host);
        // Taps reach the box once the lock of its opening is gone.
        driver.WaitUntil(() => driver.TryFind("Screen Lock")?.Children.First().ActiveSelf != true, what: "no lock");

        driver.TapAt(new System.Numerics.Vector2(8f, 8f));
        Settle();

        Assert.Equal(withCloseButton, answer.IsCompleted);
        // Without the close button the tap changes nothing, so the box has to be answered here or
        // the Run below would never get a result.
        if (!withCloseButton)
            Press<GameDialogScreen>("Cancel");
        Assert.Equal(withCloseButton ? 0 : (int)DialogResult.Cancel, (int)Run(answer));
    }

    [Fact]
    public void Cancelling_the_token_leaves_the_box_open_and_the_caller_waiting()
    {
        using var cancel = new CancellationTokenSource();
        var answer = _dialog.ShowAsync(Text("T"), Text("M"), Text("Ok"), DialogType.Game, cancel.Token);
        Settle();
        // Cancelled only once the box is open; from then on the token has no say and the answer
        // still comes from the button.
        cancel.Cancel();
        Settle();
        Assert.False(answer.IsCompleted);
        Press<GameDialogScreen>("Ok");
        Assert.Equal(DialogResult.Ok, Run(answer));
    }

    [Fact]
    public void An_unknown_dialog_type_fails_at_once_and_shows_nothing()
    {
        // The delegate is synchronous and drops the task, so the exception has to come out of the
        // call itself; one stored in the returned task would not be seen here.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            _ = _dialog.ShowAsync(Text("T"), Text("M"), Text("Ok"), (DialogType)2, Ct);
        });
        Assert.Equal("dialogType", error.ParamName);
        Assert.Empty(_stage.Manager.HistoryStack);
    }

    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    private static Orlune.Localization.Contracts.ILocString Text(string text) => text.AsLocString();

    /// <summary>
    /// Inactive buttons are included so that positions stay the same whichever buttons a box shows;
    /// Take(3) and [^1] rely on that.
    /// </summary>
    private List<Button> Buttons<TScreen>() =>
        _stage.ScreenOf(typeof(TScreen))!.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);

    /// <summary>
    /// Single fails the test when no active button, or more than one, has the label. The click
    /// handler is called directly, so no hit testing takes place.
    /// </summary>
    private void Press<TScreen>(string label) =>
        Buttons<TScreen>()
            .Single(button => button.SceneObject.ActiveSelf && Label(button) == label)
            .OnPointerClick(null!);

    private static string? Label(Button button) =>
        button.SceneObject.GetComponentInChildren<Orlune.Localization.LocText>(includeInactive: true)?.PlainText;

    /// <summary>
    /// Takes the first text found in the screen's hierarchy as the title, so a text placed before
    /// it in the layout would break the callers.
    /// </summary>
    private string Title<TScreen>() =>
        _stage
            .ScreenOf(typeof(TScreen))!
            .SceneObject.GetComponentInChildren<Orlune.Localization.LocText>(includeInactive: true)!
            .PlainText;

    // Settled is no lock, no transition and no box still fading in or out.
    private void Settle()
    {
        // Gives up after 600 steps without an error; a box that never settles then shows up as a
        // failed assertion in the test.
        for (
            var i = 0;
            i < 600 && !(_stage.IsSettled && !Moving(typeof(GameDialogScreen)) && !Moving(typeof(SystemDialogScreen)));
            i++
        )
            _headless.Step();
        // Runs even when the loop had nothing to wait for, so each Settle advances at least one
        // frame.
        _headless.Step();
    }

    /// <summary>
    /// A screen that does not exist matches no state and counts as not moving.
    /// </summary>
    private bool Moving(Type screen) => _stage.ScreenOf(screen) is { State: ScreenState.Showing or ScreenState.Hiding };

    private T Run<T>(Task<T> task)
    {
        Run((Task)task);
        // The task has ended by now, so this does not block; it also throws a task's own exception
        // instead of an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Waits by way of the host, because no frame would run while this thread was blocked on the
    /// task.
    /// </summary>
    private void Run(Task task) => _headless.Await(task, 2000);
}
