using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>A run of a mesh's vertices and triangles that samples one texture.</summary>
public readonly record struct MeshRange(
    TextureHandle Texture,
    int VertexStart,
    int VertexCount,
    int IndexStart,
    int IndexCount
);
