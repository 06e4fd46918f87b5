using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Orlune.UI.Look;

public static partial class Kit
{
    private static readonly Lazy<FontFace> BoldFace = new(() =>
        FontSet.Default.TryGet("Bold", out var face) ? face : FontSet.Default.Regular
    );

    /// <summary>The kit's bold face, for text that is laid out outside the kit's labels.</summary>
    public static FontFace BoldFont => BoldFace.Value;

    /// <summary>The name of a screen, bold and outlined so that it reads over any art.</summary>
    public static Node<TextLabel> Title(string text, TextAlign align = TextAlign.Left) =>
        Label(text, KitTheme.TitleSize, bold: true, KitTheme.Text, align, "Title");

    /// <summary>The head of a panel or a section.</summary>
    public static Node<TextLabel> Heading(string text = "", TextAlign align = TextAlign.Left) =>
        Label(text, KitTheme.HeadingSize, bold: true, KitTheme.Text, align, "Heading");

    /// <summary>Running text; it wraps inside its box.</summary>
    public static Node<TextLabel> Body(string text, TextAlign align = TextAlign.Left)
    {
        var node = Label(text, KitTheme.BodySize, bold: false, KitTheme.Text, align, "Body");
        node.Component.Wrap = true;
        return node;
    }

    /// <summary>A short quiet line under something larger: hints, captions, the reason a thing is locked.</summary>
    public static Node<TextLabel> Caption(string text, TextAlign align = TextAlign.Left) =>
        Label(text, KitTheme.SmallSize, bold: false, KitTheme.MutedText, align, "Caption");

    /// <summary>
    /// A label in the kit's face, colours and text styles, with the dark outline that text over art needs. It
    /// takes no taps, so that the part below it does.
    /// </summary>
    public static Node<TextLabel> Label(
        string text,
        float size,
        bool bold,
        Color color,
        TextAlign align = TextAlign.Left,
        string name = "Label"
    )
    {
        var node = Ui.Text(text, size);
        node.Object.Name = name;
        var label = node.Component;
        label.Color = color;
        label.Alignment = align;
        label.VerticalAlignment = TextVerticalAlign.Middle;
        label.OutlineWidth = KitTheme.TextOutline;
        label.OutlineColor = KitTheme.Ink;
        label.Styles = KitTheme.Styles;
        label.Wrap = false;
        if (bold)
            label.Font = BoldFace.Value;
        return node;
    }
}
