using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Lobby.Grind;

public sealed partial class ParallelGrindStartScreen
{
    private const float LineHeight = 48f;
    private const int GapSteps = 3;
    private const float HalfWidth = 440f;
    private const float SeamGap = 48f;

    // The rows a stack's gap apart: the run count as tall as its buttons, the cost, and the total time with its bonus.
    private const float BodyHeight = KitTheme.ButtonHeight + 2 * LineHeight + 2 * GapSteps * KitTheme.Step;

    public static SceneDefinition Scene() => ScreenScenes.Popup<ParallelGrindStartScreen>(Layout);

    // The run count with its steppers and the clear and max buttons, then the cost against what is held, the total
    // time followed by the time the team's power saves, under the power's mark, and the answers.
    private static Node Layout(out Action<ParallelGrindStartScreen> wire)
    {
        var prev = Kit.IconButton(Icons.Minus, 72f);
        var next = Kit.IconButton(Icons.Plus, 72f);
        // "Runs" heads the count it names, so that the row is as wide on each side of the count and the count stands
        // on the dialog's middle, under the title.
        var caption = Kit.Caption(ParallelGrindKeys.Runs.ToString(), TextAlign.Center).Preferred(140f, 28f);
        caption.Object.Name = "Runs Caption";
        var value = Kit.Label("1", KitTheme.TitleSize, true, KitTheme.Text, TextAlign.Center, "Runs")
            .Preferred(140f, 60f);
        var count = Ui.Column(0f, caption, value);
        count.Object.Name = "Run Count";
        count.Component.ChildAlignment = TextAnchor.MiddleCenter;
        count.Component.ChildForceExpandWidth = false;
        count.Component.ChildForceExpandHeight = false;
        var stepper = Ui.Row(KitTheme.Space(2), prev, count, next);
        stepper.Component.ChildAlignment = TextAnchor.MiddleCenter;
        stepper.Component.ChildForceExpandWidth = false;
        var steps = stepper.Object.AddComponent<UINumberStep>();
        var clear = Kit.PlainButton(ParallelGrindKeys.Clear.ToString(), 160f);
        clear.Object.Name = "Clear";
        var max = Kit.PlainButton(ParallelGrindKeys.Max.ToString(), 160f);
        max.Object.Name = "Max";
        var countRow = Ui.Row(KitTheme.Space(3), clear, stepper, max);
        countRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        countRow.Component.ChildForceExpandWidth = false;

        // The cost and time rows meet at the dialog's middle line: what is held and the total time end a seam's gap
        // left of it, what remains and the time the team's power saves start as far right of it, so both rows stand
        // on the count's middle and their halves line up whatever their numbers read.
        var costIcon = Ui.Image(Pellar.Graphics.Color.White).Preferred(48f, 48f);
        costIcon.Component.PreserveAspect = true;
        costIcon.Object.SetActive(false);
        var current = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Right, "Held")
            .Preferred(height: LineHeight);
        var remaining = Kit.Caption("", TextAlign.Left).Preferred(height: LineHeight);
        remaining.Object.Name = "Remaining";
        var costRow = Ui.Row(
            SeamGap,
            Half("Cost Held", TextAnchor.MiddleRight, costIcon, current),
            Half("Cost Remaining", TextAnchor.MiddleLeft, remaining)
        );
        costRow.Object.Name = "Cost Row";
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;

        // The bonus reads as part of the time it shortens: the time, then the saving the team's power brings.
        var time = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.GoldLight, TextAlign.Right, "Time")
            .Preferred(height: LineHeight);
        var powerMark = Ui.Image(Pellar.Graphics.Color.White, Kit.Art.Picture("art/icons/stat-combat-power"))
            .Preferred(36f, 36f);
        powerMark.Object.Name = "Power Mark";
        powerMark.Component.PreserveAspect = true;
        powerMark.Component.RaycastTarget = false;
        var bonus = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Cp Bonus")
            .Preferred(height: LineHeight);
        var timeCaption = Kit.Caption(ParallelGrindKeys.TotalTime.ToString(), TextAlign.Right).Preferred(height: 44f);
        timeCaption.Object.Name = "Total Time Caption";
        var timeRow = Ui.Row(
            SeamGap,
            Half("Time Total", TextAnchor.MiddleRight, timeCaption, time),
            Half("Time Bonus", TextAnchor.MiddleLeft, powerMark, bonus)
        );
        timeRow.Object.Name = "Time Row";
        timeRow.Component.ChildAlignment = TextAnchor.MiddleCenter;

        var info = Kit.IconButton(Icons.Info, 72f);
        info.Pin(new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(72f));
        var cancel = Kit.PlainButton(Quellmark.Client.Core.Localization.GlobalKeys.Cancel.ToString());
        var confirm = Kit.MainButton(ParallelGrindKeys.Start.ToString());
        var body = Kit.Stack(GapSteps, countRow, costRow, timeRow);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog(ParallelGrindKeys.MultiBattle.ToString(), body, cancel, confirm);
        // As tall as its rows, a row gap and the answers: a taller dialog left an empty band over the buttons.
        var height =
            Kit.DialogHeaderHeight + BodyHeight + KitTheme.Space(GapSteps) + Kit.DialogMargin + Kit.DialogFooterHeight;
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1040f, height));
        Kit.DialogClosesScreen(box);
        box.Add(info);

        wire = screen =>
        {
            steps.Attach(value.Object.GetOrAddComponent<LocText>(), prev.Component, next.Component);
            screen._costCountSteps = steps;
            screen._clearButton = clear.Component;
            screen._maxButton = max.Component;
            screen._confirmButton = confirm.Component;
            screen._cancelButton = cancel.Component;
            screen._infoButton = info.Component;
            screen._txtCost = remaining.Object.GetOrAddComponent<LocText>();
            screen._txtCurr = current.Object.GetOrAddComponent<LocText>();
            screen._txtTime = time.Object.GetOrAddComponent<LocText>();
            screen._cpBonusText = bonus.Object.GetOrAddComponent<LocText>();
            screen._costIcons = [costIcon.Component];
        };
        return box;
    }

    // One side of a cost or time row, as wide as the other, its parts drawn at their own widths against the seam.
    private static Node Half(string name, TextAnchor alignment, params Node[] parts)
    {
        var half = Ui.Row(KitTheme.Space(2), parts).Preferred(HalfWidth, LineHeight);
        half.Object.Name = name;
        half.Component.ChildAlignment = alignment;
        return half;
    }
}
