/*
 * Builds the node tree of one task row and wires its parts to the component that drives it. Layout
 * makes the fixed parts, then a full-size box for each of the three task states, then the padlock,
 * and last fills the private fields of the new QuestTaskListItemView. SetData writes the texts
 * into those fields and shows the box of the task's state, so most labels start without their
 * content. TaskLeft, TaskTop and TaskMiddle are shared with SetData, which places the task text
 * again for each model.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

public sealed partial class QuestTaskListItemView
{
    public const float Width = 1120f;
    public const float Height = 132f;

    // The task stands at the top, over its progress or its requirement; with neither under it, in the middle.
    private const float TaskLeft = 176f;
    private const float TaskTop = -14f;
    /// <summary>
    /// Also decides the middle place below: (132 - 56) / 2 leaves 38 above and below the text, so
    /// TaskMiddle is -38, counted down from the row's top edge.
    /// </summary>
    private const float TaskHeight = 56f;
    private const float TaskMiddle = -(Height - TaskHeight) / 2f;

    // The running order's bar, and the room after it for the counts, up to the go-to button's side.
    private const float BarWidth = 500f;
    /// <summary>
    /// Inside the progress box the bar ends at 500, the counts run from 516 to 726 and the go
    /// button starts at 744, which leaves 18 clear. Wider counts or a wider gap have to fit in
    /// that.
    /// </summary>
    private const float CountsGap = 16f;
    private const float CountsWidth = 210f;

    public static Template Template { get; } = new(nameof(QuestTaskListItemView), () => Layout(out _));

    // A framed strip: the points seal on the left, the task's text over its progress, and at the right the claim
    // button, the go-to button while it runs, the done mark, or the padlock of a locked day.
    public static Node Layout(out QuestTaskListItemView view)
    {
        var ground = Frame("Ground", KitFrame.Tile, Color.White);
        var seal = Pin(
            "Points Seal",
            Kit.Art.Frame(KitFrame.Badge),
            new Vector2(0f, 0.5f),
            new Vector2(66f, 0f),
            new(96f),
            KitTheme.GoldDark
        );
        var (pointsNode, points) = Label("Points", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        // The figure sits 6 above the seal's middle and the star 30 below it, so that both have
        // room on the one seal.
        pointsNode.Pin(new Vector2(0f, 0.5f), new Vector2(66f, 6f), new Vector2(96f, 44f));
        var star = Pin(
            "Points Star",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0f, 0.5f),
            new Vector2(66f, -30f),
            new(28f)
        );
        var (taskNode, task) = Label("Task", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        taskNode.Pin(new Vector2(0f, 1f), new Vector2(TaskLeft, TaskTop), new Vector2(700f, TaskHeight));
        taskNode.Component.Wrap = true;
        var (requirementNode, requirement) = Label(
            "Requirement",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        requirementNode.Pin(new Vector2(0f, 0f), new Vector2(176f, 18f), new Vector2(700f, 32f));

        var bar = Kit.ProgressBar(0f, KitTheme.Good, 22f);
        bar.Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0f),
                new Vector2(BarWidth, 22f)
            );
        // The counts follow the bar's end, each as wide as its number, so that "3/10" reads as the bar's figure.
        var (valueNode, value) = Label("Value", KitTheme.SmallSize, KitTheme.Text, TextAlign.Right);
        var (targetNode, target) = Label("Target", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left);
        var counts = Ui.Row(0f, valueNode, targetNode);
        counts.Object.Name = "Counts";
        counts.Component.ChildAlignment = TextAnchor.MiddleLeft;
        counts
            .Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(BarWidth + CountsGap, 0f),
                new Vector2(CountsWidth, 32f)
            );
        var go = Kit.PlainButton(QuestScreenKeys.Go.ToString(), 180f);
        go.Object.Name = "Go";
        go.Object.AddComponent<UIElementIdentifier>().ID = UIElementIdentifierIds.ButtonGoto;
        go.Pin(new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 80f));
        var progress = Ui.Box("Active", bar, counts, go);
        // The box stretches with the row: 196 less than 1120 gives 924, and starting at 176 it
        // ends at 1100, 20 short of the right edge. The 176 equals TaskLeft and has to change with
        // it to keep the bar under the text.
        progress
            .Rect()
            .Set(
                new Vector2(0f, 0f),
                new Vector2(1f, 0f),
                new Vector2(0f, 0f),
                new Vector2(176f, 16f),
                new Vector2(-196f, 44f)
            );
        // Replaces the place pinned above with one measured from the progress box's bottom right
        // corner. At 80 high in a box of 44 the button rises out of it, from 16 to 96 in the row.
        go.Rect()
            .Set(
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(0f, 0f),
                new Vector2(180f, 80f)
            );
        var active = Ui.Box("Active State", progress).Fill();

        var claim = Kit.MainButton(QuestScreenKeys.Claim.ToString(), 200f);
        claim.Object.Name = "Claim";
        claim.Object.AddComponent<UIElementIdentifier>().ID = UIElementIdentifierIds.ButtonClaim;
        claim.Pin(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(200f, 84f));
        var waiting = Ui.Box("Wait For Reward State", claim).Fill();

        var check = Pin(
            "Check",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(1f, 0.5f),
            new Vector2(-196f, 0f),
            new(48f),
            KitTheme.Good
        );
        var (doneNode, _) = Label("Done", KitTheme.BodySize, KitTheme.Good, TextAlign.Left);
        // SetData does not write this caption, so it gets its text here.
        doneNode.Object.GetComponent<LocText>()!.Text = QuestScreenKeys.Done;
        doneNode.Pin(new Vector2(1f, 0.5f), new Vector2(-64f, 0f), new Vector2(120f, 44f));
        var rewarded = Ui.Box("Rewarded State", check, doneNode).Fill();

        // A locked day's tasks run before the day opens, so its claim or go button can show, unusable: the padlock
        // is a plate over both places, and a tap on it tells why.
        var padlock = Kit.PlainButton("", 204f);
        padlock.Object.Name = "Locked";
        padlock.Add(Kit.Icon(Icons.Lock, 52f).Place(Vector2.Zero, new Vector2(52f)));
        // Tall enough to hide either button: counted from the row's bottom the plate covers 14 to
        // 110, the claim button 24 to 108 and the go button 16 to 96. Without the shift of -4 it
        // would start at 18 and leave the go button's lower edge showing.
        padlock.Pin(new Vector2(1f, 0.5f), new Vector2(-18f, -4f), new Vector2(204f, 96f));

        var row = Ui.Box(
                "Quest Task",
                ground,
                seal,
                pointsNode,
                star,
                taskNode,
                requirementNode,
                active,
                waiting,
                rewarded,
                padlock
            )
            .Preferred(Width, Height)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height));
        var built = row.Object.AddComponent<QuestTaskListItemView>();
        built._pointsText = [points];
        built._taskText = [task];
        built._taskPlace = taskNode.Rect();
        // SetData writes the task's value to _finishedText and its target to _activeText; swapping
        // these two would turn 3 of 10 into 10 of 3.
        built._finishedText = [value];
        built._activeText = [target];
        built._requirementText = [requirement];
        // OnCreated subscribes to the buttons it finds in these arrays, so a button left out here
        // gets no click handler and SetData does not update it.
        built._claimButtons = [claim.Component];
        built._goToTargetButton = [go.Component];
        built._lockedButtons = [padlock.Component];
        built._activeState = active.Object;
        built._waitForRewardState = waiting.Object;
        built._rewardedState = rewarded.Object;
        built._barProgress = bar.Component;
        view = built;
        return row;
    }
}
