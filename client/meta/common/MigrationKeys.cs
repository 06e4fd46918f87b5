using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Common;

/// <summary>The texts of the notice of a reset profile. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Migration")]
public static class MigrationKeys
{
    public static LocKey Title = "A New Beginning";
    public static LocKey Message =
        "The wardens' records were rewritten, and your journey starts anew. Accept these gifts for the road you lost.";
    public static LocKey NoGifts = "The wardens' records were rewritten, and your journey starts anew.";
    public static LocKey Gifts = "Your gifts";
}
