using global::Pellar.Scenes;

namespace Orlune.Pellar.Core;

/// <summary>A component that knows its own extent, in the world or relative to its object's position.</summary>
public interface IBoundsProvider
{
    Bounds GetBounds(bool local);
}
