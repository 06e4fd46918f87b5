/*
 * Drives the awakening tab: turns a hero's data into the state of each stage, keeps one stage
 * chosen, and fills the title, stars, passive, stats and cost for it. Layout must have filled the
 * fields first; then Construct supplies services and binds taps, and UpdateView builds the stages
 * and ends in SelectStage, which a tap also reaches through OnStageTap. SelectStage hands the
 * stage's Dto to UpdateInfoPanel, whose helpers each fill one area, stars and stats without being
 * awaited. AnimateUpgrade works on the stage already chosen, so it needs an earlier UpdateView.
 * The methods share the chosen index, the hero on show, the awakening last drawn in stars and the
 * token source of a running upgrade.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The awakening tab of the hero page: the track of the hero's awakening stages, passed, current or locked, and for
/// the chosen stage its title, its star row, the passive it brings, the stats it adds and its price with the
/// button. The button only asks the page to awaken; the page plays <see cref="AnimateUpgrade"/> once it has.
/// </summary>
public sealed partial class HeroAwakeningPanel : SceneComponent
{
    /// <summary>
    /// The same tag locks and unlocks the screen in AnimateUpgrade, so the two calls match.
    /// </summary>
    public static readonly ScreenLockTag LockTag = new(nameof(HeroAwakeningPanel));

    /// <summary>
    /// Indexed from 0, while awakening levels count from 1: stage i is reached at awakening i + 1.
    /// That is why costs and unlocks are asked for with i + 1.
    /// </summary>
    private AwakeningStageView[] _stages = [];
    /// <summary>
    /// Entry j is the padlock on the bar after stage j, so there is one fewer than there are
    /// stages.
    /// </summary>
    private SceneObject[] _lockedProgressBars = [];
    private LocText? _tittleText;
    private LocText? _lockText;
    private LocText? _awakenText;

    // The heading over the stat rows, which tells what the rows compare.
    private LocText? _statsCaption;
    private CanvasGroup? _awakenTextCanvasGroup;
    private UIDoubleCountList<StarView> _characterStars = new();
    private SkillCardPassiveView? _passiveView;
    private SceneObject? _passiveParent;
    private SceneObject? _passiveIsNewParent;
    private CharacterStatView? _combatPowerStat;
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _stats = new();
    private ScrollRect? _statsScroll;
    /// <summary>
    /// Every item of the cost except the soft currency, which goes to _upgradeCost beside the
    /// button.
    /// </summary>
    private UISimpleList<GameItemView, GameItemViewModel> _requiredResources = new();
    private CanvasGroup? _requiredResParent;
    private Button? _btUpgradeAwakening;
    private CanvasGroup? _upgradeBtParent;
    private UISimpleList<InventoryItemView, InventoryItemStack> _upgradeCost = new();
    private SceneObject? _upgradeCostParent;
    private SceneObject? _lockParent;
    private float _awakeAnimDuration = 0.4f;
    /// <summary>
    /// Shorter than the count's own 0.3 seconds, so a row starts counting before the one above it
    /// has finished.
    /// </summary>
    private float _statUpgradeIntervalDelaySec = 0.16f;
    private float _statUprgadeDurationSec = 0.3f;
    private float _starsUpgradeDelaySec = 0.4f;

    /// <summary>
    /// The hero on show, set by UpdateInfoPanel. The star, stat and skill tap methods read it from
    /// here.
    /// </summary>
    private CharacterMetaData? _hero;
    /// <summary>
    /// Not null only from the start of an upgrade animation until StopAnim; a finished animation
    /// leaves it in place.
    /// </summary>
    private CancellationTokenSource? _cts;
    /// <summary>
    /// The awakening the stars last showed. It tells UpdateStars whether an animated update really
    /// is a rise; -1 means nothing has been shown yet.
    /// </summary>
    private int _prevAwakening = -1;
    private int _selected = -1;
    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private IScreenLocker? _screenLocker;

    /// <summary>Raised by the upgrade button; the hero page checks the price and awakens.</summary>
    public Action? UpgradeClick { get; set; }

    /// <summary>The chosen stage's place, or -1.</summary>
    public int SelectedIndex => _selected;

    public IReadOnlyList<AwakeningStageView> Stages => _stages;

    public IReadOnlyList<SceneObject> LockedProgressBars => _lockedProgressBars;

    public Button? UpgradeButton => _btUpgradeAwakening;

    public CanvasGroup? UpgradeButtonGroup => _upgradeBtParent;

    public CanvasGroup? AwakenTextGroup => _awakenTextCanvasGroup;

    public SceneObject? LockParent => _lockParent;

    public LocText? TitleText => _tittleText;

    public LocText? LockText => _lockText;

    public LocText? AwakenText => _awakenText;

    public LocText? StatsCaption => _statsCaption;

    public CharacterStatView? CombatPowerStat => _combatPowerStat;

    public UISimpleList<CharacterStatView, CharacterStatView.Dto> Stats => _stats;

    public UISimpleList<GameItemView, GameItemViewModel> RequiredResources => _requiredResources;

    public UISimpleList<InventoryItemView, InventoryItemStack> UpgradeCost => _upgradeCost;

    /// <summary>Takes the services the panel reads and binds the stages' taps and the button.</summary>
    public void Construct(GlobalContext? globalContext, IScreenManager? screenManager, IScreenLocker? screenLocker)
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
        _screenLocker = screenLocker;
        // UpdateView has to come after this for the stages to answer taps; each stage reports its
        // place through the callback.
        foreach (var stage in _stages)
            stage.Setup(OnStageTap);
        if (_btUpgradeAwakening is not null)
        {
            // Removing the handler before adding it keeps a second Construct from raising
            // UpgradeClick twice per click.
            _btUpgradeAwakening.Clicked -= OnUpgradeClick;
            _btUpgradeAwakening.Clicked += OnUpgradeClick;
        }
    }

    private void OnUpgradeClick() => UpgradeClick?.Invoke();

    /// <summary>
    /// Cancelling on both enable and disable means a closed tab doesn't carry a half-played upgrade
    /// into its next showing.
    /// </summary>
    protected override void OnEnabled() => StopAnim();

    protected override void OnDisabled() => StopAnim();

    /// <summary>Ends a running upgrade animation.</summary>
    public void StopAnim()
    {
        _cts?.Cancel();
        _cts = null;
    }

    /// <summary>
    /// Builds every stage for <paramref name="hero"/> and chooses one: the current stage, else the last passed one,
    /// or, after an awakening, the stage that was chosen.
    /// </summary>
    public void UpdateView(CharacterMetaData hero, bool animate, CancellationToken token)
    {
        // Without a definition there are no passives or costs to read, so the previous view stays
        // as it is.
        if (hero.CharacterDefinition is not { } definition)
            return;
        // Index of the hero's last stage: a maximum of 4 gives 3, and stages 4 and 5 of the track
        // are hidden.
        var last = hero.MaxAwakening - 1;
        var awakening = hero.Awakening;
        var passives = definition.AllPassivesNotHidden.ToList();
        var config = GameData.Once<AwakeningConfigDefinition>();
        var inventory = MetaHostAccess.Inventory(_globalContext);
        // The passives a hero has before its first awakening are not the first stage's to bring: that stage is new
        // only when its awakening unlocks more of them.
        var brought = config?.GetUnlockPassiveByAwakeningLevel(0) ?? 0;
        // The config's number is a count of unlocked passives, so the newest is at that number
        // less one. Zero, or a count beyond the list, gives no passive.
        SkillDefinition? passive = brought >= 1 && brought <= passives.Count ? passives[brought - 1] : null;
        for (var i = 0; i < _stages.Length; i++)
        {
            var view = _stages[i];
            view.SceneObject.SetActive(i <= last);
            // With awakening 2 of 6, stages 0 and 1 are passed, 2 is current and 3 to 5 are
            // locked. At 6 of 6 all are passed and none is current.
            var state =
                i < awakening ? AwakenStageState.Passed
                : i == awakening && i <= last ? AwakenStageState.Current
                : AwakenStageState.Locked;
            // Kept from before the update below, because that update raises brought to unlocks and
            // the two could no longer be told apart.
            var before = brought;
            var unlocks = config?.GetUnlockPassiveByAwakeningLevel(i + 1) ?? 0;
            // Carries the newest passive along the track. If levels 0 to 3 unlock 1, 1, 2 and 2
            // passives, stage 0 is simple, stage 1 brings passives[1], and stage 2 is simple again
            // with that passive still remembered.
            if (unlocks > brought)
            {
                passive = unlocks <= passives.Count ? passives[unlocks - 1] : null;
                brought = unlocks;
            }
            // Simple means the stage unlocks nothing new, whether or not the passive itself was
            // found in the list.
            var simple = unlocks <= before;
            var enough = false;
            // A passed stage is never marked affordable. For the others an empty cost counts as
            // affordable, and a missing inventory as not, unless the cost is empty.
            if (state != AwakenStageState.Passed)
            {
                var cost = definition.UpgradeByAwakeningCost(i + 1).ToArray();
                enough = cost.Length == 0 || inventory?.Enough(cost) == true;
            }
            // The last stage always carries the newest passive, even when it doesn't unlock it, so
            // that UpdatePassiveView can show it for a fully awakened hero.
            view.SetData(
                new AwakeningStageView.Dto(
                    hero,
                    state,
                    Numeral(i),
                    enough,
                    i == last,
                    simple,
                    !simple || i == last ? passive : null
                ),
                i
            );
        }
        // Gives -1 for a fully awakened hero, which leads to the last passed stage below.
        var current = Array.FindIndex(
            _stages,
            stage => stage.SceneObject.ActiveSelf && stage.StageData?.AwakenStageState == AwakenStageState.Current
        );
        UpdateLockedBars(current, last);
        var select = current;
        if (select < 0)
            select = Array.FindLastIndex(
                _stages,
                stage => stage.SceneObject.ActiveSelf && stage.StageData?.AwakenStageState == AwakenStageState.Passed
            );
        // After an awakening from 2 to 3 the current stage is index 3, but index 2 was just bought
        // and stays chosen, so the stars and stats animate what it brought. The check against last
        // guards against a choice left from a hero with more stages.
        if (animate && _selected >= 0 && _selected <= last)
            select = _selected;
        SelectStage(select, animate, token);
    }

    /// <summary>
    /// Clamping makes a place before the first give "I" and one past the last give "VI" instead of
    /// failing.
    /// </summary>
    private static LocKey Numeral(int index) =>
        HeroAwakeningKeys.RomanNumerals[Math.Clamp(index, 0, HeroAwakeningKeys.RomanNumerals.Count - 1)];

    // The padlocks between stages: every bar past the current stage's.
    private void UpdateLockedBars(int current, int last)
    {
        foreach (var bar in _lockedProgressBars)
            bar.SetActive(false);
        // With current 2 and last 5, bars 3 and 4 get padlocks and bar 2, leading out of the
        // current stage, doesn't. With current -1 every bar up to last gets one; UpdateTexts then
        // clears them when it meets the last stage passed.
        for (var j = 0; j < last && j < _lockedProgressBars.Length; j++)
            _lockedProgressBars[j].SetActive(current < j);
    }

    private void OnStageTap(int index)
    {
        if (index < 0 || index >= _stages.Length || _stages[index].StageData is not { } dto)
            return;
        // Passed stages can't be chosen by tapping; UpdateView alone selects one, at full
        // awakening or after an upgrade.
        if (dto.AwakenStageState == AwakenStageState.Passed || index == _selected)
            return;
        SelectStage(index, false, _cts?.Token ?? CancellationToken.None);
    }

    /// <summary>Chooses a stage and fills the information under the track for it.</summary>
    public void SelectStage(int index, bool animate, CancellationToken token)
    {
        // Stored before the checks, so -1 or a stage without data still moves the selection while
        // the information below keeps its old contents.
        _selected = index;
        foreach (var stage in _stages)
            stage.Select(index);
        if (index < 0 || index >= _stages.Length || _stages[index].StageData is not { } dto)
            return;
        UpdateInfoPanel(dto, index, animate, token);
    }

    // The panel beside the stages tells what the chosen stage gives and costs.
    private void UpdateInfoPanel(AwakeningStageView.Dto dto, int index, bool animate, CancellationToken token)
    {
        // Must come first: UpdateStars and UpdateStats read _hero, not the Dto.
        _hero = dto.CharacterMetaData;
        UpdateTexts(dto, index);
        // Not awaited, so the passive and the costs are filled at once while the stars wait out
        // their delay.
        UpdateStars(index, animate, token).Forget(nameof(UpdateInfoPanel));
        UpdatePassiveView(dto, animate);
        UpdateStats(dto, index, animate, token).Forget(nameof(UpdateInfoPanel));
        UpdateCostViews(dto, _hero, index);
    }

    private void UpdateTexts(AwakeningStageView.Dto dto, int index)
    {
        _tittleText?.Text = AwakeningKeys.Awakening[Numeral(index)];
        if (dto.AwakenStageState == AwakenStageState.Passed)
        {
            // Restores full alpha, since AnimateUpgrade starts this line from 0 and a cancelled
            // run could leave it in between.
            _awakenTextCanvasGroup?.Alpha = 1f;
            _awakenTextCanvasGroup?.SceneObject.SetActive(true);
            // ProgressHidden is set for the hero's last stage only, so a passed last stage means
            // the hero is fully awakened.
            _awakenText?.Text = dto.ProgressHidden ? AwakeningKeys.HeroIsFullyAwaken : AwakeningKeys.HeroAwaken;
            if (dto.ProgressHidden)
                foreach (var bar in _lockedProgressBars)
                    bar.SetActive(false);
        }
        else
            _awakenTextCanvasGroup?.SceneObject.SetActive(false);
        var locked = dto.AwakenStageState == AwakenStageState.Locked;
        // Names the stage before this one as the condition. A locked stage has at least index 1,
        // as index 0 is current or passed for a hero with any stages.
        if (locked)
            _lockText?.Text = AwakeningKeys.AwakeningMessage[AwakeningKeys.Awakening[Numeral(index - 1)]];
        _lockParent?.SetActive(locked);
    }

    private async Task UpdateStars(int index, bool animate, CancellationToken token)
    {
        if (!_characterStars.IsValid || _hero?.CharacterDefinition is not { } definition)
            return;
        var stars = _hero.Stars;
        var awakening = _hero.Awakening;
        // The row's length comes from the limits of the hero's rarity and falls back to the hero's
        // own maximum when the globals are missing.
        var maxStars =
            GameData
                .Once<Shared.Definitions.Battle.GlobalsDefinition>()
                ?.CharacterRarityLimits[definition.Rarity]
                .MaxStars
            ?? _hero.MaxStars;
        try
        {
            // Only a rise is animated. Going from 2 to 3, the old stars stay for 0.4 seconds, then
            // three are lit and the effect plays on element 2.
            if (!animate || _prevAwakening >= awakening)
                _characterStars.SetCount((stars, awakening), maxStars);
            else
            {
                await Frame.Delay(_starsUpgradeDelaySec, cancellation: token);
                _characterStars.SetCount((stars, awakening), maxStars);
                if (_characterStars.GetElement(awakening - 1) is { } lit)
                    await lit.PlayVfx(token);
            }
        }
        catch (OperationCanceledException)
        {
            // Leaves before _prevAwakening is stored, so a cancelled rise still counts as new the
            // next time.
            return;
        }
        // Marks the star at the chosen stage's place, after the effect when there is one.
        var i = 0;
        foreach (var star in _characterStars.Elements())
            star.Select(i++ == index);
        _prevAwakening = awakening;
    }

    private void UpdatePassiveView(AwakeningStageView.Dto dto, bool animate)
    {
        // Shown for a stage that brings a passive, and for the last stage of a fully awakened hero
        // at rest, which shows the newest passive without the "New" tag. During the upgrade
        // animation a simple last stage shows none.
        var show =
            dto.PassiveDef is not null
            && (!dto.IsSimple || (!animate && dto.ProgressHidden && dto.AwakenStageState == AwakenStageState.Passed));
        if (show && _passiveView is not null && dto.CharacterMetaData.CharacterDefinition is { } definition)
        {
            _passiveView.Setup(new SkillCardView.Params((_, skill) => OnSkillTap(skill)));
            _passiveView.SetData(new SkillCardPassiveView.Dto(dto.PassiveDef!, definition, false), 0);
            _passiveParent?.SetActive(true);
            _passiveIsNewParent?.SetActive(!dto.IsSimple);
            return;
        }
        _passiveParent?.SetActive(false);
        _passiveIsNewParent?.SetActive(false);
    }

    private void OnSkillTap(SkillDefinition? skill)
    {
        if (skill is null || _hero is not { } hero || _screenManager is null)
            return;
        _screenManager
            .Screen<HeroCardScreen>()
            .Open(new SkillInfoScreenBase.Args(skill, hero, null, 1, showAllPassives: false), ScreenAnimFlag.Default)
            .Forget(nameof(OnSkillTap));
    }

    private async Task UpdateStats(AwakeningStageView.Dto dto, int index, bool animate, CancellationToken token)
    {
        if (!_stats.IsValid || _hero is not { } hero)
            return;
        try
        {
            var (cp, rows) = StatRows(hero, dto.AwakenStageState, index, animate, token);
            _statsCaption?.Text = StatsHeading(hero, dto.AwakenStageState, index, animate);
            _combatPowerStat?.SetData(cp, 1);
            _stats.SetData(rows);
            if (_statsScroll is not null)
            {
                // The scroll position is set a frame after the rows. A cancel during that frame
                // keeps the rows and only skips the scroll.
                await Frame.Next(token);
                _statsScroll.VerticalNormalizedPosition = 1f;
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// The power row and the rows of the stats the stage changes: each compares the awakening before the stage
    /// with the one after it, counting up one row after another when animating.
    /// </summary>
    public (CharacterStatView.Dto Cp, List<CharacterStatView.Dto> Rows) StatRows(
        CharacterMetaData hero,
        AwakenStageState state,
        int index,
        bool animate,
        CancellationToken token
    )
    {
        // True only for the last stage of a fully awakened hero, the one case that compares the
        // whole climb.
        var isLast = hero.Awakening == hero.MaxAwakening && index + 1 == hero.MaxAwakening;
        // At 2 of 6, the current stage 2 compares 2 with 3, and locked stage 4 compares 2 with 5.
        // At 6 of 6, stage 5 compares 0 with 6 at rest but 5 with 6 when animating, so the count
        // shows just the bought stage.
        var before =
            animate ? index
            : isLast ? 0
            : hero.Awakening;
        var after = index + 1;
        // A passed stage that isn't that last one has no useful starting value: its before is the
        // hero's present awakening, not the one ahead of the stage.
        var hide = state == AwakenStageState.Passed && !isLast;
        // Only the awakening differs between calls, so a difference in the result comes from
        // awakening alone.
        float At(CharacterStatType type, int awakening) =>
            hero.GetBaseAtLevel(type, null, null, awakening, true, false, null);
        var cp = new CharacterStatView.Dto(
            CharacterStatType.CombatPower,
            At(CharacterStatType.CombatPower, before),
            Total: At(CharacterStatType.CombatPower, after),
            Animate: animate,
            AnimDuration: _statUprgadeDurationSec,
            AnimDelay: 0f,
            AnimToken: token,
            HideValue: animate || hide
        );
        var rows = new List<CharacterStatView.Dto>();
        // The power row takes delay 0, so the animated rows start at one step: 0.16, 0.32, 0.48
        // seconds. At rest the factor stays 0.
        var k = animate ? 1 : 0;
        var main = hero.CharacterDefinition?.MainStat;
        // Skips the list's first entry by position, so the order of CharacterStatTypeKeys.Stats
        // matters here.
        foreach (var type in CharacterStatTypeKeys.Stats.Skip(1))
        {
            var from = At(type, before);
            var to = At(type, after);
            // Compares at two decimals so that a row doesn't show two equal numbers: 10.001 and
            // 10.004 both round to 10 and are dropped, 10 and 10.02 are kept.
            if (
                MathF.Abs(MathF.Round(to, 2, MidpointRounding.ToEven) - MathF.Round(from, 2, MidpointRounding.ToEven))
                < 0.01f
            )
                continue;
            rows.Add(
                new CharacterStatView.Dto(
                    type,
                    from,
                    Total: to,
                    Animate: animate,
                    AnimDuration: _statUprgadeDurationSec,
                    AnimDelay: _statUpgradeIntervalDelaySec * k,
                    AnimToken: token,
                    HideValue: animate || hide,
                    ShowFrame: type == main
                )
            );
            // Counts only rows that were added, so a skipped stat leaves no pause in the sequence.
            if (animate)
                k++;
        }
        return (cp, rows);
    }

    // The current stage shows what it adds. A locked stage compares the hero as it is with the hero once that stage
    // is reached, so its rows hold every stage up to it, not its own share. A passed stage, the one just bought
    // among them, shows only the numbers the hero has once it is reached; the last stage of a fully awakened hero,
    // shown at rest, compares no awakening with the whole.
    private static ILocString StatsHeading(CharacterMetaData hero, AwakenStageState state, int index, bool animate) =>
        state == AwakenStageState.Current ? Texts.Gains
        : state == AwakenStageState.Locked ? Texts.Reaching
        : !animate && hero.Awakening == hero.MaxAwakening && index + 1 == hero.MaxAwakening ? Texts.AllGains
        : Texts.After;

    private void UpdateCostViews(AwakeningStageView.Dto dto, CharacterMetaData hero, int index)
    {
        if (hero.CharacterDefinition is not { } definition)
            return;
        var cost = definition.UpgradeByAwakeningCost(index + 1).ToArray();
        var soft = GameData.Once<FinanceGlobalsDefinition>()?.KnownResources.SoftCurrency;
        // Items are told apart by reference, not by value. If the soft currency isn't known
        // nothing matches it, so the whole cost appears as required items and the price is empty.
        var resources = cost.Where(stack => !ReferenceEquals(stack.Item, soft)).ToArray();
        var inventory = MetaHostAccess.Inventory(_globalContext);
        // Current and locked stages both list their items, so a player can see a later stage's
        // needs; only the current one gets the button below.
        if (resources.Length == 0 || dto.AwakenStageState == AwakenStageState.Passed || inventory is null)
        {
            _requiredResources.Clear();
            _requiredResParent?.SceneObject.SetActive(false);
        }
        else
        {
            var host = MetaHostAccess.Host(_globalContext) as MetaHost;
            _requiredResources.SetData(
                resources.Select(stack =>
                {
                    // Each tile sets the amount held against the amount asked for. Only stacks
                    // with no extra id get the default click.
                    var tile = stack
                        .CreateViewModel(host)
                        .TextStyle(GameItemText.Required, GameItemDigits.Three)
                        .Amount(inventory.GetCount(stack), stack.Amount, null)
                        .ShowWaysObtaining(true);
                    return (stack.ExtraId == 0 ? tile.DefaultClick() : tile).Build();
                })
            );
            _requiredResParent?.SceneObject.SetActive(true);
            // FadeAway leaves this group at alpha 0, so showing it again takes both the active
            // flag and the alpha. The button's group below needs the same.
            _requiredResParent?.Alpha = 1f;
        }
        if (dto.AwakenStageState == AwakenStageState.Current)
        {
            var price = cost.Where(stack => ReferenceEquals(stack.Item, soft)).ToArray();
            _upgradeCost.SetData(price);
            // A stage that asks for no soft currency shows the button without a price.
            _upgradeCostParent?.SetActive(price.Length > 0);
            _upgradeBtParent?.SceneObject.SetActive(true);
            _upgradeBtParent?.Alpha = 1f;
        }
        else
            _upgradeBtParent?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Plays the awakening of the chosen stage: the done message fades in, price and button fade away, the stage
    /// turns passed and the next one current. The screen takes no input meanwhile.
    /// </summary>
    public async Task AnimateUpgrade()
    {
        // Cancels an earlier run before a new token source replaces its own.
        StopAnim();
        var selected = _selected;
        // These checks come before the lock, so leaving early never holds the screen.
        if (selected < 0 || selected >= _stages.Length || _stages[selected].StageData is not { } dto)
            return;
        // None when the bought stage is the hero's last or the following one is hidden; then only
        // the bought stage animates.
        var next =
            !dto.ProgressHidden && selected + 1 < _stages.Length && _stages[selected + 1].SceneObject.ActiveSelf
                ? _stages[selected + 1]
                : null;
        _screenLocker?.LockScreen(LockTag);
        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        try
        {
            if (_awakenTextCanvasGroup is { } awaken)
            {
                awaken.Alpha = 0f;
                awaken.SceneObject.SetActive(true);
                _awakenText?.Text = dto.ProgressHidden ? AwakeningKeys.HeroIsFullyAwaken : AwakeningKeys.HeroAwaken;
                awaken.TweenAlpha(1f, _awakeAnimDuration).Forget(nameof(AnimateUpgrade));
            }
            FadeAway(_requiredResParent);
            FadeAway(_upgradeBtParent);
            // Awaited in turn, so the next stage begins only once the bought one has finished.
            await _stages[selected].AnimateBuy(true, token);
            if (next is not null)
                await next.AnimateBuy(false, token);
        }
        catch (OperationCanceledException) { }
        finally
        {
            // In finally, so the screen is released after a cancel as well, for instance when the
            // tab is disabled midway.
            _screenLocker?.UnlockScreen(LockTag);
        }
    }

    private void FadeAway(CanvasGroup? group)
    {
        if (group is null)
            return;
        // Starts from full alpha whatever an earlier fade left behind.
        group.Alpha = 1f;
        group.SceneObject.SetActive(true);
        FadeAndHide(group).Forget(nameof(FadeAway));
    }

    private async Task FadeAndHide(CanvasGroup group)
    {
        await group.TweenAlpha(0f, _awakeAnimDuration).AsTask();
        // Made inactive only after the tween, as hiding it sooner would cut the fade short.
        group.SceneObject.SetActive(false);
    }
}
