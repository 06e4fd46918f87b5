using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The captions of the lobby's shop, offers, inventory and multi-battle buttons.</summary>
[LocalizationPrefix("UI.Lobby")]
public static class LobbyEconomyKeys
{
    public static LocKey Shop = "Shop";

    public static LocKey Offers = "Offers";

    public static LocKey Inventory = "Items";
}
