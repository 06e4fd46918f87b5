namespace Shared.Definitions.Meta.Resources;

/// <summary>
/// The kind of an economy item: the plain resource kinds the rules name, and the kinds that mark whole config
/// classes (from Resource on).
/// </summary>
public enum KnownResourceType
{
    Soft = 1,
    Hard = 2,
    Chest = 3,
    Energy = 4,
    PvpTickets = 5,
    PvpMedals = 6,
    CharacterCoin = 7,
    Gacha = 8,
    LabyrinthEnergy = 9,
    HeroPathPoints = 10,
    Catalyst = 11,
    SpecificCharacter = 12,
    GachaEvent = 13,
    DungeonTickets = 14,
    Resource = 90,
    Container = 91,
    HeroExperience = 92,
    EquipmentExperience = 93,
}
