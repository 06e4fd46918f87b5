/*
 * Multiplies the colours already in a graphic's mesh by a blend of four corner colours. ModifyMesh
 * works in two passes: the first finds the bounds of the vertices, the second places each vertex
 * within them and rescales its colour. The setters only store colours and mark the graphic on the
 * same object dirty, so a change shows once the mesh is built again.
 */
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Procedural;

/// <summary>Tints the mesh its graphic made with four corner colours, spread over the mesh's own bounds.</summary>
public sealed class UIGradient : SceneComponent, IMeshModifier
{
    private Color _topLeftColor = Color.White;
    private Color _topRightColor = Color.White;
    private Color _botLeftColor = Color.Black;
    private Color _botRightColor = Color.Black;

    public Color TopLeft
    {
        get => _topLeftColor;
        set => Set(ref _topLeftColor, value);
    }

    public Color TopRight
    {
        get => _topRightColor;
        set => Set(ref _topRightColor, value);
    }

    public Color BottomLeft
    {
        get => _botLeftColor;
        set => Set(ref _botLeftColor, value);
    }

    public Color BottomRight
    {
        get => _botRightColor;
        set => Set(ref _botRightColor, value);
    }

    /// <summary>
    /// Writes the fields directly, so four new colours cost one rebuild request instead of the four
    /// that the properties would make.
    /// </summary>
    public void SetColorVertical(Color top, Color bottom)
    {
        (_topLeftColor, _topRightColor, _botLeftColor, _botRightColor) = (top, top, bottom, bottom);
        SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }

    public void SetColorHorizontal(Color left, Color right)
    {
        (_topLeftColor, _topRightColor, _botLeftColor, _botRightColor) = (left, right, left, right);
        SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }

    public void ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        if (!IsActiveAndEnabled)
            return;
        var vertices = mesh.Vertices;
        if (vertices.Length == 0)
            return;
        // The bounds start inverted so that the first vertex sets all of them.
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.Position.X);
            maxX = MathF.Max(maxX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y);
            maxY = MathF.Max(maxY, v.Position.Y);
        }
        for (var i = 0; i < vertices.Length; i++)
        {
            // A mesh with no extent along an axis takes that axis's first edge.
            var u = maxX > minX ? Math.Clamp((vertices[i].Position.X - minX) / (maxX - minX), 0f, 1f) : 0f;
            var v = maxY > minY ? Math.Clamp((vertices[i].Position.Y - minY) / (maxY - minY), 0f, 1f) : 0f;
            // Larger Y counts as top: v is 0 at minY, which takes the bottom colours, and 1 at
            // maxY. With X 25 in bounds from 0 to 100, u is 0.25, so top is three parts left
            // colour to one part right.
            var top = _topLeftColor + (_topRightColor - _topLeftColor) * u;
            var bottom = _botLeftColor + (_botRightColor - _botLeftColor) * u;
            var tint = bottom + (top - bottom) * v;
            var c = vertices[i].Color;
            // Premultiplied channels scale by the tint's colour and its alpha alike.
            vertices[i].Color = new PremultipliedColor(
                Scale(c.R, tint.R * tint.A),
                Scale(c.G, tint.G * tint.A),
                Scale(c.B, tint.B * tint.A),
                Scale(c.A, tint.A)
            );
        }
    }

    /// <summary>
    /// Clamping k keeps the product within 0 to 255, so the byte cast cannot wrap: channel 200 with
    /// k 0.25 gives 50.
    /// </summary>
    private static byte Scale(byte channel, float k) =>
        (byte)MathF.Round(channel * Math.Clamp(k, 0f, 1f), MidpointRounding.ToEven);

    private void Set(ref Color field, Color value)
    {
        field = value;
        SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }
}
