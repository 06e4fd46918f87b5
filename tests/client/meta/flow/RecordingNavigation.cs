/*
 * Stands in for the real screen navigation in tests and opens nothing. Every navigation method
 * goes through one helper, which appends the method's name and an argument object to a shared list
 * and reports success at once. A test hands the object to the code under test and then reads the
 * list to see which calls were made, and in what order.
 */
using Orlune.UI.Types;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.InventoryList;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Tests.Meta.Flow;

/// <summary>A navigation that opens nothing and keeps each call with its arguments, in order.</summary>
internal sealed class RecordingNavigation : IMetaNavigationController
{
    public List<(string Call, object? Args)> Calls { get; } = [];

    /// <summary>
    /// The entry is added before the finished task is returned, so a test can read it without
    /// awaiting. The answer is true for every call.
    /// </summary>
    private Task<bool> Opened(string call, object? args = null)
    {
        Calls.Add((call, args));
        return Task.FromResult(true);
    }

    public Task OpenInventory(InventoryListScreen.Args? args) => Opened(nameof(OpenInventory), args);

    public Task OpenQuests(QuestScreen.Args? args) => Opened(nameof(OpenQuests), args);

    /// <summary>
    /// Several arguments are kept as one boxed tuple, so an expected tuple with equal parts
    /// compares equal to it.
    /// </summary>
    public Task<bool> OpenCampaign(CampaignScreen.Args? args, bool canOpenGlobalMap, bool openMission) =>
        Opened(nameof(OpenCampaign), (args, canOpenGlobalMap, openMission));

    public Task<bool> OpenTower(TowerScreen.Args? args) => Opened(nameof(OpenTower), args);

    public Task<bool> OpenDungeons(TowerScreen.Args? args, TowerMissionDefinition? mission) =>
        Opened(nameof(OpenDungeons), (args, mission));

    public Task<bool> OpenLabyrinth(LabyrinthScreen.Args? args) => Opened(nameof(OpenLabyrinth), args);

    public Task<bool> OpenPvp() => Opened(nameof(OpenPvp));

    public Task OpenLeaderBoards(LeaderBoardsScreen.Args? args, bool isFromBurger) =>
        Opened(nameof(OpenLeaderBoards), (args, isFromBurger));

    public Task OpenGacha() => Opened(nameof(OpenGacha));

    public Task OpenOffers() => Opened(nameof(OpenOffers));

    public Task OpenCalendars() => Opened(nameof(OpenCalendars));

    public Task OpenShop(ShopItemListDefinition? tab) => Opened(nameof(OpenShop), tab);

    public Task OpenHeroes(ScreenAnimFlag flags) => Opened(nameof(OpenHeroes), flags);

    public Task OpenBriefing() => Opened(nameof(OpenBriefing));

    public Task OpenSettings() => Opened(nameof(OpenSettings));

    public Task OpenCampaignTeamBuilding(bool canOpenGlobalMap) =>
        Opened(nameof(OpenCampaignTeamBuilding), canOpenGlobalMap);

    /// <summary>
    /// Both overloads record the name "Open"; this one keeps the screen type and leaves the flags
    /// out.
    /// </summary>
    public Task Open(Type screenType, ScreenAnimFlag flags) => Opened(nameof(Open), screenType);

    /// <summary>
    /// Keeps the screen's arguments alone, without the type or the flags.
    /// </summary>
    public Task Open(Type screenType, object args, ScreenAnimFlag flags) => Opened(nameof(Open), args);
}
