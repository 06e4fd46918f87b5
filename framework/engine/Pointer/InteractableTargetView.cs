/*
 * Registers a drop area with the active InteractionController while enabled. Each frame of a drag
 * the controller weighs ScreenRect against the piece and, when its choice changes, calls Highlight
 * or Unhighlight, which fade the optional canvas group.
 */
using Orlune.UI.Interactable.Contracts;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Orlune.UI.Interactable;

/// <summary>A drop target that fades its highlight in while a dragged piece would land on it.</summary>
public class InteractableTargetView : SceneComponent, IInteractableTargetView
{
    private const float HighlightTime = 0.1f;

    private CanvasGroup? _highlightCanvasGroup;
    private RectTransform _rectTransform = null!;

    public CanvasGroup? HighlightCanvasGroup
    {
        get => _highlightCanvasGroup;
        set => _highlightCanvasGroup = value;
    }

    public Rect ScreenRect => _rectTransform.RectTransformToScreenSpace(InteractionController.S?.Camera);

    public void Highlight() => _highlightCanvasGroup?.TweenAlpha(1f, HighlightTime);

    public void Unhighlight() => _highlightCanvasGroup?.TweenAlpha(0f, HighlightTime);

    protected override void OnCreated()
    {
        _rectTransform = SceneObject.GetOrAddComponent<RectTransform>();
        // Set at once rather than tweened, so the area starts unlit and the first Highlight fades
        // up from zero.
        _highlightCanvasGroup?.Alpha = 0f;
    }

    protected override void OnEnabled() => InteractionController.S?.AddTargetView(this);

    protected override void OnDisabled() => InteractionController.S?.RemoveTargetView(this);
}
