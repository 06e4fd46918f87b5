/*
 * Tests dragging a gem over a canvas and checks what ObjectDropped reports and which callbacks the
 * gem receives, in order. Gem plays both the dragged source and its own copy, so a single Log
 * records the calls made to either role. The first test sends a whole drag through the event
 * system, while the second calls BeginDrag and a tap handler directly and so needs neither
 * raycaster nor event system.
 */
using System.Numerics;
using Orlune.UI.Buttons;
using Orlune.UI.DragDrop.Contracts;
using Orlune.UI.DragDrop.Internal;
using Orlune.UI.DragDrop.Scene;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.DragDrop;

[Collection(Objects.SingletonCollection.Name)]
public sealed class DragDropRootTests
{
    private sealed class Gem : SceneComponent, IDraggableObject, IDraggableObjectCopy
    {
        public bool Draggable { get; set; } = true;

        public List<string> Log { get; } = [];

        public bool CanDrag => Draggable;

        public object? ObjectId => "gem";

        Transform IDraggableObjectCopy.Transform => Transform;

        /// <summary>
        /// Returns the gem itself and ignores the parent, so the later copy calls land in the same
        /// Log as the source calls.
        /// </summary>
        public IDraggableObjectCopy MakeDraggableCopy(Transform parent)
        {
            Log.Add("copy");
            return this;
        }

        public void DragStarted() => Log.Add("started");

        public void DragCompleted() => Log.Add("completed");

        void IDraggableObjectCopy.Destroy() => Log.Add("copy gone");
    }

    private sealed class Socket : SceneComponent, IDragDropTarget
    {
        public bool Accepts { get; set; } = true;

        public object TargetId => "socket";

        public bool CanDrop(object objectId, IDraggableObject source) => Accepts;
    }

    [Theory]
    [InlineData(true, true, "gem on socket")]
    [InlineData(true, false, "gem on nothing")]
    [InlineData(false, true, "")]
    public void A_drop_is_reported_with_the_target_only_when_it_accepts(bool draggable, bool accepts, string report)
    {
        using var stage = new Stage();
        stage.Canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.MoveToScene(stage.Scene);
        var root = Stage
            .Rect(stage.Canvas, "Drag Root", Vector2.Zero, new Vector2(1920, 1080))
            .SceneObject.AddComponent<DragDropRoot>();
        var socket = Stage.Rect(stage.Canvas, "Socket", new Vector2(800, 100), new Vector2(200, 200)).SceneObject;
        socket.AddComponent<Image>();
        socket.AddComponent<Socket>().Accepts = accepts;
        var gemObject = Stage.Rect(stage.Canvas, "Gem", new Vector2(100, 100), new Vector2(100, 100)).SceneObject;
        gemObject.AddComponent<Image>();
        var gem = gemObject.AddComponent<Gem>();
        gem.Draggable = draggable;
        gemObject.AddComponent<DraggableObject>();
        var reports = new List<string>();
        root.ObjectDropped += (id, target) => reports.Add($"{id} on {target ?? "nothing"}");
        stage.Frame();

        // Starts at the centre of the gem (100 + 100 / 2 = 150) and ends at the centre of the
        // socket (800 + 200 / 2 = 900, 100 + 200 / 2 = 200).
        new UiDriver(stage.Headless.Host).Drag(new Vector2(150, 150), new Vector2(900, 200));

        Assert.Equal(report == "" ? [] : [report], reports);
        // A refused drop runs the same four steps as an accepted one; a gem that cannot be dragged
        // is not even asked for a copy.
        Assert.Equal(draggable ? ["copy", "started", "copy gone", "completed"] : [], gem.Log);
    }

    [Fact]
    public void A_long_tap_cancels_the_drag_in_progress()
    {
        using var stage = new Stage();
        var root = Stage
            .Rect(stage.Canvas, "Drag Root", Vector2.Zero, new Vector2(1920, 1080))
            .SceneObject.AddComponent<DragDropRoot>();
        var gem = Stage
            .Rect(stage.Canvas, "Gem", new Vector2(100, 100), new Vector2(100, 100))
            .SceneObject.AddComponent<Gem>();
        var hero = Stage.Rect(stage.Canvas, "Hero", new Vector2(600, 100), new Vector2(100, 100)).SceneObject;
        var taps = hero.AddComponent<UITapHandler>();
        var longTaps = 0;
        taps.LongTap = () => longTaps++;
        stage.Frame();
        // Asserted so that the log checked below is known to come from a drag that really began.
        Assert.True(root.BeginDrag(gem, new PointerEventData(null) { Position = new Vector2(150, 150) }));

        taps.OnPointerDown(null!);
        // The pointer is never released, so the press lasts through all 0.6 seconds and must count
        // as one long tap.
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.6));

        Assert.Equal(1, longTaps);
        Assert.Equal(["copy", "started", "copy gone", "completed"], gem.Log);
    }
}
