/*
 * Builds a fixed table of five named styles in the constructor and answers lookups from it. The
 * shortcut properties go through the same indexer as callers who pass a name, so a name that was
 * not registered throws KeyNotFoundException instead of yielding a fallback. The table gains no
 * entries after construction.
 */
using Pellar.Graphics;
using Pellar.Text;

namespace Pellar.UI.Immediate;

/// <summary>
/// The named styles of the immediate-mode GUI. Every skin has "label", "box", "button", "error" and "tooltip".
/// </summary>
public sealed class GuiSkin
{
    private static readonly Color Panel = new(0.13f, 0.14f, 0.17f, 0.94f);
    /// <summary>
    /// Border of box, button and tooltip alike, so a change here recolours all three; error sets
    /// its own.
    /// </summary>
    private static readonly Color Edge = new(0.45f, 0.48f, 0.55f, 0.9f);

    /// <summary>
    /// The comparer makes "Button" and "button" one key, both when adding and when looking up.
    /// </summary>
    private readonly Dictionary<string, GuiStyle> _styles = new(StringComparer.OrdinalIgnoreCase);

    public GuiSkin()
    {
        Add(new GuiStyle("label") { Padding = new Padding(2f, 2f, 3f, 3f) });
        Add(
            new GuiStyle("box")
            {
                Background = Panel,
                Border = Edge,
                Padding = Padding.All(6f),
            }
        );
        Add(
            new GuiStyle("button")
            {
                Background = new Color(0.33f, 0.37f, 0.45f),
                HoverBackground = new Color(0.43f, 0.48f, 0.58f),
                ActiveBackground = new Color(0.24f, 0.27f, 0.33f),
                Border = Edge,
                Alignment = TextAlign.Center,
                Padding = new Padding(8f, 8f, 3f, 3f),
            }
        );
        // Has no shortcut property here, so it is reached through the indexer as "error".
        Add(
            new GuiStyle("error")
            {
                Background = new Color(0.45f, 0.08f, 0.08f, 0.94f),
                Border = new Color(0.95f, 0.35f, 0.3f),
                TextColor = new Color(1f, 0.86f, 0.84f),
                Padding = Padding.All(6f),
            }
        );
        Add(
            new GuiStyle("tooltip")
            {
                Background = new Color(0.06f, 0.06f, 0.08f, 0.96f),
                Border = Edge,
                TextColor = new Color(0.95f, 0.93f, 0.8f),
                Padding = new Padding(6f, 6f, 4f, 4f),
                Margin = 0f,
            }
        );
    }

    /// <summary>
    /// The literal must match the name given in the constructor; renaming only one compiles but
    /// throws when read.
    /// </summary>
    public GuiStyle Label => this["label"];

    public GuiStyle Box => this["box"];

    public GuiStyle Button => this["button"];

    public GuiStyle Tooltip => this["tooltip"];

    /// <summary>The style of that name, whatever its case.</summary>
    public GuiStyle this[string name] =>
        _styles.TryGetValue(name, out var style)
            ? style
            : throw new KeyNotFoundException($"the skin has no style named \"{name}\"");

    /// <summary>
    /// Keyed by the style's own name; a second style whose name differs only in case throws
    /// ArgumentException, which would make the constructor fail.
    /// </summary>
    private void Add(GuiStyle style) => _styles.Add(style.Name, style);
}
