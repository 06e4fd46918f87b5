using System.Numerics;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Battle;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A small diagram of the battle grid that marks the cell a hero stands on, with "front" or "rear" written under
/// it, in the hero's or the assist's colour.
/// </summary>
public sealed partial class CharacterPlaceView : SceneComponent
{
    private CanvasGroup? _canvasGroup;
    private PlaceImage[] _placeImages = [];
    private Image? _fillImage;
    private bool _needTexts = true;
    private SceneObject? _frontText;
    private SceneObject? _rearText;
    private SceneObject? _textLight;
    private SceneObject? _joinedEmptySpace;
    private bool _needChangeColors;
    private Color _heroColor = Color.White;
    private Color _assistColor = Color.White;

    // Shown by a form at least once. A list fills its slots before they are first active, as a screen does while it
    // is still hidden, and the diagram starts hidden only when no form has shown it by then.
    private bool _shown;

    protected override void OnCreated()
    {
        if (!_shown)
            Hide();
    }

    public void Hide() => _canvasGroup?.Alpha = 0f;

    /// <summary>Marks the cell of team position <paramref name="index"/> as the battle globals place it.</summary>
    public void SetData(int index, bool isAssist = false, bool show = true)
    {
        var slots = GameData.Instance.Globals().TeamSlotSettings;
        var slot = index >= 0 && index < slots.Count ? slots[index] : SceneSlotIndexType.Any;
        SetData(slot, isAssist, joined: false, show);
    }

    /// <summary>Marks the cell <paramref name="slot"/>.</summary>
    public void SetData(SceneSlotIndexType slot, bool isAssist = false, bool joined = false, bool show = true)
    {
        var place = _placeImages.FirstOrDefault(entry => entry.Slot == slot)?.Place;
        if (show)
        {
            _shown = true;
            _canvasGroup?.Alpha = 1f;
        }
        if (_needChangeColors)
        {
            var colour = isAssist ? _assistColor : _heroColor;
            _fillImage?.Color = colour;
            foreach (var entry in _placeImages)
                entry.Place?.Color = colour;
        }
        if (_needTexts)
        {
            var front =
                !joined
                && slot
                    is SceneSlotIndexType.FrontTop
                        or SceneSlotIndexType.FrontBottom
                        or SceneSlotIndexType.FrontCenter;
            var rear =
                !joined
                && slot is SceneSlotIndexType.BackTop or SceneSlotIndexType.BackBottom or SceneSlotIndexType.BackCenter;
            _frontText?.SetActive(front);
            _rearText?.SetActive(rear);
            _joinedEmptySpace?.SetActive(joined);
            _textLight?.SetActive(front || rear);
        }
        if (_fillImage is null || place is null)
            return;
        _fillImage.SceneObject.SetParent(place.SceneObject);
        if (_fillImage.SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
    }
}
