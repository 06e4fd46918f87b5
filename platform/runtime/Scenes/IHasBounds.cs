namespace Pellar.Scenes;

/// <summary>A component that occupies a box in the world (a renderer, a collider, a world canvas).</summary>
public interface IHasBounds
{
    Bounds WorldBounds { get; }
}
