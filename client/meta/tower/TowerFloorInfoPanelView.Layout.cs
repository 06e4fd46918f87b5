/*
 * Builds the object tree of the floor panel and hands its pieces to the view. The column's rows
 * are made first, from title to bottom row, because their preferred heights are then summed into
 * the height of the docked content. The empty text and the two corner buttons lie beside the
 * column in that content. The last step attaches the view component and fills its private fields,
 * so the view holds its parts and measured heights directly. The caller gets the root node and a
 * function that returns the view.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.FloorPanelParts;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerFloorInfoPanelView
{
    public const float Width = 640f;
    /// <summary>
    /// Taken from the tile itself, because the tile lays out its card for this scale; a different
    /// value here would shrink the strip out of step with the tile's level text.
    /// </summary>
    private const float EnemyScale = TowerCharacterView.Scale;
    private const float SquadScale = 0.62f;

    // A reward tile's amount shrinks with the tile; at this size it still reads at the smallest text size.
    private const float TileSize = 136f;

    private static readonly Template RewardTile = new("Floor Reward Tile", () => GameItemView.Layout(TileSize));

    /// <summary>The panel over the whole screen, its content docked at the right edge.</summary>
    public static Node Layout(out Func<TowerFloorInfoPanelView> view)
    {
        var content = ModePlates.SidePanel("Content", Width);

        var (titleNode, title) = Label("Floor Title", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        titleNode.Preferred(height: 52f);
        // Pinned over the title row, 110 in from its left edge, while the title fills the row by
        // itself; the title therefore stays centred with or without the medal.
        var milestone = Pin(
            "Milestone",
            Kit.Art.Picture("art/icons/medal"),
            new Vector2(0f, 0.5f),
            new Vector2(110f, 0f),
            new Vector2(44f)
        );
        var titleRow = Ui.Box("Title", titleNode.Fill(), milestone).Preferred(height: 56f);

        var power = PowerRow("Power", TowerScreenKeys.Power.ToString(), out var powerText);

        var (enemiesHeader, enemiesScroll, enemy) = Strip(
            "Enemies",
            TowerScreenKeys.Enemies.ToString(),
            CharacterMetaSmallView.Height,
            parent => TowerCharacterView.Template.Instantiate<TowerCharacterView>(parent),
            EnemyScale
        );
        // The scale is 1 here, unlike the enemies' strip, because the reward template is already
        // built at TileSize.
        var (rewardsHeader, rewardsScroll, reward) = Strip(
            "Rewards",
            TowerScreenKeys.Rewards.ToString(),
            TileSize,
            parent => RewardTile.Instantiate<GameItemView>(parent),
            1f
        );

        var squadPower = PowerRow("Team Power", TowerScreenKeys.TeamPower.ToString(), out var squadText);
        var (more, less) = PowerMarks(squadPower);
        var squadTiles = ShrunkRow("Squad Tiles", SquadScale, new Vector2(0.5f));
        // The template's scale must match that of the shrunk row around it, and the squad row's
        // height below uses the same factor plus 8 of slack.
        var squadTile = CharacterMetaSmallView
            .TemplateAt(SquadScale)
            .Instantiate<CharacterMetaSmallView>(squadTiles.Object);
        var squadRow = Ui.Box("Squad", squadTiles).Preferred(height: CharacterMetaSmallView.Height * SquadScale + 8f);

        // Made without a parent and then wrapped in a node for the row; this same instance later
        // goes to the cost list as its tile.
        var cost = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>();
        var costRow = Ui.Row(KitTheme.Space(1), new Node(cost.SceneObject));
        costRow.Object.Name = "Cost";
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costRow.Preferred(150f, 80f);
        var battle = Kit.MainButton(TowerScreenKeys.Battle.ToString(), 340f).Preferred(340f, 96f);
        battle.Object.Name = "Battle";
        var battleFade = battle.Object.AddComponent<CanvasGroup>();
        var lockBattle = Notice("Floor Locked", TowerScreenKeys.FloorLocked.ToString(), KitTheme.Bad);
        var lockDungeon = Notice("Dungeon Closed", TowerScreenKeys.DungeonClosed.ToString(), KitTheme.Bad);
        var complete = Notice("Floor Complete", TowerScreenKeys.FloorComplete.ToString(), KitTheme.Good);
        // The cost, the button and the three notices share one row, and the view gets hold of each
        // separately. Cost and button alone take 150 + 340 = 490 of the panel's 640, before
        // spacing.
        var bottom = Ui.Row(KitTheme.Space(3), costRow, battle, lockBattle, lockDungeon, complete);
        bottom.Object.Name = "Bottom";
        bottom.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // A fixed height, above the button's 96 and the cost's 80, keeps the panel's measured
        // height independent of which of these children show.
        bottom.Preferred(height: 110f);

        // This one array feeds both the column and the height sum, so a row added here is counted
        // too. It needs a layout element with a preferred height, or it counts as 0 and the panel
        // comes out too short.
        Node[] rows =
        [
            titleRow,
            power,
            enemiesHeader,
            enemiesScroll,
            rewardsHeader,
            rewardsScroll,
            squadPower,
            squadRow,
            bottom,
        ];
        var column = PanelColumn("Info", rows);
        // The panel hangs from the top right corner as tall as its rows, so the team follows the rewards with no
        // empty room between them; the tower shows beneath it.
        var height =
            rows.Sum(row => row.Object.GetComponent<LayoutElement>()?.PreferredHeight ?? 0f)
            + column.Component.Spacing * (rows.Length - 1)
            + column.Component.Padding.Top
            + column.Component.Padding.Bottom;
        // Anchors and pivot all sit at the top right corner, so a later change of height moves
        // only the lower edge.
        content.Rect().Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(Width, height));
        // A floor with nothing left to give drops its rewards rows, and the panel closes up by their height.
        var rewardsRoom =
            (rewardsHeader.Object.GetComponent<LayoutElement>()?.PreferredHeight ?? 0f)
            + (rewardsScroll.Object.GetComponent<LayoutElement>()?.PreferredHeight ?? 0f)
            + 2f * column.Component.Spacing;

        var (emptyNode, emptyText) = Label("Empty Text", KitTheme.BodySize, KitTheme.MutedText, TextAlign.Center);
        emptyText.Text = TowerScreenKeys.NotAvailable;
        var empty = Ui.Box("Empty", emptyNode.Fill(KitTheme.Space(6))).Fill();

        var close = Kit.IconButton(Icons.Close, 64f)
            .Pin(new Vector2(1f, 1f), new Vector2(-44f, -44f), new Vector2(64f));
        close.Object.Name = "Close";
        var details = Kit.IconButton(Icons.Info, 64f)
            .Pin(new Vector2(0f, 1f), new Vector2(44f, -44f), new Vector2(64f));
        details.Object.Name = "Details";
        // The buttons are children of the content and not of the column, so they add nothing to
        // the summed height and stay when the column is hidden.
        content.Add(column, empty, close, details);

        var panel = Ui.Box("Floor Info Panel", content).Fill();
        TowerFloorInfoPanelView? made = null;
        panel.With<TowerFloorInfoPanelView>(v =>
        {
            made = v;
            v._infoContainer = column.Object;
            v._emptyContainer = empty.Object;
            v._btClose = close.Component;
            v._btDetails = details.Component;
            v._btBattle = battle.Component;
            v._battleFade = battleFade;
            v._battleLabel = battle.Object.GetComponentInChildren<TextLabel>(includeInactive: true);
            v._txtPower = powerText;
            v._milestoneIcon = milestone.Object;
            v._txtFloorTitle = title;
            v._contentRect = content.Rect();
            v._rewards = new UISimpleList<GameItemView, GameItemViewModel>(reward, null);
            v._enemies = new UISimpleList<TowerCharacterView, TowerCharacterViewData>(enemy, null);
            v._enemiesScroll = enemiesScroll.Component;
            v._rewardsScroll = rewardsScroll.Component;
            v._rewardsHeader = rewardsHeader.Object;
            v._fullHeight = height;
            // Nine rows have eight gaps; without the two rewards rows, seven rows have six. That
            // is why this amount holds both rows' heights and two spacings, and why it can be
            // taken from the full height as it is.
            v._rewardsRoom = rewardsRoom;
            v._txtSquadPower = squadText;
            v._squadPowerLabel = squadText.SceneObject.GetComponent<TextLabel>();
            v._floorLockBattle = lockBattle.Object;
            v._floorLockDungeon = lockDungeon.Object;
            v._floorComplete = complete.Object;
            v._costParent = costRow.Object;
            v._cost = new UISimpleList<InventoryItemView, InventoryItemStack>(cost, null);
            v._squad = new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(squadTile, null);
            v._colPowerLow = KitTheme.Bad;
            v._colPowerHigh = KitTheme.Good;
            // Each mark is paired with its value by name; PowerMarks returns them the other way
            // round, with more first.
            v._powerDiffSwitcher = new UIEnumSwitcher<UISwitchLessMore>(
                (UISwitchLessMore.Less, less),
                (UISwitchLessMore.More, more)
            );
        });
        // Reads the variable when called, not now, so it gives the view only once the callback
        // above has run; before that it returns null despite the non-null type.
        view = () => made!;
        return panel;
    }
}
