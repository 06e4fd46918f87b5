/*
 * Maps the values of NavigationScreen and RegimeType onto the methods that open the matching
 * screens. Both mappings have default bodies, so an implementer has to supply just the openings.
 * They pass null for the optional arguments, which leaves the choice of chapter, floor or tab to
 * the implementation. They also hand back a Task<bool> as a plain Task, so a caller is not told of
 * a refusal. A value missing from a switch throws at the call itself, before there is a task to
 * await.
 */
using Orlune.UI.Types;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.InventoryList;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Flow;

/// <summary>
/// The one way in which meta code opens a meta screen. The bool results are true when the screen was opened and
/// false when the player was refused with a dialog; the others complete when the opening has completed.
/// </summary>
public interface IMetaNavigationController
{
    /// <summary>Opens the screen of a navigation target; the lobby is already there.</summary>
    Task NavigateTo(NavigationScreen screen) =>
        screen switch
        {
            NavigationScreen.Lobby => Task.CompletedTask,
            NavigationScreen.Inventory => OpenInventory(null),
            NavigationScreen.Quests => OpenQuests(null),
            NavigationScreen.Campaign => OpenCampaign(null, canOpenGlobalMap: true, openMission: false),
            NavigationScreen.Tower => OpenTower(null),
            NavigationScreen.Pvp => OpenPvp(),
            NavigationScreen.Gacha => OpenGacha(),
            NavigationScreen.Shop => OpenShop(null),
            NavigationScreen.Heroes => OpenHeroes(ScreenAnimFlag.Default),
            NavigationScreen.Briefing => OpenBriefing(),
            NavigationScreen.Settings => OpenSettings(),
            NavigationScreen.CampaignTeamBuilding => OpenCampaignTeamBuilding(canOpenGlobalMap: true),
            NavigationScreen.CampaignTeamBuildingSkipGlobalMap => OpenCampaignTeamBuilding(canOpenGlobalMap: false),
            NavigationScreen.Labyrinth => OpenLabyrinth(null),
            NavigationScreen.Offers => OpenOffers(),
            NavigationScreen.Calendars => OpenCalendars(),
            NavigationScreen.Dungeons => OpenDungeons(null, null),
            NavigationScreen.LeaderBoards => OpenLeaderBoards(null, isFromBurger: true),
            _ => throw new ArgumentOutOfRangeException(nameof(screen), screen, null),
        };

    /// <summary>Opens the screen of a battle regime; regimes without a screen of their own open nothing.</summary>
    Task NavigateToRegime(RegimeType regimeType) =>
        regimeType switch
        {
            RegimeType.SingleMission or RegimeType.GraphPreview or RegimeType.Multiplayer => Task.CompletedTask,
            RegimeType.Pvp => OpenPvp(),
            RegimeType.Campaign => OpenCampaign(null, canOpenGlobalMap: true, openMission: false),
            RegimeType.Tower => OpenTower(null),
            RegimeType.Labyrinth => OpenLabyrinth(null),
            RegimeType.Dungeons => OpenDungeons(null, null),
            _ => throw new ArgumentOutOfRangeException(nameof(regimeType), regimeType, null),
        };

    Task OpenInventory(InventoryListScreen.Args? args);

    Task OpenQuests(QuestScreen.Args? args);

    /// <summary>
    /// The global map, when allowed and due for its animation, is shown first and wins over
    /// openMission. openMission takes effect just when args carry a mission; otherwise the campaign
    /// screen opens as usual.
    /// </summary>
    Task<bool> OpenCampaign(CampaignScreen.Args? args, bool canOpenGlobalMap, bool openMission);

    Task<bool> OpenTower(TowerScreen.Args? args);

    /// <summary>
    /// With a null mission, the floor selected before the last battle is used if that battle was a
    /// dungeon and the floor is still available; without one, the ladder alone opens.
    /// </summary>
    Task<bool> OpenDungeons(TowerScreen.Args? args, TowerMissionDefinition? mission);

    Task<bool> OpenLabyrinth(LabyrinthScreen.Args? args);

    Task<bool> OpenPvp();

    /// <summary>
    /// isFromBurger goes into the default arguments, so it has no effect when args are given.
    /// </summary>
    Task OpenLeaderBoards(LeaderBoardsScreen.Args? args, bool isFromBurger);

    Task OpenGacha();

    Task OpenOffers();

    Task OpenCalendars();

    Task OpenShop(ShopItemListDefinition? tab);

    Task OpenHeroes(ScreenAnimFlag flags);

    Task OpenBriefing();

    Task OpenSettings();

    /// <summary>
    /// Completes normally even when the campaign is refused or no mission is found; no team
    /// building opens then.
    /// </summary>
    Task OpenCampaignTeamBuilding(bool canOpenGlobalMap);

    Task Open(Type screenType, ScreenAnimFlag flags);

    /// <summary>
    /// The screen must implement IUIScreenSetup for the runtime type of args, and that type must
    /// implement IScreenArgs. On a mismatch an error is logged and the screen is shown without
    /// them.
    /// </summary>
    Task Open(Type screenType, object args, ScreenAnimFlag flags);
}
