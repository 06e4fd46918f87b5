using Orlune.Localization.Public;
using Orlune.UI.Look;
using Orlune.UI.Procedural;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The caption of the lobby's tribute button.</summary>
[LocalizationPrefix("UI.Lobby")]
public static class LobbyAfkKeys
{
    public static LocKey Tribute = "Tribute";
}
