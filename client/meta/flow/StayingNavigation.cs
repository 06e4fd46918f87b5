/*
 * Answers each navigation question with a fixed yes and each request to open something with a task
 * that is already complete. It keeps no state and reads none of its arguments, so calls may come
 * in any order, with null or unusual values, and leave the shown screen as it was. Openers that
 * report a result give false; the others just complete, so a caller awaiting one goes on without a
 * pause.
 */
using Orlune.UI.Types;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.InventoryList;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Meta.Flow;

/// <summary>
/// The navigation of screens looked at on their own, in the tour and the screen verb: every mode is open and seen,
/// and a press leads nowhere.
/// </summary>
internal sealed class StayingNavigation : IMetaNavigationController, IRegimesController
{
    public bool CanNavigateTo(NavigationScreen screen) => true;

    /// <summary>
    /// Like CanNavigateTo, this ignores the screen, so a mode that a player's progress would lock
    /// still looks open and seen here.
    /// </summary>
    public bool IsSeen(NavigationScreen screen) => true;

    public Task<bool> TryPromotionRegime() => Task.FromResult(false);

    public Task OpenInventory(InventoryListScreen.Args? args) => Task.CompletedTask;

    public Task OpenQuests(QuestScreen.Args? args) => Task.CompletedTask;

    /// <summary>
    /// False comes back even though CanNavigateTo says true for any screen, so code that branches
    /// on the result takes its false path.
    /// </summary>
    public Task<bool> OpenCampaign(CampaignScreen.Args? args, bool canOpenGlobalMap, bool openMission) =>
        Task.FromResult(false);

    public Task<bool> OpenTower(TowerScreen.Args? args) => Task.FromResult(false);

    public Task<bool> OpenDungeons(TowerScreen.Args? args, TowerMissionDefinition? mission) => Task.FromResult(false);

    public Task<bool> OpenLabyrinth(LabyrinthScreen.Args? args) => Task.FromResult(false);

    public Task<bool> OpenPvp() => Task.FromResult(false);

    public Task OpenLeaderBoards(LeaderBoardsScreen.Args? args, bool isFromBurger) => Task.CompletedTask;

    public Task OpenGacha() => Task.CompletedTask;

    public Task OpenOffers() => Task.CompletedTask;

    public Task OpenCalendars() => Task.CompletedTask;

    public Task OpenShop(ShopItemListDefinition? tab) => Task.CompletedTask;

    public Task OpenHeroes(ScreenAnimFlag flags) => Task.CompletedTask;

    public Task OpenBriefing() => Task.CompletedTask;

    public Task OpenSettings() => Task.CompletedTask;

    public Task OpenCampaignTeamBuilding(bool canOpenGlobalMap) => Task.CompletedTask;

    public Task Open(Type screenType, ScreenAnimFlag flags) => Task.CompletedTask;

    public Task Open(Type screenType, object args, ScreenAnimFlag flags) => Task.CompletedTask;
}
