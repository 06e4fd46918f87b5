using System.Numerics;
using System.Runtime.InteropServices;

namespace Pellar.Rendering;

/// <summary>
/// One vertex of a draw list: a position in the list's own space, a texture coordinate and a premultiplied colour.
/// Its memory layout (24 bytes) is what the window host uploads as is.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct Vertex(Vector3 position, Vector2 uv, PremultipliedColor color)
{
    public const int SizeInBytes = 24;

    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public PremultipliedColor Color = color;

    public Vertex(float x, float y, float u, float v, PremultipliedColor color)
        : this(new Vector3(x, y, 0f), new Vector2(u, v), color) { }
}
