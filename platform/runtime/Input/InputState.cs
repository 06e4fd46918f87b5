using System.Numerics;

namespace Pellar.Input;

/// <summary>
/// The devices as the host reports them, turned into what the game reads each frame. The mouse is one finger: while
/// its main button is down it is touch 0 of the touch list. Positions are screen pixels with y upwards; the host
/// reports window pixels (y downwards) and the height turns them over.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerAction> _incoming = [];
    private readonly List<PointerAction> _frameActions = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressedIncoming = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly System.Text.StringBuilder _typedIncoming = new();
    private readonly List<Touch> _touches = new(1);
    private Vector2 _position;
    private Vector2 _framePosition;
    private bool _buttonDown;
    private bool _frameButtonDown;
    private bool _pressedThisFrame;
    private bool _releasedThisFrame;
    private Vector2 _pressPosition;

    /// <summary>The height of the window in pixels, which turns window coordinates over.</summary>
    public float ScreenHeight { get; set; } = 1080f;

    /// <summary>The clipboard of the host.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The pointer's position at the start of this frame.</summary>
    public Vector2 PointerPosition => _framePosition;

    /// <summary>The pointer actions of this frame, in order; the event system reads them.</summary>
    public IReadOnlyList<PointerAction> PointerActions => _frameActions;

    /// <summary>The fingers on the screen this frame: the mouse while its main button is down or just came up.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>The text typed since the last frame, for the focused text field.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    // A modifier pressed and let go again within one frame was still down when the key beside it went down.
    public bool ControlHeld => IsHeldOrPressed(Key.LeftControl) || IsHeldOrPressed(Key.RightControl);

    public bool ShiftHeld => IsHeldOrPressed(Key.LeftShift) || IsHeldOrPressed(Key.RightShift);

    private bool IsHeldOrPressed(Key key) => IsHeld(key) || WasPressed(key);

    /// <summary>True in the frame in which <paramref name="key"/> went down while control was held.</summary>
    public bool WasChordPressed(Key key) => ControlHeld && WasPressed(key);

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The host reports the pointer at window pixel (<paramref name="x"/>, <paramref name="y"/>), y downwards.</summary>
    public void MoveTo(float x, float y) => MoveToScreen(new Vector2(x, ScreenHeight - y));

    /// <summary>Moves the pointer to a screen point (y upwards), as the test driver does.</summary>
    public void MoveToScreen(Vector2 position)
    {
        if (position == _position && _incoming.Count > 0 && _incoming[^1].Kind == PointerActionKind.Move)
            return;
        _position = position;
        _incoming.Add(new PointerAction(PointerActionKind.Move, position));
    }

    public void Press()
    {
        if (_buttonDown)
            return;
        _buttonDown = true;
        _incoming.Add(new PointerAction(PointerActionKind.Press, _position));
    }

    public void Release()
    {
        if (!_buttonDown)
            return;
        _buttonDown = false;
        _incoming.Add(new PointerAction(PointerActionKind.Release, _position));
    }

    /// <summary>The wheel turned; positive y scrolls up, as content moves down under the finger.</summary>
    public void Scroll(Vector2 delta) => _incoming.Add(new PointerAction(PointerActionKind.Scroll, _position, delta));

    public void KeyDown(Key key)
    {
        if (_held.Add(key))
            _pressedIncoming.Add(key);
    }

    public void KeyUp(Key key) => _held.Remove(key);

    /// <summary>A key that went down and up again between two polls, as a window reports a press.</summary>
    public void KeyPressed(Key key) => _pressedIncoming.Add(key);

    public void Type(string text) => _typedIncoming.Append(text);

    /// <summary>Takes what arrived since the last frame as this frame's input.</summary>
    public void BeginFrame()
    {
        _frameActions.Clear();
        _frameActions.AddRange(_incoming);
        _incoming.Clear();
        _pressed.Clear();
        _pressed.UnionWith(_pressedIncoming);
        _pressedIncoming.Clear();
        TypedText = _typedIncoming.Length == 0 ? "" : _typedIncoming.ToString();
        _typedIncoming.Clear();

        _pressedThisFrame = false;
        _releasedThisFrame = false;
        foreach (var action in _frameActions)
        {
            if (action.Kind == PointerActionKind.Press)
            {
                _pressedThisFrame = true;
                _pressPosition = action.Position;
            }
            else if (action.Kind == PointerActionKind.Release)
                _releasedThisFrame = true;
        }
        var previous = _framePosition;
        _framePosition = _position;
        var wasDown = _frameButtonDown;
        _frameButtonDown = _buttonDown;
        UpdateTouches(previous, wasDown);
    }

    private void UpdateTouches(Vector2 previous, bool wasDown)
    {
        _touches.Clear();
        var delta = _framePosition - previous;
        TouchPhase phase;
        if (_pressedThisFrame && !wasDown)
            phase = _frameButtonDown ? TouchPhase.Began : TouchPhase.Ended;
        else if (_frameButtonDown)
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else if (_releasedThisFrame || wasDown)
            phase = TouchPhase.Ended;
        else
            return;
        var position = phase == TouchPhase.Began ? _pressPosition : _framePosition;
        _touches.Add(new Touch(0, position, phase == TouchPhase.Began ? Vector2.Zero : delta, phase, 1));
    }
}
