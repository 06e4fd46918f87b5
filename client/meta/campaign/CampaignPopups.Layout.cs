/*
 * Builds the node trees of the campaign's popups, the wave row and the interface over the world
 * map. A popup's Scene passes Layout to ScreenScenes.Popup; Layout returns the dialog box and a
 * wire action that copies the built components into the screen's private fields, so the screen has
 * them only after that action runs. The wave row fills its own fields through With, and the
 * mission popup instantiates that row's template to start its enemy list. The world map builds its
 * own camera and canvas, joined by one captured variable.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.UI.Internal;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Battle;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class ChapterInfoScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<ChapterInfoScreen>(Layout);

    // The chapter's picture over its name and story, with the way there or the reason it is closed.
    private static Node Layout(out Action<ChapterInfoScreen> wire)
    {
        var picture = Ui.Image(Color.White).Preferred(820f, 351f);
        picture.Object.Name = "Preview";
        // Keeps a picture of another shape undistorted inside the 820 by 351 slot.
        picture.Component.PreserveAspect = true;
        var (nameNode, name) = Label("Chapter Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Preferred(height: 48f);
        var (descNode, desc) = Label(
            "Chapter Description",
            KitTheme.BodySize,
            KitTheme.Text,
            TextAlign.Center,
            bold: false
        );
        descNode.Preferred(760f, 110f);
        descNode.Component.Wrap = true;
        var go = Kit.MainButton(CampaignKeys.Go.ToString(), 340f).Preferred(340f, 92f);
        go.Object.Name = "Go";
        var (disableNode, disable) = Label("Closed Reason", KitTheme.BodySize, KitTheme.Bad, TextAlign.Center);
        // The box gives the reason the same height of 92 as the go button, so the stack measures
        // the same whichever of the two is shown.
        var closed = Ui.Box("Closed", disableNode.Fill()).Preferred(height: 92f);
        var body = Kit.Stack(2, picture, nameNode, descNode, go, closed);
        var box = Kit.Dialog("", body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(900f, 780f));
        Kit.DialogClosesScreen(box);
        // The closure holds the components of this one build. A part added to the layout reaches
        // the screen only when it is assigned here as well.
        wire = screen =>
        {
            screen._image = picture.Component;
            screen._txtChapterName = name;
            screen._chapterDesc = desc;
            screen._txtDisable = disable;
            // The screen gets the box around the reason, not just the label, so switching it off
            // takes the reserved height away too.
            screen._disableParent = closed.Object;
            screen._btGoto = go.Component;
        };
        return box;
    }
}

public sealed partial class KnbTooltipInfoScreen
{
    /// <summary>
    /// The elements in the order of the help's ring, each dealing more damage to the one after it and less to the
    /// one before it; the first stands again at the end, where the ring closes.
    /// </summary>
    public static readonly ElementType[] Ring = [ElementType.Water, ElementType.Fire, ElementType.Earth];

    public static SceneDefinition Scene() => ScreenScenes.Popup<KnbTooltipInfoScreen>(Layout);

    // The ring of elements, each with an arrow to the one it hits harder, over the line that reads it and the best
    // bonus and the worst penalty one can have against another.
    private static Node Layout(out Action<KnbTooltipInfoScreen> wire)
    {
        var ring = Ui.Row(KitTheme.Space(1));
        ring.Object.Name = "Ring";
        ring.Component.ChildAlignment = TextAnchor.MiddleCenter;
        ring.Preferred(height: 72f);
        // Runs one step past the array, and the modulo brings the first element back: with three
        // elements, i goes from 0 to 3 and gives Water, Fire, Earth, Water. The arrow goes in
        // before its icon and is skipped at 0, so three arrows stand between four icons and none
        // leads or trails.
        for (var i = 0; i <= Ring.Length; i++)
        {
            if (i > 0)
                ring.Add(Arrow());
            var icon = Kit.Icon(ElementIcon(Ring[i % Ring.Length]), 64f).Preferred(64f, 64f);
            icon.Object.Name = Ring[i % Ring.Length].ToString();
            ring.Add(icon);
        }
        var reading = Kit.Label(
                CampaignKeys.ElementRing.ToString(),
                KitTheme.BodySize,
                false,
                KitTheme.MutedText,
                TextAlign.Center,
                "Ring Reading"
            )
            .Preferred(height: 44f);
        var (advantageNode, advantage) = Label("Advantage", KitTheme.BodySize, KitTheme.Good, TextAlign.Center);
        advantageNode.Preferred(height: 44f);
        var (disadvantageNode, disadvantage) = Label("Disadvantage", KitTheme.BodySize, KitTheme.Bad, TextAlign.Center);
        disadvantageNode.Preferred(height: 44f);
        var box = Kit.Dialog(
            CampaignKeys.ElementTitle.ToString(),
            Kit.Stack(2, ring, reading, advantageNode, disadvantageNode)
        );
        // The rows ask for 72 + 3 × 44 = 204 of height, which leaves 196 of the 400 for the title,
        // the gaps and the frame. Another row has to fit into that rest or the box must grow.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(960f, 400f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._txtAdvantage = advantage;
            screen._txtDisadvantage = disadvantage;
        };
        return box;
    }

    // The back arrow turned to point along the ring.
    private static Node Arrow()
    {
        var arrow = Kit.Icon(Icons.Back, 40f).Preferred(40f, 40f);
        arrow.Object.Name = "Arrow";
        // A negative X scale mirrors the icon left to right without touching its preferred size of
        // 40 by 40.
        arrow.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return arrow;
    }

    /// <summary>
    /// Any value other than Fire and Earth falls to the water icon, so an element added to Ring
    /// shows as water until it gets an arm here.
    /// </summary>
    private static Icons ElementIcon(ElementType element) =>
        element switch
        {
            ElementType.Fire => Icons.Fire,
            ElementType.Earth => Icons.Earth,
            _ => Icons.Water,
        };
}

public sealed partial class MissionInfoPopupScreen
{
    /// <summary>
    /// Sizes both the tile template and the cells of the reward grids, so a change here keeps the
    /// two in step.
    /// </summary>
    private const float TileSize = 104f;
    private static readonly Template Tile = new("Mission Popup Tile", () => GameItemView.Layout(TileSize));

    public static SceneDefinition Scene() => ScreenScenes.Popup<MissionInfoPopupScreen>(Layout);

    // Enemies by wave and the tasks on the left; first-clear rewards and possible drops on the right.
    private static Node Layout(out Action<MissionInfoPopupScreen> wire)
    {
        var (powerNode, power) = Label("Power", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        var powerRow = Ui.Row(
            KitTheme.Space(1),
            Pin(
                    "Power Icon",
                    Kit.Art.Picture("art/icons/stat-combat-power"),
                    new Vector2(0.5f),
                    Vector2.Zero,
                    new Vector2(40f)
                )
                .Preferred(40f, 40f),
            Kit.Label(
                    CampaignKeys.Power.ToString(),
                    KitTheme.SmallSize,
                    false,
                    KitTheme.MutedText,
                    TextAlign.Left,
                    "Power Caption"
                )
                .Preferred(260f, 40f),
            powerNode.Preferred(160f, 40f)
        );
        powerRow.Preferred(height: 44f);
        var waves = Ui.Column(KitTheme.Space(1));
        waves.Object.Name = "Waves";
        waves.Component.ChildForceExpandWidth = false;
        // The one row built here is what the enemy list in the wire action starts from; the tasks
        // and both reward grids follow the same pattern. It is created under its container, so the
        // list's first view already stands in the right column.
        var wave = CampaignWaveTeamView.Template.Instantiate<CampaignWaveTeamView>(waves.Object);
        var enemies = Section("Enemies", CampaignKeys.Enemies, "Enemies Header", waves);
        var tasksList = Ui.Column(2f);
        tasksList.Object.Name = "Task List";
        var task = CampaignMissionStarView.RowTemplate.Instantiate<CampaignMissionStarView>(tasksList.Object);
        var tasks = Section("Tasks", CampaignKeys.Tasks, "Tasks Header", tasksList);
        var left = Ui.Column(KitTheme.Space(2), powerRow, enemies, tasks).Preferred(700f, 620f);
        left.Object.Name = "Left";

        // Each grid is as tall as its rows of four, so the drops follow right under the first-clear rewards.
        var clearRow = RewardGrid("First Clear");
        var clear = Tile.Instantiate<GameItemView>(clearRow.Object);
        var dropRow = RewardGrid("Drop");
        var drop = Tile.Instantiate<GameItemView>(dropRow.Object);
        var drops = Section("Drops", CampaignKeys.PossibleDrop, "Drop Header", dropRow);
        var clears = Section("First Clears", CampaignKeys.FirstClear, "Clear Header", clearRow);
        var right = Ui.Column(KitTheme.Space(2), clears, drops).Preferred(460f, 620f);
        right.Object.Name = "Right";
        var tall = right.Object.AddComponent<LayoutElement>();
        tall.Enabled = false;
        // The columns take 700 + 460 = 1160 of the dialog's 1300, leaving 140 for the gap between
        // them and the frame. Widening either one uses up that rest.
        var body = Ui.Row(KitTheme.Space(4), left, right);
        body.Preferred(height: 640f);
        var box = Kit.Dialog("", body);
        // Takes the first label under the box as the title, which holds only while Kit.Dialog
        // places its heading ahead of the body. The body has labels of its own, so a changed order
        // would pick one of those without any error.
        var titleLabel = box.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1300f, 780f));
        Kit.DialogClosesScreen(box);
        // Reuses a LocText already on the title label and adds one only if it is absent, so the
        // label does not end up with two.
        var title = titleLabel.SceneObject.GetOrAddComponent<LocText>();
        wire = screen =>
        {
            screen._txtPower = power;
            screen._txtMissionTitle = title;
            screen._enemies = new UISimpleList<CampaignWaveTeamView, CampaignCharsWaveViewData>(wave, null);
            // Enemies, tasks and drops are handed over as whole sections, so hiding one removes
            // its heading along with its list.
            screen._enemiesObject = enemies.Object;
            screen._tasks = new UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData>(task, null);
            screen._tasksParent = tasks.Object;
            screen._rewardsClear = new UISimpleList<GameItemView, GameItemViewModel>(clear, null);
            screen._rewards = new UISimpleList<GameItemView, GameItemViewModel>(drop, null);
            screen._rewardsParent = drops.Object;
            screen._rewardsThreeRows = tall;
            screen._leftObject = left.Object;
        };
        return box;
    }

    // A part of the details: its bold heading over what it holds.
    private static Node<VerticalLayoutGroup> Section(string name, LocKey heading, string headingName, Node content)
    {
        var section = Ui.Column(
            KitTheme.Space(1),
            Kit.Label(heading.ToString(), KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, headingName)
                .Preferred(height: 34f),
            content
        );
        section.Object.Name = name;
        return section;
    }

    private static Node<GridLayoutGroup> RewardGrid(string name)
    {
        var grid = Ui.Grid(new Vector2(TileSize), new Vector2(KitTheme.Space(1)));
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = TilesPerRow;
        // Only the width is given, so the height stays with the grid's rows. Four tiles need 4 ×
        // 104 = 416 plus three gaps, since none follows the last tile, and the sum has to fit the
        // right column's 460.
        return grid.Preferred(TilesPerRow * TileSize + (TilesPerRow - 1) * KitTheme.Space(1));
    }
}

public sealed partial class CampaignWaveTeamView
{
    /// <summary>
    /// Used for the row's height, the shrunk row and the tile template alike; the three must agree
    /// or the tiles no longer fit the row.
    /// </summary>
    private const float Scale = 0.56f;
    private const float NameWidth = 112f;

    /// <summary>A wave row: the first enemy tile, which the row copies for the others.</summary>
    public static Template Template { get; } = new(nameof(CampaignWaveTeamView), Layout);

    // The wave's name at the left, then its tiles. The tiles keep their own size and spacing in a row drawn shrunk as
    // a whole; shrinking each tile alone leaves the row laying them out at their full size.
    public static Node Layout()
    {
        var size = new Vector2(680f, CampaignCharacterView.Height * Scale + 6f);
        var (nameNode, name) = Label("Wave Name", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left);
        nameNode.Dock(RectEdge.Left, 0f, NameWidth);
        var tiles = FloorPanelParts.ShrunkRow("Wave Tiles", Scale, new Vector2(0f, 0.5f));
        var first = CampaignCharacterView.TemplateAt(Scale).Instantiate<CampaignCharacterView>(tiles.Object);
        // The tiles get what the name leaves: 680 − 112 = 568, starting right where the name ends.
        var enemies = Ui.Box("Wave Enemies", tiles).Dock(RectEdge.Left, NameWidth, size.X - NameWidth);
        // The size is set twice: as the preferred size, which a layout group reads, and as the
        // rect's own SizeDelta, which holds without one.
        return Ui.Box("Wave", nameNode, enemies)
            .Preferred(size.X, size.Y)
            .Do(node => node.GetComponent<RectTransform>()!.SizeDelta = size)
            .With<CampaignWaveTeamView>(view =>
            {
                view._name = name;
                view._enemies = new UISimpleList<CampaignCharacterView, CampaignCharacterViewData>(first, null);
            });
    }
}

public sealed partial class GlobalMapScreen
{
    /// <summary>The screen over the world map: its back sign and title.</summary>
    public static SceneDefinition Scene()
    {
        // Shared by the two factories below: the first assigns it and the second reads it for the
        // canvas. The camera node therefore has to be built before the interface.
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(GlobalMapScreen),
            () =>
            {
                // The camera component is added first because the layer's callback reads the
                // variable which that step fills.
                var node = new Node(nameof(GlobalMapScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera);
                // The map's camera draws behind: this one draws only the interface over it.
                camera.Camera.Clear = CameraClear.DepthOnly;
                return node;
            },
            () =>
            {
                var back = Kit.IconButton(Icons.Back, 96f)
                    .Pin(new Vector2(0f, 1f), new Vector2(76f, -70f), new Vector2(96f));
                back.Object.Name = "Back";
                // Closing is a built-in action on the button itself, so the back sign needs no
                // field or handler in the screen.
                back.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
                // The same framed plate the campaign map carries its chapter's name on.
                var (plate, title) = ModePlates.TitlePlate("Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), 520f);
                title.Text = CampaignKeys.WorldMap;
                // Fails on a null camera if the camera factory has not run yet; the null-forgiving
                // mark only quiets the compiler.
                return Ui.Canvas(nameof(GlobalMapScreen), Ui.Box("World", back, plate).Fill())
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<GlobalMapScreen>();
            }
        );
    }
}
