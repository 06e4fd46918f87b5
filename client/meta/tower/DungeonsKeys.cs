using Orlune.Localization;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The texts of the dungeon screens. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Dungeons")]
public static class DungeonsKeys
{
    public static LocKey NoDungeonsAvailable =
        "Currently, there are no dungeons available for passage. Come back later!";
}
