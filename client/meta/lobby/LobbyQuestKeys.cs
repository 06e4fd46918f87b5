using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The captions of the lobby's quest buttons.</summary>
[LocalizationPrefix("UI.Lobby")]
public static class LobbyQuestKeys
{
    public static LocKey Quests = "Orders";

    public static LocKey Briefing = "Briefing";
}
