/*
 * Builds a popup's node tree in Scene and fills it from one mission definition when the popup
 * opens. The wire callback in Scene hands the created labels, lists and rects to the screen's
 * private fields. SetupScreen must run before OnOpenAsync, because UpdateMissionInfo does nothing
 * while _currMission is null. That method fills the waves, tells the rewards whether the waves are
 * many, and ends in FitFrame, which measures the filled columns and sets the frame's height.
 */
using System.Globalization;
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The details of a labyrinth battle: the power it asks, its waves with the boss first, and its rewards.</summary>
public sealed class LabyrinthMissionInfoPopupScreen : UIScreen, IUIScreenSetup<LabyrinthMissionInfoPopupScreen.Args>
{
    private const float TileSize = 104f;
    /// <summary>
    /// A float so that the division in UpdateRewards keeps its fraction: 17 tiles give 4.25 rows,
    /// which is more than four, where integer division would give 4. It has to match the
    /// ConstraintCount of the grid in Scene.
    /// </summary>
    private const float TilesPerRow = 4f;
    private const float EnemiesWidth = 600f;
    private const float RewardsWidth = 440f;
    private const float PowerCaptionWidth = 260f;

    // Where the columns start under the power row, and the frame's margins above and below its content.
    private const float ColumnsTop = 60f;
    private const float FrameTop = KitTheme.Step * 12;
    private const float FrameBottom = KitTheme.Step * 6;
    private const float MinFrameHeight = 420f;
    private const float MaxFrameHeight = 960f;

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    private Args? _args;
    private LabyrinthMissionDefinition? _currMission;
    private int _maxRows = 4;
    private LocText? _txtPower;
    private LocText? _txtMissionTitle;
    private UISimpleList<CampaignWaveTeamView, CampaignCharsWaveViewData> _enemies = new();
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private LayoutElement? _rewardsMaxRows;
    private SceneObject? _enemiesParent;
    private SceneObject? _rewardsParent;
    private RectTransform? _frame;
    /// <summary>
    /// The inner content of the two columns, not the boxes around them: those stretch with the
    /// frame, so their size says nothing about the height the content needs.
    /// </summary>
    private RectTransform[] _columns = [];

    public sealed class Args : IScreenArgs
    {
        public LabyrinthMissionDefinition? MissionDefinition { get; set; }

        public ILocString? MissionTitle { get; set; }
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>
    /// Read back from the list's views, so it gives what was last set on the list even while the
    /// column is hidden; ShowsEnemies tells whether the column is switched on.
    /// </summary>
    public IEnumerable<CampaignCharsWaveViewData> Waves => _enemies.Elements().Select(view => view.Data);

    public IEnumerable<GameItemViewModel> Rewards => _rewards.Elements().Select(view => view.Data);

    public bool ShowsEnemies => _enemiesParent?.ActiveSelf ?? false;

    protected override void InitializeView()
    {
        base.InitializeView();
        // Acts on whichever list _enemies holds now, so the wiring has to have replaced the empty
        // default before this runs.
        _enemies.Setup<Action<CharacterMetaData>?>(EnemyClick);
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        _currMission = args.MissionDefinition;
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        // The base opening comes first because FitFrame counts a column only when it is active in
        // the hierarchy; on an inactive popup both columns would drop out of the height.
        await base.OnOpenAsync();
        UpdateMissionInfo();
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        return base.OnCloseAsync();
    }

    public void EnemyClick(CharacterMetaData hero) => TowerFloorInfoPanelView.ShowEnemy(ScreenManager, hero);

    public void UpdateMissionInfo()
    {
        if (_currMission is not { } mission)
            return;
        _txtPower?.Text = mission.RecommendedTeamPower.ToString(CultureInfo.InvariantCulture).AsLocString();
        // The waves go first because the rewards need their result; the frame is fitted last, once
        // the lists and the columns' visibility are final.
        var tall = UpdateEnemies(mission);
        UpdateRewards(mission, tall);
        _txtMissionTitle?.Text = _args?.MissionTitle;
        FitFrame();
    }

    /// <summary>
    /// Fills the waves column and returns true when there are more waves than _maxRows: four waves
    /// give false, five give true. A mission without enemies hides the column and returns before
    /// the list is touched.
    /// </summary>
    private bool UpdateEnemies(LabyrinthMissionDefinition mission)
    {
        _enemiesParent?.SetActive(mission.IsEnemies);
        if (!mission.IsEnemies)
            return false;
        var waves = MissionInfoPopupScreen.WavesOf(mission);
        // With no waves the list is emptied, so rows of an earlier mission do not linger, while
        // the column and its header stay on.
        if (waves.Count == 0)
        {
            _enemies.Clear();
            return false;
        }
        _enemies.SetData(waves);
        return waves.Count > _maxRows;
    }

    /// <summary>
    /// Lists the fixed rewards first and then what the drop may give, both marked as not received.
    /// A true tall switches the grid's LayoutElement on by itself, however few rewards there are.
    /// </summary>
    private void UpdateRewards(LabyrinthMissionDefinition mission, bool tall)
    {
        var rows = new List<InventoryItemReceivableViewData>(5);
        rows.AddRange(
            mission.Rewards.Select(stack => new InventoryItemReceivableViewData(
                new InventoryItemWithAmountRange(stack),
                Received: false
            ))
        );
        if (mission.Drop is { } drop)
            rows.AddRange(drop.UnpackPossibleReward().RewardsToViewModel(received: false));
        // Sixteen rewards make exactly 4 rows and leave the element off; seventeen make 4.25 and
        // switch it on. Assigning it on each update also clears the state left by an earlier
        // mission.
        _rewardsMaxRows?.Enabled = tall || rows.Count / TilesPerRow > _maxRows;
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        // The fixed rewards are still to be won, so they show as not received.
        _rewards.SetData(
            rows.Select(row =>
                row.ItemWithRange.CreateViewModel(host)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .DefaultClick()
                    .Build()
            )
        );
        // Without rewards the whole column goes, header included, and FitFrame then leaves it out
        // of its measure.
        _rewardsParent?.SetActive(rows.Count > 0);
    }

    // The dialog's title, the power row under it, then the waves at the left and the rewards at the right; the
    // frame takes the height of the taller column, so a boss with two waves is not left in a box sized for four.
    public static SceneDefinition Scene() =>
        ScreenScenes.Popup<LabyrinthMissionInfoPopupScreen>(
            (out Action<LabyrinthMissionInfoPopupScreen> wire) =>
            {
                var powerIcon = Pin(
                    "Power Icon",
                    Kit.Art.Picture("art/icons/stat-combat-power"),
                    new Vector2(0f, 1f),
                    Vector2.Zero,
                    new Vector2(40f)
                );
                // The icon, the caption and the number, as the other mission details show the power.
                var powerCaption = Kit.Label(
                        EncounterKeys.Power.ToString(),
                        KitTheme.SmallSize,
                        false,
                        KitTheme.MutedText,
                        TextAlign.Left,
                        "Power Caption"
                    )
                    .Pin(new Vector2(0f, 1f), new Vector2(52f, 0f), new Vector2(PowerCaptionWidth, 40f));
                var (powerNode, power) = Label("Power", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
                // The number starts after the 40 wide icon, a gap of 12 and the 260 wide caption,
                // so 312 plus one space from the left. The row is 40 high and the columns start at
                // 60, which leaves 20 between them.
                powerNode.Pin(
                    new Vector2(0f, 1f),
                    new Vector2(52f + PowerCaptionWidth + KitTheme.Space(1), 0f),
                    new Vector2(200f, 40f)
                );
                var header = Kit.Label(
                        EncounterKeys.Enemies.ToString(),
                        KitTheme.BodySize,
                        true,
                        KitTheme.Text,
                        TextAlign.Left,
                        "Enemies Header"
                    )
                    .Preferred(height: 40f);
                var waves = Ui.Column(KitTheme.Space(1), header);
                waves.Object.Name = "Waves";
                waves.Component.ChildForceExpandHeight = false;
                waves.Component.ChildAlignment = TextAnchor.UpperLeft;
                var wave = CampaignWaveTeamView.Template.Instantiate<CampaignWaveTeamView>(waves.Object);
                var enemies = Column("Enemies", waves, new Vector2(0f, 1f), EnemiesWidth);
                var rewardsHeader = Kit.Label(
                        EncounterKeys.Rewards.ToString(),
                        KitTheme.BodySize,
                        true,
                        KitTheme.Text,
                        TextAlign.Left,
                        "Rewards Header"
                    )
                    .Preferred(height: 40f);
                var grid = Ui.Grid(new Vector2(TileSize), new Vector2(KitTheme.Space(1)));
                grid.Object.Name = "Rewards List";
                grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
                // Has to equal TilesPerRow, which UpdateRewards uses to count rows.
                grid.Component.ConstraintCount = 4;
                grid.Preferred(height: 2 * TileSize + KitTheme.Space(1));
                var limit = grid.Object.GetOrAddComponent<LayoutElement>();
                var tile = new Template(
                    "Mission Reward",
                    () => GameItemView.Layout(TileSize)
                ).Instantiate<GameItemView>(grid.Object);
                var rewardsColumn = Ui.Column(KitTheme.Space(1), rewardsHeader, grid);
                rewardsColumn.Component.ChildForceExpandHeight = false;
                var rewards = Column("Rewards", rewardsColumn, Vector2.One, RewardsWidth);
                var body = Ui.Box("Body", powerIcon, powerCaption, powerNode, enemies, rewards);
                var box = Kit.Dialog("", body);
                // The dialog is created with an empty title, and its label is found as the first
                // text in the tree, inactive ones included. This relies on the title coming before
                // the labels of the body.
                var titleLabel = box.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
                titleLabel.Color = KitTheme.GoldLight;
                // The height of 780 is a starting value that FitFrame replaces; the width of 1200
                // stays.
                box.Rect()
                    .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1200f, 780f));
                // The popup has no buttons at its foot, so its columns run down to the frame's own margin.
                var content = box.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
                content.OffsetMin = content.OffsetMin with { Y = FrameBottom };
                Kit.DialogClosesScreen(box);
                wire = screen =>
                {
                    screen._txtMissionTitle = titleLabel.SceneObject.GetOrAddComponent<LocText>();
                    screen._txtPower = power;
                    screen._enemies = new UISimpleList<CampaignWaveTeamView, CampaignCharsWaveViewData>(wave, null);
                    screen._rewards = new UISimpleList<GameItemView, GameItemViewModel>(tile, null);
                    screen._rewardsMaxRows = limit;
                    screen._enemiesParent = enemies.Object;
                    screen._rewardsParent = rewards.Object;
                    screen._frame = box.Rect();
                    screen._columns = [waves.Rect(), rewardsColumn.Rect()];
                    limit.Enabled = false;
                };
                return box;
            }
        );

    // A column under the power row, at the body's left or right edge, reaching down to the body's foot.
    private static Node Column(string name, Node content, Vector2 side, float width)
    {
        // The side's X, 0 for left and 1 for right, serves as both anchors and pivot, while Y
        // stretches from foot to top. The negative height is taken off the parent's: in a body 500
        // high the column is 440 high and starts 60 below the top.
        var column = Ui.Box(name, content.Fill());
        column
            .Rect()
            .Set(
                side with
                {
                    Y = 0f,
                },
                side with
                {
                    Y = 1f,
                },
                side with
                {
                    Y = 1f,
                },
                new Vector2(0f, -ColumnsTop),
                new Vector2(width, -ColumnsTop)
            );
        return column;
    }

    // The frame's height: its margins, the power row and the taller of the two columns shown.
    private void FitFrame()
    {
        if (_frame is null)
            return;
        // The lists have just been filled, so the layout is brought up to date before preferred
        // heights are read.
        SceneObject.RecursiveUpdateLayout();
        // A column counts when it and its parents are active, so hiding the outer box takes its
        // content out. DefaultIfEmpty gives 0 when both are hidden, where Max would throw on an
        // empty sequence.
        var tallest = _columns
            .Where(column => column.SceneObject.ActiveInHierarchy)
            .Select(column => LayoutUtility.GetPreferredHeight(column))
            .DefaultIfEmpty(0f)
            .Max();
        var height = FrameTop + ColumnsTop + tallest + FrameBottom;
        // Content that asks for more than 960 does not make the frame any taller, and the width is
        // left as it was.
        _frame.SizeDelta = _frame.SizeDelta with { Y = Math.Clamp(height, MinFrameHeight, MaxFrameHeight) };
    }
}
