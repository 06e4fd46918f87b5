using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class MissionInfoPanelView
{
    public const float Width = 620f;
    private const float EnemyScale = 0.62f;
    private const float TileSize = 104f;

    private static readonly Template RewardTile = new("Mission Reward Tile", () => GameItemView.Layout(TileSize));

    /// <summary>Hands the panel the controls it moves aside while open: the menu and world map buttons, and the stars bar.</summary>
    public void WireMenu(CanvasGroup? menu, RectTransform? rewardPanel)
    {
        _burgerMenuButtonCanvasGroup = menu;
        _rewardPanel = rewardPanel;
    }

    private const float CornerButtonSize = 64f;

    // How far the corner buttons stand in from the panel's top and sides.
    private const float CornerButtonInset = 44f;

    // How far in from the panel's side the corner buttons reach.
    private const float CornerButtonReach = CornerButtonInset + CornerButtonSize;

    /// <summary>The panel over the whole screen, its content docked at the right edge.</summary>
    public static Node Layout(out Func<MissionInfoPanelView> view)
    {
        var content = ModePlates.SidePanel("Content", Width);
        var column = FloorPanelParts.PanelColumn("Column");

        // The title stands between the details and close buttons at the panel's top corners; a long one shrinks to
        // fit there rather than running under them.
        var (titleNode, title) = Label("Mission Title", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        var titleInset = CornerButtonReach + KitTheme.Space(1) - KitTheme.Space(4);
        titleNode.Fill().Rect().SizeDelta = new Vector2(-2f * titleInset, 0f);
        titleNode.Component.BestFit = true;
        titleNode.Component.MinSize = KitTheme.SmallSize;
        titleNode.Component.MaxSize = KitTheme.HeadingSize;
        var titleRow = Ui.Box("Title Row", titleNode).Preferred(height: 56f);

        var powerRow = FloorPanelParts.PowerRow(
            "Power",
            CampaignKeys.Power.ToString(),
            out var power,
            captionWidth: 260f,
            valueWidth: 140f
        );
        powerRow.Component.ChildAlignment = TextAnchor.MiddleCenter;

        // A long wave shrinks to fit the panel, and past that scrolls inside it rather than running off its edge.
        var (enemiesHeader, enemiesScroll, enemy) = FloorPanelParts.Strip(
            "Enemy",
            CampaignKeys.Enemies.ToString(),
            CampaignCharacterView.Height,
            parent => CampaignCharacterView.TemplateAt(EnemyScale).Instantiate<CampaignCharacterView>(parent),
            EnemyScale
        );
        var enemies = Ui.Box(
                "Enemies",
                enemiesHeader.Dock(RectEdge.Top, 0f, 34f),
                enemiesScroll.Dock(RectEdge.Bottom, 0f, CampaignCharacterView.Height * EnemyScale + 8f)
            )
            .Preferred(height: CampaignCharacterView.Height * EnemyScale + 48f);
        var noEnemies = Kit.Label(
                CampaignKeys.NoEnemies.ToString(),
                KitTheme.BodySize,
                false,
                KitTheme.MutedText,
                TextAlign.Center,
                "No Enemies"
            )
            .Preferred(height: 80f);

        var tasksHeader = Kit.Label(
                CampaignKeys.Tasks.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.Text,
                TextAlign.Left,
                "Tasks Header"
            )
            .Preferred(height: 34f);
        var tasksColumn = Ui.Column(2f);
        tasksColumn.Object.Name = "Task List";
        tasksColumn.Component.ChildForceExpandWidth = false;
        // On a tall screen the list is given more room than its rows need; they stay under their header.
        tasksColumn.Component.ChildAlignment = TextAnchor.UpperLeft;
        var task = CampaignMissionStarView.RowTemplate.Instantiate<CampaignMissionStarView>(tasksColumn.Object);
        tasksColumn.FitHeight();
        // The fitter sizes the list about its pivot; a pivot at the top keeps the rows right under the header.
        tasksColumn.Rect().Pivot = new Vector2(0.5f, 1f);
        tasksColumn.Object.GetOrAddComponent<LayoutElement>().FlexibleHeight = 0f;
        var noTasks = Kit.Label(
                CampaignKeys.NoTasks.ToString(),
                KitTheme.SmallSize,
                false,
                KitTheme.MutedText,
                TextAlign.Left,
                "No Tasks"
            )
            .Preferred(height: 30f);

        var rewardsHeader = Kit.Label(
                CampaignKeys.Rewards.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.Text,
                TextAlign.Left,
                "Rewards Header"
            )
            .Preferred(height: 34f);
        var rewardsRow = Ui.Grid(new Vector2(TileSize), new Vector2(KitTheme.Space(1)));
        rewardsRow.Object.Name = "Reward List";
        rewardsRow.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        rewardsRow.Component.ConstraintCount = 5;
        rewardsRow.Preferred(height: 2 * TileSize + KitTheme.Space(1));
        var reward = RewardTile.Instantiate<GameItemView>(rewardsRow.Object);
        var rewards = Ui.Column(KitTheme.Space(2), rewardsHeader, rewardsRow);
        rewards.Object.Name = "Rewards";
        rewards.Component.ChildForceExpandWidth = true;

        var costRow = Ui.Row(KitTheme.Space(1));
        costRow.Object.Name = "Cost";
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // The energy the battle costs reads as a price beside the button, as the tower's floors show theirs.
        costRow.Preferred(150f, 80f);
        var cost = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>(costRow.Object);

        var battle = Kit.MainButton(CampaignKeys.Battle.ToString(), 380f).Preferred(380f, 96f);
        battle.Object.Name = "Battle";
        var (noBattleNode, noBattle) = Label("No Battle", KitTheme.BodySize, KitTheme.Bad, TextAlign.Center);
        noBattleNode.Preferred(380f, 96f);
        var bottom = Ui.Row(KitTheme.Space(3), costRow, battle, noBattleNode);
        bottom.Object.Name = "Bottom";
        bottom.Component.ChildAlignment = TextAnchor.MiddleCenter;
        bottom.Preferred(height: 110f);

        column.Add(
            titleRow,
            powerRow,
            enemies,
            noEnemies,
            tasksHeader,
            tasksColumn,
            noTasks,
            rewards,
            // What room a tall screen leaves goes above the battle button, which stays at the bottom.
            Ui.Box("Spare Room").Grow(),
            bottom
        );
        var close = Kit.IconButton(Icons.Close, CornerButtonSize)
            .Pin(
                new Vector2(1f, 1f),
                new Vector2(-CornerButtonInset, -CornerButtonInset),
                new Vector2(CornerButtonSize)
            );
        close.Object.Name = "Close";
        var details = Kit.IconButton(Icons.Info, CornerButtonSize)
            .Pin(
                new Vector2(0f, 1f),
                new Vector2(CornerButtonInset, -CornerButtonInset),
                new Vector2(CornerButtonSize)
            );
        details.Object.Name = "Details";
        content.Add(column, close, details);

        var panel = Ui.Box("Mission Info Panel", content).Fill();
        MissionInfoPanelView? made = null;
        panel.With<MissionInfoPanelView>(v =>
        {
            made = v;
            v._btClose = close.Component;
            v._btDetails = details.Component;
            v._btBattle = battle.Component;
            v._goPower = powerRow.Object;
            v._txtPower = power;
            v._txtMissionTitle = title;
            v._battleCost = new UISimpleList<InventoryItemView, Shared.Definitions.Meta.Items.InventoryItemStack>(
                cost,
                null
            );
            v._costParent = costRow.Object;
            v._contentRect = content.Rect();
            v._panelRect = content.Rect();
            v._goEnemies = enemies.Object;
            v._enemiesScrollRect = enemiesScroll.Component;
            v._enemies = new UISimpleList<CampaignCharacterView, CampaignCharacterViewData>(enemy, null);
            v._goNoEnemies = noEnemies.Object;
            v._tasks = new UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData>(task, null);
            v._goNoTasks = noTasks.Object;
            v._goRewards = rewards.Object;
            v._rewards = new UISimpleList<GameItemView, GameItemViewModel>(reward, null);
            v._noBattle = noBattle;
        });
        view = () => made!;
        return panel;
    }
}
