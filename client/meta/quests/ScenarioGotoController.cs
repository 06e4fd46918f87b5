using Orlune.Assets.Contracts;
using Orlune.Configs.Inventory;
using Orlune.Core.CommonTypes;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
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
using Quellmark.Client.Meta.Tutorial;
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
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>
/// Takes the player from a quest task to where it is advanced: a mission, a mode's button in the lobby, a hero, the
/// shop, a banner, the idle-run button, the dungeons or an item's popup. A control that must be pressed there is
/// pointed at with the tutorial overlay until the player taps it; while such a hint is up, every input event of the
/// game asks the hint's step context whether it may pass.
/// </summary>
public sealed class ScenarioGotoController : IScenarioGotoController, IWorldRaycastFilter, IDisposable
{
    private const string LobbyNotFound = "MetaGameScreen not found";

    // A click or tap goes through to the control and ends the hint; a long tap is swallowed.
    private static readonly TutorialStepContext.Filter<UIInputEvent, BaseEventData?> ClickFilter = (inputEvent, _) =>
        inputEvent switch
        {
            UIInputEvent.UIPointerClick or UIInputEvent.Tap => TutorialStepContext.Result.AllowAndFinish,
            UIInputEvent.LongTap => TutorialStepContext.Result.Deny,
            _ => TutorialStepContext.Result.Allow,
        };

    private readonly IScreenManager _screenManager;
    private readonly IMetaNavigationController _navigationController;
    private readonly ITutorialBehavior _view;
    private readonly GlobalContext _globalContext;
    private readonly IWorldRaycasterManager _raycasters;
    private readonly IAssetProvider _assetProvider;
    private readonly ISystemDialog _systemDialog;
    private CancellationTokenSource? _cancellationToken;
    private TutorialStepContext? _context;

    public ScenarioGotoController(
        IScreenManager screenManager,
        IMetaNavigationController navigationController,
        ITutorialBehavior view,
        GlobalContext globalContext,
        IWorldRaycasterManager raycasters,
        IAssetProvider assetProvider,
        ISystemDialog systemDialog
    )
    {
        _screenManager = screenManager;
        _navigationController = navigationController;
        _view = view;
        _globalContext = globalContext;
        _raycasters = raycasters;
        _assetProvider = assetProvider;
        _systemDialog = systemDialog;
        _raycasters.AddRayCasterFilter(this);
    }

    /// <summary>True while a hint context is up and not superseded.</summary>
    public bool IsActive => _cancellationToken is { IsCancellationRequested: false };

    /// <summary>Shows the overlay; disposing the scope takes every hint away again.</summary>
    public IDisposable StartGotoHelper()
    {
        Overlay?.Show();
        return new UsingCallback(() => Overlay?.Reset());
    }

    /// <summary>A fresh hint context; the one before it is cancelled, which ends whatever still waits on it.</summary>
    public TutorialStepContext GetHelperContext()
    {
        _cancellationToken?.Cancel();
        _cancellationToken = new CancellationTokenSource();
        _context = new TutorialStepContext(
            _view,
            _raycasters.GetRayCasters(),
            MetaHostAccess.Host(_globalContext) as ITimeProvider,
            _cancellationToken.Token
        );
        return _context;
    }

    public T GetModule<T>()
        where T : class, IModule =>
        MetaHostAccess.Host(_globalContext)?.GetModule<T>(readOnly: true)
        ?? throw new InvalidOperationException("No meta host to read " + typeof(T).Name + " from");

    public T? GetScreen<T>()
        where T : UIScreen => _screenManager.GetScreenOrDefault<T>();

    public Task GotoShop(ShopItemListDefinition? shopTab) => _navigationController.OpenShop(shopTab);

    /// <summary>
    /// Opens the item's popup and ends once it shows: the popup is the player's to read and close, which the
    /// overlay's blocker would forbid while the go-to lasted.
    /// </summary>
    public async Task ShowResourceTooltip(InventoryItemStack item)
    {
        var host = MetaHostAccess.Host(_globalContext) as IMetaHost;
        var model = item.CreateViewModel(host).Amount(item.Amount).Build();
        var popup = _screenManager.Screen<GameItemPopupScreen>();
        if (_screenManager.IsInStack<GameItemPopupScreen>())
            await popup.Close();
        await popup.Open(new GameItemPopupScreen.Args(model, GameItemPopupFlags.None));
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
        bool started;
        using (OpenScopes(GetHelperContext()))
        {
            started = mission switch
            {
                CampaignMissionDefinition campaign => await StartCampaignMission(campaign),
                TowerMissionDefinition tower => StartTowerMission(tower),
                LabyrinthMissionDefinition labyrinth => StartLabyrinthMission(labyrinth),
                _ => Unknown(mission),
            };
        }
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
        QuestLogger.Log.LogWarning(string.Format("Unknown mission type {0}", mission.GetType().Name));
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
        QuestLogger.Log.LogError(LobbyNotFound);
        throw new TutorialAbortException(LobbyNotFound, _context);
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
        using var scopes = OpenScopes(GetHelperContext());
        await _systemDialog.ShowAsync(
            GlobalKeys.NotAvailable,
            condition ?? Orlune.Localization.Contracts.ILocString.Empty,
            GlobalKeys.Ok,
            DialogType.Game
        );
    }

    public async Task GotoDungeon(TowerBaseDefinition? tower)
    {
        using var scopes = OpenScopes(GetHelperContext());
        if (tower is not null && !GetModule<TowerModule>().AvailableDungeons.Any(dungeon => dungeon.Id == tower.Id))
            QuestLogger.Log.LogWarning("Tower " + tower.FileName + " not available");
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
        await _screenManager.UnderOneTransition(async () =>
        {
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
        });
    }

    /// <summary>
    /// Points at <paramref name="target"/> with the hints of the setting type until it is clicked or tapped, or the
    /// pointer leaves it once something else has been selected. A long tap on it is swallowed. A target that is
    /// missing or hidden is not pointed at.
    /// </summary>
    public async Task Click(SceneObject? target, QuestTargetType settingType)
    {
        if (target is not { IsDestroyed: false, ActiveInHierarchy: true })
            return;
        var context = GetHelperContext();
        using (OpenScopes(context))
        {
            var setting = GotoScenarioGlobalDefinition.Instance.GetSetting(settingType);
            var arrow = setting.Arrow ?? new TutorialArrowDefinition();
            var arrowView = await StepProcessorUtils.LoadView(_assetProvider, arrow.CustomView);
            context.AddArrow(new TutorialArrowData(target, arrow, loadedView: arrowView));
            if (setting.WithText && setting.Text is { } text)
                context.AddText(await StepProcessorUtils.TextData(_assetProvider, text));
            if (setting.WithFocus)
            {
                var focusView = await StepProcessorUtils.LoadView(_assetProvider, setting.Focus?.FocusCustomView);
                context.CreateFocus(new TutorialFocusData(target, setting.Focus, focusView));
            }
            context.WithFilterUIEvents(ClickFilter);
            var eventSystem = EventSystem.Of(target);
            eventSystem?.SetSelectedObject(target);
            context.Condition(() => LeftTarget(eventSystem, target));
            await context.GetAwaitable();
        }
        // Ended normally: the context stays as it is, but no longer filters input.
        _cancellationToken = null;
    }

    public bool CheckWorldRaycast(object target) =>
        !IsActive || _context is not { } context || context.CheckWorldRaycast(target);

    public bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler) =>
        !IsActive || _context is not { } context || context.FilterWorldPredicate(inputEvent, tapHandler);

    public bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData) =>
        !IsActive || _context is not { } context || context.FilterUIPredicate(inputEvent, eventData);

    public void Dispose()
    {
        _raycasters.RemoveRayCasterFilter(this);
        _cancellationToken?.Cancel();
        _cancellationToken = null;
    }

    private ITutorialView? Overlay => _view as ITutorialView;

    // The context's own rules and completion for the go-to, with the overlay's full-screen blocker lifted; closing
    // restores both, in reverse order.
    private static CompositeDisposable OpenScopes(TutorialStepContext context)
    {
        var filters = context.ScopeFilter();
        var unlocked = context.WithLock(false);
        return new CompositeDisposable(unlocked, filters);
    }

    // The hint ends once the target is no longer the selected object and the pointer is off it.
    private static bool LeftTarget(EventSystem? eventSystem, SceneObject target)
    {
        var system = eventSystem is { IsDestroyed: false } ? eventSystem : null;
        if (ReferenceEquals(system?.SelectedObject, target))
            return false;
        if (target.IsDestroyed || system?.Pointer is not { } pointer)
            return true;
        if (
            target.GetComponent<RectTransform>() is not { } rect
            || target.GetComponentInParent<Canvas>(includeInactive: true) is not { } canvas
        )
            return true;
        return !ScreenGeometry.ScreenPointToLocal(canvas, target, pointer.Position, out var local)
            || !rect.Rect.Contains(local);
    }

    /// <summary>Disposes its parts in the order given.</summary>
    private sealed class CompositeDisposable(params IDisposable[] parts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var part in parts)
                part.Dispose();
        }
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
