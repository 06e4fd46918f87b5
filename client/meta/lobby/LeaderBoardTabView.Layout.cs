/*
 * Builds the template of one leaderboard tab, 640 by 120, and hands the built parts to the fields
 * that LeaderBoardTabView fills with data later. Layout places each part by fixed offsets, and its
 * last step does the wiring. The view skips fields that are null, so a part left unwired there
 * stays blank without an error.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class LeaderBoardTabView
{
    public const float Width = 640f;
    public const float Height = 120f;

    public static Template Template { get; } = new(nameof(LeaderBoardTabView), Layout);

    /// <summary>The banner: its icon, name and description, the countdown at its right, a gold frame when chosen.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tab, Color.White);
        var selected = Frame("Selected", KitFrame.ActiveTab, Color.White);
        // The pivot moves to the left edge, so the icon spans 20 to 104 and leaves 16 before the
        // texts at 120.
        var icon = Pin("Icon", null, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(84f));
        icon.Rect().Pivot = new Vector2(0f, 0.5f);
        var (nameNode, name) = Label("Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode.Pin(new Vector2(0f, 1f), new Vector2(120f, -14f), new Vector2(380f, 44f));
        var (descNode, desc) = Label(
            "Description",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        // The description ends at 120 + 340 = 460, ten short of the countdown, which spans 470 to
        // 620.
        descNode.Pin(new Vector2(0f, 1f), new Vector2(120f, -58f), new Vector2(340f, 56f));
        descNode.Component.Wrap = true;
        var countdown = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Right, "Countdown")
            .Pin(new Vector2(1f, 0f), new Vector2(-20f, 14f), new Vector2(150f, 32f));
        // The timer sits on the label's own object, so switching off _timerRoot hides both.
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        // A transparent image over the whole tab, added last so that it lies above the other parts
        // and takes the tap.
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Click";
        return Ui.Box("Leaderboard Tab", ground, selected, icon, nameNode, descNode, countdown, click)
            .Preferred(Width, Height)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<LeaderBoardTabView>(view =>
            {
                view._button = button;
                view._icon = icon.Component;
                view._name = name;
                view._desc = desc;
                view._selected = selected.Object;
                view._timerRoot = countdown.Object;
                view._timer = timer;
                // Hidden until OnSelect shows it.
                selected.Object.SetActive(false);
            });
    }
}
