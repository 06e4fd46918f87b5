/*
 * Builds the row's node tree in code and hands its icon and text to the view's fields, which
 * SetData then fills without a null check, so a row must come from this layout before it gets
 * data.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Items;

public sealed partial class ItemStackAccumItemView
{
    public const float Width = 250f;
    public const float Height = 64f;

    /// <summary>The row at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(ItemStackAccumItemView), Layout);

    /// <summary>A dark pill with the item's icon at the left and its speed beside it.</summary>
    public static Node Layout()
    {
        var pill = Kit.Framed(KitFrame.Input, KitTheme.PanelBottom).Fill();
        pill.Component.RaycastTarget = false;
        var icon = Ui.Image(Color.White);
        icon.Object.Name = "Item";
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        // Anchored to the left edge's middle: a 48-wide icon centred at 36 covers 12 to 60.
        icon.Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0.5f),
                new Vector2(36f, 0f),
                new Vector2(48f)
            );
        var label = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Left, "Speed");
        // Stretched over the row, 88 narrower and shifted right by 36: at width 250 the text runs
        // from 80 to 242, clear of the icon.
        label.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(36f, 0f), new Vector2(-88f, 0f));
        // SetData writes a localized string, so the label's object needs a LocText.
        var text = label.Object.GetOrAddComponent<LocText>();
        return Ui.Box(nameof(ItemStackAccumItemView), pill, icon, label)
            .Preferred(Width, Height)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<ItemStackAccumItemView>(view =>
            {
                view._itemImage = icon.Component;
                view._speedText = text;
            });
    }
}
