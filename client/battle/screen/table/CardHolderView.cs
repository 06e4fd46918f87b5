using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// One place of a hand or table row: the card layer reads where a card goes from it, and a table slot shows
/// whether it is the next one, empty, used by a hand reorder or about to be used by the reorder under way.
/// </summary>
public sealed class CardHolderView : SceneComponent
{
    /// <summary>What a table slot's marks show.</summary>
    public sealed record Data(bool CardMoved, bool CardBeMoved);

    private SceneObject? _selectedObject;
    private Button? _button;
    private SceneObject? _cardNoneObject;
    private SceneObject? _cardMovedObject;
    private SceneObject? _cardBeMovedObject;

    /// <summary>Raised when the holder's own button is clicked.</summary>
    public event Action? Click;

    public void Wire(
        SceneObject? selectedObject,
        Button? button,
        SceneObject? cardNoneObject,
        SceneObject? cardMovedObject,
        SceneObject? cardBeMovedObject
    )
    {
        _selectedObject = selectedObject;
        _cardNoneObject = cardNoneObject;
        _cardMovedObject = cardMovedObject;
        _cardBeMovedObject = cardBeMovedObject;
        if (_button is not null)
            _button.Clicked -= RaiseClick;
        _button = button;
        if (_button is not null)
            _button.Clicked += RaiseClick;
    }

    public void SetSelected(bool value) => _selectedObject?.SetActive(value);

    public void SetSlotData(Data data)
    {
        _cardNoneObject?.SetActive(!data.CardMoved && !data.CardBeMoved);
        _cardMovedObject?.SetActive(data.CardMoved);
        _cardBeMovedObject?.SetActive(data.CardBeMoved);
    }

    private void RaiseClick() => Click?.Invoke();
}
