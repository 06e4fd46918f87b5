/*
 * Pairs localization keys with English texts for error dialogs, in groups of three: a title, a
 * text and a button label. The fields of a group carry the same LocKeyName and differ in the
 * suffix after the asterisk, so "error.sync" has "*.title", "*.text" and "*.button". Error and
 * Failed stand outside the groups. Two of the texts take a string argument; the others are fixed.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Quellmark.Client.Core.Localization;

/// <summary>The texts of the start-up and connection error dialogs. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.System")]
public static class SystemKeys
{
    /// <summary>
    /// Converted straight from a string, with no group name or suffix, unlike the keys below.
    /// </summary>
    public static LocKey Error = "Error";
    public static LocKey Failed = "Failed";

    /// <summary>
    /// The group name is repeated on each of the three fields, since an attribute here applies to
    /// one field; a misspelt copy would put that field outside its group.
    /// </summary>
    [LocKeyName("error.maintenance")]
    public static LocKey MaintenanceErrorTitle = new("*.title", "Server Maintenance");

    [LocKeyName("error.maintenance")]
    public static LocKey MaintenanceErrorText = new("*.text", "There is technical work going on on the server.");

    [LocKeyName("error.maintenance")]
    public static LocKey MaintenanceErrorButton = new("*.button", "Try Again");

    [LocKeyName("error.sync")]
    public static LocKey SyncErrorTitle = new("*.title", "Synchronization Error");

    [LocKeyName("error.sync")]
    public static LocKey SyncErrorText = new("*.text", "Profile synchronization error occurred.");

    [LocKeyName("error.sync")]
    public static LocKey SyncErrorButton = new("*.button", "Try Again");

    /// <summary>
    /// This group name has a capital letter inside it, while the others are all in lower case; its
    /// three copies must stay spelt alike.
    /// </summary>
    [LocKeyName("error.anotherSession")]
    public static LocKey AnotherSessionErrorTitle = new("*.title", "Another Session");

    [LocKeyName("error.anotherSession")]
    public static LocKey AnotherSessionErrorText = new("*.text", "Another active session detected.");

    [LocKeyName("error.anotherSession")]
    public static LocKey AnotherSessionErrorButton = new("*.button", "Try Again");

    [LocKeyName("error.unknown")]
    public static LocKey UnknownErrorTitle = new("*.title", "Server Error");

    [LocKeyName("error.unknown")]
    public static LocKey UnknownErrorText = new(
        "*.text",
        "Error with Network. Check your Internet connection and try again."
    );

    [LocKeyName("error.unknown")]
    public static LocKey UnknownErrorButton = new("*.button", "Try Again");

    [LocKeyName("error.profileunreadable")]
    public static LocKey ProfileUnreadableTitle = new("*.title", "Saved Game Unreadable");

    /// <summary>
    /// The type argument gives the key one string parameter, and [0] marks where it goes, on a line
    /// of its own after the colon. A changed text has to keep [0], or the player is not told which
    /// file is meant.
    /// </summary>
    [LocKeyName("error.profileunreadable")]
    public static LocKey<string> ProfileUnreadableText = new(
        "*.text",
        "Your saved game could not be read, so the game cannot go on with it. The file was left as it is:\n[0]"
    );

    [LocKeyName("error.profileunreadable")]
    public static LocKey ProfileUnreadableButton = new("*.button", "Try Again");

    [LocKeyName("error.profileunwritable")]
    public static LocKey ProfileUnwritableTitle = new("*.title", "Progress Not Saved");

    /// <summary>
    /// Takes one string as well, here the place where the last save is kept.
    /// </summary>
    [LocKeyName("error.profileunwritable")]
    public static LocKey<string> ProfileUnwritableText = new(
        "*.text",
        "Your progress could not be saved: the disk may be full, or the folder may not be written. The last save is kept in:\n[0]"
    );

    [LocKeyName("error.profileunwritable")]
    public static LocKey ProfileUnwritableButton = new("*.button", "Try Again");

    [LocKeyName("error.connection")]
    public static LocKey ConnectionErrorTitle = new("*.title", "Connection Error");

    [LocKeyName("error.connection")]
    public static LocKey ConnectionErrorText = new(
        "*.text",
        "Cannot connect to server. Check your Internet connection and try again."
    );

    [LocKeyName("error.connection")]
    public static LocKey ConnectionErrorButton = new("*.button", "Try Again");

    [LocKeyName("error.updateclient")]
    public static LocKey UpdateClientErrorTitle = new("*.title", "Old Client");

    [LocKeyName("error.updateclient")]
    public static LocKey UpdateClientErrorText = new(
        "*.text",
        "Your client version is not supported. Please update the client to the new version."
    );

    /// <summary>
    /// The one button label in these groups that is not "Try Again", since the text asks for a
    /// newer client rather than another attempt.
    /// </summary>
    [LocKeyName("error.updateclient")]
    public static LocKey UpdateClientErrorButton = new("*.button", "Update Client");
}
