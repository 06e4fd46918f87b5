using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Raylib.Tests;

/// <summary>The arena floor laid over a whole target for the floor's drawing tests.</summary>
internal static class FloorQuad
{
    /// <summary>The view the floor is drawn through: world x and z straight onto the clip space's x and y.</summary>
    public static readonly Matrix4x4 FloorOnScreen = new()
    {
        M11 = 1f,
        M32 = 1f,
        M44 = 1f,
    };

    /// <summary>
    /// Draws the floor from world (-1, -1) to (1, 1) in x and z over the whole of <paramref name="into"/>, its texture
    /// positions running from 0 to 1 along the same axes, blended as the material says, with the floor's own
    /// <paramref name="values"/> when it has any.
    /// </summary>
    public static RenderStep Draw(Material material, TextureHandle texture, Texture into, PropertyBlock? values = null)
    {
        var white = PremultipliedColor.White;
        var list = new DrawList();
        list.AddMesh(
            new DrawState(texture, material, values, material.Blend),
            [
                new Vertex(new Vector3(-1f, 0f, -1f), Vector2.Zero, white),
                new Vertex(new Vector3(1f, 0f, -1f), Vector2.UnitX, white),
                new Vertex(new Vector3(1f, 0f, 1f), Vector2.One, white),
                new Vertex(new Vector3(-1f, 0f, 1f), Vector2.UnitY, white),
            ],
            [0, 1, 2, 0, 2, 3]
        );
        return RenderStep.Draw(into.Handle, list, FloorOnScreen);
    }
}
