using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// A shape mask: the alpha of <see cref="Mask"/>, stretched over <see cref="Rect"/> in a draw list's own space,
/// scales everything a command draws. Outside the rectangle nothing shows.
/// </summary>
public readonly record struct MaskRegion(AtlasRegion Mask, RectangleF Rect);
