/*
 * Checks the tutorial overlay by itself, with no stage or step running: its lock, hints, focus
 * shade, arrows, filters and text bubbles. A test shows the view, creates elements on it and steps
 * frames or seconds so that delays, fades and layout can run, then reads the view's counters or
 * measured rectangles. Bubbles are measured two frames after they are created or given new data,
 * when their layout has settled. Where an effect has to be immediate, the assertion follows the
 * call with no frame between.
 */
using Orlune.Localization.Public;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Tutorial;

[Collection(InterfaceStage.Name)]
public sealed class TutorialViewTests : IDisposable
{
    private readonly TutorialWorld _world = new();

    public void Dispose() => _world.Dispose();

    private TutorialView View => _world.View;

    [Fact]
    public void Reset_leaves_no_hint_no_lock_and_no_live_skip_button()
    {
        var target = _world.Button("Target");
        View.Show();
        // Set before the skip is offered, so that one second is enough for the button to show.
        View.SkipDelaySec = 0f;
        var skipped = 0;
        View.SetSkip(
            () =>
            {
                skipped++;
                return Task.CompletedTask;
            },
            TestContext.Current.CancellationToken
        );
        _world.Headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.True(View.IsSkipShown);
        View.CreateFocus(new TutorialFocusData(target, null) { Pinned = true });
        View.CreateArrow(new TutorialArrowData { Target = target });
        View.CreateFilter(target, (_, _) => true, pinned: true);
        View.CreateText(new TutorialTextData { Text = new LocKey("", "Hello") });
        // The scope is dropped without being closed, so Reset has to deal with an unlock that is
        // still open.
        _ = View.UnlockInput();

        View.Reset();

        Assert.False(View.IsShown);
        Assert.False(View.IsLocked);
        Assert.False(View.IsSkipShown);
        // Counts are not negative, so a sum of zero means that each of the three is zero.
        Assert.Equal(0, View.ActiveCount + View.PinnedCount + View.TextCount);
        Assert.Equal(0f, View.FocusShade);
        // A later highlight shows the overlay again: the skip offer of the finished stage does not come back.
        View.Show();
        // Long enough for a skip offer that had survived Reset to show its button again, with or
        // without the usual five-second wait.
        _world.Headless.StepFor(TimeSpan.FromSeconds(6));
        Assert.False(View.IsSkipShown);
        Assert.Equal(0, skipped);
    }

    [Fact]
    public void A_lock_delay_hides_the_hints_for_its_time_and_gives_them_back_when_cancelled()
    {
        View.Show();
        View.AutoLock(withMessage: false, TestContext.Current.CancellationToken);
        Assert.False(View.AreHintsShown);
        // Outlasts the delay without a message, which ends by itself; the later cases end it early
        // or replace it.
        _world.Headless.StepFor(TimeSpan.FromSeconds(0.6));
        Assert.True(View.AreHintsShown);

        using var step = new CancellationTokenSource();
        View.AutoLock(withMessage: true, step.Token);
        _world.Frames(2);
        // Cancelling the step's token must give the hints back, or a step that ends during its
        // delay would leave them hidden.
        step.Cancel();
        _world.Frames(2);
        Assert.True(View.AreHintsShown);

        View.AutoLock(withMessage: true, TestContext.Current.CancellationToken);
        // Reset gives the hints back in the same call, with no frame stepped.
        View.Reset();
        Assert.True(View.AreHintsShown);

        // A delay started over an unfinished one holds the hints for its own time.
        View.Show();
        View.AutoLock(withMessage: false, TestContext.Current.CancellationToken);
        // Starting this delay replaces the first one. If the end of the replaced delay still gave
        // the hints back, they would show within these two frames.
        View.AutoLock(withMessage: true, TestContext.Current.CancellationToken);
        _world.Frames(2);
        Assert.False(View.AreHintsShown);
    }

    [Fact]
    public void The_locker_returns_only_when_every_unlock_scope_is_closed()
    {
        View.Show();
        var first = View.UnlockInput();
        var second = View.UnlockInput();

        first.Dispose();
        // Closing a scope twice counts once. If it counted twice, the two open scopes would drop
        // to none and the lock would return while the second is still open.
        first.Dispose();
        Assert.False(View.IsLocked);
        second.Dispose();
        Assert.True(View.IsLocked);
    }

    [Fact]
    public void The_shade_fades_in_with_the_first_focus_and_goes_at_once_with_the_last()
    {
        var target = _world.Button("Target");
        View.Show();
        View.CreateFocus(new TutorialFocusData(target, null));
        _world.Headless.StepFor(TimeSpan.FromSeconds(0.1));
        // Read before the second focus is made. The wide range below proves a partial fade without
        // fixing its curve.
        var midway = View.FocusShade;
        View.CreateFocus(new TutorialFocusData(target, null));
        // Makes 0.4 seconds since the first focus; by then the shade is full, so the second focus
        // has not kept it from getting there.
        _world.Headless.StepFor(TimeSpan.FromSeconds(0.3));

        Assert.InRange(midway, 0.05f, 0.95f);
        Assert.Equal(1f, View.FocusShade);
        View.ClearFocus();
        // Zero with no frame stepped after the clearing, so there is no fade on the way out.
        Assert.Equal(0f, View.FocusShade);
    }

    [Fact]
    public void Clearing_arrows_keeps_the_focus_the_interceptors_and_everything_pinned()
    {
        var target = _world.Button("Target");
        View.Show();
        View.CreateArrow(new TutorialArrowData { Target = target });
        View.CreateArrow(new TutorialArrowData { Target = target, Pinned = true });
        View.CreateFocus(new TutorialFocusData(target, null));
        var own = View.CreateFilter(target, (_, _) => true, pinned: false);
        var pinned = View.CreateFilter(target, (_, _) => true, pinned: true);
        var later = View.CreateFilter(_world.Button("Other"), (_, _) => true, pinned: false);

        View.ClearArrow();

        // The three left are the focus and the filters "own" and "later"; the two pinned are the
        // second arrow and the pinned filter.
        Assert.Equal(3, View.ActiveCount);
        Assert.Equal(2, View.PinnedCount);
        // The pinned filter was made before "later" but has the higher sibling index, so it stays
        // above elements added after it.
        Assert.True(pinned.SceneObject.SiblingIndex > later.SceneObject.SiblingIndex);
        // The target has two filters here, and the lookup answers with the unpinned one.
        Assert.Same(own, View.GetFilter(target));
    }

    [Fact]
    public void A_bubble_with_a_tap_line_or_an_extra_line_uses_the_tapping_template()
    {
        View.Show();
        var plain = View.CreateText(new TutorialTextData { Text = new LocKey("", "Hello") });
        var tapping = View.CreateText(new TutorialTextData { Text = new LocKey("", "Hello"), TapToContinue = true });
        var extra = View.CreateText(
            new TutorialTextData { Text = new LocKey("", "Hello"), Additional = new LocKey("", "More") }
        );

        // The template is told by its object name, so renaming a template breaks these checks.
        Assert.Equal("Text Bubble", plain.SceneObject.Name);
        Assert.Equal("Text Bubble Tap", tapping.SceneObject.Name);
        Assert.Equal("Text Bubble Tap", extra.SceneObject.Name);
        Assert.True(tapping.AnyTapLabel!.SceneObject.ActiveSelf);
        // The plain bubble has a tap label too, but it is switched off; the label being present
        // does not mean that it is shown.
        Assert.False(plain.AnyTapLabel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bubble_without_a_speaker_is_as_high_as_its_message_and_keeps_all_of_it()
    {
        View.Show();
        var longText = string.Join(" ", Enumerable.Repeat("Tap a tonic to pour it into the warden.", 12));
        var line = View.CreateText(new TutorialTextData { Text = "End your turn.".AsLocString() });
        var many = View.CreateText(new TutorialTextData { Text = longText.AsLocString() });
        _world.Frames(2);

        var low = line.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.Rect.Height;
        var high = many.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.Rect.Height;
        Assert.True(low < high, $"one line stands in a bubble {low} high, as high as many lines ({high})");
        var message = line.TextLabel!.SceneObject.GetComponent<Pellar.UI.TextLabel>()!;
        // The message must fit its own box, with half a unit for rounding. The lower bound of 1
        // catches a label that measured no text.
        Assert.InRange(message.PreferredHeight, 1f, message.RectTransform.Rect.Height + 0.5f);
    }

    [Theory]
    [InlineData("Korvath, your lancer, is ready to grow. Tonics give wardens experience: tap a tonic to pour it in.")]
    [InlineData("Two equal cards side by side become one stronger card. Drag the lance next to its twin.")]
    public void A_bubble_s_lines_come_out_even_without_making_the_text_smaller(string text)
    {
        View.Show();
        var bubble = View.CreateText(new TutorialTextData { Text = text.AsLocString() });
        _world.Frames(2);

        var message = bubble.TextLabel!.SceneObject.GetComponent<Pellar.UI.TextLabel>()!;
        var layout = message.Layout;
        Assert.InRange(layout.LineCount, 2, 3);
        // Equal to the largest size, so the text was not shrunk to make the lines come out.
        Assert.Equal(message.MaxSize, layout.FontSize);
        var last = layout.Lines[^1];
        // Trimmed first, since a space left at the end of a line would otherwise pass for one
        // between words. A space that remains means the last line holds at least two words.
        var lastWords = text.Substring(last.FirstCharacter, last.CharacterCount).Trim();
        Assert.Contains(' ', lastWords);
        Assert.False(layout.Overflows);
    }

    // The balanced lines kept the bubble at its full width, so the level-up lesson's three lines stood with a band of
    // some 150 units empty at their right; the bubble closes round them, its margin at the right as at the left.
    [Theory]
    [InlineData("Korvath, your lancer, is ready to grow. Tonics give wardens experience: tap a tonic to pour it in.")]
    [InlineData("Two equal cards side by side become one stronger card. Drag the lance next to its twin.")]
    public void A_bubble_closes_round_its_balanced_lines(string text)
    {
        View.Show();
        var bubble = View.CreateText(new TutorialTextData { Text = text.AsLocString() });
        _world.Frames(2);

        var frame = bubble.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.Rect;
        var message = bubble.TextLabel!.SceneObject.GetComponent<Pellar.UI.TextLabel>()!;
        var left = message.RectTransform.OffsetMin.X;
        var right = frame.Width - left - message.Layout.Width;
        // One unit below the left margin is allowed for rounding, and one theme space above it for
        // lines that do not fill their box exactly.
        Assert.InRange(right, left - 1f, left + Orlune.UI.Look.KitTheme.Space(2));
        Assert.InRange(message.Layout.LineCount, 2, 3);
        Assert.False(message.Layout.Overflows);

        // Shown again with one short line, the bubble closes round that line from its full width; it stood 640 units
        // wide with the few words at its left. Given its first text back, it is as wide as the first time.
        var first = frame.Width;
        // The same bubble is used again, so a width kept from the longer text would show as a wide
        // right margin.
        bubble.SetData(new TutorialTextData { Text = "End your turn.".AsLocString() }, 0);
        _world.Frames(2);
        frame = bubble.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.Rect;
        right = frame.Width - left - message.Layout.Width;
        Assert.InRange(right, left - 1f, left + Orlune.UI.Look.KitTheme.Space(2));
        Assert.Equal(1, message.Layout.LineCount);
        Assert.False(message.Layout.Overflows);

        bubble.SetData(new TutorialTextData { Text = text.AsLocString() }, 0);
        _world.Frames(2);
        // The last argument compares to one decimal place. A width that shrank for the short line
        // and did not grow back would fail here.
        Assert.Equal(first, bubble.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.Rect.Width, 1);
    }

    // A short message closes its bubble only as far as the tap line under it and the extra line allow.
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "3 of 5 ready")]
    public void A_short_bubble_keeps_its_tap_line_and_extra_line_whole(bool tap, string? extra)
    {
        View.Show();
        var bubble = View.CreateText(
            new TutorialTextData
            {
                Text = "Go.".AsLocString(),
                TapToContinue = tap,
                Additional = extra?.AsLocString(),
            }
        );
        _world.Frames(2);

        var frame = Pellar.UI.ScreenGeometry.ScreenRect(bubble.SceneObject.GetComponent<Pellar.UI.RectTransform>()!);
        var width = bubble.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.Rect.Width;
        var shown = (
            tap ? bubble.AnyTapLabel! : bubble.AdditionalLabel!
        ).SceneObject.GetComponent<Pellar.UI.TextLabel>()!;
        var line = Pellar.UI.ScreenGeometry.ScreenRect(shown.RectTransform);
        // The shown line's text, aligned to its side of its box, lies wholly within the bubble's frame.
        var text = shown.PreferredWidth * frame.Width / width;
        // The tap line is aligned right, so its text starts at the right edge less its width; the
        // extra line is aligned left and grows the other way. For a box from 100 to 300 and text
        // 80 wide, that gives 220 to 300 and 100 to 180.
        var textLeft = tap ? line.XMax - text : line.X;
        var textRight = tap ? line.XMax : line.X + text;
        Assert.InRange(textLeft, frame.X + 1f, frame.XMax);
        Assert.InRange(textRight, frame.X, frame.XMax - 1f);
        // The other side of the rule: the bubble must hold its lower line, but still be narrower
        // than its full width.
        Assert.True(width < 640f, $"the bubble stood {width} wide for one short word");
    }
}
