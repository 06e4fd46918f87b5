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
    private int[] _outline = [];
    private int[] _fill = [];

    /// <summary>The atlas generation the glyphs came from; a mesh from an older one must be built again.</summary>
    public int Generation { get; internal set; }

    public int QuadCount => _quads.Count;

    public Span<TextQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    /// <summary>The index of a character's outline quad and glyph quad, each -1 where it has none.</summary>
    public (int Outline, int Fill) CharacterQuads(int character) => (_outline[character], _fill[character]);

    /// <summary>Moves, turns or scales every quad of a character (its outline too) by a transform of the box's space.</summary>
    public void TransformCharacter(int character, Matrix3x2 transform)
    {
        foreach (var index in (ReadOnlySpan<int>)[_outline[character], _fill[character]])
        {
            if (index < 0)
                continue;
            ref var quad = ref Quads[index];
            quad.TopLeft = Vector2.Transform(quad.TopLeft, transform);
            quad.TopRight = Vector2.Transform(quad.TopRight, transform);
            quad.BottomRight = Vector2.Transform(quad.BottomRight, transform);
            quad.BottomLeft = Vector2.Transform(quad.BottomLeft, transform);
        }
    }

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

    internal void Reset(int characterCount)
    {
        _quads.Clear();
        if (_outline.Length != characterCount)
        {
            _outline = new int[characterCount];
            _fill = new int[characterCount];
        }
        Array.Fill(_outline, -1);
        Array.Fill(_fill, -1);
    }

    internal void Add(in TextQuad quad, bool outline)
    {
        if (quad.Character >= 0)
            (outline ? _outline : _fill)[quad.Character] = _quads.Count;
        _quads.Add(quad);
    }
}
