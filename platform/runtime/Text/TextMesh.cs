using System.Numerics;
using System.Runtime.InteropServices;
using Pellar.Rendering;

namespace Pellar.Text;

/// <summary>
/// The quads a laid-out text draws with: outlines first, then glyphs, sprites and decorations, so that no outline
/// covers a neighbouring letter. Each character's quads can be moved or recoloured after building, which is how
/// text is animated or bent along a curve without laying it out again.
/// </summary>
public sealed class TextMesh
{
    private readonly List<TextQuad> _quads = [];

    /// <summary>The atlas generation the glyphs came from; a mesh from an older one must be built again.</summary>
    public int Generation { get; internal set; }

    public int QuadCount => _quads.Count;

    public Span<TextQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    /// <summary>
    /// Adds the quads to a draw list, moved by <paramref name="offset"/> and tinted by <paramref name="tint"/>
    /// (the widget's colour and fades). The offset is rounded to whole screen pixels at <paramref name="scale"/>, so
    /// glyphs stay on the pixel grid they were rasterised for.
    /// </summary>
    public void Draw(DrawList list, Vector2 offset, float scale, PremultipliedColor tint, Material? material = null)
    {
        var snapped = new Vector2(MathF.Round(offset.X * scale), MathF.Round(offset.Y * scale)) / scale;
        foreach (ref readonly var quad in Quads)
        {
            var color = quad.Color.Modulate(tint);
            if (color.A == 0)
                continue;
            list.AddQuad(
                quad.Texture,
                quad.TopLeft + snapped,
                quad.TopRight + snapped,
                quad.BottomRight + snapped,
                quad.BottomLeft + snapped,
                quad.Uv,
                color,
                new DrawState(quad.Texture, material)
            );
        }
    }

    internal void Reset() => _quads.Clear();

    internal void Add(in TextQuad quad) => _quads.Add(quad);
}
