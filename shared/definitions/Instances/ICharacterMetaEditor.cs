/*
 * Declares the write side of an authored hero entry. CharacterDataDefinition implements the
 * setters as plain assignments, so the caller chooses valid values, and its Reset restores only
 * some of them.
 */
namespace Shared.Definitions.Core;

/// <summary>How the editor tooling changes an authored hero entry.</summary>
public interface ICharacterMetaEditor
{
    void SetLevel(int level);
    void SetStars(int stars);
    void SetAwakening(int awakening);
    void SetMastery(MasteryProgressData? mastery);
    void SetUltLevel(int ultLevel);
    void SetUseAllPassive(bool useAllPassives);
    void SetSlot(SceneSlotIndexType slot);
    void SetCharacterDefinition(CharacterCoreDefinition? definition);
    void SetEquip(EquipmentSuiteCore? equip);
    void Reset();
}
