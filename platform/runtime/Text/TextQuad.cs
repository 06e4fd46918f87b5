using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Text;

/// <summary>
/// One textured quad of a text's mesh with its corners in the box's space (top-left, top-right, bottom-right,
/// bottom-left).
/// </summary>
public struct TextQuad
{
    public TextureHandle Texture;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;
    public UvRect Uv;
    public PremultipliedColor Color;
}
