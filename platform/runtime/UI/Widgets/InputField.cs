using Pellar.Graphics;
using Pellar.Input;

namespace Pellar.UI;

/// <summary>
/// A one- or many-line text field: a tap focuses it, typed characters go in at the caret as far as the content type
/// and the character limit allow, the editing keys move and delete, and select-all, copy, cut and paste go through
/// the host's clipboard. Enter ends a one-line edit; Escape ends it and puts back the text it started with.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler
{
    private string _text = "";
    private string _textAtFocus = "";
    private int _caret;
    private int _anchor;
    private bool _editing;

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

    /// <summary>The thin bar at the caret, shown while editing.</summary>
    public Image? Caret { get; set; }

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

    public int CaretPosition => _caret;

    /// <summary>The selected characters as a start and a length.</summary>
    public (int Start, int Length) Selection => (Math.Min(_caret, _anchor), Math.Abs(_caret - _anchor));

    public event Action<string>? ValueChanged;

    /// <summary>Raised when an edit ends, with the text it ended with.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised when Enter ends a one-line edit.</summary>
    public event Action<string>? Submitted;

    public void SetTextWithoutNotify(string text) => SetText(text ?? "", notify: false);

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
        data.Use();
        if (input.WasPressed(Key.Escape))
        {
            SetText(_textAtFocus, notify: true);
            Deselect();
            return;
        }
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
        if (input.WasChordPressed(Key.C) && Selection.Length > 0 && ContentType != ContentType.Password)
            input.Clipboard.SetText(SelectedText());
        if (input.WasPressed(Key.Left))
            _caret = _anchor = Math.Max(0, _caret - 1);
        if (input.WasPressed(Key.Right))
            _caret = _anchor = Math.Min(_text.Length, _caret + 1);
        if (input.WasPressed(Key.Home))
            _caret = _anchor = 0;
        if (input.WasPressed(Key.End))
            _caret = _anchor = _text.Length;
        Show();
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
        if (Caret is { } caret)
        {
            caret.StateTint = _editing ? Color.White : Color.Clear;
            if (_editing && TextComponent is { } text)
            {
                var origin = text.CharacterOrigin(_caret);
                var local = text.Transform.TransformPoint(new System.Numerics.Vector3(origin, 0f));
                var inCaretParent = caret.SceneObject.Parent?.Transform.InverseTransformPoint(local) ?? local;
                var rect = caret.RectTransform;
                rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f);
                rect.Pivot = new System.Numerics.Vector2(0f, 0.8f);
                var centre = rect.ParentRect?.Rect.Center ?? System.Numerics.Vector2.Zero;
                rect.AnchoredPosition = new System.Numerics.Vector2(
                    inCaretParent.X - centre.X,
                    inCaretParent.Y - centre.Y
                );
            }
        }
    }
}
