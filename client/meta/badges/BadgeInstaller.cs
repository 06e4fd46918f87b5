/*
 * Puts the badge tree into the main container: the controller that BadgeDir nodes call back into,
 * and the logics that supply their counts. The work is all in OnInstallBindings, as the other two
 * hooks are empty. A new counted kind takes a BadgeUpdateLogic value, an active path group in
 * BadgesConfig that names it, and a binding here.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Quellmark.Client.Meta.Badges.Logics;

namespace Quellmark.Client.Meta.Badges;

/// <summary>Binds the badge tree's controller; the badge logics are bound after it, one per counted kind.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class BadgeInstaller : SceneInstaller<BadgeInstaller>
{
    protected override void OnInstallBindings()
    {
        // With andSelf the concrete type is bound too, so code can ask for BadgeController itself;
        // the logics below are bound by their interfaces only.
        Container.BindInterfaces<BadgeController>(andSelf: true);
        Container.BindInterfaces<GachaOpenX10BadgeLogic>();
        Container.BindInterfaces<QuestDailyClaimBadgeLogic>();
        Container.BindInterfaces<QuestWeeklyClaimBadgeLogic>();
        Container.BindInterfaces<QuestBriefingClaimBadgeLogic>();
        Container.BindInterfaces<HeroLevelUpBadgeLogic>();
        Container.BindInterfaces<HeroStarUpBadgeLogic>();
        Container.BindInterfaces<HeroUltUpBadgeLogic>();
        Container.BindInterfaces<HeroEquipBadgeLogic>();
        Container.BindInterfaces<HeroAwakeUpBadgeLogic>();
        // Pairs by name with BadgeUpdateLogic.ChapterRewards, though it lacks the BadgeLogic
        // suffix the other logics share.
        Container.BindInterfaces<GlobalMapChapterRewardsLogic>();
        Container.BindInterfaces<NewHeroBadgeLogic>();
        Container.BindInterfaces<LeaguesSeasonEndBadgeLogic>();
        Container.BindInterfaces<HeroPathDayQuestClaimBadgeLogic>();
        Container.BindInterfaces<HeroPathRewardsClaimBadgeLogic>();
        Container.BindInterfaces<GachaStarterBadgeLogic>();
        Container.BindInterfaces<NewOfferBadgeLogic>();
        Container.BindInterfaces<OfferRewardClaimBadgeLogic>();
        Container.BindInterfaces<NewAbilityBadgeLogic>();
        Container.BindInterfaces<CalendarBadgeLogic>();
        Container.BindInterfaces<AdsGachaBadgeLogic>();
        Container.BindInterfaces<AdsShopBadgeLogic>();
        Container.BindInterfaces<HeroMasteryBadgeLogic>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
