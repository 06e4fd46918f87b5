using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// Keeps a scroll view's viewport mask off while its content rests at the start and on while it is scrolled, so
/// that content is clipped only while it moves away from its place. In inset mode a rectangle mask stays on and
/// only its insets switch.
/// </summary>
public abstract class ScrollRectMaskHiderBase<TScroll> : SceneComponent
    where TScroll : ScrollRect
{
    private Vector4 _maskPaddingHidden;
    private Vector4 _maskPaddingShown;
    private bool _replaceMaskPadding;
    private RectMask? _mask;
    private TScroll? _scrollRect;
    private SceneComponent? _maskComponent;
    private bool _needUpdate;
    private bool _wasScrollEnabled;

    public TScroll? ScrollRect
    {
        get => _scrollRect ??= SceneObject.GetComponent<TScroll>();
        set => _scrollRect = value;
    }

    /// <summary>Insets while the content rests at its start, in inset mode: left, bottom, right, top.</summary>
    public Vector4 MaskPaddingHidden
    {
        get => _maskPaddingHidden;
        set => _maskPaddingHidden = value;
    }

    /// <summary>Insets while the content is scrolled, in inset mode.</summary>
    public Vector4 MaskPaddingShown
    {
        get => _maskPaddingShown;
        set => _maskPaddingShown = value;
    }

    /// <summary>When set, the rectangle mask stays on and only its insets switch.</summary>
    public bool ReplaceMaskPadding
    {
        get => _replaceMaskPadding;
        set => _replaceMaskPadding = value;
    }

    /// <summary>The rectangle mask whose insets switch in inset mode.</summary>
    public RectMask? Mask
    {
        get => _mask;
        set => _mask = value;
    }

    /// <summary>Whether the view may scroll now; the two kinds of view keep this differently.</summary>
    protected abstract bool IsScrollEnabled(TScroll view);

    protected override void OnEnabled()
    {
        if (ScrollRect is not { } view)
            return;
        view.ValueChanged += OnScrollValueChanged;
        _wasScrollEnabled = IsScrollEnabled(view);
        _needUpdate = true;
        UpdateView();
    }

    protected override void OnDisabled()
    {
        if (_scrollRect is { } view)
            view.ValueChanged -= OnScrollValueChanged;
    }

    protected override void OnFirstFrame()
    {
        var viewport = ScrollRect?.Viewport?.SceneObject;
        _maskComponent = viewport is null
            ? null
            : (SceneComponent?)viewport.GetComponent<RectMask>() ?? viewport.GetComponent<global::Pellar.UI.Mask>();
        _needUpdate = true;
    }

    protected override void OnUpdate()
    {
        if (ScrollRect is { } view && IsScrollEnabled(view) != _wasScrollEnabled)
            _needUpdate = true;
        UpdateView();
    }

    private void OnScrollValueChanged(Vector2 position)
    {
        _needUpdate = true;
        UpdateView();
    }

    private void UpdateView()
    {
        if (!_needUpdate || _maskComponent is null || ScrollRect is not { } view)
            return;
        _needUpdate = false;
        var scrollEnabled = IsScrollEnabled(view);
        _wasScrollEnabled = scrollEnabled;

        var scrolled = false;
        if (scrollEnabled)
        {
            // A horizontal list counts as scrolled everywhere short of its right end; layouts rely on it.
            scrolled =
                (view.Horizontal && view.HorizontalNormalizedPosition < 1f)
                || (view.Vertical && view.VerticalNormalizedPosition < 1f);
            if (_replaceMaskPadding)
            {
                if (_mask is not null)
                    _mask.Padding = scrolled ? _maskPaddingShown : _maskPaddingHidden;
                return;
            }
        }
        _maskComponent.Enabled = scrolled;
    }
}
