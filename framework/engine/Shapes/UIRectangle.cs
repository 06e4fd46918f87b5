/*
 * Builds a panel's geometry from up to two grids, a fill and a frame, appended to the vertex and
 * index lists that the base class clears before it calls GenerateGraphics. Each grid is made in
 * the graphic's colour, then ApplyColor multiplies in the matching brush, sampled at each vertex
 * position. The property setters store a value and request a rebuild, and the fields are read only
 * when that rebuild runs.
 */
using System.Numerics;
using Orlune.UI.Procedural.Brushes;
using Pellar.Graphics;
using Pellar.UI;

namespace Orlune.UI.Procedural;

/// <summary>A filled panel, optionally framed by a border whose edges can fade out over a feather.</summary>
public sealed class UIRectangle : UIProceduralEffect
{
    private float _softness;
    private bool _fill = true;
    private (int X, int Y) _subdivide = (1, 1);
    private UIProceduralBrush _color = new();
    private bool _border;
    private float _borderSize = 1f;
    private UIProceduralBrush _borderColor = new();

    public float Softness
    {
        get => _softness;
        set => Set(ref _softness, value);
    }

    public bool Fill
    {
        get => _fill;
        set => Set(ref _fill, value);
    }

    public (int X, int Y) Subdivide
    {
        get => _subdivide;
        set => Set(ref _subdivide, value);
    }

    public UIProceduralBrush Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public bool Border
    {
        get => _border;
        set => Set(ref _border, value);
    }

    public float BorderSize
    {
        get => _borderSize;
        set => Set(ref _borderSize, value);
    }

    public UIProceduralBrush BorderColor
    {
        get => _borderColor;
        set => Set(ref _borderColor, value);
    }

    protected override void GenerateGraphics()
    {
        var rect = GraphicRect;
        if (_border)
        {
            // The fill reaches under the frame's inner fade, so no gap shows through it. With
            // border 10 and softness 2 the inset is 6, while the frame is solid from 2 to 8 and
            // fades out by 10. With softness 0 the fill ends where the frame begins.
            if (_fill)
                FillRect(Shrink(rect, _borderSize - 2f * _softness));
            DrawBorder(rect);
        }
        else if (_fill)
            FillRect(rect);
    }

    private void FillRect(Rect rect)
    {
        // A zero or negative count on either axis drops the fill but leaves the border.
        if (_subdivide.X <= 0 || _subdivide.Y <= 0)
            return;
        // Remembering where this grid starts keeps the brush off vertices that were appended
        // earlier.
        var first = _vertices.Count;
        GeometryUtils.GenerateGrid(_vertices, _indices, rect, _subdivide, GraphicColor);
        ApplyColor(_color, rect, first, _vertices.Count - first);
    }

    private void DrawBorder(Rect rect)
    {
        var b = _borderSize;
        var (w, h) = (rect.Width, rect.Height);
        var origin = new Vector2(rect.X, rect.Y);
        var first = _vertices.Count;
        if (_softness <= 0.01f)
            GeometryUtils.GenerateGrid(
                _vertices,
                _indices,
                origin,
                [b, w - 2 * b, b],
                [b, h - 2 * b, b],
                false,
                [GraphicColor]
            );
        else
        {
            // Seven spans per axis give eight grid lines, which the 64 colours must match. Each
            // set adds up to the full side: border 10, softness 2 and width 100 give 2, 6, 2, 80,
            // 2, 6, 2.
            var s = _softness;
            GeometryUtils.GenerateGrid(
                _vertices,
                _indices,
                origin,
                [s, b - 2 * s, s, w - 2 * b, s, b - 2 * s, s],
                [s, b - 2 * s, s, h - 2 * b, s, b - 2 * s, s],
                false,
                SoftBorderColors(GraphicColor)
            );
        }
        ApplyColor(_borderColor, rect, first, _vertices.Count - first);
    }

    // The outer ring of the 8x8 lattice and its four innermost points are clear, so the frame fades on both sides.
    private static Color[] SoftBorderColors(Color color)
    {
        var colors = new Color[64];
        var clear = color.WithAlpha(0f);
        for (var row = 0; row < 8; row++)
        for (var column = 0; column < 8; column++)
        {
            var outer = row is 0 or 7 || column is 0 or 7;
            var inner = row is 3 or 4 && column is 3 or 4;
            // Colours are stored row by row: row 3, column 4 is index 28 and clear, while row 3,
            // column 2 is index 26 and keeps the colour.
            colors[column + row * 8] = outer || inner ? clear : color;
        }
        return colors;
    }

    private static Rect Shrink(Rect rect, float inset)
    {
        // Each axis shrinks on its own, and one too short for the inset collapses to its centre:
        // width 10 with inset 6 gives -2, so x moves by 5 and the width becomes 0.
        var width = rect.Width - 2f * inset;
        var height = rect.Height - 2f * inset;
        var x = width < 0f ? rect.X + rect.Width / 2f : rect.X + inset;
        var y = height < 0f ? rect.Y + rect.Height / 2f : rect.Y + inset;
        return new Rect(x, y, Math.Max(0f, width), Math.Max(0f, height));
    }
}
