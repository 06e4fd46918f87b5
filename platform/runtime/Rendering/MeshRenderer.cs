/*
 * Bakes the mesh into the camera's draw list on each emit, with positions already in world space
 * and colours already faded, so the mesh itself stays unchanged.
 */
using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Rendering;

/// <summary>Draws a mesh placed by the renderer's world transform.</summary>
public sealed class MeshRenderer : WorldRenderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds BoundsAt(Matrix4x4 world)
    {
        if (Mesh is not { } mesh || mesh.Vertices.Length == 0)
            return base.BoundsAt(world);
        // Starts from a real vertex at zero size, since a default box would wrongly pull in the
        // world origin.
        var box = new Bounds(Vector3.Transform(mesh.Vertices[0].Position, world), Vector3.Zero);
        foreach (var vertex in mesh.Vertices)
            box.Encapsulate(Vector3.Transform(vertex.Position, world));
        return box;
    }

    public override void Emit(DrawList list, Camera camera)
    {
        if (Mesh is not { } mesh || mesh.Indices.Length == 0)
            return;
        // The list's indices count across its own vertices, so the mesh's must be shifted by this
        // start.
        var first = list.Reserve(
            StateFor(mesh.Texture),
            mesh.Vertices.Length,
            mesh.Indices.Length,
            out var vertices,
            out var indices
        );
        var alpha = list.Alpha;
        for (var i = 0; i < vertices.Length; i++)
        {
            var source = mesh.Vertices[i];
            vertices[i] = new Vertex(
                Vector3.Transform(source.Position, WorldMatrix),
                source.Uv,
                source.Color.Faded(alpha)
            );
        }
        // With first at 100, mesh index 2 becomes 102.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = first + (uint)mesh.Indices[i];
    }
}
