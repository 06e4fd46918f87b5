/*
 * Drives the panel for one selected floor, with the selection kept in _selectedMissionData.
 * OnSelectMission stores the floor, pulls its team through a regime team builder, then either
 * slides the panel in or refreshes it in place. UpdateMissionInfo reads the stored selection and
 * hands its mission to separate steps for enemies, rewards, team and battle button. Closing slides
 * the content out first and then drops the selection. Modules, host and database are looked up on
 * use and may be null, in which case the step that needs them shows less or does nothing.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The side panel of the selected floor: its title and recommended power, its enemies with the boss first, its
/// rewards, the player's team for the floor's mode with its power, and the battle button with its cost, or why the
/// floor cannot be fought. It slides in from the right when a floor is first selected.
/// </summary>
public sealed partial class TowerFloorInfoPanelView : SceneComponent
{
    /// <summary>The input lock held while the panel slides.</summary>
    public static readonly ScreenLockTag LockTag = new("TowerFloorInfoPanelView");

    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private IScreenLocker? _screenLocker;
    private IGameDatabase? _gameDatabase;
    private IRegimeTeamBuilderFactory? _teamBuilderFactory;

    private SceneObject? _infoContainer;
    private SceneObject? _emptyContainer;
    private Button? _btClose;
    private Button? _btDetails;
    private Button? _btBattle;
    private CanvasGroup? _battleFade;
    private TextLabel? _battleLabel;
    private LocText? _txtPower;
    private SceneObject? _milestoneIcon;
    private LocText? _txtFloorTitle;
    private RectTransform? _contentRect;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private UISimpleList<TowerCharacterView, TowerCharacterViewData> _enemies = new();
    private ScrollRect? _enemiesScroll;
    private ScrollRect? _rewardsScroll;
    private SceneObject? _rewardsHeader;

    // The content's height with its rewards rows, and the room those rows take with their gaps.
    private float _fullHeight;
    private float _rewardsRoom;
    private LocText? _txtSquadPower;
    private TextLabel? _squadPowerLabel;
    private SceneObject? _floorLockBattle;
    private SceneObject? _floorLockDungeon;
    private SceneObject? _floorComplete;
    private SceneObject? _costParent;
    private UISimpleList<InventoryItemView, InventoryItemStack> _cost = new();
    /// <summary>
    /// Seconds one slide takes; an instant close passes 0 to Slide instead.
    /// </summary>
    private float _animTimeSec = 0.2f;
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _squad = new();
    private Color _colPowerLow = Color.White;
    private Color _colPowerHigh = Color.White;
    private UIEnumSwitcher<UISwitchLessMore> _powerDiffSwitcher = new();

    private bool _isMissionInfoOpened;
    /// <summary>
    /// The default value means that nothing is selected: its Mission is null, so the panel would
    /// show its empty state and the buttons do nothing.
    /// </summary>
    private TowerFloorViewData _selectedMissionData;
    /// <summary>
    /// The content's X in the open position, read once in OnCreated. HiddenWidth measures from it,
    /// and the opening slide scales it to the current width.
    /// </summary>
    private float _openedXAtStart;
    private float _screenWidthAtStart;
    /// <summary>
    /// Null until a floor with a known regime is selected; UpdateTeam counts the team's power as 0
    /// until then.
    /// </summary>
    private IRegimeTeamBuilder? _teamBuilder;

    public bool IsOpened => _isMissionInfoOpened;

    /// <summary>How much of the panel has slid out of the window: none while open, its whole width once shut.</summary>
    public float HiddenWidth => Math.Clamp((_contentRect?.AnchoredPosition.X ?? 0f) - _openedXAtStart, 0f, Width);

    public TowerFloorViewData SelectedMissionData => _selectedMissionData;

    /// <summary>
    /// Like the lock, complete and cost flags below, this tells the state set by the last
    /// UpdateBattleButton call. Switching to the empty state toggles the two containers and leaves
    /// these flags as they were.
    /// </summary>
    public bool ShowsBattleButton => _btBattle?.SceneObject.ActiveSelf ?? false;

    /// <summary>What the battle button says: the battle, or that a multi-battle takes the floor.</summary>
    public string? BattleButtonText => _battleLabel?.Text;

    /// <summary>The battle button's opacity: dimmed while a multi-battle takes the floor.</summary>
    public float BattleButtonAlpha => _battleFade?.Alpha ?? 1f;

    public bool ShowsFloorLockBattle => _floorLockBattle?.ActiveSelf ?? false;

    public bool ShowsFloorLockDungeon => _floorLockDungeon?.ActiveSelf ?? false;

    public bool ShowsFloorComplete => _floorComplete?.ActiveSelf ?? false;

    public bool ShowsCost => _costParent?.ActiveSelf ?? false;

    public int CostCount => _cost.Count;

    /// <summary>
    /// Read from the tiles when enumerated, so it follows the last SetData: the boss first, if the
    /// floor has one.
    /// </summary>
    public IEnumerable<TowerCharacterViewData> Enemies => _enemies.Elements().Select(view => view.Data);

    public IEnumerable<GameItemViewModel> Rewards => _rewards.Elements().Select(view => view.Data);

    public ScrollRect? EnemiesScroll => _enemiesScroll;

    public IEnumerable<CharacterMetaSmallView> Squad => _squad.Elements();

    /// <summary>Hands the view the services it works with.</summary>
    public void Construct(
        GlobalContext? globalContext,
        IScreenManager? screenManager,
        IScreenLocker? screenLocker,
        IGameDatabase? gameDatabase,
        IRegimeTeamBuilderFactory? teamBuilderFactory
    )
    {
        // Construct has to run before OnCreated if the squad tiles are to get this context,
        // because OnCreated passes the field's current value into their parameters.
        _globalContext = globalContext;
        _screenManager = screenManager;
        _screenLocker = screenLocker;
        _gameDatabase = gameDatabase;
        _teamBuilderFactory = teamBuilderFactory;
    }

    protected override void OnCreated()
    {
        // Taken before a slide moves the content, so this is the laid-out open position. Reading
        // it later could record a place halfway through a slide.
        _openedXAtStart = _contentRect?.AnchoredPosition.X ?? 0f;
        _screenWidthAtStart = OwnWidth;
        // A click handler cannot be awaited, so the closing task is let go with its name.
        _btClose?.Clicked += () => CloseMissionInfoPanel(instant: false).Forget(nameof(CloseMissionInfoPanel));
        _btDetails?.Clicked += OpenDetailsScreen;
        _btBattle?.Clicked += OpenTeamBuilding;
        // The list hands EnemyClick to its tiles as their click action, so Setup comes before the
        // first SetData.
        _enemies.Setup<Action<CharacterMetaData>?>(EnemyClick);
        _squad.Setup(new CharacterMetaSmallView.Params(null, null, null, null, _globalContext, null));
    }

    /// <summary>Selects a floor and opens the panel on it, or refreshes the panel when it is open already.</summary>
    public Task OnSelectMission(TowerFloorViewData data)
    {
        // Stored before anything else, because the refresh started by OpenMissionInfo reads the
        // floor from this field and not from a parameter.
        _selectedMissionData = data;
        if (data.Mission is { } mission && _teamBuilderFactory is not null && RegimeOf(mission) is { } regime)
        {
            // The builder is made for this floor and its team pulled before the panel refreshes,
            // since UpdateTeam asks it for the total power. Without a mission, a factory or a
            // regime this step is skipped and the panel still opens.
            _teamBuilder = _teamBuilderFactory.GetRegimeBuilder(regime, mission);
            _teamBuilder.PullTeam();
        }
        return OpenMissionInfo();
    }

    public Task OpenMissionInfo()
    {
        // The returned task lasts as long as the slide on a first opening; on a panel already open
        // the refresh is done by the time the call returns.
        if (!_isMissionInfoOpened)
            return OpenMissionInfoPanel();
        UpdateMissionInfo();
        return Task.CompletedTask;
    }

    public async Task OpenMissionInfoPanel()
    {
        // Raised before the refresh, which returns at once while the flag is false. It also sends
        // a selection made during the slide to the refresh path, so a second slide does not start.
        _isMissionInfoOpened = true;
        UpdateMissionInfo();
        // The lock is released in the finally block, so a slide that throws cannot leave the
        // screen locked.
        _screenLocker?.LockScreen(LockTag);
        try
        {
            // The open position grows with the panel. If it was -20 at a width of 1000 and the
            // width is now 1200, the target is 1.2 * -20 = -24. Math.Max keeps a starting width of
            // 0 from dividing by zero.
            if (_contentRect is not null)
                await Slide(_contentRect, OwnWidth / Math.Max(_screenWidthAtStart, 1f) * _openedXAtStart, _animTimeSec)
                    .Ended();
        }
        finally
        {
            _screenLocker?.UnlockScreen(LockTag);
        }
        SceneObject.SetActive(true);
    }

    public async Task CloseMissionInfoPanel(bool instant)
    {
        _screenLocker?.LockScreen(LockTag);
        try
        {
            // An instant close takes the same path with a duration of 0, so locking and the
            // clean-up below stay the same for both kinds.
            if (_contentRect is not null)
                await Slide(_contentRect, ClosedX, instant ? 0f : _animTimeSec).Ended();
        }
        finally
        {
            _screenLocker?.UnlockScreen(LockTag);
        }
        // Cleared after the slide, so IsOpened stays true and the floor's data stays in place
        // while the panel is still moving out.
        _isMissionInfoOpened = false;
        _selectedMissionData = default;
    }

    /// <summary>Shows the selected floor again, while the panel is open.</summary>
    public void UpdateMissionInfo()
    {
        if (!_isMissionInfoOpened)
            return;
        // The pattern matches a mission that is present and whose IsNotAvailable is false. A
        // missing mission and an unavailable floor therefore both lead to the empty container.
        if (_selectedMissionData.Mission is not { IsNotAvailable: false } mission)
        {
            _infoContainer?.SetActive(false);
            _emptyContainer?.SetActive(true);
            return;
        }
        _infoContainer?.SetActive(true);
        _emptyContainer?.SetActive(false);
        _txtPower?.Text = mission.RecommendedTeamPower.AsLocPretty();
        UpdateEnemies(mission);
        UpdateRewards(mission);
        UpdateTeam(mission);
        _milestoneIcon?.SetActive(mission.IsMilestone);
        // Without a host the title label keeps its former text, while the rest of the panel is
        // still refreshed.
        if (MetaHostAccess.Host(_globalContext) is { } host)
            _txtFloorTitle?.Text = TowerHelper.GetMissionLocTitle(mission, host);
        UpdateBattleButton(mission);
    }

    private void UpdateEnemies(TowerMissionDefinition mission)
    {
        // The callback turns each hero and its boss flag into tile data; EnemiesOf itself decides
        // the order.
        _enemies.SetData(EnemiesOf(mission, (hero, boss) => new TowerCharacterViewData(hero, boss)));
        FloorPanelParts.FitStrip(_enemiesScroll, EnemyScale);
    }

    /// <summary>The floor's enemies with its boss first and not again at its own place.</summary>
    public static List<T> EnemiesOf<T>(TowerMissionDefinition mission, Func<CharacterMetaData, bool, T> make)
    {
        // With enemies A, B, C and B as the boss at index 1, the filter leaves A, C and the insert
        // below gives B, A, C. The filter goes by index, so a second enemy equal to the boss stays
        // in the list.
        var list = mission
            .Enemies.Where((_, i) => i != mission.BossIdx)
            .Select(enemy => make(enemy.ToCharacterMetaData(isBoss: false), false))
            .ToList();
        if (mission.Boss is { } boss)
            list.Insert(0, make(boss.ToCharacterMetaData(isBoss: true), true));
        return list;
    }

    private void UpdateRewards(TowerMissionDefinition mission)
    {
        // Entries are gathered in display order: possible drops, then the mission's own rewards,
        // then idle speeds. The dungeon flag later decides which marker a tile carries.
        var dungeon = mission.Regime == RegimeType.Dungeons;
        var entries = new List<InventoryItemReceivableViewData>(10);
        if (mission.Drop is { } drop)
            entries.AddRange(drop.UnpackPossibleReward().RewardsToViewModel(received: false));
        // The mission's own rewards are listed until its state is Rewarded. Without a tower module
        // the state is null, which also differs from Rewarded, so they are still listed.
        if (Tower?.GetMissionState(mission) != TowerMissionState.Rewarded && mission.Rewards.Count > 0)
            entries.AddRange(
                mission.Rewards.Select(stack => new InventoryItemReceivableViewData(
                    new InventoryItemWithAmountRange(stack),
                    Received: false,
                    ShowAdditional: dungeon
                ))
            );
        // A mission without a tower definition adds no idle entries. Those that are added show a
        // speed text in place of a plain amount.
        if (TowerHelper.GetTowerDefinition(mission) is { } main)
            entries.AddRange(
                main.GetAfkRewardsDiffSpeeds(mission)
                    .Select(speed => new InventoryItemReceivableViewData(
                        new InventoryItemWithAmountRange(speed.Item),
                        Received: false,
                        ShowAdditional: true,
                        AmountText: ItemStackAccumItemView.SpeedText(speed)
                    ))
            );
        var host = Host;
        // ShowAdditional becomes the clear marker on a dungeon floor and the idle marker on other
        // floors. A tower floor's own rewards set it to false and so get neither.
        _rewards.SetData(
            entries.Select(entry =>
                entry
                    .ItemWithRange.CreateViewModel(host)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .AmountText(entry.AmountText)
                    .DefaultClick()
                    .ClearMarker(entry.ShowAdditional && dungeon)
                    .AfkMarker(entry.ShowAdditional && !dungeon)
                    .Build()
            )
        );
        // A floor already won that raises no idle reward has nothing to show: its heading goes with the empty strip.
        var any = entries.Count > 0;
        _rewardsHeader?.SetActive(any);
        _rewardsScroll?.SceneObject.SetActive(any);
        // The height is worked out from the stored full height and not from the current one, so
        // repeated refreshes do not keep shrinking the panel. With a full height of 900 and a
        // rewards room of 200, an empty list gives 700 and the next filled one gives 900 again. A
        // full height of 0 leaves the size alone.
        if (_contentRect is not null && _fullHeight > 0f)
            _contentRect.SizeDelta = new Vector2(
                _contentRect.SizeDelta.X,
                any ? _fullHeight : _fullHeight - _rewardsRoom
            );
        // The amounts under the tiles shrink with them, so a long list scrolls at the tiles' own size.
        if (any)
            FloorPanelParts.FitStrip(_rewardsScroll, 1f, smallest: 1f);
    }

    private void UpdateTeam(TowerMissionDefinition mission)
    {
        var regime = RegimeOf(mission);
        // An unknown regime, a missing squad module and a null squad all give an empty list, which
        // clears the tiles of the floor shown before.
        var squad = regime is null ? [] : Module<Squad>()?.GetSquad(regime) ?? [];
        _squad.SetData(squad);
        // On a dungeon floor, heroes whose element counters the dungeon's element get the effect.
        // This comes after SetData because it walks the tiles made for the current squad. A
        // missing definition, database or counter element skips the highlight.
        if (
            mission.Regime == RegimeType.Dungeons
            && TowerHelper.GetDungeonDefinition(mission) is { } dungeon
            && Database is { } database
            && dungeon.DungeonElement.TryGetCounterElement(database, out var counter)
            && counter is { } strong
        )
            foreach (var tile in _squad.Elements())
                if (tile.Element is { } element && element == strong)
                    tile.ShowKnbEffect();
        var total = _teamBuilder?.TotalTeamPower() ?? 0;
        // Equal power is enough: 5000 against a recommended 5000 takes the high colour and the
        // More state.
        var enough = total >= mission.RecommendedTeamPower;
        _txtSquadPower?.Text = total.AsLocPretty();
        _squadPowerLabel?.Color = enough ? _colPowerHigh : _colPowerLow;
        _powerDiffSwitcher.SetData(enough ? UISwitchLessMore.More : UISwitchLessMore.Less, 0);
    }

    private void UpdateBattleButton(TowerMissionDefinition mission)
    {
        var type = _selectedMissionData.ViewType;
        var dungeon = mission.Regime == RegimeType.Dungeons;
        // battle and cost have no starting value, so the compiler rejects a new branch that
        // forgets to decide them. The three marks default to hidden.
        bool battle,
            lockBattle = false,
            lockDungeon = false,
            complete = false,
            cost;
        // The order of the tests matters, since the flags can be combined: Locked wins over the
        // others. A completed tower floor shows its mark and no button, while a completed or
        // current dungeon floor depends on the dungeon being active. What remains, such as a
        // current tower floor, gets the button, with a cost on dungeon floors.
        if ((type & TowerFloorViewType.Locked) != 0)
            (battle, lockBattle, cost) = (false, true, false);
        else if ((type & TowerFloorViewType.Completed) != 0 && !dungeon)
            (battle, complete, cost) = (false, true, false);
        else if ((type & (TowerFloorViewType.Completed | TowerFloorViewType.Current)) != 0 && dungeon)
        {
            // A missing dungeon definition or tower module counts as closed, so the dungeon lock
            // is shown in place of the button and the cost.
            var open =
                TowerHelper.GetDungeonDefinition(mission) is { } found && Tower?.IsDungeonActive(found, out _) == true;
            (battle, lockDungeon, cost) = (open, !open, open);
        }
        else
            (battle, cost) = (true, dungeon);
        _btBattle?.SceneObject.SetActive(battle);
        // A floor that a multi-battle is fighting dims its button and says so, as the team's start button does; the
        // button still leads to the team, whose multi-battle button opens the running grind.
        var busy = battle && Module<ParallelGrindModule>() is { } grind && grind.Grinds(mission);
        // Both the opacity and the label are written on every refresh, so a button dimmed for one
        // floor does not stay dimmed for the next.
        _battleFade?.Alpha = busy ? 0.5f : 1f;
        _battleLabel?.Text = (busy ? ParallelGrindKeys.GrindingTitle : TowerScreenKeys.Battle).ToString();
        _floorLockBattle?.SetActive(lockBattle);
        _floorLockDungeon?.SetActive(lockDungeon);
        _floorComplete?.SetActive(complete);
        _costParent?.SetActive(cost);
        // Clearing the list as well as hiding its parent brings CostCount to 0 when no cost is
        // shown.
        if (cost)
            _cost.SetData(mission.Cost);
        else
            _cost.Clear();
    }

    /// <summary>The battle button: team building for the floor when its cost is in hand, else what is missing.</summary>
    public void OpenTeamBuilding()
    {
        // The method is public and can be called without the button, so it tests the selection and
        // the lock itself.
        if (_selectedMissionData.Mission is not { } mission || _selectedMissionData.Has(TowerFloorViewType.Locked))
            return;
        if (_screenManager is null || Module<Inventory>() is not { } inventory)
            return;
        if (inventory.Enough(mission.Cost))
            TowerHelper
                .GotoTowerMission(mission, Global, _screenManager)
                .Forget(callingMethodName: nameof(OpenTeamBuilding));
        else
            RewardsNoticesExtensions
                .ShowNotEnough(_screenManager, inventory, mission.Cost)
                .Forget(callingMethodName: nameof(OpenTeamBuilding));
    }

    /// <summary>The details button: the floor's details popup, the dungeon's for a dungeon floor.</summary>
    public void OpenDetailsScreen()
    {
        if (_selectedMissionData.Mission is not { } mission || _screenManager is null)
            return;
        // The popup takes the title already on the panel, and asks the mission for one if there is
        // no label or its text is null.
        var title = _txtFloorTitle?.Text ?? mission.GetMissionLocTitle(out _, out _);
        // Tower floors get the tower popup; floors of other regimes go to the dungeon one.
        if (mission.Regime == RegimeType.Tower)
            _screenManager
                .Screen<TowerFloorInfoPopupScreen>()
                .Open(new TowerFloorInfoPopupScreen.Args(mission, title))
                .Forget(nameof(OpenDetailsScreen));
        else
            _screenManager
                .Screen<DungeonsFloorInfoPopupScreen>()
                .Open(new DungeonsFloorInfoPopupScreen.Args(mission, title))
                .Forget(nameof(OpenDetailsScreen));
    }

    /// <summary>A tapped enemy opens on the hero screen, to be looked at.</summary>
    public void EnemyClick(CharacterMetaData hero)
    {
        if (_screenManager is not null)
            ShowEnemy(_screenManager, hero);
    }

    /// <summary>Opens the hero screen on an enemy, as a preview of that one hero.</summary>
    public static void ShowEnemy(IScreenManager screenManager, CharacterMetaData hero) =>
        HeroScreen.OpenPreview(screenManager, hero).Forget(nameof(ShowEnemy));

    /// <summary>
    /// Null when there is no database or it holds no regimes definition, as the lookup is told not
    /// to throw. Callers then skip the team builder or show an empty squad. A regime other than
    /// Dungeons resolves to the tower's.
    /// </summary>
    private RegimeDefinition? RegimeOf(TowerMissionDefinition mission)
    {
        var regimes = Database?.Once<RegimesDefinition>(throwOnNotFound: false);
        return mission.Regime == RegimeType.Dungeons ? regimes?.Dungeons : regimes?.Tower;
    }

    /// <summary>
    /// Returns the running tween so that callers can await its end before releasing the screen
    /// lock.
    /// </summary>
    private static Tween Slide(RectTransform rect, float x, float duration)
    {
        var tween = rect.TweenAnchoredPositionX(x, duration);
        tween.Ease = Ease.OutCubic;
        return tween;
    }

    // The closed place: the content pushed off the right edge of the canvas.
    private float ClosedX
    {
        get
        {
            // Measured at each close, so the target follows the canvas size of that moment.
            // Inactive parents are searched too, and without a canvas the panel's own width stands
            // in.
            var canvas = SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
            var canvasWidth = canvas?.RectTransform.SizeDelta.X ?? OwnWidth;
            var panelWidth = SceneObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
            var contentWidth = _contentRect?.SizeDelta.X ?? 0f;
            // This is the gap beside a centred panel plus the content's width. A canvas of 1920, a
            // panel of 500 and content of 500 give 710 + 500 = 1210.
            return (canvasWidth - panelWidth) * 0.5f + contentWidth;
        }
    }

    /// <summary>
    /// 0 without a RectTransform, which is why the opening slide guards its divisor.
    /// </summary>
    private float OwnWidth => SceneObject.GetComponent<RectTransform>()?.Rect.Width ?? 0f;

    private GlobalContext Global => _globalContext ?? Contexts.sharedInstance.global;

    /// <summary>
    /// The database handed to Construct comes first; otherwise the host's is used if the host is a
    /// MetaHost, else null.
    /// </summary>
    private IGameDatabase? Database =>
        _gameDatabase ?? (MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.MetaHost)?.Database;

    private Shared.Logic.Meta.Core.IMetaHost? Host =>
        MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;

    private TowerModule? Tower => Module<TowerModule>();

    /// <summary>
    /// Looked up anew on each call and possibly null, so callers test the result or use a fallback.
    /// </summary>
    private T? Module<T>()
        where T : class, IModule => MetaHostAccess.Module<T>(_globalContext);
}
