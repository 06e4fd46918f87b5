using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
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

    /// <summary>The block at its natural size.</summary>
    public static Template Template { get; } = new(nameof(MissionView), Layout);

    // The boss's portrait at the left; the title, power and counts, the other enemies and the star goals at the right.
    public static Node Layout()
    {
        var frame = Frame("Frame", KitFrame.Panel, KitTheme.PanelTop);
        var boss = CampaignCharacterView.Template.Instantiate<CampaignCharacterView>();
        var bossNode = new Node(boss.SceneObject).Pin(
            new Vector2(0f, 0.5f),
            new Vector2(Inset, 20f),
            new Vector2(CampaignCharacterView.Width, CampaignCharacterView.Height)
        );
        var (titleNode, title) = Label("Title", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        titleNode.Pin(new Vector2(0f, 1f), new Vector2(Side, -20f), new Vector2(SideWidth, 48f));
        var (powerNode, power) = Label("Power", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        powerNode.Pin(new Vector2(0f, 1f), new Vector2(Side + 50f, -80f), new Vector2(160f, 36f));
        var powerIcon = Pin(
            "Power Icon",
            Kit.Art.Picture("art/icons/stat-combat-power"),
            new Vector2(0f, 1f),
            new Vector2(Side, -80f),
            new Vector2(36f)
        );
        var (enemiesNode, enemiesCount) = Label(
            "Enemies Count",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        enemiesNode.Pin(new Vector2(0f, 1f), new Vector2(Side + 220f, -80f), new Vector2(70f, 36f));
        var (wavesNode, wavesCount) = Label(
            "Waves Count",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        wavesNode.Pin(new Vector2(0f, 1f), new Vector2(Side + 300f, -80f), new Vector2(70f, 36f));
        var row = Ui.Row(-CharacterMetaSmallView.Width * (1f - EnemyScale) + KitTheme.Space(1));
        row.Object.Name = "Enemies";
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        row.Pin(
            new Vector2(0f, 0.5f),
            new Vector2(Side, 40f),
            new Vector2(SideWidth, CharacterMetaSmallView.Height * EnemyScale)
        );
        var enemy = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(row.Object);
        enemy.SceneObject.Transform.LocalScale = new Vector3(EnemyScale, EnemyScale, 1f);
        var bossTile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>();
        var bossTileNode = new Node(bossTile.SceneObject).Active(false);
        var starsRow = Ui.Column(2f);
        starsRow.Object.Name = "Stars";
        starsRow.Pin(new Vector2(0f, 0f), new Vector2(Side, 16f), new Vector2(SideWidth, 130f));
        var star = CampaignMissionStarView.RowTemplate.Instantiate<CampaignMissionStarView>(starsRow.Object);
        // The task rows take the block's width; a long task shrinks its text rather than run past the frame.
        new Node(star.SceneObject).Preferred(SideWidth, 40f).Rect().SizeDelta = new Vector2(SideWidth, 40f);
        foreach (var text in star.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true))
        {
            text.FontSize = KitTheme.SmallSize;
            text.BestFit = true;
            text.MinSize = KitTheme.SmallSize - 4f;
            text.MaxSize = KitTheme.SmallSize;
        }
        var tap = Ui.Image(Color.Clear).Fill();
        tap.Object.Name = "Press";
        var button = tap.Object.AddComponent<Button>();
        return Ui.Box(
                "Mission View",
                frame,
                tap,
                bossNode,
                titleNode,
                powerIcon,
                powerNode,
                enemiesNode,
                wavesNode,
                row,
                starsRow,
                bossTileNode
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
