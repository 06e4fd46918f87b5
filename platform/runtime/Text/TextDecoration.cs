using System.Drawing;

namespace Pellar.Text;

/// <summary>An underline or strike-through: a filled rectangle in the box's space, in straight RGBA 0xRRGGBBAA.</summary>
public readonly record struct TextDecoration(RectangleF Area, uint Color);
