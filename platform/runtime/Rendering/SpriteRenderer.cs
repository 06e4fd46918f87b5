using System.Numerics;

namespace Pellar.Rendering;

/// <summary>A picture on a rectangle in the world, sized by its pixels per world unit and placed by its pivot.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public AtlasRegion Sprite { get; set; } = AtlasRegion.White;

    public PremultipliedColor Color { get; set; } = PremultipliedColor.White;

    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The point of the picture at the renderer's position, from (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The picture's size in world units before the world transform.</summary>
    public Vector2 Size => new(Sprite.Width / PixelsPerUnit, Sprite.Height / PixelsPerUnit);

    public override void Emit(DrawList list, Camera camera)
    {
        var size = Size;
        var left = -Pivot.X * size.X;
        var bottom = -Pivot.Y * size.Y;
        var uv = Sprite.Uv;
        var (u0, u1) = FlipX ? (uv.U1, uv.U0) : (uv.U0, uv.U1);
        var (vTop, vBottom) = FlipY ? (uv.V1, uv.V0) : (uv.V0, uv.V1);
        var tint = Color.Faded(list.Alpha);
        var first = list.Reserve(StateFor(Sprite.Texture), 4, 6, out var vertices, out var indices);
        vertices[0] = Corner(left, bottom + size.Y, u0, vTop);
        vertices[1] = Corner(left + size.X, bottom + size.Y, u1, vTop);
        vertices[2] = Corner(left + size.X, bottom, u1, vBottom);
        vertices[3] = Corner(left, bottom, u0, vBottom);
        indices[0] = first;
        indices[1] = first + 1;
        indices[2] = first + 2;
        indices[3] = first;
        indices[4] = first + 2;
        indices[5] = first + 3;

        Vertex Corner(float x, float y, float u, float v) =>
            new(Vector3.Transform(new Vector3(x, y, 0f), WorldMatrix), new Vector2(u, v), tint);
    }
}
