/*
 * Declares the battle screen's and ability widgets' texts as static localization keys, each with
 * its default English text. Most also give a key pattern starting with "*", and typed keys take
 * parameters that fill the numbered placeholders. Fields marked with LocKeyName share the name
 * "ability".
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The battle screen's texts and those of the ability widgets. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Battle")]
public static class BattleKeys
{
    /// <summary>
    /// A plain string gives only the default text and no key pattern.
    /// </summary>
    public static LocKey Player = "Player";

    public static LocKey Enemy = "Enemy";

    /// <summary>The caption under the other side's card backs.</summary>
    public static LocKey EnemyCards = "Enemy cards";

    public static LocKey CritNever = "Crit: never";

    public static LocKey CritAlways = "Crit: always";

    public static LocKey ExitHeader = new("*.header", "Leave the battle");

    public static LocKey ExitDesc = new(
        "*.desc",
        "Are you sure you want to quit current battle? This will be counted as a loss and you will not receive any rewards."
    );

    public static LocKey TurnPlayer = new("*.player", "Player turn");

    public static LocKey TurnEnemy = new("*.enemy", "Enemy turn");

    /// <summary>
    /// Uses the same "*.player" pattern as TurnPlayer; the field's name and its text set the two
    /// apart.
    /// </summary>
    public static LocKey TurnPlayerAnim = new("*.player", "Player turn animation");

    public static LocKey TurnEnemyAnim = new("*.enemy", "Enemy turn animation");

    /// <summary>The banner of a later wave; its parameter is the wave's number.</summary>
    public static LocKey<int> TurnWave = new("*.wave", "[0]nd Wave");

    /// <summary>The wave counter: the current wave (already formatted) and the number of waves.</summary>
    public static LocKey<(ILocString, int)> WaveCounter = new("*.wave.counter", "[0]/[1]");

    public static LocKey TurnYourTeamFirst = new("*.your.team.first", "Your Team First!");

    public static LocKey TurnEnemyTeamFirst = new("*.enemy.team.first", "Enemy Team First!");

    /// <summary>
    /// Maps an ability's logic to its name, each entry pairing a key pattern with its text; a logic
    /// not listed here has no name in this collection.
    /// </summary>
    [LocKeyName("ability")]
    public static LocKeyCollection<AbilityLogic> AbilityNames = new()
    {
        { AbilityLogic.DropCard, ("*.dropcards", "Drop cards") },
        { AbilityLogic.UpgradeCard, ("*.upgradecard", "Upgrade card") },
        { AbilityLogic.SortCards, ("*.sortcards", "Sort cards") },
        { AbilityLogic.SwapCardsRarity, ("*.swapcards", "Swap cards") },
    };

    /// <summary>
    /// The parameter is itself a localized text, put in place of [0].
    /// </summary>
    [LocKeyName("ability")]
    public static LocKey<ILocString> UnlockFeature = new("*.feature_tooltip", "Battle Abilities will unlock after [0]");

    [LocKeyName("ability")]
    public static LocKey<ILocString> UnlockAbility = new(
        "*.new_ability_tooltip",
        "Finish mission [0] to unlock this ability"
    );

    /// <summary>
    /// Takes a ready text instead of a number, so the caller words the duration first; with "3
    /// turns" it reads "Cooldown: 3 turns".
    /// </summary>
    [LocKeyName("ability")]
    public static LocKey<ILocString> Cooldown = new("*.cooldown", "Cooldown: [0]");

    [LocKeyName("ability")]
    public static LocKey<ILocString> OnStartWait = new("*.onstart_cooldown_enable", "Cooldown on battle start: [0]");

    /// <summary>
    /// Stands on its own without a parameter, for an ability with no starting wait to show.
    /// </summary>
    [LocKeyName("ability")]
    public static LocKey OnStartWaitDisabled = new("*.onstart_cooldown_disable", "Available on battle start");

    [LocKeyName("ability")]
    public static LocKey AbilityActive = new("*.active", "Active");

    [LocKeyName("ability")]
    public static LocKey AbilityTapAgain = new("*.in_battle_use_tooltip", "Tap again to activate");

    /// <summary>
    /// The number is used twice, once as itself and once to choose the word: 1 gives "1 turn", 3
    /// gives "3 turns".
    /// </summary>
    [LocKeyName("ability")]
    public static LocKey<int> Turns = new("*.turns", "[0] [0|turn|turns]");
}
