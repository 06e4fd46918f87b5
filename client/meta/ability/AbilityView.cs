/*
 * Draws an ability's icon, name and state mark, and turns the gestures of its base class into
 * events. SetAbility redraws the whole look from an ability and a state, while SetActivated and
 * SetTextMaterial adjust the opacity and the name colour afterwards. The parts and colours are
 * filled in by Layout; picture and name are checked for null wherever they are used.
 */
using Orlune.Localization;
using Orlune.Pellar.Sound;
using Orlune.UI.Interactable;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Ability;

/// <summary>
/// An ability's icon with its name: bright while it can be used, greyed and marked while it is not, and dimmed
/// while it is being used; taps and long presses are reported, dragging never starts.
/// </summary>
public sealed partial class AbilityView : InteractableView
{
    private Image? _abilityImage;
    private LocText? _abilityName;
    /// <summary>
    /// Holds marks for Locked, Cooldown and LockedBySkills; Active and Inactive have none.
    /// </summary>
    private LockedIcon[] _lockedIcons = [];

    // The greyed look of an unusable ability; without one the icon stays in its inactive picture only.
    private Material? _inactiveMaterial;
    private Color _nameTextActiveColor = Color.White;
    private Color _nameTextInactiveColor = Color.White;
    private bool _soundOnClick = false;
    private SoundRef? _soundOnClickRef = null;
    /// <summary>
    /// Set by SetActivated; while true, OnTap does not raise Tapped.
    /// </summary>
    private bool _activated;

    /// <summary>The ability's picture, dimmed while the ability is being used.</summary>
    public Image? IconImage => _abilityImage;

    public event Action? Tapped;

    public event Action? LongTappedBegin;

    public event Action? LongTappedEnd;

    public override bool IsDragAvailable() => false;

    public override bool IsDragBeginAvailable() => false;

    public override bool IsDragMoveAvailable() => false;

    public override bool IsDragEndAvailable() => false;

    /// <summary>
    /// Null when the state has no mark or the mark has no image.
    /// </summary>
    public Image? GetLockedIcon(AbilityState state) =>
        _lockedIcons.FirstOrDefault(icon => icon._state == state)?._image;

    /// <summary>
    /// Clears the marks, the material and the dimming first, because the same view is drawn again
    /// for other abilities and states and would otherwise keep parts of the last look.
    /// </summary>
    public void SetAbility(AbilityCoreDefinition ability, AbilityState state)
    {
        _abilityName?.Text = ability.LocName;
        foreach (var icon in _lockedIcons)
            icon._image?.SceneObject.SetActive(false);
        if (_abilityImage is not null)
        {
            _abilityImage.Material = null;
            _abilityImage.Color = _abilityImage.Color with { A = 1f };
        }
        // The three values are the bright picture, the grey material and the active name colour.
        // Cooldown gives the inactive picture in grey with a muted name, whereas LockedBySkills
        // keeps its inactive picture ungreyed and its name in the active colour. A value outside
        // the enum throws.
        var (active, greyed, activeName) = state switch
        {
            AbilityState.Active => (true, false, true),
            AbilityState.Inactive => (false, true, false),
            AbilityState.Locked => (false, true, false),
            AbilityState.Cooldown => (false, true, false),
            AbilityState.LockedBySkills => (false, false, true),
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        if (_abilityImage is not null)
        {
            _abilityImage.Sprite = HeroLooks.AbilityIcon(ability, active);
            if (greyed)
                _abilityImage.Material = _inactiveMaterial;
        }
        if (state is not (AbilityState.Active or AbilityState.Inactive))
            GetLockedIcon(state)?.SceneObject.SetActive(true);
        SetTextMaterial(activeName);
    }

    public void SetActivated(bool on)
    {
        _activated = on;
        // Only the opacity changes; the colour's other channels are kept.
        if (_abilityImage is not null)
            _abilityImage.Color = _abilityImage.Color with { A = on ? 0.5f : 1f };
    }

    /// <summary>
    /// Changes the name's colour only. AbilityMetaView calls it after SetAbility to tell the
    /// selected earned card from the others.
    /// </summary>
    public void SetTextMaterial(bool active) =>
        _abilityName?.Label.Color = active ? _nameTextActiveColor : _nameTextInactiveColor;

    protected override void OnTap()
    {
        // The task is discarded, so the tap is reported without waiting for the sound.
        if (_soundOnClick && _soundOnClickRef is not null)
            _ = PlayClick(_soundOnClickRef);
        if (!_activated)
            Tapped?.Invoke();
    }

    /// <summary>
    /// Long taps are passed on even while the ability is activated, unlike taps.
    /// </summary>
    protected override void OnLongTapBegin() => LongTappedBegin?.Invoke();

    protected override void OnLongTapEnd() => LongTappedEnd?.Invoke();

    private Task PlayClick(SoundRef sound) =>
        LoggedSound.Play(sound, "Play click sound on object ", SceneObject, AbilityLogger.LogError);
}
