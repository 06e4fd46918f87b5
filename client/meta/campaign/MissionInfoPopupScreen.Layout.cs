/*
 * Builds the popup's scene in code and hands its parts to the screen. Scene passes Layout to
 * ScreenScenes.Popup; Layout assembles two columns inside a dialog box, with power, enemies and
 * tasks on the left and rewards on the right, using Section for headed blocks and RewardGrid for
 * tile grids. Layout returns the box and, through its out parameter, a wire action that copies the
 * built nodes into the private fields of a screen. The other half of the class only fills those
 * fields, so a part added here stays unreachable until wire assigns it.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class MissionInfoPopupScreen
{
    private const float TileSize = 104f;
    /// <summary>
    /// Laid out at TileSize, the same value RewardGrid uses for its cells, so a tile and its cell
    /// keep one size.
    /// </summary>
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
        // One row is instantiated under its container and later given to the list in wire, as are
        // the task row and both reward tiles below.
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
        // Starts switched off; UpdateRewards enables it when the waves or the reward rows exceed
        // MaxRows.
        var tall = right.Object.AddComponent<LayoutElement>();
        tall.Enabled = false;
        var body = Ui.Row(KitTheme.Space(4), left, right);
        body.Preferred(height: 640f);
        var box = Kit.Dialog("", body);
        // The dialog gets an empty title, and its label is found by position: the first TextLabel
        // in the box, inactive ones included. The body holds labels too, so this relies on the
        // title coming before them in the search order.
        var titleLabel = box.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1300f, 780f));
        Kit.DialogClosesScreen(box);
        // The title arrives as an ILocString, which UpdateMissionInfo assigns to this LocText
        // instead of writing plain text to the label.
        var title = titleLabel.SceneObject.GetOrAddComponent<LocText>();
        // Runs against a screen instance, not during layout, and captures the locals above. The
        // lists created here replace the empty ones the fields start with. The drops section is
        // kept as a whole so it can be hidden with its heading; the first-clear section is not
        // kept, as nothing toggles it.
        wire = screen =>
        {
            screen._txtPower = power;
            screen._txtMissionTitle = title;
            screen._enemies = new UISimpleList<CampaignWaveTeamView, CampaignCharsWaveViewData>(wave, null);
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

    /// <summary>
    /// A grid with a fixed number of columns. The count comes from TilesPerRow, which Rows also
    /// divides by, so the computed row count matches what is drawn.
    /// </summary>
    private static Node<GridLayoutGroup> RewardGrid(string name)
    {
        var grid = Ui.Grid(new Vector2(TileSize), new Vector2(KitTheme.Space(1)));
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = TilesPerRow;
        // Four tiles have three gaps between them: 4 * 104 = 416, plus 3 times KitTheme.Space(1).
        return grid.Preferred(TilesPerRow * TileSize + (TilesPerRow - 1) * KitTheme.Space(1));
    }
}
