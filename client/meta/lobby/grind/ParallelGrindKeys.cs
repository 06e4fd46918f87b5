/*
 * Holds the texts of the multi-battle screens as localization keys under one prefix, each assigned
 * its English wording. Layouts turn a key into a string for labels and titles, while notifications
 * and the reward window take the key itself. Keys typed with ILocString have a [0] slot that the
 * caller fills with one argument.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>The texts of the multi-battle screens and buttons.</summary>
[LocalizationPrefix("UI.ParallelGrind")]
public static class ParallelGrindKeys
{
    public static LocKey StopGrindAwardTitle = "Parallel Grind Reward";

    public static LocKey StopGrindAwardMessage = "Here's your parallel grind reward";

    /// <summary>
    /// Shown after a claim that leaves nothing to display once the cost resource is filtered out.
    /// </summary>
    public static LocKey StopGrindNotification = "Parallel Grind Stopped";

    public static LocKey StartGrindNotification = "Parallel Grind Started";

    public static LocKey GrindCanClaimNotification = "Parallel Grind Can Claim";

    /// <summary>
    /// Serves both as a dialog title and as the last part of the running screen's title, after the
    /// mission's name.
    /// </summary>
    public static LocKey MultiBattle = "MultiBattle";

    public static LocKey PowerToLowerTitle = "Team power is too low";

    /// <summary>
    /// The argument lands inside the second style tag, so the number is styled apart from the
    /// sentence.
    /// </summary>
    public static LocKey<ILocString> PowerToLowerMessage =
        "<style=\"ParallelGridCpDesc\">Your team CP must be higher than</style><style=\"ParallelGridCpNumber\">[0]</style>";

    public static LocKey<ILocString> CostRemaining = "[0] remaining";

    public static LocKey<ILocString> CpBonus = "[0] CP Bonus";

    public static LocKey GrindingTitle = "Multi-battle in progress";

    public static LocKey GrindingMessage = "This mission is being fought in a multi-battle. Stop or claim it first.";

    public static LocKey MultiBattleNavigationMessage =
        "Do you want to continue the multi-battle dungeon or switch to the story?";

    public static LocKey DungeonNotAvailableDesc = "No available dungeon levels";

    public static LocKey Runs = "Runs";

    public static LocKey TotalTime = "Total time";

    public static LocKey Start = "Start";

    public static LocKey Clear = "Clear";

    public static LocKey Max = "Max";

    public static LocKey Spent = "Spent";

    public static LocKey Reserved = "Reserved";

    public static LocKey Stop = "Stop";

    public static LocKey Claim = "Claim";

    /// <summary>
    /// Visible only while the grind's state is CanClaimRewards, in place of the countdown.
    /// </summary>
    public static LocKey Finished = "All runs are finished";

    public static LocKey StopTitle = "Stop the multi-battle?";

    public static LocKey StopMessage = "The finished runs keep their rewards; the cost of the others is returned.";

    public static LocKey Conditions = "Complete every task of the mission first";

    /// <summary>
    /// The info popup sizes its dialog to this text, so a longer wording makes the dialog taller.
    /// </summary>
    public static LocKey InfoText =
        "A multi-battle fights a mission you have mastered again and again without you, against the clock. A stronger team finishes each run sooner. Stop at any time: finished runs keep their rewards and the cost of the rest comes back.";
}
