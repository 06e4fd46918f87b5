/*
 * Holds the lobby's mode captions and the texts of its name change as static LocKey fields, each
 * set from an English string. LobbyEconomyKeys and LobbyQuestKeys carry the same UI.Lobby prefix,
 * so the three classes name texts within one group.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The texts of the lobby. Named at start-up.</summary>
[LocalizationPrefix("UI.Lobby")]
public static class LobbyKeys
{
    public static LocKey Campaign = "Campaign";

    public static LocKey Team = "Team";

    public static LocKey Heroes = "Heroes";

    public static LocKey Arena = "Arena";

    public static LocKey Chapter = "Chapter";

    public static LocKey Look = "Look";

    public static LocKey Copied = "Copied";

    public static LocKey ChangeName = "Change name";

    public static LocKey NameHint = "Your name";

    public static LocKey NameObscene = "This name contains a word that is not allowed";

    public static LocKey NameTooShort = "This name is too short";

    public static LocKey NameNotChanged = "Your name could not be changed. Please try again";
}
