using Orlune.Localization;
using Orlune.Localization.Public;

namespace Shared.Definitions.Regimes;

/// <summary>Texts of the labyrinth screens.</summary>
[LocalizationPrefix("UI.Labyrinth")]
public static class LabyrinthKeys
{
    public static LocKey Floor = new(string.Empty, "Floor");

    public static LocKey LowHealthHeader = new(string.Empty, "Warning - low health");

    public static LocKey LowHealthMessage = new(
        string.Empty,
        "There is a hero with very low health in your team. Are you sure you want to continue?"
    );
}
