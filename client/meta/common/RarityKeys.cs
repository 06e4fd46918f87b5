using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Common;

/// <summary>The names of the hero rarities. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Rarity")]
public static class RarityKeys
{
    public static LocKey Common = "Common";
    public static LocKey Rare = "Rare";
    public static LocKey SuperRare = "Super Rare";
    public static LocKey SuperSuperRare = "Epic";
    public static LocKey UltraRare = "Legendary";
}
