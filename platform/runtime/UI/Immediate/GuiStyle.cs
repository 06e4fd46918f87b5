using Pellar.Graphics;
using Pellar.Text;

namespace Pellar.UI.Immediate;

/// <summary>
/// How a kind of control looks and how much room it takes: its fills in each state, its text, the space inside its
/// edges, the gap to its neighbours, and optionally a fixed size. Lengths are screen pixels.
/// </summary>
public sealed record GuiStyle(string Name)
{
    /// <summary>The gap between neighbours when nothing says otherwise, as between a plain group and the control before it.</summary>
    public const float DefaultMargin = 4f;

    /// <summary>The fill behind the control; a clear colour draws none.</summary>
    public Color Background { get; init; } = Color.Clear;

    /// <summary>The fill while the pointer is over a button.</summary>
    public Color HoverBackground { get; init; } = Color.Clear;

    /// <summary>The fill while a button is held down.</summary>
    public Color ActiveBackground { get; init; } = Color.Clear;

    /// <summary>A one-pixel line round the fill; a clear colour draws none.</summary>
    public Color Border { get; init; } = Color.Clear;

    public Color TextColor { get; init; } = Color.White;

    public float FontSize { get; init; } = 15f;

    public TextAlign Alignment { get; init; } = TextAlign.Left;

    public Padding Padding { get; init; }

    /// <summary>The gap kept to the control before this one in its group.</summary>
    public float Margin { get; init; } = DefaultMargin;

    /// <summary>A width that does not follow the content; 0 fits the content.</summary>
    public float FixedWidth { get; init; }

    /// <summary>A height that does not follow the content; 0 fits the content.</summary>
    public float FixedHeight { get; init; }
}
