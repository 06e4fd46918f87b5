using System.Reflection;
using Orlune.Core.Locks;
using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Injection;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Meta.Finance.InventoryList;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Tower;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Flow;

/// <summary>
/// Opens the meta screens: closes the burger menu first, refuses a mode the player may not enter yet with a dialog
/// that names what is missing, marks an entered mode as seen, routes a chosen mission straight to its team
/// building, and answers the screens' Home and Menu buttons.
/// </summary>
public sealed class MetaNavigationController(
    IScreenManager screenManager,
    GlobalContext globalContext,
    ISystemDialog systemDialog,
    IConditionsController conditionsController
) : IMetaNavigationController, IInitializable, IDisposable
{
    private static readonly LogCat Log = new("MetaNavigationController");

    private static readonly MethodInfo SetScreenArgsMethod = typeof(IScreenManager).GetMethod(
        nameof(IScreenManager.SetScreenArgs)
    )!;

    private readonly LockerCounter _locker = new();
    private Func<UIScreen, UIBuiltInAction, Task>? _previousBuiltInAction;

    /// <summary>Held while a request marking a mode as seen runs.</summary>
    public ILockable Locker => _locker;

    public void Initialize()
    {
        _previousBuiltInAction = screenManager.BuiltInAction;
        screenManager.BuiltInAction = _previousBuiltInAction + OnBuiltInAction;
    }

    public void Dispose() => screenManager.BuiltInAction -= OnBuiltInAction;

    private Task OnBuiltInAction(UIScreen screen, UIBuiltInAction action) =>
        action switch
        {
            UIBuiltInAction.HomeScreen => ShowFromStack(typeof(MetaGameScreen)),
            UIBuiltInAction.Menu => OpenMenu(screen),
            _ => Task.CompletedTask,
        };

    // The menu leads on to the lobby's pages, so it opens only over the lobby. Over a battle's settings it put lobby
    // pages over the paused battle, where their openings and purchases never ended and held the input for good.
    // The settings stand over the loading cover, above every page: the menu opened from them stood beneath them,
    // out of sight until they were closed, so they make way for it.
    private async Task OpenMenu(UIScreen from)
    {
        if (!screenManager.IsInStack<MetaGameScreen>())
            return;
        if (from is Core.Settings.SettingsScreen)
            await screenManager.CloseLast(typeof(Core.Settings.SettingsScreen), ScreenAnimFlag.Default);
        await screenManager.Show(typeof(MetaBurgerMenuScreen), ScreenAnimFlag.Default);
    }

    // The lobby's children are pages too (a team opened straight over it): they close with the rest.
    private Task<bool> ShowFromStack(Type screenType) => screenManager.CloseAllAboveOwnEntry(screenType, instant: true);

    public async Task Open(Type screenType, ScreenAnimFlag flags)
    {
        await CloseBurgerMenu(flags);
        await screenManager.Show(screenType, flags);
    }

    public async Task Open(Type screenType, object args, ScreenAnimFlag flags)
    {
        await CloseBurgerMenu(flags);
        await SetArgs(screenType, args);
        await screenManager.Show(screenType, flags);
    }

    private async Task CloseBurgerMenu(ScreenAnimFlag flags)
    {
        if (screenManager.IsInStack(typeof(MetaBurgerMenuScreen)))
            await screenManager.CloseLast(typeof(MetaBurgerMenuScreen), flags);
    }

    // The argument object's type is known only at run time, so the typed set-up is found for it here.
    private Task SetArgs(Type screenType, object args)
    {
        var argsType = args.GetType();
        var setup = typeof(IUIScreenSetup<>).MakeGenericType(argsType);
        if (!setup.IsAssignableFrom(screenType) || !typeof(IScreenArgs).IsAssignableFrom(argsType))
        {
            Log.LogError($"Cannot find screen of type '{screenType.Name}' taking {argsType.Name}");
            return Task.CompletedTask;
        }
        return (Task)SetScreenArgsMethod.MakeGenericMethod(screenType, argsType).Invoke(screenManager, [args])!;
    }

    public Task OpenInventory(InventoryListScreen.Args? args) =>
        Open(typeof(InventoryListScreen), args ?? new InventoryListScreen.Args(), ScreenAnimFlag.Default);

    public Task OpenQuests(QuestScreen.Args? args) =>
        Open(typeof(QuestScreen), args ?? new QuestScreen.Args(), ScreenAnimFlag.Default);

    public Task OpenGacha() =>
        Open(
            typeof(GachaScreen),
            new GachaScreen.Args { SelectBanner = null, LockSkipMovie = false },
            ScreenAnimFlag.Default
        );

    public Task OpenShop(ShopItemListDefinition? tab) =>
        Open(typeof(ShopScreen), new ShopScreen.Args { TabOnOpen = tab }, ScreenAnimFlag.Default);

    public Task OpenHeroes(ScreenAnimFlag flags) => Open(typeof(HeroesScreen), flags);

    public Task OpenBriefing() =>
        Open(
            typeof(BriefingScreen),
            new BriefingScreen.Args { Road = GameData.Once<QuestsGlobalsDefinition>()?.BriefingRoad },
            ScreenAnimFlag.Default
        );

    public Task OpenSettings() => Open(typeof(Core.Settings.SettingsScreen), ScreenAnimFlag.Default);

    public Task OpenLeaderBoards(LeaderBoardsScreen.Args? args, bool isFromBurger) =>
        Open(
            typeof(LeaderBoardsScreen),
            args ?? new LeaderBoardsScreen.Args(LeaderBoardsTabs.PvpSeasons, isFromBurger),
            ScreenAnimFlag.Default
        );

    public async Task OpenCalendars()
    {
        if (Module<CalendarModule>().AvailableCalendars.Any())
            await Open(typeof(CalendarsScreen), ScreenAnimFlag.Default);
        else
            await systemDialog.ShowAsync(
                CalendarKeys.Title,
                CalendarKeys.UnavailableMessage,
                GlobalKeys.Ok,
                withCloseButton: true
            );
    }

    public async Task OpenOffers()
    {
        if (Module<Shop>().AvailableOffers.Any())
            await Open(typeof(OffersScreen), new OffersScreen.Args { SelectOffer = null }, ScreenAnimFlag.Default);
        else
            await systemDialog.ShowAsync(
                OffersKeys.OffersHeader,
                OffersKeys.OffersMessage,
                GlobalKeys.Ok,
                withCloseButton: true
            );
    }

    public async Task<bool> OpenCampaign(CampaignScreen.Args? args, bool canOpenGlobalMap, bool openMission)
    {
        var regime = AllRegimes.Campaign;
        if (!await PassesGate(regime))
            return false;
        var campaign = Module<CampaignModule>();
        var chapter = args is null ? null : ChapterOf(args);
        if (chapter is not null && !campaign.IsChapterAvailable(chapter))
        {
            await systemDialog.ShowAsync(
                GlobalKeys.NotAvailable,
                CompleteChapterBefore(regime, chapter),
                GlobalKeys.Ok
            );
            return false;
        }
        // Every way on opens a page of the campaign, so it is no longer new; its menu entry lets go of the mark.
        if (regime is not null)
            SetSeenRegime(regime);
        if (canOpenGlobalMap && CampaignViewHelper.NeedAnimate(campaign))
        {
            await Open(typeof(GlobalMapScreen), ScreenAnimFlag.Default);
            return true;
        }
        if (openMission && args?.MissionDefinition is { } mission)
        {
            await screenManager.UnderOneTransition(async () =>
            {
                await CloseBurgerMenu(ScreenAnimFlag.Default);
                await SetArgs(typeof(CampaignScreen), args);
                await screenManager.Show(typeof(CampaignScreen), ScreenAnimFlag.DisableAll);
                await CampaignHelper.GotoCampaignMission(
                    mission,
                    globalContext,
                    screenManager,
                    ScreenAnimFlag.DisableAll
                );
            });
            return true;
        }
        if (args is null)
            await Open(typeof(CampaignScreen), ScreenAnimFlag.Default);
        else
            await Open(typeof(CampaignScreen), args, ScreenAnimFlag.Default);
        return true;
    }

    // Chapters count from 0 and the text names the one before by its number; the first chapter has no number in
    // its name, so the second one names it instead, as the chapter's own panel does.
    private static ILocString CompleteChapterBefore(CampaignRegimeDefinition? regime, ChapterDefinition chapter)
    {
        var chapters = regime?.Chapters ?? [];
        var position = chapters.IndexOf(chapter);
        return position == 1
            ? CampaignKeys.CompleteChapterName[chapters[0].LocName]
            : CampaignKeys.CompleteChapterIndex[position - 1];
    }

    // The chapter of the requested mission, else the chapter to open.
    private static ChapterDefinition? ChapterOf(CampaignScreen.Args args) =>
        args.MissionDefinition?.GetChapter(out _) ?? args.OpenChapterDef;

    public async Task OpenCampaignTeamBuilding(bool canOpenGlobalMap)
    {
        // A refused or locked campaign opens nothing, so there is no team building to go on to.
        if (!await OpenCampaign(null, canOpenGlobalMap, openMission: false))
            return;
        await screenManager.GetUIScreen<CampaignScreen>();
        var mission = globalContext.hasMetaSelectedMission
            ? globalContext.metaSelectedMission.Value as CampaignMissionDefinition
            : Module<CampaignModule>().GetCurrentMission();
        if (mission is null)
            return;
        CampaignHelper
            .GotoCampaignMission(mission, globalContext, screenManager, ScreenAnimFlag.Default)
            .Forget(callingMethodName: nameof(OpenCampaignTeamBuilding));
        await screenManager.GetUIScreen<TeamBuildingScreen>();
    }

    public async Task<bool> OpenTower(TowerScreen.Args? args)
    {
        var regime = AllRegimes.Tower;
        if (!await PassesGate(regime) || regime is null)
            return false;
        SetSeenRegime(regime);
        var mission = SelectedMissionOf(RegimeType.Tower);
        args ??= new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Tower, FireOpenTrigger = mission is null };
        await Open(typeof(TowerScreen), args, ScreenAnimFlag.Default);
        if (mission is not null)
            await TowerHelper.GotoTowerMission(mission, globalContext, screenManager);
        return true;
    }

    public async Task<bool> OpenDungeons(TowerScreen.Args? args, TowerMissionDefinition? mission)
    {
        var regime = AllRegimes.Dungeons;
        if (!await PassesGate(regime) || regime is null)
            return false;
        if (Module<TowerModule>().AvailableDungeons is not { } dungeons || !dungeons.Any())
        {
            Log.LogError("MetaNavigationController There is no information about available dungeons");
            await systemDialog.ShowAsync(
                GlobalKeys.NotAvailable,
                DungeonsKeys.NotAvailableDesc,
                GlobalKeys.Ok,
                withCloseButton: true
            );
            return false;
        }
        SetSeenRegime(regime);
        mission ??= SelectedMissionOf(RegimeType.Dungeons);
        args ??= new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons, FireOpenTrigger = mission is null };
        if (mission is null)
        {
            await Open(typeof(TowerScreen), args, ScreenAnimFlag.Default);
            return true;
        }
        // The ladder beneath the floor's team is the floor's own dungeon, which Back returns to.
        args.TowerBaseDefinition ??= TowerHelper.GetDungeonDefinition(mission);
        await screenManager.UnderOneTransition(async () =>
        {
            await Open(typeof(TowerScreen), args, ScreenAnimFlag.Default);
            await TowerHelper.GotoTowerMission(mission, globalContext, screenManager);
        });
        return true;
    }

    // The floor chosen before a battle of the mode, to go back to; none when the last battle was of another mode.
    private TowerMissionDefinition? SelectedMissionOf(RegimeType regimeType)
    {
        if (!globalContext.hasMetaSelectedMission || !globalContext.hasLastBattleRegime)
            return null;
        if (globalContext.lastBattleRegime.Value.RegimeType != regimeType)
            return null;
        return globalContext.metaSelectedMission.Value is TowerMissionDefinition { IsNotAvailable: false } floor
            ? floor
            : null;
    }

    public async Task<bool> OpenLabyrinth(LabyrinthScreen.Args? args)
    {
        var regime = args?.LabyrinthRegime ?? AllRegimes.Labyrinth;
        if (!await PassesGate(regime))
            return false;
        if (regime is null)
            return false;
        var floor = Module<LabyrinthModule>().GetCurrentFloor(regime) ?? regime.Floors.FirstOrDefault();
        SetSeenRegime(regime);
        args ??= new LabyrinthScreen.Args { LabyrinthFloor = floor, LabyrinthRegime = regime };
        await Open(typeof(LabyrinthScreen), args, ScreenAnimFlag.Default);
        return true;
    }

    public async Task<bool> OpenPvp()
    {
        var regime = AllRegimes.Leagues;
        if (!await PassesGate(regime) || regime is null)
            return false;
        var progress = Module<Leagues>().GetProgress(regime.Id);
        if (await PvpViewExtensions.SeasonIsInCooldown(progress, (IHost)MetaHost))
        {
            await systemDialog.ShowAsync(GlobalKeys.NotAvailable, PvpKeys.RatingsCalcRewards, GlobalKeys.Ok);
            return false;
        }
        if (Module<Leagues>().IsSeasonCanUpdate(regime))
            _ = await new LeaguesNotStored.SeasonCheckRequest { Leagues = regime }.Sent();
        SetSeenRegime(regime);
        await Open(typeof(PvpMainScreen), new PvpMainScreen.Args(regime), ScreenAnimFlag.Default);
        return true;
    }

    // A mode is open when it is unlocked or may be unlocked now; otherwise the player is told what is missing.
    private async Task<bool> PassesGate(RegimeDefinition? regime)
    {
        if (regime is null || regime.IsUnlockedOrCanUnlock(MetaHost, conditionsController))
            return true;
        var missing = regime.ActivateCondition?.ToLocalize() ?? ILocString.Empty;
        await systemDialog.ShowAsync(GlobalKeys.NotAvailable, missing, GlobalKeys.Ok);
        return false;
    }

    private void SetSeenRegime(RegimeDefinition regime)
    {
        if (Module<Regimes>().IsSeen(regime))
            return;
        new Regimes.SetSeen { Regime = regime }.Send(_locker, delaySeconds: 0f);
    }

    private static RegimesDefinition AllRegimes =>
        GameData.Once<RegimesDefinition>() ?? throw new InvalidOperationException("The game data holds no regimes");

    private IMetaHost MetaHost =>
        globalContext.hasMetaHost
            ? globalContext.metaHost.Value
            : throw new InvalidOperationException("A meta screen is opened while no player is connected");

    private T Module<T>()
        where T : class, IModule => ((IHost)MetaHost).GetModule<T>(readOnly: true);
}
