using Orlune.UI.Controls;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Buttons;

/// <summary>
/// The framework's button over the engine's: a title, a badge, a time-out against double clicks and a pressed
/// state. A force-clickable button can look disabled and still be clicked.
/// </summary>
public sealed class UIButton
    : SceneComponent,
        IPointerDownHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerUpHandler
{
    private Button? _button;
    private bool _interactable = true;

    // No click yet: the first click is accepted however soon after start-up it comes.
    private double _lastClickTime = double.NegativeInfinity;
    private bool _wasPressed;

    public event Action? Click;

    public event Action<bool>? InteractableChanged;

    public event Action<bool>? WasPressedChanged;

    public TextLabel? Title { get; set; }

    public SceneObject? Badge { get; set; }

    /// <summary>Greys the button out while it is not interactable; optional.</summary>
    public UIMaterialReplace? MatReplace { get; set; }

    public string? TitleTerm { get; set; }

    /// <summary>The shortest time between two accepted clicks, in seconds of real time.</summary>
    public float TimeOut { get; set; } = 0.1f;

    public RectTransform? Content { get; set; }

    public bool ForceClickable { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateButton();
            InteractableChanged?.Invoke(value);
            MatReplace?.SetReplaced(!value);
        }
    }

    public bool WasPressed
    {
        get => _wasPressed;
        private set
        {
            _wasPressed = value;
            WasPressedChanged?.Invoke(value);
        }
    }

    public string TitleText
    {
        get => Title?.Text ?? string.Empty;
        set
        {
            if (Title is not null)
                Title.Text = value;
        }
    }

    public void SetBadgeActive(bool active) => Badge?.SetActive(active);

    public void OnPointerDown(PointerEventData data)
    {
        if (_button is { Interactable: true })
            WasPressed = true;
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (_button is { Interactable: true })
            WasPressed = false;
    }

    public void OnPointerEnter(PointerEventData data) { }

    public void OnPointerExit(PointerEventData data) { }

    protected override void OnCreated()
    {
        _button = SceneObject.GetComponent<Button>();
        if (_button is not null)
            _button.Clicked += TryClick;
        UpdateButton();
        SetBadgeActive(false);
    }

    protected override void OnDisabled() => WasPressed = false;

    private void TryClick()
    {
        var now = Frame.Time.RealTime;
        if (now < _lastClickTime + TimeOut)
            return;
        _lastClickTime = now;
        Click?.Invoke();
    }

    private void UpdateButton()
    {
        if (_button is not null && !ForceClickable)
            _button.Interactable = _interactable;
    }
}
