/*
 * Drives the pointer, focus and keyboard paths of the UI event system through real frames on a
 * UiStage. The tests lay out widgets, step a frame so that layout is in place, and then send input
 * through UiDriver or directly through the stage's input. Probe components record the events they
 * receive. Points are in screen pixels with y growing upwards, and (960, 540) is the centre, where
 * a widget placed at Vector2.Zero sits.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.Tests.UI;
using Pellar.UI;
using SkiaSharp;
using Rectangle = System.Drawing.Rectangle;

namespace Pellar.Tests.Input;

public sealed class EventSystemTests
{
    [Fact]
    public void A_tap_through_the_driver_presses_the_button_that_shows_the_text()
    {
        // The stage owns the host, so a using declaration ends both together with the test.
        using var stage = new UiStage();
        var (button, _) = MakeButton(stage.Root, "Play", new Vector2(0, 0));
        var clicks = 0;
        button.Clicked += () => clicks++;
        stage.Frame();

        new UiDriver(stage.Headless.Host).Tap("Play");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hits_go_to_the_top_most_widget_over_all_canvases_unless_a_group_blocks_it()
    {
        using var stage = new UiStage();
        var upper = stage.MakeCanvas("Upper", sortingOrder: 5);
        // The upper canvas was made later but the lower one gets the higher order: order, not creation, decides.
        stage.Canvas.SortingOrder = 0;
        var (low, _) = MakeButton(stage.Root, "Low", Vector2.Zero);
        var (front, _) = MakeButton(stage.Root, "Front", Vector2.Zero);
        var (top, _) = MakeButton(upper.SceneObject, "Top", Vector2.Zero);
        var pressed = new List<string>();
        low.Clicked += () => pressed.Add("low");
        front.Clicked += () => pressed.Add("front");
        top.Clicked += () => pressed.Add("top");
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);
        var centre = new Vector2(960, 540);

        // The upper canvas has order 5 against 0, so the first tap goes to Top. Once its group no
        // longer blocks raycasts, the tap falls through to the other canvas, where Front covers
        // Low as the later sibling. With Front inactive, Low is the one left to hit.
        driver.TapAt(centre);
        var group = top.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        driver.TapAt(centre);
        front.SceneObject.SetActive(false);
        driver.TapAt(centre);

        Assert.Equal(["top", "front", "low"], pressed);
    }

    [Fact]
    public void A_disabled_group_makes_its_buttons_ignore_taps_but_still_catch_them()
    {
        using var stage = new UiStage();
        var (under, _) = MakeButton(stage.Root, "Under", Vector2.Zero);
        var (over, _) = MakeButton(stage.Root, "Over", Vector2.Zero);
        // Interactable is switched off while BlocksRaycasts is left alone: the button still takes
        // the hit but does not act on it, so Under, which lies beneath, gets nothing either.
        over.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var pressed = new List<string>();
        under.Clicked += () => pressed.Add("under");
        over.Clicked += () => pressed.Add("over");
        stage.Frame();

        new UiDriver(stage.Headless.Host).TapAt(new Vector2(960, 540));

        Assert.Empty(pressed);
        Assert.Equal(SelectionState.Disabled, over.CurrentState);
    }

    [Fact]
    public void Clicks_bubble_to_the_nearest_handler_and_a_release_elsewhere_is_no_click()
    {
        using var stage = new UiStage();
        var parent = UiStage.Centered(stage.Root, "Parent", 400, 400);
        // The parent has no graphic of its own, so the hits come from the child's image and reach
        // this probe by bubbling up.
        var probe = parent.SceneObject.AddComponent<Probe>();
        var child = UiStage.Centered(parent.SceneObject, "Child", 100, 100);
        child.SceneObject.AddComponent<Image>();
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        driver.TapAt(new Vector2(960, 540));
        // Ends 540 pixels to the right, beyond the parent's right edge at 1160. The pressed object
        // still hears the release, but no click follows because the pointer is no longer over it.
        driver.Drag(new Vector2(960, 540), new Vector2(1500, 540), steps: 2);

        Assert.Equal(["down Child", "up", "click Child", "down Child", "up"], probe.Events);
    }

    [Fact]
    public void A_drag_past_the_threshold_runs_begin_drag_end_and_cancels_the_click()
    {
        using var stage = new UiStage();
        var area = UiStage.Centered(stage.Root, "Area", 800, 800);
        area.SceneObject.AddComponent<Image>();
        var probe = area.SceneObject.AddComponent<DragProbe>();
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        // Five pixels stay within the drag threshold, so the press still counts as a click and no
        // drag event is sent.
        driver.Drag(new Vector2(960, 540), new Vector2(965, 540), steps: 1);
        Assert.Equal(["click"], probe.Events);
        probe.Events.Clear();

        // 100 pixels in four moves give one begin, four drags and one end. The release at x = 1060
        // is still inside the area, which reaches to 1360, so the click is missing because of the
        // drag and not because the pointer left.
        driver.Drag(new Vector2(960, 540), new Vector2(1060, 540), steps: 4);
        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "end"], probe.Events);
    }

    [Fact]
    public void Entering_and_leaving_tell_every_object_between_the_old_and_new_target()
    {
        using var stage = new UiStage();
        var outer = UiStage.Centered(stage.Root, "Outer", 600, 600);
        outer.SceneObject.AddComponent<Image>();
        // Both probes write to this one list, so the order between the two objects is recorded as
        // well.
        var log = new List<string>();
        outer.SceneObject.AddComponent<HoverProbe>().Log = log;
        var inner = UiStage.Centered(outer.SceneObject, "Inner", 100, 100);
        inner.SceneObject.AddComponent<Image>();
        inner.SceneObject.AddComponent<HoverProbe>().Log = log;
        stage.Frame();
        var input = stage.World.Input;

        // The first point lies in both squares, the second only in Outer, which spans 660 to 1260,
        // and the third in neither. Entering therefore runs from parent to child, while Outer
        // hears nothing when the pointer leaves Inner but stays within it.
        foreach (var point in new Vector2[] { new(960, 540), new(960 + 200, 540), new(100, 100) })
        {
            input.MoveToScreen(point);
            stage.Frame();
        }

        Assert.Equal(["enter Outer", "enter Inner", "exit Inner", "exit Outer"], log);
    }

    [Fact]
    public void The_mouse_is_the_one_finger_of_the_touch_list()
    {
        using var stage = new UiStage();
        var input = stage.World.Input;
        var phases = new List<TouchPhase?>();
        // Null stands for an empty touch list, which is what a mouse gives when it moves with no
        // button down.
        void Record() => phases.Add(input.TouchCount == 0 ? null : input.GetTouch(0).Phase);

        input.MoveToScreen(new Vector2(10, 10));
        stage.Frame();
        Record();
        // Input set between frames shows up in the next frame, so each Record reads the state of
        // the frame just stepped. Began and Ended last one frame each: holding still then gives
        // Stationary, and the frame after the release has no touch.
        input.Press();
        stage.Frame();
        Record();
        stage.Frame();
        Record();
        input.MoveToScreen(new Vector2(30, 10));
        stage.Frame();
        Record();
        input.Release();
        stage.Frame();
        Record();
        stage.Frame();
        Record();

        Assert.Equal([null, TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void Focus_moves_with_presses_and_submit_and_cancel_reach_the_focused_object()
    {
        using var stage = new UiStage();
        var (button, _) = MakeButton(stage.Root, "Focus", Vector2.Zero);
        var clicks = 0;
        button.Clicked += () => clicks++;
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        // The tap gives the first click and also selects the button, which is what lets Enter
        // reach it for the second click.
        driver.TapAt(new Vector2(960, 540));
        Assert.Same(button.SceneObject, stage.Events.SelectedObject);
        stage.World.Input.KeyDown(Key.Enter);
        stage.Frame();
        stage.World.Input.KeyUp(Key.Enter);
        // This point lies outside the button, which covers 810 to 1110 by 490 to 590, so the press
        // lands on nothing and clears the selection.
        driver.TapAt(new Vector2(10, 10));

        Assert.Equal(2, clicks);
        Assert.Null(stage.Events.SelectedObject);
    }

    [Theory]
    [InlineData(910f, 590f, true, false)] // the opaque top-left quarter
    [InlineData(1010f, 590f, false, false)] // clear, top right
    [InlineData(910f, 490f, false, false)] // clear, bottom left
    [InlineData(1100f, 590f, false, false)] // outside the mask altogether
    // The picture on an atlas page whose pixels a window's host holds alone.
    [InlineData(910f, 590f, true, true)]
    [InlineData(1010f, 590f, false, true)]
    [InlineData(910f, 490f, false, true)]
    public void A_shape_mask_lets_taps_through_only_where_its_picture_is_opaque(
        float x,
        float y,
        bool pressed,
        bool onUploadedPage
    )
    {
        using var stage = new UiStage();
        using var corner = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Clears the four pixels and then makes (0, 0) opaque. Bitmap rows run from the top down,
        // so that pixel is the top-left quarter of the picture.
        corner.Erase(SKColors.Transparent);
        corner.SetPixel(0, 0, SKColors.White);
        // The 2 x 2 picture is spread over 860 to 1060 by 440 to 640, so one pixel covers a 100 x
        // 100 square. The point (910, 590) is the middle of the top-left one.
        var shape = UiStage.Centered(stage.Root, "Shape", 200, 200);
        shape.SceneObject.AddComponent<Image>().Sprite = onUploadedPage
            ? UploadedAtlasPicture(stage.World.Textures, corner)
            : new AtlasRegion(
                stage.World.Textures.Add("corner", corner, TextureFilter.Point).Handle,
                new Rectangle(0, 0, 2, 2),
                UvRect.Full
            );
        shape.SceneObject.AddComponent<Mask>();
        var (button, image) = MakeButton(shape.SceneObject, "Inside", Vector2.Zero);
        // Stretched over the whole shape, so inside it the mask alone decides whether a tap gets
        // through.
        image.RectTransform.Stretch();
        var clicks = 0;
        button.Clicked += () => clicks++;
        stage.Frame();

        new UiDriver(stage.Headless.Host).TapAt(new Vector2(x, y));

        Assert.Equal(pressed ? 1 : 0, clicks);
    }

    // An opaque picture comes first, so that the corner lands beside it on the page after the upload, as a spot.
    private static AtlasRegion UploadedAtlasPicture(TextureStore textures, SKBitmap picture)
    {
        var atlas = new TextureAtlas(textures, "shapes", pageSize: 8);
        // May be disposed on return, since the page rather than this bitmap is what the region
        // refers to.
        using var opaque = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        opaque.Erase(SKColors.White);
        var page = textures.Get(atlas.Add("opaque", opaque).Texture);
        // Has to come between the two adds: the corner picture is then placed on a page that was
        // uploaded before it arrived, the case that the mask's opacity test must handle.
        page.Upload((_, _) => 0);
        return atlas.Add("corner", picture);
    }

    [Fact]
    public void A_screen_closed_after_a_tap_on_it_is_not_kept_by_the_pointer()
    {
        using var stage = new UiStage();
        // The helper hands back only a weak reference, so the test itself holds nothing that would
        // keep the screen alive.
        var closed = TapThenClose(stage);
        stage.Frame();

        // The second collection picks up objects that could be freed only after the finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Neither the press nor the raycaster that found it keeps the closed screen until the next press.
        Assert.False(closed.TryGetTarget(out _));
    }

    /// <summary>
    /// Kept out of line because, if it were inlined, the locals for the screen and its button could
    /// live on in the caller's frame and keep the screen from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> TapThenClose(UiStage stage)
    {
        var screen = stage.MakeCanvas("Closing", sortingOrder: 5);
        var (button, _) = MakeButton(screen.SceneObject, "Close", Vector2.Zero);
        var clicks = 0;
        button.Clicked += () => clicks++;
        stage.Frame();
        new UiDriver(stage.Headless.Host).Tap("Close");
        // Proves that the tap reached the button, and so that the pointer state really did refer
        // to this screen before it was closed.
        Assert.Equal(1, clicks);
        screen.SceneObject.DestroyImmediate();
        return new WeakReference<SceneObject>(screen.SceneObject);
    }

    /// <summary>
    /// Creates a 300 x 100 button anchored to the middle of its parent, with the image and the
    /// button on one object and a stretched label as its child. Among siblings at the same
    /// position, the one made later lies on top.
    /// </summary>
    internal static (Button Button, Image Image) MakeButton(SceneObject parent, string text, Vector2 position)
    {
        var rect = UiStage.Rect(parent, text + "Button", new(0.5f), new(0.5f), new(0.5f), position, new(300, 100));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.Grey;
        var button = rect.SceneObject.AddComponent<Button>();
        var label = new SceneObject("Label", rect.SceneObject);
        label.AddComponent<RectTransform>().Stretch();
        var text_ = label.AddComponent<TextLabel>();
        text_.Text = text;
        // Keeps the label out of hit tests, so a tap on the text lands on the image of the
        // button's own object.
        text_.RaycastTarget = false;
        return (button, image);
    }

    /// <summary>
    /// Records the name of the object that was hit, which differs from the object carrying the
    /// probe when an event has bubbled up. The down event reads the current hit and the click reads
    /// the hit stored at the press.
    /// </summary>
    private sealed class Probe : SceneComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData data) =>
            Events.Add($"down {data.PointerCurrentRaycast.Object?.Name}");

        public void OnPointerUp(PointerEventData data) => Events.Add("up");

        public void OnPointerClick(PointerEventData data) =>
            Events.Add($"click {data.PointerPressRaycast.Object?.Name}");
    }

    /// <summary>
    /// Handles the click as well as the drag events, so one list shows whether a gesture ended as a
    /// click or as a drag.
    /// </summary>
    private sealed class DragProbe
        : SceneComponent,
            IPointerClickHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerClick(PointerEventData data) => Events.Add("click");

        public void OnBeginDrag(PointerEventData data) => Events.Add("begin");

        public void OnDrag(PointerEventData data) => Events.Add("drag");

        public void OnEndDrag(PointerEventData data) => Events.Add("end");
    }

    private sealed class HoverProbe : SceneComponent, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Replaced by the test with a list shared between probes; the name in an entry tells them
        /// apart.
        /// </summary>
        public List<string> Log { get; set; } = [];

        public void OnPointerEnter(PointerEventData data) => Log.Add($"enter {Name}");

        public void OnPointerExit(PointerEventData data) => Log.Add($"exit {Name}");
    }
}
