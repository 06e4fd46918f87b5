/*
 * Rasterises draw commands into byte arrays on the CPU, one triangle at a time, so that rendering
 * works without a GPU. DrawTriangles projects three vertices to window space, walks the pixels
 * their box covers, tests depth, then shades and blends whatever passes. The colour array and the
 * optional depth array carry all state from one draw to the next, so draw order matters and a new
 * frame starts with Clear. Results leave as a texture that shares the colour array, or as a
 * separate bitmap with straight alpha.
 */
using System.Drawing;
using System.Numerics;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// A colour and depth buffer that the headless backend rasterises into, shading each fragment as the default sprite
/// shader does: texel times vertex colour, times the clip's and the mask's coverage, blended premultiplied. A target
/// made without depth tests and keeps none, as a GL framebuffer without a depth attachment does.
/// </summary>
internal sealed class SoftwareTarget(int width, int height, bool depth = true)
{
    /// <summary>
    /// Premultiplied RGBA, four bytes a pixel, row by row with the top row first.
    /// </summary>
    private readonly byte[] _colour = new byte[width * height * 4];
    private readonly float[]? _depth = depth ? CreateDepth(width * height) : null;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>
    /// Wraps the live colour array without copying it, so draws and clears made later show through
    /// a texture taken earlier.
    /// </summary>
    public SoftwareTexture AsTexture() => new(_colour, Width, Height, TextureFilter.Linear);

    /// <summary>
    /// Overwrites without blending, and only where the viewport overlaps the target; depth in the
    /// same area goes back to farthest.
    /// </summary>
    public void Clear(PremultipliedColor color, Rectangle viewport)
    {
        var area = Rectangle.Intersect(viewport, new Rectangle(0, 0, Width, Height));
        for (var y = area.Top; y < area.Bottom; y++)
        for (var x = area.Left; x < area.Right; x++)
        {
            var i = (y * Width + x) * 4;
            _colour[i] = color.R;
            _colour[i + 1] = color.G;
            _colour[i + 2] = color.B;
            _colour[i + 3] = color.A;
        }
        ClearDepth(viewport);
    }

    public void ClearDepth(Rectangle viewport)
    {
        if (_depth is null)
            return;
        var area = Rectangle.Intersect(viewport, new Rectangle(0, 0, Width, Height));
        for (var y = area.Top; y < area.Bottom; y++)
            Array.Fill(_depth, 1f, y * Width + area.Left, area.Width);
    }

    /// <summary>Takes the colour of another target of the same size, texel for texel.</summary>
    public void CopyColourFrom(SoftwareTarget source)
    {
        // The arrays are copied whole, so a different width with an equal pixel count would shear
        // the picture. Depth is left as it was.
        if (source.Width != Width || source.Height != Height)
            throw new InvalidOperationException(
                $"a {source.Width}x{source.Height} picture does not fit {Width}x{Height}"
            );
        source._colour.CopyTo(_colour, 0);
    }

    /// <summary>
    /// Makes a new bitmap, which the caller must dispose, and turns premultiplied colour back into
    /// straight colour.
    /// </summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = bitmap.GetPixelSpan();
        for (var i = 0; i < _colour.Length; i += 4)
        {
            var a = _colour[i + 3];
            pixels[i + 3] = a;
            // Adding a / 2 rounds to nearest: 64 stored under alpha 128 gives (16320 + 64) / 128 =
            // 128. Additive blending can leave a colour above its alpha, hence the cap at 255;
            // alpha 0 would divide by zero.
            for (var c = 0; c < 3; c++)
                pixels[i + c] = a == 0 ? (byte)0 : (byte)Math.Min(255, (_colour[i + c] * 255 + a / 2) / a);
        }
        return bitmap;
    }

    public void DrawTriangles(
        DrawList list,
        DrawCommand command,
        Matrix4x4 transform,
        Rectangle viewport,
        DepthMode depthMode,
        HeadlessRenderBackend backend
    )
    {
        // With no depth array nothing may test or write depth, and the null-forgiving reads below
        // rely on this.
        if (_depth is null)
            depthMode = DepthMode.None;
        var texture = backend.Sampled(command.State.Texture);
        var mask = command.State.Mask is { } m ? backend.Sampled(m.Mask.Texture) : null;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var area = Rectangle.Intersect(viewport, new Rectangle(0, 0, Width, Height));
        // Takes indices in threes, so IndexCount must be a multiple of three or the last triangle
        // reads past the command's range.
        for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i += 3)
        {
            var a = vertices[(int)indices[i]];
            var b = vertices[(int)indices[i + 1]];
            var c = vertices[(int)indices[i + 2]];
            Triangle(
                a,
                b,
                c,
                Project(a, transform, viewport),
                Project(b, transform, viewport),
                Project(c, transform, viewport)
            );
        }

        void Triangle(in Vertex a, in Vertex b, in Vertex c, Vector3 pa, Vector3 pb, Vector3 pc)
        {
            var area2 = Edge(pa, pb, pc);
            // A triangle seen edge-on or collapsed covers no pixels, and its weights would divide
            // by almost zero.
            if (MathF.Abs(area2) < 1e-9f)
                return;
            var minX = Math.Max(area.Left, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
            var maxX = Math.Min(area.Right - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
            var minY = Math.Max(area.Top, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
            var maxY = Math.Min(area.Bottom - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
            for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so back faces are drawn too. For corners (0,0), (4,0), (0,4) the area
                // term is 16, and the pixel centre (0.5, 0.5) gets weights 0.75, 0.125 and 0.125.
                var wa = Edge(pb, pc, p) / area2;
                var wb = Edge(pc, pa, p) / area2;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                    continue;
                var depth = wa * pa.Z + wb * pb.Z + wc * pc.Z;
                var pixel = y * Width + x;
                // Strictly nearer, as GL's default depth test passes.
                if (depthMode != DepthMode.None && depth >= _depth![pixel])
                    continue;
                Shade(pixel, depth, depthMode == DepthMode.TestAndWrite, Mix(a, b, c, wa, wb, wc));
            }
        }

        void Shade(int pixel, float depth, bool writeDepth, in Vertex fragment)
        {
            // Clip and mask are tested at the interpolated list position, before the transform. A
            // fragment they remove returns before the depth write, so it hides nothing behind it.
            var coverage = Coverage(command.State, fragment.Position, mask);
            if (coverage <= 0f)
                return;
            var (tr, tg, tb, ta) = texture?.Sample(fragment.Uv.X, fragment.Uv.Y) ?? (1f, 1f, 1f, 1f);
            // Vertex colours are bytes, so the division by 255 is folded in here. Coverage scales
            // alpha and colour alike, which keeps the result premultiplied.
            var k = coverage / 255f;
            var r = tr * fragment.Color.R * k;
            var g = tg * fragment.Color.G * k;
            var bl = tb * fragment.Color.B * k;
            var al = ta * fragment.Color.A * k;
            // A material's blend mode wins over the one in the draw state.
            Blend(pixel * 4, command.State.Material?.Blend ?? command.State.Blend, r, g, bl, al);
            if (writeDepth)
                _depth![pixel] = depth;
        }
    }

    private void Blend(int i, BlendMode mode, float r, float g, float b, float a)
    {
        for (var c = 0; c < 4; c++)
        {
            var source = c switch
            {
                0 => r,
                1 => g,
                2 => b,
                _ => a,
            };
            var destination = _colour[i + c] / 255f;
            // Alpha goes through the same formula as colour. Premultiplied, source 0.25 with alpha
            // 0.5 over 0.8 gives 0.25 + 0.4 = 0.65, stored as 166.
            var result = mode switch
            {
                BlendMode.Premultiplied => source + destination * (1f - a),
                BlendMode.Additive => source + destination,
                BlendMode.Multiply => source * destination + destination * (1f - a),
                _ => source,
            };
            _colour[i + c] = (byte)MathF.Round(Math.Clamp(result, 0f, 1f) * 255f);
        }
    }

    /// <summary>How much of a fragment at list position <paramref name="p"/> the clip and the mask let through.</summary>
    internal static float Coverage(in DrawState state, Vector3 p, SoftwareTexture? mask)
    {
        var coverage = 1f;
        if (state.Clip is { } clip)
        {
            coverage *= EdgeCoverage(p.X - clip.Rect.Left, clip.Rect.Right - p.X, clip.Softness.X);
            coverage *= EdgeCoverage(p.Y - clip.Rect.Top, clip.Rect.Bottom - p.Y, clip.Softness.Y);
        }
        if (state.Mask is { } region && coverage > 0f)
        {
            var mx = (p.X - region.Rect.Left) / region.Rect.Width;
            var my = (p.Y - region.Rect.Top) / region.Rect.Height;
            if (mx < 0f || mx > 1f || my < 0f || my > 1f)
                return 0f;
            var (u, v) = region.Mask.Uv.Lerp(mx, my);
            // Only the mask's alpha counts; a mask without a texture lets through everything
            // inside its rectangle.
            coverage *= mask?.Sample(u, v).A ?? 1f;
        }
        return coverage;
    }

    /// <summary>
    /// The fade lies inside the edge: with softness 10, a point 4 units in gets 0.4 and one 10 or
    /// more units in gets 1. Without softness the edge itself counts as inside.
    /// </summary>
    private static float EdgeCoverage(float fromStart, float toEnd, float softness)
    {
        var inside = MathF.Min(fromStart, toEnd);
        if (softness <= 0f)
            return inside >= 0f ? 1f : 0f;
        return Math.Clamp(inside / softness, 0f, 1f);
    }

    /// <summary>
    /// Maps to window pixels with y flipped, as row 0 is the top, and depth from -1..1 to 0..1. In
    /// a 200x100 viewport at the origin, (0.5, 0.5, 0) lands at (150, 25) with depth 0.5.
    /// </summary>
    private static Vector3 Project(in Vertex vertex, Matrix4x4 transform, Rectangle viewport)
    {
        var clip = Vector4.Transform(new Vector4(vertex.Position, 1f), transform);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndc = new Vector3(clip.X / w, clip.Y / w, clip.Z / w);
        return new Vector3(
            viewport.X + (ndc.X * 0.5f + 0.5f) * viewport.Width,
            viewport.Y + (0.5f - ndc.Y * 0.5f) * viewport.Height,
            ndc.Z * 0.5f + 0.5f
        );
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p; its sign tells which side of the line from a
    /// to b the point lies on.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vertex Mix(in Vertex a, in Vertex b, in Vertex c, float wa, float wb, float wc) =>
        new(
            a.Position * wa + b.Position * wb + c.Position * wc,
            a.Uv * wa + b.Uv * wb + c.Uv * wc,
            new PremultipliedColor(
                (byte)MathF.Round(a.Color.R * wa + b.Color.R * wb + c.Color.R * wc),
                (byte)MathF.Round(a.Color.G * wa + b.Color.G * wb + c.Color.G * wc),
                (byte)MathF.Round(a.Color.B * wa + b.Color.B * wb + c.Color.B * wc),
                (byte)MathF.Round(a.Color.A * wa + b.Color.A * wb + c.Color.A * wc)
            )
        );

    private static float[] CreateDepth(int count)
    {
        var depth = new float[count];
        // Starts at the farthest depth; left at zero, the strict test would reject every fragment
        // in range.
        Array.Fill(depth, 1f);
        return depth;
    }
}
