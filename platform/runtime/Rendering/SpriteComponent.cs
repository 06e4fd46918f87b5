namespace Pellar.Rendering;

/// <summary>A sprite in the world, placed by its scene object.</summary>
public sealed class SpriteComponent : RendererComponent<SpriteRenderer>;
