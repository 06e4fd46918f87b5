using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Regimes;

/// <summary>Texts of the labyrinth screens.</summary>
[LocalizationPrefix("UI.Labyrinth")]
public static class LabyrinthKeys
{
    public static LocKey Floor = new(string.Empty, "Floor");

    public static LocKey GainBoost = new(string.Empty, "Gain boost");

    public static LocKey RestartFloorTitle = new(string.Empty, "Restart floor");

    public static LocKey<ILocString> RestartFloorMessage = new(
        string.Empty,
        "Do you want to restart [0] and recover HP?"
    );

    public static LocKey LowHealthHeader = new(string.Empty, "Warning - low health");

    public static LocKey LowHealthMessage = new(
        string.Empty,
        "There is a hero with very low health in your team. Are you sure you want to continue?"
    );
}
