using Orlune.Configs.Inventory;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Tower;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>
/// Takes the player from a quest task to where it is advanced: a mission, a mode's button in the lobby, a hero, the
/// shop, a banner, the idle-run button, the dungeons or an item's popup. A control that must be pressed there is
/// left as the only one that takes input until the player presses it.
/// </summary>
public sealed class ScenarioGotoController : IScenarioGotoController, IDisposable
{
    private static readonly ScreenLockTag GotoLockTag = new("QuestGoto");

    private readonly IScreenManager _screenManager;
    private readonly IMetaNavigationController _navigationController;
    private readonly GlobalContext _globalContext;
    private readonly IScreenLocker _screenLocker;
    private readonly ISystemDialog _systemDialog;
    private CancellationTokenSource? _cancellationToken;

    public ScenarioGotoController(
        IScreenManager screenManager,
        IMetaNavigationController navigationController,
        GlobalContext globalContext,
        IScreenLocker screenLocker,
        ISystemDialog systemDialog
    )
    {
        _screenManager = screenManager;
        _navigationController = navigationController;
        _globalContext = globalContext;
        _screenLocker = screenLocker;
        _systemDialog = systemDialog;
    }

    /// <summary>True while a control is pointed at and waits to be pressed.</summary>
    public bool IsActive => _cancellationToken is { IsCancellationRequested: false };

    public IDisposable StartGotoHelper() => new UsingCallback(Reset);

    public T GetModule<T>()
        where T : class, IModule =>
        MetaHostAccess.Host(_globalContext)?.GetModule<T>(readOnly: true)
        ?? throw new InvalidOperationException("No meta host to read " + typeof(T).Name + " from");

    public T? GetScreen<T>()
        where T : UIScreen => _screenManager.GetScreenOrDefault<T>();

    public Task GotoShop(ShopItemListDefinition? shopTab) => _navigationController.OpenShop(shopTab);

    public Task ShowResourceTooltip(InventoryItemStack item)
    {
        var host = MetaHostAccess.Host(_globalContext) as IMetaHost;
        var model = item.CreateViewModel(host).Amount(item.Amount).Build();
        return _screenManager.OpenItemPopupScreen(model);
    }

    public Task GotoGacha(GachaBannerDefinition? banner) =>
        _navigationController.Open(
            typeof(GachaScreen),
            new GachaScreen.Args { SelectBanner = banner, LockSkipMovie = false },
            ScreenAnimFlag.Default
        );

    public Task GotoInventory(InventoryCategory category) =>
        _navigationController.OpenInventory(
            new Quellmark.Client.Meta.Finance.InventoryList.InventoryListScreen.Args { CategoryOnOpen = category }
        );

    public Task GotoGlobalMap() =>
        _navigationController.Open(
            typeof(GlobalMapScreen),
            new GlobalMapScreen.Args { DoNotOpenChapterGoto = true },
            ScreenAnimFlag.Default
        );

    public async Task GotoMission(MissionDefinition? mission)
    {
        if (mission is null)
            return;
        var started = mission switch
        {
            CampaignMissionDefinition campaign => await StartCampaignMission(campaign),
            TowerMissionDefinition tower => StartTowerMission(tower),
            LabyrinthMissionDefinition labyrinth => StartLabyrinthMission(labyrinth),
            _ => Unknown(mission),
        };
        if (started)
            await _screenManager.GetUIScreen<TeamBuildingScreen>();
    }

    private async Task<bool> StartCampaignMission(CampaignMissionDefinition mission)
    {
        var opened = await _navigationController.OpenCampaign(
            new CampaignScreen.Args { MissionDefinition = mission },
            canOpenGlobalMap: false,
            openMission: false
        );
        if (!opened)
            return false;
        await _screenManager.GetUIScreen<CampaignScreen>();
        if (GetModule<CampaignModule>().MissionIsLocked(mission))
            return false;
        CampaignHelper
            .GotoCampaignMission(mission, _globalContext, _screenManager, ScreenAnimFlag.Default)
            .Forget(callingMethodName: nameof(GotoMission));
        return true;
    }

    // A floor that no main tower holds (a dungeon's) has no tower to test against; the go-to ends there.
    private bool StartTowerMission(TowerMissionDefinition mission)
    {
        if (TowerHelper.GetTowerDefinition(mission) is not { } tower)
            return false;
        if (GetModule<TowerModule>().MissionIsLocked(tower, mission))
            return false;
        TowerHelper
            .GotoTowerMission(mission, _globalContext, _screenManager)
            .Forget(callingMethodName: nameof(GotoMission));
        return true;
    }

    private bool StartLabyrinthMission(LabyrinthMissionDefinition mission)
    {
        if (RegimesDefinition.Instance.Labyrinth is not { } regime)
            return false;
        if (GetModule<LabyrinthModule>().MissionIsLocked(regime, mission))
            return false;
        LabyrinthHelper
            .GotoLabyrinthMission(regime, mission, _globalContext, _screenManager)
            .Forget(callingMethodName: nameof(GotoMission));
        return true;
    }

    private static bool Unknown(MissionDefinition mission)
    {
        QuestLogger.Logger.LogWarning(string.Format("Unknown mission type {0}", mission.GetType().Name));
        return false;
    }

    public async Task GotoRegime(RegimeDefinition? regime, QuestTargetType targetType)
    {
        await GotoLobby();
        // A task can name no regime the lobby leads to; it then ends on the lobby.
        if (regime is null || GetScreen<MetaGameScreen>() is not { } lobby)
            return;
        var target = regime.RegimeType switch
        {
            RegimeType.SingleMission or RegimeType.GraphPreview => null,
            RegimeType.Pvp => lobby.NavigationButton(NavigationScreen.Pvp),
            RegimeType.Campaign => lobby.SingleGameButton.SceneObject,
            RegimeType.Tower => lobby.NavigationButton(NavigationScreen.Tower),
            RegimeType.Labyrinth => lobby.NavigationButton(NavigationScreen.Labyrinth),
            RegimeType.Dungeons => lobby.NavigationButton(NavigationScreen.Dungeons),
            _ => throw new ArgumentOutOfRangeException(nameof(regime), regime.RegimeType, null),
        };
        if (target is not null)
            await Click(target, targetType);
        else if (regime.RegimeType is not (RegimeType.SingleMission or RegimeType.GraphPreview))
            // The lobby shows no button for the mode yet; its screen is opened directly.
            await _navigationController.NavigateToRegime(regime.RegimeType);
    }

    public async Task GotoLobby()
    {
        if (_screenManager.TopVisibleScreen is UIScreen top and not MetaGameScreen)
            await top.PerformDefaultAction(UIBuiltInAction.HomeScreen);
        if (_screenManager.TopVisibleScreen is MetaGameScreen)
            return;
        QuestLogger.Logger.LogError("MetaGameScreen not found");
        throw new InvalidOperationException("MetaGameScreen not found");
    }

    public async Task GotoGrind(QuestTargetType targetType)
    {
        if (GetModule<ParallelGrindModule>().Unlocked)
        {
            await GotoLobby();
            await Click(GetScreen<MetaGameScreen>()?.ParallelGrindButton.SceneObject, targetType);
            return;
        }
        var condition = ParallelGrindDefinition.Instance.UnlockCondition?.ToLocalize();
        await _systemDialog.ShowAsync(
            GlobalKeys.NotAvailable,
            condition ?? Orlune.Localization.Contracts.ILocString.Empty,
            GlobalKeys.Ok,
            DialogType.Game
        );
    }

    public async Task GotoDungeon(TowerBaseDefinition? tower)
    {
        if (tower is not null && !GetModule<TowerModule>().AvailableDungeons.Any(dungeon => dungeon.Id == tower.Id))
            QuestLogger.Logger.LogWarning("Tower " + tower.FileName + " not available");
        await _navigationController.OpenDungeons(
            new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons, TowerBaseDefinition = tower },
            null
        );
    }

    public async Task GotoHero(CharacterCoreDefinition? hero, HeroScreenSubTabs heroTab)
    {
        if (hero is null)
        {
            await _navigationController.OpenHeroes(ScreenAnimFlag.DisableAll);
            return;
        }
        // One transition covers the roster and the hero opening over it.
        _screenManager.TransitionRequested = true;
        _screenManager.TransitionLocked = true;
        await _navigationController.OpenHeroes(ScreenAnimFlag.DisableAll);
        var host = (MetaHost)MetaHostAccess.Host(_globalContext)!;
        var heroes = CharactersDefinition
            .Instance.PlayableCharacters.AsMetaCharacters(null, host, onlySummoned: true)
            .OfType<CharacterMetaData>()
            .ToList();
        heroes.Sort(SortModes.CombatPower, host.GetModule<Heroes>(readOnly: true));
        await _navigationController.Open(
            typeof(HeroScreen),
            new HeroScreen.Args
            {
                Hero = hero,
                Heroes = [.. heroes.Select(meta => meta.CharacterDefinition!)],
                Mode = HeroScreen.WindowMode.Normal,
                CurrentTab = heroTab,
            },
            ScreenAnimFlag.DisableAll
        );
        await _screenManager.ForceHideTransition();
    }

    /// <summary>
    /// Leaves <paramref name="target"/> as the only control that takes input until it is pressed; a later go-to
    /// ends the wait. A target that is missing or hidden is not pointed at.
    /// </summary>
    public async Task Click(SceneObject? target, QuestTargetType settingType)
    {
        if (target is not { IsDestroyed: false, ActiveInHierarchy: true })
            return;
        var source = NewContext();
        var pressed = new TaskCompletionSource();
        void OnPressed() => pressed.TrySetResult();
        using var cancel = source.Token.Register(() => pressed.TrySetCanceled(source.Token));
        var control = (SceneComponent?)target.GetComponent<Pellar.UI.Button>() ?? target.GetComponent<SceneComponent>();
        _screenLocker.LockAreaClick += OnPressed;
        try
        {
            if (control is null)
                return;
            _screenLocker.LockScreen(GotoLockTag, control);
            await pressed.Task;
        }
        finally
        {
            _screenLocker.LockAreaClick -= OnPressed;
            _screenLocker.UnlockScreen(GotoLockTag);
            if (ReferenceEquals(_cancellationToken, source))
                _cancellationToken = null;
        }
    }

    public void Dispose() => Reset();

    // A new wait supersedes the one before it.
    private CancellationTokenSource NewContext()
    {
        _cancellationToken?.Cancel();
        return _cancellationToken = new CancellationTokenSource();
    }

    private void Reset()
    {
        _cancellationToken?.Cancel();
        _cancellationToken = null;
    }

    /// <summary>The go-to scope: disposing it runs its action once.</summary>
    public sealed class UsingCallback(Action? disposeCallback) : IDisposable
    {
        private Action? _disposeCallback = disposeCallback;

        public void Dispose()
        {
            var callback = _disposeCallback;
            _disposeCallback = null;
            callback?.Invoke();
        }
    }
}
