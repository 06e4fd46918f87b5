using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A hero's card on the team info screen in three looks: at rest while no card is chosen, folded while another
/// is, and opened out with its skills while it is the chosen one.
/// </summary>
public sealed partial class CharacterTeamInfoView : UIListItem<CharacterMetaData?, Action<int, CharacterMetaData?>>
{
    private CharacterMetaInfoView[] _views = [];
    private Button[] _buttons = [];
    private Button? _lessButton;
    private CharacterMetaInfoView? _current;

    private bool Expanded => _current is not null && _views.Length > 2 && _current == _views[2];

    protected override void OnCreated()
    {
        foreach (var button in _buttons)
            button.Clicked += Invoke;
        if (_lessButton is not null)
            _lessButton.Clicked += () =>
            {
                if (!Expanded)
                    return;
                _lessButton.SceneObject.SetActive(false);
                Invoke();
            };
    }

    private void Invoke()
    {
        if (Expanded)
            _lessButton?.SceneObject.SetActive(false);
        Args(Index, Data);
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        // The arrow folds the opened card; a card folded by another's choice or at rest keeps no arrow that would do
        // nothing.
        _lessButton?.SceneObject.SetActive(select && selectElementIndex != -1);
        _current =
            selectElementIndex == -1 ? _views[0]
            : select ? _views[2]
            : _views[1];
        if (Data is not null)
            SetData(Data);
    }

    protected override void SetData(CharacterMetaData? hero)
    {
        // A fresh card hears of no selection until one is made, and rests until then.
        _current ??= _views.Length > 0 ? _views[0] : null;
        foreach (var view in _views)
            view.SceneObject.SetActive(view == _current);
        if (_current is null)
            return;
        _current.SetData(hero, Index);
        if (
            SceneObject.GetComponent<RectTransform>() is { } rect
            && _current.SceneObject.GetComponent<RectTransform>() is { } variant
        )
        {
            rect.SizeDelta = variant.SizeDelta;
            // The row of cards places them by their preferred sizes, so an opened card pushes its neighbours.
            if (SceneObject.GetComponent<LayoutElement>() is { } element)
            {
                element.PreferredWidth = variant.SizeDelta.X;
                element.PreferredHeight = variant.SizeDelta.Y;
            }
            LayoutRebuilder.MarkForRebuild(rect, includeSelf: true);
        }
    }
}
