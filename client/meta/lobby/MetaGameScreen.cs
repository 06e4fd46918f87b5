using System.Globalization;
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Configs.Contracts;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Rendering.Quality;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The lobby: the hub every entry into the meta game opens first, with the player's name and avatar, the current
/// chapter, the lobby hero over its background and the buttons of every mode. After the meta game has been entered
/// it leads on to the screen the last battle or a navigation request asked for.
/// </summary>
public sealed partial class MetaGameScreen : UIScreen
{
    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IGameDatabase _gameDatabase = null!;

    [Inject]
    private IMetaNavigationController _metaNavigationController = null!;

    // Screens opened alone have no asset provider; the lobby then shows its hero's portrait.
    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    // The triggers and the tutorial run in the game; a lobby opened alone has neither.
    [Inject(Optional = true)]
    private Triggers.IGameTriggersObserver? _gameTriggersObserver = null;

    [Inject(Optional = true)]
    private Tutorial.ITutorialProcessor? _tutorialProcessor = null;

    [FromLayout]
    private MetaCharacterRootView _metaCharacterRoot = null!;

    [FromLayout]
    private MetaBackgroundRootView _metaBackgroundRoot = null!;

    [FromLayout]
    private Image _heroPortrait = null!;

    [FromLayout]
    private Button _settingsButton = null!;

    [FromLayout]
    private Button _singleGameButton = null!;

    [FromLayout]
    private LocText _currentChapterText = null!;

    [FromLayout]
    private Button _btChangeName = null!;

    private Button _chooseCharacterButton = null!;

    [FromLayout]
    private LocText _txtPlayerName = null!;

    [FromLayout]
    private Image _imPlayerAvatar = null!;

    [FromLayout]
    private SceneObject _systemWindowPanel = null!;

    [FromLayout]
    private LocText _txtProfileId = null!;

    [FromLayout]
    private Button _closeSystemWindowButton = null!;

    [FromLayout]
    private LocText _txtStatus = null!;

    [FromLayout]
    private BannerScrollableDisplay _bannersDisplay = null!;

    private BackgroundDefinition? _currBgDef;
    private QualityPreset? _prevBgQuality;
    private bool _playCharacterPreview;
    private MetaNavigationButton[]? _navigationButtons;
    private readonly SubscriptionSet _openSubscriptions = new();
    private readonly SubscriptionSet _showSubscriptions = new();
    private float _sinceStatus;

    // Lobby and hub are one screen over the others: it handles no back press and pauses input and game below it.
    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame;

    public Button SingleGameButton => _singleGameButton;

    /// <summary>The carousel of the starter summon's and the shop offers' banners.</summary>
    public BannerScrollableDisplay BannersDisplay => _bannersDisplay;

    public Button ChangeNameButton => _btChangeName;

    /// <summary>The button that opens the choice of the lobby's background and hero.</summary>
    public Button ChooseCharacterButton => _chooseCharacterButton;

    public IReadOnlyList<MetaNavigationButton> NavigationButtons => _navigationButtons ??= Gather();

    protected override void InitializeView()
    {
        _singleGameButton.Clicked += () =>
            _metaNavigationController
                .OpenCampaign(null, canOpenGlobalMap: true, openMission: false)
                .Forget(nameof(_singleGameButton));
        _settingsButton.Clicked += () =>
            ScreenManager
                .Screen<SettingsScreen>()
                .Open(new SettingsScreen.Args(default))
                .Forget(nameof(_settingsButton));
        _closeSystemWindowButton.Clicked += () => _systemWindowPanel.SetActive(false);
        _btChangeName.Clicked += () => OnPlayerNameChangeClick(false);
        _chooseCharacterButton.Clicked += () => ChooseCharacter().Forget(nameof(ChooseCharacter));
        InitializeDebugView();
        _bannersDisplay.ShownChanged += FitCarouselRoom;
        _systemWindowPanel.SetActive(false);
        InitializeAfkButton();
    }

    protected override async Task OnOpenAsync()
    {
        _openSubscriptions.Open(set =>
        {
            set.Add(
                () => ScreenManager.AfterScreenHidden += OnAnotherScreenHidden,
                () => ScreenManager.AfterScreenHidden -= OnAnotherScreenHidden
            );
            set.OnChanged<CampaignModule>(UpdateNavigation);
            set.OnChanged<Regimes>(RefreshNavigateButtons);
        });
        _copiedText.SetActive(false);
        SetGameInfo(MakeGameInfo());
        UpdateDeveloperButton();
        _currentChapterText.Text = Host?.GetModule<CampaignModule>(readOnly: true).GetCurrentChapter()?.LocName;
        UpdateProfileView();
        if (!_metaCharacterRoot.IsLoaded)
            ShowPortrait(LobbyHero);
        RefreshNavigateButtons();
        UpdateNavigation();
        UpdateEconomyButtons();
        UpdateAfkView();
        OpenQuestButtons();
        if (Host is Shared.Logic.Meta.Core.MetaHost meta)
        {
            _bannersDisplay.Assets = _assetProvider;
            await _bannersDisplay.Initialize(meta);
        }
        await base.OnOpenAsync();
    }

    protected override Task AfterShowAsync()
    {
        _showSubscriptions.Open(set =>
        {
            set.OnChanged<PlayerProfile>(UpdateProfileView);
            set.OnChanged<ParallelGrindModule>(UpdateEconomyButtons);
        });
        // The status loop's first round runs as the lobby shows, the next ones a second of game time apart.
        UpdateStatus();
        return base.AfterShowAsync();
    }

    protected override Task AfterHideAsync()
    {
        _showSubscriptions.Close();
        UnloadScene();
        return base.AfterHideAsync();
    }

    protected override Task OnCloseAsync()
    {
        _openSubscriptions.Close();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _showSubscriptions.Close();
        _openSubscriptions.Close();
        base.OnDestroyed();
    }

    // The status texts and the buttons' states follow the game once a second of game time while the lobby shows;
    // the tribute ring follows the clock once a second of real time, so it fills on while game time stands still.
    protected override void OnUpdate()
    {
        if (!_showSubscriptions.IsOpen)
            return;
        if (Frame.Time.RealTime - _lastUpdateView > 1.0)
            UpdateAfkView();
        _sinceStatus += Frame.Time.DeltaTime;
        if (_sinceStatus >= 1f)
            UpdateStatus();
    }

    private void UpdateStatus()
    {
        _sinceStatus = 0f;
        UpdateDynamicStatus();
        RefreshNavigateButtons();
        UpdateEconomyButtons();
    }

    public void ShowDebugPanel() => _systemWindowPanel.SetActive(true);

    /// <summary>The player's name with the tag of its id's last four digits, and the avatar's picture.</summary>
    public void UpdateProfileView()
    {
        if (Host is not { } host)
            return;
        var profile = host.GetModule<PlayerProfile>(readOnly: true);
        var id = host.GetModule<Status>(readOnly: true).InnerId.ToString(CultureInfo.InvariantCulture);
        _txtPlayerName.Text = PlayerInfoUtils.FormatName(profile.PlayerName ?? string.Empty, id, true).AsLocString();
        // An avatar without a picture of its own shows the lobby hero's portrait.
        var picture =
            Common.HeroLooks.Picture(profile.PlayerAvatar.Icon)
            ?? (LobbyHero is { } hero ? Common.HeroLooks.SmallIcon(hero) : null);
        _imPlayerAvatar.SceneObject.SetActive(picture is not null);
        _imPlayerAvatar.Sprite = picture;
    }

    public void UpdateDynamicStatus()
    {
        UpdateNetworkStatus();
        if (Host?.GetModule<Status>(readOnly: true) is not { } status)
            return;
        _txtStatus.Text = string.Format(
                CultureInfo.InvariantCulture,
                "Created: {0}\nLastAuth: {1}\nSession: {2}",
                status.Created,
                status.LastAuth,
                status.Session
            )
            .AsLocString();
    }

    public string MakeGameInfo() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "ProfileId: {0}\n{1} Version {2}",
            (Host as CoreLogicHost)?.RawData.Id,
            _application?.Network?.ToString(),
            Orlune.BuildSystem.VersionService.FullVersionString
        );

    // The appearance screen covers the lobby; once it has closed the lobby shows again.
    private async Task ChooseCharacter()
    {
        await ScreenManager.Screen<Env.SetupMetaEnvScreen>().OpenAndWait();
        SceneObject.SetActive(true);
    }

    /// <summary>Opens the name change while the profile still allows one.</summary>
    public void OnPlayerNameChangeClick(bool isFromTrigger)
    {
        if (Host?.GetModule<PlayerProfile>(readOnly: true) is not { IsSetPlayerNameDisabled: false })
            return;
        ScreenManager
            .Screen<ChangeProfileNameScreen>()
            .Open(new ChangeProfileNameScreen.Args(isFromTrigger))
            .Forget(nameof(OnPlayerNameChangeClick));
    }

    public void RefreshNavigateButtons()
    {
        foreach (var button in NavigationButtons)
            button.Refresh();
    }

    // A campaign change may open a mode; the lobby asks for that only while it is on top.
    private void UpdateNavigation()
    {
        RefreshNavigateButtons();
        if (ScreenManager.TopVisibleScreen is MetaGameScreen)
            _gameTriggersObserver?.HandleAction(GameEventTrigger.NewRegimeCheck);
    }

    // Without a banner to show, the carousel gives its room up to the summoning entries under it.
    private void FitCarouselRoom(bool shown)
    {
        if (_bannersDisplay.SceneObject.Transform.Parent?.SceneObject.GetComponent<LayoutElement>() is { } room)
            room.IgnoreLayout = !shown;
    }

    private void OnAnotherScreenHidden(Type screenType)
    {
        if (ScreenManager.TopVisibleScreen is not MetaGameScreen)
            return;
        if (_bannersDisplay.HasActiveBanner)
            _bannersDisplay.ChangeBanner(+1);
        HandleTutorialTrigger().Forget(nameof(HandleTutorialTrigger));
        RefreshNavigateButtons();
    }

    /// <summary>Back on top of the screens, the lobby tells the follow-ups a moment later that the player is in it.</summary>
    public async Task HandleTutorialTrigger()
    {
        await Orlune.Core.Async.AsyncDelay.Delay(TimeSpan.FromSeconds(0.2));
        if (ScreenManager.TopVisibleScreen is MetaGameScreen)
            _gameTriggersObserver?.HandleAction(GameEventTrigger.InsideMeta);
    }

    private MetaNavigationButton[] Gather() =>
        [
            .. SceneObject
                .GetComponentsInChildren<MetaNavigationButton>(includeInactive: false)
                .Where(button => button.SceneObject.ActiveInHierarchy),
        ];

    /// <summary>Shows the lobby hero's figure; the greeting plays at the next showing, also when the hero stays.</summary>
    public async Task ReplaceCharacter(CharacterCoreDefinition character)
    {
        _playCharacterPreview = false;
        ShowPortrait(character);
        if (_assetProvider is null)
            return;
        await _metaCharacterRoot.LoadCharacter(_assetProvider, character);
        ShowPortrait(character);
    }

    // Until the hero's figure stands in the lobby, its portrait does.
    private void ShowPortrait(CharacterCoreDefinition? character)
    {
        var picture = character is null || _metaCharacterRoot.IsLoaded ? null : Common.HeroLooks.BigIcon(character);
        _heroPortrait.SceneObject.SetActive(picture is not null);
        _heroPortrait.Sprite = picture;
    }

    /// <summary>
    /// Shows the lobby background; the same background under the same graphics preset is kept, and a change of
    /// preset loads it again.
    /// </summary>
    public async Task ReplaceBackground(BackgroundDefinition definition)
    {
        // A lobby opened alone runs without graphics presets; its background is then loaded once.
        var preset = QualityController.S?.QualityPreset;
        var reload = _prevBgQuality is { } previous && previous != preset;
        if (!reload && ReferenceEquals(definition, _currBgDef))
            return;
        _currBgDef = definition;
        _prevBgQuality = preset;
        if (!definition.MetaCasteln.IsSet)
        {
            LobbyLogger.LogError($"No meta background for {definition}");
            return;
        }
        if (_assetProvider is null)
            return;
        var template = await _assetProvider.LoadAsync<Pellar.Templates.Template>(
            definition.MetaCasteln,
            AddressableCategory.Persistent
        );
        if (template is null)
            return;
        await template.PrepareAsync();
        _metaBackgroundRoot.ReplaceBackground(template);
        _metaBackgroundRoot.SceneObject.SetActive(true);
    }

    // The next showing loads the background again, even the same one.
    private void UnloadScene()
    {
        _currBgDef = null;
        _prevBgQuality = null;
    }

    public override async Task CamerasVisibleChanged(bool visible)
    {
        var top = ScreenManager.TopVisibleScreen;
        // The carousel turns by itself only while the lobby is seen.
        _bannersDisplay.AutoChange = visible;
        if (visible)
        {
            _metaCharacterRoot.SetCurrAnimPaused(false);
            if (top is MetaGameScreen && !_playCharacterPreview)
            {
                _metaCharacterRoot.PlayOpen();
                _playCharacterPreview = true;
            }
        }
        await base.CamerasVisibleChanged(visible);
        if (!visible)
        {
            _metaCharacterRoot.SetCurrAnimPaused(true);
            if (
                top is not MetaGameScreen
                && top is UIScreen { Style: var style }
                && style.HasFlag(ScreenStyle.FullScreen)
            )
            {
                _metaCharacterRoot.PlayIdle();
                _playCharacterPreview = false;
            }
        }
    }

    /// <summary>
    /// Leads on from the lobby after the meta game was entered: to the screen asked for, else back to the mode of
    /// the last battle with what its result screen chose.
    /// </summary>
    public async Task TrySwitchToScreen()
    {
        var global = _globalContext;
        NavigationScreen? starting = null;
        if (global.hasMetaStartingScreen)
        {
            starting = global.metaStartingScreen.Value;
            global.RemoveMetaStartingScreen();
        }
        if (starting is { } screen && screen != NavigationScreen.Lobby)
        {
            LobbyLogger.Logger.Log($"NavigateTo={screen}");
            await _metaNavigationController.NavigateTo(screen);
            return;
        }
        if (_tutorialProcessor is { IsActive: true })
        {
            if (global.hasLastBattleRegime)
                global.RemoveLastBattleRegime();
            return;
        }
        if (!global.hasLastBattleRegime)
        {
            await HandleTutorialTrigger();
            return;
        }
        var regimeType = global.lastBattleRegime.Value.RegimeType;
        LobbyLogger.Logger.Log($"TrySwitchToRegime={regimeType}");
        var action = global.hasBattleResultAction ? global.battleResultAction.Value : (BattleResultAction?)null;
        if (
            regimeType == RegimeType.Campaign
            && action is BattleResultAction.Continue or BattleResultAction.GoBack
            && global.hasMetaSelectedMission
            && global.metaSelectedMission.Value is Shared.Definitions.Meta.Campaign.CampaignMissionDefinition mission
        )
            await _metaNavigationController.OpenCampaign(
                new CampaignScreen.Args { MissionDefinition = mission },
                canOpenGlobalMap: true,
                openMission: false
            );
        else
            await _metaNavigationController.NavigateToRegime(regimeType);
        if (action is null)
        {
            global.RemoveLastBattleRegime();
            return;
        }
        if (action == BattleResultAction.LeaveAndOpenHeroesScreen)
            await _metaNavigationController.OpenHeroes(ScreenAnimFlag.Default);
        else if (action == BattleResultAction.LeaveAndOpenShopScreen)
            await _metaNavigationController.OpenShop(null);
        global.RemoveBattleResultAction();
        global.RemoveLastBattleRegime();
    }

    private CharacterCoreDefinition? LobbyHero =>
        _gameDatabase
            .Once<Shared.Definitions.Battle.MetaGlobalsDefinition>(throwOnNotFound: false)
            ?.MetaCharacterDefault;

    private IHost? Host => Finance.MetaHostAccess.Host(_globalContext);
}
