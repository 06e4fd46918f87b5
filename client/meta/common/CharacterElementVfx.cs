/*
 * Switches one element's effect objects on and the others off, and shows or hides the glow as a
 * whole. SetData picks the effects even while the object is hidden, and SetActive leaves that pick
 * alone. Both remember their last value and return early when it repeats.
 */
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Common;

/// <summary>The glow of a hero's element behind a widget; its owner decides when it shows.</summary>
public sealed class CharacterElementVfx : SceneComponent
{
    private CharacterEffectsByElement[] _effects = [];
    private Image? _elementImage;
    private ElementType? _currentElement;
    private bool? _currentState;

    public void Wire(Image? elementImage, params CharacterEffectsByElement[] effects)
    {
        _elementImage = elementImage;
        _effects = effects;
    }

    public void SetActive(bool shown)
    {
        // The first call starts from the object's real state, not from an assumed one.
        _currentState ??= SceneObject.ActiveSelf;
        if (_currentState == shown)
            return;
        _currentState = shown;
        SceneObject.SetActive(shown);
    }

    public void SetData(ElementType element)
    {
        // Effects wired after this element was set stay untouched until a different element comes.
        if (_currentElement == element)
            return;
        _currentElement = element;
        foreach (var entry in _effects)
        foreach (var effect in entry.Effects)
            effect.SetActive(entry.Element == element);
        _elementImage?.Sprite = HeroLooks.ElementSprite(element);
    }
}
