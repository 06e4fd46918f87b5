using Orlune.Pellar.Sound;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Info;

/// <summary>
/// One of a hero's six equipment slots: empty, or the tile of the piece worn there, with a sound and a burst when a
/// piece goes on and a sound when the last one comes off.
/// </summary>
public sealed partial class CharacterEquipmentSlotView : SceneComponent
{
    private EquipmentType _equipmentType;
    private Button? _button;
    private SceneObject? _selection;
    private SceneObject? _emptyObject;
    private GameItemView? _gameItemView;
    private float _setDataDelay = 0.2f;
    private SceneObject? _vfxObject;
    private float _vfxDelay;
    private float _vfxDuration = 0.8f;
    private SoundRef _equipSound = new();
    private SoundRef _unequipSound = new();
    private CharacterCoreDefinition? _character;
    private Action<CharacterEquipmentSlotView>? _onClick;

    /// <summary>The piece shown, or none.</summary>
    public EquipmentMetaData? Equipment { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    public EquipmentType EquipmentType => _equipmentType;

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += () => _onClick?.Invoke(this);
        _selection?.SetActive(false);
        _vfxObject?.SetActive(false);
    }

    /// <summary>
    /// Shows the hero's piece of this slot's type: a new piece with animate plays the equip sound and the burst and
    /// shows its tile a moment later; a slot that has just lost the piece of the same hero plays the unequip sound.
    /// </summary>
    public void SetData(
        Shared.Logic.Meta.Modules.Equipments equipments,
        CharacterCoreDefinition hero,
        Action<CharacterEquipmentSlotView>? onClick,
        bool animate,
        CancellationToken token
    )
    {
        _onClick = onClick;
        var piece = equipments.GetEquipmentsAtCharacter(hero.Id).FirstOrDefault(p => p.EquipmentType == _equipmentType);
        // The host reads a changed module anew from the server's answer, so a piece worn all along comes back as
        // another object: a piece is new to the slot only when its instance is another one.
        if (piece is not null && piece.Id != Equipment?.Id && animate)
        {
            PlaySound(_equipSound, "Play equip sound ", token);
            Equipment = piece;
            PlayVfx(hero, token).Forget(nameof(PlayVfx));
        }
        else
        {
            if (piece is null && Equipment is not null && ReferenceEquals(_character, hero))
                PlaySound(_unequipSound, "Play unequip sound ", token);
            Equipment = piece;
            Refresh(hero);
        }
        _character = hero;
    }

    public void SetSelection(bool selected) => _selection?.SetActive(selected);

    /// <summary>The burst over the slot, with the tile changing a moment after it begins.</summary>
    public async Task PlayVfx(CharacterCoreDefinition hero, CancellationToken token)
    {
        if (_vfxObject is null)
        {
            Refresh(hero);
            return;
        }
        RefreshLater(hero, token).Forget(nameof(RefreshLater));
        try
        {
            await Frame.Delay(_vfxDelay, cancellation: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        _vfxObject.SetActive(true);
        try
        {
            await Frame.Delay(_vfxDuration, cancellation: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        _vfxObject.SetActive(false);
    }

    private async Task RefreshLater(CharacterCoreDefinition hero, CancellationToken token)
    {
        try
        {
            await Frame.Delay(_setDataDelay, cancellation: token);
        }
        catch (OperationCanceledException) { }
        if (!token.IsCancellationRequested)
            Refresh(hero);
    }

    private void Refresh(CharacterCoreDefinition hero)
    {
        IsEmpty = Equipment is null;
        _emptyObject?.SetActive(IsEmpty);
        if (_gameItemView is null)
            return;
        _gameItemView.SceneObject.SetActive(!IsEmpty);
        if (Equipment is { } piece)
            _gameItemView.SetData(
                piece
                    .CreateViewModel()
                    .EquipmentSet(true)
                    .EquippedCharacter(!ReferenceEquals(piece.EquipmentData.CharacterOwner, hero))
                    .Build(),
                0
            );
    }

    private void PlaySound(SoundRef sound, string what, CancellationToken token) => _ = Play(sound, what, token);

    private Task Play(SoundRef sound, string what, CancellationToken token) =>
        LoggedSound.Play(sound, what, SceneObject, EquipmentLogger.LogError, skipEmpty: false, ct: token);
}
