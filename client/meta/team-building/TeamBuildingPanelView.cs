using System.Numerics;
using Orlune.Core.Events;
using Orlune.Pellar.Utils;
using Orlune.UI.Config;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Tower;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using Status = Quellmark.Client.Meta.TeamBuilding.CharacterMetaSmallView.LabelStatusType;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The hero choice that comes in over a team screen when a slot is tapped: the heroes allowed in the regime, the
/// chosen one beside the slot's hero with the power it would add, and the set, remove and swap buttons. A double
/// tap on a tile does the one of them that applies; the skills, upgrade and info buttons open the chosen hero's
/// skills, assists help or hero screen. Edits go to the team builder; the owner redraws its slots. The panel
/// slides up from below, fading the owner's hide list out as it comes. While it is open it listens on the owner's
/// slot lists: a slot tap chooses that slot for the panel, and slots can be neither dragged nor healed.
/// </summary>
public sealed class TeamBuildingPanelView : SceneComponent, IViewObservable<CharacterMetaView>
{
    /// <summary>What the owner hands the panel when it opens it.</summary>
    public sealed class Args
    {
        public CharacterMetaData? Hero;
        public UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>? TeamList;
        public UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>? Assists;
        public Action? UpdateTeamAction;
        public IRegimeTeamBuilder? TeamBuilder;
        public MissionDefinition? Mission;
    }

    [Inject]
    private ISystemNotification? _systemNotification = null;

    [Inject]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IScreenManager? _screenManager = null;

    // The slide in and out takes this long whatever the game's speed.
    private const float SlideSeconds = 0.3f;
    private const float ScrollToViewSeconds = 0.25f;

    [FromLayout]
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _heroes = new();

    [FromLayout]
    private CharacterMetaExtendedView _heroInfo = null!;

    [FromLayout]
    private SceneObject _heroPanels = null!;

    [FromLayout]
    private Button _setButton = null!;

    [FromLayout]
    private Button _removeButton = null!;

    [FromLayout]
    private Button _swapButton = null!;

    private Button? _skillsButton;
    private Button? _upgradeButton;
    private Button? _infoButton;
    private UIEnumSwitcher<UISwitchLessMore> _heroDiffSwitcher = new();
    private CanvasGroup? _backgroundHider;
    private CanvasGroup[]? _hideList;
    private Vector2 _heroHidePosition;
    private float _heroPanelProgress;
    private readonly SubscriptionSet _subscriptions = new();

    private UIDropdownFilter? _dropdownFilter;
    private UIDropdownSort? _dropdownSort;
    private SecondTapCatcher? _secondTap;

    private readonly Dictionary<ElementDefinition, bool> _filterModel = [];
    private Args? _args;
    private bool _wired;
    private ElementType? _dungeonCounterElement;

    /// <summary>The key the panel listens under on the owner's slot lists.</summary>
    public string Id => "TeamBuildingPanelScreen";

    /// <summary>Whether the panel is open over its owner.</summary>
    public bool IsOpen => _args is not null;

    /// <summary>The heroes the list offers now, in its order.</summary>
    public IReadOnlyList<CharacterMetaData> Candidates { get; private set; } = [];

    /// <summary>How far the panel has come in, from 0 (hidden below) to 1 (in place).</summary>
    public float GetHeroPanelProgress() => _heroPanelProgress;

    /// <summary>The owner's objects that fade out while the panel is in.</summary>
    public void SetHideList(CanvasGroup[]? hideList) => _hideList = hideList;

    public void SetHeroPanelProgress(float progress)
    {
        _heroPanelProgress = progress;
        foreach (var group in _hideList ?? [])
        {
            group.Alpha = 1f - progress;
            group.SceneObject.SetActive(group.Alpha > float.Epsilon);
        }
        _backgroundHider?.Alpha = progress;
        if (_heroPanels.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = (1f - progress) * _heroHidePosition;
        _heroPanels.SetActive(progress > 0f);
    }

    public void ClearFilters()
    {
        _filterModel.Clear();
        foreach (var element in GameData.All<ElementDefinition>())
            _filterModel[element] = false;
        _dropdownFilter?.SetData(new UIDropdownFilter.Args(_filterModel, ApplyFilterAndSort));
        _dropdownSort?.SetData(OnChangeSort);
    }

    /// <summary>Whether a hero's element is the counter of the dungeon being played, which its tile then marks.</summary>
    public bool NeedShowKnbEffectForElement(ElementType element) => _dungeonCounterElement == element;

    public async Task OpenHeroPanel(Args args)
    {
        Wire();
        _args = args;
        _dungeonCounterElement = TeamBuildingExtensions.GetDungeonCounterElement(args.Mission, GameData.Instance);
        _heroes.Setup(
            new CharacterMetaSmallView.Params(
                SelectHeroInPanel,
                DoubleTapSetHero,
                GetHeroStatus,
                _screenManager,
                _globalContext,
                args.TeamBuilder,
                null,
                NeedShowKnbEffectForElement
            )
        );
        args.UpdateTeamAction?.Invoke();
        var opening = !_heroPanels.ActiveSelf;
        if (opening)
        {
            PlayWindowSound(show: true);
            SetHeroPanelProgress(0f);
        }
        Listen(true);
        _heroPanels.SetActive(true);
        await ShowHeroPanel(args.Hero);
        if (_args == args)
        {
            args.TeamList?.AddListener(this);
            args.Assists?.AddListener(this);
        }
    }

    public async Task CloseHeroPanel(bool force)
    {
        if (_args is { } args)
        {
            StopListening(args.TeamList);
            StopListening(args.Assists);
            if (!force)
            {
                args.TeamList?.SetSelect(-1);
                args.Assists?.SetSelect(-1);
            }
        }
        var wasOpen = _args is not null;
        _args = null;
        Listen(false);
        _heroes.SetSelect(-1);
        if (wasOpen)
            PlayWindowSound(show: false);
        Tweening.Kill(this);
        if (force || !_heroPanels.ActiveSelf)
            SetHeroPanelProgress(0f);
        else
            await Tweening.Value(_heroPanelProgress, 0f, SlideSeconds, SetHeroPanelProgress, this).SetUnscaled();
        // A panel opened again while this one slid out stays.
        if (_args is null)
            SetHeroPanelProgress(0f);
    }

    // The slots take back what their owner and any other listener hand them.
    private void StopListening(UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>? slots)
    {
        if (slots is null)
            return;
        slots.RemoveListener(this);
        slots.DispatchListeners();
    }

    /// <summary>
    /// A slot of the owner while the panel is open: a tap chooses it for the panel, a long press opens its hero's
    /// screen, and it can be neither dragged nor healed.
    /// </summary>
    public void Dispatch(CharacterMetaView slot)
    {
        if (_args is null || !SceneObject.ActiveInHierarchy)
            return;
        slot.Setup(new CharacterMetaView.ViewArgs(SelectHeroInTeamBuilding, null, null, OpenSlotHeroScreen));
    }

    /// <summary>
    /// A slot tapped while the panel is open: the panel turns to that slot's hero, or explains why an assist slot
    /// cannot be chosen yet.
    /// </summary>
    public void SelectHeroInTeamBuilding(int index, bool isAssist)
    {
        if (_args is not { TeamBuilder: { } builder } args)
            return;
        if (!isAssist && (args.TeamList?.GetElement(index)?.Data?.IsNarrative ?? false))
            return;
        if (
            isAssist
            && index >= 0
            && _systemNotification is { } notification
            && !builder.AssistSlotOpens(
                index,
                MetaHostAccess.Module<Squad>(_globalContext),
                GameData.Instance,
                notification
            )
        )
            return;
        TeamBuildingExtensions.SelectSlot(args.TeamList, args.Assists, isAssist, index);
        if (index == -1)
            CloseHeroPanel(false).Forget(nameof(CloseHeroPanel));
        else
            ShowHeroPanel(builder.GetTeamCharacterNotNarrative(index, isAssist)).Forget(nameof(ShowHeroPanel));
    }

    private void OpenSlotHeroScreen(int index, bool isAssist)
    {
        var slots = isAssist ? _args?.Assists : _args?.TeamList;
        if (
            slots?.GetElement(index)?.Data?.CharacterMetaData is { CharacterDefinition: not null } hero
            && _screenManager is not null
            && _args?.TeamBuilder is { } builder
        )
            _screenManager.GoToHeroScreen(hero, _globalContext, builder);
    }

    // Pictures of the panel are taken without sound.
    private void PlayWindowSound(bool show)
    {
        if (UIGlobals.S?.SoundPlayer is null)
            return;
        if (show)
            UIGlobals.PlayShowSound(SceneObject);
        else
            UIGlobals.PlayHideSound(SceneObject);
    }

    // While the panel is open, a change to the heroes or their equipment redraws the slots and the chosen hero.
    private void Listen(bool on)
    {
        if (on)
            _subscriptions.Open(set =>
            {
                set.OnChanged<Heroes>(OnModulesChanged, immediateCall: false);
                set.OnChanged<Equipments>(OnModulesChanged, immediateCall: false);
            });
        else
            _subscriptions.Close();
    }

    private void OnModulesChanged()
    {
        if (_args is not { } args || !SceneObject.ActiveInHierarchy)
            return;
        args.UpdateTeamAction?.Invoke();
        ShowHeroPanel(ChosenHero).Forget(nameof(OnModulesChanged));
    }

    protected override void OnDisabled() => Listen(false);

    // Back in sight while still open, as when the hero screen that its Upgrade button opened closes again: the panel
    // listens to the heroes again and shows what changed while it was out of sight.
    protected override void OnEnabled()
    {
        if (_args is null || _subscriptions.IsOpen)
            return;
        Listen(true);
        OnModulesChanged();
    }

    /// <summary>The drop-downs over the list; the layout that builds the panel calls this.</summary>
    public void WireDropdowns(UIDropdownFilter? filter, UIDropdownSort? sort)
    {
        _dropdownFilter = filter;
        _dropdownSort = sort;
    }

    public void WireSecondTap(SecondTapCatcher catcher) => _secondTap = catcher;

    // The hero of the list's chosen tile, none while no tile is chosen.
    private CharacterMetaData? ChosenHero =>
        _heroes.SelectIndex >= 0 && _heroes.SelectIndex < Candidates.Count ? Candidates[_heroes.SelectIndex] : null;

    private void ApplyFilterAndSort()
    {
        if (_args is not { } args)
            return;
        args.UpdateTeamAction?.Invoke();
        ShowHeroPanel(ChosenHero).Forget(nameof(ApplyFilterAndSort));
    }

    // The mode goes to the player's one stored slot, which every hero list reads.
    private void OnChangeSort(SortModes mode)
    {
        if (SortModesExtension.CurrentSortMode.IsAvailable)
            SortModesExtension.CurrentSortMode.Value = mode;
        ApplyFilterAndSort();
    }

    /// <summary>
    /// Fills the list with every allowed hero in the player's sort order, filtered by the chosen elements, chooses
    /// the given one and slides the panel fully in. A failure is logged and leaves the panel as it was.
    /// </summary>
    public async Task ShowHeroPanel(CharacterMetaData? hero)
    {
        try
        {
            if (!FillList(hero))
                return;
            if (_heroPanelProgress < 1f)
            {
                Tweening.Kill(this);
                await Tweening.Value(_heroPanelProgress, 1f, SlideSeconds, SetHeroPanelProgress, this).SetUnscaled();
            }
            if (_args is not null)
                SetHeroPanelProgress(1f);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            TeamBuildingLogger.LogError("The hero panel could not be shown: " + failure);
        }
    }

    private bool FillList(CharacterMetaData? hero)
    {
        if (_args?.TeamBuilder is not { } builder)
            return false;
        var type = builder.Regime.RegimeType;
        var chosen = _filterModel.Where(pair => pair.Value).Select(pair => pair.Key.ElementId).ToHashSet();
        var candidates = builder
            .GetAllCharacters()
            .OrderByDescending(candidate => candidate.GetHeroPower(type, (SkillDefinition[]?)null, true, null, null))
            .Where(candidate => chosen.Count == 0 || chosen.Contains(candidate.CharacterDefinition!.Element))
            .ToList();
        if (MetaHostAccess.Module<Heroes>(_globalContext) is { } heroes)
            CharacterListExtensions.Sort(candidates, SortModesExtension.Stored, heroes);
        Candidates = candidates;
        _heroes.SetData(Candidates);
        var index = hero is null ? -1 : Candidates.ToList().FindIndex(c => RegimeTeamBuilder.SameHero(c, hero));
        SelectHeroInPanel(index, index < 0 ? null : Candidates[index], GetHeroStatus(index, hero));
        return true;
    }

    /// <summary>The slot being filled: a team slot while the team list has one selected, else an assist slot.</summary>
    private (bool IsAssist, int Index) Selection()
    {
        var team = _args?.TeamList?.SelectIndex ?? -1;
        return team >= 0 ? (false, team) : (true, Math.Max(-1, _args?.Assists?.SelectIndex ?? -1));
    }

    public void SelectHeroInPanel(int index, CharacterMetaData? hero, Status status)
    {
        if (_args?.TeamBuilder is not { } builder)
            return;
        var (isAssist, idx) = Selection();
        var slotHero = idx < 0 ? null : builder.GetTeamCharacterNotNarrative(idx, isAssist);
        // An assist slot stands behind the team slot of its index; with no slot chosen there is none.
        var mainHero =
            !isAssist ? hero
            : idx >= 0 ? builder.GetTeamCharacterIncludeNarrative(idx)
            : null;
        if (isAssist && RegimeTeamBuilder.SameHero(mainHero, hero))
        {
            _systemNotification?.ShowNotification(TeamBuildingKeys.HeroAlreadyInSlot);
            return;
        }
        _heroes.SetSelect(index);
        // The first hero chosen brings in its card and narrows the row under the pointer: the tapped tile's place is
        // kept for a second tap.
        if (hero is not null && !_heroInfo.SceneObject.ActiveSelf && _heroes.GetElement(index) is { } tile)
            _secondTap?.Hold(tile);
        _heroInfo.SceneObject.SetActive(hero is not null);
        var canChange = CanChangeHero(slotHero, idx, hero, status);
        ShowActions(hero, canChange, CanSwap(slotHero, hero, status));
        ShowChosenHero(builder, (isAssist, idx), hero, slotHero, mainHero, canChange);
        ScrollChosenIntoView(index);
    }

    // The chosen hero beside the slot's, with the power the change would bring.
    private void ShowChosenHero(
        IRegimeTeamBuilder builder,
        (bool IsAssist, int Index) selection,
        CharacterMetaData? hero,
        CharacterMetaData? slotHero,
        CharacterMetaData? mainHero,
        bool canChange
    )
    {
        var (isAssist, idx) = selection;
        if (idx == -1 || hero is null || mainHero is null)
        {
            _heroDiffSwitcher.Off();
            return;
        }
        var passives = builder.PlayerGlobalPassives().Cast<SkillDefinition>().ToArray();
        var candidate = isAssist ? hero : null;
        var difference = PowerDifference(builder.Regime.RegimeType, passives, hero, slotHero, mainHero, candidate);
        _heroInfo.SetData(
            new CharacterMetaExtendedView.Dto(mainHero, builder.Regime, passives, candidate, difference),
            0
        );
        // The chosen hero's card glows as its tile in the list does when its element counters the dungeon's.
        if (_heroInfo.CharacterMetaSmallView is { Element: { } element } tile && NeedShowKnbEffectForElement(element))
            tile.ShowKnbEffect();
        if (candidate is not null || (canChange && slotHero is not null))
            _heroDiffSwitcher.SetData(
                difference switch
                {
                    >= 1 => UISwitchLessMore.More,
                    0 => UISwitchLessMore.Equal,
                    _ => UISwitchLessMore.Less,
                },
                0
            );
        else
            _heroDiffSwitcher.Off();
    }

    // The chosen hero's card and the buttons narrow the row as they come in, and leave it its width as they go: the
    // row is laid out for them before the chosen tile is scrolled into what is left of it. The screen weighed its
    // scroll views as it opened, before the row held any hero, so the row is let scroll here once its heroes
    // outgrow it.
    private void ScrollChosenIntoView(int index)
    {
        if (_heroInfo.SceneObject.Parent?.GetComponent<RectTransform>() is { } row)
        {
            foreach (var leftOut in row.SceneObject.GetComponentsInChildren<LeftOutWhileEmpty>())
                leftOut.Settle();
            LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        }
        if (_heroes.Elements().FirstOrDefault()?.SceneObject.GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.RecursiveUpdateLayout();
            scroll.ScrollEnabled = scroll.NeedHorizontalScroll();
        }
        if (index >= 0)
            _heroes.ScrollTo(index, centered: false, ScrollToViewSeconds);
    }

    // Set, swap or remove, whichever the chosen hero allows, and the buttons that open more about it.
    private void ShowActions(CharacterMetaData? hero, bool canChange, bool canSwap)
    {
        _setButton.SceneObject.SetActive(canChange && !canSwap);
        _removeButton.SceneObject.SetActive(!canChange && hero is not null);
        _swapButton.SceneObject.SetActive(canSwap && !canChange);
        _skillsButton?.SceneObject.SetActive(hero is not null);
        _infoButton?.SceneObject.SetActive(hero is { JoinedId: not 0 });
        _upgradeButton?.SceneObject.SetActive(hero is { JoinedId: 0 });
    }

    /// <summary>
    /// The power the choice would add: for an assist, what the candidate's suit adds to the slot's main hero (or,
    /// when it already is that assist, what it adds now); for a team slot, the chosen hero's power over the slot's.
    /// </summary>
    private static int PowerDifference(
        RegimeType type,
        SkillDefinition[] passives,
        CharacterMetaData hero,
        CharacterMetaData? slotHero,
        CharacterMetaData mainHero,
        CharacterMetaData? candidate
    )
    {
        if (candidate is not null)
        {
            var current = mainHero.GetHeroPower(type, passives, true, null, null);
            if (RegimeTeamBuilder.SameHero(candidate, slotHero))
                return current - mainHero.GetHeroPower(type, passives, false, null, null);
            return mainHero.GetHeroPower(type, passives, true, candidate.ToCharacterAssistData(null), null) - current;
        }
        return slotHero is null
            ? 0
            : hero.GetHeroPower(type, passives, true, null, null)
                - slotHero.GetHeroPower(type, passives, true, null, null);
    }

    /// <summary>The chosen hero's skills, or the assists help while an assist slot is being filled.</summary>
    public void SkillsClick()
    {
        if (ChosenHero is not { CharacterDefinition: not null } hero || _screenManager is null)
            return;
        if (Selection().IsAssist)
            _screenManager.Screen<AssistsInfoScreen>().Open().Forget(nameof(SkillsClick));
        else
            _screenManager
                .Screen<SkillInfoScreen>()
                .Open(new SkillInfoScreenBase.Args(hero, hero.UltLevel, showAllPassives: false))
                .Forget(nameof(SkillsClick));
    }

    /// <summary>The chosen hero's screen: its upgrades for an own hero, its details for a lent one.</summary>
    public void InfoClick()
    {
        if (
            ChosenHero is { CharacterDefinition: not null } hero
            && _screenManager is not null
            && _args?.TeamBuilder is { } builder
        )
            _screenManager.GoToHeroScreen(hero, _globalContext, builder);
    }

    public static bool CanChangeHero(
        CharacterMetaData? slotHero,
        int slotIndex,
        CharacterMetaData? hero,
        Status status
    ) => slotIndex >= 0 && hero is not null && status == Status.Default && !RegimeTeamBuilder.SameHero(slotHero, hero);

    public static bool CanSwap(CharacterMetaData? slotHero, CharacterMetaData? hero, Status status) =>
        hero is not null
        && status is Status.Current or Status.InTeam or Status.Assist or Status.CurrentAssist
        && !RegimeTeamBuilder.SameHero(slotHero, hero);

    public Status GetHeroStatus(int index, CharacterMetaData? hero)
    {
        if (hero is null || _args?.TeamBuilder is not { } builder)
            return Status.Default;
        var (isAssist, idx) = Selection();
        if (idx >= 0 && RegimeTeamBuilder.SameHero(builder.GetTeamCharacterNotNarrative(idx, isAssist), hero))
            return isAssist ? Status.CurrentAssist : Status.Current;
        var team = builder.GetTeamCharacters(CharacterType.Default).ToList();
        if (team.Any(member => RegimeTeamBuilder.SameHero(member, hero)))
            return Status.InTeam;
        if (team.Any(member => member is not null && IsOtherCopyInTeam(member, hero)))
            return Status.Locked;
        if (builder.GetTeamAssistsData(CharacterType.All).Any(pair => RegimeTeamBuilder.SameHero(pair.Assist, hero)))
            return Status.Assist;
        return Status.Default;
    }

    // Another instance of the hero already fights, in the slot or as its assist, in the same character group.
    private static bool IsOtherCopyInTeam(CharacterMetaData member, CharacterMetaData hero)
    {
        bool OtherCopy(CharacterCoreDefinition? definition, int joinedId) =>
            ReferenceEquals(definition, hero.CharacterDefinition) && joinedId != hero.JoinedId;
        return (
                OtherCopy(member.CharacterDefinition, member.JoinedId)
                || (member.AssistSuit is { } suit && OtherCopy(suit.CharacterDefinition, suit.JoinedId))
            )
            && member.CharacterDefinition?.CharacterGroup == hero.CharacterDefinition?.CharacterGroup;
    }

    public void DoubleTapSetHero(int index, CharacterMetaData? hero, Status status)
    {
        if (_args?.TeamBuilder is not { } builder)
            return;
        var (isAssist, idx) = Selection();
        var slotHero = idx < 0 ? null : builder.GetTeamCharacterNotNarrative(idx, isAssist);
        _heroes.SetSelect(index);
        var canChange = CanChangeHero(slotHero, idx, hero, status);
        var canSwap = CanSwap(slotHero, hero, status);
        if (canChange && !canSwap)
            SetHero();
        else if (canSwap)
            SwapHero();
        else
            RemoveHero();
    }

    public void SetHero()
    {
        if (_args is not { TeamBuilder: { } builder } args)
            return;
        if (ChosenHero is not { } hero)
        {
            args.UpdateTeamAction?.Invoke();
            return;
        }
        var (isAssist, idx) = Selection();
        if (idx < 0)
            return;
        if (isAssist)
            builder.SetHeroToAssistIndex(idx, hero);
        else
            builder.SetHeroToTeamIndex(idx, hero);
        args.UpdateTeamAction?.Invoke();
        ShowHeroPanel(hero).Forget(nameof(ShowHeroPanel));
    }

    public void RemoveHero()
    {
        if (_args is not { TeamBuilder: { } builder } args)
            return;
        var (isAssist, idx) = Selection();
        if (idx < 0)
            return;
        if (isAssist)
            builder.SetHeroToAssistIndex(idx, null);
        else
            builder.SetHeroToTeamIndex(idx, null);
        _heroes.SetSelect(-1);
        args.UpdateTeamAction?.Invoke();
        ShowHeroPanel(null).Forget(nameof(ShowHeroPanel));
    }

    public void SwapHero()
    {
        if (_args is not { TeamBuilder: { } builder } args || ChosenHero is not { } hero)
            return;
        var (isAssist, idx) = Selection();
        var targetIsAssist = builder
            .GetTeamAssistsData(CharacterType.All)
            .Any(pair => RegimeTeamBuilder.SameHero(pair.Assist, hero));
        var target = builder.GetTeamIndex(hero, targetIsAssist);
        if (isAssist && target == idx && builder.GetTeamCharacterNotNarrative(idx, true) is null)
        {
            _systemNotification?.ShowNotification(TeamBuildingKeys.NoMainHero);
            return;
        }
        if (idx < 0 || target < 0)
            return;
        builder.SwapTeam(idx, target, isAssist, targetIsAssist);
        args.UpdateTeamAction?.Invoke();
        ShowHeroPanel(hero).Forget(nameof(ShowHeroPanel));
    }

    /// <summary>Sets the panel's parts; the layout that builds it calls this once.</summary>
    public void Wire(
        UISimpleList<CharacterMetaSmallView, CharacterMetaData?> heroes,
        CharacterMetaExtendedView heroInfo,
        SceneObject heroPanels,
        Button set,
        Button remove,
        Button swap,
        PanelExtras? extras = null
    )
    {
        _heroes = heroes;
        _heroInfo = heroInfo;
        _heroPanels = heroPanels;
        _setButton = set;
        _removeButton = remove;
        _swapButton = swap;
        if (extras is null)
            return;
        _skillsButton = extras.Skills;
        _upgradeButton = extras.Upgrade;
        _infoButton = extras.Info;
        _heroDiffSwitcher = extras.DiffSwitcher;
        _backgroundHider = extras.BackgroundHider;
        _heroHidePosition = extras.HidePosition;
    }

    /// <summary>The panel's further parts: the hero buttons, the power marker, the veil it fades in and where it hides.</summary>
    public sealed record PanelExtras(
        Button Skills,
        Button Upgrade,
        Button Info,
        UIEnumSwitcher<UISwitchLessMore> DiffSwitcher,
        CanvasGroup? BackgroundHider,
        Vector2 HidePosition
    );

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        _setButton.Clicked += SetHero;
        _removeButton.Clicked += RemoveHero;
        _swapButton.Clicked += SwapHero;
        _skillsButton?.Clicked += SkillsClick;
        _infoButton?.Clicked += InfoClick;
        _upgradeButton?.Clicked += InfoClick;
    }
}
