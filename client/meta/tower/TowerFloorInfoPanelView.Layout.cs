using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerFloorInfoPanelView
{
    public const float Width = 640f;
    private const float EnemyScale = 0.62f;
    private const float SquadScale = 0.62f;
    private const float TileSize = 104f;

    private static readonly Template RewardTile = new("Floor Reward Tile", () => GameItemView.Layout(TileSize));

    /// <summary>The panel over the whole screen, its content docked at the right edge.</summary>
    public static Node Layout(out Func<TowerFloorInfoPanelView> view)
    {
        var content = ModePlates.SidePanel("Content", Width);

        var (titleNode, title) = Label("Floor Title", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        titleNode.Preferred(height: 52f);
        var milestone = Pin(
            "Milestone",
            Kit.Art.Picture("art/icons/medal"),
            new Vector2(0f, 0.5f),
            new Vector2(110f, 0f),
            new Vector2(44f)
        );
        var titleRow = Ui.Box("Title", titleNode.Fill(), milestone).Preferred(height: 56f);

        var power = Row(
            "Power",
            Kit.Art.Picture("art/icons/stat-combat-power"),
            TowerScreenKeys.Power.ToString(),
            out var powerText
        );

        var (enemiesHeader, enemiesScroll, enemy) = Strip(
            "Enemies",
            TowerScreenKeys.Enemies.ToString(),
            CharacterMetaSmallView.Height,
            parent => TowerCharacterView.Template.Instantiate<TowerCharacterView>(parent),
            EnemyScale
        );
        var (rewardsHeader, rewardsScroll, reward) = Strip(
            "Rewards",
            TowerScreenKeys.Rewards.ToString(),
            TileSize,
            parent => RewardTile.Instantiate<GameItemView>(parent),
            1f
        );

        var squadPower = Row(
            "Team Power",
            Kit.Art.Picture("art/icons/stat-combat-power"),
            TowerScreenKeys.TeamPower.ToString(),
            out var squadText
        );
        var more = Pin(
            "More",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(1f, 0.5f),
            new Vector2(-30f, 0f),
            new Vector2(36f),
            KitTheme.Good
        );
        var less = Pin(
            "Less",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(1f, 0.5f),
            new Vector2(-30f, 0f),
            new Vector2(36f),
            KitTheme.Bad
        );
        squadPower.Add(more, less);
        var squadTiles = ShrunkRow("Squad Tiles", SquadScale, new Vector2(0.5f));
        var squadTile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(squadTiles.Object);
        var squadRow = Ui.Box("Squad", squadTiles).Preferred(height: CharacterMetaSmallView.Height * SquadScale + 8f);

        var cost = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>();
        var costRow = Ui.Row(KitTheme.Space(1), new Node(cost.SceneObject));
        costRow.Object.Name = "Cost";
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costRow.Preferred(150f, 80f);
        var battle = Kit.MainButton(TowerScreenKeys.Battle.ToString(), 340f).Preferred(340f, 96f);
        battle.Object.Name = "Battle";
        var lockBattle = Notice("Floor Locked", TowerScreenKeys.FloorLocked.ToString(), KitTheme.Bad);
        var lockDungeon = Notice("Dungeon Closed", TowerScreenKeys.DungeonClosed.ToString(), KitTheme.Bad);
        var complete = Notice("Floor Complete", TowerScreenKeys.FloorComplete.ToString(), KitTheme.Good);
        var bottom = Ui.Row(KitTheme.Space(3), costRow, battle, lockBattle, lockDungeon, complete);
        bottom.Object.Name = "Bottom";
        bottom.Component.ChildAlignment = TextAnchor.MiddleCenter;
        bottom.Preferred(height: 110f);

        var column = Ui.Column(
            KitTheme.Space(2),
            titleRow,
            power,
            enemiesHeader,
            enemiesScroll,
            rewardsHeader,
            rewardsScroll,
            squadPower,
            squadRow,
            bottom
        );
        column.Object.Name = "Info";
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandWidth = true;
        column.Component.Padding = new Padding(
            KitTheme.Space(4),
            KitTheme.Space(4),
            KitTheme.Space(5),
            KitTheme.Space(4)
        );
        column.Fill();

        var (emptyNode, emptyText) = Label("Empty Text", KitTheme.BodySize, KitTheme.MutedText, TextAlign.Center);
        emptyText.Text = TowerScreenKeys.NotAvailable;
        var empty = Ui.Box("Empty", emptyNode.Fill(KitTheme.Space(6))).Fill();

        var close = Kit.IconButton(Icons.Close, 64f)
            .Pin(new Vector2(1f, 1f), new Vector2(-44f, -44f), new Vector2(64f));
        close.Object.Name = "Close";
        var details = Kit.IconButton(Icons.Info, 64f)
            .Pin(new Vector2(0f, 1f), new Vector2(44f, -44f), new Vector2(64f));
        details.Object.Name = "Details";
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
            v._txtPower = powerText;
            v._milestoneIcon = milestone.Object;
            v._txtFloorTitle = title;
            v._contentRect = content.Rect();
            v._rewards = new UISimpleList<GameItemView, GameItemViewModel>(reward, null);
            v._enemies = new UISimpleList<TowerCharacterView, TowerCharacterViewData>(enemy, null);
            v._enemiesScroll = enemiesScroll.Component;
            v._rewardsScroll = rewardsScroll.Component;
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
            v._powerDiffSwitcher = new UIEnumSwitcher<UISwitchLessMore>(
                (UISwitchLessMore.Less, less.Object),
                (UISwitchLessMore.More, more.Object)
            );
        });
        view = () => made!;
        return panel;
    }

    // An icon, a caption and a value in one row.
    private static Node<HorizontalLayoutGroup> Row(string name, AtlasRegion? icon, string caption, out LocText value)
    {
        var row = Ui.Row(KitTheme.Space(1));
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var picture = Pin(name + " Icon", icon, new Vector2(0.5f), Vector2.Zero, new Vector2(40f)).Preferred(40f, 40f);
        var label = Kit.Label(caption, KitTheme.SmallSize, false, KitTheme.MutedText, TextAlign.Left, name + " Caption")
            .Preferred(300f, 40f);
        var (valueNode, text) = Label(name + " Value", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        valueNode.Preferred(160f, 40f);
        row.Add(picture, label, valueNode);
        row.Preferred(height: 44f);
        value = text;
        return row;
    }

    // A header over a sideways scrolling strip of tiles copied from its first. The strip's row is drawn shrunk as a
    // whole, so the tiles keep their own size and spacing whatever they do to their own scale.
    private static (Node Header, Node<ScrollRect> Scroll, T First) Strip<T>(
        string name,
        string header,
        float tileHeight,
        Func<SceneObject, T> first,
        float scale
    )
        where T : SceneComponent
    {
        var title = Kit.Label(header, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, name + " Header")
            .Preferred(height: 34f);
        var row = ShrunkRow(name + " List", scale, new Vector2(0f, 0.5f));
        var tile = first(row.Object);
        var viewport = Ui.Box(name + " Viewport", row).Fill();
        viewport.Object.AddComponent<RectMask>();
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var scroll = Node.Of<ScrollRect>(name + " Scroll");
        scroll.Object.GetOrAddComponent<RectTransform>();
        scroll.Add(viewport);
        scroll.Component.Vertical = false;
        scroll.Component.Viewport = viewport.Rect();
        scroll.Component.Content = row.Rect();
        scroll.Component.MovementType = MovementType.Clamped;
        scroll.Preferred(height: tileHeight * scale + 8f);
        return (title, scroll, tile);
    }

    // A row of tiles at their own size, fitted to them and drawn at the given scale about the anchor point.
    private static Node<HorizontalLayoutGroup> ShrunkRow(string name, float scale, Vector2 anchor)
    {
        var row = Ui.Row(KitTheme.Space(1) / scale);
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        row.Rect().Set(anchor, anchor, anchor, Vector2.Zero, Vector2.Zero);
        var fitter = row.Object.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        row.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return row;
    }

    private static Node<TextLabel> Notice(string name, string text, Color colour)
    {
        var label = Kit.Label(text, KitTheme.BodySize, true, colour, TextAlign.Center, name);
        label.Component.Wrap = true;
        return label.Preferred(420f, 96f);
    }
}
