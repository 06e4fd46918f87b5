/*
 * Declares localization keys whose English texts are assigned straight from string literals. A
 * key's tuple type sets the arguments its caller must pass, and they fill the slots [0] and [1] by
 * position.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The texts of a starter banner's rolls: the tries counter, recording a roll and receiving a set.</summary>
[LocalizationPrefix("UI.GachaOpen")]
public static class GachaOpenKeys
{
    /// <summary>
    /// ShowStarterResults passes the coloured open counter and then the banner's StarterOpenCount,
    /// so the third of ten tries reads 3/10.
    /// </summary>
    public static LocKey<(ILocString, ILocString)> StarterCounter = "[0]/[1]";

    public static LocKey<(int, int)> StarterFirstRecordDescription =
        "It is just the <color=#FFF>[0]</color>/[1] result. It is not necessary to receive it, try more! Anyway, If you like result, you may record it.";

    public static LocKey StarterRecordDescription =
        "You have already recorded some result. It is possible to have the only one recorded result.";

    public static LocKey ConfirmReceiveDialogHeader = "Confirm your choice";

    public static LocKey ConfirmReceiveDialogText = "Are you want to receive this set of heroes?";

    /// <summary>
    /// The slots touch, so any separator must come with the second argument: 3 and "/10" give "3/10
    /// tries".
    /// </summary>
    public static LocKey<(int, ILocString)> ConfirmReceiveDialogTextNotAllTries =
        "Are you want to receive this set of heroes? \n<b>You've used only [0][1] tries.";

    public static LocKey ConfirmReplaceOldRecord =
        "Are you sure you want to record this result?\nPreviously recorded result will be deleted";

    public static LocKey RecordNew = "Record new";
}
