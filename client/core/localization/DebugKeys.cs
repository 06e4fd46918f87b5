using Orlune.Localization;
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
    public static LocKey<string> Connecting = "Connecting...\n\n[0]";
    public static LocKey<string> WaitingPlayers = "Waiting for other players to join\n\n[0]";
    public static LocKey BattleLog = "Battle Log";
    public static LocKey CopyLog = "Copy";
    public static LocKey PostLog = "Post to Chat";
}
