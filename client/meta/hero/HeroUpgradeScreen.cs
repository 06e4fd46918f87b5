/*
 * Lets the player choose experience items for a hero, previews the outcome and sends the level-up.
 * The choice lives in Args.Containers; tile taps and auto-fill replace its stacks and then call
 * UpdateInfo, which recomputes the whole preview from the choice, the hero and the inventory.
 * SetupScreen stores the arguments, and opening the screen subscribes to hero and inventory
 * changes and draws. OnUpgradeLevel holds refreshes back while the request is under way, then
 * clears the choice, redraws and closes with whether the level rose. Closing cancels the token
 * that a pending upgrade checks.
 */
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Utils;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// Feeds experience items to a hero: a count per kind chosen by tapping tiles or by auto-fill, the level they reach,
/// the stats there and the price, and the upgrade that sends them. It answers whether the hero's level rose.
/// </summary>
public sealed partial class HeroUpgradeScreen : UIScreenWithResult<bool>, IUIScreenSetup<HeroUpgradeScreen.Args>
{
    /// <summary>The hero, the regime it is seen in, and one slot per experience item kind: the player's choice.</summary>
    public sealed class Args : IScreenArgs
    {
        public Args(CharacterCoreDefinition hero, RegimeDefinition? regime)
        {
            Hero = hero;
            Regime = regime;
            // Slots run from the least experience per item to the most and start at a count of
            // zero. Tiles are drawn in this order, so it also decides which one GetNextContainer
            // offers first.
            Containers =
            [
                .. GameData
                    .All<HeroExperienceContainerDefinition>()
                    .OrderBy(item => item.HeroExperience)
                    .Select(item => new InventoryItemStack(item, 0)),
            ];
        }

        public CharacterCoreDefinition Hero { get; }

        public RegimeDefinition? Regime { get; }

        /// <summary>
        /// The array stays the same while its stacks are replaced in place, so whoever holds these
        /// arguments sees the current choice. A slot keeps its item and position; just the count
        /// changes.
        /// </summary>
        public InventoryItemStack[] Containers { get; }
    }

    private static readonly LogCat Log = new("HeroUpgradeScreen");

    [FromLayout]
    private Button _upgradeButton = null!;

    [FromLayout]
    private Button _autoButton = null!;

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _expContainers = new();

    [FromLayout]
    private UISimpleList<InventoryItemView, InventoryItemStack> _cost = new();

    [FromLayout]
    private SceneObject _costParent = null!;

    [FromLayout]
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _stats = new();

    [FromLayout]
    private CharacterStatView _combatPowerStat = null!;

    [FromLayout]
    private LocText _expInfo = null!;

    // Names the hero fed, which the screen shows nowhere else.
    [FromLayout]
    private LocText _title = null!;

    [FromLayout]
    private LocText _currentLevel = null!;

    [FromLayout]
    private LocText _nextLevel = null!;

    private UIProgressBar _currProgressBar = new();
    private UIProgressBar _additionalProgressBar = new();
    private ParticleComponent[] _currProgressBarFillAnim = [];
    private SceneObject[] _currProgressBarFillTween = [];
    private SoundRef? _upgradeFillSound = Quellmark.Client.Core.Sound.GameSounds.Ref("ui", "slider-tick");

    /// <summary>
    /// Given both to the bar's progress and to the sparkles and flash, so that they run for the
    /// same time.
    /// </summary>
    private float _barFillDuration = 1f;
    private Color _currExpColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    private Color _currLevelColor = new(1f, 1f, 1f, 1f);
    private Color _overallExpColor = new(0.5f, 0.5f, 0.5f, 1f);
    private Color _overallLevelColor = new(0.5f, 0.5f, 0.5f, 1f);
    private Color _additionalExpColor = new(0f, 1f, 0f, 1f);

    private Args? _args;
    /// <summary>
    /// Covers one opening of the screen: closing cancels it, and the next opening puts a new one in
    /// its place.
    /// </summary>
    private CancellationTokenSource _cts = new();
    private int _additionalExp;
    /// <summary>
    /// The projected level capped at the hero's maximum, as of the last UpdateInfo that was not
    /// turned back.
    /// </summary>
    private int _targetLevel;
    /// <summary>
    /// While true, UpdateInfo returns at once. Opening and closing both clear it, so an interrupted
    /// upgrade cannot leave the screen frozen.
    /// </summary>
    private bool _lockUpdate;
    private readonly SubscriptionSet _subscriptions = new();

    [Inject]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>
    /// Also true before the screen has its arguments, so callers can treat that state as an empty
    /// choice.
    /// </summary>
    public bool NoSelection => _args is not { } args || args.Containers.All(slot => slot.Amount <= 0);

    public int TargetLevel => _targetLevel;

    public Button UpgradeButton => _upgradeButton;

    public Args? Arguments => _args;

    /// <summary>The combat power row and the stat rows as drawn, each with the value it would reach.</summary>
    public IEnumerable<CharacterStatView.Dto> PreviewedStats =>
        [_combatPowerStat.Data, .. _stats.Elements().Select(row => row.Data)];

    /// <summary>True while a level-up is on its way and refreshes wait for its answer.</summary>
    public bool IsUpdateLocked => _lockUpdate;

    /// <summary>
    /// The first experience tile whose item the inventory holds more of than is chosen, so that a tap on it adds
    /// one; none when every item is used up.
    /// </summary>
    public GameItemView? GetNextContainer()
    {
        if (_args is not { } args || Inventory is not { } inventory)
            return null;
        for (var i = 0; i < args.Containers.Length; i++)
        {
            var slot = args.Containers[i];
            // The comparison is strict: with 3 held and 3 chosen the slot is passed over, with 3
            // held and 2 chosen its tile is returned.
            if (inventory.GetCount(new InventoryItemStack(slot.Item, 1)) > slot.Amount)
                return _expContainers.GetElement(i);
        }
        return null;
    }

    /// <summary>
    /// Draws nothing itself; the first drawing comes from OnOpenAsync, once the subscriptions are
    /// in place.
    /// </summary>
    public Task SetupScreen(Args args)
    {
        _args = args;
        _stats.Setup<Action<CharacterStatType>?>(OnClick);
        _combatPowerStat.Setup(OnClick);
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // The token is read inside the lambda, at the click. Passing one captured here would leave
        // later openings with the token of a source that has since been replaced.
        _upgradeButton.Clicked += () => OnUpgradeLevel(_cts.Token).Forget(nameof(InitializeView));
        _autoButton.Clicked += OnAuto;
        foreach (var tween in _currProgressBarFillTween)
            tween.SetActive(false);
    }

    protected override Task OnOpenAsync()
    {
        // A cancelled source stays cancelled, so reopening needs a new one or the next upgrade
        // would stop right after its answer.
        _cts.Dispose();
        _cts = new CancellationTokenSource();
        // A level-up cut short by an earlier close must not keep this opening from drawing.
        _lockUpdate = false;
        _subscriptions.Open(set =>
        {
            // No immediate call is asked for, because UpdateInfo below draws the opening state
            // once for both modules.
            set.OnChanged<Heroes>(UpdateInfo, immediateCall: false);
            set.OnChanged<Inventory>(UpdateInfo, immediateCall: false);
        });
        UpdateInfo(false);
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        // Makes an upgrade still waiting for its answer stop at its cancellation check, before it
        // touches the choice or closes the screen again.
        _cts.Cancel();
        _subscriptions.Close();
        _lockUpdate = false;
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    private MetaHost? Host => MetaHostAccess.Host(_globalContext) as MetaHost;

    private Inventory? Inventory => MetaHostAccess.Inventory(_globalContext);

    /// <summary>
    /// Looked up anew at each read, so methods take it into a local once and work on that. It is
    /// null until there are arguments and a meta host.
    /// </summary>
    private CharacterMetaData? Hero =>
        _args is { } args && Host is { } host ? args.Hero.AsMetaCharacter(args.Regime, host, onlySummoned: true) : null;

    /// <summary>
    /// Falls back to 0 when the arguments or the heroes module are missing.
    /// </summary>
    private int Experience =>
        _args is { } args ? MetaHostAccess.Module<Heroes>(_globalContext)?.GetExperience(args.Hero.Id) ?? 0 : 0;

    public void UpdateInfo() => UpdateInfo(false);

    /// <summary>Projects the chosen items onto the hero: level, bars, experience, price, stats.</summary>
    public void UpdateInfo(bool animate)
    {
        // Any missing piece leaves the previous drawing as it was, and so does a level-up under
        // way.
        if (_lockUpdate || _args is not { } args || Hero is not { } hero || Inventory is not { } inventory)
            return;
        var host = Host;
        if (hero.CharacterDefinition is { } definition)
            _title.Text = Texts.Title[definition.LocName];
        _expContainers.SetData(args.Containers.Select((slot, i) => Tile(i, slot, inventory, host)));
        _additionalExp = args.Containers.CalculateHeroExperience();
        var price = args.Containers.CalculateHeroExperienceCost().ToList();
        _cost.SetData(price);
        var current = Experience;
        var level = hero.Level;
        var need = hero.LevelUpgradeExperience;
        // Yields the level that the present and the chosen experience reach together; remain
        // becomes the numerator of the additional bar below.
        var projected = hero.GetAdditionalExpLevel(current, _additionalExp, out var remain);
        var max = hero.MaxLevel;
        // At the top there is no further level to name. With a maximum of 60, a projection of 59
        // gives 60, and a projection of 60 stays at 60.
        var next = projected < max ? projected + 1 : projected;
        _currentLevel.Text = NumberKeys.Relatively[
            (Colour(GlobalKeys.Level[projected], _currLevelColor), Colour(max.AsLocPretty(), _overallLevelColor))
        ];
        _nextLevel.Text = NumberKeys.Relatively[
            (Colour(GlobalKeys.Level[next], _overallLevelColor), Colour(max.AsLocPretty(), _overallLevelColor))
        ];
        _targetLevel = Math.Min(projected, max);
        var table = hero.CharacterDefinition!.GameDatabase?.Once<Shared.Definitions.Battle.CharacterUpgrades>();
        // The experience that fills the bar for level next, held to at least 1 so the divisions
        // below never divide by zero, even without a table. A remain of 30 with a step of 120
        // gives an additional bar of 0.25.
        var step = Math.Max(1, table?.UpgradeByLevelExperience(next, hero.CharacterDefinition.Rarity) ?? 1);
        var (additional, currentBar, barAnimated) = Bars(
            projected,
            max,
            level,
            (float)remain / step,
            (float)current / step,
            animate
        );
        // This bar jumps to its value, while the current bar below may fill over time, so the
        // green share is already in place when the gold one moves.
        _additionalProgressBar.SetProgress(additional, 1f, AnimDirection.None);
        _currProgressBar.SetProgress(
            currentBar,
            1f,
            barAnimated ? AnimDirection.Forward : AnimDirection.None,
            duration: barAnimated ? _barFillDuration : 0f
        );
        var info = NumberKeys.Relatively[
            (Colour(current.AsLocPretty(), _currExpColor), Colour(need.AsLocPretty(), _overallExpColor))
        ];
        // The "+N" part is added just when something is chosen; otherwise the line shows the
        // present and the needed experience alone.
        _expInfo.Text = NoSelection
            ? info
            : string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "{0}       +{1}",
                    info,
                    Colour(_additionalExp.AsLocPretty(), _additionalExpColor)
                )
                .AsLocString();
        _costParent.SetActive(!NoSelection);
        var types = CharacterStatTypeKeys.UpgradeMetaStats;
        // The value now and the total at the projected level go in separately, so the row can show
        // both. The stat list below skips this first type because it is drawn here.
        _combatPowerStat.SetCombatPowerStat(
            types[0],
            hero.GetBase(types[0], true, false),
            0f,
            hero.GetBaseAtLevel(types[0], projected, null, null, true, false, null),
            false,
            false
        );
        _stats.SetData(
            types
                .Skip(1)
                .Select(type => new CharacterStatView.Dto(
                    type,
                    hero.GetBase(type, true, false),
                    Total: hero.GetBaseAtLevel(type, projected, null, null, true, false, null)
                ))
        );
        _upgradeButton.SetAvailable(!NoSelection);
    }

    /// <summary>
    /// The bars for a projection to level <paramref name="projected"/> of <paramref name="max"/> from
    /// <paramref name="level"/>: the additional bar, the current bar, and whether the current bar animates.
    /// </summary>
    public static (float Additional, float Current, bool Animated) Bars(
        int projected,
        int max,
        int level,
        float additional,
        float current,
        bool animate
    )
    {
        // Movement is wanted when there is an additional share to show or when the caller asks for
        // it, as after a successful upgrade.
        var moving = additional != 0f || animate;
        // Below the maximum the current bar keeps its share just while the level stays the same.
        // From level 5 with shares 0.25 and 0.4, a projection to 5 gives (0.25, 0.4), and a
        // projection to 6 gives (0.25, 0), since the old share belongs to a level already passed.
        if (projected < max)
            return (additional, projected == level ? current : 0f, moving);
        // At the maximum with nothing moving, the hero's bar is simply full and the additional one
        // empty.
        if (!moving)
            return (0f, 1f, false);
        // At the maximum a fraction towards a next level has no meaning, so the additional bar is
        // either full or empty.
        var extra = additional == 0f ? 0f : 1f;
        if (projected == level)
            return (extra, 1f, true);
        // With a maximum of 60, a hero at 59 keeps its current share, because the step was taken
        // for level 60, the very level being filled. From 57 the share would belong to another
        // level, so the bar starts at 0. The final 1 serves a hero already at or above the maximum
        // whose projection differs from its level.
        return level + 1 == max ? (extra, current, true) : (extra, level < max ? 0f : 1f, true);
    }

    /// <summary>
    /// The text becomes a plain string at the moment of the call, so a changed value shows up only
    /// when UpdateInfo builds the line again.
    /// </summary>
    private static ILocString Colour(ILocString text, Color colour) =>
        ("<color=" + CharacterStatView.Hex(colour) + ">" + text + "</color>").AsLocString();

    private GameItemViewModel Tile(int index, InventoryItemStack slot, Inventory inventory, MetaHost? host)
    {
        // The held count and the slot are captured by the click handlers below, so they hold for
        // this drawing; OnChangeItem redraws and thereby replaces them.
        var held = inventory.GetCount(new InventoryItemStack(slot.Item, 1));
        return slot.CreateViewModel(host)
            .TextStyle(GameItemText.AmountWithLimit, GameItemDigits.Five)
            .Amount(slot.Amount, held, null)
            .DefaultLongTap()
            .RemoveClick(slot.Amount > 0, () => OnChangeItem(index, new InventoryItemStack(slot.Item, slot.Amount - 1)))
            .ShowWaysObtaining(true)
            .Click(_ => OnChangeItem(index, new InventoryItemStack(slot.Item, Math.Min(slot.Amount + 1, held))))
            .Build();
    }

    /// <summary>Sets a slot's count; an increase once the choice alone reaches the top level is refused with a dialog.</summary>
    public void OnChangeItem(int index, InventoryItemStack stack)
    {
        if (_args is not { } args || Hero is not { } hero)
            return;
        // Lowering a count skips the check, so items can be taken back at the maximum. An increase
        // is judged by the choice before it: with a maximum of 60 and a choice reaching 59, one
        // more item is accepted even if it overshoots, and the next is refused.
        if (stack.Amount > args.Containers[index].Amount)
        {
            var chosen = args.Containers.CalculateHeroExperience();
            if (hero.GetAdditionalExpLevel(Experience, chosen, out _) >= hero.MaxLevel)
            {
                HeroScreenSubTabsExtension.ShowMaxLevelReached(_systemDialog, nameof(OnChangeItem));
                return;
            }
        }
        args.Containers[index] = stack;
        UpdateInfo(false);
    }

    /// <summary>Picks the experience items that bring the hero to its level limit with the least to spare.</summary>
    public void OnAuto()
    {
        if (_args is not { } args || Hero is not { } hero || Inventory is not { } inventory)
            return;
        // What the hero still lacks is the total for its limit less the experience it already has.
        var need = hero.TotalUpgradeExperience - Experience;
        var picked = inventory.EnoughHeroExperienceAndCost(need).Items;
        for (var i = 0; i < args.Containers.Length; i++)
        {
            var item = args.Containers[i].Item;
            // Matched by reference, so the picked stacks must carry the same definition objects as
            // the slots. A slot without a match gets the empty default and is set to 0, which
            // means auto-fill replaces a choice made by hand rather than adding to it.
            var match = picked.FirstOrDefault(stack => ReferenceEquals(stack.Item, item));
            args.Containers[i] = new InventoryItemStack(item, match.IsEmpty ? 0 : match.Amount);
        }
        UpdateInfo(false);
    }

    /// <summary>Sends the chosen items; on success fills the bar, plays its sound and closes with whether the level rose.</summary>
    public async Task OnUpgradeLevel(CancellationToken ct)
    {
        // IsLocked turns away a second click while the request below holds the lock.
        if (IsLocked || _args is not { } args || Hero is not { } hero || !hero.CanUpgradeLevel)
            return;
        var price = args.Containers.CalculateHeroExperienceCost().ToArray();
        if (NoSelection || Inventory is not { } inventory)
            return;
        // A price that cannot be paid is explained in a notice and the screen stays open with the
        // choice untouched.
        if (!inventory.Enough(price))
        {
            await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, inventory, price);
            return;
        }
        var heroes = MetaHostAccess.Module<Heroes>(_globalContext);
        // Read before sending, because afterwards the module may already hold the new level and
        // the comparison at the end would find no rise.
        var oldLevel = heroes?.GetHero(args.Hero.Id)?.Level ?? 0;
        // The upgrade can change heroes and inventory, and their change events would redraw the
        // bars before the animated refresh below gets its turn.
        _lockUpdate = true;
        Shared.Core.IErrorOrResult result;
        using (Lock())
            result = await new Heroes.UpgradeHeroLevel { Hero = args.Hero, Items = args.Containers }.Sent();
        // Comes before the lock is cleared, so an answer arriving after the screen was closed and
        // reopened cannot release the refresh lock of a newer upgrade.
        ct.ThrowIfCancellationRequested();
        _lockUpdate = false;
        var newLevel = MetaHostAccess.Module<Heroes>(_globalContext)?.GetHero(args.Hero.Id)?.Level ?? 0;
        // Emptied on success and refusal alike, and before the refresh, so that the redraw
        // projects no spent items onto the new level.
        for (var i = 0; i < args.Containers.Length; i++)
            args.Containers[i] = new InventoryItemStack(args.Containers[i].Item, 0);
        // A refused level-up spent nothing: the screen shows the hero as it is, without the fill's sound or flash.
        UpdateInfo(result.IsSuccess);
        // The sound is started without waiting, while the effects are awaited, so the screen stays
        // open until they finish. After a refusal both are skipped and the screen closes straight
        // away.
        if (result.IsSuccess)
        {
            if (_upgradeFillSound is not null)
                PlayFillSound(_upgradeFillSound).Forget(nameof(PlayFillSound));
            await PlayFillVfx(ct);
        }
        // Success alone does not mean true: items that take a hero from level 12 to 14 answer
        // true, but items that just add experience within level 12 answer false.
        await CloseAsyncWithResult(oldLevel < newLevel);
    }

    private Task PlayFillSound(SoundRef sound) =>
        LoggedSound.Play(
            sound,
            "Play hero upgrade level fill progress sound ",
            SceneObject,
            message => Log.LogError(message),
            skipEmpty: false
        );

    private Task PlayFillVfx(CancellationToken ct) =>
        LevelBarFill.PlayVfx(_currProgressBarFillAnim, _currProgressBarFillTween, _barFillDuration, ct);

    /// <summary>The name and meaning of a stat, full screen.</summary>
    public void OnClick(CharacterStatType statType) => ScreenManager.ShowStatMeaning(statType).Forget(nameof(OnClick));
}
