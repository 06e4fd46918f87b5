using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Input;

/// <summary>
/// Turns the host's pointer and keys into events for the objects under the pointer: enter and exit, down, up and
/// click, move, scroll, the drag sequence and drop, and select, deselect, submit, cancel and move for the focused
/// object. Hits come from every live raycaster over all canvases, the top-most first. One per frame loop.
/// </summary>
public sealed class EventSystem : SceneComponent
{
    private readonly List<RaycastResult> _hits = new(16);
    private readonly List<SceneObject> _enterChain = new(8);
    private PointerEventData? _pointer;
    private bool _selecting;

    /// <summary>How far in screen pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Two presses within this many seconds on one object count as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The event system of the loop this component's object runs in.</summary>
    public static EventSystem? Of(SceneObject node) =>
        node.Scene?.Manager.Loop is { } loop ? UiWorld.For(loop).EventSystem : null;

    internal UiWorld? World { get; private set; }

    /// <summary>The pointer's state of the current gesture, or null before the first pointer action.</summary>
    public PointerEventData? Pointer => _pointer;

    protected internal override void OnEnabled()
    {
        World = SceneObject.Scene?.Manager.Loop is { } loop ? UiWorld.For(loop) : null;
        if (World is not null && World.EventSystem is not { IsActiveAndEnabled: true })
            World.EventSystem = this;
    }

    protected internal override void OnDisabled()
    {
        if (World?.EventSystem == this)
            World.EventSystem = null;
        World = null;
    }

    /// <summary>Moves the keyboard focus, telling the old object it lost it and the new one it has it.</summary>
    public void SetSelectedObject(SceneObject? selected)
    {
        if (_selecting || ReferenceEquals(selected, SelectedObject))
            return;
        _selecting = true;
        try
        {
            var data = new BaseEventData(this);
            ExecuteEvents.Execute(SelectedObject, data, ExecuteEvents.Deselect);
            SelectedObject = selected;
            ExecuteEvents.Execute(SelectedObject, data, ExecuteEvents.Select);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Everything under the pointer of <paramref name="data"/>, over all canvases and cameras, top-most first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        if (World is null)
            return;
        var raycasters = World.Raycasters;
        for (var i = 0; i < raycasters.Count; i++)
            if (raycasters[i].IsActiveAndEnabled)
                raycasters[i].Raycast(data, results);
        results.Sort(RaycastComparer.Instance);
    }

    /// <summary>Whether the pointer is over an object that a raycaster hits.</summary>
    public bool IsPointerOverObject() => _pointer?.PointerEnter is not null;

    /// <summary>
    /// The same for one pointer: 0 is the finger the mouse is, and -1 asks for the mouse itself, which is that finger.
    /// </summary>
    public bool IsPointerOverObject(int pointerId) => pointerId is 0 or -1 && IsPointerOverObject();

    internal void Process()
    {
        if (World is null)
            return;
        var input = World.Input;
        _pointer ??= new PointerEventData(this) { Position = input.PointerPosition };
        var moved = false;
        var actions = input.PointerActions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            switch (action.Kind)
            {
                case PointerActionKind.Move:
                    ProcessMove(action.Position);
                    moved = true;
                    break;
                case PointerActionKind.Press:
                    ProcessMove(action.Position);
                    ProcessPress();
                    break;
                case PointerActionKind.Release:
                    ProcessMove(action.Position);
                    ProcessRelease();
                    break;
                case PointerActionKind.Scroll:
                    ProcessScroll(action.Scroll);
                    break;
            }
        }
        // Things move under a resting pointer too; hovering follows them.
        if (!moved && input.PointerActions.Count == 0)
            UpdateHover();
        ProcessKeys(input);
    }

    private void ProcessMove(Vector2 position)
    {
        var data = _pointer!;
        data.Reset();
        data.Delta = position - data.Position;
        data.Position = position;
        Raycast(data);
        var over = data.PointerCurrentRaycast.Object;
        if (!ReferenceEquals(over, data.PointerEnter))
            HandleEnterAndExit(data, over);
        if (data.IsPointerMoving)
            foreach (var hovered in data.Hovered)
                ExecuteEvents.Execute(hovered, data, ExecuteEvents.PointerMove);
        if (data.IsPointerMoving && data.PointerDrag is not null)
            ProcessDrag(data);
    }

    private void UpdateHover()
    {
        var data = _pointer!;
        Raycast(data);
        var over = data.PointerCurrentRaycast.Object;
        if (!ReferenceEquals(over, data.PointerEnter))
            HandleEnterAndExit(data, over);
    }

    private void ProcessPress()
    {
        var data = _pointer!;
        var over = data.PointerCurrentRaycast.Object;
        data.Reset();
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        DeselectIfSelectionChanged(over);
        if (!ReferenceEquals(data.PointerEnter, over))
            HandleEnterAndExit(data, over);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDown);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        pressed ??= clickHandler;

        var now = World!.Loop.Time.UnscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, data.LastPress) && now - data.ClickTime < MultiClickTime)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.ClickTime = now;
        data.LastPress = pressed;

        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerClick = clickHandler;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void ProcessRelease()
    {
        var data = _pointer!;
        var over = data.PointerCurrentRaycast.Object;
        data.Reset();
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.PointerClick is not null && ReferenceEquals(data.PointerClick, clickHandler) && data.EligibleForClick)
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClick);
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.Drop);

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        data.Dragging = false;
        data.PointerDrag = null;
        // What the press hit is of no use once it is released, and its raycaster would keep a screen closed meanwhile.
        data.PointerPressRaycast = default;

        // The mouse stays where it was released, so hovering follows whatever lies under it now.
        if (!ReferenceEquals(over, data.PointerEnter))
            HandleEnterAndExit(data, over);
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || data.PointerPress is null && !data.Dragging && !data.EligibleForClick)
            return;
        if (!data.Dragging)
        {
            var distance = (data.PressPosition - data.Position).Length();
            if (data.UseDragThreshold && distance < DragThreshold)
                return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            // A drag is not a tap, even when the dragged object also takes clicks.
            data.EligibleForClick = false;
        }
        if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private void ProcessScroll(Vector2 delta)
    {
        var data = _pointer!;
        data.Reset();
        data.ScrollDelta = delta;
        Raycast(data);
        ExecuteEvents.ExecuteHierarchy(data.PointerCurrentRaycast.Object, data, ExecuteEvents.Scroll);
        data.ScrollDelta = Vector2.Zero;
    }

    private void ProcessKeys(InputState input)
    {
        if (SelectedObject is { IsDestroyed: true } or { ActiveInHierarchy: false })
            SetSelectedObject(null);
        var back = input.WasPressed(Key.Escape);
        if (SelectedObject is null)
        {
            if (back)
                World!.PressBack();
            return;
        }
        var data = new BaseEventData(this);
        ExecuteEvents.Execute(SelectedObject, data, ExecuteEvents.UpdateSelected);
        if (input.WasPressed(Key.Enter))
            ExecuteEvents.Execute(SelectedObject, data, ExecuteEvents.Submit);
        if (back)
            ExecuteEvents.Execute(SelectedObject, data, ExecuteEvents.Cancel);
        // A focused object that takes the key for itself (a field being edited drops its edit) keeps it from going back.
        if (back && !data.Used)
            World!.PressBack();
        var direction =
            input.WasPressed(Key.Left) ? MoveDirection.Left
            : input.WasPressed(Key.Right) ? MoveDirection.Right
            : input.WasPressed(Key.Up) ? MoveDirection.Up
            : input.WasPressed(Key.Down) ? MoveDirection.Down
            : MoveDirection.None;
        if (direction != MoveDirection.None)
            ExecuteEvents.Execute(
                SelectedObject,
                new AxisEventData(this) { MoveDirection = direction },
                ExecuteEvents.Move
            );
    }

    private void Raycast(PointerEventData data)
    {
        RaycastAll(data, _hits);
        data.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
    }

    private void DeselectIfSelectionChanged(SceneObject? over)
    {
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectable, SelectedObject))
            SetSelectedObject(null);
    }

    /// <summary>
    /// Tells the objects the pointer left that it left, and those it reached that it entered, up to the nearest
    /// ancestor they share, which stays hovered.
    /// </summary>
    private void HandleEnterAndExit(PointerEventData data, SceneObject? target)
    {
        if (target is null || data.PointerEnter is null)
        {
            foreach (var hovered in data.Hovered.ToArray())
                ExecuteEvents.Execute(hovered, data, ExecuteEvents.PointerExit);
            data.Hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        var common = CommonRoot(data.PointerEnter, target);
        for (var node = data.PointerEnter; node is not null && !ReferenceEquals(node, common); node = node.Parent)
        {
            ExecuteEvents.Execute(node, data, ExecuteEvents.PointerExit);
            data.Hovered.Remove(node);
        }
        data.PointerEnter = target;
        _enterChain.Clear();
        for (var node = target; node is not null && !ReferenceEquals(node, common); node = node.Parent)
            _enterChain.Add(node);
        // Outer objects are entered before inner ones.
        for (var i = _enterChain.Count - 1; i >= 0; i--)
        {
            ExecuteEvents.Execute(_enterChain[i], data, ExecuteEvents.PointerEnter);
            data.Hovered.Add(_enterChain[i]);
        }
        _enterChain.Clear();
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
        for (var y = b; y is not null; y = y.Parent)
            if (ReferenceEquals(x, y))
                return x;
        return null;
    }
}
