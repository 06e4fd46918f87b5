/*
 * Shows a battle hex: its enemies, possible rewards, the player's squad and power, and one bottom
 * control that depends on the hex's state. Layout builds the dialog and fills the private fields;
 * OnSelectHex then stores the hex, the battle and a callback, and UpdateMissionInfo redraws each
 * section from them. Taps on the buttons end in CloseWith, which clears the selection and passes a
 * Result to the callback. The selected battle is the shared state: the update methods return
 * without touching the view while it is null.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Modules;
using static Quellmark.Client.Meta.Common.FloorPanelParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The body of the battle popup.</summary>
public sealed class LabyrinthEncounterBattlePanelView : SceneComponent
{
    private const float EnemyScale = LabyrinthCharacterView.Scale;
    private const float SquadScale = LabyrinthCharacterView.Scale;
    private const float TileSize = 104f;

    /// <summary>The popup's frame: five enemies and the cost beside the go button fill its width.</summary>
    public static readonly Vector2 DialogSize = new(760f, 920f);

    /// <summary>
    /// The injected services may be missing. Without the screen manager no notice or enemy details
    /// open, and without the team builder factory the squad's power counts as 0.
    /// </summary>
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IScreenManager? _screenManager = null;

    [Inject(Optional = true)]
    private IRegimeTeamBuilderFactory? _teamBuilderFactory = null;

    private Button? _btBattle;
    private LocText? _txtPower;
    private LocText? _txtTitle;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private UISimpleList<LabyrinthCharacterView, LabyrinthCharacterViewData> _enemies = new();
    private ScrollRect? _enemiesScrollRect;
    private ScrollRect? _rewardsScrollRect;
    private LocText? _yourTeamPower;
    private TextLabel? _yourTeamPowerLabel;
    private SceneObject? _lockBattle;
    private SceneObject? _completed;
    private SceneObject? _confirmPanel;
    private InventoryItemView? _costView;
    private Button? _confirmButton;
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _yourTeam = new();
    private Color _colPowerLow = KitTheme.Bad;
    private Color _colPowerHigh = KitTheme.Good;
    private UIEnumSwitcher<UISwitchLessMore> _powerDiffSwitcher = new();

    /// <summary>
    /// Null means that no hex is selected, as before the first OnSelectHex and after CloseWith; the
    /// two action buttons then do nothing.
    /// </summary>
    private LabyrinthBattleViewData? _selectedBattle;
    private int? _hexIndex;
    /// <summary>
    /// The answer given when the popup is dismissed; both of its flags stay false.
    /// </summary>
    private LabyrinthEncounterBattleScreen.Result? _result;
    private Action<LabyrinthEncounterBattleScreen.Result>? _onClose;

    public IEnumerable<LabyrinthCharacterViewData> Enemies => _enemies.Elements().Select(view => view.Data);

    public IEnumerable<GameItemViewModel> Rewards => _rewards.Elements().Select(view => view.Data);

    /// <summary>
    /// Null until UpdateTeam has run once with both a mission and a regime.
    /// </summary>
    public UISwitchLessMore? PowerDiff { get; private set; }

    public bool ShowsConfirm => _confirmPanel?.ActiveSelf ?? false;

    public bool ShowsBattle => _btBattle?.SceneObject.ActiveSelf ?? false;

    public string Title => _txtTitle?.Text?.ToString() ?? string.Empty;

    /// <summary>
    /// The buttons and the enemy list made in Layout must be in the fields by now. A null button is
    /// skipped silently, and Setup has to reach the list that shows the tiles, as it gives them
    /// their tap callback.
    /// </summary>
    protected override void OnCreated()
    {
        _btBattle?.Clicked += OpenTeamBuilding;
        _confirmButton?.Clicked += OnConfirmTap;
        _enemies.Setup<Action<CharacterMetaData>?>(EnemyClick);
    }

    public void OnSelectHex(
        int hexIndex,
        LabyrinthBattleViewData battle,
        Action<LabyrinthEncounterBattleScreen.Result> onClose
    )
    {
        // All four fields are set before the refresh, because UpdateMissionInfo and the methods it
        // calls read them.
        _result = new LabyrinthEncounterBattleScreen.Result();
        _onClose = onClose;
        _hexIndex = hexIndex;
        _selectedBattle = battle;
        UpdateMissionInfo();
    }

    public void UpdateMissionInfo()
    {
        // Without a mission the whole refresh is skipped, the bottom row included, so the view
        // keeps what it showed before.
        if (_selectedBattle is not { Mission: { } mission } battle)
            return;
        _txtPower?.Text = mission.RecommendedTeamPower.AsLocPretty();
        UpdateEnemies();
        UpdateRewards();
        UpdateTeam();
        // The title follows the hex's type; with no hex the earlier title stays.
        if (battle.Hex is { } hex)
            _txtTitle?.Text = LabyrinthEncounterKeys.EncounterNames[hex.Type];
        UpdateBattleButton();
    }

    public void UpdateEnemies()
    {
        if (_selectedBattle is not { Mission: { } mission } battle)
            return;
        // Holds positions in mission.Enemies, the boss's included; null counts as nobody beaten.
        var dead = battle.DeadEnemiesOfBattle;
        var enemies = mission.Enemies;
        // The index is attached before filtering, so it still matches BossIdx after empty slots
        // are dropped. The boss is left out here because it is added separately below with its own
        // flag.
        var list = enemies
            .Select((enemy, index) => (enemy, index))
            .Where(entry => entry.index != mission.BossIdx && entry.enemy is not null)
            .Select(entry => new LabyrinthCharacterViewData(
                entry.enemy.ToCharacterMetaData(isBoss: false),
                false,
                dead?.Contains(Array.IndexOf(enemies, entry.enemy)) == true
            ))
            .ToList();
        // Goes to the front before the sort. OrderBy is stable and puts false before true, so the
        // boss leads its own group: with enemies A, B, C, BossIdx 1 and only B beaten, the list B,
        // A, C becomes A, C, B. Were B alive, it would stay first.
        if (mission.Boss is { } boss)
            list.Insert(
                0,
                new LabyrinthCharacterViewData(
                    boss.ToCharacterMetaData(isBoss: true),
                    true,
                    dead?.Contains(mission.BossIdx) == true
                )
            );
        // The living first; among each, the boss before the rest.
        _enemies.SetData(list.OrderBy(entry => entry.IsDeath));
        // Runs after SetData, since the number of tiles may have changed. The scale must equal the
        // one Layout gave this strip.
        FitStrip(_enemiesScrollRect, EnemyScale);
    }

    public void UpdateRewards()
    {
        if (_selectedBattle is not { Mission: { } mission })
            return;
        var entries = new List<InventoryItemReceivableViewData>(5);
        // The mission's fixed rewards come first, then what its drop may give. Both are marked as
        // not received, and a mission of another type adds only its drop.
        if (mission is LabyrinthMissionDefinition labyrinth && labyrinth.Rewards.Count > 0)
            entries.AddRange(
                labyrinth.Rewards.Select(stack => new InventoryItemReceivableViewData(
                    new InventoryItemWithAmountRange(stack),
                    Received: false
                ))
            );
        if (mission.Drop is { } drop)
            entries.AddRange(drop.UnpackPossibleReward().RewardsToViewModel(received: false));
        // The cast gives null when the host is of another type, and the view models are then
        // created with a null host.
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        _rewards.SetData(
            entries.Select(entry =>
                entry
                    .ItemWithRange.CreateViewModel(host)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .DefaultClick()
                    .Build()
            )
        );
        FitStrip(_rewardsScrollRect, 1f);
    }

    public void UpdateTeam()
    {
        // Needs a regime as well as a mission, since both the squad and the team builder are
        // looked up by regime; otherwise the section stays as it was.
        if (_selectedBattle is not { Mission: { } mission, RegimeDef: { } regime })
            return;
        _yourTeam.SetData(MetaHostAccess.Module<Squad>(_globalContext)?.GetSquad(regime) ?? []);
        var power = 0;
        if (_teamBuilderFactory is not null)
        {
            var builder = _teamBuilderFactory.GetRegimeBuilder(regime, mission);
            // The team is pulled into the builder before its power is read, so that the total is
            // that of the player's current team for this regime.
            builder.PullTeam();
            power = builder.TotalTeamPower();
        }
        // Equal power is enough: against a recommended 1200, a team of 1200 gets the high colour
        // and More, one of 1199 the low colour and Less.
        var enough = power >= mission.RecommendedTeamPower;
        _yourTeamPower?.Text = power.AsLocPretty();
        _yourTeamPowerLabel?.Color = enough ? _colPowerHigh : _colPowerLow;
        PowerDiff = enough ? UISwitchLessMore.More : UISwitchLessMore.Less;
        _powerDiffSwitcher.SetData(PowerDiff.Value, 0);
    }

    public void UpdateBattleButton()
    {
        if (_selectedBattle is not { } battle)
            return;
        // The checks run in order of rank: move, locked, completed, then battle. Each excludes the
        // ones after it, so exactly one of the four controls is shown. A hex that is both Locked
        // and Completed, and cannot be moved to, shows only the lock.
        var move = battle.Has(LabyrinthBattleViewType.CanMove);
        var locked = !move && battle.Has(LabyrinthBattleViewType.Locked);
        var completed = !move && !locked && battle.Has(LabyrinthBattleViewType.Completed);
        _confirmPanel?.SetActive(move);
        _btBattle?.SceneObject.SetActive(!move && !locked && !completed);
        _lockBattle?.SetActive(locked);
        _completed?.SetActive(completed);
        if (move)
        {
            // Only the first cost entry is drawn, while OnConfirmTap checks the whole cost. A
            // missing floor gives an empty cost and a default entry in the view.
            var cost = battle.Floor?.GetMoveCost(_hexIndex ?? -1) ?? [];
            _costView?.SetData(cost.Length > 0 ? cost[0] : default, 0);
        }
    }

    public void OpenTeamBuilding()
    {
        if (_selectedBattle is not { } battle || battle.Has(LabyrinthBattleViewType.Locked))
            return;
        // Confirm stays false: the fight is asked for without a move.
        CloseWith(new LabyrinthEncounterBattleScreen.Result { Confirm = false, ToBattle = true });
    }

    public void OnConfirmTap()
    {
        if (_selectedBattle is not { } battle)
            return;
        // The cost is read again at the tap and compared with the inventory as it is now. Without
        // an inventory nothing happens.
        var cost = battle.Floor?.GetMoveCost(_hexIndex ?? -1) ?? [];
        if (MetaHostAccess.Inventory(_globalContext) is not { } inventory)
            return;
        if (!inventory.Enough(cost))
        {
            // The notice is started without waiting for it. The popup stays open with its
            // selection, so the player can tap again later.
            if (_screenManager is not null)
                Core.Notices.RewardsNoticesExtensions.ShowNotEnough(_screenManager, inventory, cost)
                    .Forget(callingMethodName: nameof(OnConfirmTap));
            return;
        }
        // Both flags are true: the move was confirmed and the fight is to follow.
        CloseWith(new LabyrinthEncounterBattleScreen.Result { Confirm = true, ToBattle = true });
    }

    public void CloseMissionInfoPanel() => CloseWith(_result ?? new LabyrinthEncounterBattleScreen.Result());

    public void EnemyClick(CharacterMetaData hero)
    {
        if (_screenManager is not null)
            TowerFloorInfoPanelView.ShowEnemy(_screenManager, hero);
    }

    private void CloseWith(LabyrinthEncounterBattleScreen.Result result)
    {
        // The selection is cleared before the callback runs, so a refresh or a button tap set off
        // during closing finds no battle and returns early.
        var close = _onClose;
        _selectedBattle = null;
        _hexIndex = null;
        close?.Invoke(result);
    }

    // The encounter's name in the dialog's own title, then one column of rows as wide as its widest strip: a frame
    // sized for more leaves the rows, which start at the left, with an empty band at the right.
    public static Node Layout(out LabyrinthEncounterBattlePanelView panel)
    {
        var power = PowerRow("Power", EncounterKeys.Power.ToString(), out var powerText);
        var (enemiesHeader, enemiesScroll, enemy) = Strip(
            "Enemies",
            EncounterKeys.Enemies.ToString(),
            CharacterMetaSmallView.Height,
            parent => LabyrinthCharacterView.Template.Instantiate<LabyrinthCharacterView>(parent),
            EnemyScale
        );
        // Rewards are drawn at full size, so this strip gets a scale of 1, the same value
        // UpdateRewards passes to FitStrip.
        var (rewardsHeader, rewardsScroll, reward) = Strip(
            "Rewards",
            EncounterKeys.Rewards.ToString(),
            TileSize,
            parent =>
                new Template("Battle Reward", () => GameItemView.Layout(TileSize)).Instantiate<GameItemView>(parent),
            1f
        );
        var team = PowerRow("Team Power", EncounterKeys.YourTeam.ToString(), out var teamText);
        var (more, less) = PowerMarks(team);
        var squadTiles = ShrunkRow("Squad Tiles", SquadScale, new Vector2(0.5f));
        var squadTile = CharacterMetaSmallView
            .TemplateAt(SquadScale)
            .Instantiate<CharacterMetaSmallView>(squadTiles.Object);
        // The row's height is worked out from the scaled card plus 8 units of room, so it follows
        // any change of SquadScale.
        var squadRow = Ui.Box("Squad", squadTiles).Preferred(height: CharacterMetaSmallView.Height * SquadScale + 8f);

        var price = LabyrinthPopups.Price(out var cost);
        var confirm = Kit.MainButton(EncounterKeys.Go.ToString(), 300f).Preferred(300f, 96f);
        confirm.Object.Name = "Confirm";
        var confirmPanel = Ui.Row(KitTheme.Space(3), price, confirm);
        confirmPanel.Object.Name = "Confirm Panel";
        confirmPanel.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var battle = Kit.MainButton(EncounterKeys.ToBattle.ToString(), 340f).Preferred(340f, 96f);
        battle.Object.Name = "To Battle";
        var locked = Notice("Locked", EncounterKeys.BattleLocked.ToString(), KitTheme.MutedText);
        var completed = Notice("Completed", EncounterKeys.Completed.ToString(), KitTheme.Good);
        // All four outcomes share this row, and UpdateBattleButton turns on the one that applies.
        var bottom = Ui.Row(KitTheme.Space(3), confirmPanel.Preferred(520f, 100f), battle, locked, completed);
        bottom.Object.Name = "Bottom";
        bottom.Component.ChildAlignment = TextAnchor.MiddleCenter;
        bottom.Preferred(height: 110f);

        var column = Ui.Column(
            KitTheme.Space(2),
            power,
            enemiesHeader,
            enemiesScroll,
            rewardsHeader,
            rewardsScroll,
            team,
            squadRow,
            bottom
        );
        column.Object.Name = "Battle";
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandWidth = true;
        column.Component.ChildForceExpandHeight = false;
        // The width leaves Space(6) free on each side of the 760 wide dialog, so it changes along
        // with DialogSize.
        var body = Ui.Box("Body", column.Fill()).Preferred(DialogSize.X - 2 * KitTheme.Space(6), 860f);
        var box = Kit.Dialog("", body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        // The dialog is made with an empty title, and its label is then taken as the first
        // TextLabel in the tree. The body holds labels too, so the title has to stay ahead of
        // them, or UpdateMissionInfo would write the encounter's name into another label.
        var title = box.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        title.Color = KitTheme.GoldLight;
        var close = Kit.DialogClose(box);
        // The panel sits on the dialog's root object. Its fields can be filled only from here on,
        // and the close button needs the instance for its handler.
        var made = box.Object.AddComponent<LabyrinthEncounterBattlePanelView>();
        close.Clicked += made.CloseMissionInfoPanel;
        made._txtTitle = title.SceneObject.GetOrAddComponent<LocText>();
        made._txtPower = powerText;
        // The tile made with the strip serves as the list's template; the rewards and squad lists
        // are set up the same way.
        made._enemies = new UISimpleList<LabyrinthCharacterView, LabyrinthCharacterViewData>(enemy, null);
        made._rewards = new UISimpleList<GameItemView, GameItemViewModel>(reward, null);
        made._enemiesScrollRect = enemiesScroll.Component;
        made._rewardsScrollRect = rewardsScroll.Component;
        made._yourTeamPower = teamText;
        made._yourTeamPowerLabel = teamText.SceneObject.GetComponent<TextLabel>();
        made._yourTeam = new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(squadTile, null);
        made._btBattle = battle.Component;
        made._lockBattle = locked.Object;
        made._completed = completed.Object;
        made._confirmPanel = confirmPanel.Object;
        made._costView = cost;
        made._confirmButton = confirm.Component;
        made._powerDiffSwitcher = new UIEnumSwitcher<UISwitchLessMore>(
            (UISwitchLessMore.Less, less),
            (UISwitchLessMore.More, more)
        );
        panel = made;
        return box;
    }
}
