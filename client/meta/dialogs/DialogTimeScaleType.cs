using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>How fast the dialog's auto-advance counts down.</summary>
public enum DialogTimeScaleType
{
    X1 = 0,
    X2 = 1,
}

/// <summary>The captions of the dialog's speed button. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Dialog")]
public static class TimeScaleTypeKeys
{
    [LocKeyName("speed")]
    public static LocKeyCollection<DialogTimeScaleType> TimeScaleValues = new()
    {
        { DialogTimeScaleType.X1, "x1" },
        { DialogTimeScaleType.X2, "x2" },
    };
}

/// <summary>The texts of the dialog screen's own parts. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Dialog")]
public static class DialogKeys
{
    public static LocKey Auto = "Auto";
    public static LocKey Skip = "Skip";
    public static LocKey Next = "Tap to continue";
}
