using System.Drawing;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// A spot of a texture written after the host let its pixels go: the version the write raised the texture to, where
/// it lies, and its texels in the texture's format, which the host that takes the patch disposes once uploaded.
/// </summary>
public sealed record TexturePatch(int Version, Rectangle Spot, SKBitmap Pixels);
