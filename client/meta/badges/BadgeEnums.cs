namespace Quellmark.Client.Meta.Badges;

/// <summary>How a count shows: as the plain marker, as the glow of something waiting to be collected, or both.</summary>
[Flags]
public enum BadgeViewType
{
    None = 0,
    Marker = 1,
    Reward = 2,
}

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

/// <summary>What a badge group counts; the number is also the kind part of the badge's stored key.</summary>
public enum BadgeUpdateLogic
{
    None = 0,
    GachaOpenX10 = 1,
    QuestDailyClaim = 2,
    QuestWeeklyClaim = 3,
    QuestBriefingClaim = 4,
    HeroLevelUp = 5,
    HeroStarUp = 6,
    HeroUltUp = 7,
    HeroEquip = 8,
    ChapterRewards = 9,
    HeroAwakeUp = 10,
    NewHero = 11,
    LeaguesSeasonEnd = 12,
    HeroPathDayQuestClaim = 13,
    HeroPathRewardsClaim = 14,
    GachaStarter = 15,
    NewOffer = 16,
    OfferRewardClaim = 17,
    NewAbility = 18,
    Calendar = 19,
    AdsGacha = 20,
    AdsShop = 21,
    HeroMastery = 22,
}

/// <summary>Which items a group's counts climb for only while they matter to the player.</summary>
public enum BadgeViewedTarget
{
    None = 0,
    TeamCharacters = 1,
}
