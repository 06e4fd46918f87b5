/*
 * Checks a text field's typing, shortcuts, clipboard, selection, caret and the ending of an edit.
 * MakeField builds the field with its label and taps it, so a test starts with an edit under way.
 * Type and Chord then queue text and keys and run one frame, in which the field takes them in.
 * Results are read from the field, the label, the clipboard, or the caret and selection images.
 */
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Pellar.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Builds a field with a stretched label inside it and taps it, so the field returned is
    /// already being edited. The image gives the field something to hit, and the label is no
    /// raycast target, so the tap reaches the field. The frame before the tap lays the rectangles
    /// out; without it the tap would have no settled place to aim at.
    /// </summary>
    private static (InputField Field, TextLabel Label, UiDriver Driver) MakeField(UiStage stage)
    {
        var rect = UiStage.Centered(stage.Root, "Name", 400, 60);
        rect.SceneObject.AddComponent<Image>();
        var field = rect.SceneObject.AddComponent<InputField>();
        var text = new SceneObject("Text", rect.SceneObject);
        text.AddComponent<RectTransform>().Stretch();
        var label = text.AddComponent<TextLabel>();
        label.RaycastTarget = false;
        field.TextComponent = label;
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);
        driver.Tap(field.SceneObject);
        return (field, label, driver);
    }

    /// <summary>
    /// Queues the text first and the keys after it, then runs a single frame, so "first" with Enter
    /// arrives as one batch of input. Keys meant for separate frames need separate calls.
    /// </summary>
    private static void Type(UiStage stage, string text, params Key[] keys)
    {
        stage.World.Input.Type(text);
        foreach (var key in keys)
            stage.World.Input.KeyPressed(key);
        stage.Frame();
    }

    /// <summary>Holds control while pressing the keys, as the editing shortcuts are typed.</summary>
    private static void Chord(UiStage stage, params Key[] keys)
    {
        // Control goes down before the frame that Type runs and comes up after it, so the field
        // sees it held while it handles the keys.
        stage.World.Input.KeyDown(Key.LeftControl);
        Type(stage, "", keys);
        stage.World.Input.KeyUp(Key.LeftControl);
    }

    [Theory]
    [InlineData(ContentType.Standard, 0, "ab<b>1", "ab<b>1")]
    [InlineData(ContentType.Standard, 4, "abcdef", "abcd")]
    [InlineData(ContentType.IntegerNumber, 0, "-12a-3", "-123")]
    [InlineData(ContentType.DecimalNumber, 0, "1.5.2", "1.52")]
    [InlineData(ContentType.Alphanumeric, 0, "a b_c9", "abc9")]
    public void Typing_keeps_what_the_content_type_and_limit_accept(
        ContentType type,
        int limit,
        string typed,
        string kept
    )
    {
        // A limit of 0 means no limit, while 4 cuts "abcdef" to "abcd". A whole number takes a
        // minus at its start alone, so "-12a-3" loses the letter and the second minus; a decimal
        // takes one point, so "1.5.2" becomes "1.52".
        using var stage = new UiStage();
        var (field, label, _) = MakeField(stage);
        field.ContentType = type;
        field.CharacterLimit = limit;

        Type(stage, typed);

        Assert.Equal(kept, field.Text);
        Assert.Equal(kept, label.Text);
        // With rich text off, a typed tag such as the one in the first case is shown as its
        // characters and not taken as markup.
        Assert.False(label.RichText);
    }

    [Fact]
    public void Editing_keys_and_the_clipboard_work_at_the_caret()
    {
        using var stage = new UiStage();
        var (field, _, _) = MakeField(stage);
        stage.World.Input.Clipboard.SetText("XY");

        // Two steps left of the end put the caret between "hel" and "lo". Pasting gives "helXYlo"
        // with the caret after the Y, and Backspace removes the Y.
        Type(stage, "hello");
        Type(stage, "", Key.Left);
        Type(stage, "", Key.Left);
        Chord(stage, Key.V);
        Type(stage, "", Key.Backspace);
        Assert.Equal("helXlo", field.Text);

        // Both keys fall in one frame and are handled in order: select everything, then copy. The
        // cut below works the same way.
        Chord(stage, Key.A, Key.C);
        Assert.Equal("helXlo", stage.World.Input.Clipboard.GetText());
        Chord(stage, Key.A, Key.X);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_began_with_and_enter_submits()
    {
        using var stage = new UiStage();
        var (field, _, driver) = MakeField(stage);
        var submitted = new List<string>();
        var ended = new List<string>();
        var backs = 0;
        field.Submitted += submitted.Add;
        field.EndEdit += ended.Add;
        stage.World.BackPressed += () => backs++;

        // Enter submits and ends the first edit, so the tap that follows begins a second one,
        // whose starting text is "first".
        Type(stage, "first", Key.Enter);
        driver.Tap(field.SceneObject);
        Type(stage, " more");
        Type(stage, "", Key.Escape);

        Assert.Equal("first", field.Text);
        Assert.Equal(["first"], submitted);
        // Both edits report their end, the second with the text it was put back to, while the
        // submitted list gains nothing from Escape.
        Assert.Equal(["first", "first"], ended);
        Assert.False(field.IsEditing);
        // The field took the key that ended its edit; the next one, with nothing being edited, goes back.
        Assert.Equal(0, backs);
        Type(stage, "", Key.Escape);
        Assert.Equal(1, backs);

        // An edit that changed nothing gives the key straight back.
        driver.Tap(field.SceneObject);
        // Nothing was typed, so there is nothing to put back: the edit ends and the same key press
        // also counts as going back, the second time in this test.
        Type(stage, "", Key.Escape);
        Assert.Equal("first", field.Text);
        Assert.False(field.IsEditing);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void A_password_shows_dots_and_is_never_copied()
    {
        using var stage = new UiStage();
        var (field, label, _) = MakeField(stage);
        field.ContentType = ContentType.Password;
        // A known text on the clipboard makes a refused copy visible: it must still be there
        // afterwards.
        stage.World.Input.Clipboard.SetText("before");

        Type(stage, "secret");
        Chord(stage, Key.A, Key.C);

        Assert.Equal("secret", field.Text);
        // One bullet for each of the six letters, in the label alone; the field keeps the real
        // text.
        Assert.Equal("\u2022\u2022\u2022\u2022\u2022\u2022", label.Text);
        Assert.Equal("before", stage.World.Input.Clipboard.GetText());
    }

    [Fact]
    public void Shift_and_the_arrows_select_and_the_selection_shows_behind_its_characters()
    {
        using var stage = new UiStage();
        var (field, label, _) = MakeField(stage);
        Type(stage, "Warden");
        stage.World.Input.KeyDown(Key.LeftShift);
        Type(stage, "", Key.Left);
        Type(stage, "", Key.Left);
        stage.World.Input.KeyUp(Key.LeftShift);

        // The pair is start and length: two steps back from the end of six letters select from 4,
        // two long.
        Assert.Equal((4, 2), field.Selection);
        // Exactly one child image named "Selection" is expected under the field.
        var highlight = Assert.Single(
            field.SceneObject.GetComponentsInChildren<Image>(),
            i => i.SceneObject.Name == "Selection"
        );
        // It covers "en" and no more: from the pen of the fifth character to the end of the text.
        var box = highlight.RectTransform.Rect;
        // Highlight and label have transforms of their own, so both ends are turned into world
        // points before they are compared.
        var left = highlight.Transform.TransformPoint(new System.Numerics.Vector3(box.XMin, 0f, 0f)).X;
        var right = highlight.Transform.TransformPoint(new System.Numerics.Vector3(box.XMax, 0f, 0f)).X;
        var inText = label.Transform;
        Assert.Equal(inText.TransformPoint(new System.Numerics.Vector3(label.CharacterOrigin(4), 0f)).X, left, 0.01f);
        Assert.Equal(inText.TransformPoint(new System.Numerics.Vector3(label.CharacterOrigin(6), 0f)).X, right, 0.01f);
        Assert.True(highlight.SceneObject.SiblingIndex < label.SceneObject.SiblingIndex, "drawn behind the text");

        Type(stage, "", Key.Left);

        // Without shift, Left collapses the selection to its start at 4 and does not move on to 3.
        // The highlight object remains and is merely made clear.
        Assert.Equal((4, 0), field.Selection);
        Assert.Equal(Color.Clear, highlight.StateTint);
    }

    [Fact]
    public void The_caret_blinks_while_editing_and_lights_again_when_typed_at()
    {
        using var stage = new UiStage();
        var (field, label, _) = MakeField(stage);
        var caret = field.Caret!;
        Assert.Equal(Color.White, caret.StateTint);

        // The samples come about 0.7, 1.2 and 1.7 seconds into the edit and must find the caret
        // dark, lit and dark.
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.7));
        Assert.Equal(Color.Clear, caret.StateTint);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal(Color.White, caret.StateTint);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal(Color.Clear, caret.StateTint);
        // Typed during a dark phase, so the white that follows is due to the key and not to the
        // blinking.
        Type(stage, "a");
        Assert.Equal(Color.White, caret.StateTint);
        // It starts a pixel after the letter typed, as tall as the line.
        var bar = caret.RectTransform.Rect;
        var left = caret.Transform.TransformPoint(new System.Numerics.Vector3(bar.XMin, bar.YMin, 0f));
        var end = label.Transform.TransformPoint(new System.Numerics.Vector3(label.CharacterOrigin(1), 0f));
        Assert.Equal(end.X + 1f, left.X, 0.01f);
        Assert.Equal(label.Layout.Lines[0].Height, bar.Height, 0.01f);

        field.SceneObject.GetComponent<InputField>()!.Text = "";
        // Taking the selection away ends the edit. Just one frame has passed since the caret was
        // lit, so it is dark because editing stopped.
        EventSystem.Of(field.SceneObject)!.SetSelectedObject(null);
        stage.Frame();
        Assert.Equal(Color.Clear, caret.StateTint);
    }

    // In a small window the canvas scales its two-unit caret under two pixels, a faint line fused with the last
    // letter's stroke; it keeps two pixels at the least and starts a pixel past the pen, clear of the letter before it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void The_caret_stays_two_pixels_wide_after_the_last_letter_at_any_window_size(int width, int height)
    {
        using var stage = new UiStage(width, height);
        var (field, label, _) = MakeField(stage);
        Type(stage, "Aldric");

        // At 1280x720 a unit is 2/3 of a pixel, so two units would be about 1.33 pixels. At
        // 3840x2160 they are 4, which is why the width is checked as a minimum.
        var caret = field.Caret!;
        var bar = caret.RectTransform.Rect;
        var left = caret.Transform.TransformPoint(new System.Numerics.Vector3(bar.XMin, bar.YMin, 0f));
        var right = caret.Transform.TransformPoint(new System.Numerics.Vector3(bar.XMax, bar.YMin, 0f));
        var end = label.Transform.TransformPoint(new System.Numerics.Vector3(label.CharacterOrigin(6), 0f));
        // A screen canvas's world space is the window's pixels.
        Assert.True(right.X - left.X >= InputField.CaretPixels - 0.01f, $"the caret is {right.X - left.X} px wide");
        Assert.InRange(left.X - end.X, 0.99f, 1.01f);
        // A caret that was just typed at must be lit, or its size would say nothing about what can
        // be seen.
        Assert.Equal(Color.White, caret.StateTint);
    }

    [Fact]
    public void A_shortcut_typed_within_one_frame_still_counts_as_a_chord()
    {
        using var stage = new UiStage();
        var (field, _, _) = MakeField(stage);
        stage.World.Input.Clipboard.SetText("gate");

        // Control went down and up again before the frame, beside the V: the host reports both as pressed.
        Type(stage, "", Key.LeftControl, Key.V);

        Assert.Equal("gate", field.Text);
    }
}
