using System.Numerics;
using Pellar.Graphics;

namespace Orlune.UI.Procedural;

/// <summary>A vertex of a generated shape: its place in the graphic's rect and its straight 8-bit colour.</summary>
public record struct UIVertex(Vector2 Position, Vector2 Uv, Color32 Color);
