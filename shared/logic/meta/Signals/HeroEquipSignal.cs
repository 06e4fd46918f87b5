namespace Shared.Logic.Meta.Signals;

/// <summary>Raised for each piece put on a hero (with the hero) and each piece taken off (with no hero).</summary>
public readonly record struct HeroEquipSignal(CharacterCoreDefinition? Character, EquipmentMetaData Equipment)
    : ISignal;
