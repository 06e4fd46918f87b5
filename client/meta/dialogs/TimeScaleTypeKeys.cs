using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Dialogs;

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
