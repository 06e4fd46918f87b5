using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Finance;

/// <summary>The texts of purchases, item tiles, their popups and the shortage screen.</summary>
[LocalizationPrefix("UI.Items")]
public static class ItemKeys
{
    public static LocKey RewardScreenHeader = "Congratulations!";

    public static LocKey RewardScreenDesc =
        "<style=Half Alpha>Congratz you have recieved multiple cool things to have fun with complete more quests and get better things";

    public static LocKey<ILocString> Level = "Lvl. [0]";

    public static LocKey Free = "Free";

    public static LocKey Random = "Random";

    public static LocKey YouOwn = "You own";

    public static LocKey Needed = "Needed";

    public static LocKey WaysObtaining = "Where to get it";

    public static LocKey Refill = "Next refill";

    public static LocKey ToTheBank = "To the bank";

    public static LocKey Go = "Go";

    public static LocKey Buy = "Buy";

    public static LocKey Cancel = "Cancel";

    public static LocKey WatchAd = "Watch";

    public static LocKey NotEnoughTitle = "Not enough";

    public static LocKey MainStat = "Main stat";

    public static LocKey SubStats = "Sub-stats";
}
