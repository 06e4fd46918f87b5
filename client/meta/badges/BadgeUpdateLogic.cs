namespace Quellmark.Client.Meta.Badges;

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
