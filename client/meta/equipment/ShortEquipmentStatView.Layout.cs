/*
 * Builds the node tree of one compact stat row and hands its parts to the view that fills it.
 * Layout creates a background, two labels and three comparison marks, then wires them into the
 * view's private fields. The view's SetData later writes the texts, tints the background and
 * switches the marks, so a row straight from Layout still has all three marks on.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment;

public sealed partial class ShortEquipmentStatView
{
    public const float Width = 360f;
    public const float Height = 40f;

    /// <summary>The compact row at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(ShortEquipmentStatView), Layout);

    /// <summary>The row: the stat's name, its signed value, and the arrow against the compared piece.</summary>
    public static Node Layout()
    {
        // The image starts white because SetData multiplies nothing into it but sets its colour
        // per row; it takes no raycasts, leaving pointer input to what lies around it.
        var ground = Ui.Image(Color.White).Fill();
        ground.Object.Name = "Ground";
        ground.Component.RaycastTarget = false;
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, bold: false);
        nameNode
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(0.6f, 1f),
                new Vector2(0f, 0.5f),
                new Vector2(14f, 0f),
                new Vector2(-14f, 0f)
            );
        var (valueNode, value) = Label("Value", KitTheme.SmallSize, KitTheme.Text, TextAlign.Right);
        // The 44 units at the right are kept free for the mark. In a 360 wide row the value spans
        // 216 to 316, starting where the name's area of 14 to 216 ends.
        valueNode
            .Rect()
            .Set(
                new Vector2(0.6f, 0f),
                Vector2.One,
                new Vector2(1f, 0.5f),
                new Vector2(-44f, 0f),
                new Vector2(-44f, 0f)
            );
        // The three marks share one spot, which works because SetData leaves at most one of them
        // active.
        var (equalNode, _) = Label("Equal", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Center);
        equalNode.Component.Text = "=";
        equalNode.Pin(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(28f));
        var (highNode, _) = Label("High", KitTheme.SmallSize, KitTheme.Good, TextAlign.Center);
        highNode.Component.Text = "▲";
        highNode.Pin(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(28f));
        var (lowNode, _) = Label("Low", KitTheme.SmallSize, KitTheme.Bad, TextAlign.Center);
        lowNode.Component.Text = "▼";
        lowNode.Pin(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(28f));
        return Ui.Box("Equipment Stat", ground, nameNode, valueNode, equalNode, highNode, lowNode)
            .Preferred(Width, Height)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<ShortEquipmentStatView>(view =>
            {
                view._name = name;
                view._value = value;
                view._equal = equalNode.Object;
                view._high = highNode.Object;
                view._low = lowNode.Object;
                view._background = ground.Component;
                // SetData picks between these two half-transparent tints by the row's index, which
                // stripes a list.
                view._evenStatColor = KitTheme.PanelTop with { A = 0.5f };
                view._unEvenStatColor = KitTheme.PanelBottom with { A = 0.5f };
            });
    }
}
