using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SoundSettingView
{
    /// <summary>A volume row: its name, the off button, a slider in ninths and the on button, each button with its lamp.</summary>
    public static Template Template { get; } = new(nameof(SoundSettingView), Layout);

    private static Node Layout()
    {
        var name = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text).With<QvrLocText>(out var text);
        var off = LampButton("Off", out var offLamp);
        var on = LampButton("On", out var onLamp);
        var slider = Kit.Slider(0f);
        var row = Ui.Row(KitTheme.Space(3), name.Preferred(width: 300f), off, slider.Grow(), on);
        // The name, the buttons and the slider's track share one middle line, however tall the panel makes the row.
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row.Preferred(height: 72f)
            .With<SoundSettingView>(view =>
            {
                view._name = text;
                view._slider = slider.Component;
                view._btOff = off.Component;
                view._btOn = on.Component;
                view._imOff = offLamp;
                view._imOn = onLamp;
                view._onColor = KitTheme.ActionTop;
                view._offColor = new Color(KitTheme.MutedText.R, KitTheme.MutedText.G, KitTheme.MutedText.B, 0.35f);
            });
    }

    private static Node<Button> LampButton(string text, out Image lamp)
    {
        var button = Kit.PlainButton(text, 160f);
        var dot = Ui.Image(Color.White, Kit.Art.Picture("art/kit/knob"));
        dot.Object.Name = "Lamp";
        dot.Component.RaycastTarget = false;
        dot.Rect().Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(28f, 0f), new(20f));
        button.Add(dot);
        lamp = dot.Component;
        return button;
    }
}
