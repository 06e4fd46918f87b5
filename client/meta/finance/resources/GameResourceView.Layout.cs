using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Meta.Finance.Resources;

public sealed partial class GameResourceView
{
    // The countdown's frame: two of its borders tall, wide enough for hours, minutes and seconds.
    private const float TimerWidth = 124f;
    private const float TimerHeight = 36f;

    /// <summary>The counter, as top bars copy it.</summary>
    public static Template Template { get; } = new("GameResourceView", () => Layout());

    /// <summary>
    /// A framed pill that is one button: the resource's icon, its amount, and a plus that tells the tap opens a way
    /// to get more; the refill countdown sits in a small frame on the pill's lower edge.
    /// </summary>
    public static Node Layout(UIGameResourcesType resource = UIGameResourcesType.None)
    {
        var pill = Kit.Framed(KitFrame.Resource);
        pill.Object.Name = "Pill";
        var icon = Ui.Image(Color.White).Preferred(48f, 48f);
        icon.Object.Name = "Icon";
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        var amount = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Amount").Wide();
        var plus = Kit.Icon(Icons.Plus, 40f);
        plus.Component.RaycastTarget = false;
        var line = Ui.Row(KitTheme.Space(1), icon, amount, plus);
        line.Component.ChildAlignment = TextAnchor.MiddleLeft;
        line.Component.ChildForceExpandWidth = false;
        line.Component.Padding = new Padding(KitTheme.Space(1), KitTheme.Space(1), 0f, 0f);
        pill.Add(line.Fill());

        // The countdown's own small frame straddles the pill's lower edge, so it stays clear of whatever lies under
        // the pill: a top bar's bottom rule is only a few units below it.
        var countdown = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Good, TextAlign.Center, "Countdown").Fill();
        var tag = Kit.Framed(KitFrame.Resource);
        tag.Object.Name = "Timer";
        tag.Component.RaycastTarget = false;
        tag.Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f),
                Vector2.Zero,
                new(TimerWidth, TimerHeight)
            );
        tag.Add(countdown);
        pill.Add(tag);

        var button = pill.Object.AddComponent<Button>();
        button.TargetGraphic = pill.Component;
        return pill.Preferred(264f, 64f)
            .With<GameResourceView>(view =>
            {
                view._infoButton = button;
                view._currencyIcon = icon.Component;
                view._numText = amount.Object.GetOrAddComponent<LocText>();
                var timer = tag.Object.AddComponent<UIDisplayTimer>();
                timer.ProgressBar = new UIProgressBar(
                    text: countdown.Component,
                    format: UIProgressBar.ProgressBarFormat.Timer
                );
                view._timer = timer;
                view._resource = resource;
            });
    }
}
