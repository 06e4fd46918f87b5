/*
 * Sets the background of a column record under construction, which is enough to make its HasFormat
 * true.
 */
using Orlune.Configs.Sheets.Core;
using Pellar.Graphics;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The column's background colour.</summary>
public sealed class ShtBackgroundAttribute(float r, float g, float b) : SheetAttribute
{
    public ShtBackgroundAttribute(float grey)
        : this(grey, grey, grey) { }

    /// <summary>
    /// Alpha is fixed at 1; callers choose only the three channels.
    /// </summary>
    public override void Apply(SheetRowProperty property) => property.BackgroundColor = new Color(r, g, b, 1f);
}
