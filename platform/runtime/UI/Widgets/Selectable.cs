using Pellar.Graphics;
using Pellar.Input;
using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// The base of controls the player works: it tracks hover, press and focus, is interactable only while every
/// group above lets it be, and tints its target graphic for the state, fading over unscaled time.
/// </summary>
public abstract class Selectable
    : SceneComponent,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        ISelectHandler,
        IDeselectHandler
{
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private SelectionState _shown = (SelectionState)(-1);

    /// <summary>The control's own switch; groups above may still make it not interactable.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            UpdateState(instant: false);
        }
    } = true;

    /// <summary>The graphic that shows the state; by default the graphic on the control's own object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool HasSelection { get; private set; }

    /// <summary>Whether the control reacts now: its switch and every canvas group above it allow it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Gives this control the keyboard focus.</summary>
    public void Select() => EventSystem.Of(SceneObject)?.SetSelectedObject(SceneObject);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        IsPointerDown = true;
        Select();
        UpdateState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPointerDown = false;
        UpdateState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        UpdateState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        UpdateState(instant: false);
    }

    public virtual void OnSelect(BaseEventData data)
    {
        HasSelection = true;
        UpdateState(instant: false);
    }

    public virtual void OnDeselect(BaseEventData data)
    {
        HasSelection = false;
        UpdateState(instant: false);
    }

    protected internal override void OnEnabled()
    {
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
        UpdateState(instant: true);
    }

    protected internal override void OnDisabled()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        _shown = (SelectionState)(-1);
        if (TargetGraphic is { } graphic)
            graphic.StateTint = Color.White;
    }

    protected internal override void OnUpdate()
    {
        // A group above may have changed without telling anyone, so the state is checked each frame.
        UpdateState(instant: false);
        if (_fadeDuration <= 0f || _fadeElapsed >= _fadeDuration || TargetGraphic is not { } graphic)
            return;
        _fadeElapsed += SceneObject.Scene?.Manager.Loop.Time.UnscaledDeltaTime ?? _fadeDuration;
        graphic.StateTint = Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeDuration);
    }

    /// <summary>Shows the current state on the target graphic, at once or by a fade.</summary>
    protected void UpdateState(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = CurrentState;
        if (state == _shown)
            return;
        _shown = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a new state on the target graphic; widgets that react to their state hook in here.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (TargetGraphic is not { } graphic)
            return;
        var target = Colors.For(state);
        if (instant || Colors.FadeDuration <= 0f)
        {
            _fadeDuration = 0f;
            graphic.StateTint = target;
            return;
        }
        _fadeFrom = graphic.StateTint;
        _fadeTo = target;
        _fadeElapsed = 0f;
        _fadeDuration = Colors.FadeDuration;
    }
}
