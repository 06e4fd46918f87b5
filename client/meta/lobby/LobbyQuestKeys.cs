using Orlune.Localization.Public;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Meta.QuestSystem;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The captions of the lobby's quest buttons.</summary>
[LocalizationPrefix("UI.Lobby")]
public static class LobbyQuestKeys
{
    public static LocKey Quests = "Orders";

    public static LocKey Briefing = "Briefing";
}
