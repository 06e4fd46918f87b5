/*
 * Checks controls that only display state: progress bars, colour transitions, material replacement
 * and objects chosen by language. Each test builds its control on a stage of its own, calls it,
 * and reads the property that ends up on screen. Frames are run only where a tween has to play;
 * instant changes are read at once. Localize is shared by the process, so the test that loads it
 * must also reset it.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Internal;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Controls;
using Orlune.UI.Procedural;
using Orlune.UI.Utils;
using Pellar.Application;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Controls;

public sealed class DisplayControlTests
{
    /// <summary>
    /// The fill is set directly on the image, and it matters: a bar animates from the fill it
    /// finds, and the direction is judged against it.
    /// </summary>
    private static Image FilledImage(Stage stage, float fill)
    {
        var image = Stage
            .Rect(stage.Canvas, "Bar", Vector2.Zero, new Vector2(100, 20))
            .SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = fill;
        return image;
    }

    private static UICircle Sector(Stage stage, float fill)
    {
        var obj = Stage.Rect(stage.Canvas, "Ring", Vector2.Zero, new Vector2(100, 100)).SceneObject;
        obj.AddComponent<Image>();
        var circle = obj.AddComponent<UICircle>();
        circle.FilledSector = true;
        circle.FillAmount = fill;
        return circle;
    }

    [Theory]
    [InlineData("image")]
    [InlineData("circle")]
    [InlineData("width")]
    public void A_bar_asked_back_to_where_it_stands_mid_tween_ends_there(string kind)
    {
        using var stage = new Stage();
        var root = Stage.Rect(stage.Canvas, "Root", Vector2.Zero, new Vector2(200, 20));
        var fill = Stage.Rect(root.SceneObject, "Fill", Vector2.Zero, new Vector2(100, 20));
        var image = FilledImage(stage, 0.5f);
        var circle = Sector(stage, 0.5f);
        // Pairs each bar with a reader that returns its fill as a fraction. The width bar starts
        // at 100 of 200, so all three begin at 0.5. The cast in the first arm gives the tuple its
        // delegate type.
        var (bar, value) = kind switch
        {
            "image" => (new UIProgressBar(barImage: image), (Func<float>)(() => image.FillAmount)),
            "circle" => (new UIProgressBar(barCircle: circle), () => circle.FillAmount),
            _ => (new UIProgressBar(barRect: fill, barRoot: root), () => fill.SizeDelta.X / 200f),
        };

        // Current 0 of total 1 would mean an empty bar; the explicit progress overrides it.
        bar.SetProgress(0f, 1f, AnimDirection.Both, progress: 0.9f);
        // No frame has run, so the bar still stands at 0.5 while its tween heads for 0.9. Treating
        // this call as no change would leave that tween running, and the bar would end at 0.9.
        bar.SetProgress(0f, 1f, AnimDirection.Both, progress: 0.5f);
        stage.Frame(60);

        Assert.Equal(0.5f, value(), 3);
    }

    /// <summary>
    /// A progress of -1 means it is worked out from current and total: 3 of 0 counts as full, 0 of
    /// 0 as empty. 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true halves and go to
    /// the even neighbours, 12 and 38.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, -1f, "100%")]
    [InlineData(0f, 0f, -1f, "0%")]
    [InlineData(0f, 1f, 0.125f, "12%")]
    [InlineData(0f, 1f, 0.375f, "38%")]
    public void Percentages_round_halves_to_even_and_a_zero_total_stays_in_range(
        float current,
        float total,
        float progress,
        string text
    )
    {
        using var stage = new Stage();
        var label = new SceneObject("Text", stage.Canvas).AddComponent<TextLabel>();
        var bar = new UIProgressBar(
            barImage: FilledImage(stage, 0f),
            text: label,
            format: UIProgressBar.ProgressBarFormat.Percentage
        );

        // With no duration the text is final at once, without a frame.
        bar.SetProgress(current, total, progress: progress, duration: 0f);

        Assert.Equal(text, label.Text);
    }

    /// <summary>
    /// The root is 100 wide, so 0.5 gives 50 and 0.01 would give 1, which is raised to the minimum
    /// of 20. 0.0005 counts as empty and gets 0, not the minimum.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, 0f)]
    [InlineData(0.01f, 20f)]
    [InlineData(0.5f, 50f)]
    public void A_width_bar_is_empty_below_a_trace_and_never_thinner_than_its_minimum(float value, float width)
    {
        using var stage = new Stage();
        var root = Stage.Rect(stage.Canvas, "Root", Vector2.Zero, new Vector2(100, 20));
        // The starting width of 70 matches none of the expected ones, so the call has to set it in
        // each case.
        var fill = Stage.Rect(root.SceneObject, "Fill", Vector2.Zero, new Vector2(70, 20));

        FillImageUtility.FillProgress(value, fill, root, AnimDirection.Both, 0f, Ease.Linear, 20f);

        Assert.Equal(width, fill.SizeDelta.X);
    }

    [Fact]
    public void Only_the_allowed_direction_is_animated()
    {
        using var stage = new Stage();
        var image = FilledImage(stage, 0.8f);

        // Going from 0.8 to 0.2 is backward, so the value is set at once and no tween is returned.
        // The forward case below starts from the 0.2 left here.
        Assert.Null(FillImageUtility.FillProgress(0.2f, image, AnimDirection.Forward, 1f, Ease.Linear));
        Assert.Equal(0.2f, image.FillAmount);
        Assert.NotNull(FillImageUtility.FillProgress(0.6f, image, AnimDirection.Forward, 1f, Ease.Linear));
    }

    [Fact]
    public void An_instant_state_is_remembered_so_a_later_animated_one_still_changes_the_colour()
    {
        using var stage = new Stage();
        var obj = Stage.Rect(stage.Canvas, "Glow", Vector2.Zero, new Vector2(10, 10)).SceneObject;
        var image = obj.AddComponent<Image>();
        var transition = obj.AddComponent<UIColorTransition>();
        transition.Image = image;

        transition.SetActiveState(true, instant: true);
        Assert.Equal(Color.White, image.Color);
        // If the instant call had not recorded the active state, this one would look like no
        // change and the image would stay white.
        transition.SetActiveState(false, instant: false);
        stage.Frame(30);

        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), image.Color);
    }

    [Fact]
    public void Greying_spares_texts_without_a_text_material_and_exclusions_restore_at_once()
    {
        using var stage = new Stage();
        var root = Stage.Rect(stage.Canvas, "Card", Vector2.Zero, new Vector2(10, 10)).SceneObject;
        var frame = root.AddComponent<Image>();
        var icon = Stage.Rect(root, "Icon", Vector2.Zero, new Vector2(5, 5)).SceneObject.AddComponent<Image>();
        var label = Stage.Rect(root, "Name", Vector2.Zero, new Vector2(5, 5)).SceneObject.AddComponent<TextLabel>();
        var replace = root.AddComponent<UIMaterialReplace>();
        // Only the root is listed; with true, its child icon is replaced as well.
        replace.Objects = [new UIMaterialReplace.ReplaceData(root, true)];
        var grey = new Material(new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders")).Get("ui-grey"));
        replace.Material = grey;

        replace.SetReplaced();
        Assert.Same(grey, frame.Material);
        Assert.Same(grey, icon.Material);
        // No material for texts was given, so the label keeps its own instead of getting one meant
        // for images.
        Assert.Null(label.Material);

        // Excluding an object while the replacement is on gives it back its own material
        // immediately, here none, and leaves the others grey.
        replace.SetObjectExcluded(icon.SceneObject, true);
        Assert.Null(icon.Material);
        Assert.Same(grey, frame.Material);

        replace.SetNormal();
        Assert.False(replace.IsReplaced);
        Assert.Null(frame.Material);
    }

    /// <summary>
    /// French has an entry, but its object is null, so it falls back to the first entry, English.
    /// </summary>
    [Theory]
    [InlineData("english", "English")]
    [InlineData("german", "German")]
    [InlineData("french", "English")]
    public void A_language_decoration_shows_its_own_version_or_the_first_one(string locale, string shown)
    {
        using var stage = new Stage();
        Localize.Instance.Load(
            new LocDataBuilder()
                .AddLocale(
                    new LocaleTexts(
                        new LocaleData("german", LocaleFlags.Player) { isoCode = "de" },
                        new Dictionary<string, string>()
                    )
                )
                .AddLocale(
                    new LocaleTexts(
                        new LocaleData("french", LocaleFlags.Player) { isoCode = "fr" },
                        new Dictionary<string, string>()
                    )
                )
                .Build()
        );
        try
        {
            var root = Stage.Rect(stage.Canvas, "Title", Vector2.Zero, new Vector2(10, 10)).SceneObject;
            // Kept inactive while it is built, so the view is first enabled with its list
            // complete.
            root.SetActive(false);
            var versions = new[] { ("en", "English"), ("de", "German") }
                .Select(v => (Iso: v.Item1, Object: Stage.Rect(root, v.Item2, Vector2.Zero, Vector2.One).SceneObject))
                .ToArray();
            var view = root.AddComponent<UILocView>();
            view.LocObjects.AddRange(versions.Select(v => new LocObjectInfo(v.Iso, v.Object)));
            view.LocObjects.Add(new LocObjectInfo("fr", null));
            root.SetActive(true);

            // Switched while shown, so the view must hear the change, not only look once when enabled.
            Localize.Instance.CurrentLocale = new Locale(locale, locale);

            // Compares the full list of active objects, so a version left on beside the right one
            // fails too.
            Assert.Equal([shown], versions.Where(v => v.Object.ActiveSelf).Select(v => v.Object.Name));
        }
        finally
        {
            // Runs even when the assertion fails, so the loaded locales do not reach other tests.
            Localize.Reset();
        }
    }
}
