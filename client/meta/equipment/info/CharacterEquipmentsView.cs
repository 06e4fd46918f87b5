using Pellar.Scenes;
using Quellmark.Client.Meta.Badges;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Info;

/// <summary>A hero's six equipment slots, the selected one, their badges and the bonuses of the complete sets.</summary>
public sealed partial class CharacterEquipmentsView : SceneComponent
{
    private BadgeView[] _badges = [];
    private CharacterEquipmentSetView[] _sets = [];
    private CharacterEquipmentSlotView[] _slots = [];
    private GlobalContext? _globalContext;
    private CharacterCoreDefinition? _character;
    private CharacterEquipmentSlotView? _selectedSlot;
    private Action<EquipmentType, EquipmentMetaData?>? _onSlotTap;

    public IReadOnlyList<CharacterEquipmentSlotView> Slots => _slots;

    public IReadOnlyList<CharacterEquipmentSetView> Sets => _sets;

    public void SetData(
        GlobalContext globalContext,
        CharacterCoreDefinition hero,
        Action<EquipmentType, EquipmentMetaData?>? onSlotTap,
        bool animate,
        CancellationToken token
    )
    {
        _globalContext = globalContext;
        _character = hero;
        _onSlotTap = onSlotTap;
        foreach (var badge in _badges)
            badge.SetId((int)hero.Id);
        UpdateView(animate, token);
    }

    /// <summary>Shows each slot's piece and then the sets the hero completes.</summary>
    public void UpdateView(bool animate, CancellationToken token)
    {
        if (_character is null || EquipmentModules.Equipments(_globalContext) is not { } equipments)
            return;
        foreach (var slot in _slots)
            slot.SetData(equipments, _character, OnSlotTap, animate, token);
        var full = equipments.GetFullEquipmentSets(_character.Id).ToList();
        foreach (var view in _sets)
            view.SetData(full.FirstOrDefault(set => set.RequirementCount == view.SetEquipmentsCount), animate, token);
    }

    /// <summary>Highlights the slots of the type, unless a slot of that type is already the selected one.</summary>
    public void TrySelect(EquipmentType type)
    {
        if (_selectedSlot is not null && _selectedSlot.EquipmentType == type)
            return;
        _selectedSlot = null;
        foreach (var slot in _slots)
        {
            var match = slot.EquipmentType == type;
            slot.SetSelection(match);
            if (match)
                _selectedSlot = slot;
        }
    }

    public void ResetSelect()
    {
        _selectedSlot = null;
        foreach (var slot in _slots)
            slot.SetSelection(false);
    }

    /// <summary>Gives the view the set lines of a layout that places them apart from the slots.</summary>
    public void AddSets(params CharacterEquipmentSetView[] sets) => _sets = [.. _sets, .. sets];

    public void OnSlotTap(CharacterEquipmentSlotView slot)
    {
        TrySelect(slot.EquipmentType);
        _onSlotTap?.Invoke(slot.EquipmentType, slot.Equipment);
    }
}
