/*
 * Builds the time scale overlay as its own canvas with one strip of eight controls docked to the
 * top edge. The controls carry no behaviour here: their references go into the TimeScaleDebugView,
 * whose OnCreated attaches the clicks and whose OnUpdate applies the chosen scale.
 */
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class TimeScaleDebugView
{
    private const float ButtonWidth = 96f;

    /// <summary>The overlay: a strip along the top of the screen with the scale, play and pause, steps and presets.</summary>
    public static Template Template { get; } = new("TimeScaleDebugView", () => Layout());

    public static Node Layout()
    {
        // The starting text equals what UpdateTexts writes for a scale of 1, and so does the pause
        // sign on the play button.
        var scale = Kit.Label(
            "x1.0",
            KitTheme.BodySize,
            true,
            KitTheme.GoldLight,
            Pellar.Text.TextAlign.Center,
            "Scale"
        );
        scale.Preferred(ButtonWidth, 56f);
        var play = Kit.PlainButton("II", ButtonWidth);
        // The steps depend on the current scale: from 1, minus leads to 0.9 and plus to 1.5.
        var prev = Kit.PlainButton("-", ButtonWidth);
        var next = Kit.PlainButton("+", ButtonWidth);
        var x01 = Kit.PlainButton("x0.1", ButtonWidth);
        var x1 = Kit.PlainButton("x1", ButtonWidth);
        var x2 = Kit.PlainButton("x2", ButtonWidth);
        var x10 = Kit.PlainButton("x10", ButtonWidth);
        // Eight items of 96 with seven gaps of 8 need 824 units of width.
        var strip = Ui.Row(8f, scale, play, prev, next, x01, x1, x2, x10);
        var panel = Ui.Box("Time Scale", Ui.Image(KitTheme.LockedVeil).Fill(), strip.Fill(8f))
            .Dock(RectEdge.Top, 12f, 72f);
        // A developer tool stands above everything, the screen lock included, so that it can be used at any time.
        return Ui.Canvas("Time Scale Debug", panel)
            .Set(canvas => canvas.SortingOrder = Kit.LockOrder + 100)
            .With<TimeScaleDebugView>(view =>
            {
                // OnCreated subscribes to these buttons and writes both texts, so a control added
                // to the view must be assigned here too.
                view._timeScaleText = scale.Component;
                view._playPauseButton = play.Component;
                view._playPauseText = Label(play.Component);
                view._prevButton = prev.Component;
                view._nextButton = next.Component;
                view._x01Button = x01.Component;
                view._x1Button = x1.Component;
                view._x2Button = x2.Component;
                view._x10Button = x10.Component;
            });
    }

    /// <summary>
    /// The search includes inactive children, and the result is taken as present, so the button
    /// must contain a label.
    /// </summary>
    private static TextLabel Label(Button button) =>
        button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
}
