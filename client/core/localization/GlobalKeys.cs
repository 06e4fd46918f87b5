/*
 * Holds the texts shared across the client as static keys, from button words to small patterns
 * that join other texts. The type argument says what a caller supplies: none for a plain LocKey,
 * one value for [0], a pair for [0] and [1], or an object whose parts are picked by name, as in
 * [LocName]. Nothing at compile time ties a placeholder to that type, so a changed argument type
 * needs its text checked too.
 */
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Core.Localization;

/// <summary>The common words, levels and shapes of the client's texts. The fields are named at start-up.</summary>
[LocalizationPrefix("UI")]
public static class GlobalKeys
{
    public static LocKey Confirm = "Confirm";
    public static LocKey Proceed = "Proceed";
    public static LocKey Reward = "Reward";
    public static LocKey Ok = "Ok";
    public static LocKey Cancel = "Cancel";
    public static LocKey Continue = "Continue";
    public static LocKey Done = "Done";
    public static LocKey Exit = "Exit";
    public static LocKey Random = "Random";
    public static LocKey Locked = "Locked";
    public static LocKey Yes = "Yes";
    public static LocKey No = "No";
    public static LocKey Empty = "";
    public static LocKey Details = "Details";
    public static LocKey Free = "Free";
    public static LocKey Close = "Close";
    /// <summary>
    /// The pair fills the placeholders in order, so (3, 10) reads "Lvl. 3/10"; both halves are int,
    /// so swapping them still compiles.
    /// </summary>
    public static LocKey<(int, int)> LevelRelatively = "Lvl. [0]/[1]";
    public static LocKey<int> Level = "Lvl. [0]";
    /// <summary>
    /// Takes no number, unlike Level, so a caller has to choose between the two keys at the top
    /// level.
    /// </summary>
    public static LocKey LevelMax = "Lvl. Max";
    public static LocKey<int> LevelFull = "Level [0]";
    public static LocKey MainStat = "Main stat";
    public static LocKey<int> WillUnlockAt = "Will be added on level [0]";
    public static LocKey Later = "Later";
    public static LocKey Goto = "Go to";
    public static LocKey RewardScreenHeader = "Congratulations!";

    // The wording is the stored source text that translations are filed against.
    public static LocKey RewardScreenDesc =
        "<style=Half Alpha>Congratz you have recieved multiple cool things to have fun with complete more quests and get better things";
    /// <summary>
    /// The inner style closes right after [0], so just the inserted string is shown in it; a
    /// translation has to keep the tags around the placeholder.
    /// </summary>
    public static LocKey<string> AfkRewardScreenDesc =
        "<style=Half Alpha>Here is your afk rewards for <style=White Bold>[0]</style>";
    public static LocKey DialogSkipTitle = "Skip the story?";
    public static LocKey DialogSkipDesc = "Are you sure you want to skip the story?";
    public static LocKey DialogSkipAnimTitle = "Skip cutscene?";
    public static LocKey DialogSkipAnimDesc = "Are you sure you want to skip this cutscene?";
    public static LocKey TutorialSkipTitle = "Skip tutorial?";
    public static LocKey TutorialSkipDesc = "Are you sure you want to skip this tutorial?";
    public static LocKey EmptyTeamHeader = "Empty team!";
    public static LocKey EmptyTeamDesc = "To start the battle, you must select at least one hero";
    public static LocKey NeedPlayCardsHeader = "Do not skip";
    public static LocKey<int> NeedPlayCardsHeaderDesc = "You should play at least [0] card to make turn";
    public static LocKey OpenChest = "Open Chest";
    public static LocKey<string> OpenChestQuestion = "Do you want to open chest [0]?";

    [LocKeyName("notenough")]
    public static LocKey<string> NotEnoughRes = new("*.res", "You have not enough resources:\n[0](");
    public static LocKey<int> ItemPerTime = "[0] through";
    /// <summary>
    /// Placeholders here are names instead of positions, so a tag supplies both its name and its
    /// description through one argument.
    /// </summary>
    public static LocKey<SkillTagDefinition> TagNameDesc = "[Name]: [Description]";
    public static LocKey<GameItemWithRuntimeLocParams> StatusNameDesc = "[LocName]: [LocDesc]";
    /// <summary>
    /// StatusNameDesc with a count after the name: a name of "Burn", a count of 2 and a description
    /// of "Hurts" read "Burn 2: Hurts".
    /// </summary>
    public static LocKey<GameItemWithRuntimeLocParams> StatusNameCountDesc = "[LocName] [Count]: [LocDesc]";
    public static LocKey<GameItemWithRuntimeLocParams> CardDesc = "[LocDesc]";
    public static LocKey<TagCoreDefinition> TagName = "[Name]";
    public static LocKey<string> NeedCompleteMission = "Complete mission [0]";
    public static LocKey<int> Remaining = "Remaining: [0]";
    public static LocKey<int> CharPower = "Power: <b>[0]</b>";
    /// <summary>
    /// Same wording as CharPower, for a power that is already a localized string and not a bare
    /// int.
    /// </summary>
    public static LocKey<ILocString> CharPowerLoc = "Power: <b>[0]</b>";
    public static LocKey<ILocString> CharSpells = "[0] spells";
    public static LocKey NotAvailable = "It's not available now.";
    public static LocKey NotAvailableShort = "N/A";
    public static LocKey TeamAlreadyOptimized = "Already optimized!";
    public static LocKey<ILocString> Top = "Top [0]";
    /// <summary>
    /// Puts the line break inside the pattern, so an optional line can be added without leaving a
    /// blank one when it is absent; NextLineAfter does the same with the break behind the text.
    /// </summary>
    public static LocKey<ILocString> NextLineBefore = "\n[0]";
    public static LocKey<ILocString> NextLineAfter = "[0]\n";
}
