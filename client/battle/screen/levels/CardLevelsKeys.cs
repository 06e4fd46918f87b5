using Orlune.Localization.Public;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The texts of the card ranks' help. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.CardLevels")]
public static class CardLevelsKeys
{
    public static LocKey Title = "Card Ranks";

    public static LocKey RankOne = "Rank I";

    public static LocKey RankTwo = "Rank II";

    public static LocKey RankThree = "Rank III";

    public static LocKey Ult = "Ultimate";

    public static LocKey Merge =
        "Two matching cards side by side merge into one card of the next rank. A hero's ultimate card comes when its energy is full.";
}
