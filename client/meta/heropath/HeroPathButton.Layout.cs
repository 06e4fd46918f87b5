using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.HeroPath;

public sealed partial class HeroPathButton
{
    /// <summary>The scale the lobby draws the banner at, between the player's card and the purse.</summary>
    public const float LobbyScale = 0.84f;

    // The time left and the task are written so that at the lobby's scale they are drawn at the smallest readable size.
    private const float SmallText = KitTheme.SmallSize / LobbyScale;

    /// <summary>
    /// The lobby's banner of the event: a header row with the path's emblem, the title and the time left, the
    /// current task in up to two lines across the width beneath it, and a mark in the corner.
    /// </summary>
    public static Node Layout(out HeroPathButton view)
    {
        var emblem = Pin(
            "Emblem",
            Kit.Art.Picture("art/icons/heropath"),
            new Vector2(0f, 1f),
            new Vector2(16f, -8f),
            new Vector2(52f)
        );
        var title = Kit.Label(
                HeroPathKeys.Title.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.GoldLight,
                TextAlign.Left,
                "Title"
            )
            .Pin(new Vector2(0f, 1f), new Vector2(76f, -14f), new Vector2(172f, 40f));
        // The time left closes the header row, clear of the corner's mark.
        var (timerNode, timer) = Label("Timer", SmallText, KitTheme.Good, TextAlign.Right);
        timerNode.Pin(Vector2.One, new Vector2(-44f, -14f), new Vector2(124f, 40f));
        var (hintNode, hint) = Label("Hint", SmallText, KitTheme.Text, TextAlign.Left, bold: false);
        hintNode.Pin(new Vector2(0f, 1f), new Vector2(20f, -64f), new Vector2(380f, 78f));
        hintNode.Component.Wrap = true;
        hintNode.Component.VerticalAlignment = TextVerticalAlign.Top;
        var badge = Ui.Image(KitTheme.Alert, Kit.Art.Frame(KitFrame.Badge))
            .Pin(Vector2.One, new Vector2(-6f, -6f), new Vector2(30f));
        badge.Object.Name = "Badge";
        var panel = Kit.Panel(emblem, title, timerNode, hintNode, badge).With<Button>(out var button);
        panel.Object.Name = "Hero Path";
        var built = panel.Object.AddComponent<HeroPathButton>();
        built._button = button;
        built._text = hint;
        built._timerText = timer;
        built._badge = badge.Object;
        view = built;
        return panel;
    }
}
