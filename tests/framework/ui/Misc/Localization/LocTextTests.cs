/*
 * Tests localized labels against a small set of texts that the constructor loads into the shared
 * Localize instance, with English selected. Text builds a label on the stage, Switch changes the
 * locale, and the tests compare RawText, the string actually shown, before and after a change or a
 * frame. The overlap tests add a detector below a label and watch whether its overflow canvas
 * becomes active. As the Localize instance is static, Dispose resets it after every test.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;

namespace Orlune.UI.Tests.Misc.Localization;

/// <summary>Localized labels on a stage with an English and a German text for one greeting.</summary>
public sealed class LocTextTests : IDisposable
{
    private readonly Stage _stage = new();
    /// <summary>
    /// Captures logged errors, so that a test can require a certain message or none at all.
    /// </summary>
    private readonly CapturedLog _log = new();

    public LocTextTests()
    {
        var german = new LocaleTexts(
            new LocaleData("german", LocaleFlags.Player) { isoCode = "de" },
            new Dictionary<string, string> { ["ui.hello"] = "Hallo", ["ui.count"] = "[0] Karten" }
        );
        // The source strings serve as the English texts, while the German locale brings its own
        // table for the same keys.
        Localize.Instance.Load(
            new LocDataBuilder()
                .AddSource("ui.hello", "Hello")
                .AddSource("ui.count", "[0] cards")
                .AddLocale(german)
                .Build()
        );
        Switch("english");
    }

    [Fact]
    public void A_locale_switch_rerenders_an_enabled_text_at_once_and_a_disabled_one_when_it_is_enabled()
    {
        var shown = Text("Shown", key: "ui.hello");
        var hidden = Text("Hidden", key: "ui.hello");
        _stage.Frame();
        // Disabled only after it has rendered in English, so it holds an old text when the locale
        // changes.
        hidden.SceneObject.SetActive(false);

        Switch("german");

        Assert.Equal("Hallo", shown.RawText);
        // The disabled label still shows the old language; enabling it brings it up to date
        // without a further frame.
        Assert.Equal("Hello", hidden.RawText);
        hidden.SceneObject.SetActive(true);
        Assert.Equal("Hallo", hidden.RawText);
    }

    [Fact]
    public void A_parameterised_string_rerenders_when_its_data_changes_and_a_replaced_one_is_no_longer_heard()
    {
        var text = Text("Count");
        LocKey<int> count = new("ui.count", "[0] cards");
        // The indexer gives a string that carries its own data. The reference is kept because
        // SetData on it must reach the label that shows it.
        var first = count[3];
        text.Text = first;
        Assert.Equal("3 cards", text.RawText);

        first.SetData(5);
        Assert.Equal("5 cards", text.RawText);

        text.Text = "fixed".AsLocString();
        // The label has let go of this string, so its change must not overwrite the fixed text.
        first.SetData(7);
        Assert.Equal("fixed", text.RawText);
    }

    [Fact]
    public void A_string_set_while_disabled_renders_only_when_enabled()
    {
        var text = Text("Late", key: "ui.hello");
        text.SceneObject.SetActive(false);
        // The assignment is remembered but not rendered, so the label keeps its old text until it
        // is activated.
        text.Text = "later".AsLocString();
        Assert.Equal("Hello", text.RawText);

        text.SceneObject.SetActive(true);
        Assert.Equal("later", text.RawText);
    }

    [Fact]
    public void A_localized_text_without_a_key_marks_its_layout_text()
    {
        // An empty key is assigned, unlike null, which the helper skips. The text already in the
        // layout then shows between exclamation marks.
        var text = Text("Unkeyed", key: "", placeholder: "Title");

        Assert.Equal("!Title!", text.RawText);
    }

    [Fact]
    public void A_plain_text_component_takes_plain_strings_and_ignores_locale_switches()
    {
        var text = Text("Plain", localized: false);
        // With localization off, a plain string is accepted, so neither the locale switch nor the
        // log may show a reaction.
        text.PlainText = "42";
        Switch("german");

        Assert.Equal("42", text.RawText);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_plain_string_written_into_a_localized_text_is_refused_and_the_translation_comes_back()
    {
        var text = Text("Keyed", key: "ui.hello");

        // The refused string leaves the label empty at once, and the translation returns only with
        // the next frame.
        text.PlainText = "oops";
        Assert.Equal("", text.RawText);
        _stage.Frame();

        Assert.Equal("Hello", text.RawText);
        Assert.Contains(_log.Errors, e => e.Contains("Should not set LocText text as string -> oops"));
    }

    [Fact]
    public void Markup_switches_rich_text_on_and_takes_the_theme_above()
    {
        var theme = new TextStyleSheet();
        // The theme sits on the canvas, the label's parent, and is in place before the label is
        // created.
        _stage.Canvas.AddComponent<QuillonThemeComponent>().Theme = theme;
        var text = Text("Rich");
        // Turned off first, so that the check below proves the markup turned it on.
        text.Label.RichText = false;

        text.Text = "<b>bold</b>".AsLocString();

        Assert.True(text.Label.RichText);
        Assert.Same(theme, text.Label.Styles);
    }

    [Fact]
    public void The_overlap_detector_shows_its_canvas_while_the_text_is_taller_than_its_box()
    {
        var (text, overflow) = Detected("Boxed");
        _stage.Frame();
        Assert.False(overflow.ActiveSelf);

        // Forty words at size 40 need far more lines than a box 300 wide and 60 high can hold.
        text.PlainText = string.Join(' ', Enumerable.Repeat("word", 40));
        _stage.Frame();
        Assert.True(overflow.ActiveSelf);

        text.PlainText = "short";
        _stage.Frame();
        Assert.False(overflow.ActiveSelf);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(30, true)]
    public void The_overlap_detector_measures_a_best_fit_text_at_the_size_it_chose(int minSize, bool overflows)
    {
        // Twelve words need several lines at 40 in a 300x60 box but fit on one or two at 8; at 30 they cannot fit.
        var (text, overflow) = Detected(
            "Fitted",
            label =>
            {
                // These limits are applied inside Detected before the detector is created, so it
                // never sees the label without best fit.
                label.BestFit = true;
                label.MinSize = minSize;
                label.MaxSize = 40;
            }
        );

        text.PlainText = string.Join(' ', Enumerable.Repeat("word", 12));
        _stage.Frame();

        Assert.Equal(overflows, overflow.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_overflow_canvas_stays_there_and_does_not_press_the_button_around_the_text()
    {
        // A tap needs both a raycaster on the canvas and an event system in the scene to find its
        // target.
        _stage.Canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.MoveToScene(_stage.Scene);
        var pressed = 0;
        var button = Stage.Rect(_stage.Canvas, "Claim", Vector2.Zero, new Vector2(400, 200));
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>().Clicked += () => pressed++;
        var text = Text("Caption", localized: false);
        // The label becomes a child of the button, so a tap that nobody below handles could climb
        // up to the button and be counted.
        text.SceneObject.SetParent(button.SceneObject);
        text.Label.Overflow = TextOverflow.Truncate;
        text.Label.Wrap = true;
        text.Label.FontSize = 40;
        var detectorObject = Stage.Rect(text.SceneObject, "Detector", Vector2.Zero, new Vector2(300, 60)).SceneObject;
        // Inactive until OverflowCanvas is set, so the detector is first enabled with its canvas
        // known.
        detectorObject.SetActive(false);
        var overflow = Stage.Rect(detectorObject, "Overflow", Vector2.Zero, new Vector2(300, 60)).SceneObject;
        // Gives the overflow canvas a graphic that the raycast can hit.
        overflow.AddComponent<Image>();
        detectorObject.AddComponent<LocTextOverlapDetector>().OverflowCanvas = overflow;
        detectorObject.SetActive(true);
        text.PlainText = string.Join(' ', Enumerable.Repeat("word", 40));
        _stage.Frame();
        // Makes sure the canvas is really showing; otherwise the zero below would prove nothing
        // about it.
        Assert.True(overflow.ActiveSelf);

        new global::Pellar.Testing.UiDriver(_stage.Headless.Host).Tap(overflow);

        Assert.Equal(0, pressed);
    }

    // A wrapped text of size 40 that truncates, watched by an overlap detector whose canvas is answered with it.
    private (QvrLocText Text, SceneObject Overflow) Detected(string name, Action<TextLabel>? label = null)
    {
        var text = Text(name, localized: false);
        text.Label.Overflow = TextOverflow.Truncate;
        text.Label.Wrap = true;
        text.Label.FontSize = 40;
        // Runs before the detector exists, so a caller's settings are part of the first
        // measurement.
        label?.Invoke(text.Label);
        var overflow = new SceneObject("Overflow", text.SceneObject);
        var detectorObject = new SceneObject("Detector", text.SceneObject);
        detectorObject.SetActive(false);
        detectorObject.AddComponent<LocTextOverlapDetector>().OverflowCanvas = overflow;
        detectorObject.SetActive(true);
        return (text, overflow);
    }

    /// <summary>
    /// Builds the label on an inactive object, so that placeholder, localization mode and key are
    /// all set before the text is first enabled. A null key leaves the key untouched, whereas an
    /// empty one is assigned. The box is 300 by 60, the size on which the overlap tests rely.
    /// </summary>
    private QvrLocText Text(string name, string? key = null, string placeholder = "", bool localized = true)
    {
        var rect = Stage.Rect(_stage.Canvas, name, Vector2.Zero, new Vector2(300, 60));
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<TextLabel>().Text = placeholder;
        var text = rect.SceneObject.AddComponent<QvrLocText>();
        text.Localize.UnlocalizeText = !localized;
        if (key != null)
            text.Localize.Key = key;
        rect.SceneObject.SetActive(true);
        return text;
    }

    /// <summary>
    /// The one name serves for both arguments of the locale and must match a loaded one, such as
    /// "german".
    /// </summary>
    private static void Switch(string locale) => Localize.Instance.CurrentLocale = new Locale(locale, locale);

    public void Dispose()
    {
        _log.Dispose();
        _stage.Dispose();
        // Reset comes after the stage is gone, so no label is left on it to react when the shared
        // texts disappear.
        Localize.Reset();
    }
}
