using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// Opens the lobby of a new player of the shipped game, whose login has started the calendars (also under a finished order's notice), of one whose tower's tribute is accruing or full, and of one
/// on the hero path, of one whose shop offers stand in the carousel beside the starter summon, and of one who has
/// received the starter set, whose carousel has nothing left to show.
/// </summary>
public sealed class MetaGameScreenPreview : ScreenPreview<MetaGameScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [MetaGameScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => OpenLobby(stage, tribute: null)),
            new PreparedState(
                "developer",
                async stage =>
                {
                    var lobby = await OpenLobby(stage, tribute: null);
                    lobby.ShowDebugPanel();
                }
            ),
            new PreparedState(
                "notice",
                async stage =>
                {
                    await OpenLobby(stage, tribute: null);
                    QuestSystem.UI.Notifications.OrderNoticePreview.Show(stage);
                }
            ),
            new PreparedState("tribute", stage => OpenLobby(stage, tribute: 0.62f)),
            new PreparedState("tribute_full", stage => OpenLobby(stage, tribute: 1f)),
            new PreparedState("hero_path", stage => OpenLobby(stage, tribute: null, heroPath: true)),
            new PreparedState(
                "offers",
                async stage =>
                {
                    var lobby = await OpenLobby(stage, tribute: null, offers: true);
                    // The carousel shows the first offer's banner, as it does once the starter's time is up.
                    lobby.BannersDisplay.ChangeBanner(+1);
                }
            ),
            new PreparedState("starter_received", stage => OpenLobby(stage, tribute: null, starterReceived: true)),
            new PreparedState(
                "tutorial",
                async stage =>
                {
                    var lobby = await OpenLobby(stage, tribute: null);
                    Tutorial.TutorialPreviews.PointingStep(stage, lobby, "stage_main_gate", "summoned");
                }
            ),
        ];

    // The tribute states open the tower and let its tribute accrue for a share of its window.
    // The hero path state starts the path with marks enough for a reward, so its card shows with its badge.
    // The offers state starts the shop's offers as the server starts them.
    private static async Task<MetaGameScreen> OpenLobby(
        PreviewStage stage,
        float? tribute,
        bool heroPath = false,
        bool offers = false,
        bool starterReceived = false
    )
    {
        // The lobby asks the device preferences whether a developer plays; a preview's are never written out.
        if (!Orlune.Pellar.LocalStorage.DevicePreferences.IsOpen)
            Orlune.Pellar.LocalStorage.DevicePreferences.Use(
                new Pellar.Preferences.PreferencesStore(Path.Combine(Path.GetTempPath(), "lobby-preview.json"))
            );
        var profile = FinancePreview.Prepare(stage);
        // A player's login starts the live toggles and the login calendars, so a new player's lobby offers the
        // welcome calendar's first day beside the shop.
        profile.Host.GetModule<DynamicDatabase>(readOnly: false).Start().GetAwaiter().GetResult();
        profile.Host.GetModule<CalendarModule>(readOnly: false).Start();
        if (tribute is { } share)
        {
            var regime = profile.Database.Once<Shared.Definitions.Regimes.RegimesDefinition>()!.Tower!;
            profile.Host.GetModule<Shared.Logic.Meta.Modules.Regimes>(readOnly: false).UnlockInternal(regime);
            TowerProgress.Win(profile, regime.Towers[0], 12);
            TowerProgress.Wait(profile, regime.Towers[0], share);
        }
        if (heroPath)
        {
            profile.Host.GetModule<HeroPathModule>(readOnly: false).ForceStart();
            profile.Host.GetModule<Quests>(readOnly: false).Start();
            // The card's hint names the day's task through the quest services of the meta scene.
            QuestSystem.QuestProgress.BindQuestViews(stage, new Common.ShippedPreviewAssets());
            var marks = FinanceGlobalsDefinition.Instance.KnownResources.HeroPathPoints;
            profile
                .Host.GetModule<Inventory>(readOnly: false)
                .Award([new InventoryItemStack(marks, 45)], new TransactionInfoData(TransactionSource.Cheats));
        }
        if (offers)
        {
            var host = profile.Host;
            var shop = host.GetModule<Shop>(readOnly: true);
            host.ProcessRequestInternal(
                    new Shop.StartOffersCheat { OfferIds = [.. shop.AllOfferDefs.Select(offer => offer.Id)] },
                    host.CurrentTime
                )
                .GetAwaiter()
                .GetResult();
        }
        if (starterReceived)
        {
            var host = profile.Host;
            var starter = profile
                .Database.Once<Shared.Definitions.Meta.Summon.GachaDefinition>()!
                .Banners.First(banner => banner.BannerType == Shared.Definitions.Meta.Summon.GachaBannerType.Starter);
            host.ProcessRequestInternal(new GachaModule.OpenStarterBannerRequest { Banner = starter }, host.CurrentTime)
                .GetAwaiter()
                .GetResult();
            host.ProcessRequestInternal(
                    new GachaModule.RecieveStarterBannerRequest { Banner = starter, RecordedResult = false },
                    host.CurrentTime
                )
                .GetAwaiter()
                .GetResult();
        }
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(
            new Common.ShippedPreviewAssets(OfferBannerView.AddTo)
        );
        stage.Container.BindInstance(profile.Database);
        var navigation = new StayingNavigation();
        stage.Container.BindInstance<IMetaNavigationController>(navigation);
        stage.Container.BindInstance<IRegimesController>(navigation);
        stage.Container.BindInstance<Quellmark.Client.Core.Dialogs.ISystemDialog>(
            new Quellmark.Client.Core.Dialogs.SystemDialog(stage.Manager)
        );
        await stage.Manager.Screen<MetaGameScreen>().Open();
        var lobby = stage.Manager.GetLastFromStack<MetaGameScreen>()!;
        // The lobby environment of the game picks the defaults for a new player.
        var globals = GameData.Once<Shared.Definitions.Battle.MetaGlobalsDefinition>()!;
        await lobby.ReplaceBackground(globals.MetaBackgroundDefault!);
        await lobby.ReplaceCharacter(globals.MetaCharacterDefault!);
        return lobby;
    }
}
