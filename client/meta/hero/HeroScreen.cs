using Orlune.Assets.Contracts;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// One hero's page: level, experience, stars, stats, skills and passives on the details tab, the ult levels on the
/// ultimate tab, and the strip of the other heroes of the list it was opened from. Every upgrade starts here. In
/// preview it shows a hero the player does not own, with everything that would change it hidden.
/// </summary>
public sealed partial class HeroScreen : UIScreen, IUIScreenSetup<HeroScreen.Args>
{
    public const int MaxPassivesCount = PassiveRows.MaxPassivesCount;

    /// <summary>Whether the page raises an owned hero or only shows one.</summary>
    public enum WindowMode
    {
        Normal = 0,
        SingleHeroPreview = 1,
    }

    /// <summary>How an opener asks for a hero: the hero, the list to page through and the tab to start on.</summary>
    public sealed class Args : IScreenArgs
    {
        private CharacterMetaData? _concreteMetaHero;

        public WindowMode Mode { get; set; }

        /// <summary>A hero instance to show as it is; setting it also shows its definition.</summary>
        public CharacterMetaData? ConcreteMetaHero
        {
            get => _concreteMetaHero;
            set
            {
                _concreteMetaHero = value;
                if (value?.CharacterDefinition is { } definition)
                    Hero = definition;
            }
        }

        public CharacterCoreDefinition? Hero { get; set; }

        public CharacterCoreDefinition[]? Heroes { get; set; }

        /// <summary>The first this many heroes of the strip carry the team mark.</summary>
        public int TeamCount { get; set; }

        public HeroScreenSubTabs? CurrentTab { get; set; }

        public RegimeDefinition? Regime { get; set; }

        /// <summary>The concrete hero, else the owned one, else a fresh instance of the definition.</summary>
        public CharacterMetaData? GetHero(GlobalContext? global) =>
            ConcreteMetaHero
            ?? (
                Hero is { } hero && MetaHostAccess.Host(global) is MetaHost host
                    ? hero.AsMetaCharacter(Regime, host, onlySummoned: false)
                : Hero is { } plain ? new CharacterMetaData(plain, false, null, SceneSlotIndexType.Any)
                : null
            );
    }

    private static readonly LogCat Log = new("HeroScreen");

    [FromLayout]
    private UISimpleList<CharacterMetaSmallSelector, CharacterMetaSmallSelector.ViewParams> _heroesList = new();

    [FromLayout]
    private UISimpleList<CharacterSkillView, CharacterSkillView.Dto> _skillList = new();

    [FromLayout]
    private CharacterSkillView _ultCardView = null!;

    [FromLayout]
    private SceneObject _passivesRoot = null!;

    [FromLayout]
    private HorizontalLayoutGroup _singleRow = null!;

    [FromLayout]
    private HorizontalLayoutGroup _firstRow = null!;

    [FromLayout]
    private HorizontalLayoutGroup _secondRow = null!;

    [FromLayout]
    private UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> _singleRowList = new();

    [FromLayout]
    private UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> _firstRowList = new();

    [FromLayout]
    private UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> _secondRowList = new();

    [FromLayout]
    private HeroSubTabs<HeroScreenSubTabs> _subTabs = new();

    [FromLayout]
    private SceneObject _characterHolder = null!;

    // The name and role over the figure; they go where the figure goes.
    private SceneObject? _heading;

    // The hero's card that stands in the figure's place on the tabs that hide the figure.
    private CharacterMetaBigView? _tabCard;

    [FromLayout]
    private MetaCharacterRootView _characterRoot = null!;

    [FromLayout]
    private Image _portrait = null!;

    private CharacterDefinitionView? _definitionView = null;

    private LocText? _txtName;

    [FromLayout]
    private LocText _txtLevel = null!;

    private LocText? _txtDescription;
    private LocText? _txtRole;
    private Image? _imRole;

    [FromLayout]
    private UIDoubleCountList<StarView> _stars = new();

    [FromLayout]
    private CharacterStatView _combatPower = null!;

    [FromLayout]
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _statList = new();

    [FromLayout]
    private Button _btUpgrade = null!;

    [FromLayout]
    private Button _btStars = null!;

    [FromLayout]
    private Button _btUlt = null!;

    [FromLayout]
    private Button _btMoreStats = null!;

    [FromLayout]
    private Button _btEye = null!;

    [FromLayout]
    private SceneObject _txtMax = null!;

    private UIProgressBar _levelBar = new();
    private ParticleComponent[] _fillParticles = [];
    private SceneObject[] _fillTweens = [];

    [FromLayout]
    private SceneObject _ultimatePanel = null!;

    [FromLayout]
    private UISimpleList<CharacterSkillUltLevelView, CharacterSkillUltLevelView.Args> _ultLevels = new();
    private ScrollRect? _ultLevelsScroll;

    private UIDoubleCountList<StarView> _ultStars = new();

    [FromLayout]
    private SceneObject _costPanel = null!;

    [FromLayout]
    private GameItemView _heroCoin = null!;

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _costTiles = new();

    [FromLayout]
    private UINumberStep _ultStep = null!;

    private SceneObject[] _ultVfxGo = [];
    private SceneObject[] _hideInPreviewMode = [];
    private SceneObject[] _hideInLockedMode = [];
    private SceneObject[] _detailsPanels = [];
    private SceneObject[] _bgShadows = [];
    private SceneObject[] _elementsToToggle = [];
    private SceneObject? _labyrinthIcon;
    private SceneObject? _equipmentPanel = null;
    private HeroEquipmentView? _equipmentView = null;
    private SceneObject? _awakeningPanel = null;
    private HeroAwakeningPanel? _awakeningView = null;
    private SceneObject? _masteryPanel = null;
    private MasteryPanel? _masteryView = null;
    private HeroUpgradeVfxAnimator? _upgradeVfx;

    private BadgeView[] _heroBadges = [];
    private BadgeView? _newBadge;
    private BadgeView? _upgradeLevelBadge;
    private BadgeView? _upgradeStarsBadge;
    private BadgeView? _upgradeUltBadge;
    private BadgeView? _equipBadge;
    private BadgeView? _awakeningBadge;

    private SoundRef? _upgradeLevelSound;
    private SoundRef? _upgradeStarsSound;
    private SoundRef? _upgradeUltSound;
    private SoundRef? _upgradeAwakeningSound;

    private float _secondRowPadding;
    private float _barFillDelay = 0.2f;
    private float _barFillDuration = 1f;
    private float _ultVfxDelay = 2f;
    private float _statUpgradeDelaySec = 0.6f;
    private float _statUpgradeIntervalDelaySec = 0.16f;
    private float _statUprgadeDurationSec = 0.3f;
    private float _starsUpgradeDelaySec = 0.4f;

    private Args? _args;
    private HeroScreenSubTabs _currentTab;
    private bool _lockUpdate;
    private bool _heroIsOpened;
    private bool _isUiVisible;
    private CancellationTokenSource _closeCts = new();
    private int _refreshes;
    private int _prevHeroLevel = -1;
    private int _prevHeroExp = -1;
    private int _prevHeroStars = -1;
    private CharacterStatView.Dto? _prevCp;
    private List<CharacterStatView.Dto>? _prevStats;
    private readonly SubscriptionSet _subscriptions = new();

    [Inject]
    private GlobalContext? _globalContext = null;

    // Screens opened alone have neither figures nor triggers.
    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private IGameTriggersObserver? _gameTriggersObserver = null;

    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    [Inject(Optional = true)]
    private IScreenLocker? _screenLocker = null;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public Args? Arguments => _args;

    public HeroScreenSubTabs CurrentTab => _currentTab;

    /// <summary>True while an upgrade holds the page's refreshes back.</summary>
    public bool IsUpdateLocked => _lockUpdate;

    /// <summary>True only for an owned hero shown for raising.</summary>
    public bool HeroUpgradeEnabled =>
        _args is { Mode: WindowMode.Normal, Hero: { } hero } && HeroesModule?.IsExist(hero.Id) == true;

    public Button UpgradeButton => _btUpgrade;

    public UINumberStep UltStep => _ultStep;

    public HeroAwakeningPanel? AwakeningPanel => _awakeningView;

    public MasteryPanel? MasteryView => _masteryView;

    // The upgrade buttons stand only on an owned hero's page, never in a preview.
    private bool ShowsRaising => _heroIsOpened && _args?.Mode == WindowMode.Normal;

    private Heroes? HeroesModule => MetaHostAccess.Module<Heroes>(_globalContext);

    private CharacterMetaData? Hero => _args?.GetHero(_globalContext);

    protected override void InitializeView()
    {
        _btUpgrade.Clicked += () => OnUpgradeLevel(_closeCts.Token).Forget(nameof(InitializeView));
        _btStars.Clicked += () => OnUpgradeStars(_closeCts.Token).Forget(nameof(InitializeView));
        _btUlt.Clicked += () => OnUpgradeUlt(_closeCts.Token).Forget(nameof(InitializeView));
        _btMoreStats.Clicked += OnMoreStats;
        _btEye.Clicked += EyeButtonClick;
        _upgradeVfx?.SceneObject.SetActive(false);
        _equipmentView?.Initialize(UpdateHero, ResetCloseCts);
        _equipmentView?.HideEquipmentInfo();
        if (_awakeningView is not null)
        {
            _awakeningView.Construct(_globalContext, ScreenManager, _screenLocker);
            _awakeningView.UpgradeClick = () => UpgradeAwakening().Forget(nameof(InitializeView));
        }
        if (_masteryView is not null)
        {
            _masteryView.Construct(_assetProvider, _globalContext);
            _masteryView.UpgradeClick = UpgradeMastery;
        }
        foreach (var tween in _fillTweens)
            tween.SetActive(false);
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        ForgetShownValues();
        if (args.Mode != WindowMode.Normal)
            args.Heroes ??= [];
        _heroesList.Setup(new CharacterMetaSmallSelector.Params(OnChangeHero));
        _subTabs.Setup(TabData, OnChangeSelect, OnLockedClick);
        if (HostOf() is { } host)
        {
            _ultCardView.Setup(new CharacterSkillView.Params(host, OnSkillTap));
            _skillList.Setup(new CharacterSkillView.Params(host, OnSkillTap));
        }
        _combatPower.Setup(OnStatInfo);
        _statList.Setup<Action<CharacterStatType>?>(OnStatInfo);
        var passiveTap = new SkillCardView.Params((index, skill) => OnSkillTap(index, skill));
        _singleRowList.Setup(passiveTap);
        _firstRowList.Setup(passiveTap);
        _secondRowList.Setup(passiveTap);
        _labyrinthIcon?.SetActive(args.Regime is { RegimeType: RegimeType.Labyrinth });
        SetupUpgradeUltButtons();
        return Task.CompletedTask;
    }

    // A new hero, or a new opening, shows its values without counting up from the last hero's.
    private void ForgetShownValues()
    {
        _prevCp = null;
        _prevStats = null;
        _prevHeroLevel = _prevHeroExp = _prevHeroStars = -1;
    }

    private MetaHost? HostOf() => MetaHostAccess.Host(_globalContext) as MetaHost;

    private (ILocString Name, string? BadgePath, int BadgeId) TabData(HeroScreenSubTabs tab) =>
        (
            HeroScreenSubTabsExtension.HeroScreenSubTabsNames[tab],
            HeroScreenSubTabsExtension.HeroScreenSubTabsBadgePaths[tab],
            (int)(_args?.Hero?.Id ?? default)
        );

    /// <summary>The ult stepper counts the levels still to gain, one at a time, from one.</summary>
    public void SetupUpgradeUltButtons()
    {
        if (Hero is not { } hero || hero.CharacterDefinition is not { } definition)
            return;
        var max = definition.UltCards.Count - hero.UltLevel;
        _ultStep.SetData(
            new UINumberStep.StepData(1, 1, max, 1, _ => UpdateHeroAsync().Forget(nameof(SetupUpgradeUltButtons))),
            0
        );
    }

    protected override async Task OnOpenAsync()
    {
        ResetCloseCts();
        _lockUpdate = false;
        // A page left with the eye's view cleared opens whole.
        _isUiVisible = true;
        foreach (var shown in _hideInPreviewMode)
            shown.SetActive(_args?.Mode != WindowMode.SingleHeroPreview);
        _currentTab = _args?.CurrentTab ?? HeroScreenSubTabs.Details;
        if (_currentTab == HeroScreenSubTabs.Mastery && HeroesModule?.MasteryUnlocked != true)
            _currentTab = HeroScreenSubTabs.Details;
        UpdateView(animated: false);
        UpdateHero();
        _subscriptions.Open(set =>
        {
            set.OnChanged<Heroes>(UpdateHero, immediateCall: false);
            set.OnChanged<Inventory>(UpdateHero, immediateCall: false);
            set.OnChanged<Equipments>(UpdateHero, immediateCall: false);
        });
        await base.OnOpenAsync();
        await Frame.Next();
        // The strip has its size only once the page shows.
        if (_heroIsOpened && _args?.Mode == WindowMode.Normal)
            ScrollStripToShown(animated: false);
        ResetTabs();
        MoveTab(selected: true);
        _isUiVisible = true;
    }

    protected override Task OnCloseAsync()
    {
        _closeCts.Cancel();
        _upgradeVfx?.Stop();
        _characterRoot.RemoveCharacter();
        _heroesList.SetSelect(-1);
        _subscriptions.Close();
        _args = null;
        _lockUpdate = false;
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    private void ResetCloseCts()
    {
        _closeCts.Cancel();
        _closeCts.Dispose();
        _closeCts = new CancellationTokenSource();
    }

    /// <summary>Shows or hides what belongs to an owned hero, and fills the strip for one.</summary>
    public void UpdateView(bool animated)
    {
        if (_args is not { } args)
            return;
        if (args.Mode == WindowMode.SingleHeroPreview)
        {
            _currentTab = HeroScreenSubTabs.Details;
            _heroIsOpened = true;
            SetActive(_hideInLockedMode, false);
            return;
        }
        _heroIsOpened = args.Hero is { } shown && HeroesModule?.IsExist(shown.Id) == true;
        if (!_heroIsOpened)
        {
            _currentTab = HeroScreenSubTabs.Details;
            SetActive(_hideInLockedMode, false);
            return;
        }
        FillSelectors();
        _heroesList.SetSelect(StripIndex());
        ScrollStripToShown(animated);
        _subTabs.SetData(HeroScreenSubTabsExtension.Tabs);
        _subTabs.SetSelect(_currentTab);
        SetActive(_hideInLockedMode, true);
    }

    private int StripIndex() => Array.IndexOf(_args?.Heroes ?? [], _args?.Hero);

    // The shown hero stands in the middle of a strip longer than the screen: at once on opening, briefly when paged.
    private void ScrollStripToShown(bool animated)
    {
        if (StripIndex() is var index and >= 0)
            _heroesList.ScrollTo(index, centered: true, duration: animated ? 0.1f : 0f);
    }

    private void FillSelectors()
    {
        if (_args is not { } args || HostOf() is not { } host)
            return;
        var heroes = args.Heroes ?? [];
        _heroesList.SetData(
            heroes.Select(
                (hero, i) =>
                    new CharacterMetaSmallSelector.ViewParams(
                        hero.AsMetaCharacter(args.Regime, host, onlySummoned: true)
                            ?? new CharacterMetaData(hero, false, null, SceneSlotIndexType.Any),
                        i < args.TeamCount
                    )
            )
        );
    }

    private static void SetActive(IEnumerable<SceneObject> objects, bool active)
    {
        foreach (var shown in objects)
            shown.SetActive(active);
    }

    /// <summary>Pages to another hero of the strip: its first showing is not animated.</summary>
    public void OnChangeHero(int index, CharacterMetaData hero)
    {
        if (_args is not { } args || hero.CharacterDefinition is not { } definition)
            return;
        ForgetShownValues();
        ResetCloseCts();
        var animated = !ReferenceEquals(definition, args.Hero);
        args.Hero = definition;
        _heroesList.SetSelect(index);
        UpdateView(animated);
        SetupUpgradeUltButtons();
        UpdateHeroAsync().Forget(nameof(OnChangeHero));
        LockTab(HeroScreenSubTabs.Mastery, HeroesModule?.MasteryUnlocked != true);
    }

    /// <summary>A refresh without animation, started and not awaited; module changes call it.</summary>
    public void UpdateHero() => UpdateHeroAsync().Forget(nameof(UpdateHero));

    private async Task UpdateHeroAsync()
    {
        _refreshes++;
        try
        {
            await UpdateHero(false, _closeCts.Token);
            SelectTab();
        }
        finally
        {
            _refreshes--;
        }
    }

    /// <summary>
    /// Whether a refresh started by a module change or by the opening is still running: its tab's panels show only
    /// once the hero's figure and bars are done, which on a busy machine can take longer than the opening itself.
    /// </summary>
    internal bool IsRefreshing => _refreshes > 0;

    // The name, title and role stand over the figure on every tab, so they follow the hero whichever tab is open.
    private void ShowHeading(CharacterCoreDefinition definition)
    {
        _txtName?.Text = definition.LocName;
        _txtDescription?.Text = definition.LocTitle;
        _txtRole?.Text = definition.Role?.LocName;
        if (_imRole is null)
            return;
        _imRole.Sprite = definition.Role is { } role ? HeroLooks.RoleIcon(role) : null;
        _imRole.SceneObject.SetActive(_imRole.Sprite is not null);
    }

    /// <summary>Shows the hero on the current tab, animating what changed when asked.</summary>
    public async Task UpdateHero(bool animate, CancellationToken ct)
    {
        if (_lockUpdate || _args is null || Hero is not { } hero || hero.CharacterDefinition is not { } definition)
            return;
        foreach (var badge in _heroBadges)
            badge.SetId((int)definition.Id);
        ShowHeading(definition);
        _tabCard?.SetData(hero, 0);
        _newBadge?.View(false);
        FillSelectors();
        var steps = new List<Task>();
        switch (_currentTab)
        {
            case HeroScreenSubTabs.Details:
                UpdateDetailsTab(animate, steps, hero, ct);
                break;
            case HeroScreenSubTabs.Ultimate:
                UpdateUltimateTab(hero);
                break;
            case HeroScreenSubTabs.Equipment:
                UpdateEquipmentTab(_args, animate, steps, ct);
                break;
            case HeroScreenSubTabs.Awakening:
                UpdateAwakeningTab(hero, animate, ct);
                break;
            case HeroScreenSubTabs.Mastery:
                UpdateMasteryTab(animate, steps, hero);
                break;
        }
        try
        {
            await Task.WhenAll(steps);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        SelectTab();
    }

    private async Task LoadCharacter(CharacterCoreDefinition definition)
    {
        // Until the figure stands, or where figures cannot be loaded, the hero's portrait stands in its place.
        _portrait.Sprite = HeroLooks.BigIcon(definition);
        _portrait.SceneObject.SetActive(!_characterRoot.IsLoaded);
        // An enemy shown on this screen has no lobby figure: its portrait stays.
        if (_assetProvider is null || !definition.MetaCasteln.IsSet)
            return;
        var loaded = await _characterRoot.LoadCharacter(_assetProvider, definition);
        _characterRoot.SetAvailable();
        _portrait.SceneObject.SetActive(!_characterRoot.IsLoaded);
        if (loaded && _characterRoot.Instance is not null)
        {
            await Frame.Next();
            _characterRoot.Instance?.Tap();
        }
    }

    private void OnSkillTap(int index, SkillDefinition? skill)
    {
        if (skill is null || Hero is not { } hero || hero.CharacterDefinition is not { } definition)
            return;
        ScreenManager
            .Screen<HeroCardScreen>()
            .Open(
                new SkillInfoScreenBase.Args(skill, hero, definition.LocName, hero.UltLevel, showAllPassives: false),
                ScreenAnimFlag.Default
            )
            .Forget(nameof(OnSkillTap));
    }

    // A stat row's info button: what the stat means, as the level and stats screens tell it.
    private void OnStatInfo(CharacterStatType statType) =>
        ScreenManager.ShowStatMeaning(statType).Forget(nameof(OnStatInfo));

    private void OnMoreStats()
    {
        if (Hero is not { } hero)
            return;
        ScreenManager
            .Screen<HeroStatsScreen>()
            .OpenAndWait(new HeroStatsScreen.Args(hero), ScreenAnimFlag.Default)
            .Forget(nameof(OnMoreStats));
    }

    private void EyeButtonClick()
    {
        _isUiVisible = !_isUiVisible;
        if (_args?.Mode == WindowMode.SingleHeroPreview)
            return;
        SetActive(_elementsToToggle, _isUiVisible);
        // The tabs and the strip stay away for a hero not owned: shown, they would raise it and page elsewhere.
        if (_isUiVisible && !_heroIsOpened)
            SetActive(_hideInLockedMode, false);
        // The details panel is one of the hidden parts; shown again, the current tab's own panels come back, not
        // the details over another tab's panel.
        if (_isUiVisible)
            SelectTab();
    }
}
