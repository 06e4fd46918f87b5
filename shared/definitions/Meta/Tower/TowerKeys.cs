using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Tower;

/// <summary>The texts of tower screens. Named at start-up.</summary>
[LocalizationPrefix("UI.Tower")]
public static class TowerKeys
{
    public static LocKey Floor = "Floor";
}
