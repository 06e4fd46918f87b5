using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Orlune.UI.Interactable.Contracts;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Pointer;

[Collection(Objects.SingletonCollection.Name)]
public sealed class InteractionControllerTests
{
    /// <summary>A card that follows the pointer while dragged and records every gesture it hears.</summary>
    private sealed class Card : InteractableView
    {
        public List<string> Log { get; } = [];

        public int Layer
        {
            set => _customLayerOrder = value;
        }

        public override bool IsDragBeginAvailable() => true;

        public override bool IsDragMoveAvailable() => true;

        public override bool IsDragEndAvailable() => true;

        public override bool CanDropToTarget(IInteractableTargetView target) => true;

        protected override void OnTap() => Log.Add("tap");

        protected override void OnLongTapBegin() => Log.Add("long tap");

        protected override void OnLongTapEnd() => Log.Add("long tap end");

        protected override void OnDragBegin(float dragScale) => Log.Add("drag");

        protected override void OnDragMove(Vector2 dragPosition, float dragSpeed) =>
            RectTransform.AnchoredPosition = dragPosition - RectTransform.SizeDelta / 2;

        protected override void OnDragEnd(IInteractableTargetView? target) =>
            Log.Add(target is null ? "drop nowhere" : $"drop on {((SceneComponent)target).Name}");

        protected override void OnCancel() => Log.Add("cancel");
    }

    /// <summary>What lies behind the table: it hears the presses that no card takes.</summary>
    private sealed class Backdrop : SceneComponent, IPointerDownHandler
    {
        public int Presses { get; private set; }

        public void OnPointerDown(PointerEventData data) => Presses++;
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Stage.Canvas.AddComponent<GraphicRaycaster>();
            var events = new SceneObject("Events");
            events.AddComponent<EventSystem>();
            events.MoveToScene(Stage.Scene);
            var area = Stage.Rect(Stage.Canvas, "Table", Vector2.Zero, new Vector2(1920, 1080));
            area.SceneObject.AddComponent<Image>().Color = global::Pellar.Graphics.Color.Clear;
            Controller = area.SceneObject.AddComponent<InteractionController>();
            Target = Stage.Rect(Stage.Canvas, "Slot", new Vector2(600, 100), new Vector2(200, 300)).SceneObject;
            Target.AddComponent<CanvasGroup>();
            var target = Target.AddComponent<InteractableTargetView>();
            target.HighlightCanvasGroup = Target.GetComponent<CanvasGroup>();
            Card = Stage
                .Rect(Stage.Canvas, "Card", new Vector2(100, 100), new Vector2(200, 300))
                .SceneObject.AddComponent<Card>();
            Driver = new UiDriver(Stage.Headless.Host);
            Stage.Frame();
        }

        public Stage Stage { get; } = new();

        public InteractionController Controller { get; }

        public SceneObject Target { get; }

        public Card Card { get; }

        public UiDriver Driver { get; }

        public void Dispose()
        {
            Controller.UpdateVisible(false);
            Stage.Dispose();
        }
    }

    [Fact]
    public void A_card_dragged_past_the_dead_zone_lights_the_target_it_mostly_covers_and_drops_there()
    {
        using var f = new Fixture();
        var input = f.Driver.World.Input;
        input.MoveToScreen(new Vector2(200, 250));
        f.Stage.Frame();
        input.Press();
        f.Stage.Frame();
        // 32 pixels exactly is still inside the dead zone.
        input.MoveToScreen(new Vector2(232, 250));
        f.Stage.Frame();
        Assert.Empty(f.Card.Log);

        // Over the slot by 150 of 200 units: three quarters overlap.
        input.MoveToScreen(new Vector2(650, 250));
        f.Stage.Frame(20);
        Assert.Equal(["drag"], f.Card.Log);
        Assert.Equal(1f, f.Target.GetComponent<CanvasGroup>()!.Alpha, 2);

        input.Release();
        f.Stage.Frame(20);
        Assert.Equal(["drag", "drop on Slot"], f.Card.Log);
        Assert.Equal(0f, f.Target.GetComponent<CanvasGroup>()!.Alpha, 2);
    }

    [Fact]
    public void A_card_half_over_the_target_is_not_dropped_on_it()
    {
        using var f = new Fixture();
        // The card's left edge moves to 500: it covers 100 of the slot's 200 units, exactly half.
        f.Driver.Drag(new Vector2(200, 250), new Vector2(600, 250));
        Assert.Equal(["drag", "drop nowhere"], f.Card.Log);
    }

    [Fact]
    public void A_half_second_hold_gives_a_long_tap_and_no_tap_and_a_short_press_a_tap()
    {
        using var f = new Fixture();
        var input = f.Driver.World.Input;
        input.MoveToScreen(new Vector2(200, 250));
        f.Stage.Frame();
        input.Press();
        f.Stage.Frame(40);
        input.Release();
        f.Stage.Frame();
        Assert.Equal(["long tap", "long tap end"], f.Card.Log);

        f.Card.Log.Clear();
        f.Driver.TapAt(new Vector2(200, 250));
        Assert.Equal(["tap"], f.Card.Log);
    }

    /// <summary>
    /// A full-screen blocker over the table with a catcher above it that lets only the card be pressed, as the
    /// tutorial lays them: off the card the pointer hovers the blocker, and leaving the card is not passed on.
    /// </summary>
    private static void CoverAllButTheCard(Fixture f)
    {
        var blocker = Stage.Rect(f.Stage.Canvas, "Blocker", Vector2.Zero, new Vector2(1920, 1080));
        blocker.SceneObject.AddComponent<Image>().Color = global::Pellar.Graphics.Color.Clear;
        var cover = Stage.Rect(f.Stage.Canvas, "Catcher", new Vector2(100, 100), new Vector2(200, 300));
        cover
            .SceneObject.AddComponent<UIRaycastInterceptor>()
            .StartUIFilter(f.Card.SceneObject, (kind, _) => kind != UIInputEvent.UIPointerExit);
        f.Stage.Frame();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(45)]
    public void Through_a_cover_a_drag_begins_however_few_moves_cross_the_dead_zone_before_the_card_edge(int steps)
    {
        using var f = new Fixture();
        CoverAllButTheCard(f);
        // From the card's middle its edge is 100 away: one or four moves leave the card with their first move
        // past the dead zone, which only the slow drag makes on the card.
        f.Driver.Drag(new Vector2(200, 250), new Vector2(650, 250), steps, holdFrames: 20);
        Assert.Equal(["drag", "drop on Slot"], f.Card.Log);
    }

    [Fact]
    public void A_press_goes_to_the_higher_layer_then_the_later_sibling_and_one_on_no_card_to_the_back_object()
    {
        using var f = new Fixture();
        var back = new SceneObject("Back", f.Stage.Canvas).AddComponent<Backdrop>();
        f.Controller.BackObject = back.SceneObject;
        var later = Stage
            .Rect(f.Stage.Canvas, "Later", new Vector2(150, 100), new Vector2(200, 300))
            .SceneObject.AddComponent<Card>();
        f.Stage.Frame();

        // Where the two cards overlap, the later sibling lies in front.
        f.Driver.TapAt(new Vector2(250, 250));
        Assert.Equal((0, 1), (f.Card.Log.Count, later.Log.Count));

        // A higher layer wins over the order of siblings.
        f.Card.Layer = 1;
        f.Driver.TapAt(new Vector2(250, 250));
        Assert.Equal((1, 1), (f.Card.Log.Count, later.Log.Count));
        Assert.Equal(0, back.Presses);

        f.Driver.TapAt(new Vector2(1200, 800));
        Assert.Equal((1, 1, 1), (f.Card.Log.Count, later.Log.Count, back.Presses));
    }

    [Fact]
    public void A_catcher_switched_off_mid_gesture_forgets_it_and_cancels_a_drag()
    {
        using var f = new Fixture();
        var back = new SceneObject("Back", f.Stage.Canvas).AddComponent<Backdrop>();
        f.Controller.BackObject = back.SceneObject;
        var other = Stage
            .Rect(f.Stage.Canvas, "Other", new Vector2(1000, 100), new Vector2(200, 300))
            .SceneObject.AddComponent<Card>();
        f.Stage.Frame();
        var input = f.Driver.World.Input;

        // A long press opens a page over the catcher's screen, which switches the catcher off before the release.
        input.MoveToScreen(new Vector2(200, 250));
        f.Stage.Frame();
        input.Press();
        f.Stage.Frame(40);
        f.Controller.Enabled = false;
        input.Release();
        f.Stage.Frame();
        f.Controller.Enabled = true;
        f.Stage.Frame();

        // The press ends as if the pointer had left. Back again, the next press is a gesture of its own: it taps
        // the other card, and a press beside every card reaches the back object.
        f.Driver.TapAt(new Vector2(1100, 250));
        f.Driver.TapAt(new Vector2(1500, 800));
        Assert.Equal(["long tap", "cancel"], f.Card.Log);
        Assert.Equal(["tap"], other.Log);
        Assert.Equal(1, back.Presses);

        // A lifted card is put down when the catcher goes, and a later move drags nothing.
        f.Card.Log.Clear();
        input.MoveToScreen(new Vector2(200, 250));
        f.Stage.Frame();
        input.Press();
        f.Stage.Frame();
        input.MoveToScreen(new Vector2(300, 250));
        f.Stage.Frame(5);
        f.Controller.Enabled = false;
        f.Stage.Frame();
        Assert.Equal(["drag", "cancel"], f.Card.Log);
        Assert.False(f.Card.IsDragged);
        input.Release();
        f.Stage.Frame();
        f.Controller.Enabled = true;
        input.MoveToScreen(new Vector2(500, 250));
        f.Stage.Frame(5);
        Assert.Equal(["drag", "cancel"], f.Card.Log);
    }
}
