/*
 * Runs the equipment upgrade screen around one list, _containers, which holds each material entry
 * with its picked amount. Taps, the auto button and module changes edit that list, then UpdateInfo
 * recomputes experience, price, reached level, bars and tiles from it and starts UpdateStats for
 * the stat rows. SetupScreen must have stored the arguments before OnOpenAsync builds the list,
 * since nothing is drawn without them. OnUpgradeLevel sends the pick as a command, holds redraws
 * back while it runs, and then clears the pick with one redraw that may be animated. Effects share
 * the token of _cts, which lives from opening to closing.
 */
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Utils;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Hero;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Logic.Meta.Modules;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

/// <summary>
/// The forge: one piece levelled up with whetstones and spare pieces. The player picks material by tapping or lets
/// it be picked, sees the level it reaches, the bars, the price and the stats' growth, and the sub-stat slots later
/// levels open; an upgrade fills the bar with sounds and counts the stats up. The screen stays open to go on.
/// </summary>
public sealed partial class EquipmentUpgradeScreen : UIScreen, IUIScreenSetup<EquipmentUpgradeScreen.Args>
{
    /// <summary>The piece as it was when the screen opened, and as it is now.</summary>
    public sealed class Args : IScreenArgs
    {
        /// <summary>
        /// The base is cloned so that later upgrades can't move it: sub-stat gains are measured
        /// against it for as long as the screen is open, and its Id names the piece throughout.
        /// </summary>
        public Args(EquipmentMetaData equipment)
        {
            BaseEquipment = equipment.Clone();
            CurrentEquipment = equipment;
        }

        public EquipmentMetaData BaseEquipment { get; }

        /// <summary>
        /// Settable because UpdateInfo puts in the piece the module holds under the same Id at each
        /// redraw.
        /// </summary>
        public EquipmentMetaData CurrentEquipment { get; set; }
    }

    [FromLayout]
    private Button _upgradeButton = null!;

    [FromLayout]
    private Button _autoButton = null!;

    [FromLayout]
    private Button _sortLevelDescendingButton = null!;

    [FromLayout]
    private Button _sortLevelAscendingButton = null!;

    [FromLayout]
    private BigEquipmentView _equipView = null!;

    [FromLayout]
    private EquipmentStatView _mainStat = null!;

    /// <summary>
    /// The four lists below are refilled as a whole by UpdateInfo and UpdateStats, so a change made
    /// to a single row lasts until the next redraw.
    /// </summary>
    private UISimpleList<EquipmentStatView, EquipmentStatView.Dto> _stats = new();
    private UISimpleList<EquipmentLockedStatView, EquipmentLockedStatView.Dto> _lockedStats = new();
    private UISimpleList<InventoryItemView, InventoryItemStack> _cost = new();
    private UIVirtualList<GameItemView, GameItemViewModel> _expContainers = new();

    // Fits the material grid's columns to its width, which the window's shape sets.
    private UIScrollRectAutoGridLayout? _expContainersFit;
    /// <summary>
    /// Width the columns were last fitted to. It starts at -1, which no laid-out grid can have, so
    /// the first positive width counts as a change.
    /// </summary>
    private float _fittedWidth = -1f;

    [FromLayout]
    private LocText _expInfo = null!;

    [FromLayout]
    private LocText _currentLevel = null!;

    [FromLayout]
    private LocText _nextLevel = null!;

    [FromLayout]
    private SceneObject _costBlock = null!;

    [FromLayout]
    private SceneObject _priceLabel = null!;

    [FromLayout]
    private SceneObject _maxLevelBlock = null!;

    [FromLayout]
    private SceneObject _levelPanel = null!;

    private UIProgressBar _currProgressBar = new();
    private UIProgressBar _additionalProgressBar = new();
    /// <summary>
    /// Seconds the bar takes to fill. PlayFillVfx waits for the same time, so the stat rows start
    /// counting once the bar is full; keep both on this one value.
    /// </summary>
    private float _barFillDuration = 1f;
    /// <summary>
    /// Gap between the starts of two changed rows. As it is shorter than the 0.3 s a row counts
    /// for, neighbours overlap: the second starts while the first still has 0.14 s to go.
    /// </summary>
    private float _statUpgradeDelaySec = 0.16f;
    private float _statUpgradeDurationSec = 0.3f;
    /// <summary>
    /// Counted from the same moment as the bar's fill, so at 0.4 s against 1 s the tile's burst
    /// comes while the bar is still filling.
    /// </summary>
    private float _equipVfxDelaySec = 0.4f;
    private ParticleComponent[] _currProgressBarFillAnim = [];
    private TweenAnimation[] _currProgressBarFillTween = [];
    private Color _currExpColor = new(255f / 255f, 235f / 255f, 4f / 255f);
    private Color _overallExpColor = new(0.5f, 0.5f, 0.5f);
    private Color _additionalExpColor = new(0f, 1f, 0f);
    private SoundRef _upgradeFillSound = new();
    private SoundRef _upgradeSound = new();

    private GlobalContext _globalContext = null!;
    private ISystemDialog _systemDialog = null!;
    private Args? _args;
    /// <summary>
    /// Cancels the running effects on close. Null means the screen is not open, and UpdateStats
    /// then leaves the rows alone.
    /// </summary>
    private CancellationTokenSource? _cts;
    /// <summary>
    /// Null until UpdateContainers first runs. An entry's position is the index its tile passes
    /// back to OnChangeItem, so whoever reorders or shortens the list must redraw the tiles as
    /// well.
    /// </summary>
    private List<InventoryItemStack>? _containers;
    /// <summary>
    /// Experience the present pick is worth, recomputed from _containers and not added up tap by
    /// tap.
    /// </summary>
    private int _additionalExp;
    /// <summary>
    /// True while an upgrade command is on its way; UpdateInfo then returns at once. A plain redraw
    /// in that time would store the new stats as the previous ones, and the animated redraw that
    /// follows would find nothing changed to count up.
    /// </summary>
    private bool _lockUpdate;
    /// <summary>
    /// Stats as last put together by GetEquipmentStatsData, compared with the new ones to find the
    /// rows to animate. Null before the first draw, which therefore has nothing to animate.
    /// </summary>
    private EquipmentStatView.Dto? _prevMainStat;
    private EquipmentStatView.Dto[]? _prevAdditionalStats;
    private bool _sortLevelDescending = true;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The material listed with the amount picked of each, in the order shown.</summary>
    public IReadOnlyList<InventoryItemStack> Containers => _containers ?? [];

    public Args? Arguments => _args;

    public int AdditionalExp => _additionalExp;

    /// <summary>
    /// Also true before the list is built, so the upgrade button and OnUpgradeLevel need no
    /// separate check for that.
    /// </summary>
    public bool NoSelection => _containers is null || _containers.All(stack => stack.Amount <= 0);

    /// <summary>The row of the piece's main stat.</summary>
    public EquipmentStatView MainStat => _mainStat;

    [Inject]
    public void Construct(GlobalContext globalContext, ISystemDialog systemDialog)
    {
        _globalContext = globalContext;
        _systemDialog = systemDialog;
    }

    /// <summary>
    /// Keeps the arguments without drawing; the first draw comes from OnOpenAsync.
    /// </summary>
    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        base.InitializeView();
        // Each button stands for the order in force and a click switches to the other one, hence
        // false on the descending button and true on the ascending one.
        _sortLevelDescendingButton.Clicked += () => OnSortByLevel(false);
        _sortLevelAscendingButton.Clicked += () => OnSortByLevel(true);
        _upgradeButton.Clicked += () => OnUpgradeLevel().Forget(nameof(OnUpgradeLevel));
        _autoButton.Clicked += OnAuto;
        UpdateSortButtons();
        // The tween objects stay hidden until PlayFillVfx switches them on after an upgrade.
        foreach (var tween in _currProgressBarFillTween)
            tween.SceneObject.SetActive(false);
    }

    protected override Task OnOpenAsync()
    {
        // Must come before UpdateContainers: the draw ends in UpdateStats, which returns without
        // filling the rows when there is no token source.
        _cts = new CancellationTokenSource();
        // No immediate call is wanted, as the reset below builds the list anyway and also drops
        // any pick left from an earlier opening.
        Subscribe<EquipmentsModule>.AddOnChanged(OnModulesUpdated, immediateCall: false);
        Subscribe<Inventory>.AddOnChanged(OnModulesUpdated, immediateCall: false);
        UpdateContainers(animate: false, reset: true);
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Stop();
        Subscribe<EquipmentsModule>.Changed -= OnModulesUpdated;
        Subscribe<Inventory>.Changed -= OnModulesUpdated;
        return base.OnCloseAsync();
    }

    // A window that changes shape gives the grid another width, and so another number of columns.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The cells are laid out again just when the columns were refitted, so a frame with an
        // unchanged width costs one comparison.
        if (FitColumns())
            _expContainersFit?.Cells?.UpdateContent();
    }

    // Sets the columns for the grid's present width; true when they were set anew.
    private bool FitColumns()
    {
        // A width of zero or less means the grid has no usable size yet. It is not stored, so a
        // later frame tries again.
        if (_expContainersFit?.DockArea is not { } dock || dock.Rect.Width == _fittedWidth || dock.Rect.Width <= 0f)
            return false;
        _fittedWidth = dock.Rect.Width;
        _expContainersFit.UpdateView();
        return true;
    }

    public void OnModulesUpdated() => UpdateContainers(animate: false, reset: false);

    /// <summary>Lists the spare pieces in the given order of level.</summary>
    public void OnSortByLevel(bool descending)
    {
        _sortLevelDescending = descending;
        UpdateSortButtons();
        UpdateContainers(animate: false, reset: true);
    }

    /// <summary>Shows the one sort button that stands for the current order.</summary>
    public void UpdateSortButtons()
    {
        _sortLevelDescendingButton.SceneObject.SetActive(_sortLevelDescending);
        _sortLevelAscendingButton.SceneObject.SetActive(!_sortLevelDescending);
    }

    /// <summary>
    /// Rebuilds the material list with nothing picked, or, without reset, drops the pieces gone and adds the new
    /// spare ones while keeping every pick.
    /// </summary>
    public void UpdateContainers(bool animate, bool reset)
    {
        // Without arguments or the module there is nothing to list, and the present list stays as
        // it is.
        if (_args is null || Module() is not { } equipments)
            return;
        // The piece being upgraded must not be offered as its own material, so both ways of
        // filling the list leave this Id out.
        var baseId = _args.BaseEquipment.Id;
        if (reset || _containers is null)
        {
            // Every container definition gets an entry at amount 0, even one the player holds none
            // of. They are ordered by rising experience and stand ahead of the spare pieces,
            // whatever the sort by level.
            var containers = GameData
                .All<EquipmentExperienceContainerDefinition>()
                .OrderBy(container => container.EquipmentExperience)
                .Select(container => new InventoryItemStack(container, 0));
            var free = equipments.GetFreeEquipments().Where(piece => piece.Id != baseId);
            var pieces = _sortLevelDescending
                ? free.OrderByDescending(piece => piece.EquipmentData.Level)
                : free.OrderBy(piece => piece.EquipmentData.Level);
            _containers = [.. containers, .. pieces.Select(piece => piece.AsItemStack(0))];
            UpdateInfo(animate, reset);
            return;
        }
        // Pieces are looked up by instance, since several can share one definition. Container
        // entries are kept even when the last one has been used up.
        _containers.RemoveAll(stack =>
            stack.Item is EquipmentDefinition && equipments.GetEquipment(stack.InstanceId) is null
        );
        // A piece not yet listed goes to the end with nothing picked; it takes its place in the
        // level order at the next reset.
        foreach (var piece in equipments.GetFreeEquipments())
            if (
                piece.Id != baseId
                && !_containers.Any(stack => stack.Item is EquipmentDefinition && stack.InstanceId == piece.Id)
            )
                _containers.Add(piece.AsItemStack(0));
        UpdateInfo(animate, resetList: false);
    }

    /// <summary>Changes the amount picked of one entry; an increase past the top level is refused with a notice.</summary>
    public void OnChangeItem(int index, InventoryItemStack stack)
    {
        // The index comes from a tile built at an earlier redraw, so one outside the present list
        // is ignored.
        if (_args is null || _containers is null || index < 0 || index >= _containers.Count)
            return;
        var piece = _args.CurrentEquipment;
        if (!piece.CanUpgradeLevel)
            return;
        // The test weighs the pick as it stands, without the new item. The item that carries the
        // piece to the top level is thus accepted, even if it overshoots, and the next one is
        // refused. Decreases skip the test, so a full pick can still be reduced.
        if (stack.Amount > _containers[index].Amount && Module() is { } equipments)
        {
            _additionalExp = equipments.CalculateEquipmentCompensationExperience(_containers);
            var level = piece.GetAdditionalExpLevel(piece.TotalExperience, _additionalExp, out _);
            if (level >= piece.EquipmentData.MaxLevel)
            {
                HeroScreenSubTabsExtension.ShowMaxLevelReached(_systemDialog, nameof(OnChangeItem));
                return;
            }
        }
        _containers[index] = stack;
        UpdateInfo(animate: false, resetList: false);
    }

    /// <summary>Replaces the pick with material that covers the experience to the top level.</summary>
    public void OnAuto()
    {
        if (_args is null || _containers is null || Inventory() is not { } inventory)
            return;
        var piece = _args.CurrentEquipment;
        if (!piece.CanUpgradeLevel)
            return;
        // Experience still missing to the top: with 10000 in total and 7400 gained, material for
        // 2600 is asked for. The piece's Id goes along with the request.
        var needed = piece.TotalUpgradeExperience - piece.TotalExperience;
        var chosen = inventory.EnoughEquipmentExperienceAndCost(needed, piece.Id).Items;
        for (var i = 0; i < _containers.Count; i++)
        {
            var entry = _containers[i];
            // Definitions are compared by reference, so both stacks must hold the same definition
            // object; ExtraId then tells apart entries that share one. An entry without a match
            // falls to 0, which wipes what was picked by hand.
            var match = chosen.FindIndex(stack =>
                ReferenceEquals(stack.Item, entry.Item) && stack.ExtraId == entry.ExtraId
            );
            _containers[i] = entry with { Amount = match < 0 ? 0 : chosen[match].Amount };
        }
        UpdateInfo(animate: false, resetList: false);
    }

    /// <summary>Empties the pick and redraws, with the upgrade's effects when asked.</summary>
    public void ClearSelect(bool animate)
    {
        if (_containers is not null)
            for (var i = 0; i < _containers.Count; i++)
                _containers[i] = _containers[i] with { Amount = 0 };
        // Goes through UpdateContainers and not straight to UpdateInfo, so that pieces used up by
        // the upgrade leave the list before the redraw.
        UpdateContainers(animate, reset: false);
    }

    /// <summary>Redraws the piece, the bars, the texts, the price and the list from the present pick.</summary>
    public void UpdateInfo(bool animate, bool resetList)
    {
        if (_lockUpdate || _args is null || _containers is null || Module() is not { } equipments)
            return;
        // The module's piece is fetched again by Id, so the redraw shows its level after an
        // upgrade. If the module no longer has it, the last known one stays.
        if (equipments.GetEquipment(_args.BaseEquipment.Id) is { } current)
            _args.CurrentEquipment = current;
        var piece = _args.CurrentEquipment;
        _equipView.SetData(piece, 0);
        var can = piece.CanUpgradeLevel;
        _costBlock.SetActive(can);
        _levelPanel.SetActive(can);
        _maxLevelBlock.SetActive(!can);

        _additionalExp = equipments.CalculateEquipmentCompensationExperience(_containers);
        var price = equipments.CalculateEquipmentCompensationCost(_containers);
        _cost.SetData(price);
        // Material that costs nothing to feed, or no pick at all, leaves no price to name.
        _priceLabel.SetActive(price.Any(stack => stack.Amount > 0));
        // Done before the tiles are set, so that they are laid out in the right number of columns
        // from the start. The result isn't needed, as SetData refills the list either way.
        FitColumns();
        _expContainers.SetData(_containers.Select(Tile), resetList);
        _expContainers.RecursiveUpdateLayout();
        // The list's first row stands at the top of its normalised range.
        if (resetList)
            _expContainers.ScrollTo(1f);

        var data = piece.EquipmentData;
        var upgrades = equipments.Upgrades;
        var max = data.MaxLevel;
        var inLevel =
            piece.TotalExperience - upgrades.GetExperienceAtLevel(data.EquipmentType, data.Rarity, data.Level);
        var levelNeed = data.LevelUpgradeExperience;
        // The level here is the one the pick would reach, and rest is the experience counted
        // towards the one after it. With rest 30 and a span of 120 the additional bar stands at
        // 0.25. At the top level next stays equal to level, so the span is that of the last step.
        var level = piece.GetAdditionalExpLevel(piece.TotalExperience, _additionalExp, out var rest);
        var next = level < max ? level + 1 : level;
        var span = upgrades.GetDeltaExperienceAtLevel(data.EquipmentType, data.Rarity, next);
        _currentLevel.Text = GlobalKeys.Level[level];
        _nextLevel.Text = GlobalKeys.Level[next];
        var add = span > 0 ? (float)rest / span : 0f;
        var cur = span > 0 ? (float)inLevel / span : 0f;
        if (level < max)
        {
            _additionalProgressBar.SetProgress(add, 1f, AnimDirection.None, add, 0f);
            // The piece's own progress fits this span only while the pick stays within its present
            // level. From level 4 with a pick reaching 6, the span is that of level 7, so the
            // current bar shows 0.
            var value = level == data.Level ? cur : 0f;
            Bar(_currProgressBar, value, add != 0f);
        }
        else
        {
            // At the top the additional bar is either full or, with no rest, empty, and in that
            // case the current bar alone is drawn full.
            _additionalProgressBar.SetProgress(add == 0f ? 0f : 1f, 1f, AnimDirection.None, add == 0f ? 0f : 1f, 0f);
            if (add == 0f)
                Bar(_currProgressBar, 1f, animated: false);
            else
            {
                // One level below the top, the span is still that of the piece's own step: from 19
                // with a top of 20, next is 20 and cur is correct. From 18 it would be measured
                // against the wrong step, so 0 is shown.
                var value =
                    level == data.Level ? 1f
                    : data.Level + 1 == max ? cur
                    : 0f;
                Bar(_currProgressBar, value, animated: true);
            }
        }

        var text = NumberKeys
            .RelativelyWithHalfAlpha[
                (
                    RichTag.ColoredWithAlpha(_currExpColor, inLevel).AsLocString(),
                    RichTag.ColoredWithAlpha(_overallExpColor, levelNeed).AsLocString()
                )
            ]
            .ToString();
        // Without a pick the text ends after the level's own numbers; a pick worth 250 adds "+250"
        // in the additional colour.
        if (_additionalExp != 0)
        {
            text += "       ";
            if (_additionalExp >= 1)
                text += RichTag.ColoredWithAlpha(_additionalExpColor, "+" + _additionalExp);
        }
        _expInfo.Text = text.AsLocString();
        UpdateStats(level, animate).Forget(nameof(UpdateStats));
        _upgradeButton.SetAvailable(!NoSelection);
    }

    /// <summary>
    /// The stat rows for the level reached; after an upgrade first the fill sound and the bar's sparkle, the
    /// upgrade sound and the tile's burst, then the rows count up.
    /// </summary>
    public async Task UpdateStats(int level, bool animate)
    {
        // Without animate nothing is awaited, so the rows are set before control returns to
        // UpdateInfo. With it, AfterDelay runs beside the fill and is not waited for.
        if (animate)
        {
            if (_cts is null)
                return;
            var token = _cts.Token;
            AfterDelay(token).Forget(nameof(AfterDelay));
            PlaySound(_upgradeFillSound, "Play equipment upgrade fill progress sound ", token);
            await PlayFillVfx(token);
        }
        // Checked again because the screen may have closed during the fill, when Stop cancels the
        // source and clears the field.
        if (_cts is null || _cts.IsCancellationRequested)
            return;
        var (main, others) = GetEquipmentStatsData(level, animate);
        _mainStat.SetData(main, 1);
        _stats.SetData(others);
        // The largest index asks for the last place among the siblings, so the locked rows follow
        // the open ones.
        if (_lockedStats.Container is { } locked)
            locked.SiblingIndex = int.MaxValue;
        _lockedStats.SetData(GetEquipmentLockedStatsData());
    }

    /// <summary>Sparkles over the bar for the fill's time, then replays the bar's tweens from their start.</summary>
    public async Task PlayFillVfx(CancellationToken token)
    {
        foreach (var particles in _currProgressBarFillAnim)
            particles.Play();
        try
        {
            // A cancel ends the wait early and is swallowed, so the particles started above are
            // still stopped.
            await Frame.Delay(_barFillDuration, cancellation: token);
        }
        catch (OperationCanceledException) { }
        foreach (var particles in _currProgressBarFillAnim)
            particles.Stop();
        foreach (var tween in _currProgressBarFillTween)
        {
            tween.SceneObject.SetActive(true);
            tween.Kill();
            _ = tween.Play();
        }
    }

    /// <summary>The main stat's growth to the level reached, and each sub-stat's gain since the screen opened.</summary>
    public (EquipmentStatView.Dto Main, EquipmentStatView.Dto[] Others) GetEquipmentStatsData(int level, bool animate)
    {
        // Relies on the arguments and the module being there, which UpdateInfo has checked before
        // it starts UpdateStats; any other caller must see to that itself.
        var cur = _args!.CurrentEquipment.EquipmentData;
        var baseData = _args.BaseEquipment.EquipmentData;
        var token = _cts?.Token ?? CancellationToken.None;
        var coef = Module()!.Upgrades.GetCoefForRarity(cur.Rarity);
        var value = cur.MainStatValue;
        // The value is the piece's own, while the growth runs from level 0 to the level passed in,
        // so the growth moves with the pick before anything is paid.
        var main = new EquipmentStatView.Dto(
            cur.MainStatType,
            value,
            coef.GetBaseAtLevel(cur.MainStatType, level) - coef.GetBaseAtLevel(cur.MainStatType, 0),
            Highlight: true,
            Animate: animate && _prevMainStat is not null && _prevMainStat.Value != value,
            AnimDuration: _statUpgradeDurationSec,
            AnimDelay: 0f,
            AnimToken: token
        );
        // Counts the rows that animate, to start them one after another. If the main stat and two
        // sub-stats change, the sub-stats wait 0.16 s and 0.32 s; if the main stat doesn't, the
        // first changed one starts at 0. Unchanged rows take no turn.
        var k = main.Animate ? 1 : 0;
        var others = new List<EquipmentStatView.Dto>();
        foreach (var type in cur.AdditionalStatsTypes)
        {
            var stat = cur.GetAdditionalStatValueOrDefault(type);
            // A sub-stat the base piece lacked counts from 0, so one opened since the screen was
            // shown at 12 has a gain of 12 and is highlighted.
            var delta =
                stat - (baseData.HasAdditionalStatType(type) ? baseData.GetAdditionalStatValueOrDefault(type) : 0f);
            var changed = animate && _prevAdditionalStats is not null && _prevAdditionalStats.IsStatChanged(type, stat);
            others.Add(
                new EquipmentStatView.Dto(
                    type,
                    stat,
                    delta,
                    Highlight: delta > 0f,
                    Animate: changed,
                    AnimDuration: _statUpgradeDurationSec,
                    AnimDelay: _statUpgradeDelaySec * k,
                    AnimToken: token
                )
            );
            if (changed)
                k++;
        }
        // Stored on plain redraws too, so the next comparison is with what was last shown and not
        // with the state at opening.
        _prevMainStat = main;
        _prevAdditionalStats = [.. others];
        return (main, _prevAdditionalStats);
    }

    /// <summary>The levels below the top that open a further sub-stat, until the piece would have them all.</summary>
    public List<EquipmentLockedStatView.Dto> GetEquipmentLockedStatsData()
    {
        var cur = _args!.CurrentEquipment.EquipmentData;
        var coef = Module()!.Upgrades.GetCoefForRarity(cur.Rarity);
        var rows = new List<EquipmentLockedStatView.Dto>();
        var n = cur.AdditionalStatsCount;
        // Starts from the piece's own level, so the pick doesn't change these rows. With level 5,
        // two sub-stats, a maximum of four and openings at 8, 12 and 16, rows appear for 8 and 12;
        // then n is 4 and the loop ends.
        for (var level = cur.Level + 1; level < cur.MaxLevel && n < coef.MaximumNumberOfAdditionalStat; level++)
            if (coef.GetAdditionalStatsIncrementAtLevel(level) == 1)
            {
                rows.Add(new EquipmentLockedStatView.Dto(level, cur.AdditionalStatsCount));
                n++;
            }
        return rows;
    }

    /// <summary>Pays for the pick and upgrades the piece, then empties the pick and plays the upgrade's effects.</summary>
    public async Task OnUpgradeLevel()
    {
        if (IsLocked || _args is null || _containers is null || NoSelection || Module() is not { } equipments)
            return;
        var piece = _args.CurrentEquipment;
        if (!piece.CanUpgradeLevel || Inventory() is not { } inventory)
            return;
        var price = equipments.CalculateEquipmentCompensationCost(_containers).ToArray();
        // Falling short of the price shows a notice and leaves the pick untouched.
        if (!inventory.Enough(price))
        {
            _ = await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, inventory, price);
            return;
        }
        // Copied to an array before sending, because module changes arriving meanwhile can still
        // alter _containers even though redraws are held back.
        var items = _containers.Where(stack => stack.Amount > 0).ToArray();
        _lockUpdate = true;
        var done = false;
        try
        {
            using (Lock())
            {
                var result = await new EquipmentsModule.UpgradeEquip { EquipmentId = piece.Id, Items = items }.Sent();
                done = result.IsSuccess;
            }
        }
        finally
        {
            // Freed on an exception as well, or the screen would stop redrawing. The exception
            // then travels on and the pick is not cleared.
            _lockUpdate = false;
        }
        // A refused upgrade has changed nothing: the pick is emptied as after success, but without the effects.
        ClearSelect(animate: done);
    }

    /// <summary>
    /// Builds one tile whose click handlers capture this stack and index, so they hold for the
    /// amounts of the present redraw; each change redraws the list and replaces them.
    /// </summary>
    private GameItemViewModel Tile(InventoryItemStack stack, int index)
    {
        var held = Inventory()?.GetCount(stack) ?? 0;
        var piece = stack.Item is EquipmentDefinition;
        var builder = stack
            .CreateViewModel(EquipmentModules.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost)
            .StyleTag(GameItemStyleTag.Equipment)
            .TextStyle(GameItemText.AmountWithLimit, GameItemDigits.Five)
            .Amount(stack.Amount, held, null)
            .EquipmentSet(piece && stack.Amount <= 0)
            .ForceSelected(stack.Amount > 0)
            .DefaultLongTap(GameItemPopupFlags.None)
            .ShowWaysObtaining(true)
            .RemoveClick(stack.Amount > 0, () => OnChangeItem(index, stack with { Amount = stack.Amount - 1 }));
        // A picked piece is put back by tapping it again. Other material grows by one per tap
        // until the held amount is reached: with 5 held and 5 picked a tap does nothing, and the
        // remove click takes one off.
        if (piece && stack.Amount > 0)
            builder.Click(_ => OnChangeItem(index, stack with { Amount = stack.Amount - 1 }));
        else if (stack.Amount < held)
            builder.Click(_ => OnChangeItem(index, stack with { Amount = stack.Amount + 1 }));
        return builder.Build();
    }

    /// <summary>
    /// A plain redraw passes no direction and a duration of 0; an animated one moves forward over
    /// _barFillDuration.
    /// </summary>
    private void Bar(UIProgressBar bar, float value, bool animated) =>
        bar.SetProgress(
            value,
            1f,
            animated ? AnimDirection.Forward : AnimDirection.None,
            value,
            animated ? _barFillDuration : 0f
        );

    private async Task AfterDelay(CancellationToken token)
    {
        try
        {
            await Frame.Delay(_equipVfxDelaySec, cancellation: token);
        }
        catch (OperationCanceledException) { }
        PlaySound(_upgradeSound, "Play equipment upgrade sound ", token);
        _equipView.PlayVfx(token).Forget(nameof(BigEquipmentView.PlayVfx));
    }

    private void PlaySound(SoundRef sound, string what, CancellationToken token) => _ = Play(sound, what, token);

    private Task Play(SoundRef sound, string what, CancellationToken token) =>
        LoggedSound.Play(sound, what, SceneObject, EquipmentLogger.LogError, skipEmpty: false, ct: token);

    private void Stop()
    {
        // Cancel has to precede Dispose, as a disposed source can't be cancelled. Clearing the
        // field makes a second call harmless.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    /// <summary>
    /// Looked up at each call and null when the context yields no module, in which case most
    /// callers give up quietly.
    /// </summary>
    private EquipmentsModule? Module() => EquipmentModules.Equipments(_globalContext);

    private Inventory? Inventory() => EquipmentModules.Inventory(_globalContext);
}
