using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Common;

/// <summary>The texts of the notice shown once the whole campaign is done. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.BetaPopup")]
public static class BetaPopupKeys
{
    public static LocKey Title = "The road ends here, for now";

    public static LocKey Message =
        "You have led the wardens through every chapter. Their story goes on in a coming update. Thank you for playing!";
}
