using Orlune.Core.CommonTypes;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>
/// The marks on the lobby's ways in, on a new player of the shipped game with the game's badge groups: each lights
/// while something waits behind its button and goes out once that is settled or looked at.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LobbyBadgeTests : IDisposable
{
    private readonly ShippedLobby _lobby = new();
    private readonly FinanceFixture.ScriptedAds _ads = new();
    private readonly BadgeController _badges;

    public LobbyBadgeTests()
    {
        var host = _lobby.Profile.Host;
        RequestExtensions.NetworkSender = new HostRequestSender(host);
        // What a login starts: the live toggles with the shop's ad goods, and the ad places.
        _lobby.Run(host.GetModule<DynamicDatabase>(readOnly: false).Start());
        host.GetModule<AdsModule>(readOnly: false).CreateData();
        _badges = new BadgeController(
            Contexts.sharedInstance.global,
            GameBadges.Config(),
            _ads,
            [
                new GachaOpenX10BadgeLogic(),
                new QuestDailyClaimBadgeLogic(),
                new QuestWeeklyClaimBadgeLogic(),
                new QuestBriefingClaimBadgeLogic(),
                new HeroLevelUpBadgeLogic(),
                new HeroStarUpBadgeLogic(),
                new HeroUltUpBadgeLogic(),
                new HeroEquipBadgeLogic(),
                new HeroAwakeUpBadgeLogic(),
                new GlobalMapChapterRewardsLogic(),
                new NewHeroBadgeLogic(),
                new LeaguesSeasonEndBadgeLogic(),
                new HeroPathDayQuestClaimBadgeLogic(),
                new HeroPathRewardsClaimBadgeLogic(),
                new GachaStarterBadgeLogic(),
                new NewOfferBadgeLogic(),
                new OfferRewardClaimBadgeLogic(),
                new NewAbilityBadgeLogic(),
                new CalendarBadgeLogic(),
                new AdsGachaBadgeLogic(_ads),
                new AdsShopBadgeLogic(_ads),
                new HeroMasteryBadgeLogic(),
            ]
        );
        _badges.Initialize();
        // The lobby opened before the badges were there, as no game start orders it; shown again, its marks bind.
        var lobby = _lobby.Stage.ScreenOf(typeof(MetaGameScreen))!.SceneObject;
        lobby.SetActive(false);
        lobby.SetActive(true);
    }

    public void Dispose()
    {
        _badges.Dispose();
        _lobby.Dispose();
    }

    // Whether the lobby button of that name shows its mark, after the tree has been computed afresh.
    private bool Marked(string button)
    {
        _lobby.Frames(3);
        _badges.ForceUpdateBadges();
        var lobby = _lobby.Stage.ScreenOf(typeof(MetaGameScreen))!.SceneObject;
        var node = lobby
            .GetComponentsInChildren<Button>(includeInactive: true)
            .Single(candidate => candidate.SceneObject.Name == button)
            .SceneObject;
        return node.GetComponentsInChildren<Image>(includeInactive: true)
            .Single(image => image.SceneObject.Name == "Marker")
            .SceneObject.ActiveSelf;
    }

    [Fact]
    public void A_new_player_s_summon_is_marked_for_the_starter_roll_and_nothing_else_waits()
    {
        Assert.True(Marked("Summon"));
        Assert.False(Marked("Campaign"));
        Assert.False(Marked("Shop"));
        Assert.False(Marked("Offers"));
    }

    [Fact]
    public void The_campaign_is_marked_while_a_chapter_reward_waits_and_no_longer_once_it_is_collected()
    {
        var prologue = CampaignProgress.Chapter(_lobby.Profile, 0);
        CampaignProgress.Complete(_lobby.Profile, prologue.Missions.Count - 1);
        Assert.True(Marked("Campaign"));

        _lobby.Profile.Host.GetModule<CampaignModule>(readOnly: false).GetChapterReward(prologue);
        Assert.False(Marked("Campaign"));
    }

    [Fact]
    public void An_offer_put_on_sale_marks_the_offers()
    {
        // The first offer opens on a mission of the first chapter.
        var shop = _lobby.Profile.Host.GetModule<Shop>(readOnly: true);
        for (var won = 1; !shop.AvailableOffers.Any() && won <= 10; won++)
            CampaignProgress.Complete(_lobby.Profile, won, withTasks: false);
        Assert.NotEmpty(shop.AvailableOffers);

        Assert.True(Marked("Offers"));
    }

    [Fact]
    public void The_shop_is_marked_while_an_ad_pays_for_goods_until_the_shop_has_been_looked_at()
    {
        _ads.CanShow = true;
        Assert.True(Marked("Shop"));

        _lobby.Run(_lobby.Navigation.OpenShop(null));
        _lobby.Frames(30);
        Assert.IsType<ShopScreen>(_lobby.Top);
        _lobby.BackToLobby();

        Assert.False(Marked("Shop"));
    }

    [Fact]
    public async Task The_arena_is_marked_while_a_closed_league_week_waits_to_pay_and_no_longer_once_it_has_paid()
    {
        var host = _lobby.Profile.Host;
        var arena = _lobby.Profile.Database.Once<RegimesDefinition>()!.Leagues!;
        Assert.False(Marked("Arena"));

        // A player placed in the first league, which pays by the week, who entered a week that has since closed.
        var progress = host.GetModule<Leagues>(readOnly: false).GetOrCreateProgress(arena)!;
        progress.Type = StageProgressType.Scoring;
        progress.LeagueIdx = 0;
        progress.Rating = arena.Leagues[0].Divisions[1].Rating;
        progress.SeasonEnterTime = host.CurrentTime - Duration.Days(8);
        Assert.False(arena.Leagues[0].HasSeason);
        Assert.True(Marked("Arena"));

        // Opening the arena checks the week, which pays it and enters the new one.
        var check = await new Leagues.WeekCheckRequest { Leagues = arena }.Sent();
        Assert.True(check.AsResult.NewWeek);
        Assert.False(Marked("Arena"));
    }
}
