using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>The texts of the tutorial overlay.</summary>
[LocalizationPrefix("UI.Tutorial")]
public static class TutorialKeys
{
    public static LocKey TapToContinue = "Tap to continue";

    public static LocKey TapAnywhere = "Tap anywhere to continue";

    public static LocKey Skip = "Skip";

    /// <summary>The hint of the overlay's preview over the campaign.</summary>
    public static LocKey PreviewHint =
        "The seal at the Cracked Gate is failing. Lead your wardens into battle to renew it.";
}
