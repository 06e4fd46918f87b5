namespace Pellar.Rendering;

/// <summary>Triangles in a renderer's local space, with the texture they sample.</summary>
public sealed class Mesh(Vertex[] vertices, int[] indices, TextureHandle texture = default)
{
    public Vertex[] Vertices { get; } = vertices;

    public int[] Indices { get; } =
        indices.Length % 3 == 0
            ? indices
            : throw new ArgumentException($"{indices.Length} indices do not make whole triangles", nameof(indices));

    public TextureHandle Texture { get; set; } = texture;
}
