using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class TagShortView
{
    public const float Width = 195f;
    public const float Height = 54f;

    /// <summary>The chip at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(TagShortView), Layout);

    /// <summary>The chip: a dark rounded ground, the tag's icon at the left, the name beside it.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tooltip, new Color(0.10f, 0.08f, 0.18f, 0.92f));
        // The icon's left edge stands in from the chip's, so that it ends before the name begins.
        var icon = Pin("Icon", null, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(34f));
        // A name of two words that does not fit takes a second line rather than a smaller size.
        var (labelNode, label) = Label("Name", KitTheme.SmallSize, KitTheme.Text, TextAlign.Left);
        labelNode.Component.Wrap = true;
        labelNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(-52f, 0f));
        return Ui.Box("Tag Chip", ground, icon, labelNode)
            .Preferred(Width, Height)
            .Do(chip => chip.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<TagShortView>(view =>
            {
                view._label = label;
                view._icon = icon.Component;
            });
    }
}
