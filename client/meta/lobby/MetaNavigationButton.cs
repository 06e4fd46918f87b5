using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.RegimeSystem;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// A button that leads to one target of the meta navigation. It looks disabled while the target's mode cannot be
/// entered and carries the new-content mark until the mode has been seen; a press always asks the navigation,
/// which explains a locked mode itself.
/// </summary>
public sealed class MetaNavigationButton : SceneComponent
{
    private SceneObject[] _normalObjects = [];
    private SceneObject[] _disabledObjects = [];
    private TextLabel[] _texts = [];
    private SceneObject[] _highlightObjects = [];
    private Color _normalTextColor = Color.White;
    private Color _disabledTextColor = new(0.66f, 0.64f, 0.78f, 1f);
    private bool _interactable;
    private NavigationScreen _navigation;
    private IMetaNavigationController? _navigationController;
    private IRegimesController? _regimesController;
    private bool _highlight;

    public NavigationScreen Navigation => _navigation;

    public bool Interactable => _interactable;

    public bool Highlight => _highlight;

    /// <summary>Sets the target and the parts that show the button's state; the layout that builds it calls this.</summary>
    public void Wire(
        NavigationScreen navigation,
        SceneObject[] normalObjects,
        SceneObject[] disabledObjects,
        TextLabel[] texts,
        SceneObject[] highlightObjects
    )
    {
        _navigation = navigation;
        _normalObjects = normalObjects;
        _disabledObjects = disabledObjects;
        _texts = texts;
        _highlightObjects = highlightObjects;
    }

    [Inject]
    public void Construct(IMetaNavigationController navigationController, IRegimesController regimesController)
    {
        _navigationController = navigationController;
        _regimesController = regimesController;
        Refresh();
    }

    protected override void OnCreated()
    {
        if (SceneObject.GetComponent<Button>() is { } button)
            button.Clicked += ToNavigate;
    }

    public void Refresh()
    {
        if (_regimesController is not { } regimes)
            return;
        SetState(regimes.CanNavigateTo(_navigation), !regimes.IsSeen(_navigation));
    }

    public void SetState(bool interactable, bool highlight)
    {
        _interactable = interactable;
        _highlight = highlight;
        foreach (var shown in _normalObjects)
            shown.SetActive(interactable);
        foreach (var shown in _disabledObjects)
            shown.SetActive(!interactable);
        foreach (var mark in _highlightObjects)
            mark.SetActive(interactable && highlight);
        foreach (var text in _texts)
            text.Color = interactable ? _normalTextColor : _disabledTextColor;
    }

    public void ToNavigate() => _navigationController?.NavigateTo(_navigation).Forget(nameof(ToNavigate));
}
