/*
 * Sets the text colour of a column record while its constructor applies the member's attributes.
 */
using Orlune.Configs.Sheets.Core;
using Pellar.Graphics;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The column's text colour.</summary>
public sealed class ShtColorAttribute(float r, float g, float b) : SheetAttribute
{
    /// <summary>
    /// One number fills all three channels: 0.5 gives (0.5, 0.5, 0.5).
    /// </summary>
    public ShtColorAttribute(float grey)
        : this(grey, grey, grey) { }

    public override void Apply(SheetRowProperty property) => property.Color = new Color(r, g, b, 1f);
}
