/*
 * Builds the node tree of one filter row and connects its parts to the view's fields, which
 * SetData later fills with an element's name, glyph and state. The fixed row height also feeds the
 * filter dialog's own height.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class FilterElementView
{
    public const float Width = 560f;
    public const float Height = 88f;

    public static Template Template { get; } = new(nameof(FilterElementView), Layout);

    /// <summary>A row: the element's glyph and name at the left, its switch at the right.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tooltip, Color.White);
        // The icon is placed by its left edge, so that it ends well before the name begins.
        var icon = Pin("Icon", null, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(56f));
        var (nameNode, name) = Label("Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        // Stretched over the row from 100 units in and 140 narrower than it, so 420 wide at a
        // width of 560; the icon ends at 24 + 56 = 80.
        nameNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(-140f, 0f));
        var toggle = Kit.Switch();
        toggle.Pin(new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(96f, 48f));
        return Ui.Box("Element", ground, icon, nameNode, toggle)
            .Preferred(Width, Height)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<FilterElementView>(view =>
            {
                // OnCreated subscribes to the toggle only if this field is set, and SetData skips
                // parts that are null, so a part left out here would silently stay unchanged.
                view._toggle = toggle.Component;
                view._imIcon = icon.Component;
                view._txtName = name;
                view._background = ground.Component;
                view._evenElementColor = KitTheme.PanelTop with { A = 0.7f };
                view._unEvenElementColor = KitTheme.PanelBottom with { A = 0.7f };
            });
    }
}
