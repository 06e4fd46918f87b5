/*
 * Builds the asset catalog that the client loads from. Build enters the content folder, then the
 * game's data and texts, then the assets that the feature classes supply, and ends with AddTo,
 * which adds the assets that need no content root and the screens' scenes. The catalog is the one
 * object handed from step to step, and each helper writes its own entries into it. The GameConfigs
 * made on the way stays reachable through the factories it registers, so its documents can still
 * be read after Build returns. A new screen is registered by an entry in Screens.
 */
using Orlune.UI.Animation.Configs;
using Orlune.UI.Config;
using Pellar.Assets;
using Pellar.Scenes;
using Quellmark.Client.App.Login;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Content;

/// <summary>
/// The game's asset catalog: every file of the shipped content under its key, and the assets written in code that
/// the client reads at start-up (its configuration, the interface's shared settings and the sound manager with its
/// lists).
/// </summary>
public static class GameCatalog
{
    /// <summary>
    /// A catalog over the content folder at <paramref name="contentRoot"/> and the game's own assets. With
    /// <paramref name="readAhead"/> the game's data, its texts and the figures' rigs start reading on worker threads
    /// at once, so that the start-up and the first figures find them read instead of reading them within one frame.
    /// </summary>
    public static AssetCatalog Build(string contentRoot, bool readAhead = false)
    {
        var catalog = new AssetCatalog();
        // The root serves twice: here its files are entered under their keys, and below
        // GameConfigs parses its documents into one manifest and one text holder. With a root of
        // "content" those come from "content/configs" and "content/texts"; a missing "texts"
        // folder is skipped.
        catalog.AddContentFolder(contentRoot);
        // The constructor only sets up a lazy read, so a wrong root shows up for this data when it
        // is first read, not on this line.
        var configs = new GameConfigs(contentRoot);
        // The manifest and the texts both draw on the lazy value of this one instance. ReadAhead
        // must be called on the same instance: a second GameConfigs would have a lazy value of its
        // own, and its early read would not serve these entries.
        configs.AddTo(catalog);
        // The read is queued on the thread pool and not awaited. It touches the lazy value and not
        // the catalog, so the steps below go on adding entries meanwhile. A load that comes early
        // waits for the read or starts it itself, and the documents are still read once. Without
        // the flag, the first load does the whole read on its own thread.
        if (readAhead)
            configs.ReadAhead();
        // The flag is passed on because the figures' rigs have an early read of their own, apart
        // from the one GameConfigs queues.
        Quellmark.Client.Battle.Views.HeroTemplates.AddTo(catalog, contentRoot, readAhead);
        Quellmark.Client.Meta.Characters.LobbyBackgrounds.AddTo(catalog, contentRoot);
        Quellmark.Client.Meta.Tower.TowerScenes.AddTo(catalog);
        Quellmark.Client.Meta.Dialogs.DialogTemplates.AddTo(catalog, contentRoot);
        Quellmark.Client.Meta.Gacha.GachaBannerView.AddTo(catalog);
        Quellmark.Client.Meta.Finance.Calendars.CalendarBannerArt.AddTo(catalog);
        // OffersScreen is registered in two places: this call adds its assets, and Screens lists
        // its scene. Taking the screen out means removing both.
        Quellmark.Client.Meta.Finance.Offers.OffersScreen.AddTo(catalog);
        Quellmark.Client.Meta.Lobby.OfferBannerView.AddTo(catalog);
        Quellmark.Client.Meta.Hero.MasteryTrees.AddTo(catalog);
        Quellmark.Client.Meta.Tutorial.TutorialArrowTemplates.AddTo(catalog);
        ShippedSprites.AddTo(catalog, contentRoot);
        // This overload needs only a catalog, so a caller can have the code-written assets and the
        // scenes without a content folder; the game's data and texts are then absent.
        AddTo(catalog);
        // With readAhead the catalog may be returned while the worker is still reading. A failed
        // read of the game's data does not surface here: the lazy value keeps the exception and
        // throws it to the load that needs the data.
        return catalog;
    }

    /// <summary>Puts the assets written in code into <paramref name="catalog"/>.</summary>
    public static void AddTo(AssetCatalog catalog)
    {
        // Holder is passed as a method, not called here. When it runs, it creates the asset under
        // this same name and sets Item, whose setter also resets the entity configuration.
        catalog.Add(ClientConfigHolder.AssetName, GameClientConfig.Holder);
        catalog.Add(UIGlobals.AssetName, GameUiGlobals.Create);
        catalog.Add(UIGlobalAnimations.AssetName, WindowAnimations.Shipped);
        // GameClientConfig takes the login scene's music and ambience names from GameSounds too,
        // so a renamed list has to stay in step with them.
        GameSounds.AddTo(catalog);
        // Screens returns a collection expression, which is filled before the loop starts, so the
        // Scene calls have all run before the first AddScene. If one of them throws, no scene from
        // the list is added, though the entries above already are.
        foreach (var scene in Screens())
            catalog.AddScene(scene);
    }

    // Each screen's scene under its class name, which is the key the screen loader asks for.
    internal static IEnumerable<SceneDefinition> Screens() =>
        [
            SystemDialogScreenBase.Scene<SystemDialogScreen>(),
            SystemDialogScreenBase.Scene<GameDialogScreen>(),
            ClientLoginScreen.Scene(),
            ClientLoginConflictScreen.Scene(),
            TermsScreen.Scene(),
            DownloadResourcesScreen.Scene(),
            DownloadErrorScreen.Scene(),
            SettingsScreen.Scene([new TokenTypeViewData(TokenType.GooglePlay, null)]),
            GameItemPopupScreen.Scene(),
            NotEnoughResourceScreen.Scene(),
            GetRewardsScreen.Scene(),
            DialogFullscreenScreen.Scene(),
            NewsDialogScreen.Scene(),
            Quellmark.Client.Meta.Lobby.MetaGameScreen.Scene(),
            Quellmark.Client.Meta.Lobby.ChangeProfileNameScreen.Scene(),
            Quellmark.Client.Battle.Screen.Log.BattleLogScreen.Scene(),
            Quellmark.Client.Meta.Common.MigrationScreen.Scene(),
            Quellmark.Client.Meta.Debug.SelectArenaScreen.Scene(),
            Quellmark.Client.Meta.Debug.ArtPreviewScreen.Scene(),
            Quellmark.Client.Meta.Debug.ChooseCharacterScreen.Scene(),
            Quellmark.Client.App.Setup.SetupConnectionScreen.Scene(),
            Quellmark.Client.App.Setup.SelectDemoModeScreen.Scene(),
            Quellmark.Client.Meta.TeamBuilding.TeamBuildingScreen.Scene(),
            Quellmark.Client.Meta.TeamBuilding.TeamInfoScreen.Scene(),
            Quellmark.Client.Meta.TeamBuilding.SkillInfoScreen.Scene(),
            Quellmark.Client.Meta.TeamBuilding.SkillInfoTeamScreen.Scene(),
            Quellmark.Client.Meta.TeamBuilding.AssistsInfoScreen.Scene(),
            BattleResultWinScreen.Scene(),
            BattleResultLoseScreen.Scene(),
            BattleDropScreen.Scene(),
            Quellmark.Client.Meta.Campaign.CampaignScreen.Scene(),
            Quellmark.Client.Meta.Campaign.GlobalMapScreen.Scene(),
            Quellmark.Client.Meta.Campaign.ChapterInfoScreen.Scene(),
            Quellmark.Client.Meta.Campaign.MissionInfoPopupScreen.Scene(),
            Quellmark.Client.Meta.Campaign.KnbTooltipInfoScreen.Scene(),
            Quellmark.Client.Battle.Screen.CardLevelsScreen.Scene(),
            Quellmark.Client.Meta.Tower.TowerScreen.Scene(),
            Quellmark.Client.Meta.QuestSystem.QuestScreen.Scene(),
            Quellmark.Client.Meta.QuestSystem.BriefingScreen.Scene(),
            Quellmark.Client.Meta.HeroPath.HeroPathScreen.Scene(),
            Quellmark.Client.Meta.Tower.TowerFloorInfoPopupScreen.Scene(),
            Quellmark.Client.Meta.Tower.DungeonsFloorInfoPopupScreen.Scene(),
            Quellmark.Client.Meta.Tower.TowerAfkRewardsInfoPopupScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthFloorInfoScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthMissionInfoPopupScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthEncounterBattleScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthEncounterChestScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthEncounterEmptyScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthEncounterHeroScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthEncounterHealingScreen.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthEncounterModifierScreenSingle.Scene(),
            Quellmark.Client.Meta.Labyrinth.LabyrinthEncounterModifierScreenMulti.Scene(),
            BattleScreen.Scene(),
            CharacterHelperScreen.Scene(),
            Quellmark.Client.Battle.Screen.GraphPreview.GraphPreviewScreen.Scene(),
            Quellmark.Client.Battle.Screen.GraphPreview.GraphPreviewCharacterScreen.Scene(),
            Quellmark.Client.Meta.Pvp.PvpMainScreen.Scene(),
            Quellmark.Client.Meta.Pvp.PvpSearchScreen.Scene(),
            Quellmark.Client.Meta.Pvp.PvpRewardsScreen.Scene(),
            Quellmark.Client.Meta.Pvp.PvpInfoScreen.Scene(),
            Quellmark.Client.Meta.Pvp.PvpGetRewardsScreen.Scene(),
            Quellmark.Client.Meta.Lobby.LeaderBoardsScreen.Scene(),
            Quellmark.Client.Meta.Equipment.Equip.HeroEquipScreen.Scene(),
            Quellmark.Client.Meta.Equipment.Upgrade.EquipmentUpgradeScreen.Scene(),
            Quellmark.Client.Meta.Finance.Popups.EquipmentPopupScreen.Scene(),
            Quellmark.Client.Meta.Ability.AbilityChoiceScreen.Scene(),
            Quellmark.Client.Meta.Ability.AbilityChoiceInfoScreen.Scene(),
            Quellmark.Client.Meta.RateUs.RateUsScreen.Scene(),
            Quellmark.Client.Meta.Lobby.MetaBurgerMenuScreen.Scene(),
            Quellmark.Client.Meta.Env.SetupMetaEnvScreen.Scene(),
            Quellmark.Client.Meta.Common.BetaPopupScreen.Scene(),
            Quellmark.Client.Meta.Hero.HeroesScreen.Scene(),
            Quellmark.Client.Meta.Hero.HeroesFilterScreen.Scene(),
            Quellmark.Client.Meta.Hero.HeroScreen.Scene(),
            Quellmark.Client.Meta.Hero.HeroUpgradeScreen.Scene(),
            Quellmark.Client.Meta.Hero.HeroStarsUpgradeScreen.Scene(),
            Quellmark.Client.Meta.Hero.HeroStatsScreen.Scene(),
            Quellmark.Client.Meta.Hero.HeroCardScreen.Scene(),
            Quellmark.Client.Meta.Finance.Store.ShopScreen.Scene(),
            Quellmark.Client.Meta.Finance.Store.ShopSimpleItemBuyScreen.Scene(),
            Quellmark.Client.Meta.Finance.Store.ShopHeroCoinBuyScreen.Scene(),
            Quellmark.Client.Meta.Finance.Calendars.CalendarsScreen.Scene(),
            Quellmark.Client.Meta.Finance.InventoryList.InventoryListScreen.Scene(),
            Quellmark.Client.Meta.Finance.Offers.OffersScreen.Scene(),
            Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStartScreen.Scene(),
            Quellmark.Client.Meta.Lobby.Grind.ParallelGrindScreen.Scene(),
            Quellmark.Client.Meta.Lobby.Grind.ParallelGrindStopScreen.Scene(),
            Quellmark.Client.Meta.Lobby.Grind.ParallelGrindConditionsPopupScreen.Scene(),
            Quellmark.Client.Meta.Lobby.Grind.ParallelGrindInfoPopupScreen.Scene(),
            Quellmark.Client.Meta.Gacha.GachaScreen.Scene(),
            Quellmark.Client.Meta.Gacha.GachaOpenScreen.Scene(),
            Quellmark.Client.Meta.Gacha.GachaDetailsScreen.Scene(),
            Quellmark.Client.Meta.Gacha.GachaStarterRecordingScreen.Scene(),
            Quellmark.Client.Meta.Gacha.GachaStarterConfirmResultScreen.Scene(),
            Quellmark.Client.Meta.Dialogs.CutSceneDialogScreen.Scene(),
        ];
}
