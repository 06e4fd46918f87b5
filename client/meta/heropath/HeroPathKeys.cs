/*
 * Holds the hero path's texts as localization keys under one shared prefix, each declared with its
 * English wording.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>The texts of the hero path screen and its lobby button.</summary>
[LocalizationPrefix("UI.HeroPath")]
public static class HeroPathKeys
{
    public static LocKey Title = "Hero's Path";

    public static LocKey InfoHeader = "7 days info";

    public static LocKey InfoMessage = "7 days info message.";

    /// <summary>
    /// The argument takes the place of [0], so 3 gives "Day 3"; a translation has to keep that
    /// slot.
    /// </summary>
    public static LocKey<ILocString> Day = "Day [0]";

    public static LocKey DayLockedHeader = "Day locked";

    public static LocKey DayLockedMessage = "Day locked message.";

    /// <summary>
    /// HeroPathButton falls back to this only when it has no task to describe, no task reward to
    /// collect and the path is not finished.
    /// </summary>
    public static LocKey NoActiveTask = "No active task text";

    public static LocKey AllTasksCompleted = "All tasks complete";

    public static LocKey CollectRewards = "Don’t forget to collect your rewards!";

    public static LocKey RewardCollectedHeader = "Congratulations";

    public static LocKey RewardCollectedMessage = "Hero's Path reward collected";

    public static LocKey Points = "Path marks";

    public static LocKey EndsIn = "Ends in";

    public static LocKey HeroDetails = "Details";
}
