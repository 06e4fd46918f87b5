using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The caption of the lobby's tribute button.</summary>
[LocalizationPrefix("UI.Lobby")]
public static class LobbyAfkKeys
{
    public static LocKey Tribute = "Tribute";
}
