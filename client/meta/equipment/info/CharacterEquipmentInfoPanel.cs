/*
 * Decides which of two equipment cards are visible, what each compares against, and where they
 * stand. SetEquipment fills and switches the cards, OnCompareChange shows or hides the worn
 * piece's card, and both end in UpdatePositions, which reads the cards' active flags to choose a
 * single or paired placement. OnLateUpdate repeats the placement when the panel's width changes.
 * Button presses pass through the callbacks given to SetActions.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Info;

/// <summary>
/// The cards of the selected slot: the chosen piece alone, or beside the piece the hero wears there for comparison;
/// an empty slot shows its empty card. The buttons of the cards go back to the owning screen.
/// </summary>
public sealed partial class CharacterEquipmentInfoPanel : SceneComponent
{
    private Vector2 _singlePosition;
    private Vector2 _doublePosition1;
    private Vector2 _doublePosition2;
    private CharacterEquipmentInfoView? _mainInfoView;
    private CharacterEquipmentInfoView? _additionalInfoView;
    private GlobalContext? _globalContext;
    private CharacterCoreDefinition? _character;
    /// <summary>
    /// Kept from one SetEquipment call to the next, so the player's choice to compare survives
    /// picking another piece. It starts false, which shows the chosen piece alone.
    /// </summary>
    private bool _showCompare;
    private Action<EquipmentMetaData>? _onUpgrade;
    private Action<EquipmentMetaData>? _onRemove;
    private Action<EquipmentMetaData>? _onChange;

    /// <summary>The card of the chosen piece while it is compared.</summary>
    public CharacterEquipmentInfoView? MainInfoView => _mainInfoView;

    /// <summary>The card of the worn piece, or of the chosen one when nothing is compared.</summary>
    public CharacterEquipmentInfoView? AdditionalInfoView => _additionalInfoView;

    protected override void OnCreated()
    {
        // The lambdas read the callback fields when a button is pressed, so SetActions may run
        // after this or replace the callbacks later.
        foreach (var card in new[] { _mainInfoView, _additionalInfoView })
            card?.SetActions(
                OnCompareChange,
                piece => _onUpgrade?.Invoke(piece),
                piece => _onRemove?.Invoke(piece),
                piece => _onChange?.Invoke(piece)
            );
    }

    public void SetActions(
        Action<EquipmentMetaData>? onUpgrade,
        Action<EquipmentMetaData>? onRemove,
        Action<EquipmentMetaData>? onChange
    )
    {
        _onUpgrade = onUpgrade;
        _onRemove = onRemove;
        _onChange = onChange;
    }

    public void SetEquipment(
        GlobalContext globalContext,
        CharacterCoreDefinition hero,
        EquipmentType type,
        EquipmentMetaData? selected,
        EquipmentMetaData? worn
    )
    {
        _globalContext = globalContext;
        _character = hero;
        if (selected is null)
        {
            // The additional card doubles as the card for everything that is not a comparison,
            // including the empty slot.
            _additionalInfoView?.SceneObject.SetActive(true);
            _additionalInfoView?.SetEmpty(type);
            _mainInfoView?.SceneObject.SetActive(false);
            UpdatePositions();
            return;
        }
        if (EquipmentModules.Equipments(globalContext) is not { } equipments)
            return;
        // Compared by reference: choosing the very piece that is worn counts as no comparison.
        var comparing = worn is not null && !ReferenceEquals(worn, selected);
        _mainInfoView?.SceneObject.SetActive(comparing);
        // Without a comparison this is the only card shown, so the toggle must not hide it.
        _additionalInfoView?.SceneObject.SetActive(!comparing || _showCompare);
        if (comparing)
        {
            // Each card receives the other's piece as its counterpart, so the chosen piece is
            // measured against the worn one and the reverse.
            _mainInfoView?.SetEquipment(equipments, hero, selected, worn);
            _additionalInfoView?.SetEquipment(equipments, hero, worn!, selected);
        }
        else
            _additionalInfoView?.SetEquipment(equipments, hero, selected, null);
        // Must follow the SetActive calls above, since the placement depends on which cards are
        // active.
        UpdatePositions();
        LayoutRebuilder.ForceRebuildLayoutImmediate(SceneObject.GetComponent<RectTransform>()!);
    }

    public void OnCompareChange(bool show)
    {
        _showCompare = show;
        _additionalInfoView?.SceneObject.SetActive(show);
        UpdatePositions();
    }

    private void UpdatePositions()
    {
        var both =
            _mainInfoView is { SceneObject.ActiveSelf: true }
            && _additionalInfoView is { SceneObject.ActiveSelf: true };
        // Stored before FitScale, which reads it, and compared in OnLateUpdate so that an
        // unchanged width causes no further placement.
        _placedWidth = Width;
        var scale = FitScale(both);
        // Offsets shrink by the same factor as the cards, which keeps the gap between them in
        // proportion.
        Place(_mainInfoView, (both ? _doublePosition1 : _singlePosition) * scale, scale);
        Place(_additionalInfoView, (both ? _doublePosition2 : _singlePosition) * scale, scale);
    }

    // The area may be narrower than two cards side by side; the cards then shrink together.
    private float FitScale(bool both)
    {
        // With cards 400 wide and offsets of 204 to either side, a pair needs 400 + 408 = 808. An
        // area of 606 gives a scale of 0.75 and offsets of 153. A width of zero, as before the
        // panel has been laid out, leaves the scale at 1, and cards are never enlarged.
        var needed = _cardWidth + (both ? 2f * MathF.Abs(_doublePosition1.X - _singlePosition.X) : 0f);
        var width = _placedWidth;
        return width > 0f && width < needed ? width / needed : 1f;
    }

    private float Width => SceneObject.GetComponent<RectTransform>() is { } own ? own.Rect.Width : 0f;

    private float _placedWidth;
    private float _cardWidth = CharacterEquipmentInfoView.Width;

    protected override void OnLateUpdate()
    {
        // The width can change without any call to this panel, for instance when the window is
        // resized.
        if (Width != _placedWidth)
            UpdatePositions();
    }

    private static void Place(CharacterEquipmentInfoView? card, Vector2 at, float scale)
    {
        if (card?.SceneObject.GetComponent<RectTransform>() is not { } rect)
            return;
        rect.AnchoredPosition = at;
        card.SceneObject.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
