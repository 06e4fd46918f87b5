using System.Drawing;

namespace Pellar.Skeletons;

/// <summary>A part's whole picture in texels and the rectangle of it kept in the atlas.</summary>
internal readonly record struct PartCrop(int Width, int Height, Rectangle Kept);
