namespace Pellar.Rendering;

/// <summary>A mesh in the world, placed by its scene object.</summary>
public sealed class MeshComponent : RendererComponent<MeshRenderer>;
