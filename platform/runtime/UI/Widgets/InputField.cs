using System.Numerics;
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// A one- or many-line text field: a tap focuses it, typed characters go in at the caret as far as the content type
/// and the character limit allow, the editing keys move and delete, and select-all, copy, cut and paste go through
/// the host's clipboard. Enter ends a one-line edit; Escape ends it and puts back the text it started with, and after
/// an edit that changed nothing lets the key go on.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler
{
    private string _text = "";
    private string _textAtFocus = "";
    private int _caret;
    private int _anchor;
    private bool _editing;
    private readonly List<Image> _highlights = [];
    private readonly List<Rect> _boxes = [];
    private (int Caret, int Anchor, string Text) _shown = (-1, -1, "");
    private double _blinkFrom;

    /// <summary>How long the caret stays lit and then dark, in seconds of real time.</summary>
    public const float BlinkHalfPeriod = 0.53f;

    /// <summary>
    /// How wide the caret is drawn, in screen pixels, at the least: two layout units of a canvas scaled down to a
    /// small window come out under two pixels, too thin to find beside a letter.
    /// </summary>
    public const float CaretPixels = 2f;

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>What shows while the field is empty, such as a hint.</summary>
    public Graphic? Placeholder
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>
    /// The thin bar at the caret, blinking while editing with nothing selected. The field makes one in the text's
    /// colour when none is given.
    /// </summary>
    public Image? Caret { get; set; }

    /// <summary>The colour behind selected characters.</summary>
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.35f);

    public ContentType ContentType { get; set; }

    public bool MultiLine { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public bool IsEditing => _editing;

    /// <summary>The selected characters as a start and a length.</summary>
    public (int Start, int Length) Selection => (Math.Min(_caret, _anchor), Math.Abs(_caret - _anchor));

    public event Action<string>? ValueChanged;

    /// <summary>Drops every listener of <see cref="ValueChanged"/>, as a view that changes hands does.</summary>
    public void ClearValueChanged() => ValueChanged = null;

    /// <summary>Raised when an edit ends, with the text it ended with.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised when Enter ends a one-line edit.</summary>
    public event Action<string>? Submitted;

    public void SetTextWithoutNotify(string text) => SetText(text ?? "", notify: false);

    /// <summary>Selects the whole text, so that the next key typed replaces it.</summary>
    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
        Show();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        Select();
        if (!_editing)
            BeginEdit();
        _caret = _anchor = _text.Length;
        Show();
    }

    public override void OnSelect(BaseEventData data)
    {
        base.OnSelect(data);
        if (IsInteractable() && !_editing)
            BeginEdit();
    }

    public override void OnDeselect(BaseEventData data)
    {
        base.OnDeselect(data);
        if (_editing)
            FinishEdit();
    }

    public void OnSubmit(BaseEventData data)
    {
        if (!_editing && IsInteractable())
            BeginEdit();
    }

    /// <summary>Takes this frame's typing and editing keys while the field has the focus.</summary>
    public void OnUpdateSelected(BaseEventData data)
    {
        if (!_editing || EventSystem.Of(SceneObject)?.World?.Input is not { } input)
            return;
        if (input.WasPressed(Key.Escape))
        {
            // An edit that changed nothing has nothing to put back: the key goes on and closes what holds the field.
            if (_text != _textAtFocus)
            {
                data.Use();
                SetText(_textAtFocus, notify: true);
            }
            Deselect();
            return;
        }
        data.Use();
        if (input.WasChordPressed(Key.A))
        {
            _anchor = 0;
            _caret = _text.Length;
        }
        // What was typed in the frame came before the key that ends the edit.
        if (!ReadOnly && input.TypedText.Length > 0)
            Insert(input.TypedText);
        if (input.WasPressed(Key.Enter) && !MultiLine)
        {
            Submitted?.Invoke(_text);
            Deselect();
            return;
        }
        if (!ReadOnly)
            TakeEditingKeys(input);
        if (input.WasChordPressed(Key.C) && Selection.Length > 0 && ContentType != ContentType.Password)
            input.Clipboard.SetText(SelectedText());
        TakeCaretKeys(input);
        Show();
    }

    private void TakeEditingKeys(InputState input)
    {
        if (input.WasPressed(Key.Enter))
            Insert("\n");
        if (input.WasPressed(Key.Backspace))
            Erase(backwards: true);
        if (input.WasPressed(Key.Delete))
            Erase(backwards: false);
        if (input.WasChordPressed(Key.V))
            Insert(input.Clipboard.GetText());
        if (input.WasChordPressed(Key.X) && Selection.Length > 0)
        {
            input.Clipboard.SetText(SelectedText());
            Erase(backwards: true);
        }
    }

    // With shift held the caret moves and the other end of the selection stays; without, the selection closes.
    private void TakeCaretKeys(InputState input)
    {
        var (start, length) = Selection;
        if (input.WasPressed(Key.Left))
            MoveCaret(input.ShiftHeld || length == 0 ? Math.Max(0, _caret - 1) : start, input.ShiftHeld);
        if (input.WasPressed(Key.Right))
            MoveCaret(
                input.ShiftHeld || length == 0 ? Math.Min(_text.Length, _caret + 1) : start + length,
                input.ShiftHeld
            );
        if (input.WasPressed(Key.Home))
            MoveCaret(0, input.ShiftHeld);
        if (input.WasPressed(Key.End))
            MoveCaret(_text.Length, input.ShiftHeld);
    }

    private void MoveCaret(int to, bool extend)
    {
        _caret = to;
        if (!extend)
            _anchor = to;
    }

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (Caret is { } caret)
            Light(caret);
    }

    // The caret is lit again whenever it moves or the text changes, so it never hides just as the user looks for it.
    private void Light(Image caret)
    {
        var now = SceneObject.Scene?.Manager.Loop.Time.UnscaledTime ?? 0d;
        var lit = _editing && Selection.Length == 0 && (now - _blinkFrom) % (2 * BlinkHalfPeriod) < BlinkHalfPeriod;
        var tint = lit ? Color.White : Color.Clear;
        if (caret.StateTint != tint)
            caret.StateTint = tint;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected internal override void OnDisabled()
    {
        if (_editing)
            FinishEdit();
        base.OnDisabled();
    }

    private void BeginEdit()
    {
        _editing = true;
        _textAtFocus = _text;
        _caret = _anchor = _text.Length;
        Show();
    }

    private void FinishEdit()
    {
        _editing = false;
        Show();
        EndEdit?.Invoke(_text);
    }

    private void Deselect()
    {
        if (EventSystem.Of(SceneObject) is { } events && events.SelectedObject == SceneObject)
            events.SetSelectedObject(null);
        else if (_editing)
            FinishEdit();
    }

    private string SelectedText() => _text.Substring(Selection.Start, Selection.Length);

    private void Insert(string typed)
    {
        var accepted = new System.Text.StringBuilder(typed.Length);
        var (start, length) = Selection;
        var room = CharacterLimit > 0 ? CharacterLimit - (_text.Length - length) : int.MaxValue;
        foreach (var c in typed)
        {
            if (accepted.Length >= room)
                break;
            var before = _text[..start] + accepted;
            if (Accepts(c, before, start + accepted.Length))
                accepted.Append(c);
        }
        if (accepted.Length == 0 && length == 0)
            return;
        var next = _text[..start] + accepted + _text[(start + length)..];
        _caret = _anchor = start + accepted.Length;
        SetText(next, notify: true);
    }

    private void Erase(bool backwards)
    {
        var (start, length) = Selection;
        if (length == 0)
        {
            if (backwards && start > 0)
                (start, length) = (start - 1, 1);
            else if (!backwards && start < _text.Length)
                length = 1;
            else
                return;
        }
        _caret = _anchor = start;
        SetText(_text.Remove(start, length), notify: true);
    }

    /// <summary>Whether <paramref name="c"/> may go in at <paramref name="index"/> after the text <paramref name="before"/>.</summary>
    private bool Accepts(char c, string before, int index)
    {
        if (c == '\n' || c == '\r')
            return MultiLine && ContentType is ContentType.Standard;
        if (char.IsControl(c))
            return false;
        return ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || c == '-' && index == 0 && !_text.Contains('-'),
            ContentType.DecimalNumber => char.IsAsciiDigit(c)
                || c == '-' && index == 0 && !_text.Contains('-')
                || c == '.' && !before.Contains('.') && !_text.Contains('.'),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        _caret = Math.Min(_caret, value.Length);
        _anchor = Math.Min(_anchor, value.Length);
        if (value == _text)
        {
            Show();
            return;
        }
        _text = value;
        Show();
        if (notify)
            ValueChanged?.Invoke(_text);
    }

    private void Show()
    {
        if (TextComponent is { } label)
        {
            // The field shows what was typed, never markup made of it.
            label.RichText = false;
            label.Text = ContentType == ContentType.Password ? new string('\u2022', _text.Length) : _text;
        }
        if (Placeholder is { } placeholder)
            placeholder.StateTint = _text.Length == 0 && !_editing ? Color.White : Color.Clear;
        if (!_editing || TextComponent is not { } text)
        {
            if (Caret is { } idle)
                idle.StateTint = Color.Clear;
            for (var i = 0; i < _highlights.Count; i++)
                _highlights[i].StateTint = Color.Clear;
            return;
        }
        var caret = Caret ??= MakeCaret(text);
        if ((_caret, _anchor, _text) != _shown)
        {
            _shown = (_caret, _anchor, _text);
            _blinkFrom = SceneObject.Scene?.Manager.Loop.Time.UnscaledTime ?? 0d;
        }
        // The bar starts a pixel past the pen, so it stands clear of the letter before it rather than across its last
        // stroke.
        var box = text.CaretBox(_caret);
        var scale = text.Canvas?.RootCanvas.ScaleFactor is > 0f and var factor ? factor : 1f;
        var width = Math.Max(2f, CaretPixels / scale);
        Place(caret.RectTransform, text, new Rect(box.X + 1f / scale, box.Y, width, box.Height));
        Light(caret);
        ShowSelection(text);
    }

    private static Image MakeCaret(TextLabel text)
    {
        var node = new SceneObject("Caret", text.SceneObject);
        var caret = node.AddComponent<Image>();
        caret.Color = text.Color;
        caret.RaycastTarget = false;
        return caret;
    }

    // One box a line, drawn just behind the text so the characters stay readable over it.
    private void ShowSelection(TextLabel text)
    {
        var (start, length) = Selection;
        if (length > 0)
            text.SelectionBoxes(start, length, _boxes);
        else
            _boxes.Clear();
        var parent = text.SceneObject.Parent ?? text.SceneObject;
        for (var i = _highlights.Count; i < _boxes.Count; i++)
        {
            var node = new SceneObject("Selection", parent);
            if (parent != text.SceneObject)
                node.SiblingIndex = text.SceneObject.SiblingIndex;
            var highlight = node.AddComponent<Image>();
            highlight.RaycastTarget = false;
            _highlights.Add(highlight);
        }
        for (var i = 0; i < _highlights.Count; i++)
        {
            var highlight = _highlights[i];
            if (i >= _boxes.Count)
            {
                highlight.StateTint = Color.Clear;
                continue;
            }
            highlight.Color = SelectionColor;
            highlight.StateTint = Color.White;
            Place(highlight.RectTransform, text, _boxes[i]);
        }
    }

    /// <summary>Places <paramref name="target"/> over a box given in the text's own space.</summary>
    private static void Place(RectTransform target, TextLabel text, Rect box)
    {
        var parent = target.SceneObject.Parent?.Transform;
        var min = ToParent(new Vector2(box.XMin, box.YMin));
        var max = ToParent(new Vector2(box.XMax, box.YMax));
        var centre = target.ParentRect?.Rect.Center ?? Vector2.Zero;
        var (middle, position, size) = (new Vector2(0.5f), min - centre, max - min);
        // Editing places these every frame; an unchanged place must not mark the canvas for a rebuild.
        if (
            target.AnchorMin == middle
            && target.AnchorMax == middle
            && target.Pivot == Vector2.Zero
            && target.AnchoredPosition == position
            && target.SizeDelta == size
        )
            return;
        target.Set(middle, middle, Vector2.Zero, position, size);

        Vector2 ToParent(Vector2 local)
        {
            var world = text.Transform.TransformPoint(new Vector3(local, 0f));
            var inParent = parent?.InverseTransformPoint(world) ?? world;
            return new Vector2(inParent.X, inParent.Y);
        }
    }
}
