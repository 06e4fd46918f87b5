/*
 * Builds the row for a sub-stat slot that is still closed: a ground, a lock and a line of text.
 * Template lets lists make copies of the row, and the last step of Layout hands the view the text
 * and ground that its SetData fills and colours for each slot.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

public sealed partial class EquipmentLockedStatView
{
    public static Template Template { get; } = new(nameof(EquipmentLockedStatView), Layout);

    /// <summary>The row: a lock and the level that opens the slot, dimmed on the row's ground.</summary>
    public static Node Layout()
    {
        // White is just a start: SetData gives the ground its even or odd colour.
        var ground = Frame("Ground", KitFrame.Tooltip, Color.White);
        var icon = Kit.Icon(Icons.Lock, 30f);
        icon.Component.Color = KitTheme.MutedText;
        // Placed by its left edge: the lock ends before the text begins.
        icon.Pin(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(30f));
        // The text starts at 62 while the lock runs from 20 to 50, which leaves a gap of 12
        // between them.
        var (textNode, text) = Label("Will Unlock", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, false);
        textNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(-12f, 0f));
        return Ui.Box("Locked Stat", ground, icon, textNode)
            .Preferred(EquipmentStatView.Width, EquipmentStatView.Height)
            .Do(row =>
                row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(
                    EquipmentStatView.Width,
                    EquipmentStatView.Height
                )
            )
            .With<EquipmentLockedStatView>(view =>
            {
                view._willUnlockAtText = text;
                view._background = ground.Component;
                // The same two colours as in EquipmentStatView, so the stripes run on without a
                // break where the locked rows follow the open ones.
                view._evenStatColor = KitTheme.PanelTop with { A = 0.6f };
                view._unEvenStatColor = KitTheme.PanelBottom with { A = 0.6f };
            });
    }
}
