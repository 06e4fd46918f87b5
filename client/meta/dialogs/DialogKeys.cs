using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>The texts of the dialog screen's own parts. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Dialog")]
public static class DialogKeys
{
    public static LocKey Auto = "Auto";
    public static LocKey Skip = "Skip";
    public static LocKey Next = "Tap to continue";
}
