using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

/// <summary>The texts of the quest and briefing screens and their rows.</summary>
[LocalizationPrefix("UI.Quests")]
public static class QuestScreenKeys
{
    public static LocKey Title = "Orders";

    public static LocKey Daily = "Daily";

    public static LocKey Weekly = "Weekly";

    public static LocKey Claim = "Claim";

    public static LocKey ClaimAll = "Claim all";

    public static LocKey Go = "Go";

    public static LocKey Done = "Done";

    public static LocKey Points = "Order points";

    public static LocKey ChestReward = "In this chest";

    public static LocKey EndsIn = "New orders in";

    // Shown once the gauge is full and paid out, which a points quest reaches with some orders still open.
    public static LocKey AllDone = "Every reward is claimed. Well fought, warden!";

    public static LocKey Briefing = "Briefing";

    public static LocKey Stage = "Stage reward";

    public static LocKey StageLocked = "Finish the stage before this one to open it.";

    public static LocKey StageClaimed = "Stage complete";

    public static LocKey TasksDone = "Orders claimed";
}
