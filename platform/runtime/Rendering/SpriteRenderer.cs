using System.Drawing;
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
        var region = Sprite;
        // The part of the picture left out lies at the sides the flips turn towards the quad's left and bottom.
        if (DrawnPart(list) is { } part)
        {
            if (part.IsEmpty)
                return;
            var (width, height) = ((float)region.Width, (float)region.Height);
            left += (FlipX ? region.Width - part.Right : part.Left) / width * size.X;
            bottom += (FlipY ? part.Top : region.Height - part.Bottom) / height * size.Y;
            size = new Vector2(part.Width / width * size.X, part.Height / height * size.Y);
            region = region.Sub(part);
        }
        var uv = region.Uv;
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

    // A blended draw through a shader that keeps clear texels clear changes nothing where its picture is clear, yet
    // a software renderer shades every pixel it covers: so only the part of the region that holds the picture's
    // covered texels is drawn, with a texel around it that a filtered read at its edge still reaches (and the far
    // edges a repeating picture's reads wrap round to). The part is measured from the region's top-left; null draws
    // the whole region.
    private Rectangle? DrawnPart(DrawList list)
    {
        var blend = Material?.Blend ?? Blend;
        if (
            list.Textures?.TryGet(Sprite.Texture) is not { } texture
            || blend == BlendMode.Opaque
            || Material is { Shader.ClearStaysClear: false }
        )
            return null;
        var covered = texture.Covered;
        var whole = new Rectangle(0, 0, texture.Width, texture.Height);
        var pixels = Sprite.Pixels;
        if (covered == whole || !UvMatchesPixels(Sprite, texture))
            return null;
        if (covered.IsEmpty)
            return Rectangle.Empty;
        var (left, top, right, bottom) = (covered.Left - 1, covered.Top - 1, covered.Right + 1, covered.Bottom + 1);
        if (texture.Wrap == TextureWrap.Repeat)
        {
            (left, right) = (covered.Right == whole.Right ? 0 : left, covered.Left == 0 ? whole.Right : right);
            (top, bottom) = (covered.Bottom == whole.Bottom ? 0 : top, covered.Top == 0 ? whole.Bottom : bottom);
        }
        var drawn = Rectangle.Intersect(Rectangle.FromLTRB(left, top, right, bottom), pixels);
        if (drawn == pixels)
            return null;
        if (drawn.IsEmpty)
            return Rectangle.Empty;
        return drawn with { X = drawn.X - pixels.X, Y = drawn.Y - pixels.Y };
    }

    // The part is cut by texels, so the region's texture coordinates must be those of its pixel rectangle.
    private static bool UvMatchesPixels(in AtlasRegion region, Texture texture)
    {
        const float Texel = 1e-3f;
        var (uv, pixels) = (region.Uv, region.Pixels);
        return MathF.Abs(uv.U0 * texture.Width - pixels.Left) < Texel
            && MathF.Abs(uv.U1 * texture.Width - pixels.Right) < Texel
            && MathF.Abs(uv.V0 * texture.Height - pixels.Top) < Texel
            && MathF.Abs(uv.V1 * texture.Height - pixels.Bottom) < Texel;
    }
}
