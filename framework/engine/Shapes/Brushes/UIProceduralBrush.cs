/*
 * Gives the colour for a point of a shape through Get, which places the point within the rect as
 * fractions from 0 to 1. Y grows upward here, so the top edge is at rect.Y + rect.Height and
 * counts as the start of the vertical gradient. The properties are init-only, so a shape changes
 * its look by taking another brush.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.UI;

namespace Orlune.UI.Procedural.Brushes;

/// <summary>The colour of a shape at a point of its rect: flat, a gradient along one axis, or four blended corners.</summary>
[Serializable]
public sealed class UIProceduralBrush
{
    public enum BrushType
    {
        Color = 0,
        GradientVertical = 1,
        GradientHorizontal = 2,
        GradientCorners = 3,
    }

    private BrushType _type = BrushType.Color;
    private Color _color = Color.White;
    private Gradient _gradient = new();
    private Color _leftTop = Color.White;
    private Color _rightTop = Color.White;
    private Color _leftBottom = Color.Black;
    private Color _rightBottom = Color.Black;

    public BrushType Type
    {
        get => _type;
        init => _type = value;
    }

    public Color Color
    {
        get => _color;
        init => _color = value;
    }

    public Gradient Gradient
    {
        get => _gradient;
        init => _gradient = value;
    }

    public Color LeftTop
    {
        get => _leftTop;
        init => _leftTop = value;
    }

    public Color RightTop
    {
        get => _rightTop;
        init => _rightTop = value;
    }

    public Color LeftBottom
    {
        get => _leftBottom;
        init => _leftBottom = value;
    }

    public Color RightBottom
    {
        get => _rightBottom;
        init => _rightBottom = value;
    }

    public Color Get(Vector2 p, Rect rect)
    {
        switch (_type)
        {
            case BrushType.Color:
                return _color;
            case BrushType.GradientVertical:
                // With Y 0 and height 100, a point at 75 gives 1 - 0.75 = 0.25, a quarter of the
                // way down. A rect without height takes the start of the gradient, which avoids
                // dividing by zero.
                return _gradient.Evaluate(
                    rect.Height <= 0f ? 0f : 1f - Math.Clamp((p.Y - rect.Y) / rect.Height, 0f, 1f)
                );
            case BrushType.GradientHorizontal:
                return _gradient.Evaluate(rect.Width <= 0f ? 0f : Math.Clamp((p.X - rect.X) / rect.Width, 0f, 1f));
            case BrushType.GradientCorners:
                // A flat rect has no fractions to blend by, so it takes one corner.
                if (rect.Width <= 0f || rect.Height <= 0f)
                    return _leftTop;
                var u = Math.Clamp((p.X - rect.X) / rect.Width, 0f, 1f);
                // Runs from 0 at the top to 1 at the bottom, so v weighs the bottom edge.
                var v = Math.Clamp((rect.Height - (p.Y - rect.Y)) / rect.Height, 0f, 1f);
                var top = _leftTop + (_rightTop - _leftTop) * u;
                var bottom = _leftBottom + (_rightBottom - _leftBottom) * u;
                return top + (bottom - top) * v;
            default:
                throw new ArgumentOutOfRangeException(nameof(Type), _type, null);
        }
    }
}
