/*
 * Holds slash-separated badge paths; the quest screen's layout gives the daily and weekly ones to
 * its tabs.
 */
namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>The badge paths of the quests' collectable rewards.</summary>
public static class QuestBadgePaths
{
    /// <summary>
    /// Daily and Weekly repeat this prefix as literals, so change them together.
    /// </summary>
    public const string Quests = "main/quests";

    public const string Daily = "main/quests/daily";

    public const string Weekly = "main/quests/weekly";

    public const string Briefing = "main/briefing";

    public const string HeroPath = "main/heropath";

    public const string HeroPathDays = "main/heropath/days";

    public const string HeroPathRewards = "main/heropath/rewards";
}
