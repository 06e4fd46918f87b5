using Orlune.Localization;
using Orlune.Localization.Public;

namespace Shared.Definitions.Regimes;

/// <summary>Texts of the labyrinth screens.</summary>
[LocalizationPrefix("UI.Labyrinth")]
public static class LabyrinthKeys
{
    public static LocKey Floor = new(string.Empty, "Floor");
}
