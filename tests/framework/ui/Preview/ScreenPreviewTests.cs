/*
 * Checks how previews are found, that the kit gallery opens alone without faults, and what
 * ScreenFaults reports about a canvas. Most of the fault tests follow one path: start a headless
 * host, install the world and the look kit, build a small canvas by hand, move it into a scene,
 * step once, then read the faults as text. The kit is shared static state, so those tests reset it
 * in a finally block even when an assertion fails. Their theory rows pair a faulty layout with
 * near misses that must stay unreported.
 */
using Orlune.UI.Look;
using Orlune.UI.Look.Gallery;
using Orlune.UI.Preview;
using Orlune.UI.Tests.Screens;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.UI;

namespace Orlune.UI.Tests.Preview;

/// <summary>Screens opened alone through their previews, and the faults a tour of them reports.</summary>
[Collection(ScreenCollection.Name)]
public sealed class ScreenPreviewTests
{
    [Fact]
    public void Screens_without_a_preview_are_listed_as_unprepared_and_the_gallery_has_one()
    {
        // The test assembly is searched along with the gallery's own because HomeScreen lives
        // there without a preview, which gives the search something to list as unprepared.
        var found = ScreenPreviews.Find([typeof(KitGallery).Assembly, typeof(ScreenPreviewTests).Assembly]);

        Assert.Contains(found.Previews, p => p.Screen == typeof(KitGallery));
        Assert.Contains(typeof(HomeScreen), found.Unprepared);
        Assert.DoesNotContain(typeof(KitGallery), found.Unprepared);
        Assert.Equal(
            "KitGallery.png",
            found.Previews.Single(p => p.Screen == typeof(KitGallery)).PictureName(new("", _ => Task.CompletedTask))
        );
    }

    [Fact]
    public void The_gallery_opens_alone_on_a_stage_and_shows_no_fault()
    {
        using var headless = new HeadlessHost(new PixelSize(1920, 1080));
        using var stage = new PreviewStage(headless.Host);
        var preview = new KitGalleryPreview();
        // The scenes have to be defined before the state is opened, since opening the screen loads
        // them from the host.
        foreach (var scene in preview.Scenes())
            headless.Scenes.Define(scene);

        var opening = preview.States[0].Open(stage);
        // Waits for two things, as the opening task can be done while the stage is still settling.
        // The limit of 600 steps keeps a stuck opening from hanging the run.
        headless.StepUntil(() => opening.IsCompleted && stage.IsSettled, 600);

        var screen = stage.ScreenOf(typeof(KitGallery));
        Assert.Equal(ScreenState.Visible, screen?.State);
        Assert.Equal([], screen!.SceneObject.Scene!.RootObjects.SelectMany(ScreenFaults.Of));
    }

    /// <summary>
    /// The rows mark the border between keys and ordinary text. Dots between words make a key, as
    /// in "battle.title", while dots between numbers do not, as in "v1.2.3". A placeholder in
    /// braces counts as raw even inside a readable sentence, and so does text wrapped in
    /// exclamation marks.
    /// </summary>
    [Theory]
    [InlineData("battle.title", true)] // a key with no text anywhere shows as itself
    [InlineData("hero.skill_name.2", true)]
    [InlineData("!battle.title", true)] // a developer locale marks it
    [InlineData("!Renew!", true)] // a localized text with no key
    [InlineData("Deals {0} damage", true)]
    [InlineData("Hello, {[Player]}", true)]
    [InlineData("Renew the seal?", false)]
    [InlineData("12,480", false)]
    [InlineData("x50", false)]
    [InlineData("42/60", false)]
    [InlineData("v1.2.3", false)]
    public void Raw_keys_and_unfilled_parameters_are_told_from_words(string shown, bool raw)
    {
        Assert.Equal(raw, ScreenFaults.IsRawKey(shown));
    }

    [Fact]
    public void A_label_that_shows_a_raw_key_is_named()
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        UiWorld.For(headless.Host);
        Look.Kit.Use(KitArt.For(headless.Host));
        try
        {
            var scene = headless.Scenes.CreateScene("faults");
            var canvas = Ui.Canvas("Canvas", Look.Kit.Heading("shop.offer_title").Fill()).Object;
            canvas.MoveToScene(scene);
            // The canvas is built outside a running frame, so one step is taken after it joins the
            // scene and before its faults are read.
            headless.Step();

            var fault = Assert.Single(ScreenFaults.Of(canvas));

            Assert.Contains("raw key", fault);
            Assert.Contains("shop.offer_title", fault);
        }
        finally
        {
            Look.Kit.Reset();
        }
    }

    /// <summary>
    /// Both conditions are needed for the fault: letters in the ink colour and an outline wider
    /// than zero. Dropping the outline (second row) or lightening the letters (third row) is enough
    /// to clear it.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, true)] // dark letters thickened by a dark outline close up
    [InlineData(true, 0f, false)] // dark letters on a bright plate, without an outline
    [InlineData(false, 3f, false)] // light letters with the kit's dark outline
    public void Letters_drawn_in_the_colour_of_their_own_outline_are_named(bool dark, float outline, bool named)
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        UiWorld.For(headless.Host);
        Look.Kit.Use(KitArt.For(headless.Host));
        try
        {
            var numeral = Look.Kit.Label("III", KitTheme.HeadingSize, true, dark ? KitTheme.Ink : KitTheme.Text);
            // The fault text names an object by its path in the scene, so the label needs a fixed
            // name for the assertion to find 'Canvas/Numeral'.
            numeral.Object.Name = "Numeral";
            numeral.Component.OutlineWidth = outline;
            var scene = headless.Scenes.CreateScene("faults");
            var canvas = Ui.Canvas("Canvas", numeral.Fill()).Object;
            canvas.MoveToScene(scene);
            headless.Step();

            var faults = ScreenFaults.Of(canvas);

            Assert.Equal(
                named,
                faults.Any(fault => fault.Contains("'Canvas/Numeral' draws \"III\" in the colour of its own outline"))
            );
        }
        finally
        {
            Look.Kit.Reset();
        }
    }

    /// <summary>
    /// A tap reaches the button through a graphic inside it that takes rays. With the ground's
    /// RaycastTarget off, only the text is left and it lets the pointer through, so the button is
    /// dead. The last row has the same layout but a button that is not interactable, and that one
    /// is not reported.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)] // only a label inside, which lets the pointer through
    [InlineData(true, true, false)] // a ground inside takes the tap for it
    [InlineData(false, false, false)] // a button that cannot be pressed now is not a dead one
    public void A_button_that_no_tap_can_reach_is_named(bool groundTakesRays, bool interactable, bool dead)
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        UiWorld.For(headless.Host);
        Look.Kit.Use(KitArt.For(headless.Host));
        try
        {
            var ground = Ui.Image(global::Pellar.Graphics.Color.White).Fill();
            ground.Component.RaycastTarget = groundTakesRays;
            var button = Ui.Box("Tip", ground, Ui.Text("Open")).Fill();
            button.Object.AddComponent<Button>().Interactable = interactable;
            var scene = headless.Scenes.CreateScene("faults");
            var canvas = Ui.Canvas("Canvas", button).Object;
            canvas.MoveToScene(scene);
            headless.Step();

            var faults = ScreenFaults.Of(canvas);

            Assert.Equal(dead, faults.Any(fault => fault.Contains("'Canvas/Tip' is a button that no tap can reach")));
        }
        finally
        {
            Look.Kit.Reset();
        }
    }

    /// <summary>
    /// Measured from the middle, the dialog's right edge is at 300 and the button reaches 100 to
    /// each side of its own centre. A shift of 210 puts its right edge at 310, a sliver of 10
    /// outside, which is named. A shift of 300 puts it at 400, half of the button outside, which
    /// passes as intended. The last row repeats the 210 shift under a RectMask, where the part
    /// outside is cut off and not reported.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)] // inside the frame
    [InlineData(210f, false, true)] // reaching out past the frame's right edge by a sliver
    [InlineData(300f, false, false)] // set half out on the frame's edge, as arrows at a dialog's sides are
    [InlineData(210f, true, false)] // in a part that clips what it holds, as a scrolling list does
    public void A_button_that_stands_out_past_its_dialog_is_named(float shift, bool clipped, bool named)
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        UiWorld.For(headless.Host);
        Look.Kit.Use(KitArt.For(headless.Host));
        try
        {
            var middle = new System.Numerics.Vector2(0.5f);
            var go = Ui.Box("Go", Ui.Image(global::Pellar.Graphics.Color.White).Fill());
            go.Object.AddComponent<Button>();
            go.Rect().Set(middle, middle, middle, new(shift, 0f), new(200f, 80f));
            var holder = Ui.Box("Holder", go).Fill();
            if (clipped)
                holder.Object.AddComponent<RectMask>();
            var dialog = Look.Kit.Dialog("Title", holder);
            dialog.Rect().Set(middle, middle, middle, default, new(600f, 400f));
            var scene = headless.Scenes.CreateScene("faults");
            var canvas = Ui.Canvas("Canvas", dialog).Object;
            canvas.MoveToScene(scene);
            headless.Step();

            // Only this kind of fault is compared, so other findings about the hand-built dialog
            // do not disturb the test.
            var faults = ScreenFaults.Of(canvas).Where(fault => fault.Contains("stands out past its dialog"));

            // The dialog's own close button straddles its corner and is never named.
            Assert.Equal(
                named ? ["'Canvas/Dialog/Content/Holder/Go'"] : [],
                faults.Select(fault => fault.Split(' ')[0])
            );
        }
        finally
        {
            Look.Kit.Reset();
        }
    }

    /// <summary>
    /// The same rule is tried downwards. The panel's foot is 200 below the middle and the list
    /// reaches 100 below its own centre. A drop of 110 puts the list's foot at 210, so 10 stand
    /// outside and it is named. A drop of 200 puts it at 300, exactly half outside, which is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)] // inside the panel
    [InlineData(110f, false, true)] // pushed past the panel's foot by a sliver
    [InlineData(200f, false, false)] // set half out on the panel's edge on purpose
    [InlineData(110f, true, false)] // in a part that clips what it holds
    public void A_scroll_list_that_stands_out_past_its_panel_is_named(float drop, bool clipped, bool named)
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        UiWorld.For(headless.Host);
        Look.Kit.Use(KitArt.For(headless.Host));
        try
        {
            var middle = new System.Numerics.Vector2(0.5f);
            var list = Look.Kit.ScrollList(Ui.Box("Row"));
            // The name becomes the last part of the path that the assertion expects.
            list.Object.Name = "Ways";
            list.Rect().Set(middle, middle, middle, new(0f, -drop), new(400f, 200f));
            var holder = Ui.Box("Holder", list).Fill();
            if (clipped)
                holder.Object.AddComponent<RectMask>();
            var panel = Look.Kit.Panel(holder);
            panel.Rect().Set(middle, middle, middle, default, new(600f, 400f));
            var scene = headless.Scenes.CreateScene("faults");
            var canvas = Ui.Canvas("Canvas", panel).Object;
            canvas.MoveToScene(scene);
            headless.Step();

            var faults = ScreenFaults.Of(canvas).Where(fault => fault.Contains("stands out past its panel"));

            // The path is the first word of a fault and holds no spaces here, so cutting at the
            // first space leaves just the quoted path. Comparing the whole sequence also proves
            // that no other object is named.
            Assert.Equal(named ? ["'Canvas/Panel/Holder/Ways'"] : [], faults.Select(fault => fault.Split(' ')[0]));
        }
        finally
        {
            Look.Kit.Reset();
        }
    }

    /// <summary>
    /// A bare concrete view for the test below. It refuses the start, the move and the end of a
    /// drag, so presses are all it is left to deal with.
    /// </summary>
    private sealed class Pressable : Orlune.UI.Interactable.InteractableView
    {
        public override bool IsDragBeginAvailable() => false;

        public override bool IsDragMoveAvailable() => false;

        public override bool IsDragEndAvailable() => false;
    }

    /// <summary>
    /// The plate fills the view and lies over it. When it takes rays it receives the press in place
    /// of the view, unless a UIRaycastRedirect on the view passes the press along. When it takes
    /// none, the press falls through to the view's own catcher.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)] // the catcher beneath takes the presses
    [InlineData(true, false, true)] // the plate swallows them
    [InlineData(true, true, false)] // the plate hands them on
    public void An_interactable_view_whose_graphic_swallows_its_presses_is_named(
        bool plateTakesRays,
        bool handedOn,
        bool dead
    )
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        UiWorld.For(headless.Host);
        Look.Kit.Use(KitArt.For(headless.Host));
        try
        {
            var plate = Ui.Image(global::Pellar.Graphics.Color.White).Fill();
            plate.Object.Name = "Plate";
            plate.Component.RaycastTarget = plateTakesRays;
            var view = Ui.Box("Ability", plate).Fill().With<Pressable>();
            if (handedOn)
                view.With<Orlune.UI.Controls.UIRaycastRedirect>();
            var scene = headless.Scenes.CreateScene("faults");
            var canvas = Ui.Canvas("Canvas", view).Object;
            canvas.MoveToScene(scene);
            headless.Step();

            var faults = ScreenFaults.Of(canvas);

            // The fault has to name both the view that gets no press and the plate that takes it,
            // so that a reader of the report knows which graphic to change.
            Assert.Equal(
                dead,
                faults.Any(fault =>
                    fault.Contains("'Canvas/Ability' is an interactable view that no tap can reach")
                    && fault.Contains("'Canvas/Ability/Plate'")
                )
            );
        }
        finally
        {
            Look.Kit.Reset();
        }
    }
}
