using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Input;

/// <summary>
/// One object under the pointer: which raycaster found it, how far it lies, and its place in the drawing order.
/// </summary>
public readonly record struct RaycastResult(
    SceneObject Object,
    BaseRaycaster Module,
    float Distance,
    int Index,
    int Depth,
    int SortingOrder,
    Vector3 WorldPosition,
    Vector2 ScreenPosition
)
{
    public bool IsValid => Object is not null && Module is not null;
}
