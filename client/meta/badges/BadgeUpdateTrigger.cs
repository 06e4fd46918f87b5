namespace Quellmark.Client.Meta.Badges;

/// <summary>The changes of the player's state that a badge group answers to.</summary>
[Flags]
public enum BadgeUpdateTrigger : uint
{
    None = 0,
    InventoryChange = 1,
    GachaChange = 2,
    QuestsChange = 4,
    HeroesChange = 8,
    EquipmentsChange = 16,
    CampaignChange = 32,
    SquadChange = 64,
    LeaguesChange = 128,
    ShopChange = 256,
    AbilityChange = 512,
    CalendarsChange = 1024,
    AdsChange = 2048,
    All = 0xFFFFFFFF,
}
