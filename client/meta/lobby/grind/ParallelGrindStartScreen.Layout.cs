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

        var costIcon = Ui.Image(Pellar.Graphics.Color.White).Preferred(48f, 48f);
        costIcon.Component.PreserveAspect = true;
        costIcon.Object.SetActive(false);
        var current = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Left, "Held")
            .Preferred(260f, LineHeight);
        var remaining = Kit.Caption("", TextAlign.Left).Preferred(260f, 36f);
        var costRow = Ui.Row(KitTheme.Space(2), costIcon, current, remaining);
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costRow.Component.ChildForceExpandWidth = false;

        // The bonus reads as part of the time it shortens: the time, then the saving the team's power brings.
        var time = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.GoldLight, TextAlign.Left, "Time")
            .Preferred(180f, LineHeight);
        var powerMark = Ui.Image(Pellar.Graphics.Color.White, Kit.Art.Picture("art/icons/stat-combat-power"))
            .Preferred(36f, 36f);
        powerMark.Object.Name = "Power Mark";
        powerMark.Component.PreserveAspect = true;
        powerMark.Component.RaycastTarget = false;
        var bonus = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Cp Bonus")
            .Preferred(280f, LineHeight);
        var timeRow = Ui.Row(
            KitTheme.Space(2),
            Kit.Caption(ParallelGrindKeys.TotalTime.ToString(), TextAlign.Right).Preferred(200f, 44f),
            time,
            powerMark,
            bonus
        );
        timeRow.Object.Name = "Time Row";
        timeRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        timeRow.Component.ChildForceExpandWidth = false;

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
}
