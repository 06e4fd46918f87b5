/*
 * A key list whose entries are named by position, ui.pvp.divisionnames.0 to 4.
 */
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

[LocalizationPrefix("UI.PvP")]
public static class PvpKeys
{
    public static LocKeyList DivisionNames = ["Division V", "Division IV", "Division III", "Division II", "Division I"];
}
