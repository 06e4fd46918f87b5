using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem;

namespace Quellmark.Client.App.Content;

/// <summary>
/// The game's badge groups: where the marks of the meta screens hang in the badge tree. A mark the player
/// has looked at stays on its own item's screen and no longer climbs to the lobby.
/// </summary>
public static class GameBadges
{
    private const BadgeUpdateTrigger HeroesAndItems =
        BadgeUpdateTrigger.HeroesChange | BadgeUpdateTrigger.InventoryChange;

    public static BadgesConfig Config() =>
        new(
            false,
            Group(HeroBadgePaths.Level, HeroesAndItems, BadgeUpdateLogic.HeroLevelUp, 2),
            Group(HeroBadgePaths.Stars, HeroesAndItems, BadgeUpdateLogic.HeroStarUp, 2),
            Group(HeroBadgePaths.Ult, HeroesAndItems, BadgeUpdateLogic.HeroUltUp, 1),
            Group(
                HeroBadgePaths.Equip,
                HeroesAndItems | BadgeUpdateTrigger.EquipmentsChange,
                BadgeUpdateLogic.HeroEquip,
                1
            ),
            Group(HeroBadgePaths.Awakening, HeroesAndItems, BadgeUpdateLogic.HeroAwakeUp, 1),
            Group(
                HeroBadgePaths.Mastery,
                HeroesAndItems | BadgeUpdateTrigger.CampaignChange,
                BadgeUpdateLogic.HeroMastery,
                1
            ),
            // A hero once looked at is new nowhere any more.
            Group(HeroBadgePaths.New, BadgeUpdateTrigger.HeroesChange, BadgeUpdateLogic.NewHero, 0),
            Group(QuestBadgePaths.Daily, BadgeUpdateTrigger.QuestsChange, BadgeUpdateLogic.QuestDailyClaim, 1),
            Group(QuestBadgePaths.Weekly, BadgeUpdateTrigger.QuestsChange, BadgeUpdateLogic.QuestWeeklyClaim, 1),
            Group(QuestBadgePaths.Briefing, BadgeUpdateTrigger.QuestsChange, BadgeUpdateLogic.QuestBriefingClaim, 1),
            // A hero path day waiting for a claim; the day changes with the quests' day records.
            Group(
                QuestBadgePaths.HeroPathDays,
                BadgeUpdateTrigger.QuestsChange,
                BadgeUpdateLogic.HeroPathDayQuestClaim,
                1
            ),
            // An offer once looked at is new nowhere any more.
            Group(BannerBadgePaths.NewOffer, BadgeUpdateTrigger.ShopChange, BadgeUpdateLogic.NewOffer, 0),
            Group(
                BannerBadgePaths.OfferClaim,
                BadgeUpdateTrigger.ShopChange | BadgeUpdateTrigger.InventoryChange,
                BadgeUpdateLogic.OfferRewardClaim,
                1
            ),
            Group(BannerBadgePaths.Calendar, BadgeUpdateTrigger.CalendarsChange, BadgeUpdateLogic.Calendar, 1),
            // A shelf that an ad can pay for keeps its mark on its goods while an ad can show.
            Group(
                ShopBadgePaths.Ads,
                BadgeUpdateTrigger.AdsChange | BadgeUpdateTrigger.ShopChange,
                BadgeUpdateLogic.AdsShop,
                1
            ),
            // A banner looked at on the summoning page keeps its ten-pull mark on the button alone.
            Group(
                GachaBadgePaths.OpenX10,
                BadgeUpdateTrigger.GachaChange | BadgeUpdateTrigger.InventoryChange,
                BadgeUpdateLogic.GachaOpenX10,
                1
            ),
            Group(GachaBadgePaths.Starter, BadgeUpdateTrigger.GachaChange, BadgeUpdateLogic.GachaStarter, 1),
            Group(
                GachaBadgePaths.Ads,
                BadgeUpdateTrigger.AdsChange | BadgeUpdateTrigger.GachaChange,
                BadgeUpdateLogic.AdsGacha,
                1
            ),
            Group(
                CampaignBadgePaths.ChapterRewards,
                BadgeUpdateTrigger.CampaignChange,
                BadgeUpdateLogic.ChapterRewards,
                1
            ),
            // Placement rewards wait until the arena is opened, which hands them out.
            Group(PvpBadgePaths.SeasonRewards, BadgeUpdateTrigger.LeaguesChange, BadgeUpdateLogic.LeaguesSeasonEnd, 1),
            // An ability once looked at in the abilities popup is new nowhere any more.
            Group(AbilityBadgePaths.New, BadgeUpdateTrigger.AbilityChange, BadgeUpdateLogic.NewAbility, 0)
        );

    // A path without pattern characters matches itself, so it names both the node and the group.
    private static BadgePathGroupConfig Group(
        string path,
        BadgeUpdateTrigger trigger,
        BadgeUpdateLogic logic,
        int viewedDepth
    ) => new([path], trigger, logic, BadgeViewType.Marker, BadgeViewedTarget.None, viewedDepth);
}
