/*
 * Holds the campaign's texts as static localization keys under the UI.Campaign prefix, each set
 * from its English wording. A [0] in the wording is the place of the key's one typed argument: an
 * int for a chapter or wave number, an ILocString where the inserted name is itself a localized
 * text. The popup layouts turn plain keys into strings with ToString while they build their nodes,
 * and the world map's title takes its key directly.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>The campaign's texts: the chapter reward notice, a closed chapter's reason, and the story label.</summary>
[LocalizationPrefix("UI.Campaign")]
public static class CampaignKeys
{
    public static LocKey ChapterRewardHeader = "Congratulations!";
    public static LocKey ChapterRewardMessage = "Chapter progress reward!";
    public static LocKey<int> CompleteChapterIndex = "You need to complete chapter [0]";
    public static LocKey<ILocString> CompleteChapterName = "You need to complete [0]";
    public static LocKey Story = "Story";
    public static LocKey NextChapter = "Next chapter";
    public static LocKey WorldMap = "World map";
    public static LocKey Battle = "Battle";
    public static LocKey Details = "Details";
    public static LocKey Enemies = "Enemies";
    public static LocKey<int> Wave = "Wave [0]";
    public static LocKey NoEnemies = "No battle here: the story goes on.";
    public static LocKey Tasks = "Tasks";
    public static LocKey NoTasks = "No tasks";
    public static LocKey Rewards = "Rewards";
    public static LocKey FirstClear = "First clear";
    public static LocKey PossibleDrop = "Possible drop";
    public static LocKey Power = "Recommended power";
    public static LocKey Go = "Go there";
    public static LocKey ElementTitle = "Elements";
    public static LocKey ElementRing = "Each element hits the next one harder and the one before it softer.";
}
