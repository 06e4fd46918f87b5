using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// Sits on a list item and hands a click on its button, with the item's data, to the nearest handler among its
/// parents, so that a screen hears clicks inside nested lists without wiring every item.
/// </summary>
public abstract class UICallbackMediator<T> : SceneComponent
{
    private Button? _button;
    private IDataGet<T>? _view;
    private IUICallbackMediator<T>? _mediator;

    public void Wire(Button? button) => _button = button;

    protected override void OnCreated()
    {
        _view = SceneObject.GetComponent<IDataGet<T>>();
        _mediator = SceneObject.Parent?.GetComponentInParent<IUICallbackMediator<T>>(includeInactive: true);
        if (_button is not null)
            _button.Clicked += OnClick;
    }

    private void OnClick()
    {
        // A copy made before it was placed under its list finds its handler on the first click.
        _mediator ??= SceneObject.Parent?.GetComponentInParent<IUICallbackMediator<T>>(includeInactive: true);
        if (_view is not null)
            _mediator?.OnClick(_view.GetData());
    }
}
