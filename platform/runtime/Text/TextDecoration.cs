using System.Drawing;
using Pellar.Graphics;

namespace Pellar.Text;

/// <summary>An underline or strike-through: a filled rectangle in the box's space and its colour.</summary>
public readonly record struct TextDecoration(RectangleF Area, Color32 Color);
