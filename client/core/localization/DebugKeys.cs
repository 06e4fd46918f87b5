/*
 * Holds the English texts of the developer tools as static keys, each made from a plain string. A
 * field typed LocKey is fixed text, while LocKey<string> takes one string that stands where the
 * text has [0]. The compiler does not compare the placeholder with the type argument, so the two
 * have to be changed together.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Localization;

/// <summary>The texts of the developer modes. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Debug")]
public static class DebugKeys
{
    public static LocKey NotSupported = "Not Supported";
    public static LocKey SpectateNotSupported = "Spectate mode is not supported right now";
    public static LocKey CreatingGame = "Creating game";
    public static LocKey JoiningGame = "Joining game";
    public static LocKey RemoteServerWarning = "You must be connected to a remote server for this mode!";
    /// <summary>
    /// The two line breaks leave an empty line between the heading and the caller's string: "abc"
    /// gives "Connecting...", a blank line, then "abc".
    /// </summary>
    public static LocKey<string> Connecting = "Connecting...\n\n[0]";
    public static LocKey<string> WaitingPlayers = "Waiting for other players to join\n\n[0]";
    public static LocKey BattleLog = "Battle Log";
    public static LocKey SelectArena = "Select Arena";
    public static LocKey ShowTurnTimer = "Show turn timer";
    public static LocKey CopyLog = "Copy";
    /// <summary>
    /// Same text as CopyLog but a field of its own, so either label can be reworded without
    /// touching the other.
    /// </summary>
    public static LocKey CopyGameInfo = "Copy";
    public static LocKey Copied = "Copied";
    public static LocKey PostLog = "Post to Chat";
    public static LocKey SelectPlayerCharacter = "SELECT PLAYER CHARACTER";
    public static LocKey SelectBotCharacter = "SELECT BOT CHARACTER";
    public static LocKey TeamPresets = "Team Presets";
    public static LocKey Passives = "Passives";
    public static LocKey DeselectAll = "Deselect All";
    public static LocKey GlobalPassives = "Global passives";
    public static LocKey HeroPassives = "Hero passives";
    public static LocKey SearchHint = "Search by file name";
    public static LocKey Start = "Start";
    public static LocKey Developer = "Developer";
    public static LocKey SingleBattle = "Single Battle";
    public static LocKey GraphPreview = "Graph Preview";
    public static LocKey ArtPreview = "Art Preview";
    public static LocKey ArenaMode = "Arena";
    public static LocKey StatusTags = "Status tags";
    public static LocKey AllVariants = "All Variants";
    public static LocKey FirstVariant = "First Variant";
    public static LocKey KillAll = "Kill All";
    public static LocKey Skip = "Skip";
    public static LocKey Exit = "Exit";
    public static LocKey AllowDuplicates = "Allow duplicate heroes";
    public static LocKey DeleteProfile = "Delete Profile";
    public static LocKey CardsInHand = "Cards";
    public static LocKey NextArenaScene = "Next scene";
    /// <summary>
    /// The question names three effects, the profile, the saved settings and quitting, so it has to
    /// change whenever what follows a yes changes.
    /// </summary>
    public static LocKey DeleteProfileQuestion =
        "Delete this device's profile and every saved setting of the game, then quit?";
}
