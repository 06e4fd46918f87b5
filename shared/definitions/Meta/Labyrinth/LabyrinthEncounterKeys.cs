/*
 * Holds the display texts of hex encounters, keyed by encounter type, under one localization
 * prefix. LabyrinthMissionDefinition takes its title from the names here, looking up Battle when
 * the mission has no boss and Boss when it has one, so both entries must stay.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>The names and descriptions of labyrinth encounters. Named at start-up.</summary>
[LocalizationPrefix("UI.Labyrinth")]
public static class LabyrinthEncounterKeys
{
    [LocKeyName("encounter.name")]
    public static readonly LocKeyCollection<EncounterType> EncounterNames = new()
    {
        { EncounterType.Empty, "Empty" },
        { EncounterType.Boss, "Boss" },
        { EncounterType.Battle, "Battle" },
        { EncounterType.Character, "Hero" },
        { EncounterType.Rewards, "Chest" },
        { EncounterType.Passive, "Modificator" },
        { EncounterType.Wall, "Wall" },
        { EncounterType.Healing, "Healing Spring" },
        { EncounterType.Exit, "Exit" },
    };

    /// <summary>
    /// Healing has no entry here, so look its text up in HealingDescription: that one needs two
    /// arguments, which the plain keys of this collection do not take.
    /// </summary>
    [LocKeyName("encounter.description")]
    public static readonly LocKeyCollection<EncounterType> EncounterDescriptions = new()
    {
        { EncounterType.Empty, "Empty description" },
        { EncounterType.Boss, "Boss description" },
        { EncounterType.Battle, "Battle description" },
        { EncounterType.Character, "Hero description" },
        { EncounterType.Rewards, "Chest description" },
        { EncounterType.Passive, "Modificator description" },
        { EncounterType.Wall, "Wall description" },
        { EncounterType.Exit, "Exit description" },
    };

    /// <summary>[0] the heroes selected, [1] how many the spring heals.</summary>
    [LocKeyName("encounter.description")]
    public static LocKey<(string, string)> HealingDescription = new("*.healing", "Select heroes to heal: [0]/[1]");
}
