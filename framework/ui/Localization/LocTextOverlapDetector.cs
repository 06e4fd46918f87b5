using Pellar.Input;
using Pellar.Scenes;
using Pellar.Text;

namespace Orlune.Localization;

/// <summary>
/// Shows an overflow canvas while the localized text above it does not fit its box. Taps on the canvas end here, so
/// that reading the whole text never presses the control the text belongs to.
/// </summary>
public sealed class LocTextOverlapDetector : SceneComponent, IPointerClickHandler
{
    private LocTextBase? _textArea;
    private bool _textDoesNotFit;
    private bool _lastTextDoesNotFit;

    /// <summary>The overflow canvas, hidden at start-up.</summary>
    public SceneObject? OverflowCanvas { get; set; }

    protected override void OnCreated()
    {
        _textArea = SceneObject.GetComponentInParent<LocTextBase>(includeInactive: true);
        OverflowCanvas?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (_textArea == null)
            return;
        _textArea.Localize.OnTextUpdate += Check;
        Check();
    }

    protected override void OnDisabled()
    {
        if (_textArea != null)
            _textArea.Localize.OnTextUpdate -= Check;
    }

    protected override void OnLateUpdate()
    {
        if (_textDoesNotFit == _lastTextDoesNotFit)
            return;
        _lastTextDoesNotFit = _textDoesNotFit;
        OverflowCanvas?.SetActive(_textDoesNotFit);
    }

    // Taking the click is all it does: the event stops here instead of reaching a control further up.
    public void OnPointerClick(PointerEventData data) { }

    private void Check()
    {
        if (_textArea == null)
            return;
        var label = _textArea.Label;
        if (label.Text.Length == 0 || label.Overflow == TextOverflow.Overflow)
        {
            _textDoesNotFit = false;
            return;
        }
        // A best-fit label is measured at the size it chose, so only a text that overflows even at its smallest
        // size counts; any other label is measured at its own size, wrapped at the box's width.
        var needed = label.BestFit ? label.Layout.Height : label.PreferredHeight;
        _textDoesNotFit = label.RectTransform.Rect.Height < needed;
    }
}
