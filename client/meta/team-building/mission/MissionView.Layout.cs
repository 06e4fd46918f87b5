using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class MissionView
{
    public const float Width = 640f;
    public const float Height = 420f;
    private const float EnemyScale = 0.5f;

    // The boss stands on the left; the title, the counts, the enemies and the tasks share the column beside it.
    private const float Inset = 24f;
    private const float Side = Inset * 2f + CampaignCharacterView.Width;
    private const float SideWidth = Width - Side - Inset;

    private const float TaskHeight = 40f;

    // The boss's middle, and the enemies' row's, stand this far above the middle of the block at its full height;
    // both are placed from the block's top, so that they stay where they are when it ends higher.
    private const float BossLift = 20f;
    private const float EnemiesLift = 16f;

    /// <summary>The block's height without the band of task stars along its foot: it ends a margin under the boss.</summary>
    public const float ShortHeight = Height / 2f - BossLift + CampaignCharacterView.Height / 2f + Inset;

    // One size for all the tasks, the smallest that reads, so that the usual ones fit the column whole.
    private const float TaskTextSize = KitTheme.SmallSize;

    /// <summary>The block at its natural size.</summary>
    public static Template Template { get; } = new(nameof(MissionView), Layout);

    // The lists copy their items by running these again, so the tasks' text size belongs in the templates
    // themselves, and the tiles' scale with it, for which each tile lays its level out to read. Each tile shrinks toward its left edge, so that the first stands
    // under the title and four fit the column.
    private static Template EnemyTemplate { get; } =
        new(
            nameof(MissionView) + " Enemy",
            () =>
                CharacterMetaSmallView
                    .Layout<CharacterMetaSmallView>(_ => { }, EnemyScale)
                    .Do(tile =>
                    {
                        tile.Transform.LocalScale = new Vector3(EnemyScale, EnemyScale, 1f);
                        tile.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
                    })
        );

    // The gap between the shrunk tiles.
    private const float EnemyGap = 4f;

    private static Template TaskTemplate { get; } =
        new(nameof(MissionView) + " Task", () => CampaignMissionStarView.Row(SideWidth, TaskHeight, TaskTextSize));

    private const float CountWidth = 34f;
    private const float CountCaptionSize = KitTheme.SmallSize;

    // A quiet caption and the number it names, from x along the power's line.
    private static (Node Caption, Node Number, LocText Text) Count(string name, LocKey caption, float x, float width)
    {
        var label = Kit.Label(caption.ToString(), CountCaptionSize, bold: false, KitTheme.MutedText, TextAlign.Right);
        label.Object.Name = name + " Caption";
        label.Pin(new Vector2(0f, 1f), new Vector2(x, -80f), new Vector2(width, 36f));
        var (number, text) = Label(name + " Count", KitTheme.SmallSize, KitTheme.Text, TextAlign.Left);
        number.Pin(new Vector2(0f, 1f), new Vector2(x + width + 6f, -80f), new Vector2(CountWidth, 36f));
        return (label, number, text);
    }

    // Placed by its left edge's middle, lifted from the middle of the block at its full height.
    private static TNode FromTop<TNode>(TNode node, Vector2 offset, Vector2 size)
        where TNode : Node
    {
        node.Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(0f, 0.5f),
                offset - new Vector2(0f, Height / 2f),
                size
            );
        return node;
    }

    // The boss's portrait at the left; the title, power and counts, the other enemies and the star goals at the right.
    public static Node Layout()
    {
        var frame = Frame("Frame", KitFrame.Panel, KitTheme.PanelTop);
        var boss = CampaignCharacterView.Template.Instantiate<CampaignCharacterView>();
        var bossNode = FromTop(
            new Node(boss.SceneObject),
            new Vector2(Inset, BossLift),
            new Vector2(CampaignCharacterView.Width, CampaignCharacterView.Height)
        );
        var (titleNode, title) = Label("Title", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        titleNode.Pin(new Vector2(0f, 1f), new Vector2(Side, -20f), new Vector2(SideWidth, 48f));
        // A long title shrinks to its column rather than running past the block's edge.
        titleNode.Component.BestFit = true;
        titleNode.Component.MinSize = KitTheme.SmallSize;
        titleNode.Component.MaxSize = KitTheme.HeadingSize;
        // The power, then the enemy and wave counts, each number after its caption along one line; a five-digit power
        // keeps as wide a gap before the enemies' caption as the enemy count keeps before the waves'.
        var (powerNode, power) = Label("Power", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        powerNode.Pin(new Vector2(0f, 1f), new Vector2(Side + 46f, -80f), new Vector2(110f, 36f));
        var powerIcon = Pin(
            "Power Icon",
            Kit.Art.Picture("art/icons/stat-combat-power"),
            new Vector2(0f, 1f),
            new Vector2(Side, -80f),
            new Vector2(36f)
        );
        var (enemiesCaption, enemiesNode, enemiesCount) = Count("Enemies", CampaignKeys.Enemies, Side + 156f, 90f);
        var (wavesCaption, wavesNode, wavesCount) = Count("Waves", TeamBuildingKeys.Waves, Side + 288f, 72f);
        var row = Ui.Row(-CharacterMetaSmallView.Width * (1f - EnemyScale) + EnemyGap);
        row.Object.Name = "Enemies";
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // The tiles keep their natural size under their scale; the negative gap closes up what the scale frees.
        row.Component.ChildControlWidth = false;
        row.Component.ChildControlHeight = false;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        FromTop(
            row,
            new Vector2(Side, EnemiesLift),
            new Vector2(SideWidth, CharacterMetaSmallView.Height * EnemyScale)
        );
        var enemy = EnemyTemplate.Instantiate<CharacterMetaSmallView>(row.Object);
        var bossTile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>();
        var bossTileNode = new Node(bossTile.SceneObject).Active(false);
        var starsRow = Ui.Column(2f);
        starsRow.Object.Name = "Stars";
        starsRow.Pin(new Vector2(0f, 0f), new Vector2(Side, 16f), new Vector2(SideWidth, 130f));
        var star = TaskTemplate.Instantiate<CampaignMissionStarView>(starsRow.Object);
        var tap = Ui.Image(Color.Clear).Fill();
        tap.Object.Name = "Press";
        var button = tap.Object.AddComponent<Button>();
        // The press lies over the boss and the enemies, whose tiles answer no tap of their own here: a tap anywhere
        // on the card opens the mission's details.
        return Ui.Box(
                "Mission View",
                frame,
                bossNode,
                titleNode,
                powerIcon,
                powerNode,
                enemiesCaption,
                enemiesNode,
                wavesCaption,
                wavesNode,
                row,
                starsRow,
                bossTileNode,
                tap
            )
            .Do(view => view.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<MissionView>(view =>
            {
                view._txtMissionTitle = title;
                view._recommendPower = power;
                view._enemiesInfo = enemiesCount;
                view._wavesInfo = wavesCount;
                view._boss = boss;
                view._bossMeta = bossTile;
                view._enemies = new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(enemy, null);
                view._clickButton = button;
                view._starsContainer = starsRow.Object;
                view._stars = new UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData>(star, null);
            });
    }
}
